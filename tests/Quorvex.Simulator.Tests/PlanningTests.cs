/*
 * Tests the planner's timing rules with made-up amounts and ticks, without running a simulation.
 * ChallengePlan gets the amounts of fresh runs through Reset and Note and the results of tries
 * through Tried, then WithinReach says whether a goal is worth a try. PageSchedule and
 * LookSchedule are told whether a visit changed anything and space out the next ones. Strengths
 * are compared in decades, that is, as base-10 logarithms.
 */
using Quorvex.Simulator;

namespace Quorvex.Simulator.Tests;

/// <summary>What the planner learns from its runs, and when the adaptive pace opens a page.</summary>
public class PlanningTests
{
    private const long Tick = 1_000_000;
    private const int Force = 0;
    private const int Energy = 1;
    private const int Deposition = 4;
    /// <summary>
    /// Its logarithm is about 23.8, so 10 mol is 24.8 decades and 100 mol 25.8.
    /// </summary>
    private const double Mol = 6.02e23;

    [Theory]
    [InlineData(26.0, 0, true)] // a fresh run of 26 decades, less the one decade guessed for level 0, beats 10 mol (24.8 decades)
    [InlineData(25.5, 0, false)]
    [InlineData(28.0, 1, true)] // level 1: 100 mol (25.8) and two decades guessed
    [InlineData(27.5, 2, false)]
    public void Before_its_first_try_a_challenge_is_guessed_to_cost_a_decade_a_level(double decades, int level, bool ready)
    {
        ChallengePlan plan = FreshRun(decades);

        // The goal is ten times higher with each level. The last case fails because 27.5 less
        // three guessed decades is 24.5, short of the 26.8 for 1000 mol.
        Assert.Equal(ready, plan.WithinReach(Energy, 13, level, Mol * Math.Pow(10, level + 1), Tick));
    }

    [Fact]
    public void A_failed_try_waits_until_fresh_runs_grew_by_a_decade_whatever_its_shortfall()
    {
        ChallengePlan plan = FreshRun(26.8);
        double goal = Mol * 100; // level 1
        plan.Tried(13, 1, 26.8, 1e14, goal, finished: false, Tick); // stopped 11.8 decades short, at a wall

        Assert.False(plan.WithinReach(Energy, 13, 1, goal, Tick));
        // Starts a new fresh run, so that the amounts noted next count again: ticks 200,100 and
        // 200,200 lie soon after this reset.
        plan.Reset(Deposition, 200_000, challengeRunning: false);
        plan.Note(Energy, Math.Pow(10, 27.7), 200_100);
        Assert.False(plan.WithinReach(Energy, 13, 1, goal, Tick)); // 27.7 < 26.8 + 1
        plan.Note(Energy, Math.Pow(10, 27.8), 200_200);
        Assert.True(plan.WithinReach(Energy, 13, 1, goal, Tick));
        Assert.False(plan.WithinReach(Energy, 13, 2, goal * 10, Tick)); // a level higher wants a decade more
        Assert.False(plan.WithinReach(Energy, 12, 9, Mol * 1e10, Tick)); // another challenge keeps its own guess: 27.8 decades less ten, short of 34.8
        Assert.True(plan.WithinReach(Energy, 13, 2, goal * 10, Tick + ChallengePlan.RetryAfter)); // and a million ticks on, it is tried again anyway
    }

    [Fact]
    public void A_try_that_fell_just_short_is_tried_again_as_soon_as_fresh_runs_grew_by_its_shortfall()
    {
        ChallengePlan plan = FreshRun(27.9);
        double goal = Mol * 10;
        // Being 0.1 short, the try needs fresh runs of 27.9 + 0.1 plus a margin of 0.1, which is
        // 28.1 and far less than the full decade of a failure at a wall.
        plan.Tried(5, 0, 27.9, goal / Math.Pow(10, 0.1), goal, finished: false, Tick); // a tenth of a decade short

        Assert.False(plan.WithinReach(Force, 5, 0, goal, Tick));
        plan.Note(Force, Math.Pow(10, 28.15), 300);
        Assert.True(plan.WithinReach(Force, 5, 0, goal, Tick)); // 27.9 + 0.1 + 0.1 ≤ 28.15
    }

    [Fact]
    public void A_finished_try_sets_the_next_level_by_the_decades_its_handicap_took()
    {
        ChallengePlan plan = FreshRun(28);
        plan.Tried(9, 0, 28, Mol * 10, Mol * 10, finished: true, Tick); // 28 − 24.8: the handicap took 3.2 decades

        Assert.False(plan.WithinReach(Energy, 9, 1, Mol * 100, Tick)); // 28 − 3.2 − 1 < 25.8
        // Tick 200 still belongs to the run FreshRun began at 0, so its strength rises from 28 to
        // 30 decades.
        plan.Note(Energy, 1e30, 200);
        Assert.True(plan.WithinReach(Energy, 9, 1, Mol * 100, Tick)); // 30 − 4.2 ≥ 25.8
    }

    [Fact]
    public void What_a_run_reaches_after_its_countdown_or_during_a_challenge_is_no_fresh_run()
    {
        var plan = new ChallengePlan();
        plan.Reset(Deposition, 0, challengeRunning: false);
        // The countdown includes its last tick: 86,400 after the reset counts, 86,401 does not.
        // Strength therefore stays at 20 decades despite the 1e30.
        plan.Note(Energy, 1e20, 86_400);
        plan.Note(Energy, 1e30, 86_401);
        Assert.Equal(20, plan.Strength(Energy), 6);

        plan.Reset(Deposition, 100_000, challengeRunning: true);
        plan.Note(Energy, 1e40, 100_001);
        // Ending the challenge run must not bring in its 1e40 afterwards, so strength is read only
        // after this reset.
        plan.Reset(Deposition, 150_000, challengeRunning: false);
        Assert.Equal(20, plan.Strength(Energy), 6);
    }

    [Fact]
    public void A_page_where_nothing_changed_waits_twice_as_long_each_time_and_a_reset_opens_it_again()
    {
        var schedule = new PageSchedule(shortestWait: 10);
        object page = new();
        List<int> opened = [];
        for (int look = 1; look <= 16; look++)
        {
            if (!schedule.Due(page, 10 * look))
                continue;
            opened.Add(look);
            // Only the first look finds a change. The waits are then 10, 20, 40 and 80 ticks,
            // which gives looks 2, 4, 8 and 16.
            schedule.Visited(page, 10 * look, changed: look == 1);
        }

        Assert.Equal([1, 2, 4, 8, 16], opened);
        // The visit at tick 160 doubled the wait to 160, so the page is not due before 320 unless
        // a reset clears it.
        Assert.False(schedule.Due(page, 170));
        schedule.Restarted();
        Assert.True(schedule.Due(page, 170));
    }

    [Theory]
    [InlineData(false, LookSchedule.MaxWait)]
    [InlineData(true, 100)] // a reset's payout still grows: the player looks at least as often as it would notice the growth stop
    public void Quiet_looks_wait_longer_each_time_within_a_quarter_of_the_quiet_stretch_and_a_change_brings_the_next_look_close(bool watching, int longest)
    {
        const int shortest = 10;
        var looks = new LookSchedule(shortest, watchWait: 100);
        // A change at tick 1000 starts the quiet stretch, which is why the limit below counts from
        // 1000.
        looks.Looked(1000, changed: true, watching: false);
        long previous = shortest;
        for (int i = 0; i < 40; i++)
        {
            // Looks exactly when due, so each difference below is the wait the schedule chose.
            long at = looks.Next;
            looks.Looked(at, changed: false, watching);
            long wait = looks.Next - at;
            Assert.InRange(wait, previous, 2 * previous);
            // After 400 quiet ticks, for example, the wait may be at most 100; early on, the
            // shortest wait applies instead.
            Assert.True(wait <= Math.Max(shortest, (at - 1000) / 4), $"a wait of {wait} after {at - 1000} quiet ticks");
            previous = wait;
        }

        // Forty quiet looks are enough for the wait to reach its ceiling and stay there.
        Assert.Equal(longest, previous);
        long changedAt = looks.Next;
        looks.Looked(changedAt, changed: true, watching);
        Assert.Equal(shortest, looks.Next - changedAt);
    }

    /// <summary>
    /// Notes the same amount for Energy and Force, so a test can ask about a challenge of either.
    /// Tick 100 lies within the countdown, so both count as fresh.
    /// </summary>
    private static ChallengePlan FreshRun(double decades)
    {
        var plan = new ChallengePlan();
        plan.Reset(Deposition, 0, challengeRunning: false);
        plan.Note(Energy, Math.Pow(10, decades), 100);
        plan.Note(Force, Math.Pow(10, decades), 100);
        return plan;
    }
}
