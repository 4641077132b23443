namespace Quorvex.Trees;

/// <summary>The open reaction and theory lists' redraw after each tick: each costs nothing when it would change nothing.</summary>
public sealed partial class Reaction
{
    /// <summary><see cref="ShowReactionMenu"/> through <see cref="UpgradeList.ShowMenuInBackground"/>.</summary>
    private void ShowReactionMenuWhenChanged()
    {
        BuildAllReaction();
        int superconduct = gameData.ElectricLv[12];
        ReactionLockTxt.SetVisible(superconduct >= 1);
        if (superconduct >= 1)
            ReactionLockTxt.Text = SuperconductLocks ? LockedText : RaisedCostText(superconduct);
        reactions.ShowMenuInBackground(reactionUnlocks);
    }

    /// <summary><see cref="ShowTheoryMenu"/> through <see cref="UpgradeList.ShowMenuInBackground"/>.</summary>
    private void ShowTheoryMenuWhenChanged()
    {
        BuildAllReaction();
        theories.ShowMenuInBackground(theoryUnlocks);
    }
}
