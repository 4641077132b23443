using Quorvex.Core;
using Quorvex.Resets;

namespace Quorvex.Trees;

/// <summary>The antimatter tree and the black holes earned at the top of the reset ladder.</summary>
public sealed class Antimatter
{
    public Antimatter(GameData gameData)
    {
        this.gameData = gameData;
    }

    public GameData gameData { get; }

    /// <summary>The black-hole total: what the best atom record is worth plus the bonuses of reactions, theories and challenges.</summary>
    public double BlackHoleMax { get; set; }

    /// <summary>
    /// Recomputes <see cref="BlackHoleMax"/> from the atom record and the bonuses. Below a record
    /// of 1e56 the total starts from 0 rather than from the value already held, so that asking
    /// again (after every reaction or theory purchase) never adds the bonuses twice.
    /// </summary>
    public void BlackHoleSet()
    {
        GameData d = gameData;
        int total = d.AtomMaxAll >= 1e56 ? Explosion.黑洞数量(d.AtomMaxAll) : 0;
        if (d.ReactionLv[17] > 0)
            total += d.ReactionLv[17];
        if (d.TheoryLv[20] > 0)
            total += d.TheoryLv[20];
        for (int i = 13; i <= 18; i++)
        {
            if (d.Challenge2[i] > 0)
                total += 2 * d.Challenge2[i];
        }

        BlackHoleMax = total;
    }
}
