using Quorvex.Ads;
using Quorvex.Challenges;
using Quorvex.Guidance;
using Quorvex.Offline;
using Quorvex.Persistence;
using Quorvex.Platform;
using Quorvex.Resets;
using Quorvex.Trees;

namespace Quorvex.Core;

/// <summary>
/// The central controller: the clock and tick, game start, tab buttons, the atom click and the
/// resource panel.
/// </summary>
public sealed partial class Main
{
    /// <summary>The game's tabs: its own trees' and the time tab. A scene given trees of its own has more (<see cref="MenuPanel"/>).</summary>
    public static int TabCount => GameTrees.Descriptors.Count + 1;

    private readonly IPlatform platform;

    private readonly Link<Explosion> resets;
    private readonly Link<Save> saves;
    private readonly Link<SpaceTime> spaceTimes;
    private readonly Link<ADbuff> adBuffs;
    private readonly Link<Energy> energies;
    private readonly Link<Optics> optics;
    private readonly Link<Electric> electrics;

    /// <summary>
    /// Main is built before the trees, the reset ladder, the save, the time-away controller and the
    /// advert buffs, which are built from it: it reaches the trees through their registry and the
    /// others through a link the scene attaches once they exist.
    /// </summary>
    public Main(
        IPlatform platform,
        GameData gameData,
        TreeRegistry trees,
        Help useHelp,
        Challenge useChallenge,
        Antimatter useAntimatter,
        Link<Energy> energies,
        Link<Optics> optics,
        Link<Electric> electrics,
        Link<Explosion> resets,
        Link<Save> saves,
        Link<SpaceTime> spaceTimes,
        Link<ADbuff> adBuffs)
    {
        this.platform = platform;
        this.gameData = gameData;
        Trees = trees;
        this.useHelp = useHelp;
        this.useChallenge = useChallenge;
        this.useAntimatter = useAntimatter;
        this.energies = energies;
        this.optics = optics;
        this.electrics = electrics;
        this.resets = resets;
        this.saves = saves;
        this.spaceTimes = spaceTimes;
        this.adBuffs = adBuffs;
    }

    /// <summary>Set when a save was imported and the scene reloaded; lives as long as the process.</summary>
    public static bool GameReLoad { get; set; }

    public GameData gameData { get; }

    /// <summary>The upgrade trees that the tabs, the tick and the resets loop over.</summary>
    public TreeRegistry Trees { get; }

    public Explosion useExplosion => resets.Value;

    public Save useSave => saves.Value;

    public Antimatter useAntimatter { get; }

    public Help useHelp { get; }

    public SpaceTime useSpaceTime => spaceTimes.Value;

    /// <summary>
    /// Whether a fast-forward runs its ticks; none does before the scene attaches the time-away
    /// controller, while a tree's constructor may already draw its first page.
    /// </summary>
    public bool FastForwarding => spaceTimes.IsAttached && spaceTimes.Value.IsLeave;

    public ADbuff useADbuff => adBuffs.Value;

    public Challenge useChallenge { get; }

    public Energy useEnergy => energies.Value;

    public Optics useOptics => optics.Value;

    /// <summary>The tick's automatic conversion of electrons into charge.</summary>
    public Electric useElectric => electrics.Value;

    // Clock state.
    public float TimeCheck1 { get; set; }

    public float TimeCheck2 { get; set; }

    public float ClickCheck { get; set; }

    public int AutoSaveCount { get; set; }

    public long now { get; set; }

    public bool 选项卡刷新 { get; private set; }

    /// <summary>How many levels a tap on "Lv" buys, chosen at the right of each tree's page bar; a new choice redraws the prices at once.</summary>
    public BuyAmount BuyAmount => buyAmount ??= new BuyAmount(() =>
    {
        Inputs.Changed();
        RedrawNow();
    });

    private BuyAmount? buyAmount;

    /// <summary>How many holds of "Lv" bought levels in this scene; the guide's hold step waits for one.</summary>
    public int HoldBuys { get; set; }

    /// <summary>Every item of every list, in the order they were built; the new-item marks follow them.</summary>
    public List<ItemParts> BuiltItems { get; } = [];

    public bool 广告暂停 { get; set; }

    /// <summary>The seconds between ticks: halved while the advert buff runs unpaused.</summary>
    public float TickInterval => gameData.ADBuff >= 1 && !广告暂停 ? 0.5f : 1f;

    /// <summary>One displayed frame of dt seconds; the element cool-down counts down as a frame step of its own.</summary>
    public void TimeIsRun(float dt)
    {
        TimeCheck1 += dt;
        TimeCheck2 += dt;
        ClickCheck += dt;
    }

    /// <summary>The once-per-second steps and at most one tick per frame.</summary>
    public void TimePlus()
    {
        float interval = TickInterval;
        if (TimeCheck1 >= 1)
        {
            TimeCheck1 = 0;
            gameData.PlayTime++;
            TimeCheckLeave();
            AutoSave();
            SpeedUpCheck();
        }

        if (TimeCheck2 >= interval)
        {
            TimeCheck2 = 0;
            TimeShiKe();
        }
    }

    /// <summary>One tick ("时刻").</summary>
    public void TimeShiKe()
    {
        Grow(1);
        if (gameData.ADBuff >= 1 && !广告暂停)
            gameData.ADBuff--;
        刷新显示();
        ShowUp();
    }

    /// <summary>
    /// Once a second of play: the recorded time moves on by that second, and to the wall clock when
    /// the clock is later. A clock that lags or stands still while the game runs therefore cannot
    /// turn seconds played into time away; only time the game did not run is granted later.
    /// </summary>
    public void TimeCheckLeave()
    {
        now = platform.WallClockTicks / 10_000_000;
        long played = gameData.LeaveTime > 0 ? Math.Min(gameData.LeaveTime + 1, GameData.MaxWallSeconds) : 0;
        gameData.LeaveTime = Math.Max(played, now);
    }

    /// <summary>Whether the game holds progress worth keeping: lithium bought or a reset done.</summary>
    public bool HasProgress => gameData.ElementLv[3] > 0 || gameData.GameStage > 0;

    /// <summary>Saves every fifth second once the player has made progress worth keeping.</summary>
    public void AutoSave()
    {
        if (!HasProgress)
            return;
        AutoSaveCount++;
        if (AutoSaveCount >= 5)
        {
            useSave.SaveGame();
            AutoSaveCount = 0;
        }
    }

    /// <summary>
    /// The place of the guard against a sped-up game clock in the once-per-second steps. It has no
    /// rule of its own: the wall clock is read every second by <see cref="TimeCheckLeave"/>, and
    /// time away is never counted for more than a day.
    /// </summary>
    public void SpeedUpCheck()
    {
    }

    /// <summary>Starts the daily advert count afresh on a new local date.</summary>
    public void DateCheck()
    {
        string today = platform.ShortDate;
        if (today != gameData.DateYMD)
        {
            gameData.DateYMD = today;
            gameData.ADTimes = 0;
        }
    }

    /// <summary>Starts a new game: the day's advert count belongs to today from the start.</summary>
    public void NewGame()
    {
        gameData.DateYMD = platform.ShortDate;
        开始界面.Hide();
        useHelp.helpPanel.Hide();
    }

    public void ContinueGame()
    {
        useSave.LoadGame();
        处理旧问题();
        开始界面.Hide();
        DateCheck();
        if (gameData.GameStage > 9)
            useAntimatter.BlackHoleSet();
        ShowSysButton();
        CreepSet();
        useSpaceTime.LeaveBonus();
        if (gameData.GameStage > 3)
            UpChange();
        if (gameData.ADAllow)
            useADbuff.ShowADStartButton();
        RedrawNow();
    }

    /// <summary>Brings saves of older versions up to date.</summary>
    public void 处理旧问题()
    {
        GameData d = gameData;
        if ((d.Radioactivity >= 1 || d.IsotopeLv[1] >= 1) && d.GameStage <= 1)
            d.GameStage = 2;
        if ((d.CarbonBond >= 1 || d.OrganicLv[1] >= 1) && d.GameStage <= 0)
            d.GameStage = 1;
        if (d.VSCode <= 7)
        {
            d.AutoSet[0] = d.AutoSet[1] = d.AutoSet[2] = d.AutoSet[3] = -1;
            d.AutoSet[4] = d.AutoSet[5] = d.AutoSet[6] = 0;
        }

        if (d.VSCode <= 16)
        {
            CapAtOne(d.OpticsLv, 9, 10, 11);
            CapAtOne(d.SpectrumLv, 4, 5, 6);
            CapAtOne(d.Challenge, 24, 25);
        }

        if (d.ReactionLv[12] >= 11)
            d.ReactionLv[12] = 10;
        if (d.VSCode <= 32 && d.Challenge[6] >= 11)
            d.Challenge[6] = 10;
        if (d.VSCode <= 33 && d.Challenge[6] >= 20)
            d.Challenge[6] = 10;
    }

    /// <summary>Whether the running challenge forbids a reset of tier <paramref name="Lv"/>.</summary>
    public bool 不能重置(int Lv)
    {
        GameData d = gameData;
        bool from44 = d.ElectricChallengeNow == 44 || d.ParticleChallengeNow == 53 || d.QuantumChallengeNow == 62;
        bool from35 = d.OpticsChallengeNow == 35 || from44;
        bool from26 = d.EnergyChallengeNow == 26 || from35;
        return Lv switch
        {
            1 => d.ForceChallengeNow == 17 || from26,
            2 => from26,
            3 => from35,
            4 => from44,
            5 => d.ParticleChallengeNow == 53 || d.QuantumChallengeNow == 62,
            6 => d.QuantumChallengeNow == 62,
            _ => false,
        };
    }

    /// <summary>The atom button.</summary>
    public void 点击上屏()
    {
        if (ClickCheck < 0.2f)
            return;
        ClickCheck = 0;
        GameData d = gameData;
        int[] L = d.ElementLv;
        d.ClickTimes++;
        int a = d.ReactionLv[4] >= 1 ? d.ReactionLv[4] + 1 : 1;
        int b = d.EnergyLv[1] >= 1 ? d.EnergyLv[1] + 1 : 1;
        double m = (double)a * b;
        double c = L[5] >= 1 ? 10.0 * L[5] : 1;
        if (L[7] >= 1)
            c *= L[7];
        d.Atom += c * m;
        if (L[14] >= 1)
        {
            double v = m * (10.0 * L[14]) * (L[20] >= 2 ? L[20] : 1);
            d.Organic += v;
            d.Inorganic += v;
        }

        if (L[23] >= 1)
            d.Neutron += m * L[23];
        if (L[34] >= 1)
            d.Polymer += L[34] * m;
        if (L[43] >= 1)
            d.Heat += L[43] * m;
        if (L[48] >= 1)
            d.Photon += L[48] * m;
        if (L[52] >= 1)
            d.Proton += L[52] * m;
        ShowUp();
    }

    private static void CapAtOne(int[] levels, params ReadOnlySpan<int> indices)
    {
        foreach (int i in indices)
        {
            if (levels[i] >= 2)
                levels[i] = 1;
        }
    }
}
