/*
 * Prices, unlock conditions, purchase follow-ups and help texts for the reaction and theory lists.
 * A price of 0 means that no further level is for sale: the price methods return it for a bad item
 * number, a level outside the item's range or a list that "超导" locks. The unlock tables hold
 * conditions as lambdas, read from the game data when evaluated, so progress shows without
 * rebuilding them. The follow-ups apply one-off effects of a purchase, such as new creep factors
 * or one more black hole. Help entries with numbers compute them when opened.
 */
using System.Globalization;
using Quorvex.Core;

namespace Quorvex.Trees;

/// <summary>Reaction and theory prices, unlocks, follow-ups and help entries.</summary>
public sealed partial class Reaction
{
    /// <summary>
    /// The 60 is written out here, while SuperconductLocks compares with
    /// SuperconductUnlockBlackHoles; change both together.
    /// </summary>
    private const string LockedText = "超导生效中：反应升级已锁定，黑洞最大数量达到60后解锁";

    /// <summary>Whether "超导" holds every reaction at "Max" (it is bought and fewer than 60 black holes were reached).</summary>
    public bool SuperconductLocks => gameData.ElectricLv[12] >= 1 && useAntimatter.BlackHoleMax < SuperconductUnlockBlackHoles;

    /// <summary>The percentage per level of "氧化还原反应" and its siblings: 10, or 50 per reward level to 10 and 10 above.</summary>
    public static int RewardPercent(int level) => level <= 0 ? 10 : level <= 10 ? level * 50 : (level * 10) + 400;

    /// <summary>What challenge 18 adds to the percentage: 25 per level to 10, then 5.</summary>
    public static int Challenge18Percent(int level) => level <= 0 ? 0 : level <= 10 ? level * 25 : (level * 5) + 200;

    /// <summary>The price of a reaction's next level; 0 when there is none or "超导" locks the list.</summary>
    public double ReactionLvUpCost(int ID)
    {
        // The range test also guards the array reads below, as item numbers start at 1.
        if (SuperconductLocks || ID < 1 || ID > ReactionNum)
            return 0;
        GameData d = gameData;
        int level = d.ReactionLv[ID];
        double cost = ID switch
        {
            1 => level < 50 ? ReactionTable.CombinationCost(level) : 0,
            2 or 3 => SubstitutionCost(level),
            _ => GrowingCost(ID, level),
        };
        int superconduct = d.ElectricLv[12];
        // Reached only once the lock is lifted: each "超导" level adds 5%, so level 3 turns a price
        // of 1000 into 1150. A price of 0 stays 0.
        return superconduct >= 1 ? cost * (1 + (0.05 * superconduct)) : cost;
    }

    /// <summary>The price of a theory's next level: its base times 10 per level, below level 100.</summary>
    public double TheoryLvUpCost(int ID)
    {
        if (ID < 0 || ID > TheoryNum)
            return 0;
        int level = gameData.TheoryLv[ID];
        // Level 0 costs the base itself, level 3 a thousand times the base.
        return level >= 0 && level < ReactionTable.TheoryMaxLevel ? ReactionTable.TheoryBaseCost[ID] * Math.Pow(10, level) : 0;
    }

    /// <summary>
    /// States the surcharge that ReactionLvUpCost applies, 5% per level, so the two factors must
    /// agree.
    /// </summary>
    private static string RaisedCostText(int superconduct) =>
        "超导生效中：反应升级费用提高" + (5 * superconduct).ToString(CultureInfo.InvariantCulture) + "%";

    private double SubstitutionCost(int level)
    {
        double[] costs = ReactionTable.SubstitutionCosts;
        if (level < 0 || level >= costs.Length)
            return 0;
        // The last price in the table is offered only from stage 3; before that the cap is one
        // level lower.
        return level == costs.Length - 1 && gameData.GameStage < 3 ? 0 : costs[level];
    }

    private double GrowingCost(int id, int level)
    {
        GrowingPrice price = ReactionTable.GrowingPrices[id]!;
        // Only item 9 has a movable cap: with Challenge[3] at 2 and Challenge2[15] at 1 it sells
        // three levels more.
        int max = price.MaxLevel + (id == 9 ? gameData.Challenge[3] + gameData.Challenge2[15] : 0);
        return level >= 0 && level < max ? price.At(level) : 0;
    }

    private UnlockTable ReactionUnlocks()
    {
        GameData d = gameData;
        // The rows keep this array reference, so replacing the array in the game data would leave
        // them reading the old one.
        int[] Ch = d.Challenge;
        return new UnlockTable(
            new UnlockRow(() => true, 1),
            new UnlockRow(() => d.ReactionLv[1] >= 1 || d.GameStage > 1, 2, 3, 4, 5),
            new UnlockRow(() => d.GameStage > 1, 6),
            new UnlockRow(() => d.IsotopeLv[7] >= 1 || d.GameStage > 2, 7, 8),
            new UnlockRow(() => Ch[3] >= 1, 9),
            new UnlockRow(() => d.GameStage > 3, 10),
            new UnlockRow(() => Ch[12] >= 1, 11),
            new UnlockRow(() => Ch[13] >= 1, 12),
            new UnlockRow(() => Ch[16] >= 1, 13),
            new UnlockRow(() => Ch[28] >= 1, 14),
            new UnlockRow(() => Ch[39] >= 1, 15),
            new UnlockRow(() => d.Challenge2[2] >= 1, 16),
            new UnlockRow(() => useAntimatter.BlackHoleMax > 7, 17));
    }

    private UnlockTable TheoryUnlocks()
    {
        GameData d = gameData;
        int[] Ch = d.Challenge;
        return new UnlockTable(
            new UnlockRow(() => true, UnlockTable.Range(0, 7)),
            new UnlockRow(() => Ch[30] >= 1, 8),
            new UnlockRow(() => Ch[31] >= 1, 9),
            new UnlockRow(() => d.GameStage > 6, 10, 11, 12, 13, 14),
            new UnlockRow(() => Ch[39] >= 1, 15),
            new UnlockRow(() => d.GameStage > 7, 16, 17),
            new UnlockRow(() => d.GameStage > 8, 18, 19),
            new UnlockRow(() => useAntimatter.BlackHoleMax > 14, 20));
    }

    private void AfterReaction(int id)
    {
        GameData d = gameData;
        switch (id)
        {
            // Tests for exactly level 1, so buying further levels leaves limits the player has
            // since set alone.
            case 1 when d.ReactionLv[1] == 1:
                // Element automation starts without limits.
                d.AutoSet[0] = d.AutoSet[1] = -1;
                break;
            case 6 or 9:
                useMain.CreepSet();
                break;
            case 12:
                // Its lower thermodynamics prices would make a refund differ from what was paid.
                ThermoReset();
                useHelp.GetHelp(ThermoResetText);
                break;
            case 17:
                AddBlackHole();
                break;
        }
    }

    /// <summary>Takes back every temperature point allocated to thermodynamics; the automatic targets stay.</summary>
    private void ThermoReset()
    {
        // Clears entries 0 to 8 together with Temperature, so that the count and the levels agree.
        Array.Clear(gameData.ThermoLv, 0, 9);
        gameData.Temperature = 0;
    }

    private void AfterTheory(int id)
    {
        if (id == 20)
            AddBlackHole();
    }

    private void AddBlackHole()
    {
        // The count rises first so that BlackHoleSet works with the new number.
        gameData.BlackHoleNow++;
        useAntimatter.BlackHoleSet();
    }

    private void RegisterHelp()
    {
        GameData d = gameData;
        int[] Ch = d.Challenge;
        for (int id = 1; id <= ReactionNum; id++)
        {
            // Items without a fixed text are skipped. The variable belongs to one pass of the
            // loop, so each lambda keeps its own text; capturing id would give them all its final
            // value.
            if (ReactionTable.ReactionHelp[id] is { } text)
                useHelp.Register(ReactionName(id) + "help", () => text);
        }

        for (int id = 0; id <= TheoryNum; id++)
        {
            string text = ReactionTable.TheoryHelp[id];
            useHelp.Register(TheoryName(id) + "help", () => text);
        }

        // With both challenges at level 12 this shows 520 + 260 = 780; with both at 0 it shows 10.
        useHelp.Register("氧化还原反应help", () => PercentText(RewardPercent(Ch[1]) + Challenge18Percent(Ch[18]), "%原子产量，与化合物、同位素升级叠乘"));
        useHelp.Register("加成反应help", () => PercentText(RewardPercent(Ch[2]) + Challenge18Percent(Ch[18]), "%有机物、无机物产量，与化合物、同位素升级叠乘"));
        useHelp.Register("消除反应help", () => PercentText(RewardPercent(Ch[48]), "%电子、中子产量，与化合物、同位素升级叠乘"));
        useHelp.Register("聚合反应help", () => PercentText(RewardPercent(Ch[9]), "%聚合物、热量产量，与化合物、能量等升级叠乘"));
        // The extra line appears from level 9, when the next purchase is the tenth level.
        useHelp.Register("β衰变help", () => "10级以上的元素升级费用递增系数-0.01" + (d.ReactionLv[6] >= 9 ? "\nβ衰变超出10级的部分，每级-0.001" : ""));
        useHelp.Register("吸热反应help", () => "每级获得2温度" + (d.OpticsLv[5] > 0 ? "、10THz光频率" : ""));
    }

    private static string PercentText(int percent, string rest) => "每级提升" + percent.ToString(CultureInfo.InvariantCulture) + rest;
}
