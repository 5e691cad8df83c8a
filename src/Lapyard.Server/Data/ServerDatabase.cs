using System.Data;
using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Lapyard.Server.Data;

/// <summary>
/// The server's database: SQLite in one file by default, PostgreSQL when a connection string is
/// set, with the same schema on both. SQLite takes one writer at a time, so writes queue here
/// instead of failing on a busy file; PostgreSQL takes them side by side.
/// </summary>
public sealed class ServerDatabase : IDisposable
{
    private readonly string connectionString;
    private readonly NpgsqlDataSource? postgres;
    private readonly SemaphoreSlim? writeGate;

    private ServerDatabase(bool isPostgres, string connectionString)
    {
        IsPostgres = isPostgres;
        this.connectionString = connectionString;
        if (isPostgres)
        {
            postgres = NpgsqlDataSource.Create(connectionString);
        }
        else
        {
            writeGate = new SemaphoreSlim(1, 1);
        }
    }

    /// <summary>Whether the data live in PostgreSQL (else SQLite).</summary>
    public bool IsPostgres { get; }

    /// <summary>The column type of opaque bytes on this database.</summary>
    public string BytesType => IsPostgres ? "BYTEA" : "BLOB";

    /// <summary>The database <paramref name="options"/> name, with its schema brought up to date.</summary>
    public static ServerDatabase Open(ServerOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        ServerDatabase database;
        if (options.UsesPostgres)
        {
            database = new ServerDatabase(true, options.Postgres);
        }
        else
        {
            var path = Path.GetFullPath(options.Sqlite);
            if (Path.GetDirectoryName(path) is { } folder)
            {
                Directory.CreateDirectory(folder);
            }

            var builder = new SqliteConnectionStringBuilder { DataSource = path, Pooling = true, DefaultTimeout = 30 };
            database = new ServerDatabase(false, builder.ToString());
        }

        try
        {
            Migrations.Run(database);
        }
        catch
        {
            database.Dispose();
            throw;
        }

        return database;
    }

    /// <summary>An open connection.</summary>
    public async Task<DbConnection> OpenAsync(CancellationToken cancel = default)
    {
        if (postgres is not null)
        {
            return await postgres.OpenConnectionAsync(cancel).ConfigureAwait(false);
        }

        var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync(cancel).ConfigureAwait(false);
        await using (var pragma = connection.CreateCommand())
        {
            // Readers never wait for the writer, and a second process waits for the file instead of failing.
            pragma.CommandText = "PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL; PRAGMA busy_timeout=10000;";
            await pragma.ExecuteNonQueryAsync(cancel).ConfigureAwait(false);
        }

        return connection;
    }

    /// <summary>Runs <paramref name="work"/> in one transaction, committed when it returns.</summary>
    public async Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction, Task<T>> work, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(work);
        if (writeGate is not null)
        {
            await writeGate.WaitAsync(cancel).ConfigureAwait(false);
        }

        try
        {
            await using var connection = await OpenAsync(cancel).ConfigureAwait(false);
            await using var transaction = await connection.BeginTransactionAsync(IsolationLevel.ReadCommitted, cancel).ConfigureAwait(false);
            var result = await work(connection, transaction).ConfigureAwait(false);
            await transaction.CommitAsync(cancel).ConfigureAwait(false);
            return result;
        }
        finally
        {
            writeGate?.Release();
        }
    }

    /// <summary>Runs <paramref name="work"/> on a connection of its own.</summary>
    public async Task<T> ReadAsync<T>(Func<DbConnection, Task<T>> work, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(work);
        await using var connection = await OpenAsync(cancel).ConfigureAwait(false);
        return await work(connection).ConfigureAwait(false);
    }

    public void Dispose()
    {
        postgres?.Dispose();
        writeGate?.Dispose();
        if (!IsPostgres)
        {
            SqliteConnection.ClearAllPools();
        }
    }
}
