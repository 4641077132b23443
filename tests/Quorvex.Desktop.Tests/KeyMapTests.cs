using Quorvex.Desktop.Input;
using Quorvex.Platform;

namespace Quorvex.Desktop.Tests;

public sealed class KeyMapTests
{
    /// <summary>SDL key codes and scan codes of the keys the game takes beyond the digits.</summary>
    [Theory]
    [InlineData(0x4000003A, 58, Key.F1)]
    [InlineData('/', 56, Key.Slash)]
    [InlineData('a', 4, Key.A)]
    [InlineData('s', 22, Key.S)]
    [InlineData('v', 25, Key.V)]
    [InlineData(27, 41, Key.Escape)]
    [InlineData(32, 44, Key.Space)]
    public void TheKeysOfTheOverviewReachTheGame(int keyCode, int scanCode, Key key) =>
        Assert.Equal(key, InputRouter.GameKey(keyCode, scanCode));
}
