using Quorvex.Core;

namespace Quorvex.Trees;

/// <summary>Compound prices, unlocks, buying rules and help entries.</summary>
public sealed partial class ChemicalCompound
{
    private const string Undefined = "未定义";

    /// <summary>Whether challenges 23, 24 and 25 are all completed: free purchases and ten levels per automatic call.</summary>
    public bool BondsFree => gameData.Challenge[23] >= 1 && gameData.Challenge[24] >= 1 && gameData.Challenge[25] >= 1;

    /// <summary>While one of these challenges runs, a compound that has a level cannot be raised.</summary>
    public bool FirstLevelsOnly
    {
        get
        {
            GameData d = gameData;
            return d.ElectricChallengeNow == 33 || d.ParticleChallengeNow == 43 || d.QuantumChallengeNow == 52 || d.RelativityChallengeNow == 60;
        }
    }

    /// <summary>
    /// Whether "苯", "氯化钠" and "盐酸" read as strengthened by challenge 17: completed, and none of
    /// the challenges that switch the strengthening off is running.
    /// </summary>
    public bool AdvancedBondTexts
    {
        get
        {
            GameData d = gameData;
            bool voided = d.ForceChallengeNow is 2 or 5 or 17 || d.EnergyChallengeNow is 10 or 13 or 16 || d.OpticsChallengeNow is 19 or 22;
            return d.Challenge[17] > 0 && !voided;
        }
    }

    private static (string Formula, string Name) Names(CompoundInfo?[] list, int id) =>
        ChemicalCompoundTable.Row(list, id) is { } c ? (c.Formula, c.Name) : (Undefined, Undefined);

    /// <summary>The organic and inorganic lists: the first four by progress, items 5 to 11 by the level of a reaction.</summary>
    private UnlockTable FirstCompoundUnlocks(int[] levels, int reaction)
    {
        GameData d = gameData;
        int[] R = d.ReactionLv;
        var rows = new List<UnlockRow>
        {
            new(() => true, 1),
            new(() => levels[1] >= 1 || d.GameStage > 1, 2, 3),
            new(() => levels[3] >= 1 || d.GameStage > 1, 4),
        };
        for (int k = 1; k <= 7; k++)
        {
            int need = k;
            rows.Add(new UnlockRow(() => R[reaction] >= need, 4 + k));
        }

        return new UnlockTable([.. rows]);
    }

    private UpgradeListRules Rules(int[] levels, int[] switches, CurrencyRef currency, Func<int, double> cost, bool opensElementPage)
    {
        GameData d = gameData;
        return new UpgradeListRules
        {
            Levels = levels,
            Switches = switches,
            Currency = currency,
            Cost = cost,
            AutoUnlocked = () => d.IsotopeLv[7] >= 1,
            Threshold = AutoThreshold.Pair(d.AutoSet, 2, 3),
            LevelsPerAutoCall = () => BondsFree ? 10 : 1,
            FreePurchase = _ => BondsFree,
            HoldBuysMany = true,
            AfterBuy = opensElementPage ? (id, before, how) => OpenElementPage(levels, id, before, how) : null,
        };
    }

    private readonly PowerCache creepPowers = new(MaxLevel + 1);

    /// <summary>The price of the next level: the base doubled (by the creep factor) per level, up to level 200.</summary>
    private double Cost(CompoundInfo?[] list, int[] levels, int id)
    {
        if (ChemicalCompoundTable.Row(list, id) is not { } item)
            return 0;
        int level = levels[id];
        if (level >= MaxLevel || (level > 0 && FirstLevelsOnly))
            return 0;
        return Math.Floor(creepPowers.Pow(useMain.ChemicalCompoundCreep, level) * item.BaseCost);
    }

    private void Build(UpgradeList list, CompoundInfo?[] table, int id, Platform.ListBox container)
    {
        if (ChemicalCompoundTable.Row(table, id) is not { } item || list.Build(id, item.Name, item.DisplayName, container) is null)
            return;
        Func<string> text = item.AdvancedHelp is { } advanced
            ? () => AdvancedBondTexts ? advanced : item.Help
            : () => item.Help;
        useHelp.Register(item.Name + "help", text);
    }

    /// <summary>
    /// "苯" and "氯化钠" open the second element page: the first one bought by hand shows its page
    /// button at once rather than after the next reset.
    /// </summary>
    private void OpenElementPage(int[] levels, int id, int levelBefore, Purchase how)
    {
        if (id == 6 && how != Purchase.Auto && levelBefore < 1 && levels[6] >= 1)
            useMain.ShowSysButton();
    }
}
