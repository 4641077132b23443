/*
 * Loads saves with random progress, stage and levels, then opens the targets list and checks the
 * target number twice. Loading must bring it into 0 to TargetNum, and opening may only keep or
 * raise it within that range.
 */
using CsCheck;
using Quorvex.Guidance;

namespace Quorvex.Tests;

/// <summary>Whatever a loaded save says about targets and progress, opening the list keeps the progress in range and never lowers it.</summary>
public sealed class TargetProperties
{
    /// <summary>
    /// Mixes arbitrary integers with values near the valid targets and both int extremes, so limits
    /// and overflow are tried often.
    /// </summary>
    private static readonly Gen<int> AnyInt = Gen.OneOf(Gen.Int, Gen.Int[-3, 40], Gen.Const(int.MinValue), Gen.Const(int.MaxValue));

    [Fact]
    public void Opening_the_list_after_any_loaded_progress_keeps_the_target_number_in_range()
    {
        Gen.Select(AnyInt, AnyInt, AnyInt, AnyInt).Sample((targetNo, stage, challenge, level) =>
        {
            var t = AdTestGame.Continue(d =>
            {
                d.LeaveTime = AdTestGame.Now;
                d.TargetNo = targetNo;
                d.GameStage = stage;
                // Both challenges get one value, as both reactions do below, so targets needing a
                // pair are reached more often.
                d.Challenge[27] = challenge;
                d.Challenge[28] = challenge;
                d.ReactionLv[2] = level;
                d.ReactionLv[3] = level;
            });
            AdTestGame.CloseMessage(t);
            int loaded = t.Scene.GameData.TargetNo;
            Assert.InRange(loaded, 0, Target.TargetNum);

            t.Scene.Target.ShowTarget();

            int after = t.Scene.GameData.TargetNo;
            Assert.InRange(after, loaded, Target.TargetNum);
            Assert.True(t.Scene.Target.TargetMenu.IsShown);
        }, iter: 150, threads: 1);
    }
}
