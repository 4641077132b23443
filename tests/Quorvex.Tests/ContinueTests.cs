/*
 * Starts games from a save composed in the test, then checks what the scene shows and which
 * setting reaches the platform. The save directory and main file have to be written before
 * SaveFixture.Continued runs, since the continued game is compared with their contents.
 */
using Quorvex.Core;
using Quorvex.Persistence;

namespace Quorvex.Tests;

public sealed class ContinueTests
{
    [Fact]
    public void TheFirstFrameAfterContinueShowsTheLoadedListsRatesAndNoFirstTimeHint()
    {
        var platform = SaveFixture.NewPlatform();
        var d = new GameData { Atom = 1e9, VSCode = 42 };
        for (int i = 1; i <= 8; i++)
            d.ElementLv[i] = 5;
        platform.Files.CreateDirectory(Save.SaveDirectory);
        platform.Files.WriteAllText(SaveFixture.MainFile, SaveText.Compose(d.ToJson()));

        var t = SaveFixture.Continued(platform);

        Scene s = t.Scene;
        Assert.True(s.Ui.Get<Platform.Button>("H").IsShown);
        Assert.Equal("Lv5", t.Text("H/Lv/Text"));
        // Cost and rate are only checked for being filled in, so new prices or production figures
        // leave this test alone, while the level and Atom must match the save exactly.
        Assert.NotEqual("", t.Text("H/Cost"));
        Assert.False(s.Ui.Get<Platform.Label>("FirstElementHint").IsShown);
        Assert.StartsWith("+", t.Text("AtomPlusTxt"), StringComparison.Ordinal);
        Assert.Equal(1e9, s.GameData.Atom);
    }

    [Theory]
    [InlineData(1, Quorvex.UI.Set.NeverSleep)]
    [InlineData(0, Quorvex.UI.Set.SystemSleep)]
    public void TheKeepAwakeSwitchOfTheSaveTakesEffectOnContinue(int keepAwake, int timeout)
    {
        var platform = SaveFixture.NewPlatform();
        var d = new GameData { VSCode = 42, Set1 = keepAwake };
        platform.Files.CreateDirectory(Save.SaveDirectory);
        platform.Files.WriteAllText(SaveFixture.MainFile, SaveText.Compose(d.ToJson()));

        SaveFixture.Continued(platform);

        Assert.Equal(timeout, platform.SleepTimeout);
    }
}
