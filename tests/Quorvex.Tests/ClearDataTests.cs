/*
 * Plays a game far enough to change the screen, saves it, clears the data through the settings
 * buttons, and compares the resulting widget tree with that of a brand-new game. It also compares
 * the platform's files with a snapshot taken before the clear.
 */
using Quorvex.Persistence;
using Quorvex.Platform;
using static Quorvex.Tests.SaveFixture;

namespace Quorvex.Tests;

public sealed class ClearDataTests
{
    [Fact]
    public void AfterAClearTheScreenIsExactlyANewGamesAndTheSaveFileIsUntouched()
    {
        HeadlessPlatform p = NewPlatform();
        var host = new SceneHost(p);
        Scene old = host.Current;
        Assert.True(old.Ui.Tap("NewGameButton"));
        old.GameData.Atom = 1e30;
        old.GameData.Organic = 1e6;
        for (int i = 1; i <= 10; i++)
            old.GameData.ElementLv[i] = 3;
        old.GameData.GameStage = 2;
        // Eight quarter-second frames let the display catch up with the edited values, which the
        // button check below confirms.
        for (int i = 0; i < 8; i++)
            host.Frame(0.25f);
        Assert.True(old.Main.ExplosionButton1.IsShown);
        old.Save.SaveGame();
        // A copied dictionary, so files added by the clear do not show up in the snapshot.
        var files = p.Files.All.ToDictionary();

        TapSetting(old, "ReSetDataButton");
        TapSetting(old, "ReSetDataYesButton");
        // The host needs a frame after the confirmation before its current scene is read again.
        host.Frame(1f / 60);

        Scene cleared = host.Current;
        Assert.NotSame(old, cleared);
        Assert.Equal(Save.ClearedMessage + Save.ClearedKeptMessage, cleared.Ui.Get<Label>("helpPanelTxt").Text);
        // The message panel must be dismissed first, since the new game it is compared with shows
        // none.
        Assert.True(cleared.Ui.Tap("helpPanel"));
        Scene fresh = Scene.Create(new HeadlessPlatform());
        Assert.True(fresh.Ui.Tap("NewGameButton"));
        Assert.Equal(Screen(fresh.Ui.Root), Screen(cleared.Ui.Root));
        AssertOnlyADatedCopyAdded(files, p, atoms: 1e30);
    }

    /// <summary>Every widget's name, whether it is shown, and the text it shows (a hidden text shows nothing).</summary>
    private static List<string> Screen(Widget root)
    {
        var lines = new List<string>();
        void Walk(Widget w)
        {
            string text = w switch
            {
                Label l => l.Text,
                InputField f => f.Text,
                _ => "",
            };
            lines.Add(w.Name + (w.IsShown ? " shown " + text : " hidden"));
            foreach (Widget c in w.Children)
                Walk(c);
        }

        Walk(root);
        return lines;
    }
}
