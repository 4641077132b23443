namespace Quorvex.Desktop.Services;

/// <summary>Where the game keeps its files: the given directory, else the user's application data directory.</summary>
internal static class DataDirectory
{
    public const string AppName = "Quorvex";

    /// <summary>The per-user default of this operating system.</summary>
    public static string Default()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppName);
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", AppName);
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string dataHome = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(dataHome, AppName);
    }

    /// <summary>Creates the directory; false with a one-line reason when it cannot be made.</summary>
    public static bool TryPrepare(string? requested, out string directory, out string? problem)
    {
        directory = Path.GetFullPath(string.IsNullOrEmpty(requested) ? Default() : requested);
        problem = null;
        try
        {
            Directory.CreateDirectory(directory);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = $"Cannot create the data directory '{directory}': {e.Message}";
            return false;
        }
    }
}
