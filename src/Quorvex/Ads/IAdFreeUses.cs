namespace Quorvex.Ads;

/// <summary>
/// An account's ad-free uses, as the advert panel sees them. The account controller supplies it
/// through the link the scene attaches once the account controller is built.
/// </summary>
public interface IAdFreeUses
{
    /// <summary>
    /// The advert panel has opened while a user name is saved: re-check the login. When uses remain
    /// the account shows <see cref="ADbuff.NOAD"/> with <see cref="ADbuff.NOADTxt"/> filled in.
    /// </summary>
    void CheckOnPanelOpen();

    /// <summary>
    /// The ad-free button was pressed: consume one use on the server and, once the server has
    /// confirmed it, grant the reward through <see cref="ADbuff.GetADBuffVIP"/>.
    /// </summary>
    void Consume();
}
