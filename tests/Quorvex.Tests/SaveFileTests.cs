/*
 * Covers the main save file from writing to loading: its text format and check value, the
 * auto-save, value repair, and what happens to damaged, missing or too new saves. Most tests play
 * a game on a headless platform, alter its files or make writes fail, and then build a second
 * scene on the same platform to see what loads. The platform carries the files and the log between
 * scenes, and its fixed clock makes the names of files put aside predictable. Small helpers at the
 * end read atoms straight from disk and build the damaged texts.
 */
using System.Text.Json;
using Quorvex.Core;
using Quorvex.Persistence;
using Quorvex.Platform;
using static Quorvex.Tests.SaveFixture;

namespace Quorvex.Tests;

public class SaveFileTests
{
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("原子", "f2c10c1c5f3edcb1f1dcfd046719d688")]
    public void The_check_value_is_the_lowercase_md5_of_the_utf8_text(string text, string md5) =>
        Assert.Equal(md5, Save.MD5校验(text));

    [Fact]
    public void The_auto_save_writes_json_check_and_the_salted_md5_every_fifth_second_once_lithium_is_bought()
    {
        var p = NewPlatform();
        // This game never buys lithium, so twelve seconds pass without a single file being
        // written.
        var fresh = TestScene.NewGame();
        fresh.Run(12f);
        Assert.Empty(fresh.Platform.Files.All);

        var t = Playing(p);
        // The fixture has bought lithium; four seconds are one short of the first auto-save.
        t.Run(4f);
        Assert.False(p.Files.Exists(MainFile));
        t.Run(1f);
        string text = p.Files.ReadAllText(MainFile)!;
        // The tail is 37 characters: the five of "Check" and 32 hex digits.
        string json = text[..^37];
        Assert.Equal(json + "Check" + Save.MD5校验(json + SaveText.Salt), text);
        // The JSON must load without its tail, since the check covers only the JSON and the salt.
        Assert.True(new GameData().LoadJson(json));
        Assert.Equal(8, SaveText.Salt.Length);
        Assert.True(SaveText.Salt.All(char.IsAsciiLetter));
        Assert.StartsWith("{\"Atom\":", text, StringComparison.Ordinal);
        using var doc = JsonDocument.Parse(json);
        Assert.Equal(42, doc.RootElement.GetProperty("VSCode").GetInt32());
        Assert.Contains("创建目录/memory", p.LogLines);
    }

    /// <summary>
    /// The values sit at the edges of their types: the smallest and largest double, negative zero,
    /// a sum that isn't exactly 0.3, and text with quotes, a backslash and an emoji.
    /// </summary>
    [Fact]
    public void A_record_with_every_kind_of_field_survives_save_and_load_bit_for_bit()
    {
        var p = NewPlatform();
        var t = Playing(p);
        GameData d = t.Scene.GameData;
        d.Atom = 0.1 + 0.2;
        d.Organic = double.Epsilon;
        d.Inorganic = double.MaxValue;
        d.Electron = -0.0;
        d.Heat = 1.2345678901234567e-300;
        d.ElementLv[118] = GameData.MaxLevel;
        d.AutoSet[0] = -1;
        d.AutoSet2[3] = 1 + (1.0 / 3.0);
        d.PlayTime = GameData.CountCeiling;
        d.LeaveTime = 63_900_000_000;
        d.AutoElcChange = true;
        d.AutoRestart = false;
        d.UserName = "玩家\"一\"\\ 🚀";
        d.DateYMD = "2026/1/1";
        d.GameStage = 7;
        t.Scene.Save.SaveGame();

        var back = new TestScene(p);
        back.Scene.Save.LoadGame();
        GameData b = back.Scene.GameData;
        Assert.Equal(d.ToJson(), b.ToJson());
        double[] expected = [d.Atom, d.Organic, d.Inorganic, d.Electron, d.Heat, d.AutoSet2[3]];
        double[] actual = [b.Atom, b.Organic, b.Inorganic, b.Electron, b.Heat, b.AutoSet2[3]];
        // Compares bits because == takes -0.0 and 0.0 as equal and would miss a lost sign.
        Assert.Equal(expected.Select(BitConverter.DoubleToInt64Bits), actual.Select(BitConverter.DoubleToInt64Bits));
        Assert.Equal(d.UserName, b.UserName);
        Assert.Equal(GameData.CountCeiling, b.PlayTime);
        Assert.Contains("校验成功", p.LogLines);
    }

    [Fact]
    public void Values_no_play_can_reach_come_back_from_the_save_file_repaired()
    {
        var p = NewPlatform();
        var t = Playing(p);
        GameData d = t.Scene.GameData;
        d.Neutron = double.PositiveInfinity;
        d.Polymer = double.NaN;
        d.ElementLv[118] = int.MaxValue;
        d.ElementLv[0] = int.MinValue;
        // One third comes back as 0, whereas the 1 + 1/3 stored in the same slot by the test above
        // survives.
        d.AutoSet2[3] = 1.0 / 3.0;
        d.PlayTime = long.MaxValue;
        t.Scene.Save.SaveGame();

        var back = new TestScene(p);
        back.Scene.Save.LoadGame();
        GameData b = back.Scene.GameData;
        Assert.Equal(0, b.Neutron);
        Assert.Equal(0, b.Polymer);
        // Levels are clamped to their range: too high becomes MaxLevel, negative becomes 0.
        // Infinity and NaN become 0 instead.
        Assert.Equal(GameData.MaxLevel, b.ElementLv[118]);
        Assert.Equal(0, b.ElementLv[0]);
        Assert.Equal(0, b.AutoSet2[3]);
        Assert.Equal(GameData.CountCeiling, b.PlayTime);
        // A valid level passes through the repair unchanged.
        Assert.Equal(1, b.ElementLv[3]);
    }

    /// <summary>
    /// An altered marker still loads because the tail is cut off by position and only the check
    /// digits are compared, in lowercase.
    /// </summary>
    [Theory]
    [InlineData("marker altered", true)]
    [InlineData("intact", true)]
    [InlineData("uppercase check", false)]
    [InlineData("one digit changed", false)]
    [InlineData("json changed", false)]
    [InlineData("shorter than the tail", false)]
    [InlineData("empty", false)]
    [InlineData("bad json with a right check", false)]
    [InlineData("json array with a right check", false)]
    public void Continue_loads_a_save_exactly_when_its_check_passes_and_it_parses(string variant, bool loads)
    {
        var p = NewPlatform();
        string good = SaveTextOf(777, hydrogen: 3);
        p.Files.WriteAllText(MainFile, Variant(variant, good));
        var t = new TestScene(p);

        // The scene has already tried the save when it is built, so exactly one of the two buttons
        // shows before any tap.
        Assert.Equal(loads, t.Scene.Main.ContinueGameButton.Visible);
        Assert.Equal(!loads, t.Scene.Main.NewGameButton.Visible);
        if (loads)
        {
            Assert.True(t.Scene.Ui.Tap("ContinueGameButton"));
            Assert.Equal(777, t.Scene.GameData.Atom);
            Assert.Equal(3, t.Scene.GameData.ElementLv[1]);
            return;
        }

        // With no backup to fall back on, the bad file is moved aside under a stamped name, its
        // text unchanged.
        Assert.False(p.Files.Exists(MainFile));
        Assert.Equal(Variant(variant, good), p.Files.ReadAllText("Save/SaveData.bad-" + Stamp + ".sav"));
        Assert.Contains("不会被覆盖", t.Text("helpPanelTxt"), StringComparison.Ordinal);
        Assert.Contains("只能开始新游戏", t.Text("helpPanelTxt"), StringComparison.Ordinal);
    }

    [Fact]
    public void A_mismatch_is_logged_with_both_values_and_the_json_part()
    {
        var p = NewPlatform();
        string good = SaveTextOf(1);
        string bad = good[..^32] + new string('0', 32);
        p.Files.WriteAllText(MainFile, bad);
        _ = new TestScene(p);
        string json = good[..^37];
        // The log line holds the check found in the file, then the computed one, then the JSON.
        Assert.Contains("校验失败" + new string('0', 32) + " " + good[^32..] + "\n" + json, p.LogLines);
    }

    [Fact]
    public void A_damaged_save_is_put_aside_and_never_overwritten_by_the_next_game()
    {
        var p = NewPlatform();
        p.Files.WriteAllText(MainFile, "not a save");
        var t = Playing(p);
        // Ten seconds give two auto-saves, so the first becomes the backup that the second half of
        // the test relies on.
        t.Run(10f);
        Assert.Equal("not a save", p.Files.ReadAllText("Save/SaveData.bad-" + Stamp + ".sav"));
        Assert.True(p.Files.Exists(MainFile));

        p.Files.WriteAllText(MainFile, "damaged again");
        var again = new TestScene(p);
        // The stamped name is already taken, so the second damaged file gets the suffix -1 and the
        // first is kept.
        Assert.Equal("damaged again", p.Files.ReadAllText("Save/SaveData.bad-" + Stamp + "-1.sav"));
        Assert.True(again.Scene.Main.ContinueGameButton.Visible);
        Assert.Contains("读取备份存档", again.Text("helpPanelTxt"), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("damaged")]
    [InlineData("missing")]
    public void Continue_falls_back_to_the_previous_save_and_says_so(string mainFile)
    {
        var p = NewPlatform();
        var t = Playing(p);
        t.Scene.GameData.Atom = 100;
        t.Scene.Save.SaveGame();
        t.Scene.GameData.Atom = 200;
        t.Scene.Save.SaveGame();
        // Each save turns the previous main file into the .bak, which therefore lags one save
        // behind.
        Assert.Equal(100, ReadAtoms(p, "Save/SaveData.bak"));
        // Both cases must reach the backup. Changing 200 to 900 keeps the JSON valid, so only the
        // check can reject it.
        if (mainFile == "missing")
            p.Files.Delete(MainFile);
        else
            p.Files.WriteAllText(MainFile, p.Files.ReadAllText(MainFile)!.Replace("\"Atom\":200", "\"Atom\":900", StringComparison.Ordinal));

        var back = Continued(p);
        Assert.Equal(100, back.Scene.GameData.Atom);
        string message = back.Text("helpPanelTxt");
        Assert.Contains("已读取备份存档 Save/SaveData.bak", message, StringComparison.Ordinal);
        Assert.Contains(mainFile == "missing" ? "存档文件不存在" : "已另存为 Save/SaveData.bad-" + Stamp + ".sav", message, StringComparison.Ordinal);
        Assert.True(back.Scene.Main.useHelp.helpPanel.IsShown);
    }

    [Fact]
    public void A_crash_between_writing_and_swapping_leaves_a_save_that_continues()
    {
        var p = NewPlatform();
        var t = Playing(p);
        t.Scene.GameData.Atom = 100;
        t.Scene.Save.SaveGame();
        // A write cut off after 40 characters leaves a torn temporary file, which loading must
        // ignore.
        p.Files.WriteAllText("Save/SaveData.sav.tmp", SaveTextOf(200)[..40]);

        Assert.Equal(100, Continued(p).Scene.GameData.Atom);
        // Mimics a stop between the two moves of the swap, when the old save exists only as .bak.
        p.Files.Move(MainFile, "Save/SaveData.bak");
        Assert.Equal(100, Continued(p).Scene.GameData.Atom);
    }

    [Fact]
    public void A_failed_write_keeps_the_old_file_and_is_reported_once_until_a_save_succeeds()
    {
        var p = NewPlatform();
        var t = Playing(p);
        t.Scene.GameData.Atom = 100;
        t.Scene.Save.SaveGame();
        string before = p.Files.ReadAllText(MainFile)!;
        p.Files.FailWrites = true;
        t.Scene.GameData.Atom = 200;
        // Fifteen seconds hold three failed auto-saves, yet just one log line is expected.
        t.Run(15f);
        Assert.Equal(before, p.Files.ReadAllText(MainFile));
        Assert.Equal(Save.WriteFailedMessage, t.Text("helpPanelTxt"));
        Assert.Single(p.LogLines, l => l.StartsWith("存档写入失败", StringComparison.Ordinal));

        p.Files.FailWrites = false;
        t.Run(5f);
        Assert.Equal(200, ReadAtoms(p, MainFile));
        // The good save in between re-arms the report, so this failure is logged as the second
        // one.
        p.Files.FailWrites = true;
        t.Run(5f);
        Assert.Equal(2, p.LogLines.Count(l => l.StartsWith("存档写入失败", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_record_from_a_newer_build_is_never_saved_and_the_old_file_stays()
    {
        var p = NewPlatform();
        var t = Playing(p);
        t.Scene.Save.SaveGame();
        string before = p.Files.ReadAllText(MainFile)!;
        // One above the current 42, so the record counts as coming from a newer build.
        t.Scene.GameData.VSCode = 43;
        t.Scene.GameData.Atom = 5;
        t.Run(5f);
        Assert.Equal(before, p.Files.ReadAllText(MainFile));
        Assert.Equal(Save.TooNewMessage, t.Text("helpPanelTxt"));
        // Unlike a failed write, this message comes back at the next auto-save after being closed.
        t.Scene.Help.helpPanel.Hide();
        t.Run(5f);
        Assert.True(t.Scene.Help.helpPanel.IsShown);
        t.Scene.GameData.VSCode = 42;
        t.Scene.Save.SaveGame();
        Assert.Equal(5, ReadAtoms(p, MainFile));
    }

    [Fact]
    public void Members_of_the_wrong_type_or_length_in_a_checked_save_leave_the_record_whole()
    {
        var p = NewPlatform();
        // ElementLv gets 303 entries for 120 slots, other members have the wrong type, and
        // "Mystery" belongs to no field. The check is right, so the reader itself must cope.
        string json = "{\"Atom\":\"lots\",\"Organic\":7,\"ElementLv\":[0,1,2" + string.Concat(Enumerable.Repeat(",9", 300))
            + "],\"OrganicLv\":5,\"IsotopeLv\":[1],\"PlayTime\":1.5,\"UserName\":12,\"Mystery\":[[]]}";
        p.Files.WriteAllText(MainFile, SaveText.Compose(json));
        var t = new TestScene(p);
        GameData d = t.Scene.GameData;
        // Held from before the load to prove that the array is filled in place, not replaced.
        int[] elements = d.ElementLv;
        Assert.True(t.Scene.Ui.Tap("ContinueGameButton"));
        Assert.Same(elements, d.ElementLv);
        Assert.Equal(120, d.ElementLv.Length);
        // Entries past the last slot are dropped; the shorter IsotopeLv list fills just its first
        // slot and keeps its length.
        Assert.Equal(9, d.ElementLv[119]);
        Assert.Equal(50, d.OrganicLv.Length);
        Assert.Equal(1, d.IsotopeLv[0]);
        Assert.Equal(50, d.IsotopeLv.Length);
        // A member of the wrong type keeps its default and doesn't stop the others: Organic still
        // gets 7.
        Assert.Equal(0, d.Atom);
        Assert.Equal(7, d.Organic);
        Assert.Equal("", d.UserName);
    }

    /// <summary>
    /// Reads the file without a scene, so no fallback to another save can hide what it holds.
    /// </summary>
    private static double ReadAtoms(HeadlessPlatform p, string path)
    {
        var d = new GameData();
        Assert.True(d.LoadJson(SaveText.Split(p.Files.ReadAllText(path)!)!.Value.Json));
        return d.Atom;
    }

    /// <summary>
    /// Cuts by position: the last 32 characters are the check, the five before them the marker. A
    /// text of 36 is one short of a whole tail. The last two cases carry a right check, so the
    /// parser must reject them.
    /// </summary>
    private static string Variant(string variant, string good) => variant switch
    {
        "intact" => good,
        "marker altered" => good[..^37] + "XXXXX" + good[^32..],
        "uppercase check" => good[..^32] + good[^32..].ToUpperInvariant(),
        "one digit changed" => good[..^1] + (good[^1] == '0' ? '1' : '0'),
        "json changed" => good.Replace("\"Atom\":777", "\"Atom\":778", StringComparison.Ordinal),
        "shorter than the tail" => good[^36..],
        "empty" => "",
        "bad json with a right check" => SaveText.Compose("{\"Atom\":777"),
        "json array with a right check" => SaveText.Compose("[777]"),
        _ => throw new ArgumentException(variant),
    };
}
