/*
 * Feeds random, mostly illegal records to the relativity and antimatter code with CsCheck. Each
 * sample writes its values straight into the record, refreshes the black holes and creep factors,
 * and then asks for prices, draws the lists, buys and restarts. Checks between the steps show
 * which one broke a rule.
 */
using CsCheck;
using Quorvex.Core;
using Quorvex.Trees;

namespace Quorvex.Tests;

/// <summary>
/// Whatever a save holds for the relativity and antimatter levels, the black holes, the atom record
/// and the bonus levels, the prices, the redraws, the purchases and the Rampage never fail and
/// leave finite, non-negative amounts and black holes.
/// </summary>
public class RelativityAntimatterPropertyTests
{
    /// <summary>
    /// Mixes levels around the usual caps with ints of the whole range, so both the edges of a cap
    /// and overflow get tried.
    /// </summary>
    private static readonly Gen<int> AnyLevel = Gen.OneOf(Gen.Int[-3, 120], Gen.Int);

    [Fact]
    public void Any_saved_relativity_and_antimatter_state_is_priced_drawn_bought_and_refunded_without_failing()
    {
        Gen.Select(Gen.Int[-1, 18], AnyLevel, Gen.OneOf(Gen.Int[-5, 100], Gen.Int), Gen.Double, AnyLevel).Sample((id, level, blackHoles, record, bonus) =>
        {
            var t = TestScene.NewGame();
            Scene s = t.Scene;
            GameData d = s.GameData;
            d.GameStage = 10;
            // The shorter arrays take the nearest index they have: id 14 writes RelativitySpLv[10]
            // and RelativityGenLv[7]. Ids -1, 17 and 18 write no level but still go to every price
            // and purchase call below, which must tolerate them.
            if (id is >= 0 and <= 16)
            {
                d.AntimatterLv[id] = level;
                d.RelativitySpLv[Math.Min(id, 10)] = level;
                d.RelativityGenLv[Math.Min(id, 7)] = level;
            }

            d.BlackHoleNow = blackHoles;
            d.AtomMaxAll = record;
            d.ReactionLv[17] = bonus;
            d.Challenge2[13] = bonus;
            // Makes nearly every price affordable while the amounts stay finite, so purchases
            // really happen.
            d.Lorentz = d.DarkMatter = 1e300;
            s.Antimatter.BlackHoleSet();
            s.Main.CreepSet();

            double sp = s.Relativity.RSpLvUpCost(id);
            double gen = s.Relativity.RGenLvUpCost(id);
            int anti = s.Antimatter.AntimatterLvUpCost(id);
            Assert.True(double.IsFinite(sp) && sp >= 0, "special " + sp);
            Assert.True(double.IsFinite(gen) && gen >= 0, "general " + gen);
            Assert.True(anti is >= 0 and <= 10);

            s.Main.MenuSelect(11);
            s.Relativity.MenuSelect(1);
            s.Relativity.MenuSelect(0);
            s.Relativity.RSpLvUp(id);
            s.Relativity.RGenLvUp(id);
            s.Main.MenuSelect(12);
            s.Antimatter.MenuSelect(1);
            s.Antimatter.MenuSelect(0);
            int free = d.BlackHoleNow;
            s.Antimatter.AntimatterLvUp(id);
            // A refused purchase leaves the count as it was, even a negative one such as -5. A
            // paid one must lower it without going below zero.
            Assert.True(d.BlackHoleNow == free || (d.BlackHoleNow >= 0 && d.BlackHoleNow < free));
            Assert.True(double.IsFinite(d.Lorentz) && d.Lorentz >= 0);
            Assert.True(double.IsFinite(d.DarkMatter) && d.DarkMatter >= 0);

            s.Explosion.ReStartLevel(10);
            // The restart empties the antimatter levels, so no black hole is spent and the free
            // count must equal the total.
            Assert.Equal((int)s.Antimatter.BlackHoleMax, d.BlackHoleNow);
            Assert.True(d.BlackHoleNow >= 0, "black holes " + d.BlackHoleNow);
            Assert.All(d.AntimatterLv, l => Assert.Equal(0, l));
        }, iter: 150);
    }
}
