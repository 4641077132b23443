/*
 * Bundles the services behind IPlatform into one object that shares a single log between the file
 * store and the HTTP client. Construction touches no file: the log opens at its first write, and
 * the device id is read or made when first asked for. Quit runs the host's callback at once,
 * whereas ReloadScene sets a flag that waits for TakeReloadRequest. HTTP replies also wait, until
 * CompleteFinished is called on Http.
 */
using System.Globalization;
using System.Reflection;
using Quorvex.Platform;

namespace Quorvex.Desktop.Services;

/// <summary>The game's view of this computer: local clock, files in the data directory, log, network, clipboard, sponsor breaks.</summary>
internal sealed class DesktopPlatform : IPlatform, IDisposable
{
    public const string LogFileName = "quorvex.log";
    public const string DeviceIdFileName = "device-id";

    private readonly FileLog log;
    private readonly DataFileStore files;
    private readonly DesktopHttp http;
    private readonly Action quit;
    private string? deviceId;
    private bool reloadRequested;

    public DesktopPlatform(string dataDirectory, IClipboard clipboard, Action quit, IRewardedVideo rewardedVideo, AdSettings adSettings, string serviceAddress = Services.ServiceAddress.Default)
    {
        RewardedVideo = rewardedVideo;
        AdSettings = adSettings;
        ServiceAddress = serviceAddress;
        // Built before the file store and the HTTP client, which both take its Write method. The
        // data directory must exist by the first write, since a failed open turns logging off for
        // the rest of the run.
        log = new FileLog(Path.Combine(dataDirectory, LogFileName));
        files = new DataFileStore(dataDirectory, log.Write);
        http = new DesktopHttp(log.Write);
        Clipboard = clipboard;
        this.quit = quit;
        Assembly game = Assembly.GetEntryAssembly() ?? typeof(DesktopPlatform).Assembly;
        AppVersion = VersionOf(game);
        Build = game.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? AppVersion;
    }

    public long WallClockTicks => DateTime.Now.Ticks;

    public string ShortDate => DateTime.Now.ToString("yyyy/M/d", CultureInfo.InvariantCulture);

    public IClipboard Clipboard { get; }

    /// <summary>A random identifier made on first use and kept in the data directory.</summary>
    public string DeviceId => deviceId ??= LoadOrCreateDeviceId();

    public string AppVersion { get; }

    /// <summary>The version with the commit it was built from ("1.0.0+abc123…"), for the log.</summary>
    public string Build { get; }

    public string ServiceAddress { get; }

    public string Website { get; init; } = "";

    public IFileStore Files => files;

    public DesktopHttp Http => http;

    /// <summary>
    /// Callers through the interface get plain IHttp; the public property keeps the concrete type,
    /// whose CompleteFinished hands over the replies.
    /// </summary>
    IHttp IPlatform.Http => http;

    public IRewardedVideo RewardedVideo { get; }

    public AdSettings AdSettings { get; }

    /// <summary>
    /// Cuts the informational version at the first plus sign, so "1.0.0+abc" gives "1.0.0". Without
    /// that attribute it uses the first three parts of the assembly version, then "0.0.0".
    /// </summary>
    public static string VersionOf(Assembly assembly)
    {
        string? informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        string version = informational ?? assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        int plus = version.IndexOf('+', StringComparison.Ordinal);
        return plus >= 0 ? version[..plus] : version;
    }

    /// <summary>
    /// The upper bound is exclusive: (0, 3) gives 0, 1 or 2. Equal bounds return min, and min above
    /// max throws.
    /// </summary>
    public int RandomRange(int min, int max) => Random.Shared.Next(min, max);

    public void Log(string line) => log.Write(line);

    /// <summary>
    /// -1 keeps the screen awake and -2 lets it sleep again; other values change nothing.
    /// </summary>
    public void SetSleepTimeout(int timeout)
    {
        if (timeout == -1)
            SdlNative.DisableScreenSaver();
        else if (timeout == -2)
            SdlNative.EnableScreenSaver();
    }

    public void Quit() => quit();

    public void ReloadScene() => reloadRequested = true;

    /// <summary>
    /// Reading clears the flag, so several ReloadScene calls before one read count as one reload.
    /// </summary>
    public bool TakeReloadRequest()
    {
        bool requested = reloadRequested;
        reloadRequested = false;
        return requested;
    }

    public void Dispose()
    {
        http.Dispose();
        log.Dispose();
    }

    /// <summary>
    /// A missing, unreadable or blank file leads to a new id of 32 hex digits. If storing fails,
    /// the id still holds for this run because DeviceId caches it.
    /// </summary>
    private string LoadOrCreateDeviceId()
    {
        string? stored = files.ReadAllText(DeviceIdFileName)?.Trim();
        if (!string.IsNullOrEmpty(stored))
            return stored;
        string made = Guid.NewGuid().ToString("N");
        if (!files.WriteAllText(DeviceIdFileName, made))
            log.Write("could not store the device id; it will change on the next start");
        return made;
    }
}
