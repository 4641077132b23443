/*
 * Drives the built game through its targets list, encyclopedia and credits with scripts, starting
 * new games in an empty data directory. Texts are read from dumps and compared with what the
 * game's own Target, Wiki and HelpTopics classes return, so a reworded text needs no change here.
 * Colours and image sizes are read from screenshots. The pixel positions belong to the 1280×720
 * layout and have to follow when the list is moved.
 */
using Quorvex.Guidance;
using StbImageSharp;

namespace Quorvex.Desktop.Tests;

/// <summary>The targets list and the encyclopedia in the real window, at both window sizes.</summary>
public sealed class GuidanceWindowTests
{
    [Fact]
    public void TheTargetsListColoursTheReachedTargetAndTheEncyclopediaShowsAnArticle()
    {
        GameProcess.RequireDisplay();
        using var dir = new TempDir();
        string targets = dir.File("targets.png");
        string targetDump = dir.File("target.txt");
        string article = dir.File("article.png");
        string articleDump = dir.File("article.txt");
        var lines = new List<string> { "wait 5", "tap NewGameButton", "wait 30" };
        // Ten taps on the atom button earn what the first target needs; the wait after each one
        // keeps the taps apart.
        for (int i = 0; i < 10; i++)
            lines.AddRange(["tap AtomButton", "wait 15"]);
        // The list is captured before the resize and the article after it, which is why the two
        // images are checked against different sizes below.
        lines.AddRange(
        [
            "# a tick shows hydrogen, so the first target is reached",
            "wait 70",
            "tap TargetButtonElement",
            "wait 3",
            $"screenshot {targets}",
            "tap 炔烃 & 氟化氢",
            "wait 3",
            $"dump {targetDump}",
            "tap helpPanel",
            "tap TargetCloseButton",
            "resize 1920 1080",
            "wait 3",
            "tap MenuButton5",
            "tap WikiMenuButton",
            "tap 夸克",
            "wait 3",
            $"dump {articleDump}",
            $"screenshot {article}",
            "quit",
        ]);
        File.WriteAllLines(dir.File("guide.txt"), lines);

        GameRun run = GameProcess.Run(["--data-dir", dir.File("data"), "--script", dir.File("guide.txt")]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        ImageResult list = WindowTests.Decode(targets);
        Assert.Equal((1280, 720), (list.Width, list.Height));
        // The first target's button (top left of the list) has the on-colour; the second has not.
        Assert.Equal((88, 196, 120), Pixel(list, 180, 142));
        // Same row, 238 px further right: this shows that the colour marks the reached target and
        // is not simply the colour of all buttons.
        Assert.NotEqual((88, 196, 120), Pixel(list, 418, 142));
        DumpLine message = DumpLine.Find(targetDump, "helpPanelTxt");
        Assert.True(message.Shown);
        // Index 8 is the text of the target tapped by its caption in the script.
        Assert.Equal(Target.TargetText(8), message.Text);

        ImageResult page = WindowTests.Decode(article);
        Assert.Equal((1920, 1080), (page.Width, page.Height));
        Assert.True(WindowTests.DistinctColours(page) > 16, "the screenshot is nearly blank");
        DumpLine text = DumpLine.Find(articleDump, "helpPanelTxt");
        Assert.True(text.Shown);
        Assert.Equal(Wiki.Article("夸克"), text.Text);
    }

    [Theory]
    [InlineData("https://quorvex.example/")]
    [InlineData(null)]
    public void TheCreditsNameTheWebSiteOfItsSettingAndLeaveTheLineOutWithoutOne(string? site)
    {
        GameProcess.RequireDisplay();
        using var dir = new TempDir();
        string dump = dir.File("credits.txt");
        File.WriteAllLines(dir.File("credits-script.txt"),
        [
            "wait 5", "tap NewGameButton", "wait 5", "tap MenuButton5", "tap WikiMenuButton", "tap 制作人员", "wait 3", $"dump {dump}", "quit",
        ]);
        string[] args = ["--data-dir", dir.File("data"), "--script", dir.File("credits-script.txt")];
        // Without a site the option is left out altogether and not passed with an empty value, so
        // this case covers the game's behaviour with no setting.
        GameRun run = GameProcess.Run(site is null ? args : [.. args, "--website", site]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        DumpLine credits = DumpLine.Find(dump, "helpPanelTxt");
        Assert.True(credits.Shown);
        // The null case is compared with the credits built for an empty site.
        Assert.Equal(HelpTopics.Credits(site ?? ""), credits.Text);
        Assert.DoesNotContain("127.0.0.1", credits.Text, StringComparison.Ordinal);
    }

    private static (int R, int G, int B) Pixel(ImageResult image, int x, int y)
    {
        // Three bytes per pixel, row by row, so the image must be decoded without alpha. In the
        // 1280 px wide list, (180, 142) gives (181760 + 180) * 3 = 545820.
        int i = ((y * image.Width) + x) * 3;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }
}
