using Quorvex.Core;
using Quorvex.Platform;

namespace Quorvex.Trees;

/// <summary>The reactions tab. For now it holds only its quick-reset sub-panel, whose rows the reset ladder builds.</summary>
public sealed class Reaction
{
    private const float SubPanelTop = 56;

    public Reaction(Main useMain)
    {
        Widget tab = useMain.MenuPanel[2];
        QuickExpMenu = tab.Add(new Widget("QuickExpMenu", new Rect(0, SubPanelTop, tab.Frame.W, tab.Frame.H - SubPanelTop)));
        QuickExpMenu.Hide();
    }

    /// <summary>The quick-reset sub-panel.</summary>
    public Widget QuickExpMenu { get; }
}
