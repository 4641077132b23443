using Quorvex.Ads;
using Quorvex.Challenges;
using Quorvex.Core;
using Quorvex.Guidance;
using Quorvex.Offline;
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
    private Scene(IPlatform platform)
    {
        Platform = platform;
        Ui = new Ui(platform.Clipboard);
        GameData = new GameData();
        UI = new UI.UI();
        Main = new Main(platform, GameData);
        Main.BuildScreen(Ui);
        Set = new Set(platform, GameData, UI);
        Set.BuildScreen(Ui);
        Explosion = new Explosion(platform, GameData, Main);
        Explosion.BuildScreen(Ui);
        Main.BuildStartScreen(Ui);
        var (helpPanel, helpText) = HelpPanel.Build(Ui.Root);
        Help = new Help(GameData, Ui, helpPanel, helpText);
        Statistics = new Statistics(GameData, Main, Help);
        Statistics.BuildScreen(Ui, Main.UpPanel);
        Element = new Element(GameData, Main, Help, UI, Clock);
        Antimatter = new Antimatter(GameData);
        ChemicalCompound = new ChemicalCompound(GameData, Main, Help, UI, Clock);
        Reaction = new Reaction(GameData, Main, Help, UI, Clock);
        ChemicalCompound.HostBondPlusLabels(Main.CarbonBondPlusTxt, Main.IonicBondPlusTxt, Main.CovalentBondPlusTxt);
        Save = new Save(platform, GameData);
        SpaceTime = new SpaceTime();
        ADbuff = new ADbuff();
        Challenge = new Challenge(GameData);
        Challenge.BuildStatusButtons(Main.UpPage1);
        Energy = new Energy();
        Optics = new Optics();
        Anime = new Anime(Main.自动爆炸提示, Main.自动爆炸文本);
        Clock.Register(Anime);

        Main.useElement = Element;
        Main.useAntimatter = Antimatter;
        Main.useChemicalCompound = ChemicalCompound;
        Main.useReaction = Reaction;
        Main.useHelp = Help;
        Main.useSave = Save;
        Main.useSpaceTime = SpaceTime;
        Main.useADbuff = ADbuff;
        Main.useChallenge = Challenge;
        Main.useEnergy = Energy;
        Main.useOptics = Optics;
        Main.useExplosion = Explosion;
        Explosion.useHelp = Help;
        Explosion.useElement = Element;
        Explosion.useChemicalCompound = ChemicalCompound;
        Explosion.useEnergy = Energy;
        Explosion.useOptics = Optics;
        Explosion.useAntimatter = Antimatter;
        Explosion.WirePanelButtons();
        Explosion.RegisterFormulaHelp();
        Explosion.BuildQuickExp(Reaction.QuickExpMenu);
        Help.useMain = Main;
        Save.useMain = Main;
        Save.useHelp = Help;
        Save.UseSet = Set;
        Save.BuildSettingsRows();

        // The keep-awake switch of a continued game is only known once its save is read.
        Main.ContinueGameButton.Click += Set.ScreenSleep;
        Set.LastSaved = () => Save.LastSavedTicks;
        Explosion.AddSettingsRow(Set.SetList);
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

    public Set Set { get; }

    public UI.UI UI { get; }

    public Anime Anime { get; }

    public Element Element { get; }

    public ChemicalCompound ChemicalCompound { get; }

    public Reaction Reaction { get; }

    public Antimatter Antimatter { get; }

    public Explosion Explosion { get; }

    public Save Save { get; }

    public SpaceTime SpaceTime { get; }

    public ADbuff ADbuff { get; }

    public Challenge Challenge { get; }

    public Energy Energy { get; }

    public Optics Optics { get; }

    /// <summary>Seconds of game time since the scene started.</summary>
    public double GameTime => Clock.Time;

    /// <summary>Builds a scene and runs the start-up order of the game.</summary>
    public static Scene Create(IPlatform platform)
    {
        var scene = new Scene(platform);
        scene.Save.SaveCheck();
        scene.Set.Start();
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
        Save.SaveGame();
        if (!Save.WriteFailing)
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

    private void SelectVisibleTab(int position)
    {
        int seen = 0;
        for (int i = 0; i < Main.TabCount; i++)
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
