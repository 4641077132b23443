/*
 * Starts the desktop game from its command line and turns the outcome into a process exit code.
 * Main parses the arguments into an immutable LaunchOptions record, then resolves addresses,
 * script, fonts, display and data directory in turn; the first step that fails prints its reason
 * to standard error and ends the run before a game object exists. Settings that have an
 * environment variable take it only when the option is absent. Once the game is built, both a
 * normal end and an exception from its run pass through the shutdown watchdog with the exit code
 * already settled.
 */
using System.Globalization;
using Quorvex.Desktop.Fonts;
using Quorvex.Desktop.Services;

namespace Quorvex.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        // Read before any other work, so the start time handed to the game also covers parsing and
        // the font search. It is local clock time in 100 ns ticks, so only another local reading
        // can be compared with it.
        long mainEnteredTicks = DateTime.Now.Ticks;
        if (!LaunchOptions.TryParse(args, out LaunchOptions options, out string? problem))
        {
            Console.Error.WriteLine(problem);
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }

        // Tested before anything is resolved, so help works without a font, a display or a valid
        // address.
        if (options.ShowHelp)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }

        // The ?? falls through only on null: "--server=" yields an empty string, which hides
        // QUORVEX_SERVER and goes to Normalize as it is.
        string? server = ServiceAddress.Normalize(options.ServerAddress ?? Environment.GetEnvironmentVariable("QUORVEX_SERVER"), out problem);
        if (server is null)
        {
            Console.Error.WriteLine(problem);
            return 2;
        }

        string? website = ServiceAddress.NormalizeWebsite(options.Website ?? Environment.GetEnvironmentVariable("QUORVEX_WEBSITE"), out problem);
        // Only null is a refusal; an empty string means no site is set and the run goes on.
        if (website is null)
        {
            Console.Error.WriteLine(problem);
            return 2;
        }

        // Writes the resolved addresses back, because the game receives them through options and
        // both may have been null until here.
        options = options with { ServerAddress = server, Website = website };
        Script? script = null;
        // Without --script the && stops early, TryLoad is not called and script stays null.
        if (options.ScriptPath is { } scriptPath && !Script.TryLoad(scriptPath, out script, out problem))
        {
            Console.Error.WriteLine(problem);
            return 2;
        }

        // A font named here must load, or the run ends with 1; the locator looks for others only
        // when the name is null or empty.
        FontChoice? fonts = FontLocator.Locate(options.FontPath ?? Environment.GetEnvironmentVariable("QUORVEX_FONT"), out problem);
        if (fonts is null)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }

        // SDL_VIDEODRIVER alone is enough to pass, so a run with neither DISPLAY nor
        // WAYLAND_DISPLAY can still name its driver.
        if (OperatingSystem.IsLinux() && NoDisplay())
        {
            Console.Error.WriteLine("No display: the game needs X11 (DISPLAY) or Wayland (WAYLAND_DISPLAY); without a screen run it under Xvfb");
            return 1;
        }

        if (!DataDirectory.TryPrepare(options.DataDirectory ?? Environment.GetEnvironmentVariable("QUORVEX_DATA_DIR"), out string dataDirectory, out problem))
        {
            Console.Error.WriteLine(problem);
            return 1;
        }

        NativeLibraries.Register();
        var game = new QuorvexGame(options, fonts, dataDirectory, script, mainEnteredTicks);
        int exitCode;
        try
        {
            game.Run();
            exitCode = game.ExitCode;
        }
        catch (Exception e)
        {
            // Keep the reason next to the saves, where a player can find it for a bug report.
            game.LogCrash(e);
            Console.Error.WriteLine(e);
            exitCode = 3;
        }

        ShutdownWatchdog.Close(game, exitCode, ShutdownWatchdog.Limit, ShutdownWatchdog.LeaveNow);
        return exitCode;
    }

    /// <summary>True when SDL would find no screen to open a window on (an explicit SDL video driver is trusted).</summary>
    private static bool NoDisplay() =>
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SDL_VIDEODRIVER"));
}

/// <summary>The command line of the desktop game.</summary>
internal sealed record LaunchOptions
{
    /// <summary>
    /// Repeats facts kept elsewhere: the 1280 and 720 defaults, the flags TryParse accepts and the
    /// codes Main returns. Change them together.
    /// </summary>
    public const string Usage =
        """
        Usage: Quorvex.Desktop [options]   (./play.sh passes its arguments on)
          --data-dir DIR   where saves, settings and the log live (env QUORVEX_DATA_DIR)
          --font PATH      a font file with Chinese glyphs, .ttf/.otf/.ttc (env QUORVEX_FONT)
          --server URL     the web service of announcements and accounts
                           (env QUORVEX_SERVER, default http://127.0.0.1:5080, see ./server.sh)
          --website URL    the game's web site, named in the credits (env QUORVEX_WEBSITE;
                           default none, and the credits leave the line out)
          --script FILE    run automation commands from FILE, one per line, at a fixed 60 Hz step:
                           tap NAME | wait FRAMES | key [ctrl+]KEY | type TEXT | screenshot FILE.png
                           dump FILE | resize W H | measure FRAMES FILE | wait-file PATH | save
                           save-loop N | focus on|off | pace player | choose NAME N | quit
                           (# starts a comment; a tap scrolls its widget into view)
          --width N        window width in pixels (default: as the game was left, else 1280)
          --height N       window height in pixels (default: as the game was left, else 720)
          --help           show this text
        Exit codes: 0 finished, 1 no usable font, display or data directory,
                    2 bad command line or a failed script command, 3 the game crashed (see the log).
        """;

    /// <summary>
    /// Null means the option was not given, which is what lets Main turn to the environment.
    /// </summary>
    public string? DataDirectory { get; init; }

    public string? FontPath { get; init; }

    public string? ScriptPath { get; init; }

    /// <summary>The web service's base address; null until resolved against the environment.</summary>
    public string? ServerAddress { get; init; }

    /// <summary>The game's web site for the credits; null until resolved against the environment, then empty when none is set.</summary>
    public string? Website { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool ShowHelp { get; init; }

    /// <summary>True when the command line named a width or a height: the window placement of the last run is not used.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>Accepts "--flag value" and "--flag=value".</summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string? problem)
    {
        // Assigned first so the caller gets a non-null record even on failure; it then holds the
        // options read up to the bad one.
        options = new LaunchOptions();
        problem = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string flag = arg;
            string? inlineValue = null;
            int eq = arg.IndexOf('=', StringComparison.Ordinal);
            // Needs a character between "--" and "=", so "--=x" stays whole and is reported as
            // unknown. The split is at the first "=": "--font=a=b.ttf" gives "--font" and
            // "a=b.ttf".
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                flag = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }

            if (flag is "--help" or "-h")
            {
                options = options with { ShowHelp = true };
                // Parsing goes on after help, so "--help --bogus" still fails with the unknown
                // option.
                continue;
            }

            // Leaves only width and height for the switch's default branch. A new flag needs an
            // entry here and its own case, or its value is read as a pixel size.
            if (flag is not ("--data-dir" or "--font" or "--script" or "--server" or "--website" or "--width" or "--height"))
            {
                problem = $"Unknown option '{arg}'.";
                return false;
            }

            string? value = inlineValue;
            if (value is null)
            {
                if (i + 1 >= args.Count)
                {
                    problem = $"Option '{flag}' needs a value.";
                    return false;
                }

                // Steps over the value so the loop does not read it as a flag; it is taken as it
                // stands, even if it begins with "--".
                value = args[++i];
            }

            switch (flag)
            {
                case "--data-dir":
                    options = options with { DataDirectory = value };
                    break;
                case "--font":
                    options = options with { FontPath = value };
                    break;
                case "--script":
                    options = options with { ScriptPath = value };
                    break;
                case "--server":
                    options = options with { ServerAddress = value };
                    break;
                case "--website":
                    options = options with { Website = value };
                    break;
                default:
                    // NumberStyles.None admits digits only, so "+800", "-5" and "1,280" are
                    // refused; 64 and 16384 themselves pass.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int pixels) || pixels < 64 || pixels > 16384)
                    {
                        problem = $"Option '{flag}' needs a size in pixels between 64 and 16384, not '{value}'.";
                        return false;
                    }

                    // One dimension is enough to set SizeGiven: "--width 1600" alone gives 1600 by
                    // the default 720. A repeated option keeps its last value.
                    options = flag == "--width" ? options with { Width = pixels, SizeGiven = true } : options with { Height = pixels, SizeGiven = true };
                    break;
            }
        }

        return true;
    }
}
