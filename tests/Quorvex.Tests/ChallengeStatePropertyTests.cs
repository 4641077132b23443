/*
 * Feeds random values into a new game's data with CsCheck and drives the challenge, isotope and
 * mechanics code with them. One property walks a running challenge through the panel, the stop
 * dialog, the help, the family menu, finishing and a forced stop, comparing the levels before and
 * after. The other asks for upgrade prices and runs three isotope effects. An exception counts as
 * a failure just as a failed assertion does.
 */
using CsCheck;
using Quorvex.Challenges;
using Quorvex.Core;

namespace Quorvex.Tests;

/// <summary>
/// Whatever a save holds for the running challenges, the completion levels and the isotope and
/// mechanics levels, the panel, the dialogs, finishing, stopping and the prices never fail, and
/// what they leave is finite and in range.
/// </summary>
public class ChallengeStatePropertyTests
{
    /// <summary>
    /// Mixes ids in and just around the used range with arbitrary integers, so that both the edges
    /// and extreme values turn up often.
    /// </summary>
    private static readonly Gen<int> AnyId = Gen.OneOf(Gen.Int[-3, 72], Gen.Int);

    private static readonly Gen<long> AnyTicks = Gen.OneOf(Gen.Long[-5, 90000], Gen.Long);

    private static readonly Gen<int> AnyLevel = Gen.OneOf(Gen.Int[-3, 120], Gen.Int);

    [Fact]
    public void Any_challenge_state_from_a_save_is_shown_stopped_and_finished_without_failing()
    {
        var states = Gen.Select(Gen.Int[0, 7], AnyId, AnyTicks, AnyLevel, Gen.Double);
        states.Sample((family, id, ticks, level, atoms) =>
        {
            var t = TestScene.NewGame();
            Scene s = t.Scene;
            GameData d = s.GameData;
            Challenge c = s.Challenge;
            SetRunning(d, family, id, ticks);
            // Only ids 0 to 99 have a level slot, for example 63 in Challenge2[13]. Other ids are
            // still set as running, but have no level to write.
            if (id is >= 0 and < 100)
                (id < 50 ? d.Challenge : d.Challenge2)[id % 50] = level;
            d.Atom = d.AtomMax = atoms;
            d.GameStage = 10;

            s.Main.ShowUp();
            s.Main.UpChange();
            s.Main.ShowUp();
            c.StopReady(family);
            // The last line of the stop dialog must hold no minus sign, whatever the saved time
            // was.
            Assert.DoesNotContain("-", c.ChallengeStopTxt.Text.Split('\n')[^1], StringComparison.Ordinal);
            _ = c.HelpText(id);
            c.ShowFamilyMenu(family);
            // The spread copies both arrays into one, so the index is the challenge id and later
            // changes don't reach the copy. Finishing may raise one level at most and lower none.
            int[] before = [.. d.Challenge, .. d.Challenge2];
            c.Finish(family);
            int[] after = [.. d.Challenge, .. d.Challenge2];
            Assert.All(before.Zip(after), p => Assert.True(p.Second >= p.First));
            Assert.True(after.Zip(before).Count(p => p.First != p.Second) <= 1);
            // Finish may have ended the challenge, so it is set running again to give the forced
            // stop something to end, even under an invalid id.
            SetRunning(d, family, id, ticks);
            c.ForceChallengeStop();
            Assert.False(c.无法同时进行两个挑战());
        }, iter: 200);
    }

    [Fact]
    public void Isotope_and_mechanics_prices_are_finite_and_never_negative_for_any_level()
    {
        Gen.Select(Gen.Int[-2, 20], AnyLevel, Gen.Int[0, 70]).Sample((id, level, challenge) =>
        {
            var t = TestScene.NewGame();
            Scene s = t.Scene;
            GameData d = s.GameData;
            // Negative ids have no slot to write, yet their prices are still requested below and
            // must be finite.
            if (id is >= 0 and < 50)
            {
                d.IsotopeLv[id] = level;
                d.ForceLv[id] = level;
            }

            d.ElectricChallengeNow = challenge;
            d.QuantumChallengeNow = challenge;
            // The cast gives the collection expression a type, which foreach needs.
            foreach (double cost in (ReadOnlySpan<double>)[s.Isotope.IsotopeLvUpCost(id), s.Force.ForceLvUpCost(id)])
                Assert.True(double.IsFinite(cost) && cost >= 0, $"cost {cost}");
            s.Isotope.C14();
            s.Isotope.O15();
            s.Isotope.Kr85();
            // A negative saved level may stay as it is, but the effects must not push any level
            // lower: a level of -3 allows -3, a level of 5 allows nothing below 0.
            Assert.All(d.OrganicLv, v => Assert.True(v >= Math.Min(0, level)));
        }, iter: 300);
    }

    /// <summary>
    /// The family numbers must match those StopReady, ShowFamilyMenu and Finish take. Only the
    /// chosen family is written; the others keep their values.
    /// </summary>
    private static void SetRunning(GameData d, int family, int id, long ticks)
    {
        switch (family)
        {
            case 0: d.ForceChallengeNow = id; d.ForceChallengeLong = ticks; break;
            case 1: d.EnergyChallengeNow = id; d.EnergyChallengeLong = ticks; break;
            case 2: d.OpticsChallengeNow = id; d.OpticsChallengeLong = ticks; break;
            case 3: d.ElectricChallengeNow = id; d.ElectricChallengeLong = ticks; break;
            case 4: d.ParticleChallengeNow = id; d.ParticleChallengeLong = ticks; break;
            case 5: d.QuantumChallengeNow = id; d.QuantumChallengeLong = ticks; break;
            case 6: d.RelativityChallengeNow = id; d.RelativityChallengeLong = ticks; break;
            default: d.AntimatterChallengeNow = id; d.AntimatterChallengeLong = ticks; break;
        }
    }
}
