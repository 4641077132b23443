/*
 * Checks that the window's size survives a restart and that saved placement text is either
 * restored whole or refused. The end-to-end test runs the game as a process several times on one
 * data directory, so what the first run leaves there is what the later runs start from. The other
 * tests hand text straight to WindowPlacement.Parse and need no display. ShotSize measures a run
 * from outside, by the pixel size of a screenshot its script takes.
 */
using CsCheck;
using Quorvex.Desktop.Services;
using StbImageSharp;

namespace Quorvex.Desktop.Tests;

public sealed class WindowPlacementTests
{
    [Fact]
    public void TheNextStartOpensTheWindowAtTheSizeItWasLeftAtUnlessTheCommandLineSaysOtherwise()
    {
        GameProcess.RequireDisplay();
        using var dir = new TempDir();
        string data = dir.File("data");
        File.WriteAllLines(dir.File("resize.txt"), ["wait 3", "resize 1000 640", "wait 5", "quit"]);
        GameRun first = GameProcess.Run(["--data-dir", data, "--script", dir.File("resize.txt")]);
        Assert.True(first.ExitCode == 0, $"exit {first.ExitCode}: {first.StdErr}");
        Assert.True(WindowPlacement.Parse(File.ReadAllText(Path.Combine(data, WindowPlacement.FileName))) is { Width: 1000, Height: 640, Maximized: false });

        Assert.Equal((1000, 640), ShotSize(dir, data));
        // The run with flags comes last because all runs share the data directory: it could leave
        // its own 1100x700 there for a run after it.
        Assert.Equal((1100, 700), ShotSize(dir, data, "--width", "1100", "--height", "700"));
    }

    /// <summary>
    /// An accepted line has exactly five numbers, the third and fourth being the sides and the last
    /// 0 or 1 for maximized. A negative position is allowed, a side of 100 is too small, and
    /// 99999999999 does not fit an int.
    /// </summary>
    [Theory]
    [InlineData("10 20 1000 640 0", true)]
    [InlineData("-1920 0 1280 720 1", true)]
    [InlineData("10 20 100 640 0", false)]
    [InlineData("10 20 1000 640", false)]
    [InlineData("10 20 1000 640 2", false)]
    [InlineData("a b c d e", false)]
    [InlineData("", false)]
    [InlineData("99999999999 0 1000 640 0", false)]
    public void OnlyAWholePlacementOfASensibleSizeIsRestored(string text, bool restored)
    {
        WindowPlacement? p = WindowPlacement.Parse(text);
        Assert.Equal(restored, p is not null);
        if (p is { } kept)
            Assert.Equal(text, kept.Format().TrimEnd());
    }

    [Fact]
    public void WhateverTheFileHoldsAPlacementIsEitherRefusedOrOfASensibleSize()
    {
        Gen<string> numbers = Gen.Int[-70000, 70000].Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Random strings would hardly ever form a placement, so half the samples are number lists:
        // four numbers plus the last one make the five fields, other counts must be refused.
        Gen<string> texts = Gen.OneOf(Gen.String, Gen.Select(numbers.Array[0, 7], Gen.Int[0, 2], (n, m) => string.Join(' ', n) + " " + m));
        texts.Sample(text =>
        {
            if (WindowPlacement.Parse(text) is { } p)
            {
                Assert.InRange(p.Width, WindowPlacement.MinSide, WindowPlacement.MaxSide);
                Assert.InRange(p.Height, WindowPlacement.MinSide, WindowPlacement.MaxSide);
                Assert.Equal(p, WindowPlacement.Parse(p.Format()));
            }
        });
    }

    /// <summary>
    /// Reuses the same script and image names on each call, so calls with one dir must run one
    /// after another.
    /// </summary>
    private static (int, int) ShotSize(TempDir dir, string data, params string[] flags)
    {
        string shot = dir.File("shot.png");
        File.WriteAllLines(dir.File("look.txt"), ["wait 5", $"screenshot {shot}", "quit"]);
        GameRun run = GameProcess.Run(["--data-dir", data, "--script", dir.File("look.txt"), .. flags]);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        ImageResult image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        return (image.Width, image.Height);
    }
}
