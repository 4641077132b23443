/*
 * Follows the mark that shows saving is failing, from the first failed auto-save to the next good
 * one.
 */
using Quorvex.Persistence;
using static Quorvex.Tests.SaveFixture;

namespace Quorvex.Tests;

public sealed class SaveStateMarkTests
{
    [Fact]
    public void AMarkStaysUpWhileSavesFailAfterTheMessageIsClosedAndGoesWithTheNextGoodSave()
    {
        var p = NewPlatform();
        var t = Playing(p);
        var mark = t.Scene.Main.SaveFailMark;
        p.Files.FailWrites = true;
        t.Run(6f);
        Assert.Equal(Save.WriteFailedMessage, t.Text("helpPanelTxt"));
        Assert.True(t.Scene.Ui.Tap("helpPanel"));

        // Several more auto-saves fail here; the closed message must stay closed while the mark
        // stays.
        t.Run(30f);
        Assert.False(t.Scene.Help.helpPanel.Visible);
        Assert.True(mark.IsShown);
        // Tapping the mark brings the message back on demand.
        Assert.True(t.Scene.Ui.Tap("SaveFailMark"));
        Assert.Equal(Save.WriteFailedMessage, t.Text("helpPanelTxt"));
        Assert.True(t.Scene.Ui.Tap("helpPanel"));

        p.Files.FailWrites = false;
        t.Run(6f);
        Assert.False(mark.IsShown);
        Assert.NotNull(t.Scene.Save.LastSavedTicks);
    }
}
