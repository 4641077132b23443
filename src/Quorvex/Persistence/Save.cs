using Quorvex.Core;
using Quorvex.Guidance;
using Quorvex.Platform;

namespace Quorvex.Persistence;

/// <summary>The save file, and the start-screen choice between a new and a continued game.</summary>
public sealed class Save
{
    public const string SaveDirectory = "Save";
    public const string SaveFile = "Save/SaveData.sav";

    private readonly IPlatform platform;

    public Save(IPlatform platform, GameData gameData)
    {
        this.platform = platform;
        this.gameData = gameData;
    }

    public GameData gameData { get; }

    public Main useMain { get; set; } = null!;

    public Help useHelp { get; set; } = null!;

    public bool SaveExists() => platform.Files.Exists(SaveFile);

    /// <summary>Offers the continue button when a save exists, the new-game button otherwise.</summary>
    public void SaveCheck()
    {
        bool exists = SaveExists();
        useMain.ContinueGameButton.SetVisible(exists);
        useMain.NewGameButton.SetVisible(!exists);
    }

    public void SaveGame()
    {
    }

    public void LoadGame()
    {
    }
}
