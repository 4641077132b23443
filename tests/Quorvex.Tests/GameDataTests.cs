/*
 * Checks the saved game record: its creation defaults, its reset, and its JSON form in both
 * directions. ToJson writes the fields compactly in declaration order, and LoadJson copies
 * matching values into an existing record, keeping its arrays and passing over values that do not
 * fit. Text that is not one complete JSON object is refused before anything is written. The tests
 * share no state, as they build their own records.
 */
using System.Text.Json;
using Quorvex.Core;

namespace Quorvex.Tests;

public class GameDataTests
{
    [Fact]
    public void A_new_record_has_the_creation_defaults()
    {
        var d = new GameData();
        Assert.True(d.AutoRestart && d.AutoSpectrum && d.AutoElc && d.AutoCP && d.AutoNano);
        Assert.False(d.AutoElcChange);
        Assert.Equal(1, d.Set3);
        Assert.Equal("", d.UserName);
        Assert.Equal("", d.DateYMD);
        Assert.Equal(120, d.ElementLv.Length);
        Assert.Equal(20, d.ElectricAuto.Length);
    }

    [Fact]
    public void ResetVariables_empties_in_place_and_keeps_array_lengths()
    {
        var d = new GameData();
        // Holding the reference lets Assert.Same prove that the reset clears the array itself, so
        // other holders of it still see the live data.
        int[] elements = d.ElementLv;
        d.ElementLv[5] = 3;
        d.AutoSet[4] = 60;
        d.Atom = 1e30;
        d.PlayTime = 99;
        d.UserName = "someone";
        d.ResetVariables();
        Assert.Same(elements, d.ElementLv);
        Assert.Equal(120, d.ElementLv.Length);
        Assert.Equal(20, d.ElectricAuto.Length);
        Assert.Equal(10, d.SpectrumLv.Length);
        Assert.All(d.ElementLv, v => Assert.Equal(0, v));
        Assert.Equal(0, d.AutoSet[4]);
        Assert.Equal(0, d.Atom);
        Assert.Equal(0, d.PlayTime);
        Assert.Equal("", d.UserName);
        // A reset record is not the same as a new one: AutoRestart goes to false and Set3 to 0,
        // where creation gives true and 1.
        Assert.False(d.AutoRestart);
        Assert.Equal(0, d.Set3);
    }

    [Fact]
    public void Json_lists_every_field_in_declaration_order_without_white_space()
    {
        string json = new GameData().ToJson();
        // The text fields are empty in a new record, so any space found would come from
        // formatting.
        Assert.DoesNotContain(' ', json);
        Assert.DoesNotContain('\n', json);
        using JsonDocument doc = JsonDocument.Parse(json);
        var names = doc.RootElement.EnumerateObject().Select(p => p.Name).ToList();
        // The marks of tabs not yet looked at and the items looked at are left out while there are none.
        var fields = typeof(GameData).GetFields().Select(f => f.Name).Where(n => n is not ("NewMarks" or "SeenItems")).ToList();
        // Adding or removing a saved field changes this count, so the number must be updated with
        // it.
        Assert.Equal(141, names.Count);
        Assert.Equal(fields, names);
        Assert.Equal("Atom", names[0]);
        Assert.Equal("UserName", names[^1]);
        // Reflection does not promise declaration order, so a few positions are also pinned by
        // name.
        Assert.True(names.IndexOf("Photon") < names.IndexOf("Frequency"));
        Assert.Equal(120, doc.RootElement.GetProperty("ElementLv").GetArrayLength());
        Assert.Equal(20, doc.RootElement.GetProperty("ElectricAuto").GetArrayLength());
    }

    [Fact]
    public void Every_kind_of_field_survives_a_round_trip_bit_for_bit()
    {
        // The values are picked to break a careless writer: 1/3 has no finite decimal form,
        // Epsilon and MaxValue are the ends of the positive range of double, LeaveTime exceeds 32
        // bits, and the name holds quotes and non-ASCII letters. The two flags differ from their
        // defaults, so a dropped flag would show.
        var d = new GameData
        {
            Atom = 1.0 / 3.0,
            Heat = 6.02214076e23,
            Lorentz = double.Epsilon,
            DarkMatter = double.MaxValue,
            BlackHoleNow = 7,
            TimeBug = -7,
            PlayTime = GameData.CountCeiling,
            LeaveTime = 63_900_000_000,
            AutoRestart = false,
            AutoElcChange = true,
            DateYMD = "2026/12/23",
            UserName = "玩家\"一\"",
        };
        d.ElementLv[118] = GameData.MaxLevel;
        d.ThermoAuto[2] = -1;
        d.AutoSet[19] = -1;
        d.AutoSet2[3] = 1 + 0.1 + 0.2;

        var back = new GameData();
        Assert.True(back.LoadJson(d.ToJson()));
        Assert.Equal(d.ToJson(), back.ToJson());
        // Equal JSON on both sides would also result if the writer lost the same digits twice, so
        // the bits are compared with the source value as well.
        Assert.Equal(BitConverter.DoubleToInt64Bits(d.Atom), BitConverter.DoubleToInt64Bits(back.Atom));
        Assert.Equal(BitConverter.DoubleToInt64Bits(d.AutoSet2[3]), BitConverter.DoubleToInt64Bits(back.AutoSet2[3]));
        Assert.Equal("玩家\"一\"", back.UserName);
        Assert.Equal(GameData.MaxLevel, back.ElementLv[118]);
        Assert.Equal(-1, back.ThermoAuto[2]);
        Assert.Equal(-7, back.TimeBug);
    }

    [Fact]
    public void Loading_writes_into_the_existing_arrays_and_skips_what_does_not_fit()
    {
        var d = new GameData { Atom = 5, Set3 = 4 };
        int[] spectrum = d.SpectrumLv;
        d.OrganicLv[1] = 9;
        // Misfits are skipped one value at a time. Text for Atom and the fraction for Set3 leave 5
        // and 4 standing, and the "x" in OrganicLv keeps the old 9 while the 3 after it is stored.
        // The twelve SpectrumLv entries fill the ten slots and the rest are dropped; the short
        // ElementLv leaves its remaining slots alone.
        string json = """
            {"Atom":"many","Set3":2.5,"SpectrumLv":[1,2,3,4,5,6,7,8,9,10,11,12],
             "ElementLv":[0,7],"OrganicLv":[0,"x",3],"Mystery":{"a":[1]},"AutoRestart":1,
             "UserName":null,"Heat":12.5,"PlayTime":3.5,"TargetNo":99999999999}
            """;
        // Skipped values do not make the load fail: true means that the text was a JSON object.
        Assert.True(d.LoadJson(json));
        Assert.Same(spectrum, d.SpectrumLv);
        Assert.Equal(10, d.SpectrumLv.Length);
        Assert.Equal(10, d.SpectrumLv[9]);
        Assert.Equal(7, d.ElementLv[1]);
        Assert.Equal(0, d.ElementLv[2]);
        Assert.Equal(9, d.OrganicLv[1]);
        Assert.Equal(3, d.OrganicLv[2]);
        Assert.Equal(5, d.Atom);
        Assert.Equal(4, d.Set3);
        Assert.True(d.AutoRestart);
        Assert.Equal("", d.UserName);
        Assert.Equal(12.5, d.Heat);
        Assert.Equal(0, d.PlayTime);
        Assert.Equal(0, d.TargetNo);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"Atom\":5")]
    [InlineData("[1,2]")]
    [InlineData("not json")]
    [InlineData("{\"Atom\":5}{")]
    public void Text_that_is_not_a_json_object_changes_nothing(string text)
    {
        // Two of the texts carry Atom 5 before they go wrong, so a loader that wrote while still
        // reading would leave 5 here.
        var d = new GameData { Atom = 1 };
        Assert.False(d.LoadJson(text));
        Assert.Equal(1, d.Atom);
    }
}
