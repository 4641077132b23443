using System.Globalization;
using CsCheck;
using Quorvex.Core;
using Quorvex.Persistence;
using Quorvex.Platform;

namespace Quorvex.Tests;

/// <summary>
/// The slot files are outside input: whatever one slot's files or the remembered choice hold, the
/// start screen is built and the other slots load; and plays, saves, kills and restores in two
/// slots, interleaved in any order, never put one slot's game into the other's files.
/// A game is told apart by its helium level: slot n's games carry n * 1000 and up.
/// </summary>
[Collection(ProcessWideState.Name)]
public sealed class SaveSlotPropertyTests : IDisposable
{
    private const int MarkerStep = 1000;

    /// <summary>Anything a slot file or the choice file might hold: saves that pass their check with any JSON, broken texts, garbage.</summary>
    private static readonly Gen<string> AnyFileText = Gen.Frequency(
        (4, SaveTextGen.Json.Select(SaveText.Compose)),
        (2, SaveTextGen.Json),
        (1, Gen.String[0, 60]),
        (1, Gen.OneOf(Gen.Const(""), Gen.Int.Select(n => n.ToString(CultureInfo.InvariantCulture)), Gen.Const("2\n3"), Gen.Const("-1"), Gen.Const("３"))));

    public SaveSlotPropertyTests() => Main.GameReLoad = false;

    public void Dispose() => Main.GameReLoad = false;

    [Fact]
    public void Whatever_slot_1_and_the_choice_file_hold_the_start_screen_stands_and_slots_2_and_3_continue()
    {
        Gen.Select(AnyFileText, AnyFileText, AnyFileText).Sample((save, backup, choice) =>
        {
            HeadlessPlatform p = AdTestGame.Platform();
            p.Files.CreateDirectory(Save.SaveDirectory);
            p.Files.WriteAllText(Save.SaveFile, save);
            p.Files.WriteAllText(Save.BackupFile, backup);
            p.Files.WriteAllText(SaveSlot.ChoiceFile, choice);
            foreach (SaveSlot slot in SaveSlot.Slots.Skip(1))
                WriteGame(p, slot, Marker(slot, 0));

            var host = new SceneHost(p);
            foreach (SaveSlot slot in SaveSlot.Slots)
                Assert.StartsWith(slot.ToString(), SlotRow(host.Current, slot));
            Tap(host.Current, "SlotButton1");
            Assert.NotEqual(host.Current.Save.ButtonNewGame.Visible, host.Current.Save.ButtonContinueGame.Visible);
            foreach (SaveSlot slot in SaveSlot.Slots.Skip(1))
            {
                host = new SceneHost(p);
                Continue(host, slot);
                Assert.Equal(Marker(slot, 0), host.Current.GameData.ElementLv[2]);
            }
        }, iter: 150, threads: 1);
    }

    [Theory]
    [InlineData(0L, "存档2  元素阶段  1小时00分")]
    [InlineData(-5L, "存档2  元素阶段  1小时00分")]
    [InlineData(63_908_197_567L, "存档2  元素阶段  1小时00分  2026-03-04 05:06")]
    public void A_slot_row_names_when_its_game_was_left_only_when_the_save_says(long leaveTime, string row)
    {
        HeadlessPlatform p = AdTestGame.Platform();
        SaveSlot slot = SaveSlot.Of(2);
        p.Files.CreateDirectory(slot.Directory);
        var d = new GameData { VSCode = 42, PlayTime = 3600, LeaveTime = leaveTime };
        d.ElementLv[3] = 1;
        p.Files.WriteAllText(slot.File, SaveText.Compose(d.ToJson()));

        Assert.Equal(row, SlotRow(new SceneHost(p).Current, slot));
    }

    /// <summary>One step of a player with two slots: which step, and in which slot.</summary>
    private enum Step
    {
        /// <summary>Plays on: the game gets a new marker of its slot and a second of play.</summary>
        Play,

        /// <summary>Ctrl+S.</summary>
        Save,

        /// <summary>The process dies without a save; the next start continues the same slot.</summary>
        Kill,

        /// <summary>Quits (a save), starts again and continues the other slot.</summary>
        Switch,

        /// <summary>Restores the newest dated copy of the slot in play, when there is one, and continues it in the rebuilt scene.</summary>
        Restore,

        /// <summary>A save text of this slot's game is imported, as moving it between machines would, and continued.</summary>
        Import,
    }

    [Fact]
    public void Interleaved_plays_saves_kills_and_restores_in_two_slots_never_mix_them()
    {
        Gen.Enum<Step>().Array[1, 24].Sample(steps =>
        {
            HeadlessPlatform p = AdTestGame.Platform();
            foreach (SaveSlot slot in SaveSlot.Slots.Take(2))
                WriteGame(p, slot, Marker(slot, 0));
            var counters = new int[SaveSlot.Count + 1];
            var host = new SceneHost(p);
            SaveSlot inPlay = SaveSlot.Of(1);
            Continue(host, inPlay);
            foreach (Step step in steps)
            {
                Scene s = host.Current;
                switch (step)
                {
                    case Step.Play:
                        s.GameData.ElementLv[2] = Marker(inPlay, ++counters[inPlay.Number]);
                        s.GameData.PlayTime += 3600;
                        host.Frame(1);
                        break;
                    case Step.Save:
                        s.KeyDown(Key.S, control: true);
                        break;
                    case Step.Kill:
                        host = new SceneHost(p);
                        ContinueRemembered(host);
                        break;
                    case Step.Switch:
                        s.ApplicationQuit();
                        inPlay = SaveSlot.Of(3 - inPlay.Number);
                        host = new SceneHost(p);
                        Continue(host, inPlay);
                        break;
                    case Step.Restore:
                        if (s.Save.DatedCopies().Count > 0)
                        {
                            SaveFixture.TapSetting(s, "BackupRestoreButton0");
                            host.Frame(1f / 60);
                            ContinueRemembered(host);
                        }

                        break;
                    case Step.Import:
                        SaveFixture.PasteAndImport(s, SaveText.Compose(s.GameData.ToJson()));
                        host.Frame(1f / 60);
                        ContinueRemembered(host);
                        break;
                }

                Assert.Equal(inPlay, host.Current.Save.Slot);
                Assert.Equal(inPlay.Number, host.Current.GameData.ElementLv[2] / MarkerStep);
                foreach (SaveSlot slot in SaveSlot.Slots.Take(2))
                    AssertOnlyItsOwnGames(p, slot);
            }
        }, iter: 60, threads: 1);
    }

    [Fact]
    public void A_copy_keeps_the_targets_game_as_its_dated_copy_and_a_delete_empties_the_slot_but_keeps_its_files()
    {
        HeadlessPlatform p = AdTestGame.Platform();
        WriteGame(p, SaveSlot.Of(1), Marker(SaveSlot.Of(1), 0));
        WriteGame(p, SaveSlot.Of(2), Marker(SaveSlot.Of(2), 0));
        var host = new SceneHost(p);
        Scene s = host.Current;
        Tap(s, "SlotCopyButton1");
        Tap(s, "SlotButton2");
        Assert.Contains("存档2现有的进度", s.Save.SlotConfirmTxt.Text);
        Tap(s, "SlotYesButton");
        Assert.Equal(Marker(SaveSlot.Of(1), 0), MarkerIn(p, SaveSlot.Of(2).File));
        string kept = Assert.Single(p.Files.ListFiles(SaveSlot.Of(2).Directory), n => n.StartsWith(Save.DatedPrefix, StringComparison.Ordinal));
        Assert.Equal(Marker(SaveSlot.Of(2), 0), MarkerIn(p, SaveSlot.Of(2).Directory + "/" + kept));

        Tap(s, "SlotDeleteButton2");
        Assert.True(s.Save.SlotConfirmRow.Visible);
        Tap(s, "SlotNoButton");
        Assert.True(p.Files.Exists(SaveSlot.Of(2).File));
        Tap(s, "SlotDeleteButton2");
        Tap(s, "SlotYesButton");
        Assert.EndsWith(Save.EmptySlotText, SlotRow(s, SaveSlot.Of(2)));
        Assert.All(p.Files.ListFiles(SaveSlot.Of(2).Directory), n => Assert.StartsWith(Save.DeletedPrefix, n));
        Assert.Equal(3, p.Files.ListFiles(SaveSlot.Of(2).Directory).Count);
        Assert.Equal(Marker(SaveSlot.Of(1), 0), MarkerIn(p, Save.SaveFile));
        Tap(s, "SlotButton2");
        Assert.True(s.Save.ButtonNewGame.Visible);

        // A copy onto the slot chosen, empty until then, offers to continue the copied game.
        Tap(s, "SlotCopyButton1");
        Tap(s, "SlotButton2");
        Tap(s, "SlotYesButton");
        Assert.True(s.Save.ButtonContinueGame.Visible);
        Tap(s, "ContinueGameButton");
        Assert.Equal(Marker(SaveSlot.Of(1), 0), s.GameData.ElementLv[2]);
        Assert.Equal(2, s.Save.Slot.Number);
    }

    private static int Marker(SaveSlot slot, int n) => (slot.Number * MarkerStep) + n;

    private static string SlotRow(Scene s, SaveSlot slot) =>
        ((Button)s.Ui.Find("SlotButton" + slot.Number.ToString(CultureInfo.InvariantCulture))!).Caption!.Text;

    private static void WriteGame(HeadlessPlatform p, SaveSlot slot, int marker)
    {
        var d = new GameData { VSCode = 42, DateYMD = p.ShortDate, LeaveTime = AdTestGame.Now };
        d.ElementLv[3] = 1;
        d.ElementLv[2] = marker;
        p.Files.CreateDirectory(slot.Directory);
        p.Files.WriteAllText(slot.File, SaveText.Compose(d.ToJson()));
    }

    private static void Continue(SceneHost host, SaveSlot slot)
    {
        Tap(host.Current, "SlotButton" + slot.Number.ToString(CultureInfo.InvariantCulture));
        ContinueRemembered(host);
    }

    private static void ContinueRemembered(SceneHost host) => Tap(host.Current, "ContinueGameButton");

    /// <summary>Closes a message that covers the screen, then taps the named widget.</summary>
    private static void Tap(Scene s, string name)
    {
        if (s.Help.helpPanel.Visible)
            Assert.True(s.Ui.Tap("helpPanel"));
        Assert.True(s.Ui.Tap(name), name);
    }

    /// <summary>Every save, backup and dated copy of the slot holds a game of that slot.</summary>
    private static void AssertOnlyItsOwnGames(HeadlessPlatform p, SaveSlot slot)
    {
        foreach (string name in p.Files.ListFiles(slot.Directory).Where(n => n.EndsWith(".sav", StringComparison.Ordinal) || n.EndsWith(".bak", StringComparison.Ordinal)))
        {
            int? marker = MarkerIn(p, slot.Directory + "/" + name);
            Assert.True(marker / MarkerStep == slot.Number, slot + "/" + name + " holds " + marker);
        }
    }

    private static int? MarkerIn(HeadlessPlatform p, string path)
    {
        if (p.Files.ReadAllText(path) is not { } text || SaveText.Split(text) is not { } pieces)
            return null;
        var d = new GameData();
        return d.LoadJson(pieces.Json) ? d.ElementLv[2] : null;
    }
}
