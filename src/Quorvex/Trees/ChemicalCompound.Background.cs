using Quorvex.Platform;

namespace Quorvex.Trees;

/// <summary>The compound lists' redraws by the tick, on screen and off: each costs nothing when it would change nothing.</summary>
public sealed partial class ChemicalCompound
{
    /// <summary>
    /// Once "化学能" is bought the compounds buy while their tab is hidden; the open quick-reset
    /// panel redraws them too. The organic, inorganic and polymer lists in order, each costing
    /// nothing when it would change nothing (<see cref="UpgradeList.ShowMenuInBackground"/>); the
    /// same as their ShowXMenu.
    /// </summary>
    public void ShowMenusInBackground(bool quickExpOpen)
    {
        if ((gameData.EnergyLv[3] >= 1 && !tab.Visible) || quickExpOpen)
            ShowAllMenusWhenChanged();
    }

    /// <summary>The bonds in the lists' headers, when on screen.</summary>
    public bool DrawsMovingAmounts => CarbonBondTxt.IsShown || IonicBondTxt.IsShown || CovalentBondTxt.IsShown;

    private void ShowAllMenusWhenChanged()
    {
        ShowMenuInBackground(organic, organicUnlocks, CarbonBondTxt, CarbonBondName, gameData.CarbonBond);
        ShowMenuInBackground(inorganic, inorganicUnlocks, IonicBondTxt, IonicBondName, gameData.IonicBond);
        ShowMenuInBackground(polymer, polymerUnlocks, CovalentBondTxt, CovalentBondName, gameData.CovalentBond);
    }

    private void ShowMenuInBackground(UpgradeList list, UnlockTable unlocks, Label header, string currencyName, double amount)
    {
        if (header.IsShown)
            useMain.Amounts.Write(header, currencyName, amount, gameData.Set2, small: true);
        list.ShowMenuInBackground(unlocks);
    }
}
