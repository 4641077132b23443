/*
 * Keeps the data in one SQLite file and has the base Store queue writers, since SQLite admits one
 * at a time. InitializeAsync calls PrepareConnectionAsync once, before the tables are created.
 */
using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Quorvex.Server;

/// <summary>The default store: one SQLite file in the data directory.</summary>
public sealed class SqliteStore : Store
{
    public const string FileName = "quorvex-server.db";

    private readonly string connectionString;

    public SqliteStore(string path)
        : base(oneWriter: true)
    {
        Path = path;
        // The write gate works only within this process. The timeout, in seconds, covers waiting
        // for a lock held by another, such as an admin command run beside the service.
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
    }

    public string Path { get; }

    public override string Description => "SQLite " + Path;

    public override void Dispose()
    {
        // Pooled connections keep the file open after they are disposed; clearing the pools
        // releases it.
        SqliteConnection.ClearAllPools();
        base.Dispose();
    }

    protected override async Task<DbConnection> OpenAsync()
    {
        var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync();
        return connection;
    }

    /// <summary>Write-ahead logging lets readers go on while one request writes.</summary>
    protected override async Task PrepareConnectionAsync(DbConnection connection)
    {
        // SQLite records WAL mode in the file itself, so later connections need not set it.
        await using DbCommand command = Command(connection, "PRAGMA journal_mode = WAL");
        await command.ExecuteNonQueryAsync();
    }
}
