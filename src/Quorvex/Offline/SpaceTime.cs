using System.Collections;
using System.Globalization;
using Quorvex.Ads;
using Quorvex.Core;
using Quorvex.Guidance;
using Quorvex.Platform;

namespace Quorvex.Offline;

/// <summary>
/// Time away: the seconds since <see cref="GameData.LeaveTime"/> become stored time energy
/// ("超时空能量", in ticks, at most 24 hours from time away), which the time tab's fast-forwards spend.
/// </summary>
public sealed partial class SpaceTime
{
    public const long ShortestAbsence = 6;
    public const long ReportedAbsence = 300;
    public const long StorageCap = 86400;
    public const int HalfHourTicks = 1800;
    public const int FiveMinuteTicks = 300;
    public const long FiveMinuteBuffCost = 600;

    /// <summary>How far the clock may step back before the player is told why nothing was granted.</summary>
    public const long ReportedClockBack = 300;

    public const string NotEnoughMessage = "超时空能量不足";
    public const string NotEnoughForFiveMinutesMessage = "超时空能量或外部资本不足";
    public const string HalfHourDoneMessage = "时间快进了0.5小时";
    public const string FiveMinutesDoneMessage = "时间快进了5分钟";
    public const string ClockBackMessage = "系统时间比上次记录的时间更早，这次离开不计入超时空能量\n（请把系统时间调回正确的时间）";

    private readonly IPlatform platform;
    private readonly CoroutineRunner coroutines;
    private bool leaveRunning;

    public SpaceTime(IPlatform platform, GameData gameData, Main useMain, Help useHelp, ADbuff useADbuff, Wiki useWiki, CoroutineRunner coroutines)
    {
        this.useWiki = useWiki;
        this.platform = platform;
        this.gameData = gameData;
        this.useMain = useMain;
        this.useHelp = useHelp;
        this.useADbuff = useADbuff;
        this.coroutines = coroutines;
    }

    public GameData gameData { get; }

    public Main useMain { get; }

    public Help useHelp { get; }

    public ADbuff useADbuff { get; }

    public Wiki useWiki { get; }

    /// <summary>True only while a fast-forward runs its ticks: the resource panel, the list labels and the automatic resets wait.</summary>
    public bool IsLeave { get; set; }

    /// <summary>Whether the time-energy page of the time tab is on screen.</summary>
    public bool LeaveMenuIsOpen => LeaveMenu.IsShown;

    /// <summary>Turns the time since <see cref="GameData.LeaveTime"/> into time energy.</summary>
    public void LeaveBonus()
    {
        GameData d = gameData;
        if (d.LeaveTime <= 0)
            return;
        long now = platform.WallClockTicks / TimeSpan.TicksPerSecond;
        if (now < d.LeaveTime)
        {
            // The clock was set back: nothing is granted and the recorded time stays where it was.
            if (d.LeaveTime - now >= ReportedClockBack)
                useHelp.GetHelp(ClockBackMessage);
            return;
        }

        long away = now - d.LeaveTime;
        if (away < ShortestAbsence)
            return;
        long gain = Math.Min(away, StorageCap);
        long before = d.LeaveBuff;
        d.LeaveBuff = d.LeaveBuff >= StorageCap - gain ? StorageCap : d.LeaveBuff + gain;
        // The absence is counted: returning again before the clock's next second finds nothing new.
        d.LeaveTime = now;
        if (away >= ReportedAbsence)
            useHelp.GetHelp(AwayReport(away, gain, Math.Max(d.LeaveBuff - before, 0), d.LeaveBuff));
        ShowLeaveMenu();
    }

    /// <summary>
    /// The sentence of <see cref="AwayMessage"/>, then the absence in days, hours and minutes, the part
    /// the store could not hold when it cut some, and how many half-hour fast-forwards the store now buys.
    /// </summary>
    public static string AwayReport(long away, long gain, long added, long stored)
    {
        string text = AwayMessage(away, gain) + "\n也就是离开了" + DurationText(away);
        if (away > added)
            text += "，超出存储上限的" + DurationText(away - added) + "没有计入";
        long halfHours = stored / HalfHourTicks;
        return text + "\n现有" + HoursText(stored) + "超时空能量，"
            + (halfHours > 0 ? "够快进0.5小时" + halfHours.ToString(CultureInfo.InvariantCulture) + "次" : "还不够快进0.5小时");
    }

    /// <summary>Seconds as "30天0小时0分", "2小时5分" or "5分"; under a minute "42秒".</summary>
    public static string DurationText(long seconds)
    {
        static string N(long n) => n.ToString(CultureInfo.InvariantCulture);
        long days = seconds / 86400, hours = seconds / 3600 % 24, minutes = seconds / 60 % 60;
        if (days > 0)
            return N(days) + "天" + N(hours) + "小时" + N(minutes) + "分";
        if (hours > 0)
            return N(hours) + "小时" + N(minutes) + "分";
        return minutes > 0 ? N(minutes) + "分" : N(seconds) + "秒";
    }

    /// <summary>"你离开了…秒，获得了…小时超时空能量（…）" with the capped gain in hours.</summary>
    public static string AwayMessage(long away, long gain) =>
        "你离开了" + away.ToString(CultureInfo.InvariantCulture) + "秒，获得了" + HoursText(gain) + "超时空能量（超时空能量存储上限为24小时，可以在时空选项卡使用）";

    /// <summary>Ticks as hours in single precision, rounded to 2 decimals (ties to even), shortest form, "小时".</summary>
    public static string HoursText(long ticks) =>
        MathF.Round(ticks / 3600f, 2, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture) + "小时";

    public void ShowLeaveMenu()
    {
        TimeSlider.Value = gameData.LeaveBuff;
        TimeSliderTxt.Text = HoursText(gameData.LeaveBuff);
    }

    /// <summary>The tab's pages: 0 time energy, 1 advert rewards, 2 the encyclopedia (its entries are built the first time).</summary>
    public void SelectMenu(int ID)
    {
        if (ID is not (0 or 1 or 2))
            return;
        LeaveMenu.SetVisible(ID == 0);
        ADMenu.SetVisible(ID == 1);
        WikiMenu.SetVisible(ID == 2);
        LeaveMenuButton.Background = ID == 0 ? UI.Theme.TabSelected : UI.Theme.Button;
        useADbuff.ADStart.Background = ID == 1 ? UI.Theme.TabSelected : UI.Theme.Button;
        WikiMenuButton.Background = ID == 2 ? UI.Theme.TabSelected : UI.Theme.Button;
        if (ID == 0)
            ShowLeaveMenu();
        else if (ID == 1)
            useADbuff.ShowADAllTimes();
        else
            useWiki.BuildAllWiki();
    }

    /// <summary>The half-hour button: the notice is drawn on this frame, the 1800 ticks run on the next.</summary>
    public void StartLeaveCoroutineOnClick()
    {
        if (leaveRunning)
            return;
        if (gameData.LeaveBuff < HalfHourTicks)
        {
            useHelp.GetHelp(NotEnoughMessage);
            return;
        }

        leaveRunning = true;
        coroutines.Start(LeaveCoroutine());
    }

    /// <summary>The half-hour fast-forward itself: 1800 production ticks in a row.</summary>
    public void ProcessLeave()
    {
        IsLeave = true;
        gameData.LeaveBuff -= HalfHourTicks;
        useMain.GrowTicks(HalfHourTicks);
        IsLeave = false;
        useMain.ShowAfterFastForward();
        useHelp.GetHelp(HalfHourDoneMessage);
        ShowLeaveMenu();
    }

    /// <summary>The five-minute button: 300 ticks at once for 300 ticks of energy and 600 of the advert buff.</summary>
    public void ProcessLeaveS()
    {
        GameData d = gameData;
        if (d.LeaveBuff < FiveMinuteTicks || d.ADBuff < FiveMinuteBuffCost)
        {
            useHelp.GetHelp(NotEnoughForFiveMinutesMessage);
            return;
        }

        IsLeave = true;
        d.LeaveBuff -= FiveMinuteTicks;
        d.ADBuff -= FiveMinuteBuffCost;
        useMain.GrowTicks(FiveMinuteTicks);
        IsLeave = false;
        useMain.ShowAfterFastForward();
        useHelp.GetHelp(FiveMinutesDoneMessage);
        ShowLeaveMenu();
    }

    /// <summary>The window lost (true) or regained (false) the focus, as an app goes to the background and back.</summary>
    public void OnApplicationPause(bool paused)
    {
        if (paused)
            return;
        LeaveBonus();
        switch (useADbuff.ADClose)
        {
            case 2:
                useADbuff.ADMenu.Hide();
                useADbuff.ADClose = 0;
                useHelp.GetHelp(ADbuff.FillGrantedMessage);
                break;
            case 1:
                useADbuff.ADMenu.Hide();
                useADbuff.ADClose = 0;
                useHelp.GetHelp(ADbuff.BuffGrantedMessage);
                break;
            default:
                return;
        }

        useADbuff.ShowADAllTimes();
    }

    private IEnumerator LeaveCoroutine()
    {
        LeaveingTxt.Show();
        yield return null;
        var drawn = new FrameTask();
        coroutines.Start(DisplayLeaveingTxt(drawn));
        // The five-minute button may have spent energy since the tap.
        if (gameData.LeaveBuff >= HalfHourTicks)
            ProcessLeave();
        else
            useHelp.GetHelp(NotEnoughMessage);
        yield return drawn;
        LeaveingTxt.Hide();
        leaveRunning = false;
    }

    /// <summary>Gives the frame loop one turn and finishes.</summary>
    private static IEnumerator DisplayLeaveingTxt(FrameTask task)
    {
        yield return null;
        task.IsDone = true;
    }

    private sealed class FrameTask : IAwaitable
    {
        public bool IsDone { get; set; }
    }
}
