/*
 * Feeds one table of save texts through two doors: Through_import puts the text into the import
 * field of a running game, and As_the_save_file_at_start writes it as the main save before the
 * scene is built. A case with a check goes on to PlayAMinute, which continues the game and applies
 * the check twice, on loading and after sixty frames of one second. Checks on values that tick
 * therefore allow a minute of drift. Main.GameReLoad is static and shared by all tests in the
 * process, so it is reset around each case.
 */
using System.Text;
using Quorvex.Core;
using Quorvex.Persistence;
using Quorvex.Platform;
using static Quorvex.Tests.SaveFixture;

namespace Quorvex.Tests;

/// <summary>
/// Save texts a hostile or unlucky player can hand over, each through the import field and as the
/// save file at start: refused without a trace (at start: kept aside, the backup continued, the
/// player told), or accepted with every field brought into its range.
/// </summary>
[Collection(ProcessWideState.Name)]
public sealed class HostileSaveTextTests : IDisposable
{
    private const int TenMegabytes = 10 * 1024 * 1024;

    /// <summary>
    /// Unlike any amount in the case texts, so finding it in the record proves that the backup was
    /// loaded.
    /// </summary>
    private const double BackupAtoms = 77;

    /// <summary>A text, and what the accepted record must hold; no check means the text is refused.</summary>
    private sealed record Case(string Text, Action<GameData>? Check = null);

    /// <summary>
    /// The key is also the test's name and must be unique: a repeated key in this kind of
    /// initializer silently replaces the earlier case.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["lone high surrogate, raw"] = new(Json("{\"UserName\":\"\uD800\",\"Atom\":5}")),
        ["lone low surrogate, escaped"] = new(Json("{\"UserName\":\"\\udc00\",\"Atom\":5}")),
        ["a short text of a lone surrogate with its check value"] = new(Json("\uD800")),
        ["an empty text with its check value"] = new(Json("")),
        ["an array instead of an object"] = new(Json("[1,2]")),
        ["NaN"] = new(Json("{\"Atom\":\"NaN\",\"AutoSet\":[0,0,0,0,0,0,0,0,\"NaN\",5],\"Heat\":4}"), d =>
        {
            // One bad number costs only itself: slot 8 falls to 0 while its neighbour keeps 5 and
            // Heat survives. Heat is given a lower bound because the check runs again after play.
            Assert.Equal(0, d.Atom);
            Assert.Equal([0.0, 5], d.AutoSet[8..10]);
            Assert.True(d.Heat >= 4);
        }),
        ["Infinity"] = new(Json("{\"AtomMax\":\"Infinity\",\"Mass\":\"Infinity\",\"AutoSet2\":[\"Infinity\"]}"), d =>
        {
            Assert.True(double.IsFinite(d.AtomMax));
            Assert.Equal(0, d.Mass);
            Assert.Equal(0, d.AutoSet2[0]);
        }),
        ["-Infinity"] = new(Json("{\"Photon\":\"-Infinity\",\"Luminous\":\"-Infinity\"}"), d =>
        {
            Assert.Equal(0, d.Photon);
            Assert.Equal(0, d.Luminous);
        }),
        ["1e400"] = new(Json("{\"Lorentz\":1e400,\"Higgs\":\"1e400\",\"Field\":-1e400,\"AutoSet\":[0,0,0,0,0,0,0,0,1e400,\"-1e400\"]}"), d =>
        {
            // 1e400 is beyond the largest double, about 1.8e308. Bare or quoted, with either sign,
            // it must end as 0.
            Assert.Equal(0, d.Lorentz);
            Assert.Equal(0, d.Higgs);
            Assert.Equal(0, d.Field);
            Assert.Equal([0.0, 0], d.AutoSet[8..10]);
        }),
        ["negative levels and switches"] = new(Json("{\"ElementLv\":[0,-5,3],\"Challenge\":[0,-1],\"ElementAuto\":[0,-1,7],\"ThermoAuto\":[-1,-9,4],\"BlackHoleNow\":-2}"), d =>
        {
            // The permitted range differs by field. ElementLv turns -5 into 0, ElementAuto is also
            // capped at 1, so 7 becomes 1, while ThermoAuto goes down to -1 and keeps its 4.
            Assert.Equal([0, 0, 3], d.ElementLv[..3]);
            Assert.Equal(0, d.Challenge[1]);
            Assert.Equal([0, 0, 1], d.ElementAuto[..3]);
            Assert.Equal([-1, -1, 4], d.ThermoAuto[..3]);
            Assert.Equal(0, d.BlackHoleNow);
        }),
        ["long.MaxValue counters"] = new(Json("{\"ExplosionLong\":9223372036854775807,\"NTLong\":9223372036854775807,\"PlayTime\":9223372036854775807,\"ForceChallengeLong\":9223372036854775807,\"ADBuff\":9223372036854775807,\"LeaveBuff\":9223372036854775807}"), d =>
        {
            // Cut to the ceiling on loading, the counter may then gain one for each of the sixty
            // seconds played, hence the 60 on top.
            Assert.InRange(d.ExplosionLong, GameData.CountCeiling, GameData.CountCeiling + 60);
            Assert.InRange(d.PlayTime, GameData.CountCeiling, GameData.CountCeiling + 60);
            Assert.InRange(d.ForceChallengeLong, 0, 86_400);
            Assert.InRange(d.ADBuff, 0, 21_600);
        }),
        ["negative counters and times"] = new(Json("{\"NTTimes\":-3,\"LeaveBuff\":-100,\"LeaveTime\":-1,\"ADCD1\":-5,\"ClickTimes\":-9}"), d =>
        {
            Assert.Equal(0, d.NTTimes);
            Assert.InRange(d.LeaveBuff, 0, 86_400);
            Assert.True(d.LeaveTime >= 0);
            Assert.Equal(0, d.ADCD1);
            Assert.Equal(0, d.ClickTimes);
        }),
        ["settings and ids out of range"] = new(Json("{\"Set2\":7,\"GameStage\":99,\"ForceChallengeNow\":30,\"EnergyChallengeNow\":9,\"TargetNo\":-4}"), d =>
        {
            // Bad settings are repaired in two ways: Set2 and ForceChallengeNow fall back to 0,
            // while GameStage 99 is cut to its top value 10. The valid challenge id 9 must survive
            // beside them.
            Assert.Equal(0, d.Set2);
            Assert.Equal(10, d.GameStage);
            Assert.Equal(0, d.ForceChallengeNow);
            Assert.Equal(9, d.EnergyChallengeNow);
            Assert.InRange(d.TargetNo, 0, 32);
        }),
        ["two challenges running at once"] = new(Json("{\"VSCode\":42,\"EnergyChallengeNow\":9,\"EnergyChallengeLong\":500,\"QuantumChallengeNow\":45,\"QuantumChallengeLong\":700,\"OpticsChallengeLong\":900}"), d =>
        {
            // The energy challenge wins and keeps its clock, which may run down from 500 to 440
            // during the minute. The quantum challenge loses its id and its time, and the optics
            // time, which has no id with it, is cleared too.
            Assert.Equal(9, d.EnergyChallengeNow);
            Assert.InRange(d.EnergyChallengeLong, 440, 500);
            Assert.Equal(0, d.QuantumChallengeNow);
            Assert.Equal(0, d.QuantumChallengeLong);
            Assert.Equal(0, d.OpticsChallengeLong);
        }),
        ["a 10 MB account name"] = new(Json("{\"Atom\":5,\"UserName\":\"" + new string('x', TenMegabytes) + "\"}"), d => Assert.Equal("", d.UserName)),
        ["a 10 MB level array"] = new(Json("{\"ElementLv\":[" + string.Join(",", Enumerable.Repeat("1", TenMegabytes / 2)) + "]}"), d => Assert.All(d.ElementLv, v => Assert.Equal(1, v))),
        ["10 MB of text that is no JSON"] = new(Json(new string('x', TenMegabytes))),
        ["arrays nested 10 000 deep"] = new(Json("{\"Atom\":" + new string('[', 10_000) + new string(']', 10_000) + "}")),
        ["objects nested 10 000 deep"] = new(Json(string.Concat(Enumerable.Repeat("{\"a\":", 10_000)) + "1" + new string('}', 10_000))),
        ["a BOM before the JSON"] = new(Json("\uFEFF{\"Atom\":5}")),
        ["a UTF-16 text read as UTF-8"] = new(Encoding.UTF8.GetString([.. Encoding.Unicode.GetPreamble(), .. Encoding.Unicode.GetBytes(Json("{\"Atom\":5}"))])),
    };

    /// <summary>
    /// Only the names travel through the theory data, so texts of 10 MB stay out of the test names
    /// and reports.
    /// </summary>
    public static TheoryData<string> Names => [.. Cases.Keys];

    /// <summary>
    /// An accepted import leaves the flag raised. xUnit disposes the instance after each case, so
    /// the next test starts with it down.
    /// </summary>
    public void Dispose() => Main.GameReLoad = false;

    [Theory]
    [MemberData(nameof(Names))]
    public void Through_import(string name)
    {
        Case c = Cases[name];
        Main.GameReLoad = false;
        HeadlessPlatform p = NewPlatform();
        var host = new SceneHost(p);
        Scene game = host.Current;
        // The game is started, changed and saved first, so that a refused text has a record and
        // files it could damage.
        Assert.True(game.Ui.Tap("NewGameButton"));
        game.GameData.ElementLv[3] = 1;
        game.GameData.Atom = BackupAtoms;
        game.Save.SaveGame();
        string record = game.GameData.ToJson();
        // A copy of the entries, so that later writes can't alter the expected side of the
        // comparison.
        var files = p.Files.All.ToDictionary();

        game.Save.SaveTxt.Text = c.Text;
        game.Save.InPortSave();

        if (c.Check is null)
        {
            Assert.False(Main.GameReLoad);
            Assert.Equal(Save.ImportFailedMessage, game.Help.helpPanelTxt.Text);
            Assert.Equal(record, game.GameData.ToJson());
            Assert.Equal(files, p.Files.All);
            return;
        }

        // The import itself only raises the flag; the host acts on it in its next frame. The scene
        // has to be read from host.Current again afterwards, since game still refers to the one
        // before the import.
        Assert.True(Main.GameReLoad);
        host.Frame(0.1f);
        PlayAMinute(host.Current, c.Check);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void As_the_save_file_at_start(string name)
    {
        Case c = Cases[name];
        HeadlessPlatform p = NewPlatform();
        // Both files must be in place before the TestScene is built, because the save is read
        // while the scene is being set up.
        p.Files.WriteAllText(Save.BackupFile, SaveTextOf(BackupAtoms));
        p.Files.WriteAllText(MainFile, c.Text);
        var t = new TestScene(p);

        if (c.Check is null)
        {
            Assert.False(p.Files.Exists(MainFile));
            // The refused text must be kept unchanged under its new name, so that the player can
            // still recover it.
            Assert.Equal(c.Text, p.Files.ReadAllText("Save/SaveData.bad-" + Stamp + ".sav"));
            Assert.Contains("存档校验失败", t.Scene.Help.helpPanelTxt.Text, StringComparison.Ordinal);
            Assert.Contains("点击“继续游戏”可以读取备份存档", t.Scene.Help.helpPanelTxt.Text, StringComparison.Ordinal);
            Assert.True(t.Scene.Ui.Tap("helpPanel"));
            // The tolerance of 0.0 asks for exactly 77 both times, so the backup record may not
            // gain or lose atoms in the minute.
            PlayAMinute(t.Scene, d => Assert.Equal(BackupAtoms, d.Atom, 0.0));
            return;
        }

        // Repairs are made in memory: starting the game alone must not rewrite an accepted file.
        Assert.Equal(c.Text, p.Files.ReadAllText(MainFile));
        PlayAMinute(t.Scene, c.Check);
    }

    /// <summary>Continues, checks the record as loaded, plays a minute of ticks and checks it again.</summary>
    private static void PlayAMinute(Scene scene, Action<GameData> check)
    {
        // After an import the title screen says what was loaded.
        if (scene.Help.helpPanel.Visible)
            Assert.True(scene.Ui.Tap("helpPanel"));
        Assert.True(scene.Ui.Tap("ContinueGameButton"));
        // Covers the fields that the case's own check doesn't name. It is repeated after the
        // minute because a bad value may do its harm only once the ticks calculate with it.
        Assert.Empty(RecordSoundness.Problems(scene.GameData));
        check(scene.GameData);
        for (int second = 0; second < 60; second++)
            scene.Frame(1f);
        Assert.Empty(RecordSoundness.Problems(scene.GameData));
        check(scene.GameData);
    }

    private static string Json(string json) => SaveText.Compose(json);
}
