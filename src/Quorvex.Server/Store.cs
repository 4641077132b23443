using System.Data.Common;
using System.Globalization;

namespace Quorvex.Server;

/// <summary>What the service keeps: announcements and accounts with their ad-free uses.</summary>
public abstract class Store : IDisposable
{
    /// <summary>Lets one write in at a time where the database itself allows only one writer.</summary>
    private readonly SemaphoreSlim? writeGate;

    /// <summary>Longest user name and device id the service stores; longer ones are refused.</summary>
    public const int MaxNameLength = 64;

    public const int MaxDeviceIdLength = 128;

    /// <summary>Whether any of the texts holds a NUL character, which no store can keep (PostgreSQL text cannot hold one).</summary>
    public static bool HoldsNul(params ReadOnlySpan<string> texts)
    {
        foreach (string t in texts)
        {
            if (t.Contains('\0', StringComparison.Ordinal))
                return true;
        }

        return false;
    }

    /// <summary>The most ad-free uses one command may add.</summary>
    public const int MaxUsesAdded = 1_000_000;

    /// <summary>Longest announcement the game shows unchanged; a longer one is refused.</summary>
    public const int MaxAnnouncementLength = 4000;

    /// <summary>
    /// The first schema, as stores had it before the schema was numbered (hence IF NOT EXISTS: such a
    /// store counts as version 0 and passes through this step unchanged).
    /// </summary>
    protected const string FirstSchema =
        """
        CREATE TABLE IF NOT EXISTS announcements (
            id BIGINT PRIMARY KEY,
            text TEXT NOT NULL
        );
        CREATE TABLE IF NOT EXISTS accounts (
            name TEXT PRIMARY KEY,
            device_id TEXT NOT NULL,
            uses INTEGER NOT NULL CHECK (uses >= 0)
        );
        """;

    /// <param name="oneWriter">
    /// True for a database that takes one writer at a time: writers then queue here instead of
    /// retrying against a locked file.
    /// </param>
    protected Store(bool oneWriter)
    {
        writeGate = oneWriter ? new SemaphoreSlim(1, 1) : null;
    }

    /// <summary>The kind of database, for the start-up line.</summary>
    public abstract string Description { get; }

    /// <summary>
    /// The steps from an empty store to the current schema, in order: step i brings version i to i + 1.
    /// A step is only ever appended, never changed, once it has shipped.
    /// </summary>
    public abstract IReadOnlyList<string> Migrations { get; }

    /// <summary>Brings the schema to the current version, one transaction for all steps.</summary>
    /// <exception cref="StoreVersionException">The store was written by a newer version of the service.</exception>
    public async Task InitializeAsync()
    {
        await using DbConnection connection = await OpenAsync();
        await PrepareConnectionAsync(connection);
        await using DbTransaction transaction = await BeginMigrationAsync(connection);
        await Execute(connection, transaction, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)");
        int version;
        await using (DbCommand read = Command(connection, "SELECT MAX(version) FROM schema_version"))
        {
            read.Transaction = transaction;
            version = ToCount(await read.ExecuteScalarAsync()) ?? 0;
        }

        if (version > Migrations.Count)
            throw new StoreVersionException(version, Migrations.Count);
        if (version == Migrations.Count)
            return;
        foreach (string step in Migrations.Skip(version))
            await Execute(connection, transaction, step);
        await Execute(connection, transaction, "DELETE FROM schema_version");
        await Execute(connection, transaction, "INSERT INTO schema_version (version) VALUES (" + Migrations.Count.ToString(CultureInfo.InvariantCulture) + ")");
        await transaction.CommitAsync();
    }

    /// <summary>The schema version the store is at (0 before the first start).</summary>
    public async Task<int> SchemaVersionAsync()
    {
        await using DbConnection connection = await OpenAsync();
        await using DbCommand command = Command(connection, "SELECT MAX(version) FROM schema_version");
        return ToCount(await command.ExecuteScalarAsync()) ?? 0;
    }

    /// <summary>Asks the database for a trivial answer; throws what the database throws when it cannot.</summary>
    public async Task CheckAsync()
    {
        await using DbConnection connection = await OpenAsync();
        await using DbCommand command = Command(connection, "SELECT 1");
        await command.ExecuteScalarAsync();
    }

    /// <summary>The newest announcement, or null when none was posted.</summary>
    public async Task<Announcement?> LatestAnnouncementAsync()
    {
        await using DbConnection connection = await OpenAsync();
        await using DbCommand command = Command(connection, "SELECT id, text FROM announcements ORDER BY id DESC LIMIT 1");
        await using DbDataReader reader = await command.ExecuteReaderAsync();
        if (!await reader.ReadAsync())
            return null;
        return new Announcement(Convert.ToInt64(reader.GetValue(0), CultureInfo.InvariantCulture), reader.GetString(1));
    }

    /// <summary>Posts an announcement with the next number from the database's own sequence and returns that number.</summary>
    public async Task<long> PostAnnouncementAsync(string text)
    {
        using IDisposable gate = await EnterWriteAsync();
        await using DbConnection connection = await OpenAsync();
        await using DbCommand command = Command(
            connection,
            "INSERT INTO announcements (text) VALUES (@text) RETURNING id",
            ("text", text));
        return Convert.ToInt64(await command.ExecuteScalarAsync(), CultureInfo.InvariantCulture);
    }

    /// <summary>The ad-free uses of the account with this name and device, or null when there is none.</summary>
    public async Task<int?> LoginAsync(string name, string deviceId)
    {
        await using DbConnection connection = await OpenAsync();
        await using DbCommand command = Command(
            connection,
            "SELECT uses FROM accounts WHERE name = @name AND device_id = @device",
            ("name", name),
            ("device", deviceId));
        return ToCount(await command.ExecuteScalarAsync());
    }

    /// <summary>
    /// Takes one ad-free use in a single statement, so concurrent requests never take more than there are.
    /// </summary>
    public async Task<ConsumeResult> ConsumeAsync(string name, string deviceId)
    {
        using IDisposable gate = await EnterWriteAsync();
        await using DbConnection connection = await OpenAsync();
        await using (DbCommand take = Command(
            connection,
            "UPDATE accounts SET uses = uses - 1 WHERE name = @name AND device_id = @device AND uses > 0 RETURNING uses",
            ("name", name),
            ("device", deviceId)))
        {
            if (ToCount(await take.ExecuteScalarAsync()) is { } left)
                return new ConsumeResult(ConsumeOutcome.Taken, left);
        }

        await using DbCommand exists = Command(
            connection,
            "SELECT uses FROM accounts WHERE name = @name AND device_id = @device",
            ("name", name),
            ("device", deviceId));
        return ToCount(await exists.ExecuteScalarAsync()) is null
            ? new ConsumeResult(ConsumeOutcome.NoAccount, 0)
            : new ConsumeResult(ConsumeOutcome.NoneLeft, 0);
    }

    /// <summary>Creates an account; false when the name is taken.</summary>
    public async Task<bool> CreateAccountAsync(string name, string deviceId, int uses)
    {
        using IDisposable gate = await EnterWriteAsync();
        await using DbConnection connection = await OpenAsync();
        await using DbCommand command = Command(
            connection,
            "INSERT INTO accounts (name, device_id, uses) VALUES (@name, @device, @uses) ON CONFLICT (name) DO NOTHING",
            ("name", name),
            ("device", deviceId),
            ("uses", uses));
        return await command.ExecuteNonQueryAsync() == 1;
    }

    /// <summary>Adds ad-free uses to an account and returns its new count; null when there is no such account or the count would overflow.</summary>
    public async Task<int?> AddUsesAsync(string name, int uses)
    {
        using IDisposable gate = await EnterWriteAsync();
        await using DbConnection connection = await OpenAsync();
        await using DbCommand command = Command(
            connection,
            "UPDATE accounts SET uses = uses + @uses WHERE name = @name AND uses <= @limit RETURNING uses",
            ("name", name),
            ("uses", uses),
            ("limit", int.MaxValue - uses));
        return ToCount(await command.ExecuteScalarAsync());
    }

    public virtual void Dispose()
    {
        writeGate?.Dispose();
        GC.SuppressFinalize(this);
    }

    protected abstract Task<DbConnection> OpenAsync();

    /// <summary>Settings that belong to the database file rather than to a connection.</summary>
    protected virtual Task PrepareConnectionAsync(DbConnection connection) => Task.CompletedTask;

    /// <summary>
    /// The migration's transaction, begun so that a second process starting at the same moment waits
    /// for this one's steps instead of running them again.
    /// </summary>
    protected abstract Task<DbTransaction> BeginMigrationAsync(DbConnection connection);

    protected static async Task Execute(DbConnection connection, DbTransaction transaction, string sql)
    {
        await using DbCommand command = Command(connection, sql);
        command.Transaction = transaction;
        await command.ExecuteNonQueryAsync();
    }

    protected static DbCommand Command(DbConnection connection, string sql, params (string Name, object Value)[] parameters)
    {
        DbCommand command = connection.CreateCommand();
        command.CommandText = sql;
        foreach ((string name, object value) in parameters)
        {
            DbParameter parameter = command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value;
            command.Parameters.Add(parameter);
        }

        return command;
    }

    private async Task<IDisposable> EnterWriteAsync()
    {
        if (writeGate is null)
            return NoGate.Instance;
        await writeGate.WaitAsync();
        return new GateRelease(writeGate);
    }

    private static int? ToCount(object? value) =>
        value is null or DBNull ? null : Convert.ToInt32(value, CultureInfo.InvariantCulture);
}

public sealed record Announcement(long Id, string Text);

/// <summary>The store's schema is newer than this service knows: it was written by a newer version.</summary>
public sealed class StoreVersionException(int found, int known)
    : Exception($"The store has schema version {found.ToString(CultureInfo.InvariantCulture)}; this service knows versions up to {known.ToString(CultureInfo.InvariantCulture)}. Run the newer service.");

public enum ConsumeOutcome
{
    Taken,
    NoneLeft,
    NoAccount,
}

public readonly record struct ConsumeResult(ConsumeOutcome Outcome, int Left);

internal sealed class NoGate : IDisposable
{
    public static readonly NoGate Instance = new();

    public void Dispose()
    {
    }
}

internal sealed class GateRelease(SemaphoreSlim gate) : IDisposable
{
    public void Dispose() => gate.Release();
}
