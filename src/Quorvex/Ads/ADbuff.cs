using System.Globalization;
using Quorvex.Core;
using Quorvex.Guidance;
using Quorvex.Persistence;
using Quorvex.Platform;

namespace Quorvex.Ads;

/// <summary>
/// The advert rewards: "外部资本介入" (7200 ticks of doubled speed, at most 21600) and "时间填充"
/// (1800 ticks of time energy), within one daily limit and a five-minute cool-down each.
/// </summary>
public sealed partial class ADbuff : IFrameStep
{
    public const int ExternalCapital = 0;
    public const int TimeFill = 1;
    public const long BuffTicks = 7200;
    public const long BuffCap = 3 * BuffTicks;
    public const long FillTicks = 1800;
    public const long CoolDown = 300;
    public const float PollInterval = 0.5f;

    public const string ReloadedMessage = "由于开发者太菜，加载外部存档后，<color=green>需要手动重启游戏，才能正常使用广告功能</color>";
    public const string AllowedMessage = "已设置同意，再次点击相关按钮即可使用广告buff功能\n你也可以在设置界面更改你的选择";
    public const string RefusedMessage = "已设置不同意，这个设置会在重启后生效\n你也可以在设置界面更改你的选择";
    public const string FillGrantedMessage = "获得了30分钟超时空能量";
    public static readonly string BuffGrantedMessage = "获得了" + "7200" + "秒外部资本加成";

    private readonly IPlatform platform;
    private readonly Statistics useStatistics;
    private readonly Save useSave;
    private readonly Link<IAdFreeUses> adFreeUses;

    /// <summary>
    /// The account controller is built on top of the advert buffs: it offers its ad-free uses in
    /// the advert panel through <paramref name="adFreeUses"/>, which the scene attaches once it exists.
    /// </summary>
    public ADbuff(IPlatform platform, GameData gameData, Help useHelp, Main useMain, Statistics useStatistics, Save useSave, AdVideo useAdVideo, Link<IAdFreeUses> adFreeUses)
    {
        this.adFreeUses = adFreeUses;
        this.platform = platform;
        this.gameData = gameData;
        this.useHelp = useHelp;
        this.useMain = useMain;
        this.useStatistics = useStatistics;
        this.useSave = useSave;
        this.useAdVideo = useAdVideo;
        useAdVideo.RewardEarned += GetADBuff;
    }

    public GameData gameData { get; }

    public Help useHelp { get; }

    public Main useMain { get; }

    public AdVideo useAdVideo { get; }

    /// <summary>The daily limit shared by both rewards.</summary>
    public int ADMAX { get; } = 30;

    /// <summary>The reward of the open panel: <see cref="ExternalCapital"/> or <see cref="TimeFill"/>.</summary>
    public int ADType { get; private set; }

    public int ReLoad { get; private set; }

    public int ReLoadCount { get; private set; }

    /// <summary>The readiness poll is armed.</summary>
    public bool ADRead { get; private set; }

    /// <summary>The reward the last video granted, for the notice on return: 0 none, 1 external capital, 2 time fill.</summary>
    public int ADClose { get; set; }

    public float TimeCheckAD { get; private set; }

    /// <summary>The account's ad-free uses, offered in the advert panel.</summary>
    public IAdFreeUses useAdFreeUses => adFreeUses.Value;

    public void Step(float dt) => ADF5(dt);

    /// <summary>Shows the entry of the advert features (the time tab's advert button).</summary>
    public void ShowADStartButton() => ADStart.Show();

    public void 外部资本介入() => OpenADMenu(ExternalCapital);

    public void 时间填充() => OpenADMenu(TimeFill);

    /// <summary>The readiness poll: twice a second while the panel is open and armed.</summary>
    public void ADF5(float dt)
    {
        if (!ADMenu.IsShown || !ADRead)
            return;
        TimeCheckAD += dt;
        if (TimeCheckAD < PollInterval)
            return;
        if (useAdVideo.ADisLoad())
        {
            ADOKButton.Show();
            useAdVideo.ShowLoadState();
        }
        else if (ReLoadCount < 5)
            ReLoadCount++;
        TimeCheckAD = 0;
    }

    /// <summary>A watched video earned its reward.</summary>
    public void GetADBuff()
    {
        GameData d = gameData;
        if (ADType == ExternalCapital)
        {
            d.ADCD1 = d.LeaveTime;
            d.ADTimes = Plus(d.ADTimes, 1);
            d.ADAll = Plus(d.ADAll, 1);
            d.ADBuff = AddBuff(d.ADBuff);
            ADClose = 1;
        }
        else
        {
            d.ADCD2 = d.LeaveTime;
            d.ADAll = Plus(d.ADAll, 1);
            d.ADTimes = Plus(d.ADTimes, 1);
            d.LeaveBuff = Plus(d.LeaveBuff, FillTicks);
            ADClose = 2;
        }

        useSave.SaveGame();
    }

    /// <summary>An ad-free use that the server confirmed: the reward at once, with no cool-down.</summary>
    public void GetADBuffVIP()
    {
        GameData d = gameData;
        if (ADType == TimeFill)
        {
            ADMenu.Hide();
            d.ADAll = Plus(d.ADAll, 1);
            d.ADTimes = Plus(d.ADTimes, 1);
            d.LeaveBuff = Plus(d.LeaveBuff, FillTicks);
            useHelp.GetHelp(FillGrantedMessage);
        }
        else
        {
            d.ADTimes = Plus(d.ADTimes, 1);
            d.ADBuff = AddBuff(d.ADBuff);
            d.ADAll = Plus(d.ADAll, 1);
            ADMenu.Hide();
            useHelp.GetHelp(BuffGrantedMessage);
        }

        useSave.SaveGame();
        ShowADAllTimes();
    }

    /// <summary>The pause switch and the lifetime total of the time tab's advert panel.</summary>
    public void ShowADAllTimes()
    {
        GameData d = gameData;
        if (d.ADBuff < 1)
        {
            ADPauseGrid.Hide();
        }
        else
        {
            ADPauseGrid.Show();
            ADPauseToggle.IsOn = useMain.广告暂停;
        }

        if (d.GameStage < 3 || d.ADAll < 1)
            return;
        ADAllTimesGrid.Show();
        ADAllTimesTxt.Text = AllTimesText(d.ADAll, useMain.投资加成);
    }

    /// <summary>"当前总次数：n  产量+p%", with a second line while the bonus is not applied.</summary>
    public static string AllTimesText(long all, double appliedBonus)
    {
        double percent = Main.InvestmentPoints(all) / 100;
        string text = "当前总次数：" + all.ToString(CultureInfo.InvariantCulture) + "  产量+" + percent.ToString(CultureInfo.InvariantCulture) + "%";
        return appliedBonus == 0 ? text + "\n当前未生效" : text;
    }

    public void ADUseAllow()
    {
        gameData.ADAllow = true;
        ADAllowMenu.Hide();
        AllowMenu.Hide();
        ADStart.Show();
        useHelp.GetHelp(AllowedMessage);
    }

    public void ADUseNOAllow()
    {
        gameData.ADAllow = false;
        ADAllowMenu.Hide();
        AllowMenu.Hide();
        useHelp.GetHelp(RefusedMessage);
    }

    public void ADPause() => useMain.广告暂停 = ADPauseToggle.IsOn;

    /// <summary>The consent question greets a first start, when there is no save to continue.</summary>
    public void OfferConsentOnFirstStart(bool saveExists) => AllowMenu.SetVisible(!saveExists);

    private static long Plus(long a, long b) => a > long.MaxValue - b ? long.MaxValue : a + b;

    /// <summary>min(buff + 7200, 21600) without overflowing.</summary>
    private static long AddBuff(long buff) => buff >= BuffCap - BuffTicks ? BuffCap : buff + BuffTicks;

    /// <summary>Seconds from <paramref name="then"/> to <paramref name="now"/>: 0 when then lies ahead, saturated when far behind.</summary>
    private static long Since(long now, long then)
    {
        if (then >= now)
            return 0;
        long d = now - then;
        return d < 0 ? long.MaxValue : d;
    }

    private void OpenADMenu(int type)
    {
        GameData d = gameData;
        if (!d.ADAllow)
        {
            ShowAllowMenu();
            return;
        }

        if (Main.GameReLoad)
        {
            useHelp.GetHelp(ReloadedMessage);
            return;
        }

        ADStart.Show();
        useStatistics.StatisticsPanel.Hide();
        ADOKButton.Hide();
        NOAD.Hide();
        if (d.UserName.Length > 0)
            useAdFreeUses.CheckOnPanelOpen();
        useAdVideo.addAutoLoadAdPlacementID();
        ADType = type;
        ReLoad = 0;
        ADRead = false;
        ADTitle.Text = type == ExternalCapital ? "外部资本介入" : "时间填充";
        useAdVideo.ShowLoadState();
        string max = ADMAX.ToString(CultureInfo.InvariantCulture);
        ADInf.Text = type == ExternalCapital
            ? "观看视频广告，1小时内，游戏每秒会进行2时刻\n这个效果最多叠加至3*7200时刻，但每5分钟最多使用1次，1小时最多发动4次，和其他广告功能共享一天" + max + "次上限"
            : "观看视频广告，获得30分钟的超时空能量\n每5分钟最多使用1次，1小时最多发动4次，和其他广告功能共享一天" + max + "次上限";
        ADMenu.Show();
        ADUseTimesTxt.Text = d.ADTimes < ADMAX
            ? "剩余使用次数：" + (ADMAX - d.ADTimes).ToString(CultureInfo.InvariantCulture)
            : "已达到次数上限";
        long since = Since(d.LeaveTime, type == ExternalCapital ? d.ADCD1 : d.ADCD2);
        if (since < CoolDown)
        {
            ADCDTxt.Show();
            ADCDTxt.Text = (CoolDown - since).ToString(CultureInfo.InvariantCulture) + "秒后才能发动";
        }
        else
        {
            ADCDTxt.Hide();
            ADRead = d.ADTimes < ADMAX;
        }

        PlaceADMenu();
    }
}
