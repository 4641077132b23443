using Quorvex.Platform;
using Quorvex.UI;

namespace Quorvex.Ads;

/// <summary>The advert panel, the consent panel and the rows of the time tab's advert page.</summary>
public sealed partial class ADbuff
{
    public const float MenuWidth = 560;
    public const float MenuHeight = 400;

    /// <summary>The advert sub-page button of the time tab, shown once the player agreed to adverts.</summary>
    public Button ADStart { get; private set; } = null!;

    /// <summary>The consent panel opened by the advert buttons and the settings.</summary>
    public Widget ADAllowMenu { get; private set; } = null!;

    /// <summary>The choice in force, under the question of <see cref="ADAllowMenu"/>.</summary>
    public Label ADAllowState { get; private set; } = null!;

    /// <summary>The same question on the start screen of a first start; starting a game leaves it behind.</summary>
    public Widget AllowMenu { get; private set; } = null!;

    /// <summary>The advert panel (its backdrop); <see cref="ADMenuBox"/> is the box that moves.</summary>
    public Widget ADMenu { get; private set; } = null!;

    public Widget ADMenuBox { get; private set; } = null!;

    public Button ADOKButton { get; private set; } = null!;

    public Label ADTitle { get; private set; } = null!;

    public Label ADInf { get; private set; } = null!;

    public Label ADUseTimesTxt { get; private set; } = null!;

    public Label ADCDTxt { get; private set; } = null!;

    /// <summary>Where the advert panel's box is centred before its random offset: the middle of the canvas as wide as it is now.</summary>
    public (float X, float Y) 中心位置 => ((ADMenu is { } menu ? menu.Frame.W : Ui.CanvasWidth) / 2, Ui.CanvasHeight / 2);

    /// <summary>The ad-free-use offer: its button asks the account to consume a use.</summary>
    public Widget NOAD { get; private set; } = null!;

    public Label NOADTxt { get; private set; } = null!;

    public Button NOADButton { get; private set; } = null!;

    public Button 外部资本介入Button { get; private set; } = null!;

    public Button 时间填充Button { get; private set; } = null!;

    public Widget ADAllTimesGrid { get; private set; } = null!;

    public Label ADAllTimesTxt { get; private set; } = null!;

    public Widget ADPauseGrid { get; private set; } = null!;

    public Toggle ADPauseToggle { get; private set; } = null!;

    /// <summary>Builds the advert panel and the consent panel over the game, and the consent row of the settings.</summary>
    public void BuildScreen(Ui ui, ListBox settingsList)
    {
        BuildADMenu(ui.Root);
        BuildAllowMenu(ui.Root);
        BuildFirstStartConsent(useMain.开始界面);
        var consent = settingsList.Add(new Button("ADAllowSetButton", new Rect(0, 0, settingsList.Frame.W, 48), "广告授权（是否同意观看广告）"));
        consent.Click += ShowAllowMenu;
        settingsList.Arrange();
    }

    /// <summary>Builds the time tab's advert page button into <paramref name="menuBar"/> and the page's rows into <paramref name="page"/>.</summary>
    public void BuildTimeTab(Widget menuBar, Rect startButton, Widget page)
    {
        ADStart = menuBar.Add(new Button("ADStart", startButton, "广告奖励"));
        ADStart.Hide();

        page.Add(new Label("ADPageTitle", new Rect(0, 0, 900, 40), "观看赞助视频，获得外部资本或超时空能量") { FontSize = 24, Color = Theme.Text });
        外部资本介入Button = RewardRow(page, "外部资本介入Button", 56, "外部资本介入", "1小时内游戏每秒进行2时刻（最多叠加至3*7200时刻）");
        外部资本介入Button.Click += 外部资本介入;
        时间填充Button = RewardRow(page, "时间填充Button", 128, "时间填充", "获得30分钟的超时空能量（不受24小时存储上限限制）");
        时间填充Button.Click += 时间填充;

        ADPauseGrid = page.Add(new Widget("ADPauseGrid", new Rect(0, 212, 900, 44)));
        ADPauseToggle = ADPauseGrid.Add(new Toggle("ADPauseToggle", new Rect(0, 0, 600, 40), "暂停外部资本（暂停时不加速、不倒计时，投资加成不生效）"));
        ADPauseToggle.ValueChanged += _ => ADPause();
        ADPauseGrid.Hide();

        ADAllTimesGrid = page.Add(new Widget("ADAllTimesGrid", new Rect(0, 268, 900, 64)));
        ADAllTimesTxt = ADAllTimesGrid.Add(new Label("ADAllTimesTxt", new Rect(0, 0, 900, 64)) { FontSize = 20, Color = Theme.Text, Wrap = true, MiddleAligned = false });
        ADAllTimesGrid.Hide();
    }

    private static Button RewardRow(Widget page, string name, float y, string caption, string description)
    {
        var button = page.Add(new Button(name, new Rect(0, y, 220, 56), caption) { Background = Theme.ButtonAccent });
        button.Caption!.FontSize = 24;
        page.Add(new Label(name + "Inf", new Rect(240, y, 900, 56), description) { FontSize = 20, Color = Theme.TextDim });
        return button;
    }

    private void BuildADMenu(Widget root)
    {
        (ADMenu, ADMenuBox) = Overlay.Build(root, "ADMenu", "ADMenuBox", new Rect(0, 0, MenuWidth, MenuHeight));
        Widget box = ADMenuBox;
        ADTitle = box.Add(new Label("ADTitle", new Rect(24, 12, 380, 44)) { FontSize = 30, Color = Theme.Text });
        var close = box.Add(new Button("ADCloseButton", new Rect(MenuWidth - 124, 14, 100, 40), "关闭"));
        close.Click += ADMenu.Hide;
        ADInf = box.Add(new Label("ADInf", new Rect(24, 64, MenuWidth - 48, 120))
        {
            FontSize = 19,
            Color = Theme.Text,
            Wrap = true,
            MiddleAligned = false,
        });
        ADUseTimesTxt = box.Add(new Label("ADUseTimesTxt", new Rect(24, 190, 260, 32)) { FontSize = 20, Color = Theme.Text });
        ADCDTxt = box.Add(new Label("ADCDTxt", new Rect(290, 190, 246, 32)) { FontSize = 20, Color = Theme.Warning, Align = TextAlign.Right });
        Label msg = box.Add(useAdVideo.MSG);
        msg.Frame = new Rect(24, 230, MenuWidth - 48, 32);
        msg.Color = Theme.TextDim;
        ADOKButton = box.Add(new Button("ADOKButton", new Rect((MenuWidth - 240) / 2, 272, 240, 52), "观看广告") { Background = Theme.ButtonAccent });
        ADOKButton.Caption!.FontSize = 24;
        ADOKButton.Click += useAdVideo.showAutoAd;
        ADOKButton.Hide();

        NOAD = box.Add(new Widget("NOAD", new Rect(24, 334, MenuWidth - 48, 52)));
        NOADTxt = NOAD.Add(new Label("NOADTxt", new Rect(0, 0, 180, 52)) { FontSize = 20, Color = Theme.Text });
        NOADButton = NOAD.Add(new Button("NOADButton", new Rect(190, 4, MenuWidth - 48 - 190, 44), "使用免广告次数"));
        NOADButton.Click += () => useAdFreeUses.Consume();
        NOAD.Hide();
    }

    private const string ConsentQuestion = "部分奖励（外部资本介入、时间填充）需要观看一段赞助视频。\n是否同意在你主动点击时播放视频广告？\n不同意也可以正常游戏，你可以随时在设置界面更改选择。";

    private void BuildFirstStartConsent(Widget startScreen)
    {
        AllowMenu = startScreen.Add(new Widget("AllowMenu", new Rect((Ui.CanvasWidth - 760) / 2, 476, 760, 212))
        {
            Anchor = Anchor.Center,
            Background = Theme.Panel,
            BorderColor = Theme.PanelBorder,
            BlocksPointer = true,
        });
        AllowMenu.Add(new Label("AllowTxt", new Rect(24, 12, 712, 112), ConsentQuestion)
        {
            FontSize = 19,
            Color = Theme.Text,
            Wrap = true,
            MiddleAligned = false,
        });
        var yes = AllowMenu.Add(new Button("AllowButton", new Rect(140, 140, 200, 52), "同意") { Background = Theme.ButtonAccent });
        yes.Caption!.FontSize = 22;
        yes.Click += ADUseAllow;
        var no = AllowMenu.Add(new Button("NoAllowButton", new Rect(420, 140, 200, 52), "不同意"));
        no.Caption!.FontSize = 22;
        no.Click += ADUseNOAllow;
        AllowMenu.Hide();
    }

    private void BuildAllowMenu(Widget root)
    {
        (ADAllowMenu, Widget box) = Overlay.Build(root, "ADAllowMenu", "ADAllowBox", new Rect((Ui.CanvasWidth - 640) / 2, (Ui.CanvasHeight - 300) / 2, 640, 300));
        Overlay.AddHeader(box, "ADAllow", "广告授权", ADAllowMenu);
        box.Add(new Label("ADAllowTxt", new Rect(24, 70, 592, 96), ConsentQuestion)
        {
            FontSize = 20,
            Color = Theme.Text,
            Wrap = true,
            MiddleAligned = false,
        });
        ADAllowState = box.Add(new Label("ADAllowState", new Rect(24, 168, 592, 28)) { FontSize = 18, Color = Theme.TextDim });
        var yes = box.Add(new Button("ADUseAllowButton", new Rect(70, 218, 220, 56), "同意") { Background = Theme.ButtonAccent });
        yes.Caption!.FontSize = 24;
        yes.Click += ADUseAllow;
        var no = box.Add(new Button("ADUseNOAllowButton", new Rect(350, 218, 220, 56), "不同意"));
        no.Caption!.FontSize = 24;
        no.Click += ADUseNOAllow;
    }

    /// <summary>Opens the consent panel with the choice in force.</summary>
    public void ShowAllowMenu()
    {
        ADAllowState.Text = gameData.ADAllow ? "当前选择：同意" : "当前选择：不同意";
        ADAllowMenu.Show();
    }

    /// <summary>Centres the box on <see cref="中心位置"/> and moves it by a random offset (x −80…79, y −150…149).</summary>
    private void PlaceADMenu()
    {
        float x = 中心位置.X - (MenuWidth / 2) + platform.RandomRange(-80, 80);
        float y = 中心位置.Y - (MenuHeight / 2) + platform.RandomRange(-150, 150);
        ADMenuBox.Frame = new Rect(x, y, MenuWidth, MenuHeight);
    }
}
