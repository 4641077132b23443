using Quorvex.Platform;

namespace Quorvex.Desktop.Services;

/// <summary>
/// The advert account's settings: the environment variables QUORVEX_AD_PLACEMENT, QUORVEX_AD_APP_ID
/// and QUORVEX_AD_APP_KEY, or else the lines "placement=", "app_id=" and "app_key=" of the file
/// ads.ini in the data directory. Nothing set is fine: the sponsor break needs no account.
/// </summary>
internal static class AdConfig
{
    public const string FileName = "ads.ini";

    public static AdSettings Load(string dataDirectory, Func<string, string?> environment)
    {
        Dictionary<string, string> file = ReadFile(Path.Combine(dataDirectory, FileName));
        string Value(string variable, string key) =>
            environment(variable) is { Length: > 0 } v ? v.Trim() : file.GetValueOrDefault(key, "");
        return new AdSettings(Value("QUORVEX_AD_PLACEMENT", "placement"), Value("QUORVEX_AD_APP_ID", "app_id"), Value("QUORVEX_AD_APP_KEY", "app_key"));
    }

    /// <summary>"key=value" lines; blank lines and lines starting with # are skipped. A missing or unreadable file is empty.</summary>
    public static Dictionary<string, string> Parse(IEnumerable<string> lines)
    {
        var values = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (string raw in lines)
        {
            string line = raw.Trim();
            int eq = line.IndexOf('=', StringComparison.Ordinal);
            if (line.Length == 0 || line[0] == '#' || eq <= 0)
                continue;
            values[line[..eq].Trim()] = line[(eq + 1)..].Trim();
        }

        return values;
    }

    private static Dictionary<string, string> ReadFile(string path)
    {
        try
        {
            return File.Exists(path) ? Parse(File.ReadAllLines(path)) : Parse([]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Parse([]);
        }
    }
}
