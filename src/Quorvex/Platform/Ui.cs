namespace Quorvex.Platform;

public enum Key
{
    Escape,
    Enter,
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
    Space,
    A,
    S,
    V,
    F1,
    Slash,
    D1,
    D2,
    D3,
    D4,
    D5,
    D6,
    D7,
    D8,
    D9,
    D0,
}

/// <summary>
/// The root of the widget tree: hit testing, pointer dispatch, text input and focus.
/// The front end and the tests feed it the same way.
/// </summary>
public sealed class Ui
{
    /// <summary>The width every screen is built for: a 16:9 window shows exactly this.</summary>
    public const float CanvasWidth = 1280;
    public const float CanvasHeight = 720;

    /// <summary>The widest canvas (about 21:9); a wider window shows bands beside it.</summary>
    public const float MaxCanvasWidth = 1680;

    private readonly IClipboard clipboard;
    private Widget? pressed;
    private bool pressedLeft;
    private string textAtFocus = "";

    public Ui(IClipboard clipboard)
    {
        this.clipboard = clipboard;
        Root = new Widget("Canvas", new Rect(0, 0, CanvasWidth, CanvasHeight));
    }

    public Widget Root { get; }

    /// <summary>The shown epoch of this Ui's widgets (<see cref="Widget.ShownEpoch"/>), its own and no other Ui's.</summary>
    public long ShownEpoch => Root.ShownEpoch;

    /// <summary>The canvas width now: <see cref="CanvasWidth"/> up to <see cref="MaxCanvasWidth"/>.</summary>
    public float Width => Root.Frame.W;

    /// <summary>Raised after the canvas width changed and every anchored widget followed.</summary>
    public event Action? Resized;

    /// <summary>
    /// The canvas width for a window of this many pixels: the canvas is always 720 high, so a window
    /// wider than 16:9 gets a wider canvas, up to <see cref="MaxCanvasWidth"/>; a narrower one keeps
    /// <see cref="CanvasWidth"/>.
    /// </summary>
    public static float CanvasWidthFor(int pixelWidth, int pixelHeight)
    {
        if (pixelWidth <= 0 || pixelHeight <= 0)
            return CanvasWidth;
        float width = MathF.Floor(CanvasHeight * pixelWidth / pixelHeight);
        return Math.Clamp(width, CanvasWidth, MaxCanvasWidth);
    }

    /// <summary>Makes the canvas this wide (clamped to whole pixels in range) and lets the layout follow.</summary>
    public void SetWidth(float width)
    {
        float w = Math.Clamp(MathF.Round(width), CanvasWidth, MaxCanvasWidth);
        if (w == Width)
            return;
        Root.Widen(w - CanvasWidth);
        Resized?.Invoke();
    }

    /// <summary>The name of the widget that received the current or last tap.</summary>
    public string SelectedName { get; private set; } = "";

    public InputField? Focused { get; private set; }

    /// <summary>The dropdown whose entries are open, drawn and hit above everything else.</summary>
    public Dropdown? OpenDropdown { get; private set; }

    public Widget? Find(string name) => Root.Find(name);

    public T Get<T>(string name)
        where T : Widget =>
        Find(name) as T ?? throw new InvalidOperationException($"no widget '{name}' of type {typeof(T).Name}");

    /// <summary>The topmost shown widget that takes the pointer at a canvas point, or null.</summary>
    public Widget? HitTest(float x, float y) => HitTest(Root, x, y, Root.Frame, 0, 0);

    public void PointerDown(float x, float y)
    {
        if (OpenDropdown is { } open)
        {
            HandleOpenDropdown(open, x, y);
            return;
        }

        Widget? target = HitTest(x, y);
        if (Focused is not null && target != Focused)
            EndEdit();
        pressed = target is { Interactive: true } ? target : null;
        pressedLeft = false;
        if (pressed is null)
            return;
        SelectedName = pressed.Name;
        if (pressed is InputField field)
            Focus(field);
        pressed.OnPointerDown();
    }

    public void PointerMove(float x, float y)
    {
        if (pressed is null || pressedLeft)
            return;
        if (!pressed.ScreenRect.Contains(x, y))
        {
            pressedLeft = true;
            pressed.OnPointerExit();
        }
    }

    public void PointerUp(float x, float y)
    {
        Widget? target = pressed;
        pressed = null;
        if (target is null)
            return;
        target.OnPointerUp();
        if (!pressedLeft && target.IsShown && HitTest(x, y) == target)
        {
            target.OnTap();
            if (target is Dropdown { Expanded: true } dropdown)
                OpenDropdown = dropdown;
        }
    }

    /// <summary>Scrolls the innermost list under the point; positive delta scrolls down.</summary>
    public void Wheel(float x, float y, float delta)
    {
        ListBox? list = null;
        for (Widget? w = HitTestAny(Root, x, y); w is not null; w = w.Parent)
        {
            if (w is ListBox lb)
            {
                list = lb;
                break;
            }
        }

        list?.ScrollBy(delta);
    }

    /// <summary>Sends down and up at the centre of the named widget, as a tap would.</summary>
    public bool Tap(string name)
    {
        Widget? w = Find(name);
        if (w is null || !w.IsShown)
            return false;
        Rect r = w.ScreenRect;
        PointerDown(r.CenterX, r.CenterY);
        PointerUp(r.CenterX, r.CenterY);
        return true;
    }

    /// <summary>Holds the named widget down for a time, stepping frames, then releases it.</summary>
    public bool Hold(string name, float seconds, Action<float> frame, float dt = 1f / 60f)
    {
        Widget? w = Find(name);
        if (w is null || !w.IsShown)
            return false;
        Rect r = w.ScreenRect;
        PointerDown(r.CenterX, r.CenterY);
        for (float t = 0; t < seconds; t += dt)
            frame(dt);
        PointerUp(r.CenterX, r.CenterY);
        return true;
    }

    /// <summary>Typed characters go to the focused field.</summary>
    public void TextInput(string text)
    {
        if (Focused is not { } f)
            return;
        foreach (char c in text)
        {
            if (c == '\n' && !f.MultiLine)
                continue;
            if (char.IsControl(c) && c != '\n')
                continue;
            Insert(f, c.ToString());
        }
    }

    /// <summary>True when the key was used by the focused field or an open list.</summary>
    public bool KeyDown(Key key, bool control = false)
    {
        if (OpenDropdown is { } open && key == Key.Escape)
        {
            open.Expanded = false;
            OpenDropdown = null;
            return true;
        }

        if (Focused is not { } f)
            return false;
        if (f.AllSelected && key is Key.Backspace or Key.Delete)
        {
            ClearAll(f);
            return true;
        }

        if (key is Key.Left or Key.Right or Key.Home or Key.End)
            f.AllSelected = false;
        switch (key)
        {
            case Key.A when control:
                f.AllSelected = f.Text.Length > 0;
                f.Caret = f.Text.Length;
                break;
            case Key.Backspace when f.Caret > 0:
                f.Text = f.Text.Remove(f.Caret - 1, 1);
                f.Caret--;
                break;
            case Key.Delete when f.Caret < f.Text.Length:
                f.Text = f.Text.Remove(f.Caret, 1);
                break;
            case Key.Left:
                f.Caret = Math.Max(0, f.Caret - 1);
                break;
            case Key.Right:
                f.Caret = Math.Min(f.Text.Length, f.Caret + 1);
                break;
            case Key.Home:
                f.Caret = 0;
                break;
            case Key.End:
                f.Caret = f.Text.Length;
                break;
            case Key.V when control:
                Insert(f, f.MultiLine ? clipboard.GetText() : clipboard.GetText().Replace("\r", "").Replace("\n", ""));
                break;
            case Key.Enter when f.MultiLine && !control:
                Insert(f, "\n");
                break;
            case Key.Enter:
                EndEdit();
                break;
            case Key.Escape:
                CancelEdit();
                break;
        }

        return true;
    }

    public void Focus(InputField field)
    {
        if (Focused == field)
            return;
        EndEdit();
        Focused = field;
        field.Focused = true;
        field.Caret = field.Text.Length;
        field.AllSelected = false;
        textAtFocus = field.Text;
        field.RaiseSelected();
    }

    /// <summary>Ends the current edit and puts back the text it started with; nothing is changed.</summary>
    public void CancelEdit()
    {
        if (Focused is not { } f)
            return;
        Focused = null;
        f.Focused = false;
        f.AllSelected = false;
        f.Text = textAtFocus;
        f.Caret = f.Text.Length;
    }

    /// <summary>Ends the current edit, raising the field's end-of-edit event.</summary>
    public void EndEdit()
    {
        if (Focused is not { } f)
            return;
        Focused = null;
        f.Focused = false;
        f.AllSelected = false;
        f.RaiseEndEdit();
    }

    /// <summary>
    /// True while a panel over the game is open: a shown widget over the whole canvas that takes
    /// the pointer (a dimmed backdrop, the message box, the start screen). The keys of the game
    /// stay behind it as the mouse does.
    /// </summary>
    public bool PanelOpen => CoversCanvas(Root, 0, 0);

    /// <summary>Hides the topmost shown widget that closes on Escape. False when there is none.</summary>
    public bool CloseTopmost()
    {
        Widget? top = null;
        FindTopClosable(Root, ref top);
        top?.Close();
        return top is not null;
    }

    /// <summary>
    /// Whether a shown widget below <paramref name="w"/> (placed at <paramref name="originX"/>,
    /// <paramref name="originY"/> by its parent) covers the canvas and takes the pointer. A branch
    /// that holds its descendants within a frame short of the canvas is left at once.
    /// </summary>
    private bool CoversCanvas(Widget w, float originX, float originY)
    {
        Rect placed = w.Frame.Offset(originX, originY);
        float childX = placed.X;
        float childY = placed.Y - w.ChildOffsetY;
        foreach (Widget c in w.Children)
        {
            if (!c.Visible)
                continue;
            Rect r = c.Frame.Offset(childX, childY);
            bool whole = r.X <= 0 && r.Y <= 0 && r.Right >= Width && r.Bottom >= CanvasHeight;
            if (whole && (c.BlocksPointer || c.Interactive))
                return true;
            if ((whole || !c.HoldsDescendants) && CoversCanvas(c, childX, childY))
                return true;
        }

        return false;
    }

    private static void FindTopClosable(Widget w, ref Widget? top)
    {
        if (!w.Visible)
            return;
        if (w.ClosesOnEscape)
            top = w;
        foreach (Widget c in w.Children)
            FindTopClosable(c, ref top);
    }

    private static void ClearAll(InputField f)
    {
        f.Text = "";
        f.Caret = 0;
        f.AllSelected = false;
    }

    /// <summary>Typed or pasted text goes in at the caret, or replaces the whole text while it is selected.</summary>
    private static void Insert(InputField f, string text)
    {
        if (f.AllSelected)
            ClearAll(f);
        f.Caret = Math.Clamp(f.Caret, 0, f.Text.Length);
        f.Text = f.Text.Insert(f.Caret, text);
        f.Caret += text.Length;
    }

    /// <summary>
    /// The topmost widget under the point that takes taps or blocks them. Each frame is placed on
    /// screen once on the way down (<paramref name="originX"/>, <paramref name="originY"/>: where the
    /// parent puts its children), and a branch whose clip misses the point is left at once, since
    /// the clip only narrows below it; so is a widget the point misses by more than a pixel (a
    /// margin for rounding) when it holds all of its descendants within its frame.
    /// </summary>
    private static Widget? HitTest(Widget w, float x, float y, Rect clip, float originX, float originY)
    {
        if (!w.Visible || !clip.Contains(x, y))
            return null;
        Rect r = w.Frame.Offset(originX, originY);
        if (!Near(r, x, y) && w.HoldsDescendants)
            return null;
        Rect childClip = w.ClipsChildren ? Intersect(clip, r) : clip;
        float childX = r.X;
        float childY = r.Y - w.ChildOffsetY;
        for (int i = w.Children.Count - 1; i >= 0; i--)
        {
            Widget? hit = HitTest(w.Children[i], x, y, childClip, childX, childY);
            if (hit is not null)
                return hit;
        }

        return r.Contains(x, y) && (w.Interactive || w.BlocksPointer) ? w : null;
    }

    private static bool Near(Rect r, float x, float y) => x >= r.X - 1 && y >= r.Y - 1 && x < r.Right + 1 && y < r.Bottom + 1;

    private static Widget? HitTestAny(Widget w, float x, float y)
    {
        if (!w.Visible || !w.ScreenRect.Contains(x, y))
            return null;
        for (int i = w.Children.Count - 1; i >= 0; i--)
        {
            Widget? hit = HitTestAny(w.Children[i], x, y);
            if (hit is not null)
                return hit;
        }

        return w;
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float x = Math.Max(a.X, b.X);
        float y = Math.Max(a.Y, b.Y);
        return new Rect(x, y, Math.Max(0, Math.Min(a.Right, b.Right) - x), Math.Max(0, Math.Min(a.Bottom, b.Bottom) - y));
    }

    private void HandleOpenDropdown(Dropdown open, float x, float y)
    {
        for (int i = 0; i < open.Options.Count; i++)
        {
            if (open.OptionRect(i).Contains(x, y))
            {
                open.Value = i;
                break;
            }
        }

        open.Expanded = false;
        OpenDropdown = null;
    }
}
