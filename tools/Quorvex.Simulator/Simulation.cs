using System.Globalization;
using Quorvex.Challenges;
using Quorvex.Core;
using Quorvex.Persistence;
using Quorvex.Platform;
using Quorvex.Trees;

namespace Quorvex.Simulator;

/// <summary>The game time at which a run first reached a stage.</summary>
public sealed record StageReached(int Stage, long Tick);

/// <summary>
/// One simulated player on a real scene: every tick is the game's own tick, and every decision is
/// a tap on the buttons a player sees (tabs, pages, "Lv", "+", "Auto", switches, the reset buttons
/// and their dialogs, the challenge rows and status buttons).
/// </summary>
public sealed class Simulation
{
    private const int PurchasesPerPage = 25;

    /// <summary>The energy upgrade a player buys first: it makes heat and opens the thermodynamics page.</summary>
    private const string HeatFirst = "热能";

    /// <summary>The energy upgrade a player saves the next work for.</summary>
    private const string SavedFor = "化学能";

    /// <summary>
    /// What a level of each thermodynamics upgrade is worth to the climb: the compounds (the
    /// deposition's work and the energy challenges' goal) most, then atoms, electrons and
    /// polymers; heat only adds kelvin by its logarithm, so its upgrades come last.
    /// </summary>
    private static readonly double[] KelvinWeight = [0.2, 0.2, 0.6, 1, 0.3, 0.3, 0.2, 0, 0];

    /// <summary>
    /// The planner's weights: as <see cref="KelvinWeight"/>, and 热平衡 and 热库 as much as the
    /// compounds once one of the energy upgrades they add a level to is owned (声能 and 电能,
    /// 核能 and 引力势能: each feeds the compounds and the heat).
    /// </summary>
    private static readonly double[] PlannerWeight = [0.2, 0.2, 0.6, 1, 0.3, 0.3, 0.2, 1, 1];

    /// <summary>For the last push to 自燃 the kelvin go where heat grows: 热源, 加热效率 and 热容.</summary>
    private static readonly double[] HeatPushWeight = [1, 1, 0, 0, 0, 0, 1, 0, 0];

    /// <summary>The kelvin total from which the planner moves its kelvin to heat: 自燃 needs 273.15 K, 200 of them from heat.</summary>
    private const double HeatPushFrom = 250;

    /// <summary>How many times the atoms must cover an element's price for the planner to hold its "Lv" rather than tap it.</summary>
    private const double HoldMargin = 1000;

    /// <summary>A hold a little past the long-press threshold.</summary>
    private const float LongPress = 0.6f;

    /// <summary>The frame time a player's finger needs between two taps on a level button (the element cool-down).</summary>
    private const float BetweenTaps = 0.1f;
    private const int ChallengeCooldown = 3000;

    /// <summary>After a challenge that failed, this many ticks of normal play (resets, their currencies) come before the next one.</summary>
    private const int CooldownAfterFailure = 100_000;
    private const int AttemptsPerLevel = 2;

    /// <summary>A level tried <see cref="AttemptsPerLevel"/> times in vain is tried again this many ticks after its last try, by a stronger player.</summary>
    private const long RetryAfter = 400_000;

    /// <summary>A running challenge whose goal amount has set no record for this many ticks is given up.</summary>
    private const long StallTicks = 30_000;

    private readonly Strategy strategy;
    private readonly Random random;
    private readonly List<StageReached> stages = [];
    private readonly double[] bestPayout = new double[11];
    private readonly long[] grewAt = new long[11];
    private readonly long[] resetClock = new long[11];
    private readonly PageSchedule? schedule;
    private readonly LookSchedule? looks;
    private readonly double[] lastTaken = new double[11];
    private readonly long[] sinceReset = new long[11];
    private readonly Dictionary<(int Id, int Level), (int Count, long Last)> attempts = [];
    private readonly List<ItemView> buys = [];
    private readonly ShownFinder<Button> pageButtons = new(w => w is Button b && IsPageButton(b.Name) ? b : null, b => b);
    private readonly ShownFinder<ItemView> buyButtons;
    private readonly ShownFinder<Widget> switchFinder;
    private readonly Dictionary<Button, ItemView> itemViews = [];
    private readonly Dictionary<string, Widget> named = [];
    private long lastChallengeAction;
    private int challengeEvents;
    private bool payoutGrew;
    private float unseenSeconds;
    private int lookJitter;
    private bool lastChallengeFailed;
    private Widget? atomButton;
    private double challengeBest;
    private readonly double[] normalBest = new double[ChallengeTable.Families.Length];
    private long challengeBestTick;
    private readonly ChallengePlan? plan;
    private int runningId;
    private int runningLevel;
    private double strengthAtStart;

    private Simulation(Scene scene, Strategy strategy, int seed, Pacing pacing)
    {
        Scene = scene;
        this.strategy = strategy;
        schedule = pacing == Pacing.Adaptive ? new PageSchedule(strategy.DecisionInterval) : null;
        looks = pacing == Pacing.Adaptive ? new LookSchedule(strategy.DecisionInterval, ResetPatienceTicks / 2) : null;
        plan = strategy.Plans ? new ChallengePlan() : null;

        // The switches it turns on: the automatic resets' stays off (it takes its resets itself),
        // and a player who buys by hand leaves the items' "Auto" alone.
        switchFinder = new(w => (w is Button b && b.Name.EndsWith("/Auto", StringComparison.Ordinal) && !strategy.BuysByHand) || (w is Toggle t && t.Name != "AutoRestartSW") ? w : null, w => w);
        buyButtons = new(w => w is Button b && IsBuyButton(b) ? View(b) : null, v => v.Buy);
        random = new Random(seed);
        scene.GameData.Set2 = (int)NumberStyle.Scientific; // prices read back as plain numbers
        stages.Add(new StageReached(scene.GameData.GameStage, 0));
    }

    public Scene Scene { get; }

    /// <summary>How long a reset's payout must not have grown before the player takes it.</summary>
    private int ResetPatienceTicks => strategy.ResetPatience * strategy.DecisionInterval;

    public GameData Data => Scene.GameData;

    public long Ticks { get; private set; }

    /// <summary>How many "暴走" resets this player has taken.</summary>
    public int Rampages { get; private set; }

    public int ResetsTaken { get; private set; }

    public int ChallengesFinished { get; private set; }

    /// <summary>How many pages the player has opened, and how many it skipped as not due.</summary>
    public (long Opened, long Skipped) Visits => schedule is null ? (0, 0) : (schedule.Visits, schedule.Skipped);

    /// <summary>How many taps and holds on a "Lv" or "+" the player has made.</summary>
    public long Purchases { get; private set; }

    /// <summary>How many times the player has looked at the game.</summary>
    public long Looks { get; private set; }

    /// <summary>The first broken rule after a tick, or null.</summary>
    public string? Broken { get; private set; }

    public IReadOnlyList<StageReached> Stages => stages;

    /// <summary>Told of every reset this player takes and every challenge it starts, finishes or leaves.</summary>
    public Action<string>? Log { get; set; }

    /// <summary>A new game on a headless platform.</summary>
    public static Simulation NewGame(Strategy strategy, int seed, Pacing pacing = Pacing.Adaptive)
    {
        var scene = Scene.Create(new HeadlessPlatform(seed));
        Tap(scene.Ui, "NewGameButton");
        return new Simulation(scene, strategy, seed, pacing);
    }

    /// <summary>A game continued from a save text; null when the game does not accept it.</summary>
    public static Simulation? FromSave(string saveText, Strategy strategy, int seed, Pacing pacing = Pacing.Adaptive)
    {
        var platform = new HeadlessPlatform(seed);
        platform.Files.WriteAllText(Save.SaveFile, saveText);
        var scene = Scene.Create(platform);
        if (scene.Help.helpPanel.Visible)
            Tap(scene.Ui, "helpPanel");
        if (!Tap(scene.Ui, "ContinueGameButton"))
            return null;
        return new Simulation(scene, strategy, seed, pacing);
    }

    /// <summary>Plays up to <paramref name="maxTicks"/> ticks; stops early when <paramref name="done"/> holds or a rule breaks.</summary>
    public void Run(long maxTicks, Func<Simulation, bool>? done = null)
    {
        for (long i = 0; i < maxTicks && Broken is null; i++)
        {
            Step();
            if (done?.Invoke(this) == true)
                return;
        }
    }

    /// <summary>One tick of play: the player's taps, the game's tick, the checks, and now and then a look that decides.</summary>
    public void Step()
    {
        Main m = Scene.Main;
        if (Data.GameStage < 2 || looks is null)
        {
            // The second of the tick passes in frames; early on the player taps the atom button in each.
            int frames = Math.Max(strategy.TapsPerTick, 1);
            for (int i = 0; i < frames; i++)
            {
                Scene.Clock.Advance(1f / frames);
                m.TimeIsRun(1f / frames);
                if (Data.GameStage < 2 && i < strategy.TapsPerTick)
                    Tap(Scene.Ui, atomButton ??= Scene.Ui.Find("AtomButton"));
            }
        }
        else
        {
            // Nobody looks between two looks: the frames only draw and count down the tap cool-down,
            // so their seconds pass in one frame just before the player looks again.
            unseenSeconds++;
            m.TimeIsRun(1f);
        }

        m.TimeShiKe();
        Ticks++;
        NoticeResets();
        Broken = Check();
        NoteNormalPlay();
        if (Broken is null && LookDue())
            Look();

        if (Data.GameStage > stages[^1].Stage)
            stages.Add(new StageReached(Data.GameStage, Ticks));
    }

    /// <summary>Whether the player looks at this tick: at the fixed pace at random about once in every few ticks, at the adaptive pace when its schedule says, give or take a few ticks.</summary>
    private bool LookDue() =>
        looks is null ? Ticks % strategy.DecisionInterval == random.Next(strategy.DecisionInterval) : Ticks >= looks.Next + lookJitter;

    /// <summary>The player looks: the frames it did not see pass, it decides, and the schedule learns whether anything came of it.</summary>
    private void Look()
    {
        if (unseenSeconds > 0)
        {
            Scene.Clock.Advance(unseenSeconds);
            unseenSeconds = 0;
        }

        Looks++;
        long levels = looks is null ? 0 : Invariants.LevelTotal(Data);
        int events = ResetsTaken + challengeEvents;
        payoutGrew = false;
        Decide();
        looks?.Looked(Ticks, Invariants.LevelTotal(Data) != levels || ResetsTaken + challengeEvents != events, payoutGrew);
        lookJitter = random.Next(strategy.DecisionInterval);
    }

    /// <summary>
    /// A rung's time-since-reset that went back means the rung was reset, by this player, the
    /// game's automation or a challenge's start: what the rungs below it pay starts over.
    /// </summary>
    private void NoticeResets()
    {
        GameData d = Data;
        long[] now = resetClock;
        (now[1], now[2], now[3], now[4], now[5]) = (d.ExplosionLong, d.NTLong, d.CrystallizeLong, d.DepositionLong, d.PyrophoricLong);
        (now[6], now[7], now[8], now[9], now[10]) = (d.PELong, d.ExcitedLong, d.CollapseLong, d.Collapse_GLong, d.RampageLong);
        for (int lv = 10; lv >= 2; lv--)
        {
            if (now[lv] < sinceReset[lv])
            {
                Array.Clear(lastTaken, 1, lv - 1);
                plan?.Reset(lv, Ticks, Running());
                break;
            }
        }

        Array.Copy(now, sinceReset, now.Length);
    }

    private string? Check() =>
        Invariants.Check(Data, Scene.Main.全局倍率) is { } broken ? broken + " after tick " + Ticks.ToString(CultureInfo.InvariantCulture) : null;

    private void Decide()
    {
        if (strategy.PlaysChallenges)
            SettleChallenges();
        if (strategy.BuysCheapest || strategy.SwitchesAutomationOn)
            VisitEveryPage();
        if (strategy.TakesResets)
            ConsiderResets();
        if (strategy.PlaysChallenges)
            ConsiderChallenge();
    }

    /// <summary>
    /// Opens every tab the player can see and every page of it, buying and switching on what it
    /// shows; at the adaptive pace only the pages its schedule says are due.
    /// </summary>
    private void VisitEveryPage()
    {
        Main m = Scene.Main;
        for (int tab = 0; tab < Main.TabCount; tab++)
        {
            if (!m.MenuButton[tab].Visible)
                continue;
            Widget panel = m.MenuPanel[tab];
            if (schedule is null)
                m.MenuSelect(tab);
            List<Button> pages = [];
            pageButtons.Find(panel, pages);
            if (pages.Count == 0)
            {
                if (schedule?.Due(panel, Ticks) == false)
                    continue;
                long before = LevelTotal();
                if (schedule is not null)
                    m.MenuSelect(tab);
                PlayPage(panel);
                schedule?.Visited(panel, Ticks, LevelTotal() != before);
                continue;
            }

            pages.RemoveAll(page => schedule?.Due(page, Ticks) == false);
            if (schedule is not null && pages.Count > 0)
                m.MenuSelect(tab);
            foreach (Button page in pages)
            {
                long before = LevelTotal();
                if (!Tap(Scene.Ui, page))
                    continue;

                // A page switch shows the list as it was last drawn; the player looks at it once it
                // has caught up (a tick later, or at once by tapping the tab again), so newly
                // unlocked items and the price colours are current.
                m.MenuSelect(tab);
                PlayPage(panel);
                schedule?.Visited(page, Ticks, LevelTotal() != before);
            }
        }

        m.MenuSelect(0);
    }

    /// <summary>Every level of every tree added up, the allocated kelvin too: a visit that changes it bought, switched or moved something.</summary>
    private long LevelTotal() => schedule is null ? 0 : Invariants.LevelTotal(Data);

    /// <summary>Switches the page's automation on and buys its cheapest affordable items, one tap each, up to <see cref="PurchasesPerPage"/> taps.</summary>
    private void PlayPage(Widget tab)
    {
        if (strategy.SwitchesAutomationOn)
            SwitchOn(tab);
        if (!strategy.BuysCheapest)
            return;
        if (strategy.AllocatesKelvin && Scene.Energy.ThermoMenu.IsShown)
        {
            AllocateKelvin();
            return;
        }

        // The page's items as it shows them; an item a purchase unlocks is seen at the next look.
        buys.Clear();
        buyButtons.Find(tab, buys);
        for (int i = 0; i < PurchasesPerPage; i++)
        {
            if (CheapestAffordable(out double price) is not { } item)
                return;
            Button button = item.Buy;
            Scene.Clock.Advance(BetweenTaps);
            long levels = Invariants.LevelTotal(Data);
            bool tapped = plan is not null && tab == Scene.Main.MenuPanel[0] && price * HoldMargin <= Data.Atom ? Hold(button) : Tap(Scene.Ui, button);
            if (!tapped)
                return;
            SeenAfterTap(item);
            Purchases++;

            // A tap that bought nothing ends the page: the price colours are drawn at the tick, so
            // after a purchase an item the rest no longer pays for still shows as affordable, and
            // every dearer one is out of reach too.
            if (Invariants.LevelTotal(Data) == levels)
                return;
        }
    }

    /// <summary>
    /// The cheapest item among the page's (in <see cref="buys"/>) whose price label says it is
    /// affordable. On the energy page the player first buys "热能" (heat and the thermodynamics
    /// page) and then saves the work for "化学能": it keeps "守恒力" through the deposition and
    /// switches the isotope automation on.
    /// </summary>
    private ItemView? CheapestAffordable(out double bestCost)
    {
        UI.UI palette = Scene.UI;
        ItemView? best = null;
        bestCost = double.PositiveInfinity;
        string? savingFor = !strategy.AllocatesKelvin || !Scene.Energy.EnergyMenu.IsShown ? null
            : Data.EnergyLv[4] == 0 ? HeatFirst
            : Data.EnergyLv[3] == 0 ? SavedFor
            : null;
        if (savingFor is not null && !buys.Exists(b => b.Body is { IsShown: true } body && body.Name == savingFor))
            savingFor = null;
        foreach (ItemView item in buys)
        {
            if (item.Body is not { } body || !body.IsShown || item.Cost is not { } cost)
                continue;
            if ((savingFor is not null && body.Name != savingFor) || (plan is not null && AutomationBuys(item)))
                continue;
            if (!cost.Visible || !(cost.Color == palette.活泼非金属 || cost.Color == palette.深绿))
                continue;
            double price = item.Price(cost);
            if (!(price > 0))
                continue;
            if (price < bestCost)
            {
                bestCost = price;
                best = item;
            }
        }

        return best;
    }

    /// <summary>
    /// Spreads the whole kelvin total over the thermodynamics upgrades as a player who can take the
    /// allocation back at any time would: level by level, the upgrade whose next level multiplies
    /// production the most per kelvin (the compounds first, then atoms, then the rest), and then
    /// moves the levels with "-" and "+" where they differ from what is allocated now.
    /// </summary>
    private void AllocateKelvin()
    {
        Energy e = Scene.Energy;
        double[] weight = plan is null ? KelvinWeight : PlannerKelvinWeight();
        int[] now = Data.ThermoLv;
        int[] wanted = new int[Energy.ThermoNum + 1];
        double left = Math.Floor(e.TemperatureMax);
        while (true)
        {
            int pick = -1;
            double bestGain = 0;
            for (int id = 0; id < wanted.Length; id++)
            {
                if (weight[id] <= 0 || e.ThermoButton[id, 0] is not { Visible: true })
                    continue;
                double cost = e.ThermoLvUpCost(id, wanted[id]);
                if (cost <= 0 || cost > left)
                    continue;
                double gain = weight[id] * Math.Log((wanted[id] + 2.0) / (wanted[id] + 1.0)) / cost;
                if (gain > bestGain)
                {
                    bestGain = gain;
                    pick = id;
                }
            }

            if (pick < 0)
                break;
            left -= e.ThermoLvUpCost(pick, wanted[pick]);
            wanted[pick]++;
        }

        if (wanted.AsSpan().SequenceEqual(now.AsSpan(0, wanted.Length)))
            return;
        for (int id = 0; id < wanted.Length; id++)
        {
            while (now[id] > wanted[id] && TapThermo(id, ThermoTemplate.Minus))
            {
            }
        }

        for (int id = 0; id < wanted.Length; id++)
        {
            while (now[id] < wanted[id] && TapThermo(id, ThermoTemplate.Plus))
            {
            }
        }
    }

    private double[] PlannerKelvinWeight()
    {
        if (Data.GameStage == 4 && Scene.Energy.TemperatureMax >= HeatPushFrom)
            return HeatPushWeight;
        int[] lv = Data.EnergyLv;
        double[] w = (double[])PlannerWeight.Clone();
        w[7] = lv[8] >= 1 || lv[10] >= 1 ? w[7] : 0;
        w[8] = lv[9] >= 1 || lv[11] >= 1 ? w[8] : 0;
        return w;
    }

    /// <summary>One tap on a thermodynamics item's "-" or "+"; false when it changed nothing.</summary>
    private bool TapThermo(int id, string button)
    {
        int before = Data.ThermoLv[id];
        TapNamed(ItemTemplate.ChildName(Energy.ThermoName(id), button));
        return Data.ThermoLv[id] != before;
    }

    /// <summary>The player's view of a "Lv" or "+" button, made when the button is first seen.</summary>
    private ItemView View(Button b)
    {
        if (!itemViews.TryGetValue(b, out ItemView? view))
            itemViews[b] = view = new ItemView(b);
        return view;
    }

    private static bool IsBuyButton(Button b) =>
        b.Name.EndsWith("/Lv", StringComparison.Ordinal) || b.Name.EndsWith("/+", StringComparison.Ordinal);

    /// <summary>
    /// Whether the item's "Auto" is switched on and its level has risen by itself since the
    /// player last looked at it: its automation is buying, so the planner leaves the item to it.
    /// </summary>
    private bool AutomationBuys(ItemView item)
    {
        (Button? auto, Label? level) = item.FindAutomation();
        if (auto is not { Visible: true } || auto.BorderColor == Scene.UI.OffColor || level is null)
            return false;
        string now = level.Text;
        bool rose = item.LevelSeen is { } seen && seen != now;
        item.LevelSeen = now;
        return rose;
    }

    /// <summary>The level a tap of the player's own brought is no sign of automation.</summary>
    private static void SeenAfterTap(ItemView item)
    {
        if (item.AutomationFound && item.Automation.Level is { } level)
            item.LevelSeen = level.Text;
    }

    /// <summary>
    /// Every "Auto" button that is off (its outline in the off colour) and every switch of the tab
    /// that is off go on, except the switch of the automatic resets: this player takes its resets
    /// itself. A player who buys by hand leaves the "Auto" buttons as they are.
    /// </summary>
    private void SwitchOn(Widget tab)
    {
        UI.UI palette = Scene.UI;
        List<Widget> switches = [];
        switchFinder.Find(tab, switches);
        foreach (Widget w in switches)
        {
            if ((w is Button b && b.BorderColor == palette.OffColor) || (w is Toggle t && !t.IsOn))
                Tap(Scene.Ui, w);
        }
    }

    /// <summary>The highest reset whose payout has stopped growing is taken, through its button and its dialog.</summary>
    private void ConsiderResets()
    {
        bool higherGrowing = false;
        for (int lv = 10; lv >= 1; lv--)
        {
            // A rung above the next one is not open yet: the player does not look for its button.
            if (lv > Data.GameStage + 1 || (CountedAgainst(lv) && !PaysDespiteHandicap(lv)) || !ResetButtonShown(lv, out string? button))
            {
                bestPayout[lv] = 0;
                grewAt[lv] = Ticks;
                continue;
            }

            double payout = Payout(lv);
            if (payout > bestPayout[lv] * 1.001)
            {
                payoutGrew |= bestPayout[lv] > 0 && payout >= lastTaken[lv];
                bestPayout[lv] = payout;
                grewAt[lv] = Ticks;
                higherGrowing |= payout >= lastTaken[lv];
                continue;
            }

            // A reset is worth taking once its payout stopped growing, and never for less than the last one of its rung.
            bool patient = Ticks - grewAt[lv] < ResetPatienceTicks;
            if (payout <= 0 || patient || payout < lastTaken[lv])
            {
                higherGrowing |= payout > 0 && payout >= lastTaken[lv] && patient;
                continue;
            }

            // A lower reset wipes what a higher one that still grows is paid from (the atom record, the neutrons, the bonds).
            if (higherGrowing)
                continue;
            TapNamed(button!);
            if (TapNamed("ReStartButton" + lv.ToString(CultureInfo.InvariantCulture)))
            {
                ResetsTaken++;
                schedule?.Restarted();
                Log?.Invoke(string.Create(CultureInfo.InvariantCulture, $"tick {Ticks}: reset {lv} pays {payout:0.###e0}"));
                lastTaken[lv] = payout;
                if (lv == 10)
                    Rampages++;
            }

            if (Scene.Explosion.ExplosionCloseButton.IsShown)
                TapNamed("ExplosionCloseButton");
            for (int lower = lv; lower >= 1; lower--)
            {
                bestPayout[lower] = 0;
                grewAt[lower] = Ticks;
            }

            return;
        }
    }

    /// <summary>
    /// Whether the running challenge's handicap grows with every reset of rung <paramref name="lv"/>
    /// ("积累" divides atoms by the nuclear transformations, the "负担" family raises element costs
    /// with the resets it counts heavily): a player reading it leaves those resets alone.
    /// </summary>
    private bool CountedAgainst(int lv)
    {
        GameData d = Data;
        return (d.ForceChallengeNow == 8 && lv == 2)
            || (d.EnergyChallengeNow == 15 && lv is 2 or 3)
            || (d.OpticsChallengeNow == 24 && lv is 3 or 4)
            || (d.ElectricChallengeNow == 31 && lv is 4 or 5);
    }

    /// <summary>
    /// The planner still takes a reset the running handicap counts when it pays: the first of its
    /// rung in the challenge, and after that one paying ten times the last.
    /// </summary>
    private bool PaysDespiteHandicap(int lv) => plan is not null && Payout(lv) is > 0 and var payout && payout >= 10 * lastTaken[lv];

    /// <summary>
    /// What reset <paramref name="lv"/> would pay now: bonds, then each rung's currency, black holes
    /// at the top. The deposition pays whole joules for each doubling of the compounds; the
    /// fraction of the next doubling is added, so its payout is seen growing between the steps
    /// (the first deposition pays a fixed 3, so there is nothing to wait for).
    /// </summary>
    private double Payout(int lv)
    {
        Resets.Explosion e = Scene.Explosion;
        return lv switch
        {
            1 => e.获得碳键() + e.获得离子键() + e.获得共价键(),
            4 when strategy.AllocatesKelvin && Data.GameStage >= 4 && e.获得机械功() is > 0 and var work => work + NextDoubling(),
            10 => e.获得黑洞(),
            _ => e.获得(lv),
        };
    }

    /// <summary>How far the compounds are towards their next doubling, from 0 to 1.</summary>
    private double NextDoubling()
    {
        double x = Math.Log2((Data.Organic + Data.Inorganic) / 6.02e23);
        return x - Math.Floor(x);
    }

    /// <summary>Whether the panel shows reset <paramref name="lv"/>'s button, turning the panel's page when it is on the other one.</summary>
    private bool ResetButtonShown(int lv, out string? shown)
    {
        // Of the two explosions, the one that pays the scarcer bond first.
        string[] names = lv switch
        {
            1 when Data.IonicBond < Data.CarbonBond => ["ExplosionButton2", "ExplosionButton1", "P2Exp2"],
            1 => ["ExplosionButton1", "ExplosionButton2", "P2Exp2"],
            2 => ["ExplosionButton3", "P2Exp3"],
            3 => ["ExplosionButton4", "P2Exp4"],
            4 => ["ExplosionButton5", "P2Exp5"],
            _ => ["P2Exp" + (lv + 1).ToString(CultureInfo.InvariantCulture)],
        };
        shown = FirstShown(names);
        if (shown is not null || !Scene.Main.UpPageChangeButton.IsShown)
            return shown is not null;
        TurnPanelPage();
        shown = FirstShown(names);
        return shown is not null;
    }

    private void TurnPanelPage()
    {
        TapNamed("UpPageChangeButton");
        Scene.Main.ShowUp();
    }

    private string? FirstShown(string[] names)
    {
        foreach (string n in names)
        {
            if (Named(n) is { IsShown: true })
                return n;
        }

        return null;
    }

    /// <summary>A reached goal is finished with the status button; a challenge whose time ran out is left through its dialog.</summary>
    private void SettleChallenges()
    {
        Main m = Scene.Main;
        for (int pass = 0; pass < 2; pass++)
        {
            for (int f = 0; f < ChallengeTable.Families.Length; f++)
            {
                Button finish = m.P2Cha[(3 * f) + 2];
                Button fail = m.P2Cha[(3 * f) + 1];
                if (finish.IsShown || (f == 0 && Scene.Challenge.ChallengeFinishButton.IsShown))
                {
                    TapNamed(finish.IsShown ? finish.Name : "ChallengeFinishButton");
                    Log?.Invoke(string.Create(CultureInfo.InvariantCulture, $"tick {Ticks}: challenge of family {f} finished"));
                    ChallengesFinished++;
                    ChallengeOver(f, finished: true);
                    return;
                }

                Button running = m.P2Cha[3 * f];
                if ((running.IsShown || (f == 0 && Scene.Challenge.ChallengeStopButton.IsShown)) && Stalled(f))
                {
                    TapNamed(running.IsShown ? running.Name : "ChallengeStopButton");
                    TapNamed("ChallengeQuitButton");
                    Log?.Invoke(string.Create(CultureInfo.InvariantCulture, $"tick {Ticks}: challenge of family {f} given up, no progress"));
                    ChallengeOver(f, finished: false);
                    return;
                }

                if (fail.IsShown || (f == 0 && Scene.Challenge.ChallengeFailButton.IsShown))
                {
                    TapNamed(fail.IsShown ? fail.Name : "ChallengeFailButton");
                    Log?.Invoke(string.Create(CultureInfo.InvariantCulture, $"tick {Ticks}: challenge of family {f} timed out"));
                    TapNamed("ChallengeQuitButton");
                    ChallengeOver(f, finished: false);
                    return;
                }
            }

            if (!m.UpPageChangeButton.IsShown)
                return;
            TurnPanelPage();
        }
    }

    /// <summary>After a challenge of family <paramref name="f"/> ended: the pause before the next, the reset payouts start over, and the planner learns how far the try got.</summary>
    private void ChallengeOver(int f, bool finished)
    {
        lastChallengeAction = Ticks;
        challengeEvents++;
        lastChallengeFailed = !finished;
        Array.Clear(lastTaken);
        schedule?.Restarted();
        if (plan is null)
            return;
        plan.Tried(runningId, runningLevel, strengthAtStart, Math.Max(challengeBest, GoalAmount(f)), Goal(f, runningLevel), finished, Ticks);
        plan.ChallengeEnded();
        Log?.Invoke(string.Create(CultureInfo.InvariantCulture, $"tick {Ticks}: challenge {runningId} reached {Math.Log10(Math.Max(challengeBest, GoalAmount(f))):0.0} decades from a fresh run of {strengthAtStart:0.0}"));
    }

    /// <summary>
    /// Starts challenge <paramref name="id"/> through its family's list and start dialog, as the
    /// player's own choice would; false when its row is not open or another challenge runs.
    /// </summary>
    public bool StartChallenge(int id)
    {
        if (ChallengeTable.FamilyOf(id) is not { } family || Running())
            return false;
        Challenge c = Scene.Challenge;
        c.ShowFamilyMenu(family.Index);
        if (c.ChallengeButton[id, 0] is not { Visible: true })
            return false;
        c.Ready(family.Index, id);
        bool started = TapNamed("ChallengeStartButton") && Running();
        if (started)
            Started(id);
        if (c.ChallengeReadyMenu.IsShown || c.ChallengeStopMenu.IsShown)
            Scene.Ui.CloseTopmost();
        return started;
    }

    /// <summary>A challenge has started: its try is counted, every page is due, the reset payouts start over and the planner notes the strength it starts from.</summary>
    private void Started(int id)
    {
        Challenge c = Scene.Challenge;
        attempts[(id, c.Level(id))] = (attempts.GetValueOrDefault((id, c.Level(id))).Count + 1, Ticks);
        (runningId, runningLevel) = (id, c.Level(id));
        challengeEvents++;
        schedule?.Restarted();
        strengthAtStart = plan?.Strength(ChallengeTable.FamilyOf(id)!.Index) ?? 0;
        challengeBest = 0;
        challengeBestTick = Ticks;
        Log?.Invoke(string.Create(CultureInfo.InvariantCulture, $"tick {Ticks}: challenge {id} started at level {c.Level(id) + 1}"));
        lastChallengeAction = Ticks;
        Array.Clear(lastTaken);
    }

    /// <summary>With no challenge running for a while, the lowest open challenge of the highest family is started through its row.</summary>
    private void ConsiderChallenge()
    {
        if (Ticks - lastChallengeAction < (lastChallengeFailed ? CooldownAfterFailure : ChallengeCooldown) || Running())
            return;
        Challenge c = Scene.Challenge;
        for (int f = ChallengeTable.Families.Length - 1; f >= 0; f--)
        {
            ChallengeFamily family = ChallengeTable.Families[f];
            if (Data.GameStage < family.StartReset)
                continue;
            c.ShowFamilyMenu(f);
            int best = 0;
            foreach (int id in family.Ids)
            {
                if (c.ChallengeButton[id, 0] is not { Visible: true })
                    continue;
                (int count, long last) = attempts.GetValueOrDefault((id, c.Level(id)));
                if ((count >= AttemptsPerLevel && Ticks - last < RetryAfter) || !Ready(f, id, c.Level(id)))
                    continue;
                if (best == 0 || c.Level(id) < c.Level(best))
                    best = id;
            }

            if (best == 0)
                continue;
            c.Ready(f, best);
            if (TapNamed("ChallengeStartButton"))
                Started(best);

            if (c.ChallengeReadyMenu.IsShown || c.ChallengeStopMenu.IsShown)
                Scene.Ui.CloseTopmost();
            return;
        }
    }

    /// <summary>Whether the running challenge of family <paramref name="f"/> has stopped getting closer to its goal.</summary>
    private bool Stalled(int f)
    {
        GameData d = Data;
        double progress = GoalAmount(f);
        if (progress > challengeBest * 1.01)
        {
            challengeBest = progress;
            challengeBestTick = Ticks;
        }

        return Ticks - challengeBestTick > StallTicks;
    }

    /// <summary>The amount family <paramref name="f"/>'s goal is measured in.</summary>
    private double GoalAmount(int f)
    {
        GameData d = Data;
        return f switch
        {
            0 => d.Atom,
            1 => Math.Min(d.Organic, d.Inorganic),
            2 => Math.Min(Scene.Energy.TemperatureMax, Scene.Energy.热量温度 / 0.7),
            3 => Scene.Optics.QE,
            4 => d.Coulomb,
            5 => d.Proton,
            6 => d.QuBit,
            _ => d.AtomMax,
        };
    }

    /// <summary>
    /// Whether challenge <paramref name="id"/> of family <paramref name="f"/> at level
    /// <paramref name="level"/> looks worth a try. For the temperature goal: the player's best
    /// outside challenges reaches it. Otherwise the planner asks its <see cref="ChallengePlan"/>
    /// whether a fresh run less the handicap reaches the goal; the others want their best outside
    /// challenges to beat the goal by ten times more with every level (as the handicaps grow).
    /// </summary>
    private bool Ready(int f, int id, int level)
    {
        if (f == 2)
            return normalBest[f] >= Goal(f, level);
        if (plan is not null)
            return plan.WithinReach(f, id, level, Goal(f, level), Ticks);
        return normalBest[f] >= Goal(f, level) * Math.Pow(10, level);
    }

    /// <summary>The goal of family <paramref name="f"/> at completion level <paramref name="level"/>, in the amount <see cref="GoalAmount"/> reads.</summary>
    private static double Goal(int f, int level)
    {
        double unit = f switch
        {
            0 or 1 or 5 => 6.02e23,
            3 => 1,
            4 => 96485,
            6 => 1e23,
            _ => 1e56,
        };
        return f == 2 ? (15 * level) + 285 : unit * Math.Pow(10, level + 1);
    }

    /// <summary>Keeps each family's best goal amount reached outside challenges, every tick: a player sees the panel, and a peak may last only a tick before an automatic reset.</summary>
    private void NoteNormalPlay()
    {
        if (Running())
            return;
        for (int f = 0; f < normalBest.Length; f++)
        {
            double amount = GoalAmount(f);
            normalBest[f] = Math.Max(normalBest[f], amount);
            plan?.Note(f, amount, Ticks);
        }
    }

    private bool Running()
    {
        GameData d = Data;
        return d.ForceChallengeNow != 0 || d.EnergyChallengeNow != 0 || d.OpticsChallengeNow != 0 || d.ElectricChallengeNow != 0
            || d.ParticleChallengeNow != 0 || d.QuantumChallengeNow != 0 || d.RelativityChallengeNow != 0 || d.AntimatterChallengeNow != 0;
    }

    private static bool IsPageButton(string name) =>
        (name.Contains("MenuButton", StringComparison.Ordinal) && !name.StartsWith("MenuButton", StringComparison.Ordinal))
        || name.StartsWith("ElementPageButton", StringComparison.Ordinal)
        || (name.StartsWith("ReactionMenu", StringComparison.Ordinal) && name.Length > "ReactionMenu".Length && char.IsDigit(name[^1]));

    private static bool Tap(Ui ui, string name) => ui.Tap(name);

    /// <summary>A tap on the named widget, as <see cref="Ui.Tap(string)"/> makes it.</summary>
    private bool TapNamed(string name) => Tap(Scene.Ui, Named(name));

    /// <summary>The named widget, looked up in the tree once it exists and remembered: a widget once built stays.</summary>
    private Widget? Named(string name)
    {
        if (named.TryGetValue(name, out Widget? known))
            return known;
        Widget? found = Scene.Ui.Find(name);
        if (found is not null)
            named[name] = found;
        return found;
    }

    /// <summary>
    /// A hold on an element's "Lv", past the long-press time: the element list buys up to 100
    /// levels at once. The planner holds where the atoms cover the price many times over, as a
    /// player who rebuys the elements after a reset does.
    /// </summary>
    private bool Hold(Button lv)
    {
        if (!lv.IsShown)
            return false;
        Rect r = lv.ScreenRect;
        Scene.Ui.PointerDown(r.CenterX, r.CenterY);
        Scene.Clock.Advance(LongPress);
        Scene.Ui.PointerUp(r.CenterX, r.CenterY);
        return true;
    }

    /// <summary>A tap on a widget already in hand: down and up at its centre, hit-tested as any tap.</summary>
    private static bool Tap(Ui ui, Widget? w)
    {
        if (w is null || !w.IsShown)
            return false;
        Rect r = w.ScreenRect;
        ui.PointerDown(r.CenterX, r.CenterY);
        ui.PointerUp(r.CenterX, r.CenterY);
        return true;
    }
}
