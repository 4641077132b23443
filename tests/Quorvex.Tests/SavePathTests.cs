using Quorvex.Ads;
using Quorvex.Core;
using Quorvex.Persistence;
using Quorvex.Platform;
using static Quorvex.Tests.SaveFixture;

namespace Quorvex.Tests;

/// <summary>
/// Every path that writes the save, one row each: the steps taken in a game continued from disk, and
/// what is on disk afterwards. A game is told apart by a marker level (helium) that no tick changes:
/// 11 on disk at the start, 22 in play, 33 in an imported text, 44 in an older dated copy, 0 in a new game.
/// </summary>
[Collection(ProcessWideState.Name)]
public sealed class SavePathTests : IDisposable
{
    private const int OnDisk = 11;
    private const int InPlay = 22;
    private const int Imported = 33;
    private const int OlderCopy = 44;
    private const int NewGame = 0;

    /// <summary>The save, its backup (null when absent), the dated copies oldest first, and how many damaged saves were put aside.</summary>
    public sealed record Disk(int? Save, int? Backup, int[] Dated, int PutAside = 0)
    {
        public override string ToString() =>
            FormattableString.Invariant($"save {Text(Save)}, backup {Text(Backup)}, dated [{string.Join(",", Dated)}], put aside {PutAside}");

        private static string Text(int? marker) => marker is { } m ? m.ToString(System.Globalization.CultureInfo.InvariantCulture) : "-";
    }

    public static TheoryData<string, Action<Game>, Disk> Paths => new()
    {
        { "quit", g => g.Scene.ApplicationQuit(), new Disk(InPlay, OnDisk, []) },
        { "Ctrl+S", g => g.Scene.KeyDown(Key.S, control: true), new Disk(InPlay, OnDisk, []) },
        { "the clock's save", g => g.Run(5), new Disk(InPlay, OnDisk, []) },
        { "focus lost and back", g => { g.Scene.ApplicationPause(true); g.Run(1); g.Scene.ApplicationPause(false); }, new Disk(OnDisk, null, []) },
        { "an advert reward (the sponsor break)", WatchTimeFill, new Disk(InPlay, OnDisk, []) },
        { "import", g => PasteAndImport(g.Scene, TextOf(Imported)), new Disk(Imported, OnDisk, [InPlay]) },
        { "restore", Restore, new Disk(OlderCopy, OnDisk, [OlderCopy, InPlay]) },
        { "a reset: nothing at once", g => Reset(g), new Disk(OnDisk, null, []) },
        { "a reset, then the clock's save", g => { Reset(g); g.Run(5); }, new Disk(NewGame, OnDisk, []) },
        { "clear, then quit", g => { Clear(g); g.Scene.ApplicationQuit(); }, new Disk(OnDisk, null, [InPlay]) },
        { "clear, then Ctrl+S and the clock", g => { Clear(g); g.Scene.KeyDown(Key.S, control: true); g.Run(12); }, new Disk(OnDisk, null, [InPlay]) },
        { "clear, then an advert reward", g => { Clear(g); AgreeToAdverts(g); WatchTimeFill(g); }, new Disk(OnDisk, null, [InPlay]) },
        { "clear, then lithium and the clock", g => { Clear(g); g.Scene.GameData.ElementLv[3] = 1; g.Run(5); }, new Disk(NewGame, OnDisk, [InPlay]) },
        { "clear, then quit, then continue", g => { Clear(g); g.Scene.ApplicationQuit(); g.Restart(); Assert.Equal(OnDisk, g.Scene.GameData.ElementLv[2]); }, new Disk(OnDisk, null, [InPlay]) },
    };

    /// <summary>The marker of the game that waits in slot 1 while slot 2 is played.</summary>
    private const int OtherSlot = 55;

    /// <summary>Every path again, played in slot 2 beside a game in slot 1.</summary>
    public static TheoryData<string, Action<Game>, Disk> PathsInSlot2()
    {
        var rows = new TheoryData<string, Action<Game>, Disk>();
        foreach (object?[] row in Paths)
            rows.Add((string)row[0]!, (Action<Game>)row[1]!, (Disk)row[2]!);
        return rows;
    }

    public SavePathTests() => Main.GameReLoad = false;

    public void Dispose() => Main.GameReLoad = false;

    [Theory]
    [MemberData(nameof(Paths))]
    public void Each_path_leaves_on_disk_what_it_should(string path, Action<Game> steps, Disk expected)
    {
        var g = Game.Continued();
        steps(g);
        Assert.Equal(path + ": " + expected, path + ": " + g.Disk());
    }

    [Theory]
    [MemberData(nameof(PathsInSlot2))]
    public void Each_path_in_slot_2_leaves_its_own_files_as_slot_1_would_and_slot_1_untouched(string path, Action<Game> steps, Disk expected)
    {
        var g = Game.Continued(SaveSlot.Of(2), besideInSlot1: OtherSlot);
        steps(g);
        Assert.Equal(path + ": " + expected, path + ": " + g.Disk());
        Assert.Equal(path + ": " + new Disk(OtherSlot, null, []), path + ": " + g.Disk(SaveSlot.Of(1)));
        Assert.Equal(2, g.Scene.Save.Slot.Number);
    }

    [Fact]
    public void A_new_game_started_beside_a_damaged_save_keeps_the_damaged_file_aside_and_quits_into_a_save()
    {
        HeadlessPlatform p = AdTestGame.Platform();
        p.Files.CreateDirectory(Save.SaveDirectory);
        p.Files.WriteAllText(Save.SaveFile, TextOf(OnDisk)[..^3] + "bad");
        var g = new Game(p);
        AdTestGame.CloseMessage(g.Test);
        Assert.True(g.Scene.Ui.Tap("NewGameButton"));
        g.Scene.ApplicationQuit();
        Assert.Equal(new Disk(NewGame, null, [], PutAside: 1).ToString(), g.Disk().ToString());
    }

    [Fact]
    public void A_clear_that_cannot_keep_its_copy_clears_nothing()
    {
        var g = Game.Continued();
        g.Platform.Files.FailWrites = true;
        TapSetting(g.Scene, "ReSetDataButton");
        TapSetting(g.Scene, "ReSetDataYesButton");
        g.Frame();
        Assert.Equal(InPlay, g.Scene.GameData.ElementLv[2]);
        Assert.False(g.Scene.Save.ClearedForNewGame);
    }

    private static string TextOf(int marker)
    {
        var d = new GameData { VSCode = 42, DateYMD = "2026/3/4", LeaveTime = AdTestGame.Now, ADAllow = true };
        d.ElementLv[3] = 1;
        d.ElementLv[2] = marker;
        return SaveText.Compose(d.ToJson());
    }

    private static void Clear(Game g)
    {
        TapSetting(g.Scene, "ReSetDataButton");
        TapSetting(g.Scene, "ReSetDataYesButton");
        g.Frame();
        Assert.True(g.Scene.Save.HoldingAfterClear);
    }

    private static void Restore(Game g)
    {
        g.Platform.Files.WriteAllText(g.Scene.Save.Slot.Directory + "/" + Save.DatedPrefix + "000001_20260101-000000" + Save.DatedExtension, TextOf(OlderCopy));
        TapSetting(g.Scene, "BackupRestoreButton0");
    }

    private static void Reset(Game g)
    {
        g.Scene.GameData.Organic = 1000;
        g.Scene.Main.ShowUp();
        Assert.True(g.Scene.Ui.Tap("ExplosionButton1"));
        Assert.True(g.Scene.Ui.Tap("ReStartButton1"));
        Assert.Equal(1, g.Scene.GameData.GameStage);
    }

    private static void AgreeToAdverts(Game g)
    {
        g.Scene.GameData.ADAllow = true;
        g.Scene.ADbuff.ShowADStartButton();
        g.Run(1);
    }

    private static void WatchTimeFill(Game g)
    {
        AdTestGame.OpenReward(g.Test, "时间填充Button");
        g.Platform.RewardedVideo.Load(AdSettings.DefaultPlacementId);
        g.Run(0.5f);
        Assert.True(g.Scene.Ui.Tap("ADOKButton"));
        g.Platform.RewardedVideo.WatchToEnd(AdSettings.DefaultPlacementId);
        g.Scene.ApplicationPause(false);
    }

    /// <summary>A game in a scene host (so a clear or an import reloads the scene), with the disk read back.</summary>
    public sealed class Game
    {
        private SceneHost host;

        public Game(HeadlessPlatform platform)
        {
            Platform = platform;
            host = new SceneHost(platform);
        }

        public HeadlessPlatform Platform { get; }

        public Scene Scene => host.Current;

        internal TestScene Test => new(Scene, Platform);

        /// <summary>
        /// A game continued from a save holding the on-disk marker, then played on to the in-play
        /// marker; in another slot than 1 it is chosen on the start screen first, and slot 1 can hold a game of its own.
        /// </summary>
        public static Game Continued(SaveSlot? slot = null, int? besideInSlot1 = null)
        {
            slot ??= SaveSlot.Of(1);
            HeadlessPlatform p = AdTestGame.Platform();
            p.Files.CreateDirectory(Save.SaveDirectory);
            if (besideInSlot1 is { } other)
                p.Files.WriteAllText(Save.SaveFile, TextOf(other));
            p.Files.CreateDirectory(slot.Directory);
            p.Files.WriteAllText(slot.File, TextOf(OnDisk));
            var g = new Game(p);
            Assert.True(g.Scene.Ui.Tap("SlotButton" + slot.Number.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            Assert.True(g.Scene.Ui.Tap("ContinueGameButton"));
            g.Scene.GameData.ElementLv[2] = InPlay;
            return g;
        }

        /// <summary>The process ends and starts again, and the player taps continue.</summary>
        public void Restart()
        {
            host = new SceneHost(Platform);
            AdTestGame.CloseMessage(Test);
            Assert.True(Scene.Ui.Tap("ContinueGameButton"));
        }

        public void Frame() => host.Frame(1f / 60);

        public void Run(float seconds)
        {
            for (int i = 0; i < (int)Math.Round(seconds / 0.25f); i++)
                host.Frame(0.25f);
        }

        /// <summary>What is on disk in the slot (the slot in play when none is named).</summary>
        public Disk Disk(SaveSlot? slot = null)
        {
            slot ??= Scene.Save.Slot;
            IReadOnlyList<string> files = Platform.Files.ListFiles(slot.Directory);
            string[] names = files.Where(n => n.StartsWith(Save.DatedPrefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToArray();
            int putAside = files.Count(n => n.StartsWith("SaveData.bad-", StringComparison.Ordinal));
            return new Disk(
                MarkerIn(slot.File),
                MarkerIn(slot.Backup),
                names.Select(n => MarkerIn(slot.Directory + "/" + n) ?? -1).ToArray(),
                putAside);
        }

        private int? MarkerIn(string path)
        {
            if (!Platform.Files.Exists(path))
                return null;
            var d = new GameData();
            Assert.True(d.LoadJson(SaveText.Split(Platform.Files.ReadAllText(path)!)!.Value.Json), path);
            return d.ElementLv[2];
        }
    }
}
