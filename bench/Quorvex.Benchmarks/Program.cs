using BenchmarkDotNet.Running;
using Quorvex.Persistence;

// "write-late-save FILE" writes the late-game record as a save file, for the window benchmarks.
if (args is ["write-late-save", string path])
{
    var record = new Quorvex.Core.GameData { VSCode = 42 };
    Quorvex.Tests.LateGame.Apply(record);
    Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
    File.WriteAllText(path, SaveText.Compose(record.ToJson()));
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
