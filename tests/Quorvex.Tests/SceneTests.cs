/*
 * Tests the scene as a player meets it: start screen, tabs, resource panel, keys, message box,
 * settings and reload. Each test builds a TestScene or a SceneHost on a headless platform, acts
 * through Ui.Tap, KeyDown or a direct call, and reads the widgets and the record. Some effects
 * show at once and others need time, so the places where a test runs frames, and where it does
 * not, are part of what it checks. Scenes built on the same platform share its files, which is how
 * one test hands a saved game to the next scene.
 */
using Quorvex.Platform;

namespace Quorvex.Tests;

public class SceneTests
{
    [Fact]
    public void A_first_start_offers_only_the_new_game_and_shows_atoms_after_it()
    {
        var t = new TestScene();
        var main = t.Scene.Main;
        Assert.True(main.NewGameButton.IsShown);
        Assert.False(main.ContinueGameButton.IsShown);
        // The hit test at the atom button's centre finds the start screen, which lies over the
        // button and takes its taps.
        Assert.Same(main.开始界面, t.Scene.Ui.HitTest(main.AtomButton.ScreenRect.CenterX, main.AtomButton.ScreenRect.CenterY));
        t.Scene.Ui.Tap("NewGameButton");
        Assert.False(main.开始界面.IsShown);
        Assert.Equal("原子 0", t.Text("AtomTxt"));
        Assert.False(main.OrganicTxt.IsShown);
        // The time tab (5) is there from the start.
        Assert.Equal([true, false, false, false, false, true, false, false, false, false, false, false, false], main.MenuButton.Select(b => b.Visible));
    }

    [Fact]
    public void An_existing_save_file_offers_continue()
    {
        var platform = new HeadlessPlatform();
        // An empty object with a right check value is enough: the offer to continue does not
        // depend on any field being present.
        platform.Files.WriteAllText("Save/SaveData.sav", Quorvex.Persistence.SaveText.Compose("{}"));
        var t = new TestScene(platform);
        Assert.True(t.Scene.Main.ContinueGameButton.IsShown);
        Assert.False(t.Scene.Main.NewGameButton.IsShown);
    }

    [Fact]
    public void The_resource_panel_shows_the_stock_at_once_after_continue_and_after_a_purchase()
    {
        var platform = new HeadlessPlatform();
        // This scene only writes the save; the second one, on the same platform, finds it and
        // offers to continue.
        var first = new TestScene(platform).Scene;
        first.GameData.Atom = 4242;
        first.GameData.ElementLv[3] = 1;
        first.Save.SaveGame();
        var t = new TestScene(platform);
        t.Scene.Ui.Tap("ContinueGameButton");
        // No frame runs between the tap and this check, so continuing itself must refresh the
        // text.
        Assert.Equal("原子 4242", t.Text("AtomTxt"));
        t.Run(1f);
        // Read after the second of play, because production may have changed the stock; the
        // purchase then takes 10 from this figure.
        double before = t.Scene.GameData.Atom;
        Assert.True(t.Scene.Ui.Tap("H/Lv"));
        Assert.Equal("原子 " + t.Scene.Help.ShowNum(before - 10), t.Text("AtomTxt"));
    }

    [Fact]
    public void Tabs_unlock_with_progress_and_switch_panels()
    {
        var t = TestScene.NewGame();
        var main = t.Scene.Main;
        t.Scene.GameData.GameStage = 4;
        t.Scene.GameData.ElementLv[13] = 1;
        // The stage and level were set directly on the record, so the tabs have to be worked out
        // again by hand.
        main.ShowSysButton();
        Assert.Equal([0, 1, 2, 3, 4, 5, 6], Enumerable.Range(0, 13).Where(i => main.MenuButton[i].Visible));
        Assert.True(main.UpPageChangeButton.Visible);
        Assert.True(t.Scene.Ui.Tap("MenuButton3"));
        Assert.Equal([3], Enumerable.Range(0, 13).Where(i => main.MenuPanel[i].Visible));
        t.Scene.KeyDown(Key.D7);
        Assert.True(main.MenuPanel[6].Visible);
        // Digit keys select the tab one below their number: 7 opens panel 6. Key 9 would be panel
        // 8, whose tab is still hidden, so panel 6 stays.
        t.Scene.KeyDown(Key.D9);
        Assert.True(main.MenuPanel[6].Visible);
        t.Scene.KeyDown(Key.D1);
        Assert.True(main.MenuPanel[0].Visible);
    }

    [Fact]
    public void The_resource_panel_flips_pages()
    {
        var t = TestScene.NewGame();
        var main = t.Scene.Main;
        main.UpChange();
        Assert.False(main.UpPage1.Visible);
        Assert.True(main.UpPage2.Visible);
        main.UpChange();
        Assert.True(main.UpPage1.Visible);
    }

    [Fact]
    public void Space_taps_the_atom_button_with_the_same_pause_rule()
    {
        var t = new TestScene();
        t.Run(1f);
        t.Scene.KeyDown(Key.Space);
        // The start screen is still up, so the key must not earn an atom.
        Assert.Equal(0, t.Scene.GameData.Atom);
        t.Scene.Ui.Tap("NewGameButton");
        t.Scene.KeyDown(Key.Space);
        t.Scene.KeyDown(Key.Space);
        // Two presses with no frame between them count once; after a quarter of a second the next
        // press counts again.
        Assert.Equal(1, t.Scene.GameData.Atom);
        t.Scene.Frame(0.25f);
        t.Scene.KeyDown(Key.Space);
        Assert.Equal(2, t.Scene.GameData.Atom);
    }

    [Fact]
    public void The_message_box_replaces_its_text_and_closes_by_tap_or_escape()
    {
        var t = TestScene.NewGame();
        var help = t.Scene.Help;
        help.GetHelp("first");
        help.GetHelp("<color=green>second</color>");
        Assert.True(help.helpPanel.IsShown);
        Assert.Equal("<color=green>second</color>", help.helpPanelTxt.Text);
        int atomsBefore = (int)t.Scene.GameData.Atom;
        // The tap is aimed at the atom button but lands on the open message, which closes; the
        // atom count must not move.
        t.Scene.Ui.Tap("AtomButton");
        Assert.False(help.helpPanel.IsShown);
        Assert.Equal(atomsBefore, (int)t.Scene.GameData.Atom);
        help.GetHelp("again");
        t.Scene.KeyDown(Key.Escape);
        Assert.False(help.helpPanel.IsShown);
    }

    [Fact]
    public void The_message_box_grows_with_its_text_and_stays_on_screen()
    {
        var t = TestScene.NewGame();
        var help = t.Scene.Help;
        Widget box = help.helpPanelTxt.Parent!;
        help.GetHelp("短");
        float small = box.Frame.H;
        // Twelve short lines fit by making the box taller, so the font keeps its full size of 22.
        help.GetHelp(string.Join("\n", Enumerable.Repeat("<color=green>一行说明文字</color>", 12)));
        Assert.True(box.Frame.H > small);
        Assert.Equal(22, help.helpPanelTxt.FontSize);
        // Twenty long lines are too much for a taller box alone, so the font must shrink to keep
        // the box on the canvas.
        help.GetHelp(string.Join("\n", Enumerable.Repeat("很长的一行说明文字，很长的一行说明文字，很长的一行说明文字，很长的一行说明文字", 20)));
        Assert.True(help.helpPanelTxt.FontSize < 22);
        Assert.True(box.ScreenRect.Y >= 0 && box.ScreenRect.Bottom <= Ui.CanvasHeight);
    }

    [Fact]
    public void SwitchHelp_uses_the_tapped_name_without_the_clone_mark()
    {
        var t = TestScene.NewGame();
        var list = t.Scene.Main.MenuPanel[0].Add(new Button("H(Clone)", new Rect(0, 0, 100, 50)));
        // An empty argument means the name of the tapped widget: "H(Clone)" loses its mark, and
        // "help" is added to find the entry "Hhelp".
        list.Click += () => t.Scene.Help.SwitchHelp("");
        t.Scene.Help.Register("Hhelp", () => "氢的说明");
        t.Scene.Ui.Tap("H(Clone)");
        Assert.Equal("氢的说明", t.Scene.Help.helpPanelTxt.Text);
        // Closed by hand, so that the last check can tell whether the unregistered name opened it
        // again.
        t.Scene.Help.helpPanel.Hide();
        t.Scene.Help.SwitchHelp("nothing");
        Assert.False(t.Scene.Help.helpPanel.IsShown);
    }

    [Fact]
    public void Settings_apply_the_sleep_setting_and_the_number_style()
    {
        var t = TestScene.NewGame();
        var set = t.Scene.Set;
        // The platform's timeout follows Set1: -2 while it is 0 and -1 while it is 1.
        Assert.Equal(-2, t.Platform.SleepTimeout);
        Assert.Equal("V1.0.0 VersionCode 42", set.VersionTxt.Text);
        t.Scene.Ui.Tap("SetButton");
        Assert.True(set.SetMenu.IsShown);
        t.Scene.Ui.Tap("Toggle1");
        Assert.Equal(1, t.Scene.GameData.Set1);
        Assert.Equal(-1, t.Platform.SleepTimeout);
        t.Scene.Ui.Tap("Toggle1");
        Assert.Equal(0, t.Scene.GameData.Set1);
        Assert.Equal(-2, t.Platform.SleepTimeout);

        t.Scene.GameData.Atom = 1234567;
        t.Scene.Ui.Tap("Dropdown2");
        // The option's rectangle is taken after the tap has opened the list, and the pointer is
        // then pressed at its centre.
        Rect english = set.Dropdown2.OptionRect(1);
        t.Scene.Ui.PointerDown(english.CenterX, english.CenterY);
        Assert.Equal(1, t.Scene.GameData.Set2);
        // Refreshes the panel by hand, since no frame runs here; 1234567 in the style chosen by 1
        // reads 1.23M.
        t.Scene.Main.ShowUp();
        Assert.Equal("原子 1.23M", t.Text("AtomTxt"));

        t.Scene.KeyDown(Key.Escape);
        Assert.False(set.SetMenu.IsShown);
        t.Scene.Ui.Tap("SetButton");
        t.Scene.Ui.Tap("QuitButton");
        Assert.True(t.Platform.QuitRequested);
    }

    [Fact]
    public void The_settings_panel_shows_the_stored_choices()
    {
        var t = TestScene.NewGame();
        t.Scene.GameData.Set1 = 1;
        t.Scene.GameData.Set2 = 2;
        // The record was changed behind the controls' back, so opening the menu must copy the
        // stored values into them.
        t.Scene.Set.ShowSetMenu();
        Assert.True(t.Scene.Set.Toggle1.IsOn);
        Assert.Equal(2, t.Scene.Set.Dropdown2.Value);
    }

    [Fact]
    public void The_automatic_reset_indicator_names_the_reset_and_fades_away()
    {
        var t = TestScene.NewGame();
        t.Scene.Main.显示自动爆炸(3);
        Assert.Equal("自动结晶", t.Scene.Main.自动爆炸文本.Text);
        Assert.True(t.Scene.Main.自动爆炸提示.IsShown);
        // There is no name for 99, so the indicator keeps the text it had.
        t.Scene.Main.显示自动爆炸(99);
        Assert.Equal("自动结晶", t.Scene.Main.自动爆炸文本.Text);
        t.Run(3f);
        Assert.False(t.Scene.Main.自动爆炸提示.IsShown);
    }

    [Fact]
    public void A_scene_reload_builds_a_fresh_scene_on_the_same_platform()
    {
        var platform = new HeadlessPlatform();
        var host = new SceneHost(platform);
        Scene first = host.Current;
        // A frame without a reload request must keep the same scene; the comparison after the
        // request means little without this.
        host.Frame(0.1f);
        Assert.Same(first, host.Current);
        platform.ReloadScene();
        host.Frame(0.1f);
        Assert.NotSame(first, host.Current);
        Assert.True(host.Current.Main.开始界面.IsShown);
    }
}
