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
        g.Platform.Files.WriteAllText(Save.SaveDirectory + "/" + Save.DatedPrefix + "000001_20260101-000000" + Save.DatedExtension, TextOf(OlderCopy));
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

        /// <summary>A game continued from a save holding the on-disk marker, then played on to the in-play marker.</summary>
        public static Game Continued()
        {
            HeadlessPlatform p = AdTestGame.Platform();
            p.Files.CreateDirectory(Save.SaveDirectory);
            p.Files.WriteAllText(Save.SaveFile, TextOf(OnDisk));
            var g = new Game(p);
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

        public Disk Disk()
        {
            IReadOnlyList<string> names = Scene.Save.DatedCopies();
            int putAside = Platform.Files.ListFiles(Save.SaveDirectory).Count(n => n.StartsWith("SaveData.bad-", StringComparison.Ordinal));
            return new Disk(
                MarkerIn(Save.SaveFile),
                MarkerIn(Save.BackupFile),
                names.Select(n => MarkerIn(Save.SaveDirectory + "/" + n) ?? -1).ToArray(),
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
