using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Quorvex.Core;
using Quorvex.Platform;

namespace Quorvex.Tests;

/// <summary>
/// Every widget's frame, text and colour on every tab and every page of a tab, for a new and a late
/// game, against the digests kept beside the tests (one line a tab or page). A change of layout,
/// text or colour anywhere shows here, with the full dump left in the temporary folder to compare
/// with one made the same way from the code before; a deliberate change rewrites the digests with
/// QUORVEX_WRITE_WIDGET_DUMP=1.
/// </summary>
public sealed partial class WidgetDumpTests
{
    private const string DigestFile = "WidgetDump.txt";

    [Fact]
    public void EveryWidgetOfEveryTabIsAsItWas()
    {
        List<(string Title, string Dump)> sections = [.. Dump(NewScene(), "new"), .. Dump(LateScene(), "late")];
        string digests = string.Concat(sections.Select(s => $"{s.Title}\t{Digest(s.Dump)}\n"));
        if (Environment.GetEnvironmentVariable("QUORVEX_WRITE_WIDGET_DUMP") == "1")
        {
            File.WriteAllText(Path.Combine(SourceDirectory(), DigestFile), digests);
            return;
        }

        string[] kept = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, DigestFile));
        string full = Path.Combine(Path.GetTempPath(), $"quorvex-widget-dump-{Environment.ProcessId}.txt");
        File.WriteAllText(full, string.Concat(sections.Select(s => $"== {s.Title}\n{s.Dump}")));
        string[] now = digests.TrimEnd('\n').Split('\n');
        string[] changed = [.. now.Except(kept).Select(l => l.Split('\t')[0])];
        Assert.True(kept.SequenceEqual(now), $"The widgets differ from {DigestFile} in: {string.Join(", ", changed)} (the sections {kept.Length} before, {now.Length} now). The full dump is in {full}.");
        File.Delete(full);
    }

    private static Scene NewScene()
    {
        var t = TestScene.NewGame();
        t.Run(1);
        t.Scene.Help.helpPanel.Hide();
        return t.Scene;
    }

    private static Scene LateScene()
    {
        var t = TestScene.NewGame();
        LateGame.Apply(t.Scene.GameData);
        t.Scene.Main.CreepSet();
        t.Scene.Main.ShowSysButton();
        t.Run(1);
        t.Scene.Help.helpPanel.Hide();
        return t.Scene;
    }

    /// <summary>Each tab, its button shown or not, then each shown page button inside it, one frame after the tap.</summary>
    private static IEnumerable<(string Title, string Dump)> Dump(Scene scene, string game)
    {
        for (int tab = 0; tab < Main.TabCount; tab++)
        {
            scene.Main.MenuSelect(tab);
            scene.Frame(0.25f);
            yield return ($"{game} tab {tab}", Tree(scene.Ui.Root));
            foreach (string page in PageButtons(scene.Main.MenuPanel[tab]))
            {
                Assert.True(scene.Ui.Tap(page));
                scene.Frame(0.25f);
                yield return ($"{game} tab {tab} page {page}", Tree(scene.Ui.Root));
            }
        }
    }

    private static List<string> PageButtons(Widget tab) =>
        WidgetWalk.All(tab).Where(w => w is Button && w.IsShown && PageButton().IsMatch(w.Name)).Select(w => w.Name).Distinct().ToList();


    private static string Tree(Widget root)
    {
        var text = new StringBuilder();
        Write(text, root, 0);
        return text.ToString();
    }

    private static void Write(StringBuilder text, Widget w, int depth)
    {
        CultureInfo c = CultureInfo.InvariantCulture;
        text.Append(' ', depth).Append(w.GetType().Name).Append(' ').Append(w.Name)
            .Append(w.Visible ? " +" : " -")
            .Append(string.Create(c, $" [{w.Frame.X:R},{w.Frame.Y:R},{w.Frame.W:R},{w.Frame.H:R}]"))
            .Append(' ').Append(Colour(w.Background)).Append(' ').Append(Colour(w.BorderColor));
        switch (w)
        {
            case Label l:
                text.Append(string.Create(c, $" {Colour(l.Color)} {l.FontSize:R} {l.Align} \"{l.Text}\""));
                break;
            case Button b:
                text.Append(b.Interactable ? " on" : " off");
                break;
            case Toggle t:
                text.Append(t.IsOn ? " on" : " off");
                break;
            case Dropdown d:
                text.Append(string.Create(c, $" {d.Value}"));
                break;
            case InputField f:
                text.Append(" \"").Append(f.Text).Append('"');
                break;
            case ListBox list:
                text.Append(string.Create(c, $" {list.ScrollY:R} {list.ContentHeight:R}"));
                break;
        }

        text.Append('\n');
        foreach (Widget child in w.Children)
            Write(text, child, depth + 1);
    }

    private static string Colour(Rgba c) => $"#{c.R:X2}{c.G:X2}{c.B:X2}{c.A:X2}";

    private static string Digest(string text) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>The test project's own folder, where the digests are kept (the build copies them beside the tests).</summary>
    private static string SourceDirectory([System.Runtime.CompilerServices.CallerFilePath] string path = "") =>
        Path.GetDirectoryName(path)!;

    [GeneratedRegex(@"^(\w+MenuButton\d|ReactionMenu\d|ElementPageButton\w*)$")]
    private static partial Regex PageButton();
}
