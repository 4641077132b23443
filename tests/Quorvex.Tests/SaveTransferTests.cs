/*
 * Exercises moving a save in and out of the game as text, clearing the data, and the settings rows
 * that start these actions. Each test drives a headless scene, mostly through its buttons, and
 * then checks three places that can disagree: the live GameData, the file store and the help
 * panel's message. A successful import changes the live data and raises the static
 * Main.GameReLoad, and the host builds a new scene on its next frame. Because that flag is shared
 * by the whole process, the class runs in a collection without parallel runs and lowers the flag
 * after each test.
 */
using Quorvex.Core;
using Quorvex.Persistence;
using Quorvex.Platform;
using static Quorvex.Tests.SaveFixture;

namespace Quorvex.Tests;

/// <summary>Tests that touch the process-wide <see cref="Main.GameReLoad"/> run alone and put it back.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideState
{
    /// <summary>
    /// The definition and the test class both take the name from this constant. If the two names
    /// differed, xUnit would put the tests in an ordinary collection, which may run alongside
    /// others.
    /// </summary>
    public const string Name = "process-wide state";
}

[Collection(ProcessWideState.Name)]
public sealed class SaveTransferTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case and disposes it afterwards, even when an
    /// assertion failed, so a raised flag does not leak into the next test.
    /// </summary>
    public void Dispose() => Main.GameReLoad = false;

    [Fact]
    public void Export_puts_the_save_text_on_the_clipboard_and_names_its_check_value()
    {
        var p = NewPlatform();
        p.Files.WriteAllText(MainFile, SaveTextOf(5, vsCode: 40));
        var t = Continued(p);
        TapSetting(t.Scene, "OutPutSaveButton");
        string text = p.Clipboard.Text;
        Assert.Equal(SaveText.Compose(t.Scene.GameData.ToJson()), text);
        // Continuing a save with VSCode 40 leaves that number alone, so the export still carries
        // 40. An import does raise it, as a later test shows.
        Assert.Contains("\"VSCode\":40", text, StringComparison.Ordinal);
        // The notice quotes the last 32 characters of the text, the check value after the word
        // Check, so that a player can compare them with the end of what was pasted.
        Assert.Equal(
            "存档文本已复制到剪贴板，可以粘贴至记事本等软件来备份\n注意文本结尾为Check" + text[^32..]
            + "，\n请确保你的<color=green>文本软件字数上限足够存储本内容</color>\n手机自带备忘录<color=green>可能字数上限不够</color>，推荐使用Microsoft OneNote、WPS等文本软件",
            t.Text("helpPanelTxt"));
    }

    [Fact]
    public void Export_reports_a_clipboard_that_cut_the_text()
    {
        var t = TestScene.NewGame();
        // A new game's save text is longer than 1000 characters, so the clipboard cannot hold it
        // whole and the export has to report failure instead of naming a check value.
        t.Platform.Clipboard.Limit = 1000;
        t.Scene.Save.OutPutSave();
        Assert.Equal(Save.CopyFailedMessage, t.Text("helpPanelTxt"));
    }

    [Theory]
    [InlineData("as exported")]
    [InlineData("line feeds from a notes app")]
    public void Import_installs_saves_and_restarts_so_that_continue_shows_the_imported_game(string form)
    {
        var p = NewPlatform();
        var host = new SceneHost(p);
        Assert.True(host.Current.Ui.Tap("NewGameButton"));
        string text = SaveTextOf(4321, hydrogen: 6, vsCode: 7);
        // Breaks the text every 50 characters and adds a final line feed. The check value was made
        // over the unbroken text, so the import must drop the line feeds before it compares.
        if (form != "as exported")
            text = string.Join('\n', text.Chunk(50).Select(c => new string(c))) + "\n";
        // The host replaces Current after the import, so the old scene is held here to inspect
        // what was installed into it.
        Scene first = host.Current;
        PasteAndImport(first, text);

        Assert.Equal(4321, first.GameData.Atom);
        Assert.Equal(-1, first.GameData.AutoSet[0]);
        // The pasted text said 7, so the import raises VSCode to 42 rather than copying it.
        Assert.Equal(42, first.GameData.VSCode);
        Assert.True(Main.GameReLoad);
        // The import only asks for the restart. The scene is swapped in this frame, which is why
        // the old one could still be read above.
        host.Frame(0.1f);
        Assert.NotSame(first, host.Current);
        Assert.True(host.Current.Main.ContinueGameButton.Visible);
        // The game before it had nothing worth keeping, so no copy is mentioned.
        Assert.Equal("已导入存档：尚未爆炸，游戏时间0小时00分", host.Current.Help.helpPanelTxt.Text);
        Assert.True(host.Current.Ui.Tap("helpPanel"));
        Assert.True(host.Current.Ui.Tap("ContinueGameButton"));
        Assert.Equal(4321, host.Current.GameData.Atom);
        Assert.Equal(6, host.Current.GameData.ElementLv[1]);
    }

    /// <summary>
    /// Play time drops the seconds, pads minutes to two digits and never turns hours into days: 59
    /// gives 0小时00分, 43,500 is 12 × 3600 + 300 and gives 12小时05分, and 3,600,000 gives 1000小时. A
    /// null copy date leaves out the second line.
    /// </summary>
    [Theory]
    [InlineData("已导入存档", 0, 59, null, "已导入存档：尚未爆炸，游戏时间0小时00分")]
    [InlineData("已导入存档", 3, 43_500, null, "已导入存档：已到达结晶，游戏时间12小时05分")]
    [InlineData("已恢复备份", 10, 3_600_000, "2026-03-04 05:06", "已恢复备份：已到达暴走，游戏时间1000小时00分\n原来的进度已另存为2026-03-04 05:06的备份，可以在设置里恢复")]
    public void The_notice_after_an_install_names_the_stage_the_play_time_and_the_kept_copy(string what, int stage, long playTime, string? kept, string text) =>
        Assert.Equal(text, Save.InstalledText(what, stage, playTime, kept));

    [Theory]
    [InlineData("CR/LF breaks")]
    [InlineData("uppercase check")]
    [InlineData("cut short")]
    [InlineData("shorter than the tail")]
    [InlineData("empty")]
    [InlineData("bad json with a right check")]
    [InlineData("a number with a right check")]
    public void An_import_that_fails_its_check_or_does_not_parse_changes_nothing(string variant)
    {
        var p = NewPlatform();
        var t = Playing(p);
        t.Scene.GameData.Atom = 99;
        t.Scene.Save.SaveGame();
        // ToDictionary takes a snapshot, so comparing it with the store at the end reveals any
        // changed file and any added backup.
        var before = p.Files.All.ToDictionary();
        string good = SaveTextOf(4321);
        // The tail is "Check" plus 32 characters, 37 in all, so the last 36 lack its first letter.
        // The two variants built with Compose carry a matching check and so get as far as the
        // JSON: one breaks off after a colon, the other is valid JSON but no object.
        string text = variant switch
        {
            "CR/LF breaks" => string.Join("\r\n", good.Chunk(50).Select(c => new string(c))),
            "uppercase check" => good[..^32] + good[^32..].ToUpperInvariant(),
            "cut short" => good[..^1],
            "shorter than the tail" => good[^36..],
            "empty" => "",
            "bad json with a right check" => SaveText.Compose("{\"Atom\":"),
            _ => SaveText.Compose("12"),
        };

        PasteAndImport(t.Scene, text);

        Assert.Equal(Save.ImportFailedMessage, t.Text("helpPanelTxt"));
        Assert.Equal(99, t.Scene.GameData.Atom);
        Assert.Equal(1, t.Scene.GameData.ElementLv[3]);
        Assert.Equal(before, p.Files.All);
        Assert.False(p.TakeReloadRequest());
        Assert.False(Main.GameReLoad);
    }

    [Fact]
    public void Importing_a_save_of_a_newer_build_installs_it_but_keeps_the_old_file()
    {
        var p = NewPlatform();
        var host = new SceneHost(p);
        Scene first = host.Current;
        Assert.True(first.Ui.Tap("NewGameButton"));
        first.GameData.ElementLv[3] = 1;
        first.GameData.Atom = 7;
        first.Save.SaveGame();
        string old = p.Files.ReadAllText(MainFile)!;

        // 43 is one above the 42 that older imports are raised to, which makes this the smallest
        // number that counts as too new.
        PasteAndImport(first, SaveTextOf(4321, vsCode: 43));

        Assert.Equal(Save.TooNewMessage, first.Help.helpPanelTxt.Text);
        // The imported game exists only in the running scene. The file keeps the old save, so
        // after the restart the notice is repeated with a prefix and continuing brings back 7
        // atoms, not 4321.
        Assert.Equal(4321, first.GameData.Atom);
        Assert.Equal(old, p.Files.ReadAllText(MainFile));
        host.Frame(0.1f);
        Assert.Equal(Save.NotInstalledPrefix + Save.TooNewMessage, host.Current.Help.helpPanelTxt.Text);
        Assert.True(host.Current.Ui.Tap("helpPanel"));
        Assert.True(host.Current.Ui.Tap("ContinueGameButton"));
        Assert.Equal(7, host.Current.GameData.Atom);
    }

    [Fact]
    public void Import_keeps_the_game_in_progress_as_a_dated_copy()
    {
        var p = NewPlatform();
        var t = Playing(p);
        // Deliberately not saved: the copy must hold 55, which shows that it is taken from the
        // live game and not from the last file written.
        t.Scene.GameData.Atom = 55;
        PasteAndImport(t.Scene, SaveTextOf(4321));
        string copy = p.Files.ReadAllText("Save/Backup-000001_" + Stamp + ".sav")!;
        var d = new GameData();
        Assert.True(d.LoadJson(SaveText.Split(copy)!.Value.Json));
        Assert.Equal(55, d.Atom);
    }

    [Fact]
    public void The_save_rows_fit_the_settings_list_and_the_wheel_brings_the_last_into_view()
    {
        var t = TestScene.NewGame();
        Ui ui = OpenSettings(t.Scene);
        ListBox list = t.Scene.Set.SetList;
        Assert.All(list.Children, row => Assert.True(row.Frame.W <= list.Frame.W));
        // Without overflow the wheel would have nothing to move and the checks below would prove
        // nothing.
        Assert.True(list.MaxScroll > 0);
        Widget reset = ui.Find("ReSetDataButton")!;
        // The row lies outside the visible part of the list, so a hit at its centre must not find
        // a button there.
        Assert.Null(ui.HitTest(reset.ScreenRect.CenterX, reset.ScreenRect.CenterY) as Button);
        Rect r = list.ScreenRect;
        ui.Wheel(r.CenterX, r.CenterY, list.MaxScroll);
        // The row's ScreenRect is read again because scrolling has moved it.
        Assert.Same(reset, ui.HitTest(reset.ScreenRect.CenterX, reset.ScreenRect.CenterY));
    }

    [Fact]
    public void The_path_button_shows_where_the_save_lives()
    {
        var t = TestScene.NewGame();
        TapSetting(t.Scene, "ShowSaveWayButton");
        Assert.Equal("存档路径：/memory/Save/SaveData.sav", t.Text("SaveWayTxt"));
    }

    [Fact]
    public void Clearing_the_data_asks_first_then_keeps_the_game_as_a_dated_copy_and_writes_nothing_else()
    {
        var p = NewPlatform();
        var t = Playing(p);
        t.Scene.GameData.Atom = 50;
        t.Scene.Save.SaveGame();
        var before = p.Files.All.ToDictionary();

        // The first tap only opens the question. Both answers are tried: No hides the row and
        // keeps the 50 atoms, Yes clears them.
        TapSetting(t.Scene, "ReSetDataButton");
        Assert.Equal(50, t.Scene.GameData.Atom);
        TapSetting(t.Scene, "ReSetDataNoButton");
        Assert.False(t.Scene.Save.ReSetDataConfirmRow.Visible);
        Assert.Equal(50, t.Scene.GameData.Atom);

        TapSetting(t.Scene, "ReSetDataButton");
        TapSetting(t.Scene, "ReSetDataYesButton");
        Assert.Equal(0, t.Scene.GameData.Atom);
        Assert.Equal(0, t.Scene.GameData.ElementLv[3]);
        // Ten seconds of play give a delayed write the chance to show up. The main save must still
        // be the old one, with the dated copy as the sole addition.
        t.Run(10f);
        AssertOnlyADatedCopyAdded(before, p, atoms: 50);
    }
}
