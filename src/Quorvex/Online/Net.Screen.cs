/*
 * Builds the announcement window and the account panel under the UI root, and puts a button for
 * each into the settings box. BuildScreen has to run before any routine that writes to these
 * widgets, since their properties hold null until then. Clicks lead to the coroutine starters and
 * panel methods of the class, whose results come back into the labels created here. New
 * announcement text also passes through FitNewsText, which resizes its label for scrolling.
 */
using Quorvex.Guidance;
using Quorvex.Platform;
using Quorvex.UI;

namespace Quorvex.Online;

/// <summary>The announcement window, the account panel and their buttons in the settings panel.</summary>
public sealed partial class Net
{
    private const float NewsFontSize = 20;

    private ListBox newsList = null!;

    public Button NewsButton { get; private set; } = null!;

    public Button AccountButton { get; private set; } = null!;

    public void BuildScreen(Ui ui, Set set)
    {
        BuildNewsWindow(ui.Root);
        BuildLoginMenu(ui.Root);

        // In the header of the settings box, between its title and its close button.
        Widget box = set.SetMenu.Find("SetBox")!;
        NewsButton = box.Add(new Button("NewsButton", new Rect(210, 14, 120, 40), "公告"));
        NewsButton.Click += DoShowNews;
        AccountButton = box.Add(new Button("AccountButton", new Rect(342, 14, 120, 40), "账号"));
        AccountButton.Click += ShowLoginMenu;
    }

    private void BuildNewsWindow(Widget root)
    {
        (NewsWindow, Widget box) = Overlay.Build(root, "NewsWindow", "NewsBox", new Rect(240, 60, 800, 600));
        box.Add(new Label("NewsTitle", new Rect(24, 12, 400, 44), "公告") { FontSize = 30, Color = Theme.Text });
        var close = box.Add(new Button("NewsCloseButton", new Rect(800 - 24 - 100, 14, 100, 40), "关闭"));
        close.Click += NoShow;
        // Closing the window by its own event also marks the announcement as read. NoShow only
        // ever raises NewsRead, so running it twice stores the same number.
        NewsWindow.Closed += NoShow;

        newsList = box.Add(new ListBox("NewsList", new Rect(24, 72, 752, 452)));
        NewsTxt = newsList.Add(new Label("NewsTxt", new Rect(0, 0, 752, 40))
        {
            Wrap = true,
            MiddleAligned = false,
            FontSize = NewsFontSize,
            Color = Theme.Text,
        });
        NowVer = box.Add(new Label("NowVer", new Rect(24, 540, 752, 40)) { FontSize = 18, Color = Theme.TextDim });
        newsList.Arrange();
    }

    private void BuildLoginMenu(Widget root)
    {
        (LoginMenu, Widget box) = Overlay.Build(root, "LoginMenu", "LoginBox", new Rect(340, 120, 600, 404));
        Overlay.AddHeader(box, "Login", "账号", LoginMenu);

        LoginF = box.Add(new Widget("LoginF", new Rect(24, 72, 552, 112)));
        LoginF.Add(new Label("NameLabel", new Rect(0, 0, 100, 44), "用户名") { Color = Theme.Text });
        NameGrid = LoginF.Add(new InputField("NameGrid", new Rect(110, 2, 442, 40)) { Placeholder = "输入用户名" });
        var login = LoginF.Add(new Button("LoginButton", new Rect(0, 60, 552, 48), "登录") { Background = Theme.ButtonAccent });
        login.Click += Do登录;

        // Shares its rectangle with LoginF; CheckLogin shows one and hides the other according to
        // Login, so the two never need separate space.
        LoginT = box.Add(new Widget("LoginT", new Rect(24, 72, 552, 112)));
        NameTxt = LoginT.Add(new Label("NameTxt", new Rect(0, 0, 552, 44)) { Color = Theme.Text });
        var logout = LoginT.Add(new Button("LogoutButton", new Rect(0, 60, 552, 48), "退出登录"));
        logout.Click += 退出登录;
        LoginT.Hide();

        LoginMSG = box.Add(new Label("LoginMSG", new Rect(24, 196, 552, 56)) { Wrap = true, FontSize = 18, Color = Theme.Warning });
        IDTxt = box.Add(new Label("IDTxt", new Rect(24, 264, 552, 52)) { Wrap = true, MiddleAligned = false, FontSize = 18, Color = Theme.TextDim });
        var copy = box.Add(new Button("CopyIdButton", new Rect(24, 332, 552, 48), "复制设备号"));
        copy.Click += 复制设备号;
    }

    /// <summary>Gives the announcement label the height of its text so that the list scrolls through it.</summary>
    private void FitNewsText()
    {
        // Markup is stripped first, so that tags do not count towards the estimated line length.
        string plain = string.Concat(RichText.Parse(NewsTxt.Text).Select(r => r.Text));
        // The line count is an estimate, and the extra line gives it some slack: 9 estimated lines
        // reserve 10, a height of 200 times LineHeightEm at font size 20.
        int lines = HelpPanel.EstimatedLines(plain, NewsFontSize, NewsTxt.Frame.W) + 1;
        NewsTxt.Frame = NewsTxt.Frame with { H = lines * NewsFontSize * HelpPanel.LineHeightEm };
        newsList.Arrange();
    }
}
