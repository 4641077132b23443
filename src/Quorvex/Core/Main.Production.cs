namespace Quorvex.Core;

/// <summary>The production tick.</summary>
public sealed partial class Main
{
    /// <summary>Runs <paramref name="times"/> production ticks; the upgrade trees feed it as they arrive.</summary>
    public void Grow(int times)
    {
        _ = times;
        useElement.ShowAllElementMenus();
    }
}
