using Microsoft.AspNetCore.Builder;
using Quorvex.Server;

namespace Quorvex.Desktop.Tests;

/// <summary>The game's web service on a free loopback port with a new SQLite file, for the game to talk to.</summary>
internal sealed class LocalService : IAsyncDisposable
{
    private readonly WebApplication app;

    private LocalService(WebApplication app, Store store)
    {
        this.app = app;
        Store = store;
        BaseAddress = app.Urls.Single();
    }

    public Store Store { get; }

    public string BaseAddress { get; }

    public static async Task<LocalService> StartAsync(string directory)
    {
        Directory.CreateDirectory(directory);
        var store = new SqliteStore(Path.Combine(directory, SqliteStore.FileName));
        await store.InitializeAsync();
        WebApplication app = ServerApp.Build(store, "http://127.0.0.1:0");
        await app.StartAsync();
        return new LocalService(app, store);
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
        Store.Dispose();
    }
}
