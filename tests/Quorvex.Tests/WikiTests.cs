/*
 * Checks the encyclopedia's content and its behaviour against one table of sections and titles.
 * Content tests read articles straight from the static Wiki.Article, without a scene. Behaviour
 * tests start with OpenEncyclopedia, which must tap the tab and then the page button, because the
 * entries are created only when the page first opens. A pressed entry ends up in the shared help
 * panel, which is where the tests read the result.
 */
using Quorvex.Guidance;
using Quorvex.Platform;

namespace Quorvex.Tests;

/// <summary>The encyclopedia page of the time tab: its sections, its articles and how they are shown.</summary>
public sealed class WikiTests
{
    /// <summary>
    /// The order matters for sections and titles alike, since both are compared by position. The
    /// counts 16 + 4 + 8 + 8 + 6 + 8 give the 50 articles asserted below, so a new article needs a
    /// change here and in those numbers.
    /// </summary>
    private static readonly (string Section, string[] Titles)[] Expected =
    [
        ("原子列表", ["原子", "元素", "化合物", "有机物", "无机物", "聚合物", "化学键", "电子", "中子", "质子", "电子层", "同位素", "放射性", "贝克", "化学反应", "摩尔"]),
        ("经典力学列表", ["质量", "牛顿单位", "惯性", "万有引力"]),
        ("能量列表", ["能量", "机械功", "焦耳", "势能", "热量", "温度", "开尔文", "绝对零度"]),
        ("光学列表", ["干涉", "衍射", "光子", "光强度", "光谱", "光频率", "普朗克常数", "光电效应"]),
        ("电磁学列表", ["电势", "电容", "电荷", "基本电荷", "静电", "法拉第常数"]),
        ("粒子列表", ["基本粒子", "强力", "弱力", "电磁力", "夸克", "希格斯玻色子", "胶子", "复合粒子"]),
    ];

    /// <summary>
    /// Both taps are asserted, so a renamed or covered button fails here and not later as a
    /// puzzling empty section.
    /// </summary>
    private static TestScene OpenEncyclopedia()
    {
        var t = TestScene.NewGame();
        Assert.True(t.Scene.Ui.Tap("MenuButton5"));
        Assert.True(t.Scene.Ui.Tap("WikiMenuButton"));
        return t;
    }

    /// <summary>
    /// Joins the text of the parsed runs, so markup does not count towards an article's length.
    /// </summary>
    private static string Plain(string text) => string.Concat(RichText.Parse(text).Select(r => r.Text));

    [Fact]
    public void The_six_sections_hold_the_fifty_articles_in_order()
    {
        var t = OpenEncyclopedia();
        Wiki wiki = t.Scene.Wiki;
        Assert.Equal(Expected.Length, wiki.Sections.Length);
        for (int i = 0; i < Expected.Length; i++)
        {
            Assert.Equal(Expected[i].Section, wiki.Sections[i].Name);
            Assert.Equal(Expected[i].Titles, wiki.Sections[i].Children.Select(c => c.Name));
            Assert.All(wiki.Sections[i].Children, c => Assert.True(c.IsShown, c.Name));
        }

        Assert.Equal(50, wiki.Keys.Count);
        // Each key is the title followed by "help", such as 质子help. Both sides are sorted
        // ordinally because only the set of keys matters here, not its order.
        Assert.Equal(Expected.SelectMany(e => e.Titles).Select(s => s + "help").Order(StringComparer.Ordinal), wiki.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Every_article_is_one_to_three_paragraphs_of_80_to_450_characters()
    {
        foreach (string title in Expected.SelectMany(e => e.Titles))
        {
            string text = Plain(Wiki.Article(title)!);
            Assert.InRange(text.Length, 80, 450);
            // Paragraphs are separated by single line breaks, so one break means two paragraphs;
            // the check for a double break rules out empty ones.
            int paragraphs = text.Split('\n').Length;
            Assert.InRange(paragraphs, 1, title is "电荷" or "夸克" ? 3 : 2);
            Assert.DoesNotContain("\n\n", text, StringComparison.Ordinal);
        }

        // The range above only caps these two at three paragraphs; here they must have exactly
        // three.
        Assert.Equal(3, Wiki.Article("电荷")!.Split('\n').Length);
        Assert.Equal(3, Wiki.Article("夸克")!.Split('\n').Length);
    }

    /// <summary>
    /// Each ending starts with a line break, so the remark must open a paragraph of its own and
    /// nothing may follow it.
    /// </summary>
    [Theory]
    [InlineData("化合物", "\n本游戏中，有机物、无机物、聚合物都属于化合物")]
    [InlineData("无机物", "\n（本游戏中没有单质相关内容，仅包含无机化合物）")]
    [InlineData("化学键", "\n本游戏中，碳键、离子键、共价键都属于化学键，在科学上，碳键也是共价键的一种")]
    [InlineData("质子", "\n本游戏中并没有将质子作为资源")]
    public void The_game_remarks_close_their_articles_word_for_word(string title, string ending) =>
        Assert.EndsWith(ending, Wiki.Article(title), StringComparison.Ordinal);

    /// <summary>
    /// The search runs on the raw article, so markup placed inside a number or formula would break
    /// the match.
    /// </summary>
    [Theory]
    [InlineData("摩尔", "6.022×10^23")]
    [InlineData("普朗克常数", "6.626×10^-34")]
    [InlineData("普朗克常数", "E = h·f")]
    [InlineData("基本电荷", "1.602×10^-19")]
    [InlineData("法拉第常数", "96485.3329")]
    [InlineData("希格斯玻色子", "125 GeV/c²")]
    [InlineData("开尔文", "273.15")]
    [InlineData("绝对零度", "-273.15℃")]
    [InlineData("光强度", "540×10^12赫兹")]
    [InlineData("光强度", "1/683瓦特每球面度")]
    public void The_articles_state_the_constants(string title, string constant) =>
        Assert.Contains(constant, Wiki.Article(title), StringComparison.Ordinal);

    [Fact]
    public void Pressing_an_entry_shows_its_article_in_the_message_box()
    {
        var t = OpenEncyclopedia();
        Widget proton = t.Scene.Wiki.原子列表.Find("质子")!;
        Rect r = proton.ScreenRect;
        // Presses at the centre of the entry on screen, so the whole path from pointer to message
        // box is tested and not just SwitchWiki.
        t.Scene.Ui.PointerDown(r.CenterX, r.CenterY);
        t.Scene.Ui.PointerUp(r.CenterX, r.CenterY);
        Assert.True(t.Scene.Help.helpPanel.IsShown);
        Assert.EndsWith("\n本游戏中并没有将质子作为资源", t.Text("helpPanelTxt"), StringComparison.Ordinal);
        Assert.Equal(Wiki.Article("质子"), t.Text("helpPanelTxt"));
    }

    [Fact]
    public void Opening_the_encyclopedia_twice_builds_the_entries_once()
    {
        var t = OpenEncyclopedia();
        Assert.True(t.Scene.Ui.Tap("LeaveMenuButton"));
        Assert.True(t.Scene.Ui.Tap("WikiMenuButton"));
        Assert.True(t.Scene.Wiki.WikiIsBuild);
        // A second build that added its entries to the first would give 100.
        Assert.Equal(50, t.Scene.Wiki.Sections.Sum(s => s.Children.Count));
    }

    [Fact]
    public void The_entries_are_built_only_when_the_page_is_first_opened()
    {
        var t = TestScene.NewGame();
        Assert.False(t.Scene.Wiki.WikiIsBuild);
        // The sections themselves exist from the start; only their entries wait for the page.
        Assert.All(t.Scene.Wiki.Sections, s => Assert.Empty(s.Children));
    }

    /// <summary>
    /// The name must match a title exactly, so even a known title with a suffix finds nothing. The
    /// false cases also rely on the help panel being closed once the encyclopedia is open.
    /// </summary>
    [Theory]
    [InlineData("夸克", true)]
    [InlineData("夸克(Clone)", false)]
    [InlineData("不存在的条目", false)]
    [InlineData("H", false)]
    public void A_name_without_an_article_shows_nothing(string name, bool shown)
    {
        var t = OpenEncyclopedia();
        t.Scene.Wiki.SwitchWiki(name);
        Assert.Equal(shown, t.Scene.Help.helpPanel.IsShown);
    }

    [Fact]
    public void The_sections_fit_the_page_side_by_side_and_every_entry_stays_inside_its_section()
    {
        var t = OpenEncyclopedia();
        Widget page = t.Scene.SpaceTime.WikiMenu;
        Assert.True(Wiki.LayoutWidth <= page.Frame.W);
        foreach (ListBox section in t.Scene.Wiki.Sections)
        {
            // No scroll range means that all entries fit in the section's height.
            Assert.Equal(0, section.MaxScroll);
            Assert.True(section.ScreenRect.Bottom <= page.ScreenRect.Bottom);
        }
    }
}
