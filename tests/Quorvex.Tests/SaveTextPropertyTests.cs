/*
 * Drives save texts and records through the reader, the import box, the start of the game and the
 * export, and checks the result of each. Refused texts must leave the record and its files as they
 * were or, at start, give way to the backup; accepted ones must pass `RecordSoundness.Problems`
 * and, by import or start, survive a minute of play. The round-trip tests go the other way, from a
 * record to text and back. `Main.GameReLoad` is static and tells whether an import was accepted,
 * so it has to be cleared between runs, and the samples that read it run on one thread.
 */
using System.Globalization;
using CsCheck;
using Quorvex.Core;
using Quorvex.Persistence;
using Quorvex.Platform;
using Xunit.Abstractions;
using static Quorvex.Tests.SaveFixture;

namespace Quorvex.Tests;

/// <summary>
/// Whatever save text arrives, the reader either refuses it and nothing changes, or accepts it and
/// leaves a sound record that the game can be continued and played from; and a record the game
/// can reach comes back from its own export unchanged.
/// </summary>
[Collection(ProcessWideState.Name)]
public sealed class SaveTextPropertyTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// Runs after each test, so that a flag raised by an accepted import does not reach the next
    /// one.
    /// </summary>
    public void Dispose() => Main.GameReLoad = false;

    /// <summary>The fuzzing figures of one property, written to the test output.</summary>
    private sealed class Figures
    {
        /// <summary>
        /// A field and not a property, because `Interlocked.Increment` needs a reference to it.
        /// </summary>
        public int Cases;
        public int Accepted;
        public int Exceptions;
        public int Unsound;

        public override string ToString() =>
            string.Create(CultureInfo.InvariantCulture, $"{Cases} cases, {Accepted} accepted, {Exceptions} exceptions, {Unsound} records left unsound");
    }

    [Fact]
    public void The_reader_refuses_a_text_whole_or_leaves_every_field_sound()
    {
        // Shared by samples that CsCheck may run in parallel, hence the interlocked counting; each
        // sample has its own record.
        var figures = new Figures();
        SaveTextGen.Json.Sample(
            json =>
            {
                Interlocked.Increment(ref figures.Cases);
                var d = new GameData();
                // Filled before the load, so that a reader which overwrote some fields and then
                // refused would be caught by the comparison with `before`.
                LateGame.Apply(d);
                string before = d.ToJson();
                bool accepted;
                try
                {
                    accepted = d.LoadJson(json);
                }
                catch (Exception)
                {
                    Interlocked.Increment(ref figures.Exceptions);
                    throw;
                }

                if (!accepted)
                {
                    Assert.Equal(before, d.ToJson());
                    return;
                }

                Interlocked.Increment(ref figures.Accepted);
                List<string> problems = RecordSoundness.Problems(d);
                if (problems.Count > 0)
                    Interlocked.Increment(ref figures.Unsound);
                Assert.True(problems.Count == 0, string.Join("; ", problems));
            },
            iter: 20_000);
        output.WriteLine("reader: " + figures);
    }

    [Fact]
    public void Import_and_start_refuse_a_text_without_a_trace_or_continue_a_sound_game_for_a_minute()
    {
        var imports = new Figures();
        var starts = new Figures();
        // One thread, because both paths depend on process-wide state and `Count` uses plain
        // increments. Each text goes through both paths.
        SaveTextGen.SaveTextGenerated.Sample(
            text =>
            {
                Count(imports, () => Import(text, imports));
                Count(starts, () => Start(text, starts));
            },
            iter: 1_000,
            threads: 1);
        output.WriteLine("import: " + imports);
        output.WriteLine("save file at start: " + starts);
    }

    [Fact]
    public void Export_then_import_gives_back_every_record_with_its_fields_in_range()
    {
        // Only the seed is generated, so a failing seed is enough to rebuild its record; a smaller
        // seed does not mean a simpler record.
        Gen.Int.Sample(
            seed =>
            {
                GameData d = SoundRecord(seed);
                // Checks the generator first, so that a failed round trip cannot be blamed on a
                // record that was out of range to begin with.
                Assert.Empty(RecordSoundness.Problems(d));
                AssertImportGivesBack(d);
            },
            iter: 2_000);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(300)]
    [InlineData(1800)]
    public void Export_then_import_gives_back_a_late_game_after_ticks_of_play(int ticks)
    {
        var t = TestScene.NewGame();
        LateGame.Apply(t.Scene.GameData);
        foreach (int[] switches in new[] { t.Scene.GameData.ElementAuto, t.Scene.GameData.OrganicAuto, t.Scene.GameData.InorganicAuto })
            Array.Fill(switches, 1);
        t.Scene.GameData.AutoSet[0] = t.Scene.GameData.AutoSet[1] = -1;
        // Calls the tick directly, so the number of ticks is exact and independent of frame
        // lengths.
        for (int i = 0; i < ticks; i++)
            t.Scene.Main.TimeShiKe();
        Assert.Empty(RecordSoundness.Problems(t.Scene.GameData));
        AssertImportGivesBack(t.Scene.GameData);
    }

    /// <summary>
    /// Compares whole texts, so a member that is written but lost or altered on reading shows up
    /// without being listed here; a member that `ToJson` leaves out would go unnoticed.
    /// </summary>
    private static void AssertImportGivesBack(GameData d)
    {
        string exported = SaveText.Compose(d.ToJson());
        SaveText pieces = SaveText.Split(exported)!.Value;
        Assert.True(pieces.Matches);
        var back = new GameData();
        back.ResetVariables();
        Assert.True(back.LoadJson(pieces.Json));
        Assert.Equal(exported, SaveText.Compose(back.ToJson()));
    }

    private static void Count(Figures figures, Func<bool> run)
    {
        figures.Cases++;
        try
        {
            if (run())
                figures.Accepted++;
        }
        catch (Xunit.Sdk.XunitException)
        {
            // A failed assertion passes through uncounted, which keeps `Exceptions` for those
            // thrown by the game itself.
            throw;
        }
        catch (Exception)
        {
            figures.Exceptions++;
            throw;
        }
    }

    /// <summary>Imports the text into a game in progress; true when it was accepted.</summary>
    private static bool Import(string text, Figures figures)
    {
        // The flag is read below as the verdict, so a value left by an earlier sample would make a
        // refusal look accepted.
        Main.GameReLoad = false;
        HeadlessPlatform p = NewPlatform();
        var host = new SceneHost(p);
        Scene game = host.Current;
        Assert.True(game.Ui.Tap("NewGameButton"));
        game.GameData.ElementLv[3] = 1;
        game.GameData.Atom = 77;
        game.Save.SaveGame();
        string record = game.GameData.ToJson();
        // A copy taken after the save, so later writes to the platform's files cannot change what
        // they are compared with.
        var files = p.Files.All.ToDictionary();

        game.Save.SaveTxt.Text = text;
        game.Save.InPortSave();

        if (!Main.GameReLoad)
        {
            Assert.Equal(Save.ImportFailedMessage, game.Help.helpPanelTxt.Text);
            Assert.Equal(record, game.GameData.ToJson());
            Assert.Equal(files, p.Files.All);
            return false;
        }

        // The reload happens in this frame, so the scene is read anew from `host.Current`; `game`
        // still refers to the old one.
        host.Frame(0.1f);
        Main.GameReLoad = false;
        ContinueAndPlay(host.Current, figures);
        return true;
    }

    /// <summary>Starts the game with the text as its save file and a good backup beside it; true when the text was loaded.</summary>
    private static bool Start(string text, Figures figures)
    {
        HeadlessPlatform p = NewPlatform();
        p.Files.WriteAllText(Save.BackupFile, SaveTextOf(77));
        p.Files.WriteAllText(MainFile, text);
        var t = new TestScene(p);
        // Read before play starts, because the clock's save can write the main file again within
        // the minute.
        bool keptAside = !p.Files.Exists(MainFile);
        if (keptAside)
        {
            Assert.Equal(text, p.Files.ReadAllText(Assert.Single(p.Files.All.Keys, k => k.Contains("bad-", StringComparison.Ordinal))));
            Assert.Contains("存档校验失败", t.Scene.Help.helpPanelTxt.Text, StringComparison.Ordinal);
            Assert.True(t.Scene.Ui.Tap("helpPanel"));
        }

        ContinueAndPlay(t.Scene, figures);
        if (keptAside)
            Assert.Equal(77, t.Scene.GameData.Atom, 0.0);
        return !keptAside;
    }

    /// <summary>
    /// The record is checked before the first frame, so a problem found there comes from loading
    /// and not from play. The minute itself passes when nothing throws.
    /// </summary>
    private static void ContinueAndPlay(Scene scene, Figures figures)
    {
        // After an import the title screen says what was loaded.
        if (scene.Help.helpPanel.Visible)
            Assert.True(scene.Ui.Tap("helpPanel"));
        Assert.True(scene.Ui.Tap("ContinueGameButton"));
        List<string> problems = RecordSoundness.Problems(scene.GameData);
        if (problems.Count > 0)
            figures.Unsound++;
        Assert.True(problems.Count == 0, string.Join("; ", problems));
        if (scene.Help.helpPanel.Visible)
            Assert.True(scene.Ui.Tap("helpPanel"));
        for (int second = 0; second < 60; second++)
            scene.Frame(1f);
    }

    /// <summary>A record with every field somewhere in its range, edges included, and at most one challenge running.</summary>
    internal static GameData SoundRecord(int seed)
    {
        var r = new Random(seed);
        var d = new GameData();
        string[] families = ["", "Force", "Energy", "Optics", "Electric", "Particle", "Quantum", "Relativity", "Antimatter"];
        string running = families[r.Next(families.Length)];
        // A kind of member without a case here keeps the value a new record has, so a new kind
        // needs its own case to be varied.
        foreach (RecordMember m in GameData.Members)
        {
            switch (m)
            {
                case DoubleMember x:
                    Set(d, m, Pick(r, [0, -0.0, double.Epsilon, x.Max, 1.0 / 3.0, r.NextDouble() * Math.Pow(10, r.Next(-300, 300))]));
                    break;
                case IntMember x:
                    Set(d, m, PickInt(r, x.Min, x.Max));
                    break;
                // Zeroes the timers of the challenges not running; the running one falls through
                // to the next case. With `running` as "Force", only `ForceChallengeLong` and
                // `ForceChallengeNow` can be other than zero.
                case LongMember when m.Name.EndsWith("ChallengeLong", StringComparison.Ordinal) && m.Name != running + "ChallengeLong":
                    Set(d, m, 0L);
                    break;
                case LongMember x:
                    // `NextInt64` leaves out its upper bound, so the maximum is drawn separately,
                    // one time in four.
                    Set(d, m, r.Next(4) == 0 ? x.Max : r.NextInt64(x.Min, x.Max));
                    break;
                case ChoiceMember x when m.Name.EndsWith("ChallengeNow", StringComparison.Ordinal):
                    bool runs = m.Name == running + "ChallengeNow";
                    Set(d, m, runs ? x.Choices[r.Next(x.Choices.Count)] : 0);
                    break;
                case ChoiceMember x:
                    Set(d, m, r.Next(3) == 0 ? 0 : x.Choices[r.Next(x.Choices.Count)]);
                    break;
                case BoolMember:
                    Set(d, m, r.Next(2) == 0);
                    break;
                case TextMember x:
                    // The added 1 lets the length reach `MaxLength` itself; zero gives an empty
                    // text.
                    Set(d, m, new string(Enumerable.Range(0, r.Next(x.MaxLength + 1)).Select(_ => TextChars[r.Next(TextChars.Length)]).ToArray()));
                    break;
                case IntArrayMember x:
                    // The array is the record's own and is filled in place, so its length stays
                    // and no `Set` is needed.
                    int[] ints = (int[])typeof(GameData).GetField(m.Name)!.GetValue(d)!;
                    for (int i = 0; i < ints.Length; i++)
                        ints[i] = PickInt(r, x.Min, x.Max);
                    break;
                case ThresholdsMember:
                    double[] values = (double[])typeof(GameData).GetField(m.Name)!.GetValue(d)!;
                    // Gives -1, 0 or a value from 1 up, never a fraction between 0 and 1.
                    for (int i = 0; i < values.Length; i++)
                        values[i] = Pick(r, [-1, 0, 1, 1 + (r.NextDouble() * 1e6), double.MaxValue]);
                    break;
            }
        }

        return d;
    }

    /// <summary>
    /// Includes characters that JSON must escape (quote, backslash, line feed) and some outside
    /// ASCII.
    /// </summary>
    private const string TextChars = "a玩\"\\/\u00e9 ,\n";

    private static double Pick(Random r, double[] choices) => choices[r.Next(choices.Length)];

    /// <summary>
    /// Half the draws are an edge. The upper bound is widened to long before adding 1, since for a
    /// `max` of 2147483647 the sum would wrap to -2147483648 in int and fall below `min`.
    /// </summary>
    private static int PickInt(Random r, int min, int max) => r.Next(4) switch
    {
        0 => min,
        1 => max,
        _ => (int)r.NextInt64(min, (long)max + 1),
    };

    /// <summary>
    /// Works by name: each member's `Name` must be that of a public field of `GameData`, and the
    /// value must fit its type, or the call throws.
    /// </summary>
    private static void Set(GameData d, RecordMember m, object value) => typeof(GameData).GetField(m.Name)!.SetValue(d, value);
}
