using Quorvex.Platform;

namespace Quorvex.UI;

/// <summary>The colours of the screen furniture: backgrounds, panels, text.</summary>
public static class Theme
{
    public static readonly Rgba Background = new(18, 22, 30);
    public static readonly Rgba TopBar = new(26, 32, 44);
    public static readonly Rgba Panel = new(32, 39, 53);
    public static readonly Rgba PanelBorder = new(70, 84, 110);
    public static readonly Rgba Button = new(52, 64, 86);
    public static readonly Rgba ButtonAccent = new(46, 110, 150);
    public static readonly Rgba TabSelected = new(46, 110, 150);
    public static readonly Rgba Text = new(232, 236, 242);
    public static readonly Rgba TextDim = new(150, 160, 178);
    public static readonly Rgba Backdrop = new(8, 10, 14, 170);
    public static readonly Rgba Warning = new(236, 160, 72);

    /// <summary>The fill of a button that warns (a failed challenge): dark enough for light text.</summary>
    public static readonly Rgba WarningFill = new(150, 84, 20);

    /// <summary>The outline that marks the selected tab.</summary>
    public static readonly Rgba TabOutline = new(232, 236, 242);
}
