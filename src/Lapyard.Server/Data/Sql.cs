/*
 * Turns SQL text and name/value pairs into ADO.NET commands through the abstract provider types,
 * so the same helpers serve SQLite and PostgreSQL connections.
 */
using System.Data.Common;

namespace Lapyard.Server.Data;

/// <summary>Small helpers for commands with named parameters ("@name" on both databases).</summary>
internal static class Sql
{
    /// <summary>
    /// The caller owns the returned command and must dispose it; ExecuteAsync and ScalarAsync do so
    /// for theirs.
    /// </summary>
    public static DbCommand Command(DbConnection connection, DbTransaction? transaction, string text, params (string Name, object? Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = text;
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            // ADO.NET expresses SQL NULL as DBNull.Value, while a plain null counts as a value
            // that was not set.
            parameter.Value = value ?? DBNull.Value;
            command.Parameters.Add(parameter);
        }

        return command;
    }

    public static async Task<int> ExecuteAsync(DbConnection connection, DbTransaction? transaction, string text, params (string Name, object? Value)[] parameters)
    {
        await using var command = Command(connection, transaction, text, parameters);
        return await command.ExecuteNonQueryAsync().ConfigureAwait(false);
    }

    public static async Task<object?> ScalarAsync(DbConnection connection, DbTransaction? transaction, string text, params (string Name, object? Value)[] parameters)
    {
        await using var command = Command(connection, transaction, text, parameters);
        var value = await command.ExecuteScalarAsync().ConfigureAwait(false);
        // A query without rows yields null and a NULL column yields DBNull; both come back as
        // null, so callers cannot tell them apart.
        return value is DBNull ? null : value;
    }
}
