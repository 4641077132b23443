using Quorvex.Core;

namespace Quorvex.Trees;

/// <summary>The element pages' redraw by the tick, which buys for the switched-on elements off screen too.</summary>
public sealed partial class Element
{
    private long periodLimitsVersion = -1;

    /// <summary>
    /// Every page in order, always, each costing nothing when it would change nothing
    /// (<see cref="UpgradeList.ShowMenuInBackground"/>); the same as <see cref="ShowAllElementMenus"/>.
    /// </summary>
    public void ShowMenusInBackground(bool quickExpOpen)
    {
        list.ShowMenuInBackground(unlocks[0]);
        FirstElementHint.SetVisible(ElementButton[1, 0] is { Visible: false });
        list.ShowMenuInBackground(unlocks[1]);
        list.ShowMenuInBackground(unlocks[2]);
        InputVersion inputs = useMain.Inputs;
        if (periodLimitsVersion != inputs.Value || inputs.RecomputeEverything)
        {
            SetPeriod6Limits();
            periodLimitsVersion = inputs.Value;
        }

        list.ShowMenuInBackground(unlocks[3]);
        list.ShowMenuInBackground(unlocks[4]);
    }

    /// <summary>Beside its pages the step shows the first element's hint by a button's visibility, and no amount.</summary>
    public bool DrawsMovingAmounts => false;

    /// <summary>What the prices and unlocks read that moves without a level: the atoms hydrogen waits for, the countdowns of challenges 15, 24 and 31.</summary>
    private TickKey PerTickInputs()
    {
        GameData d = gameData;
        return new TickKey(
            d.Atom >= 10 ? 1 : 0,
            d.EnergyChallengeNow == 15 ? ElapsedSixties(d.EnergyChallengeLong) : 0,
            d.OpticsChallengeNow == 24 ? ElapsedSixties(d.OpticsChallengeLong) : 0,
            d.ElectricChallengeNow == 31 ? ElapsedSixties(d.ElectricChallengeLong) : 0);
    }
}
