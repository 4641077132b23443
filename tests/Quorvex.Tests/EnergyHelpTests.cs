/*
 * Opens the energy tab by real taps and reads the help text behind its buttons. Open unlocks the
 * tab and goes to one of its three pages, then TapForHelp taps a widget, returns the text and
 * closes the box for the next tap. The tests collect the texts of a page and look for empty or
 * repeated ones, or for the expected opening words.
 */
using Quorvex.Challenges;
using Quorvex.Trees;

namespace Quorvex.Tests;

/// <summary>Every button of the energy tab, the thermodynamics items and the challenge rows included, opens its help text.</summary>
public class EnergyHelpTests
{
    private const string Everything =
        "GameStage=10 EnergyLv[4]=1 Challenge[13]=1 Challenge[14]=1 Challenge[15]=1 Challenge[44]=1 ElectricLv[4]=1 Antimatter.BlackHoleMax=60";

    private static Scene Open(int page)
    {
        var t = TestScene.NewGame();
        StateSetup.Apply(t.Scene, Everything);
        // Must precede the taps, because the state was written directly and the tab button appears
        // only after this refresh.
        t.Scene.Main.ShowSysButton();
        Assert.True(t.Scene.Ui.Tap("MenuButton6"));
        Assert.True(t.Scene.Ui.Tap($"EnergyMenuButton{page}"));
        return t.Scene;
    }

    /// <summary>Taps the widget, reads the message box and closes it again.</summary>
    private static string TapForHelp(Scene s, string name)
    {
        Assert.True(s.Ui.Tap(name), $"{name} is not on screen");
        Assert.True(s.Help.helpPanel.Visible, $"{name} opened no help");
        string text = s.Help.helpPanelTxt.Text;
        // Left open, the box would let the Visible check of the next call pass whatever its tap
        // did.
        Assert.True(s.Ui.Tap("helpPanel"));
        return text;
    }

    [Fact]
    public void Every_energy_body_opens_its_own_help_text()
    {
        Scene s = Open(0);
        var texts = Enumerable.Range(1, Energy.EnergyNum)
            .Select(id => TapForHelp(s, s.Energy.EnergyButton[id, UpgradeList.BodyColumn]!.Name))
            .ToArray();
        Assert.All(texts, text => Assert.False(string.IsNullOrWhiteSpace(text)));
        // A repeated text would mean that two buttons open the same entry.
        Assert.Equal(texts.Length, texts.Distinct().Count());
    }

    [Fact]
    public void Every_thermodynamics_item_and_the_page_explanation_open_their_help_texts()
    {
        Scene s = Open(1);
        // Thermodynamics ids start at 0, so the count is one more than ThermoNum; energy ids start
        // at 1.
        var texts = Enumerable.Range(0, Energy.ThermoNum + 1)
            .Select(id => TapForHelp(s, ItemTemplate.ChildName(Energy.ThermoName(id), ItemTemplate.NameTxt)))
            .Append(TapForHelp(s, EnergyTable.ThermoExplanationKey))
            .ToArray();
        Assert.All(texts, text => Assert.False(string.IsNullOrWhiteSpace(text)));
        Assert.Equal(texts.Length, texts.Distinct().Count());
        // Tapping for help must not buy a level.
        Assert.All(Enumerable.Range(0, Energy.ThermoNum + 1), id => Assert.Equal(0, s.GameData.ThermoLv[id]));
    }

    [Fact]
    public void Every_energy_challenge_row_and_the_family_explanation_open_a_help_text()
    {
        Scene s = Open(2);
        foreach (int id in ChallengeTable.Families[1].Ids)
        {
            string text = TapForHelp(s, ChallengeTable.ChallengeName(id));
            // The space after the number keeps 挑战1 from matching 挑战16.
            Assert.StartsWith("挑战" + id.ToString(System.Globalization.CultureInfo.InvariantCulture) + " ", text, StringComparison.Ordinal);
        }

        Assert.Contains("凝华", TapForHelp(s, "能量挑战说明"), StringComparison.Ordinal);
    }

    [Fact]
    public void Names_outside_the_lists_are_undefined()
    {
        // Valid energy ids run from 1 to 14 and thermodynamics ids from 0 to 8; the neighbours on
        // each side must be undefined.
        Assert.Equal("未定义", Energy.EnergyName(0));
        Assert.Equal("未定义", Energy.EnergyName(15));
        Assert.Equal("未定义", Energy.ThermoName(-1));
        Assert.Equal("未定义", Energy.ThermoName(9));
        Assert.Equal("暗能量", Energy.EnergyName(14));
        Assert.Equal("热库", Energy.ThermoName(8));
    }
}
