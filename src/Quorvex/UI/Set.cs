using System.Globalization;
using Quorvex.Core;
using Quorvex.Platform;

namespace Quorvex.UI;

/// <summary>The settings panel: keep-awake switch, number style, version text, quit.</summary>
public sealed class Set
{
    public const int NeverSleep = -1;
    public const int SystemSleep = -2;

    private readonly IPlatform platform;

    public Set(IPlatform platform, GameData gameData, UI useUI)
    {
        this.platform = platform;
        this.gameData = gameData;
        this.useUI = useUI;
        VerCode = 42;
    }

    public GameData gameData { get; }

    public UI useUI { get; }

    /// <summary>The build's version code; saves of a newer build are never overwritten.</summary>
    public int VerCode { get; private set; }

    public Button SetButton { get; private set; } = null!;

    public Widget SetMenu { get; private set; } = null!;

    /// <summary>The rows of the settings panel; other controllers add theirs below these.</summary>
    public ListBox SetList { get; private set; } = null!;

    public Label VersionTxt { get; private set; } = null!;

    /// <summary>How long ago the game was last saved, kept current while the panel is open.</summary>
    public Label LastSavedTxt { get; private set; } = null!;

    /// <summary>The wall clock of the last save that reached the disk, or null before one.</summary>
    public Func<long?> LastSaved { get; set; } = () => null;

    public Toggle Toggle1 { get; private set; } = null!;

    public Dropdown Dropdown2 { get; private set; } = null!;

    public void BuildScreen(Ui ui)
    {
        SetButton = ui.Root.Add(new Button("SetButton", new Rect(1160, 8, 110, 36), "设置") { Anchor = Anchor.Right });
        SetButton.Click += ShowSetMenu;

        (SetMenu, Widget box) = Overlay.Build(ui.Root, "SetMenu", "SetBox", new Rect(340, 70, 600, 580));
        Overlay.AddHeader(box, "Set", "设置", SetMenu);

        SetList = box.Add(new ListBox("SetList", new Rect(24, 72, 552, 490)) { Spacing = 12 });
        Toggle1 = SetList.Add(new Toggle("Toggle1", new Rect(0, 0, 552, 40), "屏幕常亮（游戏运行时不熄屏）"));
        Toggle1.ValueChanged += _ => Set1();

        var styleRow = SetList.Add(new Widget("Set2Row", new Rect(0, 0, 552, 44)));
        styleRow.Add(new Label("Set2Label", new Rect(0, 0, 200, 44), "数字显示方式") { Color = Theme.Text });
        Dropdown2 = styleRow.Add(new Dropdown("Dropdown2", new Rect(220, 2, 332, 40), ["中文单位（万、亿）", "英文缩写（M、B）", "科学计数法（1e6）"]));
        Dropdown2.ValueChanged += _ => Set2();

        VersionTxt = SetList.Add(new Label("VersionTxt", new Rect(0, 0, 552, 32)) { FontSize = 18, Color = Theme.TextDim });
        LastSavedTxt = SetList.Add(new Label("LastSavedTxt", new Rect(0, 0, 552, 32)) { FontSize = 18, Color = Theme.TextDim });

        var quit = SetList.Add(new Button("QuitButton", new Rect(0, 0, 552, 48), "退出游戏") { Background = new Rgba(120, 52, 52) });
        quit.Click += OnCloseGame;
        SetList.Arrange();
    }

    /// <summary>Runs when the controller starts.</summary>
    public void Start()
    {
        VerCode = 42;
        版本号();
        ScreenSleep();
    }

    public void 版本号() =>
        VersionTxt.Text = "V" + platform.AppVersion + " VersionCode " + VerCode.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void ScreenSleep() => platform.SetSleepTimeout(gameData.Set1 == 1 ? NeverSleep : SystemSleep);

    public void ShowSetMenu()
    {
        SetMenu.Show();
        Toggle1.IsOn = gameData.Set1 == 1;
        Dropdown2.Value = gameData.Set2;
        ShowLastSaved();
    }

    /// <summary>Writes "上次存档：N秒前" while the panel is open.</summary>
    public void ShowLastSaved()
    {
        if (SetMenu.Visible)
            LastSavedTxt.Text = LastSavedText(LastSaved(), platform.WallClockTicks);
    }

    /// <summary>The line for a save at <paramref name="savedTicks"/> seen at <paramref name="nowTicks"/>.</summary>
    public static string LastSavedText(long? savedTicks, long nowTicks)
    {
        if (savedTicks is not { } saved)
            return "本次运行尚未存档（Ctrl+S 立即存档）";
        long seconds = Math.Max(0, (nowTicks - saved) / TimeSpan.TicksPerSecond);
        string ago = seconds < 60 ? seconds.ToString(CultureInfo.InvariantCulture) + "秒前"
            : seconds < 3600 ? (seconds / 60).ToString(CultureInfo.InvariantCulture) + "分钟前"
            : (seconds / 3600).ToString(CultureInfo.InvariantCulture) + "小时前";
        return "上次存档：" + ago;
    }

    public void Set1()
    {
        gameData.Set1 = Toggle1.IsOn ? 1 : 0;
        ScreenSleep();
    }

    public void Set2() => gameData.Set2 = Dropdown2.Value;

    public void OnCloseGame() => platform.Quit();
}
