/*
 * Compares the help entries registered in a live scene with the key catalogue in both directions,
 * then opens single topics and reads the panel text. An entry is registered under its catalogue
 * key plus the suffix "help", so the suffix is added before any comparison. Most item entries
 * appear only when their button is built, which is why the completeness test calls BuildEveryList
 * before it reads the registered keys. Topics are opened through SwitchHelp or by tapping the
 * buttons a player would use.
 */
using Quorvex.Guidance;
using Quorvex.Platform;
using Quorvex.Resets;
using Quorvex.Trees;
using Xunit.Abstractions;

namespace Quorvex.Tests;

/// <summary>The help book as a whole: its keys against the catalogue, and the topic entries that belong to no tree.</summary>
public sealed class HelpKeyTests
{
    private readonly ITestOutputHelper output;

    /// <summary>
    /// xUnit passes in the helper; text written to it is attached to the result of the running
    /// test.
    /// </summary>
    public HelpKeyTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void The_catalogue_holds_443_distinct_keys()
    {
        var keys = HelpKeyCatalogue.AllKeys.ToList();
        // The same total is written out in the progress line of the next test, so a new key means
        // changing both.
        Assert.Equal(443, keys.Count);
        Assert.Equal(keys.Count, keys.Distinct(StringComparer.Ordinal).Count());
    }

    /// <summary>
    /// Fails on a key without an entry in a group whose tree is in the scene (or a topic group),
    /// and on a group whose tree the scene does not register: no tree's keys are skipped.
    /// </summary>
    [Fact]
    public void Every_key_of_the_trees_in_the_game_has_an_entry()
    {
        var t = TestScene.NewGame();
        // Must come before the registered keys are copied, or items on pages that were never
        // opened would be reported as missing.
        BuildEveryList(t.Scene);
        var registered = t.Scene.Help.Keys.ToHashSet(StringComparer.Ordinal);
        var missing = new List<string>();
        var skipped = new List<string>();
        int checkedKeys = 0;
        foreach (HelpKeyCatalogue.Group g in HelpKeyCatalogue.Groups)
        {
            var absent = g.Keys.Where(k => !registered.Contains(k + "help")).ToList();
            // A group without a tree holds topics and is always checked. A group whose tree is not
            // found goes to the skipped list, which fails the test too, so leaving out a tree
            // cannot hide its keys.
            bool inGame = g.Tree is null || t.Scene.Trees.Find(g.Tree.Value) is not null;
            if (inGame)
            {
                checkedKeys += g.Keys.Length;
                missing.AddRange(absent.Select(k => $"{g.Title}: {k}"));
            }
            else
            {
                skipped.Add($"{g.Title} ({g.Tree}), {g.Keys.Length} keys");
            }
        }

        // Written before the assertions so that the number of checked keys is reported even when
        // they fail.
        output.WriteLine($"{checkedKeys} of 443 keys checked");
        // Problems are gathered first and asserted once, so a single run names all the missing
        // keys.
        Assert.True(missing.Count == 0, "keys without an entry:\n" + string.Join('\n', missing));
        Assert.True(skipped.Count == 0, "groups whose tree the scene does not register, so their keys go unchecked:\n" + string.Join('\n', skipped));
    }

    [Fact]
    public void Every_entry_in_the_help_table_is_a_key_of_the_catalogue()
    {
        var t = TestScene.NewGame();
        // Extras are keys that may have an entry but are not counted in the 443.
        var catalogue = HelpKeyCatalogue.AllKeys.Concat(HelpKeyCatalogue.Extras).Select(k => k + "help").ToHashSet(StringComparer.Ordinal);
        var unknown = t.Scene.Help.Keys.Where(k => !catalogue.Contains(k)).ToList();
        Assert.True(unknown.Count == 0, "entries under keys the catalogue does not know:\n" + string.Join('\n', unknown));
    }

    /// <summary>Every item body of every tab (a button with its own "Lv" child) opens a help entry when tapped.</summary>
    [Fact]
    public void Every_item_body_of_every_tab_opens_its_help_entry()
    {
        var t = TestScene.NewGame();
        // An item body is recognised by its structure: a button with a child named after it with
        // the Lv suffix, as in 惯性/Lv.
        var bodies = Descendants(t.Scene.Ui.Root).OfType<Button>()
            .Where(b => b.Children.Any(c => c.Name == ItemTemplate.ChildName(b.Name, ItemTemplate.Lv)))
            .ToList();
        // Without this, a change in child naming would leave the list empty and the test would
        // pass without checking anything.
        Assert.NotEmpty(bodies);
        var registered = t.Scene.Help.Keys.ToHashSet(StringComparer.Ordinal);
        // The "(Clone)" mark is removed from the widget name before the lookup, so a button
        // X(Clone) needs the entry Xhelp.
        var silent = bodies.Where(b => !registered.Contains(b.Name.Replace("(Clone)", "", StringComparison.Ordinal) + "help")).Select(b => b.Name).ToList();
        Assert.True(silent.Count == 0, "item buttons whose help lookup finds nothing: " + string.Join(' ', silent));
    }

    /// <summary>
    /// Walks the tree depth first, giving a widget before its own children; the starting widget
    /// itself is not included.
    /// </summary>
    private static IEnumerable<Widget> Descendants(Widget w) => w.Children.SelectMany(c => Descendants(c).Prepend(c));

    /// <summary>
    /// The comparison covers order as well as content, so the two lists must be changed together.
    /// </summary>
    [Fact]
    public void The_formula_buttons_of_the_reset_dialogs_name_the_formula_topics() =>
        Assert.Equal(Explosion.FormulaKeys, HelpTopics.Formulas.Select(f => f.Key));

    /// <summary>
    /// The whole text is compared, line breaks and colour tags included, so any change of wording
    /// in a topic has to be repeated here.
    /// </summary>
    [Theory]
    [InlineData("游戏说明", "本作目前开发已接近完结，10级重置为本游戏最后一级重置\n截至1.50版，反应升级、挑战等级、黑洞最大数量不会被重置\n游戏整体流程可能在50小时以上")]
    [InlineData("投资加成计算方法", "1-100次 每次+0.1%，\n101-500次 每次+0.05%\n501-1000次 每次+0.04%\n1001-3500次 每次+0.02%（上限+100%）\n效果与其他加成叠乘\n游戏的平衡设计上，即使不使用该加成，也可以完成游戏全部内容")]
    [InlineData("化学键公式", "有机物或无机物达到500，可以通过爆炸重置，获得对应化学键（碳键、离子键、共价键都视为化学键）\n之后有机物或无机物每达到之前的2倍（1000、2000、4000......）获得的基础化学键+1\n提升化学键获取的buff也会计算小数")]
    [InlineData("光强公式", "温度达到273.15开尔文（k），并且其中至少200k由热量产生，可以通过自燃重置获得光强度\n275k起，温度每提高5k，获得的光强度+1坎德拉（cd），基础上限不会超过（热量产生的温度-200）/4\n提升光强度获取的buff也会同比例提高上限")]
    [InlineData("洛伦兹因子公式", "量子位数量达到1e23（1000垓）后，可以通过引力坍缩重置获得洛伦兹因子\n之后质子数量每达到之前的2倍（2e23、4e23、8e23......）获得的场+1\n提升洛伦兹因子获取的buff也会计算小数")]
    [InlineData("黑洞公式", "原子数量达到1e56（1阿僧祇）后，可以通过暴走重置获得黑洞\n<color=green>黑洞获得量不会累积</color>，根据最高达到过的原子数，从1e51开始计算，原子数每提升10倍，获得1黑洞，1e61以上时，每10倍获得2黑洞，1e71以上时，每10倍获得3黑洞，以此类推\n例：第一次暴走重置拥有1e60原子，获得了10黑洞，如果第二次暴走重置时拥有少于1e60原子，则不获得黑洞，如果达到1e61原子，则获得2黑洞")]
    public void The_fixed_topics_read_as_written(string key, string text)
    {
        var t = TestScene.NewGame();
        t.Scene.Help.SwitchHelp(key);
        Assert.True(t.Scene.Help.helpPanel.IsShown);
        Assert.Equal(text, t.Text("helpPanelTxt"));
    }

    /// <summary>
    /// Only fragments are compared, leaving the rest of the wording free. The limit of 24*3600时刻 is
    /// expected in all eight families and is therefore checked in the body.
    /// </summary>
    [Theory]
    [InlineData("力学挑战说明", "结晶重置", "10^(挑战等级+1)×6.02e23")]
    [InlineData("能量挑战说明", "凝华重置", "有机物和无机物")]
    [InlineData("光学挑战说明", "自燃重置", "其中至少199K由热量产生")]
    [InlineData("电磁挑战说明", "光电效应重置", "光子能量达到10^(挑战等级+1)")]
    [InlineData("粒子挑战说明", "激发重置", "96485")]
    [InlineData("量子挑战说明", "波函数坍缩重置", "质子数量")]
    [InlineData("引力挑战说明", "引力坍缩重置", "3600时刻")]
    [InlineData("反物质挑战说明", "暴走重置", "额外获得2个黑洞")]
    public void Each_challenge_family_explains_its_start_reset_and_goal(string key, string reset, string detail)
    {
        var t = TestScene.NewGame();
        t.Scene.Help.SwitchHelp(key);
        string text = t.Text("helpPanelTxt");
        Assert.Contains(reset, text, StringComparison.Ordinal);
        Assert.Contains(detail, text, StringComparison.Ordinal);
        Assert.Contains("24*3600时刻", text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("https://quorvex.example/", true)]
    [InlineData("", false)]
    public void The_credits_name_the_web_site_when_one_is_set_and_never_the_service(string site, bool named)
    {
        var platform = new HeadlessPlatform { Website = site };
        var t = new TestScene(platform);
        Assert.True(t.Scene.Ui.Tap("NewGameButton"));
        t.Scene.Help.SwitchHelp("制作人员");
        string text = t.Text("helpPanelTxt");
        Assert.Equal(named, text.Contains("网站：" + site + "\n", StringComparison.Ordinal));
        // The line above looks for the full line with the address; this one looks for the bare
        // label, so without a site not even an empty label may remain.
        Assert.Equal(named, text.Contains("网站", StringComparison.Ordinal));
        Assert.DoesNotContain(platform.ServiceAddress, text, StringComparison.Ordinal);
        Assert.StartsWith("制作：", text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("游戏说明", "WikiMenuButton")]
    [InlineData("制作人员", "WikiMenuButton")]
    [InlineData("投资加成计算方法", "ADStart")]
    public void The_topic_buttons_of_the_time_tab_open_their_entries(string key, string page)
    {
        var t = AdTestGame.Agreed();
        AdTestGame.CloseMessage(t);
        // The order matters: the tab button opens the tab, the page button opens the page within
        // it, and only then can the topic button be tapped.
        Assert.True(t.Scene.Ui.Tap("MenuButton5"));
        Assert.True(t.Scene.Ui.Tap(page));
        Assert.True(t.Scene.Ui.Tap(key));
        Assert.True(t.Scene.Help.helpPanel.IsShown);
        // The credits depend on the configured web site and are built by a method, while the other
        // topics are fixed texts in a table. Single throws if a key is missing there or occurs
        // twice.
        string expected = key == HelpTopics.CreditsKey
            ? HelpTopics.Credits(t.Platform.Website)
            : HelpTopics.General.Single(g => g.Key == key).Text;
        Assert.Equal(expected, t.Text("helpPanelTxt"));
    }

    /// <summary>
    /// Builds every list of every tree and every challenge row, as opening all their pages would: an
    /// item's help entry is registered when its button is built, which most lists do on first opening.
    /// </summary>
    private static void BuildEveryList(Scene scene)
    {
        // The challenge object is not among the trees but builds rows in the same way, so it is
        // added to the end of the sequence.
        foreach (object owner in scene.Trees.Trees.Append<object>(scene.Challenge))
        {
            // Finds the builders by reflection, so a new list is included without a change here as
            // long as its method is public, takes no parameters and has a name starting with
            // BuildAll.
            foreach (System.Reflection.MethodInfo build in owner.GetType().GetMethods())
            {
                // The plain BuildAll of IBuildsItemsAtStart is left out; only the longer names,
                // one per list or set of rows, are invoked.
                if (build.Name.StartsWith("BuildAll", StringComparison.Ordinal) && build.Name != nameof(IBuildsItemsAtStart.BuildAll) && build.GetParameters().Length == 0)
                    build.Invoke(owner, null);
            }
        }
    }
}
