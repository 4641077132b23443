/*
 * Supplies the base Store with pooled PostgreSQL connections; the SQL itself lives in Store, which
 * runs here without its write gate.
 */
using System.Data.Common;
using Npgsql;

namespace Quorvex.Server;

/// <summary>The store on a PostgreSQL database, chosen by giving a connection string.</summary>
public sealed class PostgresStore : Store
{
    private readonly NpgsqlDataSource dataSource;

    public PostgresStore(string connectionString)
        : base(oneWriter: false)
    {
        // Malformed text throws ArgumentException here, which OpenStore in Program turns into a
        // message.
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        // Names only database and host because this text is printed, and the connection string may
        // hold a password.
        Description = $"PostgreSQL database {builder.Database} on {builder.Host}";
        dataSource = NpgsqlDataSource.Create(builder);
    }

    public override string Description { get; }

    public override void Dispose()
    {
        dataSource.Dispose();
        base.Dispose();
    }

    protected override async Task<DbConnection> OpenAsync() => await dataSource.OpenConnectionAsync();
}
