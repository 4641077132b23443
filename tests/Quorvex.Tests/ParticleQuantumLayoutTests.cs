/*
 * Estimates the width of label texts on the particle and quantum tabs and compares it with the
 * label frames. One test fills the game with extreme values, opens a page, runs a tick and walks
 * the labels on show; the other looks at locked cells, whose unlock condition takes the place of
 * the price. Both rely on TextWidth, an estimate from character counts, so no font is measured.
 */
using Quorvex.Platform;

namespace Quorvex.Tests;

/// <summary>Every text of the particle and quantum tabs fits its frame with the longest amounts, prices and levels they can show.</summary>
public class ParticleQuantumLayoutTests
{
    private const string Longest =
        "GameStage=10 Higgs=1.23456e250 Proton=8.88888e280 Field=7.77777e250 QuBit=6.66666e270 RelativitySpLv[3]=1 "
        + "Challenge[36]=99 Challenge[37]=99 Challenge[38]=99 Challenge[39]=99 Challenge[40]=99 Challenge[41]=99 Challenge[42]=99 Challenge[43]=99 "
        + "Challenge[45]=99 Challenge[46]=99 Challenge[47]=99 Challenge[48]=99 Challenge[49]=99 Challenge2[0]=99 Challenge2[1]=99 Challenge2[2]=99 "
        + "Challenge2[3]=99 Challenge2[12]=99";

    [Theory]
    [InlineData(9, 0, 0)]
    [InlineData(9, 0, 1)]
    [InlineData(9, 0, 2)]
    [InlineData(9, 1, 0)]
    [InlineData(9, 1, 2)]
    [InlineData(9, 2, 0)]
    [InlineData(10, 0, 0)]
    [InlineData(10, 0, 2)]
    [InlineData(10, 1, 0)]
    [InlineData(10, 1, 1)]
    [InlineData(10, 2, 0)]
    public void Texts_fit_their_frames(int tab, int page, int numberStyle)
    {
        var scene = TestScene.NewGame().Scene;
        StateSetup.Apply(scene, Longest + $" Set2={numberStyle}");
        for (int id = 1; id <= 17; id++)
        {
            // Levels stay one below the cap, 30 for id 2 and 18 for id 15, because a capped
            // particle has no price left and its longest price text would go untested.
            scene.GameData.ElementaryParticleLv[id] = id == 2 ? 29 : id == 15 ? 17 : 99;
            scene.GameData.CompositeParticleLv[id] = 99;
            scene.GameData.QuantumLv[id] = id == 2 ? 29 : 99;
        }

        for (int id = 0; id <= 11; id++)
            scene.GameData.NanoLv[id] = 99;
        scene.Main.ShowSysButton();
        scene.Main.MenuSelect(tab);
        if (tab == 9)
            scene.Particle.MenuSelect(page);
        else
            scene.Quantum.MenuSelect(page);
        // The tick runs before measuring, so the labels hold what a running game would show.
        scene.Main.TimeShiKe();
        foreach (Widget w in WidgetWalk.Shown(scene.Main.MenuPanel[tab]))
        {
            if (w is not Label { Text.Length: > 0 } l)
                continue;
            // Parsing leaves out the markup, which takes no room on screen. At size 20, "挑战36解锁"
            // counts as 4 * 20 + 2 * 11 = 102.
            float width = RichText.Parse(l.Text).Sum(run => TextWidth(run.Text, l.FontSize));
            Assert.True(width <= w.Frame.W, w.Name + ": " + l.Text);
            Assert.True(l.FontSize <= w.Frame.H, w.Name);
        }
    }

    [Fact]
    public void Locked_cells_show_their_unlock_condition_inside_the_cell()
    {
        var scene = TestScene.NewGame().Scene;
        StateSetup.Apply(scene, "GameStage=7");
        scene.Main.ShowSysButton();
        scene.Main.MenuSelect(9);
        foreach (string name in new[] { "上夸克", "电中微子", "τ中微子", "W玻色子" })
        {
            var cost = scene.Ui.Get<Label>(name + "/Cost");
            Assert.True(cost.IsShown, name);
            float width = TextWidth(cost.Text, cost.FontSize);
            Assert.True(width <= cost.Frame.W, name + ": " + cost.Text);
            // Fitting its own frame is not enough: the frame must also stay within the cell's
            // left, right and bottom edges.
            Assert.True(cost.Frame.X >= 0 && cost.Frame.X + cost.Frame.W <= cost.Parent!.Frame.W, name);
            Assert.True(cost.Frame.Y + cost.Frame.H <= cost.Parent.Frame.H, name);
        }
    }


    /// <summary>About a font size per Chinese character and a bit over half of it per Latin one.</summary>
    private static float TextWidth(string text, float size) => text.Sum(c => c > 0x2E80 ? size : 0.55f * size);
}
