/*
 * Checks the layout of tabs 7 (optics) and 8 (electromagnetism) by arithmetic on widget frames,
 * without drawing anything. One test fills the game with large values, opens a page and estimates
 * the size of each shown label's text; the other compares the positions of the second pages'
 * controls with each other and with the grid below. Frames are relative to their parent, so
 * positions are made absolute before widgets are compared, while a text is measured against its
 * own label's frame.
 */
using Quorvex.Platform;

namespace Quorvex.Tests;

/// <summary>Every text of the optics and electromagnetism tabs fits its frame with the longest amounts, prices and levels they can show.</summary>
public class OpticsElectricLayoutTests
{
    private const string Longest =
        "GameStage=8 Luminous=1.23456e250 Photon=8.88888e280 Capacitance=7.77777e250 Coulomb=6.66666e270 Electron=5.55555e290 "
        + "ElementaryParticleLv[3]=1 QuantumLv[3]=1 Challenge2[3]=1 Challenge2[12]=1 Challenge[20]=99 Challenge[21]=99 Challenge[22]=99 "
        + "Challenge[23]=99 Challenge[24]=99 Challenge[25]=99 Challenge[27]=99 Challenge[30]=99 Challenge[31]=99 Challenge[32]=99 "
        + "Challenge[33]=99 Challenge[34]=99 Challenge[40]=99 Challenge[35]=99 Challenge[44]=99 ElectricLv[5]=1";

    [Theory]
    [InlineData(7, 0, 0)]
    [InlineData(7, 1, 0)]
    [InlineData(7, 1, 1)]
    [InlineData(7, 1, 2)]
    [InlineData(7, 2, 0)]
    [InlineData(8, 0, 0)]
    [InlineData(8, 0, 2)]
    [InlineData(8, 1, 0)]
    [InlineData(8, 1, 1)]
    [InlineData(8, 1, 2)]
    [InlineData(8, 2, 0)]
    public void Texts_fit_their_frames(int tab, int page, int numberStyle)
    {
        var scene = TestScene.NewGame().Scene;
        // Set2 selects the number style, which changes how long the amounts are written.
        StateSetup.Apply(scene, Longest + $" Set2={numberStyle}");
        for (int id = 1; id <= 13; id++)
        {
            // These loops run after Apply and overwrite its levels, so ElectricLv[5] ends at 99
            // and not at the 1 given in the string.
            scene.GameData.OpticsLv[id] = id == 2 ? 29 : 99;
            scene.GameData.ElectricLv[id] = id == 2 ? 29 : id == 12 ? 17 : 99;
            scene.GameData.EleChargeLv[id] = 99;
        }

        for (int id = 0; id <= 8; id++)
            scene.GameData.SpectrumLv[id] = 99;
        scene.Main.ShowSysButton();
        scene.Main.MenuSelect(tab);
        if (tab == 7)
            scene.Optics.MenuSelect(page);
        else
            scene.Electric.MenuSelect(page);
        // The tick runs with the page already selected, so the labels are measured as they stand
        // after an update.
        scene.Main.TimeShiKe();
        foreach (Widget w in WidgetWalk.Shown(scene.Main.MenuPanel[tab]))
        {
            if (w is not Label { Text.Length: > 0 } l)
                continue;
            string[] lines = l.Text.Split('\n');
            foreach (string line in lines)
            {
                // Parsing into runs keeps markup out of the width. Two Chinese and four Latin
                // characters at size 20 come to 2 * 20 + 4 * 11 = 84.
                float width = RichText.Parse(line).Sum(run => TextWidth(run.Text, l.FontSize));
                Assert.True(width <= w.Frame.W, w.Name + ": " + line);
            }

            // Several lines need 1.2 font sizes each, so three lines at size 20 take 72. A single
            // line is exempt and only has to pass the plain font-size check below.
            Assert.True(lines.Length * l.FontSize * 1.2f <= w.Frame.H || lines.Length == 1, w.Name);
            Assert.True(l.FontSize <= w.Frame.H, w.Name);
        }
    }

    [Theory]
    [InlineData(7, 1)]
    [InlineData(8, 1)]
    public void The_headers_buttons_and_switches_of_the_second_pages_keep_apart_and_above_the_grid(int tab, int page)
    {
        var scene = TestScene.NewGame().Scene;
        StateSetup.Apply(scene, "GameStage=7 ElementaryParticleLv[3]=1 QuantumLv[3]=1");
        scene.Main.ShowSysButton();
        scene.Main.MenuSelect(tab);
        Widget[] parts;
        if (tab == 7)
        {
            scene.Optics.MenuSelect(page);
            parts = [scene.Optics.FrequencyTxt, scene.Ui.Find("光谱说明")!, scene.Optics.AutoSpectrumSWGrid];
        }
        else
        {
            scene.Electric.MenuSelect(page);
            parts = [scene.Electric.CoulombTxt, scene.Electric.EleChargeButton, scene.Ui.Find("电荷转换")!, scene.Electric.AutoElcSW, scene.Electric.AutoElcChangeSW];
        }

        Rect[] frames = parts.Select(Absolute).ToArray();
        Rect gridFrame = Absolute(tab == 7 ? scene.Optics.光谱列表 : scene.Electric.电荷列表);
        for (int i = 0; i < frames.Length; i++)
        {
            Assert.True(parts[i].IsShown, parts[i].Name);
            // Y grows downwards, so a control's bottom edge may touch the grid's top edge but not
            // pass it.
            Assert.True(frames[i].Y + frames[i].H <= gridFrame.Y, parts[i].Name + " reaches into the grid");
            Assert.True(frames[i].X >= 0 && frames[i].X + frames[i].W <= Ui.CanvasWidth, parts[i].Name + " leaves the canvas");
            // Starting at i + 1 compares each pair once and never a control with itself.
            for (int j = i + 1; j < frames.Length; j++)
                Assert.False(Overlap(frames[i], frames[j]), $"{parts[i].Name} and {parts[j].Name} overlap");
        }

    }

    private static Rect Absolute(Widget w)
    {
        Rect r = w.Frame;
        float x = r.X, y = r.Y;
        // Adds up the offsets of all ancestors: a widget at X 10 in a panel at X 50 under a root
        // at 0 lies at 60. Width and height are kept as they are.
        for (Widget? p = w.Parent; p is not null; p = p.Parent)
        {
            x += p.Frame.X;
            y += p.Frame.Y;
        }

        return new Rect(x, y, r.W, r.H);
    }

    /// <summary>
    /// The strict comparisons let neighbours share an edge: a frame from 0 to 100 does not overlap
    /// one starting at 100.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H;


    /// <summary>About a font size per Chinese character and a bit over half of it per Latin one.</summary>
    private static float TextWidth(string text, float size) => text.Sum(c => c > 0x2E80 ? size : 0.55f * size);
}
