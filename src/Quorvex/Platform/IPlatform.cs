namespace Quorvex.Platform;

/// <summary>Every fact from outside the game reaches it through this interface.</summary>
public interface IPlatform
{
    /// <summary>Local wall clock in 100-ns units since 0001-01-01.</summary>
    long WallClockTicks { get; }

    /// <summary>Today's local date as short text (for the daily check).</summary>
    string ShortDate { get; }

    /// <summary>A uniform random integer with min ≤ n &lt; max.</summary>
    int RandomRange(int min, int max);

    IClipboard Clipboard { get; }

    /// <summary>A stable identifier of this installation.</summary>
    string DeviceId { get; }

    /// <summary>The application version text, for example "1.0.0".</summary>
    string AppVersion { get; }

    /// <summary>The base address (scheme, host and port) of the game's web service, without a trailing '/'.</summary>
    string ServiceAddress { get; }

    /// <summary>The game's web site for the credits; empty when none is set.</summary>
    string Website { get; }

    IFileStore Files { get; }

    void Log(string line);

    IHttp Http { get; }

    /// <summary>The rewarded-video advertising service.</summary>
    IRewardedVideo RewardedVideo { get; }

    /// <summary>The advert account's configuration (placement, application identifier and key).</summary>
    AdSettings AdSettings { get; }

    /// <summary>-1 keeps the screen awake, -2 applies the system's own sleep setting.</summary>
    void SetSleepTimeout(int timeout);

    void Quit();

    /// <summary>Asks the host to build a new scene on this platform after the current frame.</summary>
    void ReloadScene();

    /// <summary>True once after <see cref="ReloadScene"/> was called; the host polls it after each frame.</summary>
    bool TakeReloadRequest();
}

public interface IClipboard
{
    string GetText();

    void SetText(string text);
}

/// <summary>
/// Files inside the persistent data directory. Paths are relative to it and use '/';
/// a path that would leave the directory is refused.
/// </summary>
public interface IFileStore
{
    /// <summary>The absolute path of the data directory, for display.</summary>
    string DataDirectory { get; }

    bool Exists(string path);

    /// <summary>The file's text, or null when it is missing or cannot be read.</summary>
    string? ReadAllText(string path);

    /// <summary>Writes the text and flushes it to disk. False when the write failed.</summary>
    bool WriteAllText(string path, string text);

    /// <summary>Replaces <paramref name="to"/> by <paramref name="from"/> in one step. False on failure.</summary>
    bool Move(string from, string to);

    bool Delete(string path);

    bool CreateDirectory(string path);

    /// <summary>True when the directory exists (false for a file of that name).</summary>
    bool DirectoryExists(string path);

    /// <summary>Names of the files directly inside a directory (not paths), sorted.</summary>
    IReadOnlyList<string> ListFiles(string directory);
}

public interface IHttp
{
    /// <summary>Starts a GET request; poll the handle on later frames.</summary>
    HttpRequest Get(string url);
}

/// <summary>An HTTP request in flight. The library polls it once per frame.</summary>
public sealed class HttpRequest : IAwaitable
{
    public bool IsDone { get; private set; }

    /// <summary>The reply body once done, or null on a connection error.</summary>
    public string? Text { get; private set; }

    public bool Failed => IsDone && Text is null;

    public void Complete(string? text)
    {
        Text = text;
        IsDone = true;
    }
}
