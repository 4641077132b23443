using Quorvex.Challenges;
using Quorvex.Core;
using Quorvex.Guidance;
using Quorvex.Resets;

namespace Quorvex.Trees;

/// <summary>
/// The antimatter tab "反物质": sixteen anti-atoms bought with black holes, the ten milestones of
/// the black-hole total and the antimatter challenge panel. Black holes are not earned by
/// repetition: the total is what the best atom record is worth plus fixed bonuses, and every
/// "暴走" gives back every spent one, so buying anti-atoms is an allocation the player can redo.
/// </summary>
public sealed partial class Antimatter : IUpgradeTree, IRedrawsWhileOpen, IFollowsReset, IRevealsMenuButtons
{
    private readonly Link<Main> main;
    private readonly Link<Challenge> challenges;

    /// <summary>
    /// The total is read by the challenges, the production tick and the resets, which are all
    /// built before the tab's host; <see cref="Main"/> and <see cref="Challenge"/> come through links
    /// and the tab is built by <see cref="BuildScreen"/>.
    /// </summary>
    public Antimatter(GameData gameData, Help useHelp, UI.UI useUI, Link<Main> main, Link<Challenge> challenges)
    {
        this.gameData = gameData;
        this.useHelp = useHelp;
        this.useUI = useUI;
        this.main = main;
        this.challenges = challenges;
    }

    public GameData gameData { get; }

    public Main useMain => main.Value;

    public Help useHelp { get; }

    public UI.UI useUI { get; }

    public Challenge useChallenge => challenges.Value;

    /// <summary>The antimatter tab and its challenges; "暴走" clears the anti-atoms.</summary>
    public static TreeDescriptor Tree { get; } = new()
    {
        Id = TreeId.Antimatter,
        Tab = 12,
        TabCaption = "反物质",
        TabShown = d => d.GameStage > 9,
        ChallengeFamily = 7,
        WipeRung = 10,
        Wipe = WipeLevels,
    };

    public TreeDescriptor Descriptor => Tree;

    /// <summary>The black-hole total: what the best atom record is worth plus the bonuses of reactions, theories and challenges.</summary>
    public double BlackHoleMax { get; set; }

    /// <summary>
    /// Recomputes <see cref="BlackHoleMax"/> from the atom record and the bonuses. Below a record
    /// of 1e56 the total starts from 0 rather than from the value already held, so that asking
    /// again (after every reaction or theory purchase) never adds the bonuses twice. The sum is
    /// taken in 64 bits and held to what the refund into <see cref="GameData.BlackHoleNow"/> can
    /// carry, so levels of a damaged save cannot wrap it negative.
    /// </summary>
    public void BlackHoleSet()
    {
        GameData d = gameData;
        long total = d.AtomMaxAll >= 1e56 ? Explosion.黑洞数量(d.AtomMaxAll) : 0;
        if (d.ReactionLv[17] > 0)
            total += d.ReactionLv[17];
        if (d.TheoryLv[20] > 0)
            total += d.TheoryLv[20];
        for (int i = 13; i <= 18; i++)
        {
            if (d.Challenge2[i] > 0)
                total += 2L * d.Challenge2[i];
        }

        BlackHoleMax = Math.Min(total, int.MaxValue);
    }

    /// <summary>The price of anti-atom <paramref name="ID"/>'s next level in black holes: its level + 1, or 0 ("Max") at level 10 and outside 1 to 16.</summary>
    public int AntimatterLvUpCost(int ID)
    {
        if (AntimatterTable.AntiAtomRow(ID) is null)
            return 0;
        int level = gameData.AntimatterLv[ID];
        return level >= 0 && level < AntimatterTable.MaxLevel ? level + 1 : 0;
    }

    /// <summary>The symbol and the display name of anti-atom <paramref name="ID"/>; an empty symbol and "未定义" outside 1 to 16.</summary>
    public static (string Symbol, string Name) AntimatterName(int ID) =>
        AntimatterTable.AntiAtomRow(ID) is { } row ? (row.Symbol, row.DisplayName) : (string.Empty, ChallengeTable.Undefined);

    /// <summary>Buys one level when the black holes cover it; "反氟" also lowers the relativity cost growth and pays four currencies.</summary>
    public void AntimatterLvUp(int ID)
    {
        int cost = AntimatterLvUpCost(ID);
        GameData d = gameData;
        if (cost <= 0 || d.BlackHoleNow < cost)
            return;
        d.BlackHoleNow -= cost;
        d.AntimatterLv[ID]++;
        ShowOneAntimatter(ID);
        if (ID == 9)
        {
            useMain.CreepSet();
            d.Capacitance += 1;
            d.Higgs += 1;
            d.Field += 1;
            d.Lorentz += 1;
        }

        BlackHoleTxtRefresh();
        useMain.ShowUp();
    }

    /// <summary>The wipe of its rung: the levels back to none but those the rung keeps.</summary>
    private static void WipeLevels(WipeContext c)
    {
        GameData d = c.Data;
        Array.Clear(d.AntimatterLv);
    }
}
