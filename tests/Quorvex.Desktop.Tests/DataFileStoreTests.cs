/*
 * Exercises the file store against a real temporary directory. xUnit builds a new instance for
 * each case, so every case gets its own directory, store and log, and Dispose removes the
 * directory afterwards. The store's root is a "data" folder inside that directory, which leaves a
 * place next to it where an escaping write would show up.
 */
using Quorvex.Desktop.Services;

namespace Quorvex.Desktop.Tests;

public sealed class DataFileStoreTests : IDisposable
{
    private readonly TempDir dir = new();
    private readonly List<string> log = [];
    private readonly DataFileStore store;

    public DataFileStoreTests()
    {
        store = new DataFileStore(Path.Combine(dir.Path, "data"), log.Add);
        Directory.CreateDirectory(store.DataDirectory);
    }

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// The cases cover parent steps, a climb hidden behind a subfolder, absolute paths, the parent
    /// itself, backslashes and a drive letter. The last two must be refused on Linux too, where
    /// they would be ordinary file name characters.
    /// </summary>
    [Theory]
    [InlineData("../outside.txt")]
    [InlineData("saves/../../outside.txt")]
    [InlineData("/tmp/outside.txt")]
    [InlineData("..")]
    [InlineData("saves\\..\\..\\outside.txt")]
    [InlineData("C:/outside.txt")]
    public void PathsLeavingTheDataDirectoryAreRefused(string path)
    {
        // A refusal is reported through return values and a log line, not an exception.
        Assert.False(store.WriteAllText(path, "x"));
        Assert.Null(store.ReadAllText(path));
        Assert.False(store.Exists(path));
        Assert.False(File.Exists(Path.Combine(dir.Path, "outside.txt")));
        Assert.Contains(log, line => line.Contains("refused", StringComparison.Ordinal));
    }

    [Fact]
    public void ATextIsWrittenAsUtf8WithoutByteOrderMarkAndReadBack()
    {
        // Nothing has created "saves" beforehand, so the write has to make the missing folder
        // itself.
        Assert.True(store.WriteAllText("saves/slot1.json", "{\"原子\":3}"));

        byte[] bytes = File.ReadAllBytes(Path.Combine(store.DataDirectory, "saves", "slot1.json"));
        // Comparing raw bytes catches a byte order mark, which reading the text back could
        // silently strip.
        Assert.Equal("{\"原子\":3}"u8.ToArray(), bytes);
        Assert.Equal("{\"原子\":3}", store.ReadAllText("saves/slot1.json"));
        Assert.True(store.Exists("saves/slot1.json"));
    }

    [Fact]
    public void MoveReplacesTheTargetInOneStep()
    {
        store.WriteAllText("save.json", "old");
        store.WriteAllText("save.json.tmp", "new");

        Assert.True(store.Move("save.json.tmp", "save.json"));

        Assert.Equal("new", store.ReadAllText("save.json"));
        Assert.False(store.Exists("save.json.tmp"));
        // The first move consumed the source, so repeating it has nothing to move and returns
        // false.
        Assert.False(store.Move("save.json.tmp", "save.json"));
    }

    [Fact]
    public void ListFilesGivesSortedNamesOfFilesOnly()
    {
        store.CreateDirectory("backups/old");
        store.WriteAllText("backups/b.json", "");
        store.WriteAllText("backups/a.json", "");
        store.WriteAllText("backups/B.json", "");

        // The order is ordinal: "B" (66) sorts before "a" (97). The subfolder "old" must not
        // appear.
        Assert.Equal(["B.json", "a.json", "b.json"], store.ListFiles("backups"));
        Assert.Empty(store.ListFiles("missing"));
        Assert.Contains("backups", Directory.GetDirectories(store.DataDirectory).Select(Path.GetFileName));
    }

    [Fact]
    public void DeleteReportsWhetherAFileWasThere()
    {
        store.WriteAllText("a.txt", "1");

        Assert.True(store.Delete("a.txt"));
        Assert.False(store.Delete("a.txt"));
        Assert.Null(store.ReadAllText("a.txt"));
    }
}
