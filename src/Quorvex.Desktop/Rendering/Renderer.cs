using System.Runtime.CompilerServices;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Quorvex.Desktop.Fonts;
using Quorvex.Platform;

namespace Quorvex.Desktop.Rendering;

/// <summary>
/// Draws the shown widget tree in tree order, children over their parents, with open dropdown
/// lists over everything. Lists clip their children; laid-out text is kept per widget while its
/// string, size and width stay the same, so a still screen costs little per frame.
/// Clipping costs a batch flush only where it changes what is drawn: solid fills are cut to the
/// clip on the CPU, and the GPU's scissor rectangle moves (ending and restarting the sprite batch)
/// only for text or lines that cross the clip's edge, or that the scissor left from such a cut would cut.
/// </summary>
internal sealed class Renderer : IDisposable
{
    /// <summary>
    /// The count is checked before a frame draws, so a fifth atlas leads to a reset at the start of
    /// the next Draw.
    /// </summary>
    private const int MaxAtlases = 4;

    /// <summary>How far a subscript's baseline drops below the line's, and a superscript's rises, in ems of the line's text.</summary>
    private const float SubscriptDrop = 0.18f;
    /// <summary>
    /// Both factors multiply the line's own size, not the smaller script size: at 20 pixels a
    /// superscript rises 7.2, rounded to 7.
    /// </summary>
    private const float SuperscriptRise = 0.36f;

    /// <summary>The height of a Latin capital above the baseline, in ems (0.71 to 0.73 in the usual sans faces).</summary>
    private const float CapHeightEm = 0.73f;

    private static readonly Rgba FieldText = new(236, 240, 246);
    private static readonly Rgba PlaceholderText = new(138, 146, 162);
    private static readonly Rgba SelectionFill = new(62, 98, 156);
    private static readonly Rgba BoxFill = new(24, 30, 42);
    private static readonly Rgba BoxEdge = new(150, 162, 186);
    private static readonly Rgba CheckFill = new(64, 150, 96);
    private static readonly Rgba OptionFill = new(36, 42, 56);
    private static readonly Rgba OptionHover = new(58, 68, 90);
    private static readonly Rgba OptionSelected = new(62, 98, 156);
    private static readonly Rgba OptionEdge = new(96, 108, 132);
    private static readonly Color HoverTint = new(26, 26, 26, 26);
    private static readonly Color PressTint = new(0, 0, 0, 56);
    private static readonly Color DisabledTint = new(0, 0, 0, 96);
    private static readonly Color ScrollTrack = new(20, 20, 20, 20);
    private static readonly Color ScrollThumb = new(110, 110, 110, 110);
    private static readonly Rgba ChartEdge = new(70, 84, 110);
    private static readonly Color ChartGrid = new(40, 46, 60, 255);

    private readonly GraphicsDevice device;
    private readonly SpriteBatch batch;
    private readonly Texture2D pixel;
    private readonly FontChain fonts;
    private readonly RasterizerState clipped = new() { ScissorTestEnable = true, CullMode = CullMode.None };
    private readonly ConditionalWeakTable<Label, CachedText> labels = [];
    private readonly ConditionalWeakTable<InputField, FieldView> fields = [];
    private readonly Dictionary<string, CachedText> optionTexts = new(StringComparer.Ordinal);
    private readonly ConditionalWeakTable<LineChart, ChartPicture> charts = [];
    private readonly List<LineChart> chartsToPicture = [];

    private CanvasTransform t;

    /// <summary>Where drawing is cut off now: the canvas, a list's inside, an input field's.</summary>
    private Rectangle clip;

    /// <summary>The scissor rectangle of the sprite batch under way.</summary>
    private Rectangle scissor;
    /// <summary>
    /// In canvas units, like the widget frames, not in device pixels.
    /// </summary>
    private Vector2? pointer;
    private bool pointerHeld;
    private Widget? hovered;
    private double clock;

    /// <summary>
    /// The font chain is borrowed: Dispose releases the batch, the texel and the rasterizer state,
    /// and leaves the fonts to the caller.
    /// </summary>
    public Renderer(GraphicsDevice device, FontChain fonts)
    {
        this.device = device;
        this.fonts = fonts;
        batch = new SpriteBatch(device);
        pixel = new Texture2D(device, 1, 1);
        pixel.SetData([Color.White]);
    }

    /// <summary>How often the last frame's sprite batch was ended (a scissor change, then the frame's end).</summary>
    public int BatchFlushes { get; private set; }

    /// <summary>Draws one frame. <paramref name="pointerAt"/> is the mouse on the canvas, or null when it is away.</summary>
    public void Draw(Ui ui, CanvasTransform transform, Vector2? pointerAt, bool held, float dt)
    {
        clock += dt;
        if (fonts.System.Atlases.Count > MaxAtlases)
            fonts.System.Reset(); // many window sizes have filled the glyph atlases: start over
        t = transform;
        MakeChartPictures();
        pointer = pointerAt;
        pointerHeld = held;
        hovered = pointerAt is { } p ? ui.HitTest(p.X, p.Y) : null;

        PresentationParameters pp = device.PresentationParameters;
        device.Viewport = new Viewport(0, 0, pp.BackBufferWidth, pp.BackBufferHeight); // a resize can leave the old one
        Rectangle window = device.Viewport.Bounds;
        device.Clear(Premultiply(ui.Root.Background with { A = 255 }));
        Rectangle canvas = Rectangle.Intersect(t.ToPixels(t.Canvas), window);
        BatchFlushes = 0;
        if (canvas.Width == 0 || canvas.Height == 0)
            return;
        clip = window;
        Begin(window);
        FillBars(ui.Root, canvas, window);
        clip = canvas;
        DrawWidget(ui.Root, 0, 0, canvas, false);
        if (ui.OpenDropdown is { } open && open.IsShown)
            DrawOpenList(open);
        batch.End();
        BatchFlushes++;
    }

    /// <summary>
    /// A window of another shape than the canvas leaves bars beside it (or above and below). The
    /// game's bands carry on into them: the fill of a panel that spans the canvas's width (the top
    /// bar, a dimmed backdrop) reaches the window's sides, one that spans its height the top and bottom.
    /// </summary>
    private void FillBars(Widget root, Rectangle canvas, Rectangle window)
    {
        // Only the root's direct children count as bands. They are taken in tree order, so a
        // translucent backdrop blends over the bands before it in the bars as it does on the
        // canvas.
        foreach (Widget band in root.Children)
        {
            if (!band.Visible || band.Background.A == 0)
                continue;
            Rect f = band.Frame;
            Rectangle px = t.ToPixels(f);
            Color fill = Premultiply(band.Background);
            // For a 1280-wide canvas in a 1600 by 720 window the scale is 1 and the canvas covers
            // x 160 to 1440, so the fills cover 0 to 160 and 1440 to 1600. Where there is no bar
            // the width is zero and FillColor skips it.
            if (f.X <= 0 && f.Right >= t.CanvasWidth)
            {
                FillColor(new Rectangle(window.X, px.Y, canvas.X - window.X, px.Height), fill);
                FillColor(new Rectangle(canvas.Right, px.Y, window.Right - canvas.Right, px.Height), fill);
            }

            if (f.Y <= 0 && f.Bottom >= Ui.CanvasHeight)
            {
                FillColor(new Rectangle(window.X, window.Y, window.Width, canvas.Y - window.Y), fill);
                FillColor(new Rectangle(window.X, canvas.Bottom, window.Width, window.Bottom - canvas.Bottom), fill);
            }
        }
    }

    public void Dispose()
    {
        foreach (KeyValuePair<LineChart, ChartPicture> chart in charts)
            chart.Value.Target.Dispose();
        batch.Dispose();
        pixel.Dispose();
        clipped.Dispose();
    }

    /// <summary>
    /// AlphaBlend expects colour already multiplied by alpha. The division truncates: 200 at alpha
    /// 128 gives 100. No channel can exceed alpha, as each starts at 255 or less.
    /// </summary>
    private static Color Premultiply(Rgba c) => new(c.R * c.A / 255, c.G * c.A / 255, c.B * c.A / 255, c.A);

    /// <summary>
    /// The batch must be closed on entry. Deferred mode keeps the order of the calls, which puts
    /// children over parents, and sends the sprites at End, so one rectangle governs the whole
    /// batch.
    /// </summary>
    private void Begin(Rectangle clip)
    {
        scissor = clip;
        device.ScissorRectangle = clip;
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp, DepthStencilState.None, clipped);
    }

    /// <summary>
    /// Before something is drawn over <paramref name="drawn"/>: the batch's scissor must cut it
    /// exactly where the clip does. Anything inside both needs no change; otherwise the scissor
    /// becomes the clip, which ends the batch under way.
    /// </summary>
    private void Cover(Rectangle drawn)
    {
        if (scissor == clip || (clip.Contains(drawn) && scissor.Contains(drawn)))
            return;
        batch.End();
        BatchFlushes++;
        Begin(clip);
    }

    private void DrawWidget(Widget w, float originX, float originY, Rectangle clip, bool inList)
    {
        if (!w.Visible)
            return;
        Rect frame = w.Frame;
        var rect = new Rect(originX + frame.X, originY + frame.Y, frame.W, frame.H);
        Rectangle px = t.ToPixels(rect);
        if (inList && !px.Intersects(clip))
            return; // scrolled out of its list

        IReadOnlyList<Widget> children = w.Children;
        float childX = rect.X;
        float childY = rect.Y - w.ChildOffsetY;
        int covering = w is ListBox ? -1 : CoveringChild(children, childX, childY, clip);
        if (covering < 0)
            DrawOwn(w, px, clip);

        if (w is ListBox list)
        {
            Rectangle inner = Rectangle.Intersect(clip, px);
            if (inner.Width > 0 && inner.Height > 0)
            {
                this.clip = inner;
                for (int i = 0; i < children.Count; i++)
                    DrawWidget(children[i], childX, childY, inner, true);
                this.clip = clip;
            }

            DrawScrollbar(list, px);
            return;
        }

        for (int i = Math.Max(0, covering); i < children.Count; i++)
            DrawWidget(children[i], childX, childY, clip, inList);
    }

    /// <summary>
    /// The last shown child with an opaque background over the whole visible area (a full-screen
    /// page), which hides its parent and every sibling before it; -1 when there is none.
    /// </summary>
    private int CoveringChild(IReadOnlyList<Widget> children, float childX, float childY, Rectangle clip)
    {
        // The search runs backwards because later children are painted on top, so the first match
        // hides the most. Alpha must be exactly 255, as anything less lets the siblings below show
        // through.
        for (int i = children.Count - 1; i >= 0; i--)
        {
            Widget c = children[i];
            if (!c.Visible || c.Background.A != 255)
                continue;
            Rect f = c.Frame;
            if (t.ToPixels(new Rect(childX + f.X, childY + f.Y, f.W, f.H)).Contains(clip))
                return i;
        }

        return -1;
    }

    /// <summary>The widget's own look: background, border and what its kind draws.</summary>
    private void DrawOwn(Widget w, Rectangle px, Rectangle clip)
    {
        Fill(px, w.Background);
        Outline(px, w.BorderColor);
        switch (w)
        {
            case Label label:
                DrawLabel(label, px);
                break;
            case Button button:
                DrawButtonState(button, px);
                break;
            case Toggle toggle:
                DrawToggleBox(toggle, px);
                break;
            case Dropdown dropdown:
                DrawDropdown(dropdown, px);
                break;
            case InputField field:
                DrawField(field, px, clip);
                break;
            case LineChart chart:
                DrawChart(chart, px);
                break;
        }
    }

    /// <summary>
    /// A chart's plot frame, its grid lines and its lines. The lines come from a picture of them
    /// kept per chart while its points and its size in pixels stay the same; a chart that changed
    /// is drawn segment by segment this once, and its picture is made before the next frame starts.
    /// </summary>
    private void DrawChart(LineChart chart, Rectangle px)
    {
        Rect plot = chart.PlotArea;
        var area = new Rectangle(px.X + (int)MathF.Round(plot.X * t.Scale), px.Y + (int)MathF.Round(plot.Y * t.Scale), (int)MathF.Round(plot.W * t.Scale), (int)MathF.Round(plot.H * t.Scale));
        Outline(area, ChartEdge);
        foreach (float y in chart.GridYs)
            FillColor(new Rectangle(area.X, px.Y + (int)MathF.Round(y * t.Scale), area.Width, t.Hairline), ChartGrid);
        if (charts.TryGetValue(chart, out ChartPicture? picture) && picture.Fits(chart.Version, px.Width, px.Height))
        {
            Cover(px);
            batch.Draw(picture.Target, px, Color.White);
            return;
        }

        DrawChartLines(chart, px.X, px.Y);
        if (!chartsToPicture.Contains(chart))
            chartsToPicture.Add(chart);
    }

    private void DrawChartLines(LineChart chart, float x0, float y0)
    {
        float thick = Math.Max(1.5f, 2 * t.Scale);
        for (int l = 0; l < chart.LineCount; l++)
        {
            Color color = Premultiply(chart.LineColor(l));
            ReadOnlySpan<float> p = chart.LinePoints(l);
            Vector2? last = null;
            for (int i = 0; i + 1 < p.Length; i += 2)
            {
                if (float.IsNaN(p[i]))
                {
                    last = null;
                    continue;
                }

                var at = new Vector2(x0 + (p[i] * t.Scale), y0 + (p[i + 1] * t.Scale));
                if (last is { } from)
                    Line(from, at, thick, color);
                last = at;
            }
        }
    }

    /// <summary>
    /// Before anything of the frame is drawn (a switch of render target would discard the back
    /// buffer): the pictures of the charts drawn segment by segment last frame, at last frame's scale.
    /// </summary>
    private void MakeChartPictures()
    {
        foreach (LineChart chart in chartsToPicture)
        {
            Rectangle px = t.ToPixels(new Rect(0, 0, chart.Frame.W, chart.Frame.H));
            if (px.Width <= 0 || px.Height <= 0)
                continue;
            if (charts.TryGetValue(chart, out ChartPicture? old))
            {
                old.Target.Dispose();
                charts.Remove(chart);
            }

            var target = new RenderTarget2D(device, px.Width, px.Height, false, SurfaceFormat.Color, DepthFormat.None);
            device.SetRenderTarget(target);
            device.Clear(Color.Transparent);
            // The picture is its own surface: nothing cuts it, and the frame's clip is set afresh after.
            clip = scissor = new Rectangle(0, 0, px.Width, px.Height);
            batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
            DrawChartLines(chart, 0, 0);
            batch.End();
            device.SetRenderTarget(null);
            charts.Add(chart, new ChartPicture(target, chart.Version, px.Width, px.Height));
        }

        chartsToPicture.Clear();
    }

    /// <summary>A chart's lines drawn once into a texture, for the version and pixel size they were drawn at.</summary>
    private sealed record ChartPicture(RenderTarget2D Target, int Version, int Width, int Height)
    {
        public bool Fits(int version, int width, int height) => Version == version && Width == width && Height == height;
    }

    private void DrawLabel(Label label, Rectangle px)
    {
        if (label.Text.Length == 0)
            return;
        // Size and wrap width are in device pixels, so resizing the window changes them and makes
        // the cached label lay itself out again, without a new parse.
        int size = t.FontPixels(label.FontSize);
        int wrap = label.Wrap ? Math.Max(1, px.Width) : TextLayout.NoWrap;
        TextBlock block = labels.GetValue(label, static _ => new CachedText()).Rich(label.Text, size, wrap, fonts);
        DrawBlock(block, px, label.Align, label.MiddleAligned, label.Color);
    }

    /// <summary>
    /// Solid buttons darken while disabled and light up under the mouse. See-through ones (a backdrop
    /// that closes a message box on a tap) keep their look.
    /// </summary>
    private void DrawButtonState(Button button, Rectangle px)
    {
        if (button.Background.A != 255)
            return;
        // Disabled is tested first, so a disabled button does not light up under the mouse. The
        // press tint needs the pointer both held and over this button.
        if (!button.Interactable)
            FillColor(px, DisabledTint);
        else if (hovered == button)
            FillColor(px, pointerHeld ? PressTint : HoverTint);
    }

    private void DrawToggleBox(Toggle toggle, Rectangle px)
    {
        // The box takes 70% of the height and the same inset on the left as above: a row 40 pixels
        // high gives a side of 28 and an inset of 6.
        int side = Math.Max(4, (int)MathF.Round(px.Height * 0.7f));
        var box = new Rectangle(px.X + ((px.Height - side) / 2), px.Y + ((px.Height - side) / 2), side, side);
        Fill(box, toggle.IsOn ? CheckFill : BoxFill);
        Outline(box, BoxEdge);
        if (hovered == toggle)
            FillColor(box, HoverTint);
        if (!toggle.IsOn)
            return;
        // The tick is two strokes, a to b to c, at fractions of the side so it scales with the
        // box. For a side of 28 it runs from about (6, 15) down to (12, 20) and up to (22, 8).
        float thick = Math.Max(2f, side * 0.13f);
        var a = new Vector2(box.X + (side * 0.22f), box.Y + (side * 0.52f));
        var b = new Vector2(box.X + (side * 0.42f), box.Y + (side * 0.72f));
        var c = new Vector2(box.X + (side * 0.79f), box.Y + (side * 0.3f));
        Line(a, b, thick, Color.White);
        Line(b, c, thick, Color.White);
    }

    private void DrawDropdown(Dropdown dropdown, Rectangle px)
    {
        if (hovered == dropdown)
            FillColor(px, HoverTint);
        int pad = (int)MathF.Round(10 * t.Scale);
        int arrowRoom = (int)MathF.Round(30 * t.Scale);
        if (dropdown.Options.Count > 0)
        {
            // The text area leaves out the left padding and the arrow's room: 200 pixels at scale
            // 1 leave 160. The floor of 1 keeps a very narrow dropdown from giving a negative
            // width.
            var area = new Rectangle(px.X + pad, px.Y, Math.Max(1, px.Width - pad - arrowRoom), px.Height);
            DrawBlock(OptionText(dropdown.Options[dropdown.Value], OptionSize(dropdown)), area, TextAlign.Left, true, Rgba.White);
        }

        int w = Math.Max(5, (int)MathF.Round(12 * t.Scale));
        int h = Math.Max(3, (int)MathF.Round(7 * t.Scale));
        int centreX = px.Right - (int)MathF.Round(16 * t.Scale);
        int top = px.Y + ((px.Height - h) / 2);
        Triangle(centreX, top, w, h, dropdown.Expanded, Color.White);
    }

    private void DrawOpenList(Dropdown dropdown)
    {
        clip = Rectangle.Intersect(t.ToPixels(t.Canvas), device.Viewport.Bounds);
        int pad = (int)MathF.Round(10 * t.Scale);
        float size = OptionSize(dropdown);
        for (int i = 0; i < dropdown.Options.Count; i++)
        {
            Rect option = dropdown.OptionRect(i);
            Rectangle px = t.ToPixels(option);
            bool under = pointer is { } p && option.Contains(p.X, p.Y);
            Fill(px, i == dropdown.Value ? OptionSelected : under ? OptionHover : OptionFill);
            Outline(px, OptionEdge);
            var area = new Rectangle(px.X + pad, px.Y, Math.Max(1, px.Width - (2 * pad)), px.Height);
            DrawBlock(OptionText(dropdown.Options[i], size), area, TextAlign.Left, true, Rgba.White);
        }
    }

    /// <summary>
    /// In canvas pixels: a height of 24 gives 14.4, and from 30 upwards the cap of 18 holds.
    /// </summary>
    private static float OptionSize(Dropdown dropdown) => Math.Min(18f, dropdown.Frame.H * 0.6f);

    private TextBlock OptionText(string text, float canvasSize)
    {
        if (!optionTexts.TryGetValue(text, out CachedText? cached))
        {
            // Bounds the cache: once it holds 513 texts, the next new one empties it, and the
            // options still shown are laid out again as they are drawn.
            if (optionTexts.Count > 512)
                optionTexts.Clear();
            cached = new CachedText();
            optionTexts[text] = cached;
        }

        return cached.Plain(text, t.FontPixels(canvasSize), TextLayout.NoWrap, fonts);
    }

    private void DrawField(InputField field, Rectangle px, Rectangle clip)
    {
        FieldView view = fields.GetValue(field, static _ => new FieldView());
        int padX = (int)MathF.Round(8 * t.Scale);
        int padY = (int)MathF.Round(4 * t.Scale);
        var inner = new Rectangle(px.X + padX, px.Y + padY, px.Width - (2 * padX), px.Height - (2 * padY));
        Rectangle visible = Rectangle.Intersect(inner, clip);
        if (visible.Width <= 0 || visible.Height <= 0)
            return;

        bool placeholder = field.Text.Length == 0 && !field.Focused;
        string text = placeholder ? field.Placeholder : field.Text;
        int size = t.FontPixels(field.FontSize);
        TextBlock block = view.Text.Plain(text, size, field.MultiLine ? Math.Max(1, inner.Width) : TextLayout.NoWrap, fonts);
        int caret = Math.Clamp(field.Caret, 0, field.Text.Length);
        if (!ReferenceEquals(view.CaretText, field.Text) || view.Caret != caret || view.WasFocused != field.Focused)
        {
            view.CaretText = field.Text;
            view.Caret = caret;
            view.WasFocused = field.Focused;
            view.BlinkStart = clock;
        }

        int caretWidth = Math.Max(1, (int)MathF.Round(1.5f * t.Scale));
        this.clip = visible;
        Rgba colour = placeholder ? PlaceholderText : FieldText;
        if (!field.MultiLine)
        {
            DrawOneLine(field, view, block, text, inner, caret, caretWidth, colour);
            this.clip = clip;
            return;
        }

        if (field.Focused)
        {
            int caretTop = block.CaretLine(caret) * block.LineHeight;
            if (caretTop - view.ScrollY + block.LineHeight > inner.Height)
                view.ScrollY = caretTop + block.LineHeight - inner.Height;
            if (caretTop < view.ScrollY)
                view.ScrollY = caretTop;
        }

        view.ScrollY = Math.Clamp(view.ScrollY, 0, Math.Max(0, block.Height - inner.Height));
        int top = inner.Y - view.ScrollY;
        var area = new Rectangle(inner.X, top, Math.Max(inner.Width, block.Width), block.Height);
        if (field.AllSelected)
            FillColor(new Rectangle(area.X, top, Math.Min(inner.Width, block.Width), block.Height), Premultiply(SelectionFill));
        DrawBlock(block, area, TextAlign.Left, false, colour);
        if (CaretOn(field, view))
        {
            int line = block.CaretLine(caret);
            int x = area.X + block.CaretX(caret);
            FillColor(new Rectangle(x, top + (line * block.LineHeight), caretWidth, block.LineHeight), Premultiply(FieldText));
        }

        this.clip = clip;
    }

    /// <summary>
    /// Visible for the first 0.55 of each 1.0 on the clock, counted from the last restart.
    /// </summary>
    private bool CaretOn(InputField field, FieldView view) => field.Focused && (clock - view.BlinkStart) % 1.0 < 0.55;

    /// <summary>A one-line field draws the whole glyphs that fit: from the start, or around the caret while editing.</summary>
    private void DrawOneLine(InputField field, FieldView view, TextBlock block, string text, Rectangle inner, int caret, int caretWidth, Rgba colour)
    {
        (int start, int end) = FieldWindow.Visible(text, block.Advances, caret, field.Focused, inner.Width, caretWidth, view.Start);
        // Kept for the next frame, so the window stays still while the caret is inside it. With
        // advances of 10, a width of 50, a caret width of 2 and the caret moved to 6, start goes
        // from 0 to 2, since 40 + 2 is the first width that fits.
        view.Start = start;
        // The slice is a new string each frame; CachedText compares its content, so an unchanged
        // window keeps its layout. The full block is still needed for the advances.
        TextBlock shown = view.Window.Plain(text[start..end], block.SizePx, TextLayout.NoWrap, fonts);
        int top = inner.Y + ((inner.Height - shown.LineHeight) / 2);
        if (field.AllSelected)
            FillColor(new Rectangle(inner.X, top, shown.Width, shown.LineHeight), Premultiply(SelectionFill));
        DrawBlock(shown, new Rectangle(inner.X, top, inner.Width, shown.Height), TextAlign.Left, false, colour);
        if (CaretOn(field, view))
        {
            // Measured from the first shown character, as those before start take no room: start 2
            // and caret 6 with advances of 10 put it 40 pixels in.
            int x = inner.X + FieldWindow.Width(block.Advances, start, Math.Min(caret, end));
            FillColor(new Rectangle(x, top, caretWidth, shown.LineHeight), Premultiply(FieldText));
        }
    }

    private void DrawScrollbar(ListBox list, Rectangle px)
    {
        // Nothing to scroll means no bar, and the test also keeps both divisions below away from
        // zero.
        if (list.MaxScroll <= 0 || list.ContentHeight <= 0)
            return;
        int width = Math.Max(2, (int)MathF.Round(4 * t.Scale));
        // In the gutter right of the list, so it never covers the rows' right edges.
        int x = px.Right + Math.Max(1, (int)MathF.Round(4 * t.Scale));
        FillColor(new Rectangle(x, px.Y, width, px.Height), ScrollTrack);
        // The thumb takes the visible share of the content: 400 of 1600 on a 400-pixel track gives
        // 100. The floor keeps it visible in long lists, and the cap after it keeps it within a
        // short track.
        int thumb = Math.Max((int)MathF.Round(24 * t.Scale), (int)(px.Height * (list.Frame.H / list.ContentHeight)));
        thumb = Math.Min(thumb, px.Height);
        // The thumb travels over the track less its own height, so it touches the bottom exactly
        // at MaxScroll. With a track of 400 and a thumb of 100, halfway is 150 down.
        int y = px.Y + (int)MathF.Round((px.Height - thumb) * (list.ScrollY / list.MaxScroll));
        FillColor(new Rectangle(x, y, width, thumb), ScrollThumb);
    }

    /// <summary>Draws laid-out text into an area, each line aligned on its own.</summary>
    private void DrawBlock(TextBlock block, Rectangle area, TextAlign align, bool middle, Rgba colour)
    {
        int top = middle ? area.Y + ((area.Height - block.Height) / 2) : area.Y;
        if (top > clip.Bottom || top + block.Height < clip.Y)
            return;
        int ascent = FontFace.AscentFor(block.SizePx);
        foreach (TextPiece piece in block.Pieces)
        {
            TextLine line = block.Lines[piece.Line];
            int lineLeft = align switch
            {
                TextAlign.Center => area.X + ((area.Width - line.Width) / 2),
                TextAlign.Right => area.Right - line.Width,
                _ => area.X,
            };
            int x = lineLeft + piece.X;
            int y = top + (piece.Line * block.LineHeight);
            int size = block.SizePx;
            if (piece.Sub || piece.Sup)
            {
                // Smaller, on the line's baseline, then lowered or raised.
                size = block.SubSizePx;
                float shift = piece.Sub ? SubscriptDrop : -SuperscriptRise;
                y += ascent - FontFace.AscentFor(size) + (int)MathF.Round(block.SizePx * shift);
            }

            Rgba rgba = piece.Color is { } own ? own with { A = (byte)(own.A * colour.A / 255) } : colour;
            Color color = Premultiply(rgba);
            Cover(InkOf(x, y, size, piece.Width));
            DynamicSpriteFont font = fonts.Font(size);
            DrawPieceText(font, block, piece, x, y, size, color);
            if (piece.Bold)
                DrawPieceText(font, block, piece, x + Math.Max(1, (int)MathF.Round(size / 24f)), y, size, color);
            if (piece.Strike)
            {
                int thickness = Math.Max(1, (int)MathF.Round(size / 14f));
                int middleOfX = y + FontFace.AscentFor(size) - (int)MathF.Round(size * 0.3f);
                FillColor(new Rectangle(x, middleOfX - (thickness / 2), piece.Width, thickness), color);
            }
        }
    }

    /// <summary>
    /// Where a piece's glyphs may put ink: its advance and line box, with a little room for glyphs
    /// that reach past their advance (and the bold copy's offset) or above and below the line.
    /// </summary>
    private static Rectangle InkOf(int x, int y, int size, int width)
    {
        int side = Math.Max(2, size / 6);
        return new Rectangle(x - side, y - 2, width + (2 * side), FontFace.LineHeightFor(size) + 4);
    }

    /// <summary>
    /// The piece's characters from (x, y); a combining overline is not drawn as the font's mark,
    /// which sits at the height of a lowercase letter and so touches a capital, but as a line
    /// clear above the capitals over the letter before it.
    /// </summary>
    private void DrawPieceText(DynamicSpriteFont font, TextBlock block, TextPiece piece, int x, int y, int size, Color color)
    {
        int end = piece.Start + piece.Length;
        int from = piece.Start, fromX = x, pen = x;
        for (int i = piece.Start; i < end; i++)
        {
            if (block.Text[i] != TextLayout.Overline)
            {
                pen += block.Advances[i];
                continue;
            }

            if (i > from)
                font.DrawText(batch, new StringSegment(block.Text, from, i - from), new Vector2(fromX, y), color);
            if (i > piece.Start)
                FillColor(OverlineOver(pen - block.Advances[i - 1], y, block.Advances[i - 1], size), color);
            from = i + 1;
            fromX = pen;
        }

        if (end > from)
            font.DrawText(batch, new StringSegment(block.Text, from, end - from), new Vector2(fromX, y), color);
    }

    /// <summary>The overline of a letter drawn from (x, y) at a size: a stroke as thick as a strike-through, a gap above the capitals' height.</summary>
    internal static Rectangle OverlineOver(int x, int y, int letterWidth, int size)
    {
        int thickness = Math.Max(1, (int)MathF.Round(size / 14f));
        int capTop = y + FontFace.AscentFor(size) - (int)MathF.Round(size * CapHeightEm);
        int gap = Math.Max(2, (int)MathF.Round(size * 0.15f));
        int inset = Math.Max(1, letterWidth / 8);
        return new Rectangle(x + inset, capTop - gap - thickness, Math.Max(1, letterWidth - (2 * inset)), thickness);
    }

    private void Fill(Rectangle r, Rgba c)
    {
        if (c.A != 0)
            FillColor(r, Premultiply(c));
    }

    /// <summary>A solid rectangle, cut to the clip here rather than by the scissor.</summary>
    private void FillColor(Rectangle r, Color c)
    {
        Rectangle cut = Rectangle.Intersect(r, clip);
        if (cut.Width <= 0 || cut.Height <= 0)
            return;
        Cover(cut);
        batch.Draw(pixel, cut, c);
    }

    private void Outline(Rectangle r, Rgba c)
    {
        if (c.A == 0 || r.Width <= 0 || r.Height <= 0)
            return;
        Color color = Premultiply(c);
        // The edge is never thicker than the rectangle, so a very thin one is not overdrawn
        // outside its bounds.
        int h = Math.Min(t.Hairline, Math.Min(r.Width, r.Height));
        FillColor(new Rectangle(r.X, r.Y, r.Width, h), color);
        FillColor(new Rectangle(r.X, r.Bottom - h, r.Width, h), color);
        // The side strips leave out the rows of the top and bottom strips, so a translucent border
        // does not blend twice in the corners.
        FillColor(new Rectangle(r.X, r.Y + h, h, r.Height - (2 * h)), color);
        FillColor(new Rectangle(r.Right - h, r.Y + h, h, r.Height - (2 * h)), color);
    }

    private void Line(Vector2 from, Vector2 to, float thickness, Color color)
    {
        Vector2 d = to - from;
        float angle = MathF.Atan2(d.Y, d.X);
        int pad = (int)MathF.Ceiling(thickness);
        Cover(new Rectangle((int)MathF.Floor(MathF.Min(from.X, to.X)) - pad, (int)MathF.Floor(MathF.Min(from.Y, to.Y)) - pad, (int)MathF.Ceiling(MathF.Abs(d.X)) + (2 * pad), (int)MathF.Ceiling(MathF.Abs(d.Y)) + (2 * pad)));
        batch.Draw(pixel, from, null, color, angle, new Vector2(0, 0.5f), new Vector2(d.Length(), thickness), SpriteEffects.None, 0);
    }

    /// <summary>A filled triangle of pixel rows, pointing down (or up), top-left at (centreX - w/2, top).</summary>
    private void Triangle(int centreX, int top, int w, int h, bool up, Color color)
    {
        for (int row = 0; row < h; row++)
        {
            int fromTip = up ? row : h - 1 - row;
            // Counts rows from the tip, so the widest row reaches w. For w 12 and h 7 pointing
            // down, the first row is 12 wide and the last 12 / 7, rounded to 2.
            int width = Math.Max(1, (int)MathF.Round(w * (fromTip + 1) / (float)h));
            FillColor(new Rectangle(centreX - (width / 2), top + row, width, 1), color);
        }
    }

    /// <summary>Parsed and laid-out text of one widget, rebuilt when the string, size or width changes.</summary>
    private sealed class CachedText
    {
        private string? source;
        /// <summary>
        /// The parsed form that Rich keeps, so a new size or width needs a new layout but no new
        /// parse. Plain clears it when it rebuilds.
        /// </summary>
        private List<TextRun>? runs;
        private TextBlock? block;
        /// <summary>
        /// The wrap width asked for, not the width of the laid-out text.
        /// </summary>
        private int width;

        public TextBlock Rich(string text, int sizePx, int wrapWidth, FontChain measure)
        {
            // The reference test comes first because it is cheap; the characters are compared only
            // when the string object differs.
            if (runs is null || (!ReferenceEquals(text, source) && !string.Equals(text, source, StringComparison.Ordinal)))
            {
                runs = RichText.Parse(text);
                // The old layout belongs to the old runs, so dropping it forces a build even when
                // size and width match.
                block = null;
            }

            source = text; // a new string with the same text (rebuilt every frame) keeps the layout
            if (block is null || block.SizePx != sizePx || width != wrapWidth)
            {
                block = TextLayout.Build(runs, sizePx, wrapWidth, measure);
                width = wrapWidth;
            }

            return block;
        }

        public TextBlock Plain(string text, int sizePx, int wrapWidth, FontChain measure)
        {
            // Markup is not parsed here, so typed text and option names are laid out as they
            // stand.
            bool sameText = ReferenceEquals(text, source) || string.Equals(text, source, StringComparison.Ordinal);
            if (!sameText || block is null || block.SizePx != sizePx || width != wrapWidth)
            {
                runs = null;
                block = TextLayout.Plain(text, sizePx, wrapWidth, measure);
                width = wrapWidth;
            }

            source = text;
            return block;
        }
    }

    /// <summary>What an input field remembers between frames: its text, scroll and caret blink.</summary>
    private sealed class FieldView
    {
        /// <summary>
        /// The layout of the whole text or placeholder, from which caret positions and advances are
        /// read.
        /// </summary>
        public CachedText Text { get; } = new();

        /// <summary>The laid-out characters a one-line field shows.</summary>
        public CachedText Window { get; } = new();

        /// <summary>The first character a one-line field showed.</summary>
        public int Start { get; set; }

        /// <summary>
        /// Device pixels by which a multi-line field's text is moved up; DrawField keeps it between
        /// 0 and the overflow.
        /// </summary>
        public int ScrollY { get; set; }

        public string? CaretText { get; set; }

        /// <summary>
        /// Starts at -1, which a caret clamped to 0 or more can never equal.
        /// </summary>
        public int Caret { get; set; } = -1;

        public bool WasFocused { get; set; }

        /// <summary>
        /// The clock's reading at the last restart of the blink.
        /// </summary>
        public double BlinkStart { get; set; }
    }
}
