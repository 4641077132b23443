/*
 * Checks that the open explosion dialog refreshes its gain text as the game ticks while its box
 * keeps its place and size.
 */
using Quorvex.Platform;

namespace Quorvex.Tests;

public sealed class ResetDialogTests
{
    [Fact]
    public void TheOpenDialogsGainFollowsTheAmountsEachTickAndTheBoxStaysPut()
    {
        var t = TestScene.NewGame();
        var d = t.Scene.GameData;
        d.Organic = 1000;
        t.Scene.Main.ShowUp();
        Assert.True(t.Scene.Ui.Tap("ExplosionButton1"));
        string before = t.Text("ExplosionReadyTxt");
        Rect box = t.Scene.Explosion.ExplosionReadyBox.Frame;

        d.Organic = 1e12;
        // Ticks refresh the text, so the scene must run between the change and the second reading.
        t.Run(1.5f);

        string after = t.Text("ExplosionReadyTxt");
        Assert.NotEqual(before, after);
        Assert.EndsWith("当前碳键+" + t.Scene.Help.ShowNum(t.Scene.Explosion.获得碳键()), after, StringComparison.Ordinal);
        Assert.Equal(box, t.Scene.Explosion.ExplosionReadyBox.Frame);
    }
}
