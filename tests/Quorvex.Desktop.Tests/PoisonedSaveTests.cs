/*
 * Gives the real game a main save it cannot parse and a good backup, and checks that it starts,
 * reports the problem and goes on from the backup. Each text is wrapped with a correct check
 * value, so the failure comes from reading the JSON and not from the check. One run covers it all:
 * the dump shows the message at the start, and the files left in the data directory show what was
 * kept and what was saved.
 */
using Quorvex.Core;
using Quorvex.Persistence;

namespace Quorvex.Desktop.Tests;

/// <summary>A save file that passes its check but cannot be read must not keep the real game from starting.</summary>
public sealed class PoisonedSaveTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    /// <summary>Texts whose check value is right but whose JSON the reader refuses.</summary>
    public static TheoryData<string> Poisons =>
    [
        "{\"UserName\":\"\\ud800\",\"Atom\":5}",
        "{\"Atom\":" + new string('[', 10_000) + new string(']', 10_000) + "}",
        "",
    ];

    [Theory]
    [MemberData(nameof(Poisons))]
    public void TheGameStartsKeepsThePoisonedFileAsideAndContinuesTheBackup(string json)
    {
        GameProcess.RequireDisplay();
        using var dir = new TempDir();
        string data = dir.File("data");
        string save = Path.Combine(data, Save.SaveFile);
        Directory.CreateDirectory(Path.GetDirectoryName(save)!);
        string poison = SaveText.Compose(json);
        File.WriteAllText(save, poison);
        // The unusual play time makes it possible to tell later that the game went on from this
        // backup and not from a new game.
        File.WriteAllText(Path.Combine(data, Save.BackupFile), SaveFiles.TextOf(d =>
        {
            d.ElementLv[3] = 1;
            d.PlayTime = 123_456;
        }));
        string atStart = dir.File("at-start.txt");
        // The message panel is tapped away first, so that the next tap reaches the continue
        // button.
        File.WriteAllLines(dir.File("continue.txt"),
        [
            "wait 5",
            $"dump {atStart}",
            "tap helpPanel",
            "tap ContinueGameButton",
            "# the auto-save runs every fifth second of play",
            "wait 400",
            "quit",
        ]);

        GameRun run = GameProcess.Run(["--data-dir", data, "--script", dir.File("continue.txt")], timeout: Patience);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        DumpLine message = DumpLine.Find(atStart, "helpPanelTxt");
        Assert.True(message.Shown);
        Assert.Contains("存档校验失败", message.Text, StringComparison.Ordinal);
        Assert.Contains("点击“继续游戏”可以读取备份存档", message.Text, StringComparison.Ordinal);
        string keptAside = Assert.Single(Directory.GetFiles(Path.Combine(data, Save.SaveDirectory), "SaveData.bad-*.sav"));
        Assert.Contains(Path.GetFileName(keptAside), message.Text, StringComparison.Ordinal);
        // The text must be unchanged, so that the player's broken save is still there to be
        // examined or repaired.
        Assert.Equal(poison, File.ReadAllText(keptAside));
        GameData continued = SaveFiles.Read(data);
        // At least one second more than the backup proves that the game played on and wrote a new
        // save, and the upper bound that it started from the backup's time.
        Assert.InRange(continued.PlayTime, 123_457, 123_456 + 60);
        Assert.Equal(1, continued.ElementLv[3]);
    }
}
