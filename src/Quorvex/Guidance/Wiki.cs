using Quorvex.Platform;
using Quorvex.UI;

namespace Quorvex.Guidance;

/// <summary>
/// The encyclopedia page of the time tab: 50 short articles in six sections, each a button that
/// shows its article in the message box.
/// </summary>
public sealed class Wiki
{
    public const float EntryWidth = 165;
    public const float EntryHeight = 34;
    public const float EntrySpacing = 6;
    public const float ColumnGap = 10;
    public const float HeaderHeight = 36;
    public const float TopicButtonWidth = 150;

    /// <summary>The row under the sections that holds the guide and credits buttons.</summary>
    public const float TopicRowHeight = EntryHeight + 16;

    private readonly Dictionary<string, string> articles = new(StringComparer.Ordinal);
    private readonly Ui ui;

    public Wiki(Help useHelp, Ui ui)
    {
        this.useHelp = useHelp;
        this.ui = ui;
        foreach (WikiArticles.Section section in WikiArticles.Sections)
        {
            foreach (var (title, text) in section.Articles)
                articles.Add(title + "help", text);
        }
    }

    public Help useHelp { get; }

    public ListBox 原子列表 => Sections[0];

    public ListBox 经典力学列表 => Sections[1];

    public ListBox 能量列表 => Sections[2];

    public ListBox 光学列表 => Sections[3];

    public ListBox 电磁学列表 => Sections[4];

    public ListBox 粒子列表 => Sections[5];

    /// <summary>The six section containers in display order.</summary>
    public ListBox[] Sections { get; } = new ListBox[WikiArticles.Sections.Length];

    public bool WikiIsBuild { get; private set; }

    /// <summary>The article keys (title + "help").</summary>
    public IReadOnlyCollection<string> Keys => articles.Keys;

    /// <summary>
    /// Lays the six sections out side by side on <paramref name="page"/>, each a titled column (the
    /// first, with twice as many articles, two columns wide); the entries come with <see cref="BuildAllWiki"/>.
    /// </summary>
    public void BuildScreen(Widget page)
    {
        float x = 0;
        for (int i = 0; i < Sections.Length; i++)
        {
            WikiArticles.Section section = WikiArticles.Sections[i];
            float width = (section.Columns * EntryWidth) + ((section.Columns - 1) * EntrySpacing);
            page.Add(new Label(section.Container + "Title", new Rect(x, 0, width, HeaderHeight), section.Title) { FontSize = 22, Color = Theme.Text, Anchor = Anchor.Center });
            Sections[i] = page.Add(new ListBox(section.Container, new Rect(x, HeaderHeight + 4, width, page.Frame.H - HeaderHeight - 4 - TopicRowHeight))
            {
                Anchor = Anchor.Center,
                Layout = ListLayout.Grid,
                CellWidth = EntryWidth,
                CellHeight = EntryHeight,
                Spacing = EntrySpacing,
            });
            x += width + ColumnGap;
        }

        // The game's own guide and credits sit under the articles; a wider page centres the whole block.
        float right = page.Frame.W;
        foreach (string key in new[] { HelpTopics.CreditsKey, HelpTopics.GameGuideKey })
        {
            right -= TopicButtonWidth;
            var button = page.Add(new Button(key, new Rect(right, page.Frame.H - TopicRowHeight + 8, TopicButtonWidth, TopicRowHeight - 8), key) { Background = Theme.ButtonAccent, Anchor = Anchor.Center });
            button.Caption!.FontSize = 18;
            button.Click += () => useHelp.SwitchHelp("");
            right -= ColumnGap;
        }
    }

    /// <summary>The width the six sections take side by side.</summary>
    public static float LayoutWidth =>
        WikiArticles.Sections.Sum(s => (s.Columns * EntryWidth) + ((s.Columns - 1) * EntrySpacing)) + ((WikiArticles.Sections.Length - 1) * ColumnGap);

    /// <summary>Creates the 50 entries the first time; later calls do nothing.</summary>
    public void BuildAllWiki()
    {
        if (WikiIsBuild)
            return;
        for (int i = 0; i < Sections.Length; i++)
        {
            foreach (var (title, _) in WikiArticles.Sections[i].Articles)
                BuildWiki(title, Sections[i]);
            Sections[i].Arrange();
        }

        WikiIsBuild = true;
    }

    /// <summary>One entry in <paramref name="Where"/>, labelled and named <paramref name="Name"/>.</summary>
    public void BuildWiki(string Name, ListBox Where)
    {
        var entry = Where.Add(new Button(Name, new Rect(0, 0, EntryWidth, EntryHeight), Name) { Background = Theme.Button });
        entry.Caption!.FontSize = 18;
        entry.Click += () => SwitchWiki("");
    }

    /// <summary>Shows the article called <paramref name="Name"/>; an empty name means the entry just pressed. A name without an article shows nothing.</summary>
    public void SwitchWiki(string Name)
    {
        if (Name.Length == 0)
            Name = ui.SelectedName.Replace("(Clone)", "", StringComparison.Ordinal);
        if (articles.TryGetValue(Name + "help", out string? text))
            useHelp.GetHelp(text);
    }

    /// <summary>The article of a title, or null.</summary>
    public static string? Article(string title)
    {
        foreach (WikiArticles.Section section in WikiArticles.Sections)
        {
            foreach (var (t, text) in section.Articles)
            {
                if (t == title)
                    return text;
            }
        }

        return null;
    }
}
