using Quorvex.Core;
using Quorvex.Platform;
using Quorvex.UI;

namespace Quorvex.Guidance;

/// <summary>
/// A small mark on a tab or page button unlocked during play, until the player has looked at it
/// (opened that tab or page); a tab also carries the mark while one of its pages does. The marks
/// are kept with the save (<see cref="GameData.NewMarks"/>). What is on screen when a game starts
/// or is continued counts as seen.
/// </summary>
public sealed class NewMarks : IFrameStep
{
    public const float DotSize = 10;

    /// <summary>
    /// The buttons that can carry a mark; entry i is bit i of <see cref="GameData.NewMarks"/>, so new
    /// entries go at the end and the bits of older saves keep their meaning.
    /// </summary>
    public static readonly string[] Targets =
    [
        "MenuButton0", "MenuButton1", "MenuButton2", "MenuButton3", "MenuButton4", "MenuButton5", "MenuButton6",
        "MenuButton7", "MenuButton8", "MenuButton9", "MenuButton10", "MenuButton11", "MenuButton12",
        "ElementPageButton1", "ElementPageButton2", "ElementPageButton3", "ElementPageButton4",
        "OrganicMenuButton", "InorganicMenuButton", "PolymerMenuButton",
        "ReactionMenu1", "ReactionMenu2", "ReactionMenu3", "ReactionMenu4",
        "ForceMenuButton0", "ForceMenuButton1",
        "EnergyMenuButton0", "EnergyMenuButton1", "EnergyMenuButton2",
        "OpticsMenuButton0", "OpticsMenuButton1", "OpticsMenuButton2",
        "ElectricMenuButton0", "ElectricMenuButton1", "ElectricMenuButton2",
        "ParticleMenuButton1", "ParticleMenuButton2", "ParticleMenuButton3",
        "QuantumMenuButton1", "QuantumMenuButton2", "QuantumMenuButton3",
        "RelativityMenuButton1", "RelativityMenuButton2", "RelativityMenuButton3",
        "AntimatterMenuButton1", "AntimatterMenuButton2", "AntimatterMenuButton3",
    ];

    private readonly GameData gameData;
    private readonly Main useMain;
    private readonly Button[] buttons = new Button[Targets.Length];
    private readonly Widget[] dots = new Widget[Targets.Length];

    /// <summary>For a page button, the tab it belongs to; -1 for a tab button.</summary>
    private readonly int[] tabOf = new int[Targets.Length];

    /// <summary>Which buttons were shown at the last frame of play; null until the game on screen has had its first frame.</summary>
    private bool[]? wasVisible;

    /// <summary>The shown epoch and the marks after the last look: while both stand, no button was shown, hidden or opened.</summary>
    private long lookedAtEpoch = -1;
    private long lookedAtMarks;

    public NewMarks(GameData gameData, Ui ui, Main useMain)
    {
        this.gameData = gameData;
        this.useMain = useMain;
        for (int i = 0; i < Targets.Length; i++)
        {
            buttons[i] = ui.Get<Button>(Targets[i]);
            tabOf[i] = Array.IndexOf(useMain.MenuPanel, buttons[i].Parent);
            dots[i] = buttons[i].Add(new Widget(Targets[i] + "/New", new Rect(buttons[i].Frame.W - DotSize - 4, 4, DotSize, DotSize))
            {
                Background = Theme.Warning,
                Anchor = Anchor.Right,
            });
            dots[i].Hide();
        }
    }

    /// <summary>Whether the named button carries its mark.</summary>
    public bool IsMarked(string target) => Array.IndexOf(Targets, target) is var i and >= 0 && dots[i].Visible;

    public void Step(float dt)
    {
        if (useMain.开始界面.Visible)
        {
            wasVisible = null;
            return;
        }

        bool firstFrame = wasVisible is null;
        if (!firstFrame && buttons[0].ShownEpoch == lookedAtEpoch && gameData.NewMarks == lookedAtMarks)
            return;
        wasVisible ??= new bool[Targets.Length];
        long marks = gameData.NewMarks;
        for (int i = 0; i < Targets.Length; i++)
        {
            Button b = buttons[i];
            long bit = 1L << i;
            if (!firstFrame && b.Visible && !wasVisible[i])
                marks |= bit;
            wasVisible[i] = b.Visible;
            // Looked at: the tab or page is the one open on screen.
            if (b.IsShown && b.Background == Theme.TabSelected)
                marks &= ~bit;
        }

        gameData.NewMarks = marks;
        for (int i = 0; i < Targets.Length; i++)
            dots[i].SetVisible(buttons[i].Visible && (Marked(marks, i) || PageMarked(marks, i)));
        lookedAtEpoch = buttons[0].ShownEpoch;
        lookedAtMarks = marks;
    }

    private static bool Marked(long marks, int i) => (marks & (1L << i)) != 0;

    /// <summary>For a tab button: whether a shown page button of that tab carries a mark.</summary>
    private bool PageMarked(long marks, int tab)
    {
        if (tabOf[tab] != -1)
            return false;
        for (int i = 0; i < Targets.Length; i++)
        {
            if (tabOf[i] == tab && buttons[i].Visible && Marked(marks, i))
                return true;
        }

        return false;
    }
}
