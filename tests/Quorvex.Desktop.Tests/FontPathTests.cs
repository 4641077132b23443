/*
 * Checks that the font locator's problem text tells an absent file from one that exists but is not
 * a font. Both return null, so only the text can tell the player which it was.
 */
using Quorvex.Desktop.Fonts;

namespace Quorvex.Desktop.Tests;

public sealed class FontPathTests
{
    [Fact]
    public void AMissingFontFileIsNamedAsMissing()
    {
        using var dir = new TempDir();
        string missing = dir.File("no-such-font.ttf");

        Assert.Null(FontLocator.Locate(missing, out string? problem));

        Assert.Contains("'" + missing + "' is missing", problem, StringComparison.Ordinal);
    }

    [Fact]
    public void AFileThatIsThereButNoFontIsNotCalledMissing()
    {
        using var dir = new TempDir();
        string text = dir.File("readme.ttf");
        File.WriteAllText(text, "not a font");

        Assert.Null(FontLocator.Locate(text, out string? problem));

        Assert.DoesNotContain("missing", problem, StringComparison.Ordinal);
    }
}
