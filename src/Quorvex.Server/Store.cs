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

    /// <summary>The most ad-free uses one command may add.</summary>
    public const int MaxUsesAdded = 1_000_000;

    private const string Schema =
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

    /// <summary>Creates the tables when they are missing.</summary>
    public async Task InitializeAsync()
    {
        await using DbConnection connection = await OpenAsync();
        await PrepareConnectionAsync(connection);
        await using DbCommand command = Command(connection, Schema);
        await command.ExecuteNonQueryAsync();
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

    /// <summary>Posts an announcement with the next number and returns that number.</summary>
    public async Task<long> PostAnnouncementAsync(string text)
    {
        using IDisposable gate = await EnterWriteAsync();
        await using DbConnection connection = await OpenAsync();
        await using DbCommand command = Command(
            connection,
            "INSERT INTO announcements (id, text) SELECT COALESCE(MAX(id), 0) + 1, @text FROM announcements RETURNING id",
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
