/*
 * Runs a challenge from its start dialog to its end, for eight families told apart only by an
 * index from 0 (mechanics) to 7 (antimatter). The named entry points pass that index to the shared
 * Ready, Start, StopReady, Stop and Finish. Ready shows the terms and stores the pending start;
 * its button runs Start, which sets the id, resets the level, then sets the countdown and goal.
 * Stop and Finish both clear id and countdown, but only Finish raises the level. The id and
 * countdown live in GameData, reached by reference through Running and Ticks, where id 0 means
 * nothing runs. BuildDialogs must come before any of this.
 */
using System.Globalization;
using Quorvex.Core;
using Quorvex.Platform;
using Quorvex.UI;

namespace Quorvex.Challenges;

/// <summary>The start and stop dialogs and the start, stop and finish of a challenge of any family.</summary>
public sealed partial class Challenge
{
    public const float DialogWidth = 720;
    public const float DialogHeight = 380;

    /// <summary>
    /// Start call with the family and id of the last Ready; null until a start dialog has been
    /// opened.
    /// </summary>
    private Action? startAction;

    /// <summary>
    /// The dialog widgets stay null until BuildDialogs fills them in, so Ready, StopReady and Stop
    /// fail if called earlier.
    /// </summary>
    public Widget ChallengeReadyMenu { get; private set; } = null!;

    public Label ChallengeReadyTxt { get; private set; } = null!;

    public Button ChallengeStartButton { get; private set; } = null!;

    public Widget ChallengeStopMenu { get; private set; } = null!;

    public Label ChallengeStopTxt { get; private set; } = null!;

    /// <summary>Shows the running challenge's name; a tap shows its help.</summary>
    public Button NowChallengeButton { get; private set; } = null!;

    /// <summary>
    /// The caption of NowChallengeButton. Its text doubles as the key handed to SwitchHelp, so it
    /// must hold exactly the challenge name.
    /// </summary>
    public Label NowChallengeButtonTxt { get; private set; } = null!;

    /// <summary>The stop dialog's confirm button: leaves the running challenge without reward.</summary>
    public Button ChallengeQuitButton { get; private set; } = null!;

    /// <summary>Builds both dialogs, hidden; the message box goes above them.</summary>
    public void BuildDialogs(Ui ui)
    {
        // Both dialogs share this box, centred on the canvas.
        var box = new Rect((Ui.CanvasWidth - DialogWidth) / 2, (Ui.CanvasHeight - DialogHeight) / 2, DialogWidth, DialogHeight);
        (ChallengeReadyMenu, Widget ready) = Overlay.Build(ui.Root, "ChallengeReadyMenu", "ChallengeReadyBox", box);
        Overlay.AddHeader(ready, "ChallengeReady", "开始挑战", ChallengeReadyMenu);
        ChallengeReadyTxt = ready.Add(DialogText("ChallengeReadyTxt", 68));
        ChallengeStartButton = ready.Add(new Button("ChallengeStartButton", new Rect((DialogWidth - 220) / 2, DialogHeight - 70, 220, 48), "开始挑战") { Background = Theme.ButtonAccent });
        ChallengeStartButton.Caption!.FontSize = 22;
        // The handler reads startAction at the moment of the click, so wiring it once serves
        // whichever challenge Ready chose last.
        ChallengeStartButton.Click += () => startAction?.Invoke();

        (ChallengeStopMenu, Widget stop) = Overlay.Build(ui.Root, "ChallengeStopMenu", "ChallengeStopBox", box);
        Overlay.AddHeader(stop, "ChallengeStop", "挑战中", ChallengeStopMenu);
        NowChallengeButton = stop.Add(new Button("NowChallengeButton", new Rect(24, 64, 260, 44), ChallengeTable.Undefined));
        NowChallengeButtonTxt = NowChallengeButton.Caption!;
        NowChallengeButtonTxt.FontSize = 20;
        NowChallengeButton.Click += () => useHelp.SwitchHelp(NowChallengeButtonTxt.Text);
        ChallengeStopTxt = stop.Add(DialogText("ChallengeStopTxt", 118));
        ChallengeQuitButton = stop.Add(new Button("ChallengeQuitButton", new Rect((DialogWidth - 220) / 2, DialogHeight - 70, 220, 48), "退出挑战") { Background = Theme.Warning });
        ChallengeQuitButton.Caption!.FontSize = 22;
        // The dialog does not remember which family it was opened for; despite its name,
        // ForceChallengeStop looks for the running one itself.
        ChallengeQuitButton.Click += ForceChallengeStop;
    }

    /// <summary>
    /// Whether a challenge runs already; if so its stop dialog opens, so that asking to start a
    /// second one shows how to leave the first.
    /// </summary>
    public bool 无法同时进行两个挑战()
    {
        // The lowest family index with a non-zero id wins. The true result also has a visible
        // effect, the opened stop dialog, so this is not a plain query.
        for (int family = 0; family < ChallengeTable.Families.Length; family++)
        {
            if (Running(family) != 0)
            {
                StopReady(family);
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The number is the index into ChallengeTable.Families and must agree with the switches in
    /// Running, Ticks, CacheTarget and CurrentTarget.
    /// </summary>
    public void ForceChallengeReady(int ID) => Ready(0, ID);

    public void EnergyChallengeReady(int ID) => Ready(1, ID);

    public void OpticsChallengeReady(int ID) => Ready(2, ID);

    public void ElectricChallengeReady(int ID) => Ready(3, ID);

    public void ParticleChallengeReady(int ID) => Ready(4, ID);

    public void QuantumChallengeReady(int ID) => Ready(5, ID);

    public void RelativityChallengeReady(int ID) => Ready(6, ID);

    public void AntimatterChallengeReady(int ID) => Ready(7, ID);

    /// <summary>
    /// These entry points go directly to Start and so skip the check in Ready for a challenge that
    /// already runs.
    /// </summary>
    public void ForceChallengeStart(int ID) => Start(0, ID);

    public void EnergyChallengeStart(int ID) => Start(1, ID);

    public void OpticsChallengeStart(int ID) => Start(2, ID);

    public void ElectricChallengeStart(int ID) => Start(3, ID);

    public void ParticleChallengeStart(int ID) => Start(4, ID);

    public void QuantumChallengeStart(int ID) => Start(5, ID);

    public void RelativityChallengeStart(int ID) => Start(6, ID);

    public void AntimatterChallengeStart(int ID) => Start(7, ID);

    public void ForceChallengeStopReady() => StopReady(0);

    public void EnergyChallengeStopReady() => StopReady(1);

    public void OpticsChallengeStopReady() => StopReady(2);

    public void ElectricChallengeStopReady() => StopReady(3);

    public void ParticleChallengeStopReady() => StopReady(4);

    public void QuantumChallengeStopReady() => StopReady(5);

    public void RelativityChallengeStopReady() => StopReady(6);

    public void AntimatterChallengeStopReady() => StopReady(7);

    /// <summary>Stops the running challenge, whatever its family: the stop dialog's confirm action.</summary>
    public void ForceChallengeStop()
    {
        // The search begins at 1 because mechanics is the fallback below. With nothing running,
        // Stop(0) still closes the dialog and hides the mechanics status buttons.
        for (int family = 1; family < ChallengeTable.Families.Length; family++)
        {
            if (Running(family) != 0)
            {
                Stop(family);
                return;
            }
        }

        Stop(0);
    }

    public void EnergyChallengeStop() => Stop(1);

    public void OpticsChallengeStop() => Stop(2);

    public void ElectricChallengeStop() => Stop(3);

    public void ParticleChallengeStop() => Stop(4);

    public void QuantumChallengeStop() => Stop(5);

    public void RelativityChallengeStop() => Stop(6);

    public void AntimatterChallengeStop() => Stop(7);

    public void ForceChallengeFinish() => Finish(0);

    public void EnergyChallengeFinish() => Finish(1);

    public void OpticsChallengeFinish() => Finish(2);

    public void ElectricChallengeFinish() => Finish(3);

    public void ParticleChallengeFinish() => Finish(4);

    public void QuantumChallengeFinish() => Finish(5);

    public void RelativityChallengeFinish() => Finish(6);

    public void AntimatterChallengeFinish() => Finish(7);

    /// <summary>The start dialog of challenge <paramref name="id"/>, unless a challenge runs already.</summary>
    public void Ready(int family, int id)
    {
        if (无法同时进行两个挑战())
            return;
        ChallengeFamily f = ChallengeTable.Families[family];
        // The level shown is the one being attempted: three completions give Lv4. Adding 1L makes
        // the sum a long, so a level at the int maximum shows 2147483648 instead of wrapping to a
        // negative number.
        ChallengeReadyTxt.Text = "即将开始" + ChallengeTable.ChallengeName(id) + "挑战Lv"
            + (Level(id) + 1L).ToString(CultureInfo.InvariantCulture) + TermsOf(id) + f.ReadyLine;
        // Only remembers the choice. The save is untouched until the start button is pressed, so
        // closing the dialog costs nothing.
        startAction = () => Start(family, id);
        ChallengeReadyMenu.Show();
    }

    /// <summary>The handicap, goal and reward lines of the challenge's help entry, each after a line break; empty without an entry.</summary>
    private string TermsOf(int id)
    {
        string? entry = useHelp.EntryText(ChallengeTable.ChallengeName(id));
        // A missing entry and an entry without an effect line both give -1 and so an empty text.
        // The match begins at the line break, which the slice keeps, so the terms start on a new
        // line of the dialog.
        int from = entry?.IndexOf("\n效果 ", StringComparison.Ordinal) ?? -1;
        return from < 0 ? "" : entry![from..];
    }

    /// <summary>
    /// Marks the challenge as running first, so that the family's start reset goes ahead (paying
    /// nothing) even when its condition fails, then starts the countdown and caches the goal.
    /// </summary>
    public void Start(int family, int id)
    {
        Running(family) = id;
        // Needs the id set above, since the caption reads 进行中 only when the family's running id
        // equals this row's id.
        ShowStartCaption(id);
        useExplosion.ReStartLevel(ChallengeTable.Families[family].StartReset);
        // Written after the reset, so the countdown starts at its full value and the goal is
        // worked out from the state the reset leaves.
        Ticks(family) = ChallengeTable.CountdownOf(id);
        CacheTarget(family);
        ChallengeReadyMenu.Hide();
        useMain.ShowUp();
    }

    /// <summary>The stop dialog of the running challenge of <paramref name="family"/>: its goal and the time left.</summary>
    public void StopReady(int family)
    {
        // Expects a running challenge in this family, as the name and goal are taken from it.
        int id = Running(family);
        string name = ChallengeTable.ChallengeName(id);
        NowChallengeButtonTxt.Text = name;
        // An expired countdown shows as zero, never negative. The parts are split as seconds: 7325
        // gives 2小时2分5秒. The advert buff doubles the drain, so a displayed 2小时 then lasts one
        // hour.
        long left = Math.Max(Ticks(family), 0);
        ChallengeStopTxt.Text = GoalLine(family, CurrentTarget(family)) + "\n剩余挑战时间 "
            + (left / 3600).ToString(CultureInfo.InvariantCulture) + "小时"
            + (left % 3600 / 60).ToString(CultureInfo.InvariantCulture) + "分"
            + (left % 60).ToString(CultureInfo.InvariantCulture) + "秒（广告buff下，流失速度也会加倍）";
        ChallengeStopMenu.Show();
    }

    /// <summary>Leaves the challenge of <paramref name="family"/> without reward; nothing the start reset wiped comes back.</summary>
    public void Stop(int family)
    {
        // Kept before clearing, because the caption update needs the old id to find the row, and
        // needs Running already at 0 to put 开始 back.
        int id = Running(family);
        Running(family) = 0;
        ShowStartCaption(id);
        Ticks(family) = 0;
        ChallengeStopMenu.Hide();
        HideStatus(family);
        useMain.CreepSet();
    }

    /// <summary>Completes the running challenge of <paramref name="family"/>: its level rises by one.</summary>
    public void Finish(int family)
    {
        // A second press finds id 0 and returns, so one run raises the level once. The goal is not
        // tested here; a non-zero id is the only condition.
        int id = Running(family);
        if (id == 0)
            return;
        RaiseLevel(id);
        Running(family) = 0;
        Ticks(family) = 0;
        HideStatus(family);
        useMain.CreepSet();
        // Has to follow the raised level and the cleared id: it redraws level and start caption,
        // and shows rows that the new level unlocks.
        ShowFamilyMenu(family);
        if (family == 2 && id == 23)
            useEnergy.ThermoReset();
        if (family is >= 2 and <= 6)
            useMain.ShowSysButton();
        if (family == 7)
        {
            gameData.BlackHoleNow += 2;
            useAntimatter.BlackHoleSet();
        }
    }

    /// <summary>Wires the status buttons of every family: in progress and time up open the stop dialog, the goal button finishes.</summary>
    public void WireStatusButtons()
    {
        // Mechanics has its own three buttons besides its three in P2Cha. Handlers add up, so call
        // this once, after those buttons exist.
        ChallengeStopButton.Click += () => StopReady(0);
        ChallengeFailButton.Click += () => StopReady(0);
        ChallengeFinishButton.Click += () => Finish(0);
        Button[] p2 = useMain.P2Cha;
        for (int family = 0; family < ChallengeTable.Families.Length; family++)
        {
            // A copy for each pass. The handlers would otherwise share the loop variable and see
            // its final value, one past the last family.
            int f = family;
            p2[3 * f].Click += () => StopReady(f);
            p2[(3 * f) + 1].Click += () => StopReady(f);
            p2[(3 * f) + 2].Click += () => Finish(f);
        }
    }

    /// <summary>
    /// The text area ends at 296 whatever its top, 14 above the confirm button at 310.
    /// </summary>
    private static Label DialogText(string name, float top) =>
        new(name, new Rect(28, top, DialogWidth - 56, DialogHeight - top - 84))
        {
            Wrap = true,
            MiddleAligned = false,
            FontSize = 20,
            Color = Theme.Text,
        };

    /// <summary>One more completion of <paramref name="id"/>; an id that names no challenge (from a damaged save) raises nothing.</summary>
    private void RaiseLevel(int id)
    {
        if (id < 1 || id > ChallengeTable.ChallengeNum)
            return;
        // Ids 1 to 49 index Challenge directly and ids from 50 continue in Challenge2 from 0, so
        // id 53 is Challenge2[3]. A level at the int maximum stays there, as wrapping to a
        // negative would fail the unlock tests.
        int[] levels = id < 50 ? gameData.Challenge : gameData.Challenge2;
        int index = id < 50 ? id : id - 50;
        if (levels[index] < int.MaxValue)
            levels[index]++;
    }

    private void HideStatus(int family)
    {
        // Each family owns three consecutive buttons, so optics (2) has 6, 7 and 8.
        Button[] p2 = useMain.P2Cha;
        for (int i = 0; i < 3; i++)
            p2[(3 * family) + i].Hide();
        if (family != 0)
            return;
        ChallengeStopButton.Hide();
        ChallengeFailButton.Hide();
        ChallengeFinishButton.Hide();
    }

    private string GoalLine(int family, double target)
    {
        ChallengeFamily f = ChallengeTable.Families[family];
        if (family == 2)
        {
            // The optics goal is shown in whole kelvin, with 70 percent of it as the heat share,
            // rounded down: 305 gives 213.
            int t = (int)target;
            return f.GoalPrefix + t.ToString(CultureInfo.InvariantCulture) + "K，其中至少"
                + (t * 7 / 10).ToString(CultureInfo.InvariantCulture) + "K由热量产生" + ChallengeTable.QuitNoReward;
        }

        return f.GoalPrefix + useHelp.ShowNum(target) + f.GoalSuffix + ChallengeTable.QuitNoReward;
    }

    /// <summary>
    /// Returns a reference into the save, so assigning to the call changes the field itself. Any
    /// index outside 0 to 6 lands on antimatter.
    /// </summary>
    private ref int Running(int family)
    {
        GameData d = gameData;
        switch (family)
        {
            case 0: return ref d.ForceChallengeNow;
            case 1: return ref d.EnergyChallengeNow;
            case 2: return ref d.OpticsChallengeNow;
            case 3: return ref d.ElectricChallengeNow;
            case 4: return ref d.ParticleChallengeNow;
            case 5: return ref d.QuantumChallengeNow;
            case 6: return ref d.RelativityChallengeNow;
            default: return ref d.AntimatterChallengeNow;
        }
    }

    private ref long Ticks(int family)
    {
        GameData d = gameData;
        switch (family)
        {
            case 0: return ref d.ForceChallengeLong;
            case 1: return ref d.EnergyChallengeLong;
            case 2: return ref d.OpticsChallengeLong;
            case 3: return ref d.ElectricChallengeLong;
            case 4: return ref d.ParticleChallengeLong;
            case 5: return ref d.QuantumChallengeLong;
            case 6: return ref d.RelativityChallengeLong;
            default: return ref d.AntimatterChallengeLong;
        }
    }

    /// <summary>
    /// Stores the goal in the family's own field; Start calls it once the id is set and the reset
    /// is done.
    /// </summary>
    private void CacheTarget(int family)
    {
        switch (family)
        {
            case 0: ForceChallengeTarget = 挑战完成费用(); break;
            case 1: EnergyChallengeTarget = 能量挑战完成费用(); break;
            case 2: OpticsChallengeTarget = 光学挑战完成费用(); break;
            case 3: ElectricChallengeTarget = 电磁挑战完成费用(); break;
            case 4: ParticleChallengeTarget = 粒子挑战完成费用(); break;
            case 5: QuantumChallengeTarget = 量子挑战完成费用(); break;
            case 6: RelativityChallengeTarget = 引力挑战完成费用(); break;
            default: AntimatterChallengeTarget = 反物质挑战完成费用(); break;
        }
    }

    private double CurrentTarget(int family) => family switch
    {
        0 => CurrentForceTarget(),
        1 => CurrentEnergyTarget(),
        2 => CurrentOpticsTarget(),
        3 => CurrentElectricTarget(),
        4 => CurrentParticleTarget(),
        5 => CurrentQuantumTarget(),
        6 => CurrentRelativityTarget(),
        _ => CurrentAntimatterTarget(),
    };
}
