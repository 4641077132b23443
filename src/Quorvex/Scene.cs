using Quorvex.Ads;
using Quorvex.Challenges;
using Quorvex.Core;
using Quorvex.Guidance;
using Quorvex.Offline;
using Quorvex.Online;
using Quorvex.Persistence;
using Quorvex.Platform;
using Quorvex.Resets;
using Quorvex.Trees;
using Quorvex.UI;

namespace Quorvex;

/// <summary>
/// The composition root: the record, every controller and the widget tree of one scene.
/// <see cref="Frame"/> is the only entry of time.
/// </summary>
public sealed class Scene
{
    /// <summary>
    /// Builds the controllers leaf-first, each from what it calls; the widget tree is built in the
    /// same pass, so what is added later draws on top. The trees of <paramref name="moreTrees"/>
    /// bring their record arrays and tabs and are built and registered after the game's own.
    /// </summary>
    private Scene(IPlatform platform, IReadOnlyList<TreePlugin> moreTrees)
    {
        Platform = platform;
        Ui = new Ui(platform.Clipboard);
        TreeDescriptor[] tabs = [.. GameTrees.Descriptors, .. moreTrees.Select(t => t.Descriptor)];
        GameData = new GameData(tabs.SelectMany(t => t.Record));
        UI = new UI.UI();
        Trees = new TreeRegistry();
        var (helpPanel, helpText) = HelpPanel.Build(Ui.Root);
        Help = new Help(GameData, Ui, helpPanel, helpText);
        Set = new Set(platform, GameData, UI);
        var mains = new Link<Main>();
        var challenges = new Link<Challenge>();
        Antimatter = new Antimatter(GameData, Help, UI, mains, challenges);
        var resets = new Link<Explosion>();
        var saves = new Link<Save>();
        var spaceTimes = new Link<SpaceTime>();
        var adBuffs = new Link<ADbuff>();
        var energies = new Link<Energy>();
        var optics = new Link<Optics>();
        var electrics = new Link<Electric>();
        Challenge = new Challenge(GameData, Help, Antimatter, mains, resets, energies);
        challenges.Attach(Challenge);
        Main = new Main(platform, GameData, Trees, Help, Challenge, Antimatter, energies, optics, electrics, resets, saves, spaceTimes, adBuffs);
        mains.Attach(Main);
        Main.BuildScreen(Ui, tabs);
        Set.BuildScreen(Ui);
        Explosion = new Explosion(platform, GameData, Main, Trees, Help, energies, optics, electrics, Antimatter);
        resets.Attach(Explosion);
        Explosion.BuildScreen(Ui);
        Challenge.BuildDialogs(Ui);
        Main.BuildStartScreen(Ui);
        Progress = new ProgressChart(platform.Files, GameData, () => saves.Value.Slot.Directory, () => !Main.开始界面.Visible);
        Clock.Register(Progress);
        Statistics = new Statistics(GameData, Main, Help, Progress);
        Statistics.BuildScreen(Ui, Main.UpPanel);

        // The trees, in the rules' order.
        Element = new Element(GameData, Main, Help, UI, Antimatter, Clock);
        ChemicalCompound = new ChemicalCompound(GameData, Main, Help, UI, Clock);
        Challenge.BuildMenus(Main.MenuPanel, tabs);
        // Built before the reactions, whose "放热反应" withdraws its temperature allocation.
        Energy = new Energy(platform, GameData, Main, Help, UI, Clock, Antimatter, Challenge);
        energies.Attach(Energy);
        Reaction = new Reaction(GameData, Main, Help, UI, Antimatter, Clock, Energy);
        Isotope = new Isotope(GameData, Main, Help, UI, Clock, Antimatter, Explosion);
        Force = new Force(GameData, Main, Help, UI, Clock, Antimatter, Reaction, Challenge);
        Optics = new Optics(GameData, Main, Help, UI, Clock, Challenge, Energy);
        optics.Attach(Optics);
        Electric = new Electric(GameData, Main, Help, UI, Clock, Challenge);
        electrics.Attach(Electric);
        Particle = new Particle(GameData, Main, Help, UI, Clock, Challenge);
        Quantum = new Quantum(GameData, Main, Help, UI, Clock, Challenge);
        Relativity = new Relativity(GameData, Main, Help, UI, Clock, Challenge);
        Antimatter.BuildScreen();
        Trees.Register(Element);
        Trees.Register(ChemicalCompound);
        Trees.Register(Reaction);
        Trees.Register(Isotope);
        Trees.Register(Force);
        Trees.Register(Energy);
        Trees.Register(Optics);
        Trees.Register(Electric);
        Trees.Register(Particle);
        Trees.Register(Quantum);
        Trees.Register(Relativity);
        Trees.Register(Antimatter);
        var services = new TreeServices(GameData, Main, Help, UI, Clock, Challenge, Antimatter);
        foreach (TreePlugin tree in moreTrees)
            Trees.Register(BuildTree(tree, services));
        if (!Trees.Trees.Select(t => t.Descriptor).SequenceEqual(tabs))
            throw new InvalidOperationException("The registered trees are not those the tab bar was built for: GameTrees.Descriptors lists the game's trees in the order they are registered.");
        Trees.BuildAll();
        Main.BuyAmount.AddSelectors(Trees, Main.MenuPanel);
        ChemicalCompound.HostBondPlusLabels(Main.CarbonBondPlusTxt, Main.IonicBondPlusTxt, Main.CovalentBondPlusTxt);

        Save = new Save(platform, GameData, Main, Help, Set);
        saves.Attach(Save);
        AdVideo = new AdVideo(platform);
        var adFreeUses = new Link<IAdFreeUses>();
        ADbuff = new ADbuff(platform, GameData, Help, Main, Statistics, Save, AdVideo, adFreeUses);
        adBuffs.Attach(ADbuff);
        Wiki = new Wiki(Help, Ui);
        SpaceTime = new SpaceTime(platform, GameData, Main, Help, ADbuff, Wiki, Coroutines);
        spaceTimes.Attach(SpaceTime);
        MainScenes = new MainScenes(platform, AdVideo);
        Clock.Register(ADbuff);
        Challenge.BuildStatusButtons(Main.UpPage1);
        Challenge.WireStatusButtons();
        Anime = new Anime(Main.自动爆炸提示, Main.自动爆炸文本);
        Clock.Register(Anime);

        Explosion.WirePanelButtons();
        HelpTopics.Register(Help, platform.Website);
        Explosion.BuildQuickExp(Reaction.QuickExpMenu);
        Save.BuildSettingsRows();
        Save.BuildSlotRows(Main.开始界面);
        ADbuff.BuildScreen(Ui, Set.SetList);
        SpaceTime.BuildScreen(Ui);
        Target = new Target(GameData, Main, Help, UI, Element);
        Target.BuildScreen(Ui, SpaceTime.MenuBar);
        Clock.Register(Target);
        Net = new Net(platform, GameData, Help, ADbuff, Coroutines);
        Net.BuildScreen(Ui, Set);
        adFreeUses.Attach(Net);

        // The keep-awake switch of a continued game is only known once its save is read.
        Main.ContinueGameButton.Click += Set.ScreenSleep;
        Main.ContinueGameButton.Click += Progress.StartContinued;
        Save.Saved += Progress.Write;
        Set.LastSaved = () => Save.LastSavedTicks;
        Explosion.AddSettingsRow(Set.SetList);
        Guide = new Guide(GameData, Ui, Main, Element, Explosion, Explosion.Preferences);
        Guide.BuildScreen();
        Guide.AddSettingsRow(Set.SetList);
        Clock.Register(Guide);
        NewMarks = new NewMarks(GameData, Ui, Main);
        Clock.Register(NewMarks);
        ItemMarks = new ItemMarks(GameData, Main);
        Clock.Register(ItemMarks);
        // The message box covers everything, the start screen and every panel built above included.
        Ui.Root.Add(helpPanel);
    }

    public IPlatform Platform { get; }

    public Ui Ui { get; }

    /// <summary>Game time and the per-frame components.</summary>
    public GameClock Clock { get; } = new();

    public CoroutineRunner Coroutines { get; } = new();

    public GameData GameData { get; }

    public Main Main { get; }

    public Help Help { get; }

    public Statistics Statistics { get; }

    /// <summary>The samples of the statistics' chart.</summary>
    public ProgressChart Progress { get; }

    public Set Set { get; }

    public UI.UI UI { get; }

    public Anime Anime { get; }

    /// <summary>The upgrade trees in the rules' order.</summary>
    public TreeRegistry Trees { get; }

    public Element Element { get; }

    public ChemicalCompound ChemicalCompound { get; }

    public Reaction Reaction { get; }

    public Isotope Isotope { get; }

    public Force Force { get; }

    public Antimatter Antimatter { get; }

    public Explosion Explosion { get; }

    public Save Save { get; }

    public SpaceTime SpaceTime { get; }

    public ADbuff ADbuff { get; }

    public AdVideo AdVideo { get; }

    /// <summary>Starts the rewarded-video service.</summary>
    public MainScenes MainScenes { get; }

    public Net Net { get; }

    public Challenge Challenge { get; }

    public Target Target { get; }

    /// <summary>The hints of the first steps.</summary>
    public Guide Guide { get; }

    /// <summary>The marks on tabs and pages not yet looked at.</summary>
    public NewMarks NewMarks { get; }

    public ItemMarks ItemMarks { get; }

    public Wiki Wiki { get; }

    public Energy Energy { get; }

    public Optics Optics { get; }

    public Electric Electric { get; }

    public Particle Particle { get; }

    public Quantum Quantum { get; }

    public Relativity Relativity { get; }

    /// <summary>Seconds of game time since the scene started.</summary>
    public double GameTime => Clock.Time;

    /// <summary>
    /// Builds a scene and runs the start-up order of the game, in the given slot or the one chosen
    /// last, with the trees of <paramref name="moreTrees"/> beside the game's own.
    /// </summary>
    public static Scene Create(IPlatform platform, SaveSlot? slot = null, IReadOnlyList<TreePlugin>? moreTrees = null)
    {
        var scene = new Scene(platform, moreTrees ?? []);
        if (slot is not null)
            scene.Save.UseSlot(slot);
        scene.Save.SaveCheck();
        scene.ADbuff.OfferConsentOnFirstStart(scene.Save.AnySlotHasSave());
        scene.MainScenes.Start();
        scene.Set.Start();
        scene.Net.Do公告();
        return scene;
    }

    /// <summary>One displayed frame of <paramref name="dt"/> seconds.</summary>
    public void Frame(float dt)
    {
        Clock.Advance(dt);
        Main.TimeIsRun(dt);
        Main.TimePlus();
        Coroutines.Step();
    }

    /// <summary>
    /// A key press: the focused field or an open list takes it first; otherwise Escape closes the
    /// topmost panel, F1 or "?" lists the keys, Ctrl+S saves, and, while no panel is open over
    /// the game, the digits switch to the visible tabs in order and Space taps the atom button.
    /// </summary>
    public void KeyDown(Key key, bool control = false)
    {
        if (Ui.KeyDown(key, control))
            return;
        if (key == Key.Escape)
        {
            Ui.CloseTopmost();
            return;
        }

        if (key is Key.F1 or Key.Slash)
        {
            Help.GetHelp(HelpPanel.HotkeyText);
            return;
        }

        if (key == Key.S && control)
        {
            SaveNow();
            return;
        }

        if (Ui.PanelOpen)
            return;
        if (key == Key.Space)
        {
            if (Main.AtomButton.IsShown)
                Main.点击上屏();
            return;
        }

        int tab = key switch
        {
            >= Key.D1 and <= Key.D9 => key - Key.D1,
            Key.D0 => 9,
            _ => -1,
        };
        if (tab >= 0)
            SelectVisibleTab(tab);
    }

    /// <summary>Ctrl+S: saves the game in progress at once and flashes the mark under the settings button.</summary>
    public void SaveNow()
    {
        if (Main.开始界面.Visible)
            return;
        if (Save.HoldingAfterClear)
        {
            Help.GetHelp(Persistence.Save.NothingToSaveMessage);
            return;
        }

        if (Save.SaveGame())
            Main.FlashSaved();
    }

    /// <summary>The window lost (true) or regained (false) the focus.</summary>
    public void ApplicationPause(bool paused) => SpaceTime.OnApplicationPause(paused);

    /// <summary>
    /// The game is closing (the quit button or the window's close box): the last pause, then a
    /// save of the game in progress, whatever it holds, so that nothing played since the last
    /// auto-save is lost and the next start offers to continue.
    /// </summary>
    public void ApplicationQuit()
    {
        ApplicationPause(true);
        if (!Main.开始界面.Visible)
            Save.SaveGame();
    }

    private static IUpgradeTree BuildTree(TreePlugin plugin, TreeServices services)
    {
        IUpgradeTree tree = plugin.Build(services);
        if (tree.Descriptor != plugin.Descriptor)
            throw new InvalidOperationException($"The tree built for {plugin.Descriptor.Id} describes itself as {tree.Descriptor.Id}.");
        return tree;
    }

    private void SelectVisibleTab(int position)
    {
        int seen = 0;
        for (int i = 0; i < Main.MenuButton.Length; i++)
        {
            if (!Main.MenuButton[i].Visible)
                continue;
            if (seen == position)
            {
                Main.MenuSelect(i);
                return;
            }

            seen++;
        }
    }
}
