/*
 * Taps the entries of the isotope and mechanics tabs in a scene with everything unlocked and reads
 * the message each one opens. Open prepares the state and the tab, and TapForHelp then taps, reads
 * and closes, entry by entry. The last test leaves the screen aside and asks the challenge object
 * for the text of each id.
 */
using Quorvex.Challenges;
using Quorvex.Platform;
using Quorvex.Trees;

namespace Quorvex.Tests;

/// <summary>Every button of the isotope and mechanics tabs, the challenge rows included, opens its help text.</summary>
public class IsotopeForceHelpTests
{
    /// <summary>
    /// Must unlock each isotope, or a tap in the loops fails. Challenge 23 brings isotope 15,
    /// challenge 26 brings 16 and a BlackHoleMax of 60 brings 17.
    /// </summary>
    private const string Everything =
        "GameStage=10 Challenge[23]=1 Challenge[26]=1 Challenge[35]=1 Challenge[5]=1 ForceLv[5]=1 Antimatter.BlackHoleMax=60";

    /// <summary>
    /// The state goes in before ShowSysButton so that the tab button exists when tapped. Tab 3
    /// holds the isotopes and tab 4 the mechanics.
    /// </summary>
    private static TestScene Open(int tab)
    {
        var t = TestScene.NewGame();
        StateSetup.Apply(t.Scene, Everything);
        t.Scene.Main.ShowSysButton();
        Assert.True(t.Scene.Ui.Tap($"MenuButton{tab}"));
        return t;
    }

    /// <summary>Taps the widget, reads the message box and closes it again.</summary>
    private static string TapForHelp(Scene s, string name)
    {
        Assert.True(s.Ui.Tap(name), $"{name} is not on screen");
        Assert.True(s.Help.helpPanel.Visible, $"{name} opened no help");
        string text = s.Help.helpPanelTxt.Text;
        // Closing matters twice: the next tap has to reach the list, and the next visibility check
        // must prove a new opening, not a leftover one.
        Assert.True(s.Ui.Tap("helpPanel"));
        return text;
    }

    [Fact]
    public void Every_isotope_body_opens_a_help_text()
    {
        Scene s = Open(3).Scene;
        var texts = Enumerable.Range(1, Isotope.IsotopeNum)
            .Select(id => TapForHelp(s, s.Isotope.IsotopeButton[id, UpgradeList.BodyColumn]!.Name))
            .ToArray();
        Assert.All(texts, text => Assert.False(string.IsNullOrWhiteSpace(text)));
        // Catches two ids sharing one text, such as a common fallback for an id without an entry.
        Assert.Equal(texts.Length, texts.Distinct().Count());
    }

    [Fact]
    public void Every_mechanics_body_opens_a_help_text()
    {
        Scene s = Open(4).Scene;
        var texts = Enumerable.Range(1, Force.ForceNum)
            .Select(id => TapForHelp(s, s.Force.ForceButton[id, UpgradeList.BodyColumn]!.Name))
            .ToArray();
        Assert.All(texts, text => Assert.False(string.IsNullOrWhiteSpace(text)));
        Assert.Equal(texts.Length, texts.Distinct().Count());
    }

    [Fact]
    public void Every_mechanics_challenge_row_and_the_family_explanation_open_a_help_text()
    {
        Scene s = Open(4).Scene;
        // Switches the mechanics tab to its challenge rows, whose widgets are named after the
        // challenges.
        Assert.True(s.Ui.Tap("ForceMenuButton1"));
        foreach (int id in ChallengeTable.Families[0].Ids)
        {
            string text = TapForHelp(s, Challenge.ChallengeName(id));
            Assert.StartsWith($"挑战{id} {Challenge.ChallengeName(id)} Lv", text, StringComparison.Ordinal);
            Assert.Contains("\n要求 达到", text, StringComparison.Ordinal);
        }

        Assert.Contains("结晶重置", TapForHelp(s, "力学挑战说明"), StringComparison.Ordinal);
    }

    [Fact]
    public void Every_challenge_of_every_family_has_a_full_entry_with_the_next_attempt_numbers()
    {
        var t = TestScene.NewGame();
        Challenge c = t.Scene.Challenge;
        for (int id = 1; id <= ChallengeTable.ChallengeNum; id++)
        {
            string text = c.HelpText(id);
            string[] lines = text.Split('\n');
            // The last three of the five lines have fixed places: effect at index 2, requirement
            // at 3 and reward at 4.
            Assert.Equal(5, lines.Length);
            Assert.StartsWith("效果 ", lines[2], StringComparison.Ordinal);
            Assert.StartsWith("要求 ", lines[3], StringComparison.Ordinal);
            Assert.StartsWith("奖励 ", lines[4], StringComparison.Ordinal);
        }

        // An id outside the table gives the placeholder and does not throw.
        Assert.Equal(ChallengeTable.Undefined, c.HelpText(0));
        // Level 1 is written first, so the text for challenge 1 must give the numbers of the
        // second attempt. Challenges 18 and 61 are read at level 0.
        t.Scene.GameData.Challenge[1] = 1;
        Assert.Contains("原子产量÷100", c.HelpText(1), StringComparison.Ordinal);
        Assert.Contains("要求 达到" + t.Scene.Help.ShowNum(6.02e25) + "原子", c.HelpText(1), StringComparison.Ordinal);
        Assert.Contains("要求 温度达到285K，其中至少199K由热量产生", c.HelpText(18), StringComparison.Ordinal);
        Assert.Contains("时间限制 3600时刻", c.HelpText(61), StringComparison.Ordinal);
    }
}
