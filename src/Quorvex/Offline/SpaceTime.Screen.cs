/*
 * Lays out the time tab once and wires its buttons to the handlers in the other half of the class.
 * BuildScreen puts three pages in the same rectangle, and SelectMenu shows one and hides the other
 * two. It must run before LeaveBonus, SelectMenu or a fast-forward, because those write to the
 * widgets created here. The energy page shows the stored LeaveBuff, which its two fast-forward
 * buttons spend.
 */
using Quorvex.Guidance;
using Quorvex.Platform;
using Quorvex.UI;

namespace Quorvex.Offline;

/// <summary>The time tab: its page buttons, the time-energy, advert and encyclopedia pages, and the fast-forward notice.</summary>
public sealed partial class SpaceTime
{
    /// <summary>The time tab's number: between the mechanics and the energy tabs.</summary>
    public const int TimeTab = 5;

    public const string TabCaption = "时空";

    public Button LeaveMenuButton { get; private set; } = null!;

    /// <summary>The time-energy page.</summary>
    public Widget LeaveMenu { get; private set; } = null!;

    /// <summary>The advert-rewards page.</summary>
    public Widget ADMenu { get; private set; } = null!;

    public Button WikiMenuButton { get; private set; } = null!;

    /// <summary>The encyclopedia page.</summary>
    public Widget WikiMenu { get; private set; } = null!;

    /// <summary>The bar of the tab's page buttons.</summary>
    public Widget MenuBar { get; private set; } = null!;

    public Slider TimeSlider { get; private set; } = null!;

    /// <summary>
    /// Written by ShowLeaveMenu as hours with at most two decimals: 5000 stored ticks give 5000 /
    /// 3600, shown as 1.39小时.
    /// </summary>
    public Label TimeSliderTxt { get; private set; } = null!;

    public Button LeaveButton30 { get; private set; } = null!;

    public Button LeaveButton5 { get; private set; } = null!;

    /// <summary>The notice over the game while a half-hour fast-forward runs.</summary>
    public Widget LeaveingTxt { get; private set; } = null!;

    /// <summary>Builds the time tab into its tab panel and the notice over the game; the tab button is always there.</summary>
    public void BuildScreen(Ui ui)
    {
        Widget tab = useMain.MenuPanel[TimeTab];
        var bar = MenuBar = tab.Add(new Widget("SpaceTimeMenuBar", new Rect(20, 12, Ui.CanvasWidth - 40, 44)) { Anchor = Anchor.Stretch });
        LeaveMenuButton = bar.Add(new Button("LeaveMenuButton", new Rect(0, 0, 180, 44), "超时空能量"));
        LeaveMenuButton.Click += () => SelectMenu(0);

        // The bar ends at y = 56, so pages starting at 70 leave a gap of 14.
        var page = new Rect(20, 70, Ui.CanvasWidth - 40, 470);
        LeaveMenu = tab.Add(new Widget("LeaveMenu", page) { Anchor = Anchor.Stretch });
        BuildLeavePage(LeaveMenu);
        ADMenu = tab.Add(new Widget("TimeADMenu", page) { Anchor = Anchor.Stretch });
        useADbuff.BuildTimeTab(bar, new Rect(400, 0, 180, 44), ADMenu);
        useADbuff.ADStart.Click += () => SelectMenu(1);
        var investment = ADMenu.Add(new Button(HelpTopics.InvestmentKey, new Rect(920, 272, 240, 44), HelpTopics.InvestmentKey));
        investment.Caption!.FontSize = 20;
        investment.Click += () => useHelp.SwitchHelp("");
        ADMenu.Hide();
        // Sits between the other two buttons on the bar, yet its page number is 2: the numbers
        // follow SelectMenu, not the left-to-right order.
        WikiMenuButton = bar.Add(new Button("WikiMenuButton", new Rect(200, 0, 180, 44), "百科全书"));
        WikiMenuButton.Click += () => SelectMenu(2);
        WikiMenu = tab.Add(new Widget("WikiMenu", page) { Anchor = Anchor.Stretch });
        // Lays out only the sections and topic buttons; the article entries wait for the first
        // SelectMenu(2).
        useWiki.BuildScreen(WikiMenu);
        WikiMenu.Hide();
        // Has to follow the building of all three pages and their buttons, since SelectMenu sets
        // visibility and colours on each and then fills the slider.
        SelectMenu(0);

        // Added to the root rather than the tab, so it does not depend on which page is showing.
        // LeaveCoroutine shows it a frame before the ticks run.
        LeaveingTxt = ui.Root.Add(new Widget("LeaveingTxt", new Rect((Ui.CanvasWidth - 440) / 2, (Ui.CanvasHeight - 80) / 2, 440, 80))
        {
            Anchor = Anchor.Center,
            Background = new Rgba(46, 110, 150, 232),
            BorderColor = Theme.PanelBorder,
            BlocksPointer = true,
        });
        LeaveingTxt.Add(new Label("LeaveingLabel", new Rect(0, 0, 440, 80), "时间快进中……") { FontSize = 30, Align = TextAlign.Center, Color = Theme.Text });
        LeaveingTxt.Hide();

        useMain.MenuButton[TimeTab].Show();
        useMain.TabBar.Arrange();
    }

    private void BuildLeavePage(Widget page)
    {
        float w = page.Frame.W;
        page.Add(new Label("LeaveTitle", new Rect(0, 0, 600, 40), "超时空能量") { FontSize = 26, Color = Theme.Text });
        page.Add(new Label("LeaveInf", new Rect(0, 44, w, 30), "离开游戏的时间会转化为超时空能量：离开1秒得到1时刻，离线获得的能量最多储存24小时")
        {
            FontSize = 18,
            Color = Theme.TextDim,
        });
        // The scale is in ticks up to StorageCap, 86400, which is the 24 hours written at its
        // right end; change both together.
        TimeSlider = page.Add(new Slider("TimeSlider", new Rect(0, 100, 900, 28), StorageCap));
        TimeSliderTxt = page.Add(new Label("TimeSliderTxt", new Rect(920, 92, 300, 44)) { FontSize = 28, Color = Theme.Text });
        page.Add(new Label("TimeSliderMin", new Rect(0, 132, 100, 24), "0") { FontSize = 16, Color = Theme.TextDim });
        page.Add(new Label("TimeSliderMax", new Rect(800, 132, 100, 24), "24小时") { FontSize = 16, Color = Theme.TextDim, Align = TextAlign.Right });

        // The amounts in these captions are plain text, so they must be kept in step with
        // HalfHourTicks, FiveMinuteTicks and FiveMinuteBuffCost.
        LeaveButton30 = FastForwardRow(page, "LeaveButton30", 184, "快进0.5小时", "消耗0.5小时超时空能量，立即进行1800时刻");
        LeaveButton30.Click += StartLeaveCoroutineOnClick;
        LeaveButton5 = FastForwardRow(page, "LeaveButton5", 268, "快进5分钟", "消耗5分钟超时空能量和600时刻外部资本，立即进行300时刻");
        // Runs its 300 ticks inside the click itself, unlike the half-hour button, which goes
        // through a coroutine.
        LeaveButton5.Click += ProcessLeaveS;
    }

    /// <summary>
    /// Returns the button without a handler; the caller attaches it. Rows are 64 high, so starts at
    /// 184 and 268 leave 20 between them.
    /// </summary>
    private static Button FastForwardRow(Widget page, string name, float y, string caption, string description)
    {
        var button = page.Add(new Button(name, new Rect(0, y, 260, 64), caption) { Background = Theme.ButtonAccent });
        button.Caption!.FontSize = 26;
        page.Add(new Label(name + "Inf", new Rect(280, y, 900, 64), description) { FontSize = 20, Color = Theme.TextDim });
        return button;
    }
}
