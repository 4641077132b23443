using System.Globalization;
using Quorvex.Platform;

namespace Quorvex.Desktop.Services;

/// <summary>What an automation script drives: the current scene and a few window-level actions.</summary>
internal interface IScriptHost
{
    Scene Scene { get; }

    void Resize(int width, int height);

    /// <summary>Measures the next frames and writes a report; <see cref="Measuring"/> is true until then.</summary>
    void StartMeasure(int frames, string reportPath);

    bool Measuring { get; }

    /// <summary>Acts as if the window lost (false) or regained (true) the focus.</summary>
    void SetFocus(bool focused);

    /// <summary>From now on the frames come at the player's own pace (variable step, frame pacing) instead of the script's fixed 60 Hz.</summary>
    void PaceAsPlayer();

    void Finish(int exitCode, string? message);
}

internal enum ScriptVerb
{
    Tap,
    Wait,
    Key,
    Type,
    Screenshot,
    Dump,
    Resize,
    Measure,
    WaitFile,
    Save,
    SaveLoop,
    Focus,
    PacePlayer,
    Choose,
    Quit,
}

internal readonly record struct ScriptCommand(int Line, ScriptVerb Verb, string Text, int A, int B, bool Control);

/// <summary>
/// Automation commands, one per line, run in order from the first frame:
/// tap NAME, wait FRAMES, key [ctrl+]KEY, type TEXT, screenshot FILE.png, dump FILE,
/// resize W H, measure FRAMES FILE, wait-file PATH, save, save-loop N, focus on|off, pace player,
/// choose NAME ENTRY, quit. Lines starting with # are comments.
/// A tap first scrolls the lists around the widget to bring it into view, the way a player would.
/// </summary>
internal sealed class Script
{
    private readonly List<ScriptCommand> commands;
    private int next;
    private int waitFrames;
    private string? awaitedFile;

    private Script(List<ScriptCommand> commands)
    {
        this.commands = commands;
    }

    /// <summary>A screenshot path to save once this frame is drawn, or null.</summary>
    public string? PendingScreenshot { get; private set; }

    public IReadOnlyList<ScriptCommand> Commands => commands;

    public static bool TryLoad(string path, out Script? script, out string? problem)
    {
        script = null;
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"Cannot read the script '{path}': {e.Message}";
            return false;
        }

        return TryParse(lines, path, out script, out problem);
    }

    public static bool TryParse(IReadOnlyList<string> lines, string name, out Script? script, out string? problem)
    {
        script = null;
        problem = null;
        var commands = new List<ScriptCommand>();
        for (int i = 0; i < lines.Count; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            int space = line.IndexOf(' ', StringComparison.Ordinal);
            string verb = space < 0 ? line : line[..space];
            string rest = space < 0 ? "" : line[(space + 1)..].Trim();
            ScriptCommand? command = ParseCommand(i + 1, verb, rest, out string? error);
            if (command is null)
            {
                problem = $"{name}:{i + 1}: {error}";
                return false;
            }

            commands.Add(command.Value);
        }

        script = new Script(commands);
        return true;
    }

    /// <summary>Runs commands at the start of a frame until one has to wait for later frames.</summary>
    public void Step(IScriptHost host)
    {
        if (PendingScreenshot is not null || host.Measuring)
            return;
        if (waitFrames > 0 && --waitFrames > 0)
            return;
        if (awaitedFile is not null)
        {
            if (!File.Exists(awaitedFile))
                return;
            awaitedFile = null;
        }

        while (next < commands.Count)
        {
            ScriptCommand c = commands[next++];
            switch (c.Verb)
            {
                case ScriptVerb.Tap:
                    if (TapProblem(host.Scene.Ui, c.Text) is { } problem)
                    {
                        host.Finish(2, $"script line {c.Line}: cannot tap '{c.Text}': {problem}");
                        next = commands.Count;
                        return;
                    }

                    break;
                case ScriptVerb.Choose:
                    if (ChooseProblem(host.Scene.Ui, c.Text, c.A) is { } refused)
                    {
                        host.Finish(2, $"script line {c.Line}: cannot choose entry {c.A} of '{c.Text}': {refused}");
                        next = commands.Count;
                        return;
                    }

                    break;
                case ScriptVerb.Wait:
                    waitFrames = c.A;
                    if (waitFrames > 0)
                        return;
                    break;
                case ScriptVerb.Key:
                    host.Scene.KeyDown((Key)c.A, c.Control);
                    break;
                case ScriptVerb.Type:
                    host.Scene.Ui.TextInput(c.Text);
                    break;
                case ScriptVerb.Screenshot:
                    PendingScreenshot = c.Text;
                    return;
                case ScriptVerb.Dump:
                    try
                    {
                        File.WriteAllText(c.Text, WidgetDump.Write(host.Scene.Ui.Root));
                    }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                    {
                        host.Finish(2, $"script line {c.Line}: cannot write '{c.Text}': {e.Message}");
                        next = commands.Count;
                        return;
                    }

                    break;
                case ScriptVerb.Resize:
                    host.Resize(c.A, c.B);
                    waitFrames = 2; // let the window settle at the new size
                    return;
                case ScriptVerb.Measure:
                    host.StartMeasure(c.A, c.Text);
                    return;
                case ScriptVerb.WaitFile:
                    if (!File.Exists(c.Text))
                    {
                        awaitedFile = c.Text;
                        return;
                    }

                    break;
                case ScriptVerb.Save:
                    host.Scene.Save.SaveGame();
                    break;
                case ScriptVerb.SaveLoop:
                    SaveLoop(host.Scene, c.A);
                    break;
                case ScriptVerb.Focus:
                    host.SetFocus(c.A == 1);
                    break;
                case ScriptVerb.PacePlayer:
                    host.PaceAsPlayer();
                    break;
                case ScriptVerb.Quit:
                    host.Finish(0, null);
                    return;
            }
        }
    }

    public void ScreenshotTaken() => PendingScreenshot = null;

    /// <summary>
    /// Scrolls the lists that hold the widget until it is in view, then taps its centre. The reason
    /// when that cannot be done: no such widget, hidden, or something else covers its centre.
    /// </summary>
    private static string? TapProblem(Ui ui, string name)
    {
        if (ui.Find(name) is not { } target)
            return "there is no widget of that name";
        if (!target.IsShown)
            return "it is hidden";
        for (Widget w = target; w.Parent is { } parent; w = parent)
        {
            if (parent is ListBox list)
                ScrollIntoView(list, w);
        }

        Rect r = target.ScreenRect;
        Widget? hit = ui.HitTest(r.CenterX, r.CenterY);
        if (hit is null ? target.Interactive : !Related(hit, target))
            return hit is null ? "nothing takes a tap at its centre" : $"'{hit.Name}' covers it";
        ui.Tap(name);
        return null;
    }

    /// <summary>Opens the dropdown with a tap (unless it is open) and taps its entry <paramref name="entry"/> (from 0), as a player picks one.</summary>
    private static string? ChooseProblem(Ui ui, string name, int entry)
    {
        if (ui.Find(name) is not Dropdown dropdown)
            return "there is no dropdown of that name";
        if (entry >= dropdown.Options.Count)
            return $"it has {dropdown.Options.Count} entries";
        if (!dropdown.Expanded && TapProblem(ui, name) is { } problem)
            return problem;
        Rect option = dropdown.OptionRect(entry);
        ui.PointerDown(option.CenterX, option.CenterY);
        ui.PointerUp(option.CenterX, option.CenterY);
        return dropdown.Value == entry ? null : "the entry did not take the tap";
    }

    /// <summary>Scrolls so that the list's row is wholly in view, its top at the top when it must move.</summary>
    private static void ScrollIntoView(ListBox list, Widget row)
    {
        float top = row.Frame.Y - list.ScrollY;
        if (top < 0 || top + row.Frame.H > list.Frame.H)
            list.ScrollBy(top);
    }

    /// <summary>True when one widget is the other or holds it.</summary>
    private static bool Related(Widget a, Widget b)
    {
        for (Widget? w = a; w is not null; w = w.Parent)
        {
            if (w == b)
                return true;
        }

        for (Widget? w = b; w is not null; w = w.Parent)
        {
            if (w == a)
                return true;
        }

        return false;
    }

    /// <summary>
    /// Saves <paramref name="count"/> times back to back, the atoms set to the save's number 1, 2, …
    /// each time, and writes "saved N" to the standard output after each. A test kills the game during
    /// the loop; with no pause between saves the kill nearly always lands inside one.
    /// </summary>
    private static void SaveLoop(Scene scene, int count)
    {
        for (int n = 1; n <= count; n++)
        {
            scene.GameData.Atom = n;
            scene.Save.SaveGame();
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"saved {n}"));
            Console.Out.Flush();
        }
    }

    private static ScriptCommand? ParseCommand(int line, string verb, string rest, out string? error)
    {
        error = null;
        switch (verb)
        {
            case "tap" when rest.Length > 0:
                return new ScriptCommand(line, ScriptVerb.Tap, rest, 0, 0, false);
            case "wait" when TryCount(rest, out int frames):
                return new ScriptCommand(line, ScriptVerb.Wait, "", frames, 0, false);
            case "key" when TryKey(rest, out Key key, out bool control):
                return new ScriptCommand(line, ScriptVerb.Key, rest, (int)key, 0, control);
            case "type" when rest.Length > 0:
                return new ScriptCommand(line, ScriptVerb.Type, Unescape(rest), 0, 0, false);
            case "screenshot" when rest.Length > 0:
                return new ScriptCommand(line, ScriptVerb.Screenshot, rest, 0, 0, false);
            case "dump" when rest.Length > 0:
                return new ScriptCommand(line, ScriptVerb.Dump, rest, 0, 0, false);
            case "resize":
            {
                string[] parts = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length == 2 && TryCount(parts[0], out int w) && TryCount(parts[1], out int h) && w >= 64 && h >= 64)
                    return new ScriptCommand(line, ScriptVerb.Resize, "", w, h, false);
                break;
            }

            case "measure":
            {
                int space = rest.IndexOf(' ', StringComparison.Ordinal);
                if (space > 0 && TryCount(rest[..space], out int frames) && frames > 0 && rest[(space + 1)..].Trim().Length > 0)
                    return new ScriptCommand(line, ScriptVerb.Measure, rest[(space + 1)..].Trim(), frames, 0, false);
                break;
            }

            case "wait-file" when rest.Length > 0:
                return new ScriptCommand(line, ScriptVerb.WaitFile, rest, 0, 0, false);
            case "save" when rest.Length == 0:
                return new ScriptCommand(line, ScriptVerb.Save, "", 0, 0, false);
            case "save-loop" when TryCount(rest, out int saves) && saves > 0:
                return new ScriptCommand(line, ScriptVerb.SaveLoop, "", saves, 0, false);
            case "quit" when rest.Length == 0:
                return new ScriptCommand(line, ScriptVerb.Quit, "", 0, 0, false);
            case "focus" when rest is "on" or "off":
                return new ScriptCommand(line, ScriptVerb.Focus, rest, rest == "on" ? 1 : 0, 0, false);
            case "choose":
            {
                int space = rest.LastIndexOf(' ');
                if (space > 0 && TryCount(rest[(space + 1)..], out int entry))
                    return new ScriptCommand(line, ScriptVerb.Choose, rest[..space].Trim(), entry, 0, false);
                break;
            }

            case "pace" when rest == "player":
                return new ScriptCommand(line, ScriptVerb.PacePlayer, rest, 0, 0, false);
            case "tap" or "wait" or "key" or "type" or "screenshot" or "dump" or "quit" or "wait-file" or "save" or "save-loop" or "focus" or "pace" or "choose":
                break;
            default:
                error = $"unknown command '{verb}'";
                return null;
        }

        error = $"bad arguments for '{verb}': '{rest}'";
        return null;
    }

    private static bool TryCount(string text, out int n) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out n) && n >= 0;

    private static bool TryKey(string text, out Key key, out bool control)
    {
        control = text.StartsWith("ctrl+", StringComparison.OrdinalIgnoreCase);
        string name = control ? text["ctrl+".Length..] : text;
        if (name.Length == 1 && char.IsAsciiDigit(name[0]))
            name = "D" + name;
        return Enum.TryParse(name, ignoreCase: true, out key) && Enum.IsDefined(key) && !char.IsAsciiDigit(name[0]);
    }

    /// <summary>\n in typed text is a line break and \\ a backslash.</summary>
    private static string Unescape(string text) =>
        text.Replace("\\\\", "\u0001", StringComparison.Ordinal).Replace("\\n", "\n", StringComparison.Ordinal).Replace("\u0001", "\\", StringComparison.Ordinal);
}
