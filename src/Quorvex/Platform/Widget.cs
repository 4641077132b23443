namespace Quorvex.Platform;

/// <summary>How a widget follows when its parent grows wider than it was built.</summary>
public enum Anchor
{
    /// <summary>Keeps its distance from the parent's left edge (or the left edge of its band).</summary>
    Left,

    /// <summary>Keeps its distance from the parent's right edge (or the right edge of its band).</summary>
    Right,

    /// <summary>Stays centred in the parent.</summary>
    Center,

    /// <summary>Keeps both distances and grows with the parent (or its band).</summary>
    Stretch,

    /// <summary>Moves by its <see cref="Widget.Share"/> of the parent's growth: columns that spread apart.</summary>
    Share,
}

/// <summary>The shown epoch of one widget tree (<see cref="Widget.ShownEpoch"/>) and its built epoch (<see cref="Widget.BuiltEpoch"/>).</summary>
internal sealed class ShownEpochCounter
{
    public long Value;
    public long Built;
}

/// <summary>A node of the retained widget tree. Frames are relative to the parent.</summary>
public class Widget
{
    private readonly List<Widget> children = [];
    private bool visible = true;

    // The epoch of the tree this widget is in: a widget on its own has one, and takes its new
    // parent's when added, so every widget of one Ui shares the Ui's.
    private ShownEpochCounter epoch = new();

    // What IsShown found, and the epoch it found it at (-1: never looked).
    private bool shown;
    private long shownAt = -1;

    private Rect frame;

    // What HoldsDescendants found, while no frame below this widget and no child changed since.
    private bool holds;
    private bool holdsKnown;

    public Widget(string name, Rect frame = default)
    {
        Name = name;
        Frame = frame;
    }

    public string Name { get; set; }

    /// <summary>
    /// Moves on whenever a widget of this widget's tree is shown, hidden or moved to another
    /// parent, so that <see cref="IsShown"/> of every widget of the tree is what it was while this
    /// stays the same. Each tree (each <see cref="Ui"/>) has its own: another scene's widgets never move it.
    /// </summary>
    public long ShownEpoch => epoch.Value;

    /// <summary>
    /// Moves on whenever a widget joins this widget's tree or moves to another parent in it (and
    /// with it <see cref="ShownEpoch"/>): while it stays the same, the tree holds the same widgets
    /// under the same parents, whichever of them are shown and wherever they are placed.
    /// </summary>
    public long BuiltEpoch => epoch.Built;

    /// <summary>This widget's own switch; see <see cref="IsShown"/> for the effective state.</summary>
    public bool Visible
    {
        get => visible;
        private set
        {
            if (visible == value)
                return;
            visible = value;
            epoch.Value++;
        }
    }

    public Widget? Parent { get; private set; }

    public IReadOnlyList<Widget> Children => children;

    public Rect Frame
    {
        get => frame;
        set
        {
            if (frame == value)
                return;
            frame = value;
            LayoutMoved(this);
        }
    }

    /// <summary>
    /// True when every descendant, shown or hidden, lies within this widget's frame, so that a
    /// point outside the frame can hit nothing below it. A widget that clips its children (a list)
    /// always holds them. Looked up again only after a frame below this widget changed or a child
    /// joined or left.
    /// </summary>
    internal bool HoldsDescendants
    {
        get
        {
            if (!holdsKnown)
            {
                holds = ClipsChildren || ChildrenWithin();
                holdsKnown = true;
            }

            return holds;
        }
    }

    /// <summary>How this widget follows its parent's width; see <see cref="Widen"/>.</summary>
    public Anchor Anchor { get; set; }

    /// <summary>With <see cref="Anchor.Share"/>: the part of the parent's growth this widget moves by, 0 to 1.</summary>
    public float Share { get; set; }

    /// <summary>
    /// When above zero the children live in a centred band that grows in whole steps of this width
    /// (a grid gains whole columns); the rest of the extra width is split left and right of it.
    /// </summary>
    public float BandStep { get; set; }

    /// <summary>How much wider this widget now is than it was built.</summary>
    public float Extra { get; private set; }

    public Rgba Background { get; set; } = Rgba.Transparent;

    public Rgba BorderColor { get; set; } = Rgba.Transparent;

    /// <summary>A widget that swallows pointer input over its area (panels over the game).</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>Escape hides the topmost shown widget that sets this.</summary>
    public bool ClosesOnEscape { get; set; }

    /// <summary>Runs when Escape closes this widget (after it is hidden).</summary>
    public event Action? Closed;

    /// <summary>True when this widget and every parent are visible; looked up again only after a <see cref="ShownEpoch"/> move.</summary>
    public bool IsShown
    {
        get
        {
            long now = epoch.Value;
            if (now != shownAt)
            {
                shown = ShownNow();
                shownAt = now;
            }

            return shown;
        }
    }

    /// <summary>Where this widget's children are placed, in canvas pixels (lists scroll theirs).</summary>
    public virtual float ChildOffsetY => 0;

    /// <summary>True for widgets whose children are drawn, and hit, only within their frame (lists).</summary>
    internal virtual bool ClipsChildren => false;

    private bool ShownNow()
    {
        for (Widget? w = this; w is not null; w = w.Parent)
        {
            if (!w.Visible)
                return false;
        }

        return true;
    }

    /// <summary>The frame in canvas pixels.</summary>
    public Rect ScreenRect
    {
        get
        {
            Rect r = Frame;
            for (Widget? p = Parent; p is not null; p = p.Parent)
                r = r.Offset(p.Frame.X, p.Frame.Y - p.ChildOffsetY);
            return r;
        }
    }

    /// <summary>True for widgets that take taps themselves.</summary>
    public virtual bool Interactive => false;

    public void Show() => Visible = true;

    public void Hide() => Visible = false;

    public void SetVisible(bool visible) => Visible = visible;

    /// <summary>Adds a child built for this widget's original width; it follows the width this widget has now.</summary>
    public T Add<T>(T child)
        where T : Widget
    {
        if (child.Parent is { } old)
        {
            old.children.Remove(child);
            old.epoch.Built++;
            LayoutMoved(old);
        }

        child.Parent = this;
        children.Add(child);
        LayoutMoved(this);
        if (child.epoch != epoch)
            child.Join(epoch);
        epoch.Built++;
        if (Extra != 0 && !PlacesChildren)
        {
            child.Follow((0, 0), Band(Extra), Extra);
        }

        epoch.Value++;
        return child;
    }

    /// <summary>A frame changed at or below <paramref name="from"/>: it and every widget above it look at their descendants again.</summary>
    private static void LayoutMoved(Widget from)
    {
        for (Widget? w = from; w is not null; w = w.Parent)
            w.holdsKnown = false;
    }

    /// <summary>Whether every child's frame lies within this one (its own corner being the origin) and holds its own descendants.</summary>
    private bool ChildrenWithin()
    {
        foreach (Widget c in children)
        {
            Rect f = c.Frame;
            if (f.X < 0 || f.Y < 0 || f.Right > frame.W || f.Bottom > frame.H || !c.HoldsDescendants)
                return false;
        }

        return true;
    }

    /// <summary>Takes the epoch of the tree this widget joins, forgetting what it found under the old one.</summary>
    private void Join(ShownEpochCounter tree)
    {
        epoch = tree;
        shownAt = -1;
        foreach (Widget c in children)
            c.Join(tree);
    }

    /// <summary>
    /// Makes this widget <paramref name="extra"/> wider than it was built and moves or widens its
    /// children by their anchors. The same extra again changes nothing.
    /// </summary>
    public void Widen(float extra)
    {
        float change = extra - Extra;
        if (change == 0)
            return;
        (float Offset, float Grow) before = Band(Extra);
        (float Offset, float Grow) after = Band(extra);
        Frame = Frame with { W = Frame.W + change };
        Extra = extra;
        if (!PlacesChildren)
        {
            foreach (Widget c in children)
                c.Follow(before, after, change);
        }

        OnWidened();
    }

    /// <summary>Gives this widget a new frame; a new width reaches its children as <see cref="Widen"/> does.</summary>
    public void Reframe(Rect frame)
    {
        float change = frame.W - Frame.W;
        Frame = frame with { W = Frame.W };
        Widen(Extra + change);
    }

    /// <summary>True for widgets that place their children themselves (lists), which anchors then leave alone.</summary>
    protected virtual bool PlacesChildren => false;

    /// <summary>Runs after the width changed and the children followed.</summary>
    protected virtual void OnWidened()
    {
    }

    /// <summary>Where the children's band starts and how much wider it is, for an extra width of the whole widget.</summary>
    private (float Offset, float Grow) Band(float extra)
    {
        if (BandStep <= 0)
            return (0, extra);
        float grow = MathF.Floor(extra / BandStep) * BandStep;
        return ((extra - grow) / 2, grow);
    }

    /// <summary>
    /// This widget's share of a growth, in steps of four canvas pixels: whole device pixels at the
    /// usual scales (0.75, 1.5), so a moved column rounds as it did in place, and a whole growth
    /// rather than a step of it, so narrowing again lands exactly where it began.
    /// </summary>
    private float ShareMove(float grow) => MathF.Round(grow * Share / 4) * 4;

    /// <summary>Follows the parent's band from where it was to where it is now, the parent growing by <paramref name="change"/>.</summary>
    private void Follow((float Offset, float Grow) before, (float Offset, float Grow) after, float change)
    {
        float offset = after.Offset - before.Offset;
        float grow = after.Grow - before.Grow;
        switch (Anchor)
        {
            case Anchor.Left:
                Frame = Frame.Offset(offset, 0);
                break;
            case Anchor.Right:
                Frame = Frame.Offset(offset + grow, 0);
                break;
            case Anchor.Center:
                Frame = Frame.Offset(change / 2, 0);
                break;
            case Anchor.Stretch:
                Frame = Frame.Offset(offset, 0);
                Widen(Extra + grow);
                break;
            case Anchor.Share:
                Frame = Frame.Offset(offset + ShareMove(after.Grow) - ShareMove(before.Grow), 0);
                break;
        }
    }

    /// <summary>Depth-first search for a widget of this name (this one included).</summary>
    public Widget? Find(string name)
    {
        if (Name == name)
            return this;
        foreach (Widget c in children)
        {
            Widget? hit = c.Find(name);
            if (hit is not null)
                return hit;
        }

        return null;
    }

    public void Close()
    {
        Hide();
        Closed?.Invoke();
    }

    internal virtual void OnPointerDown()
    {
    }

    internal virtual void OnPointerUp()
    {
    }

    internal virtual void OnPointerExit()
    {
    }

    internal virtual void OnTap()
    {
    }
}

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>Text with rich-text tags. The renderer wraps it to the frame's width.</summary>
public class Label : Widget
{
    public Label(string name, Rect frame = default, string text = "")
        : base(name, frame)
    {
        Text = text;
    }

    public string Text { get; set; }

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Font size in logical pixels.</summary>
    public float FontSize { get; set; } = 20;

    public TextAlign Align { get; set; } = TextAlign.Left;

    /// <summary>Vertically centred in the frame when true, else drawn from the top.</summary>
    public bool MiddleAligned { get; set; } = true;

    public bool Wrap { get; set; }
}

/// <summary>A tappable area with an optional caption. Pointer events feed hold detectors.</summary>
public class Button : Widget
{
    public Button(string name, Rect frame = default, string caption = "")
        : base(name, frame)
    {
        Background = new Rgba(60, 72, 92);
        if (caption.Length > 0)
        {
            Caption = Add(new Label(name + "/Text", new Rect(0, 0, frame.W, frame.H), caption) { Align = TextAlign.Center, Anchor = Anchor.Stretch });
        }
    }

    public Label? Caption { get; set; }

    public bool Interactable { get; set; } = true;

    public event Action? Click;

    public event Action? PointerDown;

    public event Action? PointerUp;

    public event Action? PointerExit;

    public override bool Interactive => Interactable;

    internal override void OnPointerDown() => PointerDown?.Invoke();

    internal override void OnPointerUp() => PointerUp?.Invoke();

    internal override void OnPointerExit() => PointerExit?.Invoke();

    internal override void OnTap() => Click?.Invoke();
}

/// <summary>An on/off switch with a caption.</summary>
public class Toggle : Widget
{
    private bool isOn;

    public Toggle(string name, Rect frame, string caption)
        : base(name, frame)
    {
        Caption = Add(new Label(name + "/Label", new Rect(frame.H + 8, 0, frame.W - frame.H - 8, frame.H), caption) { Anchor = Anchor.Stretch });
    }

    public Label Caption { get; }

    /// <summary>Setting a new value raises <see cref="ValueChanged"/>, as a tap does.</summary>
    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
                return;
            isOn = value;
            ValueChanged?.Invoke(value);
        }
    }

    public event Action<bool>? ValueChanged;

    public override bool Interactive => true;

    internal override void OnTap() => IsOn = !IsOn;
}

/// <summary>A closed box that opens a list of entries below itself.</summary>
public class Dropdown : Widget
{
    private int value;

    public Dropdown(string name, Rect frame, IReadOnlyList<string> options)
        : base(name, frame)
    {
        Options = options;
        Background = new Rgba(60, 72, 92);
    }

    public IReadOnlyList<string> Options { get; }

    public bool Expanded { get; internal set; }

    /// <summary>The selected entry; a new value raises <see cref="ValueChanged"/>.</summary>
    public int Value
    {
        get => value;
        set
        {
            int clamped = Math.Clamp(value, 0, Options.Count - 1);
            if (this.value == clamped)
                return;
            this.value = clamped;
            ValueChanged?.Invoke(clamped);
        }
    }

    public event Action<int>? ValueChanged;

    public override bool Interactive => true;

    /// <summary>The canvas rectangle of entry i while the list is open.</summary>
    public Rect OptionRect(int i)
    {
        Rect r = ScreenRect;
        return new Rect(r.X, r.Bottom + (i * r.H), r.W, r.H);
    }

    internal override void OnTap() => Expanded = !Expanded;
}

/// <summary>Editable text. The edit ends on Enter (single line) or when focus leaves.</summary>
public class InputField : Widget
{
    public InputField(string name, Rect frame)
        : base(name, frame)
    {
        Background = new Rgba(28, 34, 46);
        BorderColor = new Rgba(96, 110, 136);
    }

    public string Text { get; set; } = "";

    /// <summary>Shown in grey while the text is empty and the field has no focus.</summary>
    public string Placeholder { get; set; } = "";

    public bool MultiLine { get; set; }

    public float FontSize { get; set; } = 18;

    /// <summary>Caret position as an index into <see cref="Text"/>.</summary>
    public int Caret { get; internal set; }

    public bool Focused { get; internal set; }

    /// <summary>Ctrl+A selected the whole text: what is typed next replaces it, Backspace clears it.</summary>
    public bool AllSelected { get; internal set; }

    /// <summary>Raised with the text when the edit ends.</summary>
    public event Action<string>? EndEdit;

    /// <summary>Raised when the field gets the focus and an edit begins.</summary>
    public event Action? Selected;

    public override bool Interactive => true;

    internal void RaiseEndEdit() => EndEdit?.Invoke(Text);

    internal void RaiseSelected() => Selected?.Invoke();
}

public enum ListLayout
{
    /// <summary>Children one below the other, full width.</summary>
    Stack,

    /// <summary>Children in rows of fixed-size cells.</summary>
    Grid,
}

/// <summary>Arranges its shown children and scrolls them with the wheel.</summary>
public class ListBox : Widget
{
    public ListBox(string name, Rect frame)
        : base(name, frame)
    {
    }

    public ListLayout Layout { get; set; } = ListLayout.Stack;

    public float CellWidth { get; set; } = 200;

    public float CellHeight { get; set; } = 60;

    public float Spacing { get; set; } = 8;

    /// <summary>In a grid, the cells widen to fill each row with as many columns of <see cref="CellWidth"/> as fit.</summary>
    public bool StretchCells { get; set; }

    public float ScrollY { get; private set; }

    public float ContentHeight { get; private set; }

    public override float ChildOffsetY => ScrollY;

    internal override bool ClipsChildren => true;

    protected override bool PlacesChildren => true;

    public float MaxScroll => Math.Max(0, ContentHeight - Frame.H);

    public void ScrollBy(float dy) => ScrollY = Math.Clamp(ScrollY + dy, 0, MaxScroll);

    /// <summary>Scrolls as little as needed for a row of this list to be wholly in view.</summary>
    public void ScrollIntoView(Widget row)
    {
        float top = row.Frame.Y - ScrollY;
        float bottom = top + row.Frame.H;
        if (bottom > Frame.H)
            ScrollBy(bottom - Frame.H);
        else if (top < 0)
            ScrollBy(top);
    }

    /// <summary>Places the shown children; hidden ones take no slot.</summary>
    public void Arrange()
    {
        bool grid = Layout == ListLayout.Grid;
        int columns = grid ? Math.Max(1, (int)((Frame.W + Spacing) / (CellWidth + Spacing))) : 1;
        float cellW = !grid ? Frame.W : StretchCells ? MathF.Floor(((Frame.W + Spacing) / columns) - Spacing) : CellWidth;
        int slot = 0;
        float stackY = 0;
        foreach (Widget c in Children)
        {
            if (!c.Visible)
                continue;
            if (grid)
            {
                c.Reframe(new Rect((slot % columns) * (cellW + Spacing), (slot / columns) * (CellHeight + Spacing), cellW, CellHeight));
            }
            else
            {
                c.Reframe(new Rect(0, stackY, cellW, c.Frame.H));
                stackY += c.Frame.H + Spacing;
            }

            slot++;
        }

        int rows = (slot + columns - 1) / columns;
        float content = grid ? rows * (CellHeight + Spacing) : stackY;
        ContentHeight = Math.Max(0, content - (slot > 0 ? Spacing : 0));
        ScrollY = Math.Clamp(ScrollY, 0, MaxScroll);
    }

    protected override void OnWidened() => Arrange();
}
