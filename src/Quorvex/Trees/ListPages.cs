using Quorvex.Platform;
using Quorvex.UI;

namespace Quorvex.Trees;

/// <summary>The pages or sub-panels of a tab and the buttons that switch between them.</summary>
public sealed class ListPages
{
    private readonly Widget[] panels;
    private readonly Button[] buttons;

    public ListPages(Widget[] panels, Button[] buttons)
    {
        this.panels = panels;
        this.buttons = buttons;
    }

    /// <summary>Hides every page and shows page <paramref name="id"/>; any other number does nothing.</summary>
    public bool Select(int id)
    {
        if (id < 0 || id >= panels.Length)
            return false;
        foreach (Widget p in panels)
            p.Hide();
        panels[id].Show();
        for (int i = 0; i < buttons.Length; i++)
            buttons[i].Background = i == id ? Theme.TabSelected : Theme.Button;
        return true;
    }
}
