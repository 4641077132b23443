using Quorvex.Core;
using Quorvex.Persistence;

namespace Quorvex.Desktop.Tests;

/// <summary>Save files in a data directory, written and read the way the game does.</summary>
internal static class SaveFiles
{
    /// <summary>The version code this build writes; a save of it needs no bringing up to date.</summary>
    private const int VersionCode = 42;

    /// <summary>Writes a save of a fresh record changed by <paramref name="setup"/> where the game looks first.</summary>
    public static void Write(string dataDirectory, Action<GameData> setup)
    {
        string path = Path.Combine(dataDirectory, Save.SaveFile);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, TextOf(setup));
    }

    /// <summary>The save text (JSON, "Check", check value) of a fresh record changed by <paramref name="setup"/>.</summary>
    public static string TextOf(Action<GameData> setup)
    {
        var d = new GameData { VSCode = VersionCode };
        setup(d);
        return SaveText.Compose(d.ToJson());
    }

    /// <summary>
    /// The record in a save text: JSON, then "Check" and the lowercase hex MD5 of the JSON and the salt.
    /// Null when the text is not of that form or the JSON is no object.
    /// </summary>
    public static GameData? Verified(string text)
    {
        if (SaveText.Split(text) is not { Matches: true } pieces || !text[..^32].EndsWith(SaveText.Marker, StringComparison.Ordinal))
            return null;
        var d = new GameData();
        return d.LoadJson(pieces.Json) ? d : null;
    }

    /// <summary>The record of a save file that must exist and pass its check.</summary>
    public static GameData Read(string dataDirectory, string relativePath = Save.SaveFile)
    {
        string path = Path.Combine(dataDirectory, relativePath);
        Assert.True(File.Exists(path), $"no save at {path}");
        GameData? d = Verified(File.ReadAllText(path));
        Assert.True(d is not null, $"the save at {path} fails its check");
        return d;
    }
}
