using Quorvex.Core;
using Quorvex.Platform;

namespace Quorvex.Guidance;

/// <summary>The message box, the number text and the help entries of every item.</summary>
public sealed class Help
{
    private readonly Dictionary<string, Func<string>> entries = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action> panelEntries = new(StringComparer.Ordinal);
    private readonly Ui ui;

    public Help(GameData gameData, Ui ui, Widget helpPanel, Label helpPanelTxt)
    {
        this.gameData = gameData;
        this.ui = ui;
        this.helpPanel = helpPanel;
        this.helpPanelTxt = helpPanelTxt;
    }

    public GameData gameData { get; }

    public Widget helpPanel { get; }

    public Label helpPanelTxt { get; }

    /// <summary>The help keys that have a text (a button's name plus "help").</summary>
    public IReadOnlyCollection<string> Keys => [.. entries.Keys, .. panelEntries.Keys];

    public string ShowNum(double Cost) => NumberText.ShowNum(Cost, gameData.Set2);

    public string ShowNumSmall(double Cost) => NumberText.ShowNumSmall(Cost, gameData.Set2);

    /// <summary>Shows a message; a new one replaces the old.</summary>
    public void GetHelp(string helpText)
    {
        helpPanel.Show();
        helpPanelTxt.Text = helpText;
        HelpPanel.FitToText(helpPanelTxt);
    }

    /// <summary>Adds the help entry of a key such as "Hhelp"; the text is produced when it is shown.</summary>
    public void Register(string key, Func<string> text) => entries[key] = text;

    /// <summary>Adds a table of fixed entries, each under its key followed by "help".</summary>
    public void RegisterFixed(IEnumerable<(string Key, string Text)> table)
    {
        foreach (var (key, text) in table)
            Register(key + "help", () => text);
    }

    /// <summary>Adds a help entry that opens a panel of its own instead of the message box.</summary>
    public void RegisterPanel(string key, Action show) => panelEntries[key] = show;

    /// <summary>The text of the named item's help entry as it reads now; null when the item has none or its entry opens a panel.</summary>
    public string? EntryText(string Name) => entries.TryGetValue(Name + "help", out Func<string>? text) ? text() : null;

    /// <summary>
    /// Shows the help entry of the named item; an empty name means the widget just tapped.
    /// The entry's key is the name without "(Clone)" followed by "help".
    /// </summary>
    public void SwitchHelp(string Name)
    {
        if (Name.Length == 0)
            Name = ui.SelectedName.Replace("(Clone)", "", StringComparison.Ordinal);
        if (entries.TryGetValue(Name + "help", out Func<string>? text))
            GetHelp(text());
        else if (panelEntries.TryGetValue(Name + "help", out Action? show))
            show();
    }
}
