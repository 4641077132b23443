using System.Text;
using BenchmarkDotNet.Attributes;
using Quorvex.Persistence;

namespace Quorvex.Benchmarks;

/// <summary>
/// The auto-save: one save (serialise, hash, write and swap) on the headless platform, its parts,
/// and the same write-then-replace on a real disk with a flush.
/// </summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private Scene scene = null!;
    private string text = "";
    private string directory = "";

    [GlobalSetup]
    public void Setup()
    {
        scene = BenchScene.NewGame();
        var d = scene.GameData;
        d.ElementLv[3] = 1;
        for (int i = 0; i < d.ElementLv.Length; i++)
            d.ElementLv[i] = i * 7;
        d.Atom = 1.234567890123e45;
        d.PlayTime = 1800;
        text = SaveText.Compose(d.ToJson());
        directory = Path.Combine(Path.GetTempPath(), "quorvex-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(directory);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(directory, recursive: true);

    [Benchmark]
    public void SaveGame() => scene.Save.SaveGame();

    [Benchmark]
    public string ComposeSaveText() => SaveText.Compose(scene.GameData.ToJson());

    [Benchmark]
    public bool VerifySaveText() => SaveText.Split(text)!.Value.Matches;

    /// <summary>What the desktop file store does for one save: temp file, flush to disk, rename over.</summary>
    [Benchmark]
    public void AtomicWriteToDisk()
    {
        string path = Path.Combine(directory, "SaveData.sav");
        string temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(Encoding.UTF8.GetBytes(text));
            stream.Flush(flushToDisk: true);
        }

        File.Move(temp, path, overwrite: true);
    }
}
