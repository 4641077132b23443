using Quorvex.Platform;

namespace Quorvex.Tests;

/// <summary>Every text of the compounds and reactions tabs fits its frame, with everything unlocked.</summary>
public class ChemistryLayoutTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Texts_fit_their_frames(int tab)
    {
        var scene = TestScene.NewGame().Scene;
        var d = scene.GameData;
        d.ElectricLv[12] = 1;
        scene.Antimatter.BlackHoleMax = 20;
        scene.Reaction.ShowReactionMenu();
        scene.Reaction.ShowAutoSetMenu();
        foreach (Label label in Labels(scene.Main.MenuPanel[tab]))
        {
            float width = RichText.Parse(label.Text).Sum(run => TextWidth(run.Text, run.Sub ? label.FontSize * 0.7f : label.FontSize));
            Assert.True(width <= label.Frame.W, label.Name + ": " + label.Text);
            Assert.True(label.FontSize <= label.Frame.H, label.Name);
        }
    }

    private static IEnumerable<Label> Labels(Widget w)
    {
        if (w is Label l && l.Text.Length > 0)
            yield return l;
        foreach (Widget c in w.Children)
        {
            foreach (Label inner in Labels(c))
                yield return inner;
        }
    }

    /// <summary>About a font size per Chinese character and a bit over half of it per Latin one.</summary>
    private static float TextWidth(string text, float size) => text.Sum(c => c > 0x2E80 ? size : 0.55f * size);
}
