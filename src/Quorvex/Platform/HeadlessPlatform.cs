namespace Quorvex.Platform;

/// <summary>
/// An in-memory platform: settable clock and date, seeded random numbers, in-memory files and
/// clipboard, scripted HTTP replies and a scripted rewarded-video service. Tests, benchmarks and tools run the game on it.
/// </summary>
public sealed class HeadlessPlatform : IPlatform
{
    private readonly Random random;
    private bool reloadRequested;

    public HeadlessPlatform(int seed = 1)
    {
        random = new Random(seed);
    }

    /// <summary>2026-01-01 00:00 local by default.</summary>
    public long WallClockTicks { get; set; } = 639_028_224_000_000_000;

    public string ShortDate { get; set; } = "2026/1/1";

    public MemoryClipboard Clipboard { get; } = new();

    IClipboard IPlatform.Clipboard => Clipboard;

    public string DeviceId { get; set; } = "headless-device";

    public string AppVersion { get; set; } = "1.0.0";

    public string ServiceAddress { get; set; } = "http://127.0.0.1:5080";

    public string Website { get; set; } = "";

    public MemoryFileStore Files { get; } = new();

    IFileStore IPlatform.Files => Files;

    public List<string> LogLines { get; } = [];

    public ScriptedHttp Http { get; } = new();

    IHttp IPlatform.Http => Http;

    public ScriptedRewardedVideo RewardedVideo { get; } = new();

    IRewardedVideo IPlatform.RewardedVideo => RewardedVideo;

    public AdSettings AdSettings { get; set; } = AdSettings.None;

    /// <summary>The last sleep timeout set, or null when none was set.</summary>
    public int? SleepTimeout { get; private set; }

    public bool QuitRequested { get; private set; }

    public int RandomRange(int min, int max) => random.Next(min, max);

    public void Log(string line) => LogLines.Add(line);

    public void SetSleepTimeout(int timeout) => SleepTimeout = timeout;

    public void Quit() => QuitRequested = true;

    public void ReloadScene() => reloadRequested = true;

    public bool TakeReloadRequest()
    {
        bool r = reloadRequested;
        reloadRequested = false;
        return r;
    }

    /// <summary>Moves the wall clock on by whole seconds.</summary>
    public void AdvanceClock(long seconds) => WallClockTicks += seconds * TimeSpan.TicksPerSecond;
}

public sealed class MemoryClipboard : IClipboard
{
    public string Text { get; set; } = "";

    /// <summary>When set, longer texts are cut to this many characters, as some input methods do.</summary>
    public int? Limit { get; set; }

    public string GetText() => Text;

    public void SetText(string text) => Text = Limit is { } n && text.Length > n ? text[..n] : text;
}

public sealed class MemoryFileStore : IFileStore
{
    private readonly SortedDictionary<string, string> files = new(StringComparer.Ordinal);
    private readonly HashSet<string> directories = new(StringComparer.Ordinal);

    public string DataDirectory => "/memory";

    /// <summary>When set, every write and move fails, as on a full disk.</summary>
    public bool FailWrites { get; set; }

    public IReadOnlyDictionary<string, string> All => files;

    public bool Exists(string path) => files.ContainsKey(path);

    public string? ReadAllText(string path) => files.GetValueOrDefault(path);

    public bool WriteAllText(string path, string text)
    {
        if (FailWrites)
            return false;
        files[path] = text;
        return true;
    }

    public bool Move(string from, string to)
    {
        if (FailWrites || !files.Remove(from, out string? text))
            return false;
        files[to] = text;
        return true;
    }

    public bool Delete(string path) => files.Remove(path);

    public bool CreateDirectory(string path)
    {
        directories.Add(path.TrimEnd('/'));
        return true;
    }

    public bool DirectoryExists(string path)
    {
        string prefix = path.TrimEnd('/') + "/";
        return directories.Contains(path.TrimEnd('/')) || files.Keys.Any(k => k.StartsWith(prefix, StringComparison.Ordinal));
    }

    public IReadOnlyList<string> ListFiles(string directory)
    {
        string prefix = directory.TrimEnd('/') + "/";
        return files.Keys
            .Where(k => k.StartsWith(prefix, StringComparison.Ordinal) && k.IndexOf('/', prefix.Length) < 0)
            .Select(k => k[prefix.Length..])
            .ToList();
    }
}

/// <summary>
/// Answers GET requests from a table; an unknown address fails like a dropped connection. While
/// <see cref="Hold"/> is set, requests stay in flight until <see cref="Release"/>, as on a slow server.
/// </summary>
public sealed class ScriptedHttp : IHttp
{
    private readonly List<(HttpRequest Request, string Url)> held = [];

    public Dictionary<string, string> Replies { get; } = new(StringComparer.Ordinal);

    public List<string> Requests { get; } = [];

    public bool Hold { get; set; }

    public int InFlight => held.Count;

    public HttpRequest Get(string url)
    {
        Requests.Add(url);
        var request = new HttpRequest();
        if (Hold)
            held.Add((request, url));
        else
            request.Complete(Replies.GetValueOrDefault(url));
        return request;
    }

    /// <summary>Answers every held request from the table as it stands now.</summary>
    public void Release()
    {
        foreach ((HttpRequest request, string url) in held)
            request.Complete(Replies.GetValueOrDefault(url));
        held.Clear();
    }
}
