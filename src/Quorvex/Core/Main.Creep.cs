using Quorvex.Challenges;
using Quorvex.Trees;

namespace Quorvex.Core;

/// <summary>
/// The cost creep: the growth ratio per level of each tree's prices, from the levels that lower it
/// and the running challenges that raise it.
/// </summary>
public sealed partial class Main
{
    /// <summary>Growth ratio per level of element costs.</summary>
    public double ElementCreep { get; private set; } = 1.2;

    public double ChemicalCompoundCreep { get; private set; } = 2;

    public double IsotopeCreep { get; private set; } = 2;

    public double ForceCreep { get; private set; } = 2;

    public double EnergyCreep { get; private set; } = 2;

    public double OpticsCreep { get; private set; } = 2;

    public double ElectricCreep { get; private set; } = 2;

    /// <summary>An extra multiplier of element costs ("α衰变").</summary>
    public double AlphaDecay { get; internal set; } = 1;

    public double ParticleCreep { get; private set; } = 2;

    public double QuantumCreep { get; private set; } = 2;

    public double RelativityCreep { get; private set; } = 2;

    private readonly Dictionary<TreeDescriptor, double> describedCreeps = [];

    /// <summary>Counts the changes of the described creeps, so that one tracked value covers them all.</summary>
    private double DescribedCreepsMoved { get; set; }

    /// <summary>Recomputes the growth ratios of the upgrade costs from the levels that lower them and the running challenge that raises them.</summary>
    public void CreepSet()
    {
        GameData d = gameData;
        ElementCreep = BetaDecayCreep(d.ReactionLv[6]);
        if (d.ReactionLv[9] >= 1)
            AlphaDecay = Math.Pow(0.9, AlphaDecayPower());
        ElementChallengeCreep();

        ChemicalCompoundCreep = FallingCreep(d.IsotopeLv[2], 2);
        IsotopeCreep = FallingCreep(d.ForceLv[2], 2);
        if (d.ForceChallengeNow is 4 or 5)
            IsotopeCreep = ChemicalCompoundCreep = 2 + (0.05 * (d.Challenge[d.ForceChallengeNow] + 1));

        ForceCreep = FallingCreep(d.EnergyLv[2], 1.3);
        EnergyCreep = FallingCreep(d.OpticsLv[2], 1.3);
        OpticsCreep = FallingCreep(d.ElectricLv[2], 1.3);
        ElectricCreep = FallingCreep(d.ElementaryParticleLv[2], 1.3);
        ParticleCreep = FallingCreep(d.QuantumLv[2], 1.3);
        QuantumCreep = FallingCreep(d.RelativitySpLv[2], 1.3);
        RelativityCreep = AntiFluorineCreep();
        ChallengeCreepOverrides();
        DescribedCreeps();
    }

    /// <summary>The creep of a registered tree whose descriptor carries its rule (<see cref="TreeDescriptor.Creep"/>), as the last <see cref="CreepSet"/> computed it.</summary>
    public double CreepOf(TreeDescriptor tree)
    {
        if (tree.Creep is not { } rule)
            throw new InvalidOperationException($"The tree {tree.Id} carries no creep rule; the game's own trees' creeps are Main's properties.");
        if (!describedCreeps.TryGetValue(tree, out double creep))
            describedCreeps[tree] = creep = rule(gameData);
        return creep;
    }

    /// <summary>The creeps of the trees whose descriptors carry a rule; the input version follows them through <see cref="DescribedCreepsMoved"/>.</summary>
    private void DescribedCreeps()
    {
        foreach (IUpgradeTree tree in Trees.Trees)
        {
            if (tree.Descriptor.Creep is not { } rule)
                continue;
            double creep = rule(gameData);
            if (!describedCreeps.TryGetValue(tree.Descriptor, out double before) || before != creep)
                DescribedCreepsMoved++;
            describedCreeps[tree.Descriptor] = creep;
        }
    }

    /// <summary>"β衰变": 0.01 off per level up to 10, then 0.001 per level down to 1.08; beyond 30 levels it no longer applies.</summary>
    private static double BetaDecayCreep(int b) => b switch
    {
        >= 1 and <= 10 => 1.2 - (0.01 * b),
        >= 11 and <= 30 => Math.Max(1.08, 1.1 - (0.001 * (b - 10))),
        _ => 1.2,
    };

    /// <summary>"α衰变" levels, challenge 11's completions and, with "反Na", twice its level.</summary>
    private int AlphaDecayPower()
    {
        GameData d = gameData;
        int anti = d.AntimatterLv[11] >= 1 ? 2 * d.AntimatterLv[11] : 0;
        return Math.Max(d.Challenge[11], 0) + d.ReactionLv[9] + anti;
    }

    /// <summary>Challenges that make element costs climb faster.</summary>
    private void ElementChallengeCreep()
    {
        GameData d = gameData;
        if (d.ForceChallengeNow is 3 or 5)
            ElementCreep = 1.2 + (0.01 * (d.Challenge[d.ForceChallengeNow] + 1));
        if (d.EnergyChallengeNow is 11 or 13)
        {
            ElementCreep = 1.2 + (0.01 * (d.Challenge[d.EnergyChallengeNow] + 1));
            AlphaDecay = 1;
        }

        if (d.OpticsChallengeNow is 20 or 22)
        {
            ElementCreep = 1.2 + (0.02 * (d.Challenge[d.OpticsChallengeNow] + 1));
            AlphaDecay = 1;
        }
    }

    /// <summary>
    /// The falling creep of a tree from the level that lowers it: 0.05 off per level up to 10,
    /// then 0.01 per level, never below 1.3; no levels give 2, more than 30 give <paramref name="above30"/>.
    /// </summary>
    private static double FallingCreep(int x, double above30) => x switch
    {
        <= 0 => 2,
        <= 10 => 2 - (0.05 * x),
        <= 30 => Math.Max(1.3, 1.5 - (0.01 * (x - 10))),
        _ => above30,
    };

    /// <summary>"反F" lowers the relativity creep by 0.1 a level, challenge 64's completions by 0.01 each (0.2 past 20); never below 1.3.</summary>
    private double AntiFluorineCreep()
    {
        GameData d = gameData;
        int antiF = d.AntimatterLv[9];
        int ch64 = d.Challenge2[14];
        double creep = 2 - (0.1 * antiF);
        if (antiF >= 1 && ch64 >= 1)
            creep -= ch64 > 20 ? 0.2 : 0.01 * ch64;
        return Math.Max(1.3, creep);
    }

    /// <summary>The combined challenges raise the creep of every tree up to their own.</summary>
    private void ChallengeCreepOverrides()
    {
        GameData d = gameData;
        Challenge c = useChallenge;
        if (d.EnergyChallengeNow is 12 or 13)
            RaiseTreeCreeps(3, c.Level(d.EnergyChallengeNow) + 1);
        if (d.OpticsChallengeNow is 21 or 22)
            RaiseTreeCreeps(4, c.Level(d.OpticsChallengeNow) + 1);
        if (d.ElectricChallengeNow == 28)
            RaiseAllCreeps(5, c.Level(28) + 1);
        if (d.ParticleChallengeNow == 37)
            RaiseAllCreeps(6, c.Level(37) + 1);
        if (d.QuantumChallengeNow == 46)
            RaiseAllCreeps(7, c.Level(46) + 1);
        if (d.RelativityChallengeNow == 55)
        {
            ElementCreep = 1.2 + (0.01 * c.Level(55));
            RaiseTreeCreeps(8, c.Level(55));
        }

        if (d.AntimatterChallengeNow == 64)
        {
            ElementCreep = 1.2 + (0.01 * c.Level(64));
            RaiseTreeCreeps(9, c.Level(64));
        }
    }

    /// <summary>Element creep, <paramref name="trees"/> tree creeps, and no "α衰变" discount.</summary>
    private void RaiseAllCreeps(int trees, int c)
    {
        ElementCreep = 1.2 + (0.01 * c);
        RaiseTreeCreeps(trees, c);
        AlphaDecay = 1;
    }

    /// <summary>Sets the first <paramref name="trees"/> tree creeps, in the order compounds, isotopes, mechanics, energy, optics, electromagnetism, particles, quantum, relativity, to 2 + 0.05 c.</summary>
    private void RaiseTreeCreeps(int trees, int c)
    {
        double a = 2 + (0.05 * c);
        ChemicalCompoundCreep = IsotopeCreep = ForceCreep = a;
        if (trees >= 4)
            EnergyCreep = a;
        if (trees >= 5)
            OpticsCreep = a;
        if (trees >= 6)
            ElectricCreep = a;
        if (trees >= 7)
            ParticleCreep = a;
        if (trees >= 8)
            QuantumCreep = a;
        if (trees >= 9)
            RelativityCreep = a;
    }
}
