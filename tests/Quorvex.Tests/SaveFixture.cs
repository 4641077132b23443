using Quorvex.Persistence;
using Quorvex.Platform;

namespace Quorvex.Tests;

/// <summary>Games that reach the save file, and taps on the save rows of the settings panel.</summary>
internal static class SaveFixture
{
    public const string MainFile = "Save/SaveData.sav";

    /// <summary>The wall clock of <see cref="NewPlatform"/>: 2026-03-04 05:06:07.</summary>
    public const string Stamp = "20260304-050607";

    /// <summary>A headless platform whose clock reads <see cref="Stamp"/>.</summary>
    public static HeadlessPlatform NewPlatform() => new() { WallClockTicks = new DateTime(2026, 3, 4, 5, 6, 7).Ticks };

    /// <summary>A new game with lithium bought, so that the auto-save runs.</summary>
    public static TestScene Playing(HeadlessPlatform platform)
    {
        var t = new TestScene(platform);
        Assert.True(t.Scene.Ui.Tap("NewGameButton"));
        t.Scene.GameData.ElementLv[3] = 1;
        return t;
    }

    /// <summary>A fresh scene on the platform, continued from what is on disk (a message shown at start is closed first).</summary>
    public static TestScene Continued(HeadlessPlatform platform)
    {
        var t = new TestScene(platform);
        if (t.Scene.Help.helpPanel.Visible)
            Assert.True(t.Scene.Ui.Tap("helpPanel"));
        Assert.True(t.Scene.Ui.Tap("ContinueGameButton"));
        return t;
    }

    /// <summary>A valid save text of a record with the given atoms and hydrogen level.</summary>
    public static string SaveTextOf(double atoms, int hydrogen = 0, int vsCode = 42)
    {
        var d = new Core.GameData { Atom = atoms, VSCode = vsCode };
        d.ElementLv[1] = hydrogen;
        return SaveText.Compose(d.ToJson());
    }

    /// <summary>Closes a message that covers the game, then opens the settings panel.</summary>
    public static Ui OpenSettings(Scene scene)
    {
        if (scene.Help.helpPanel.Visible)
            Assert.True(scene.Ui.Tap("helpPanel"));
        if (!scene.Set.SetMenu.Visible)
            Assert.True(scene.Ui.Tap("SetButton"));
        Assert.True(scene.Set.SetMenu.IsShown);
        return scene.Ui;
    }

    /// <summary>Opens the settings panel, scrolls the named row into view and taps it.</summary>
    public static void TapSetting(Scene scene, string name)
    {
        Ui ui = OpenSettings(scene);
        ListBox list = scene.Set.SetList;
        Widget row = ui.Find(name)!;
        while (row.Parent != list)
            row = row.Parent!;
        list.ScrollBy(row.Frame.Y - list.ScrollY);
        Widget target = ui.Find(name)!;
        Assert.Same(target, ui.HitTest(target.ScreenRect.CenterX, target.ScreenRect.CenterY));
        Assert.True(ui.Tap(name));
    }

    /// <summary>The files are those from before plus one new dated copy, which holds a game with the given atoms.</summary>
    public static void AssertOnlyADatedCopyAdded(IReadOnlyDictionary<string, string> before, HeadlessPlatform platform, double atoms)
    {
        var added = platform.Files.All.Where(f => !before.ContainsKey(f.Key)).ToList();
        Assert.Equal(before, platform.Files.All.Where(f => before.ContainsKey(f.Key)).ToDictionary());
        var copy = Assert.Single(added);
        Assert.StartsWith("Save/" + Save.DatedPrefix, copy.Key, StringComparison.Ordinal);
        var record = new Core.GameData();
        Assert.True(record.LoadJson(SaveText.Split(copy.Value)!.Value.Json));
        Assert.Equal(atoms, record.Atom);
    }

    /// <summary>Pastes the text into the import field with Ctrl+V and taps the import button.</summary>
    public static void PasteAndImport(Scene scene, string text)
    {
        ((HeadlessPlatform)scene.Platform).Clipboard.Text = text;
        TapSetting(scene, "SaveTxt");
        Assert.True(scene.Ui.KeyDown(Key.V, control: true));
        Assert.Equal(text, scene.Save.SaveTxt.Text);
        TapSetting(scene, "InPortSaveButton");
    }
}
