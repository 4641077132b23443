/*
 * Covers the dated save copies: when saving creates them, how many stay, how the settings panel
 * lists them, and how they are restored or used when Continue finds nothing better. The tests run
 * on a headless platform with in-memory files and a clock that moves only when told to, so the
 * file names can be predicted.
 */
using Quorvex.Core;
using Quorvex.Persistence;
using Quorvex.Platform;
using static Quorvex.Tests.SaveFixture;

namespace Quorvex.Tests;

[Collection(ProcessWideState.Name)]
public sealed class SaveBackupTests : IDisposable
{
    /// <summary>
    /// The flag is static and a restore sets it, so it is cleared after each test to keep it from
    /// leaking into the next.
    /// </summary>
    public void Dispose() => Main.GameReLoad = false;

    /// <summary>
    /// The clock starts at 05:06:07 and gains an hour per round, so hour 3 is stamped 080607. Each
    /// second save falls in the same hour of play and adds nothing. Of seven copies, 3 to 7 remain;
    /// DatedCopies lists the oldest first, ReadDatedCopies the newest first.
    /// </summary>
    [Fact]
    public void Each_new_hour_of_play_leaves_a_dated_copy_and_the_newest_five_are_kept()
    {
        var p = NewPlatform();
        var t = Playing(p);
        Save save = t.Scene.Save;
        t.Scene.GameData.PlayTime = 1800;
        save.SaveGame();
        save.SaveGame();
        Assert.Empty(save.DatedCopies());

        for (int hour = 1; hour <= 7; hour++)
        {
            p.AdvanceClock(3600);
            t.Scene.GameData.PlayTime = (hour * 3600) + 5;
            t.Scene.GameData.Atom = hour;
            save.SaveGame();
            save.SaveGame();
        }

        Assert.Equal(["Backup-000003_20260304-080607.sav", "Backup-000004_20260304-090607.sav", "Backup-000005_20260304-100607.sav", "Backup-000006_20260304-110607.sav", "Backup-000007_20260304-120607.sav"], save.DatedCopies());
        Assert.Equal([7.0, 6, 5, 4, 3], save.ReadDatedCopies().Select(c => c.Record!.Atom));
    }

    /// <summary>
    /// Rows run from newest to oldest, so the unreadable copy of March 2 takes row 0 and has no
    /// restore button. The play time of 12:05:09 is shown without its seconds.
    /// </summary>
    [Fact]
    public void The_settings_list_shows_date_play_time_and_atoms_and_marks_a_damaged_copy()
    {
        var p = NewPlatform();
        var good = new GameData { Atom = 123_456_789, PlayTime = (12 * 3600) + (5 * 60) + 9 };
        p.Files.WriteAllText("Save/Backup-20260301-101500.sav", SaveText.Compose(good.ToJson()));
        p.Files.WriteAllText("Save/Backup-20260302-101500.sav", "torn");
        var t = Continued(p);
        OpenSettings(t.Scene);

        Assert.Equal("2026-03-02 10:15  <color=red>已损坏</color>", t.Text("BackupTxt0"));
        Assert.False(t.Scene.Ui.Find("BackupRestoreButton0")!.Visible);
        Assert.Equal("2026-03-01 10:15  游戏时间12小时05分  原子" + t.Scene.Help.ShowNum(123_456_789), t.Text("BackupTxt1"));
        Assert.True(t.Scene.Ui.Find("BackupRestoreButton1")!.IsShown);
        Assert.False(t.Scene.Ui.Find("BackupRow2")!.Visible);
        Assert.False(t.Scene.Save.BackupEmptyTxt.Visible);
    }

    [Fact]
    public void Restoring_a_copy_keeps_the_game_in_progress_and_continues_with_the_copy()
    {
        var p = NewPlatform();
        for (int i = 1; i <= 5; i++)
            p.Files.WriteAllText("Save/Backup-2026020" + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "-000000.sav", SaveTextOf(i * 100));
        var host = new SceneHost(p);
        Scene first = host.Current;
        Assert.True(first.Ui.Tap("ContinueGameButton"));
        Assert.Equal(500, first.GameData.Atom);
        // With a level here the game counts as one worth saving, as in the fixture's Playing, and
        // 42 atoms make it recognisable among the copies.
        first.GameData.ElementLv[3] = 1;
        first.GameData.Atom = 42;

        // Row 4 is the oldest of the five copies, the one with 100 atoms.
        TapSetting(first, "BackupRestoreButton4");

        Assert.Equal(100, first.GameData.Atom);
        Assert.True(Main.GameReLoad);
        // The next frame replaces the scene, so from here on the checks go through host.Current
        // and not through first.
        host.Frame(0.1f);
        Assert.Equal("已恢复备份：尚未爆炸，游戏时间0小时00分\n原来的进度已另存为2026-03-04 05:06的备份，可以在设置里恢复", host.Current.Help.helpPanelTxt.Text);
        Assert.True(host.Current.Ui.Tap("helpPanel"));
        Assert.True(host.Current.Ui.Tap("ContinueGameButton"));
        Assert.Equal(100, host.Current.GameData.Atom);
        IReadOnlyList<Save.DatedCopy> copies = host.Current.Save.ReadDatedCopies();
        Assert.Equal(42, copies[0].Record!.Atom);
        // The restored copy has to remain listed even though the game just set aside would make
        // six.
        Assert.Contains(copies, c => c.Record!.Atom == 100);
    }

    [Fact]
    public void Continue_falls_back_to_the_newest_good_dated_copy_when_no_other_save_loads()
    {
        var p = NewPlatform();
        p.Files.WriteAllText("Save/Backup-20260301-000000.sav", SaveTextOf(1));
        p.Files.WriteAllText("Save/Backup-20260302-000000.sav", SaveTextOf(2));
        // Changing the last character damages the newest copy, so Continue has to pass over it and
        // take the one of March 2.
        p.Files.WriteAllText("Save/Backup-20260303-000000.sav", SaveTextOf(3)[..^1] + "x");
        p.Files.WriteAllText(MainFile, "damaged");

        var t = Continued(p);

        Assert.Equal(2, t.Scene.GameData.Atom);
        Assert.Contains("Save/Backup-20260302-000000.sav", t.Text("helpPanelTxt"), StringComparison.Ordinal);
    }
}
