namespace Quorvex.Simulator;

/// <summary>
/// How the simulated player plays: which of the player's habits it has and how patient it is.
/// Every habit goes through the same buttons a player taps.
/// </summary>
public sealed record Strategy(
    string Name,
    int TapsPerTick,
    bool BuysCheapest,
    bool SwitchesAutomationOn,
    bool TakesResets,
    bool PlaysChallenges,
    int DecisionInterval,
    int ResetPatience,
    bool AllocatesKelvin = true,
    bool Plans = false,
    bool BuysByHand = false)
{
    /// <summary>Every habit, looking every 10 ticks at the shortest, resetting once a payout has not grown for 20 such waits (200 ticks).</summary>
    public static Strategy Full { get; } = new("full", 5, true, true, true, true, 10, 20);

    /// <summary>As <see cref="Full"/> but leaves the challenges alone.</summary>
    public static Strategy NoChallenges { get; } = new("nochallenges", 5, true, true, true, false, 10, 20);

    /// <summary>As <see cref="Full"/> but waits five times as long before a reset.</summary>
    public static Strategy Patient { get; } = new("patient", 5, true, true, true, true, 10, 100);

    /// <summary>Only taps the atom button and buys: the floor every other strategy must beat.</summary>
    public static Strategy TapAndBuy { get; } = new("tapandbuy", 5, true, false, false, false, 10, 0);

    /// <summary>As <see cref="Full"/> but buys the cheapest "+" on the thermodynamics page and saves work for nothing: the old habit, to compare with.</summary>
    public static Strategy Cheapest { get; } = new("cheapest", 5, true, true, true, true, 10, 20, false);

    /// <summary>
    /// As <see cref="Full"/>, thinking ahead as a good player does: a challenge is tried when a
    /// fresh run, less the handicap its earlier tries measured, reaches the goal; a reset the
    /// handicap counts is still taken when it pays; 热平衡 and 热库 weigh as much as the
    /// compounds; for the last push to 自燃 the kelvin go to heat; and it buys the items itself,
    /// cheapest first, leaving their "Auto" off (with the automation on, the crystallize came
    /// three times later: it buys in list order what the player would not).
    /// </summary>
    public static Strategy Planner { get; } = new("planner", 5, true, true, true, true, 10, 20, Plans: true, BuysByHand: true);

    public static IReadOnlyList<Strategy> All { get; } = [Full, NoChallenges, Patient, TapAndBuy, Cheapest, Planner];

    public static Strategy? Named(string name) => All.FirstOrDefault(s => s.Name == name);
}
