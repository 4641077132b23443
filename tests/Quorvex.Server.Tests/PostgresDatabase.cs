using Npgsql;

namespace Quorvex.Server.Tests;

/// <summary>
/// The PostgreSQL server that ./test.sh starts when it can: its connection string is in
/// QUORVEX_TEST_POSTGRES. Without it the PostgreSQL cases are left out (test.sh says why).
/// </summary>
public static class PostgresDatabase
{
    public static string? ConnectionString => Environment.GetEnvironmentVariable("QUORVEX_TEST_POSTGRES") is { Length: > 0 } s ? s : null;

    /// <summary>The stores every service test runs on: SQLite always, PostgreSQL when it is there.</summary>
    public static TheoryData<string> Backends()
    {
        var data = new TheoryData<string> { "sqlite" };
        if (ConnectionString is not null)
            data.Add("postgres");
        return data;
    }

    public static string? For(string backend) => backend == "postgres" ? ConnectionString : null;

    public static async Task ClearAsync(string connectionString)
    {
        await using var connection = new NpgsqlConnection(connectionString);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand("TRUNCATE announcements, accounts RESTART IDENTITY", connection);
        await command.ExecuteNonQueryAsync();
    }
}
