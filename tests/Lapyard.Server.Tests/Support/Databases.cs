using Npgsql;

namespace Lapyard.Server.Tests.Support;

/// <summary>
/// The two databases every server test runs on: SQLite always, PostgreSQL at the connection string
/// in LAPYARD_TEST_POSTGRES (which .ci/run sets after starting a cluster on loopback). Each test gets a
/// fresh SQLite file or a fresh PostgreSQL schema of its own.
/// </summary>
public static class Databases
{
    public const string Sqlite = "sqlite";
    public const string Postgres = "postgres";
    public const string PostgresVariable = "LAPYARD_TEST_POSTGRES";

    public static TheoryData<string> Both => new(Sqlite, Postgres);

    /// <summary>Points <paramref name="options"/> at a new, empty database of <paramref name="kind"/>; the clean-up.</summary>
    public static async Task<Func<Task>> PrepareAsync(string kind, ServerOptions options)
    {
        if (kind == Sqlite)
        {
            var folder = Directory.CreateTempSubdirectory("lapyard-server-test-").FullName;
            options.Sqlite = Path.Join(folder, "server.db");
            return () =>
            {
                Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
                Directory.Delete(folder, recursive: true);
                return Task.CompletedTask;
            };
        }

        var connection = Environment.GetEnvironmentVariable(PostgresVariable);
        if (string.IsNullOrWhiteSpace(connection))
        {
            Assert.Skip($"{PostgresVariable} is not set: no PostgreSQL to test against (.ci/run starts one)");
        }

        var schema = "t" + Guid.NewGuid().ToString("N");
        await using (var admin = new NpgsqlConnection(connection))
        {
            await admin.OpenAsync();
            await using var create = new NpgsqlCommand($"CREATE SCHEMA {schema}", admin);
            await create.ExecuteNonQueryAsync();
        }

        options.Postgres = new NpgsqlConnectionStringBuilder(connection) { SearchPath = schema, MaxPoolSize = 40 }.ConnectionString;
        return async () =>
        {
            NpgsqlConnection.ClearAllPools();
            await using var admin = new NpgsqlConnection(connection);
            await admin.OpenAsync();
            await using var drop = new NpgsqlCommand($"DROP SCHEMA {schema} CASCADE", admin);
            await drop.ExecuteNonQueryAsync();
        };
    }
}
