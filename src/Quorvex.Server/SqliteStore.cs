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

    public override IReadOnlyList<string> Migrations { get; } =
    [
        FirstSchema,
        // Announcement numbers come from SQLite's own counter, which never hands out a number twice.
        """
        CREATE TABLE announcements_numbered (id INTEGER PRIMARY KEY AUTOINCREMENT, text TEXT NOT NULL);
        INSERT INTO announcements_numbered (id, text) SELECT id, text FROM announcements;
        DROP TABLE announcements;
        ALTER TABLE announcements_numbered RENAME TO announcements;
        """,
    ];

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

    /// <summary>
    /// A consistent copy of the store while it serves, through SQLite's online backup: written next to
    /// <paramref name="destination"/> and moved over it once complete, so a failed copy leaves no half file.
    /// </summary>
    public async Task BackupAsync(string destination)
    {
        string full = System.IO.Path.GetFullPath(destination);
        string partial = full + ".partial-" + Guid.NewGuid().ToString("N");
        try
        {
            await using (var source = (SqliteConnection)await OpenAsync())
            await using (var target = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = partial, Pooling = false }.ToString()))
            {
                await target.OpenAsync();
                source.BackupDatabase(target);
            }

            File.Move(partial, full, overwrite: true);
        }
        finally
        {
            File.Delete(partial);
        }
    }

    /// <summary>SQLite's immediate transaction takes the write lock at once, so two starting services migrate one after the other.</summary>
    protected override Task<DbTransaction> BeginMigrationAsync(DbConnection connection) =>
        Task.FromResult<DbTransaction>(((SqliteConnection)connection).BeginTransaction(deferred: false));

    /// <summary>Write-ahead logging lets readers go on while one request writes.</summary>
    protected override async Task PrepareConnectionAsync(DbConnection connection)
    {
        // SQLite records WAL mode in the file itself, so later connections need not set it.
        await using DbCommand command = Command(connection, "PRAGMA journal_mode = WAL");
        await command.ExecuteNonQueryAsync();
    }
}
