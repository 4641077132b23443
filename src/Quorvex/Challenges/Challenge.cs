using Quorvex.Core;
using Quorvex.Guidance;
using Quorvex.Platform;
using Quorvex.Resets;
using Quorvex.Trees;
using Quorvex.UI;

namespace Quorvex.Challenges;

/// <summary>
/// The challenges: handicapped runs of one reset tier against a countdown. This part holds the
/// cached goals of the running challenge, the goal of each family and the mechanics family's
/// status buttons on the first page of the resource panel.
/// </summary>
public sealed partial class Challenge
{
    /// <summary>Captions of the status buttons: in progress, time up, goal reached.</summary>
    public const string RunningText = "挑战中";
    public const string FailedText = "失败";
    public const string FinishText = "完成";

    private readonly Link<Main> main;
    private readonly Link<Explosion> resets;
    private readonly Link<Energy> energies;

    /// <summary>
    /// The challenges are built before <see cref="Main"/> (whose panel shows their status) and
    /// <see cref="Explosion"/> (whose resets start them); both come through links.
    /// </summary>
    public Challenge(GameData gameData, Help useHelp, Antimatter useAntimatter, Link<Main> main, Link<Explosion> resets, Link<Energy> energies)
    {
        this.energies = energies;
        this.gameData = gameData;
        this.useHelp = useHelp;
        this.useAntimatter = useAntimatter;
        this.main = main;
        this.resets = resets;
        RegisterHelp();
    }

    /// <summary>Every challenge's help entry, under its name: the stop dialog asks for it before any row is built.</summary>
    private void RegisterHelp()
    {
        foreach (ChallengeFamily f in ChallengeTable.Families)
        {
            foreach (int id in f.Ids)
                useHelp.Register(ChallengeTable.ChallengeName(id) + "help", () => HelpText(id));
        }
    }

    public GameData gameData { get; }

    public Main useMain => main.Value;

    public Help useHelp { get; }

    public Explosion useExplosion => resets.Value;

    /// <summary>The energy tree hosts the energy panel; finishing "寒冷" withdraws its allocation.</summary>
    public Energy useEnergy => energies.Value;

    public Antimatter useAntimatter { get; }

    // The cached goal of the running challenge of each family; not saved, refilled by the panel.
    public double ForceChallengeTarget { get; set; }

    public double EnergyChallengeTarget { get; set; }

    public int OpticsChallengeTarget { get; set; }

    public double ElectricChallengeTarget { get; set; }

    public double ParticleChallengeTarget { get; set; }

    public double QuantumChallengeTarget { get; set; }

    public double RelativityChallengeTarget { get; set; }

    public double AntimatterChallengeTarget { get; set; }

    /// <summary>The mechanics challenge is running and its goal is not reached yet.</summary>
    public Button ChallengeStopButton { get; private set; } = null!;

    /// <summary>The mechanics challenge ran out of time.</summary>
    public Button ChallengeFailButton { get; private set; } = null!;

    /// <summary>The mechanics challenge reached its goal.</summary>
    public Button ChallengeFinishButton { get; private set; } = null!;

    /// <summary>Builds the mechanics status buttons on the first page of the resource panel, hidden; like its reset buttons they keep to the page's right.</summary>
    public void BuildStatusButtons(Widget page)
    {
        Rect stop = Core.Main.CrystallizeSlot;
        ChallengeStopButton = page.Add(StatusButton("ChallengeStopButton", stop, RunningText, Theme.Button));
        ChallengeFailButton = page.Add(StatusButton("ChallengeFailButton", stop, FailedText, Theme.WarningFill));
        ChallengeFinishButton = page.Add(StatusButton("ChallengeFinishButton", stop, FinishText, Theme.ButtonAccent));
    }

    /// <summary>Mechanics goal: atoms.</summary>
    public double 挑战完成费用() => Power(gameData.ForceChallengeNow) * 6.02e23;

    /// <summary>Energy goal: organic and inorganic compounds, each.</summary>
    public double 能量挑战完成费用() => Power(gameData.EnergyChallengeNow) * 6.02e23;

    /// <summary>Optics goal in kelvin; at least seven tenths of it must come from heat.</summary>
    public int 光学挑战完成费用() => (15 * Level(gameData.OpticsChallengeNow)) + 285;

    /// <summary>Electromagnetism goal: photon energy.</summary>
    public double 电磁挑战完成费用() => Power(gameData.ElectricChallengeNow);

    /// <summary>Particle goal: coulombs of charge.</summary>
    public double 粒子挑战完成费用() => Power(gameData.ParticleChallengeNow) * 96485;

    /// <summary>Quantum goal: protons.</summary>
    public double 量子挑战完成费用() => Power(gameData.QuantumChallengeNow) * 6.02e23;

    /// <summary>Relativity goal: qubits.</summary>
    public double 引力挑战完成费用() => Power(gameData.RelativityChallengeNow) * 1e23;

    /// <summary>Antimatter goal: the atom record of this run.</summary>
    public double 反物质挑战完成费用() => Power(gameData.AntimatterChallengeNow) * 1e56;

    // The cached goal of each family, refilled whenever it is below the smallest goal the family
    // can have (after a start, and after a game is loaded, when the cache is empty).
    public double CurrentForceTarget() => ForceChallengeTarget < 6.02e23 ? ForceChallengeTarget = 挑战完成费用() : ForceChallengeTarget;

    public double CurrentEnergyTarget() => EnergyChallengeTarget < 6.02e23 ? EnergyChallengeTarget = 能量挑战完成费用() : EnergyChallengeTarget;

    public int CurrentOpticsTarget() => OpticsChallengeTarget <= 284 ? OpticsChallengeTarget = 光学挑战完成费用() : OpticsChallengeTarget;

    public double CurrentElectricTarget() => ElectricChallengeTarget < 10 ? ElectricChallengeTarget = 电磁挑战完成费用() : ElectricChallengeTarget;

    public double CurrentParticleTarget() => ParticleChallengeTarget < 964850 ? ParticleChallengeTarget = 粒子挑战完成费用() : ParticleChallengeTarget;

    public double CurrentQuantumTarget() => QuantumChallengeTarget < 10 ? QuantumChallengeTarget = 量子挑战完成费用() : QuantumChallengeTarget;

    public double CurrentRelativityTarget() => RelativityChallengeTarget < 10 ? RelativityChallengeTarget = 引力挑战完成费用() : RelativityChallengeTarget;

    public double CurrentAntimatterTarget() => AntimatterChallengeTarget < 1e56 ? AntimatterChallengeTarget = 反物质挑战完成费用() : AntimatterChallengeTarget;

    /// <summary>The completion level of challenge <paramref name="ID"/>: 1 to 49 in one array, 50 and up in the other.</summary>
    public int Level(int ID) => ID switch
    {
        >= 0 and < 50 => gameData.Challenge[ID],
        >= 50 and < 100 => gameData.Challenge2[ID - 50],
        _ => 0,
    };

    /// <summary>Each completion makes the next goal ten times larger: 10^(level + 1).</summary>
    private double Power(int ID) => Math.Pow(10, Level(ID) + 1.0);

    private static Button StatusButton(string name, Rect frame, string caption, Rgba background)
    {
        var b = new Button(name, frame, caption) { Background = background, Anchor = Anchor.Right };
        b.Caption!.FontSize = 18;
        b.Hide();
        return b;
    }
}
