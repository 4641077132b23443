using System.Collections;
using Quorvex.Platform;

namespace Quorvex.Online;

/// <summary>The announcement: shown at start when it is newer than the last one dismissed, and on demand.</summary>
public sealed partial class Net
{
    public const string NumberPath = "/Quorvex/gonggao.php?type=id";
    public const string TextPath = "/Quorvex/gonggao.php?type=txt";

    public Widget NewsWindow { get; private set; } = null!;

    public Label NewsTxt { get; private set; } = null!;

    public Label NowVer { get; private set; } = null!;

    /// <summary>The number of the announcement last fetched; 0 until then.</summary>
    public int NewsID { get; private set; }

    /// <summary>The application version text; empty until shown.</summary>
    public string Ver { get; private set; } = "";

    public void Do公告() => coroutines.Start(公告());

    public void DoShowNews() => coroutines.Start(ShowNews());

    /// <summary>The dismiss button: remembers the announcement as read and closes the window.</summary>
    public void NoShow()
    {
        if (gameData.NewsRead < NewsID)
            gameData.NewsRead = NewsID;
        NewsWindow.Hide();
    }

    public void GetVer()
    {
        Ver = platform.AppVersion;
        NowVer.Text = "当前版本：" + Ver;
    }

    private IEnumerator 公告()
    {
        HttpRequest number = Get(NumberPath);
        yield return number;
        if (Answer(number) is not { } id)
        {
            platform.Log(NetworkError);
            yield break;
        }

        NewsID = ServiceReply.Integer(id) ?? 0;
        HttpRequest text = Get(TextPath);
        yield return text;
        if (Answer(text) is not { } body)
        {
            platform.Log(NetworkError);
            yield break;
        }

        if (gameData.NewsRead < NewsID)
        {
            NewsWindow.Show();
            SetNewsText(body);
            GetVer();
        }
    }

    private IEnumerator ShowNews()
    {
        NewsWindow.Show();
        HttpRequest text = Get(TextPath);
        yield return text;
        if (Answer(text) is not { } body)
        {
            SetNewsText(NetworkError);
            yield break;
        }

        SetNewsText(body);
        GetVer();
    }

    private void SetNewsText(string text)
    {
        NewsTxt.Text = ServiceReply.Announcement(text);
        FitNewsText();
    }
}
