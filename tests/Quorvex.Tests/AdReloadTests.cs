using Quorvex.Ads;
using Quorvex.Core;

namespace Quorvex.Tests;

/// <summary>After a save was imported in this process the advert panel stays shut until a restart.</summary>
[Collection(ProcessWideState.Name)]
public sealed class AdReloadTests : IDisposable
{
    public void Dispose() => Main.GameReLoad = false;

    [Theory]
    [InlineData("外部资本介入Button")]
    [InlineData("时间填充Button")]
    public void An_imported_save_refuses_the_advert_panel_with_the_restart_message(string button)
    {
        var t = AdTestGame.Agreed();
        Main.GameReLoad = true;
        AdTestGame.OpenReward(t, button);
        Assert.False(t.Scene.ADbuff.ADMenu.IsShown);
        Assert.Equal(ADbuff.ReloadedMessage, t.Text("helpPanelTxt"));
        Assert.Empty(t.Platform.RewardedVideo.AutoLoadRequests);
    }
}
