/*
 * Puts the energy tab into a state with very long numbers and checks that the drawn texts and
 * frames still fit. The first test measures each shown label and input field with an estimated
 * character width; the second compares frames for overlap. State is applied before the tab is
 * opened, so the pages draw with it.
 */
using Quorvex.Platform;

namespace Quorvex.Tests;

/// <summary>Every text of the energy tab fits its frame with the longest prices, levels, targets and headers it can show.</summary>
public class EnergyLayoutTests
{
    /// <summary>
    /// Temperature is set hugely negative because the surplus in the header is the total minus the
    /// allocation, which makes that figure long as well.
    /// </summary>
    private const string Longest =
        "GameStage=10 Work=1.23456e250 Heat=1e300 ElectricLv[4]=1 EnergyLv[4]=1 Challenge[13]=1 Challenge[14]=1 Challenge[15]=1 Challenge[44]=1 "
        + "ThermoLv[0]=99 ThermoLv[1]=16 ThermoLv[2]=99 ThermoLv[5]=100 ThermoLv[6]=16 ThermoAuto[3]=-1 ThermoAuto[8]=100 Temperature=-1e300 "
        + "Antimatter.BlackHoleMax=60 Challenge[26]=99 Challenge[16]=99";

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Texts_fit_their_frames(int page)
    {
        var scene = TestScene.NewGame().Scene;
        StateSetup.Apply(scene, Longest);
        // Item 2 stops at level 30 and items such as 1 and 14 at 100, so 29 and 99 are the last
        // levels that still show a price.
        for (int id = 1; id <= 14; id++)
            scene.GameData.EnergyLv[id] = id == 2 ? 29 : 99;
        scene.Main.ShowSysButton();
        scene.Main.MenuSelect(6);
        scene.Energy.MenuSelect(page);
        scene.Main.TimeShiKe();
        foreach (Widget w in WidgetWalk.Shown(scene.Main.MenuPanel[6]))
        {
            (string text, float size) = w switch
            {
                Label l => (l.Text, l.FontSize),
                InputField f => (f.Text, f.FontSize),
                _ => ("", 0),
            };
            if (text.Length == 0)
                continue;
            string[] lines = text.Split('\n');
            foreach (string line in lines)
            {
                // Width is checked line by line, on the parsed runs rather than the raw text.
                float width = RichText.Parse(line).Sum(run => TextWidth(run.Text, size));
                Assert.True(width <= w.Frame.W - (w is InputField ? 8 : 0), w.Name + ": " + line);
            }

            // Several lines need 1.2 times the font size each: two lines of 20 need 48. A single
            // line only has to meet the check below.
            Assert.True(lines.Length * size * 1.2f <= w.Frame.H || lines.Length == 1, w.Name);
            Assert.True(size <= w.Frame.H, w.Name);
        }
    }

    [Fact]
    public void Thermodynamics_items_keep_their_parts_apart_and_inside()
    {
        var scene = TestScene.NewGame().Scene;
        StateSetup.Apply(scene, "GameStage=4 EnergyLv[4]=1 ElectricLv[4]=1");
        scene.Main.ShowSysButton();
        scene.Main.MenuSelect(6);
        scene.Energy.MenuSelect(1);
        Widget body = scene.Energy.ThermoButton[0, 0]!;
        var parts = body.Children.Select(c => c.Frame).ToArray();
        Assert.All(parts, r => Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.W <= body.Frame.W && r.Y + r.H <= body.Frame.H));
        for (int i = 0; i < parts.Length; i++)
        {
            // Starting at i + 1 compares each pair once and no part with itself.
            for (int j = i + 1; j < parts.Length; j++)
                Assert.False(Overlap(parts[i], parts[j]), $"{body.Children[i].Name} and {body.Children[j].Name} overlap");
        }

        Rect header = scene.Energy.HeatTxt.Frame;
        Rect explain = scene.Ui.Find("热力学说明")!.Frame;
        Rect grid = scene.Energy.热力学列表.Frame;
        Assert.False(Overlap(header, explain));
        Assert.True(header.Y + header.H <= grid.Y && explain.Y + explain.H <= grid.Y);
    }

    /// <summary>
    /// Strict comparisons let frames touch: one ending at 10 and one starting at 10 do not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H;


    /// <summary>About a font size per Chinese character and a bit over half of it per Latin one.</summary>
    private static float TextWidth(string text, float size) => text.Sum(c => c > 0x2E80 ? size : 0.55f * size);
}
