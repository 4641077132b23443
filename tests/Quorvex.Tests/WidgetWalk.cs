using Quorvex.Platform;

namespace Quorvex.Tests;

/// <summary>Walks of a widget tree, in tree order, for tests that look at every widget.</summary>
internal static class WidgetWalk
{
    /// <summary>The widget and every descendant, shown or not.</summary>
    public static IEnumerable<Widget> All(Widget w) => w.Children.SelectMany(All).Prepend(w);

    /// <summary>The widget, when shown, and every descendant that is shown.</summary>
    public static IEnumerable<Widget> Shown(Widget w)
    {
        if (!w.IsShown)
            yield break;
        yield return w;
        foreach (Widget c in w.Children)
        {
            foreach (Widget inner in Shown(c))
                yield return inner;
        }
    }
}
