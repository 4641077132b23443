namespace Quorvex.Ads;

/// <summary>The advert rewards: the doubled-speed buff and time energy.</summary>
public sealed class ADbuff
{
    /// <summary>Shows the advert start button once the player agreed to adverts.</summary>
    public void ShowADStartButton()
    {
    }
}
