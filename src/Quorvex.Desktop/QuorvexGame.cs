using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Quorvex.Desktop.Fonts;
using Quorvex.Desktop.Input;
using Quorvex.Desktop.Rendering;
using Quorvex.Desktop.Services;
using Quorvex.Platform;

namespace Quorvex.Desktop;

/// <summary>
/// The game window: feeds input and time to the current scene and draws its widget tree. A script
/// run steps at a fixed 60 Hz so that its frame counts are the same on every machine; otherwise the
/// step follows the display's refresh.
/// </summary>
internal sealed class QuorvexGame : Game, IScriptHost
{
    /// <summary>Longest step one frame may take, so that a stall does not jump the game ahead.</summary>
    private const float MaxStep = 1f / 3f;

    /// <summary>Shortest frame when the display does not pace the game (no vsync): 250 per second.</summary>
    private static readonly TimeSpan MinFrame = TimeSpan.FromSeconds(1.0 / 250);

    /// <summary>A frame that draws nothing waits for the display's usual step.</summary>
    private static readonly TimeSpan IdleFrame = TimeSpan.FromSeconds(1.0 / 60);

    /// <summary>Without the focus the game steps ten times and draws at most four times a second.</summary>
    private static readonly TimeSpan UnfocusedFrame = TimeSpan.FromSeconds(1.0 / 10);

    private const double UnfocusedDrawGap = 0.25;

    /// <summary>A still screen is drawn again after this long all the same (a window uncovered by another).</summary>
    private const double StillRedraw = 2;

    /// <summary>The size the window's icon is drawn at; the window system scales it for the title bar and the task switcher.</summary>
    private const int WindowIconSize = 64;

    private readonly GraphicsDeviceManager graphics;
    private readonly FontChoice fontChoice;
    private readonly Script? script;
    private readonly DesktopPlatform platform;
    private readonly SponsorBreakVideo sponsorBreaks;
    private readonly FrameMeter meter = new();
    private readonly long processStartTicks;
    private readonly PosixSignalRegistration[] stopSignals;

    /// <summary>Where the window was left last time, or null (none kept, or the command line set the size).</summary>
    private readonly WindowPlacement? placement;

    /// <summary>The window's place and size the last time it was not maximised.</summary>
    private Rectangle normalBounds;
    private SceneHost? host;
    private FontChain? fonts;
    private Renderer? renderer;
    private InputRouter? input;
    private bool firstFramePresented;
    private bool resizing;
    private long lastFrameStart;
    private volatile bool stopAsked;
    private bool focused = true;

    /// <summary>Set by a script's "pace player": the loop runs as it does for a player, whoever has the focus.</summary>
    private bool playerPace;
    private bool drawThisFrame = true;
    private int drawnSignature;
    private double sinceDraw;
    private long framesUpdated;
    private long framesDrawn;

    public QuorvexGame(LaunchOptions options, FontChoice fonts, string dataDirectory, Script? script, long mainEnteredTicks)
    {
        fontChoice = fonts;
        this.script = script;
        using (var self = Process.GetCurrentProcess())
            processStartTicks = self.StartTime.Ticks;
        meter.MainEnteredMs = TimeSpan.FromTicks(mainEnteredTicks - processStartTicks).TotalMilliseconds;

        (bool failLoads, float breakSeconds) = SponsorBreakVideo.Switches(Environment.GetEnvironmentVariable);
        sponsorBreaks = new SponsorBreakVideo(() => Scene.Ui.Root, paused => host?.Current.ApplicationPause(paused), line => platform?.Log(line), failLoads, breakSeconds);
        platform = new DesktopPlatform(dataDirectory, new SdlClipboard(), Exit, sponsorBreaks, AdConfig.Load(dataDirectory, Environment.GetEnvironmentVariable), options.ServerAddress ?? ServiceAddress.Default)
        {
            Website = options.Website ?? "",
        };

        placement = options.SizeGiven ? null : WindowPlacement.Parse(platform.Files.ReadAllText(WindowPlacement.FileName));
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = placement?.Width ?? options.Width,
            PreferredBackBufferHeight = placement?.Height ?? options.Height,
            SynchronizeWithVerticalRetrace = true,
            PreferMultiSampling = false,
        };
        IsFixedTimeStep = script is not null;
        TargetElapsedTime = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);
        IsMouseVisible = true;
        // The same version as the archive's name and the settings panel's version line.
        Window.Title = "Quorvex " + platform.AppVersion;
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnClientSizeChanged;

        // A terminal's Ctrl+C or the session ending closes the game as its close box does: saved first.
        stopSignals = [PosixSignalRegistration.Create(PosixSignal.SIGTERM, AskStop), PosixSignalRegistration.Create(PosixSignal.SIGINT, AskStop)];
    }

    public int ExitCode { get; private set; }

    public Scene Scene => (host ?? throw new InvalidOperationException("the scene is not loaded yet")).Current;

    public bool Measuring => meter.Active;

    public void Resize(int width, int height)
    {
        graphics.PreferredBackBufferWidth = width;
        graphics.PreferredBackBufferHeight = height;
        graphics.ApplyChanges();
    }

    public void StartMeasure(int frames, string reportPath) => meter.Start(frames, reportPath);

    /// <summary>
    /// Without the focus the game steps ten times a second, sleeping out each gap in one go (a
    /// script's fixed step gives way to that too); with the focus a script steps at 60 Hz again.
    /// </summary>
    public void SetFocus(bool hasFocus)
    {
        focused = hasFocus;
        IsFixedTimeStep = script is not null && hasFocus && !playerPace;
        host?.Current.ApplicationPause(!hasFocus);
    }

    public void PaceAsPlayer()
    {
        playerPace = true;
        IsFixedTimeStep = false;
    }

    public void Finish(int exitCode, string? message)
    {
        if (message is not null)
            Console.Error.WriteLine(message);
        ExitCode = exitCode;
        Exit();
    }

    public void LogCrash(Exception e) => platform.Log("crashed: " + e);

    protected override void LoadContent()
    {
        RestorePlacement();
        SdlNative.SetWindowIcon(Window.Handle, AtomIcon.Render(WindowIconSize), WindowIconSize);
        platform.Log($"Quorvex {platform.Build} starting; data in {platform.Files.DataDirectory}");
        fonts = new FontChain(fontChoice, platform.Log);
        platform.Log("fonts: " + string.Join(", ", fonts.Faces.Select(f => f.Description)));
        renderer = new Renderer(GraphicsDevice, fonts);
        input = new InputRouter();
        host = new SceneHost(platform);
        // Reading the font files left large buffers behind; return them before play starts.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        // Under a script the focus is the script's to give (focus on|off): test windows that open
        // side by side take the focus from each other, which must not slow a script down.
        if (script is null)
        {
            Activated += (_, _) => SetFocus(true);
            Deactivated += (_, _) => SetFocus(false);
        }
    }

    protected override void Update(GameTime gameTime)
    {
        if (!IsFixedTimeStep)
            PaceFrame();
        meter.FrameStart();
        if (stopAsked)
        {
            Exit();
            return;
        }

        // A screenshot shows the frame it was asked on: the game does not step on while one that
        // an earlier update asked for waits for its draw (a slow frame makes the loop catch up
        // with several updates before it draws).
        if (script?.PendingScreenshot is not null)
            return;
        platform.Http.CompleteFinished();
        float dt = Math.Min((float)gameTime.ElapsedGameTime.TotalSeconds, MaxStep);
        script?.Step(this);
        if (ExitCode != 0 || host is null || input is null)
            return;
        input.Update(host.Current, Canvas(), PixelsPerPoint());
        sponsorBreaks.Step(dt);
        host.Frame(dt);
        framesUpdated++;
        sinceDraw += gameTime.ElapsedGameTime.TotalSeconds;
        DecideDraw();
        base.Update(gameTime);
    }

    /// <summary>
    /// An idle game idles: a frame is drawn only when the screen would change (the widget tree, the
    /// pointer, a caret's blink), and without the focus at most four times a second. Screenshots,
    /// frame measuring and the first frame are always drawn.
    /// </summary>
    private void DecideDraw()
    {
        PresentationParameters pp = GraphicsDevice.PresentationParameters;
        Ui ui = host!.Current.Ui;
        int signature = HashCode.Combine(ScreenSignature.Of(ui), input!.Pointer, input.PointerHeld, pp.BackBufferWidth, pp.BackBufferHeight, CaretPhase(ui));
        bool forced = !firstFramePresented || script?.PendingScreenshot is not null || meter.Active;
        bool changed = signature != drawnSignature || sinceDraw >= StillRedraw;
        drawThisFrame = forced || (changed && (focused || sinceDraw >= UnfocusedDrawGap));
        if (drawThisFrame)
            drawnSignature = signature;
        else
            SuppressDraw();
    }

    /// <summary>A focused field's caret blinks: a quarter-second step while one is focused, else 0.</summary>
    private int CaretPhase(Ui ui) => ui.Focused is null ? 0 : (int)(host!.Current.GameTime * 4);

    protected override void Draw(GameTime gameTime)
    {
        if (renderer is null || host is null || input is null)
            return;
        renderer.Draw(host.Current.Ui, Canvas(), IsActive ? input.Pointer : null, input.PointerHeld, (float)sinceDraw);
        meter.CountFlushes(renderer.BatchFlushes);
        sinceDraw = 0;
        framesDrawn++;
        if (script?.PendingScreenshot is { } path)
        {
            try
            {
                Screenshot.Save(GraphicsDevice, path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Finish(2, $"cannot save the screenshot '{path}': {e.Message}");
            }

            script.ScreenshotTaken();
            // Writing the file took longer than a frame: do not catch up with several updates
            // before the next draw, so the frame after a screenshot is drawn too.
            ResetElapsedTime();
        }

        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (!firstFramePresented)
        {
            firstFramePresented = true;
            double ms = TimeSpan.FromTicks(DateTime.Now.Ticks - processStartTicks).TotalMilliseconds;
            meter.FirstFrameMs = ms;
            platform.Log(string.Create(CultureInfo.InvariantCulture, $"first frame presented {ms:0} ms after the process started"));
        }

        PresentationParameters pp = GraphicsDevice.PresentationParameters;
        try
        {
            if (meter.FrameEnd(pp.BackBufferWidth, pp.BackBufferHeight) is { } report)
                platform.Log("frame report written to " + report);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Finish(2, $"cannot write the frame report: {e.Message}");
        }
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        // Leaving is the last pause the game sees, and it saves the game in progress.
        host?.Current.ApplicationQuit();
        KeepPlacement();
        platform.Log(string.Create(CultureInfo.InvariantCulture, $"frames drawn {framesDrawn} of {framesUpdated}"));
        base.OnExiting(sender, args);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            foreach (PosixSignalRegistration signal in stopSignals)
                signal.Dispose();
            input?.Dispose();
            renderer?.Dispose();
            fonts?.Dispose();
            platform.Dispose();
        }

        base.Dispose(disposing);
    }

    private bool Maximized => (SdlNative.GetWindowFlags(Window.Handle) & SdlNative.WindowMaximized) != 0;

    /// <summary>Puts the window where it was left, when that place is still on the screen, maximised if it was.</summary>
    private void RestorePlacement()
    {
        normalBounds = new Rectangle(Window.Position, new Point(Window.ClientBounds.Width, Window.ClientBounds.Height));
        if (placement is not { } p)
            return;
        DisplayMode screen = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var kept = new Rectangle(p.X, p.Y, p.Width, p.Height);
        if (Rectangle.Intersect(kept, new Rectangle(0, 0, screen.Width, screen.Height)) is { Width: >= 64, Height: >= 64 })
        {
            Window.Position = new Point(p.X, p.Y);
            normalBounds = kept;
        }

        if (p.Maximized)
            SdlNative.MaximizeWindow(Window.Handle);
    }

    /// <summary>Keeps the window's place, size and maximised state for the next start.</summary>
    private void KeepPlacement()
    {
        bool maximized = Maximized;
        Rectangle r = maximized ? normalBounds : new Rectangle(Window.Position, new Point(Window.ClientBounds.Width, Window.ClientBounds.Height));
        if (r.Width < WindowPlacement.MinSide || r.Height < WindowPlacement.MinSide)
            return;
        string text = new WindowPlacement(r.X, r.Y, r.Width, r.Height, maximized).Format();
        if (!platform.Files.WriteAllText(WindowPlacement.FileName + ".tmp", text) || !platform.Files.Move(WindowPlacement.FileName + ".tmp", WindowPlacement.FileName))
            platform.Log("could not keep the window's place for the next start");
    }

    /// <summary>Runs on a signal thread: the game loop closes the game on its next frame.</summary>
    private void AskStop(PosixSignalContext context)
    {
        context.Cancel = true;
        stopAsked = true;
    }

    /// <summary>
    /// Sleeps off the rest of a frame that came back much faster than any display refreshes: a
    /// drawn frame waits at most for 250 a second, a frame that drew nothing for 60 a second, and
    /// without the focus for 10 a second.
    /// </summary>
    private void PaceFrame()
    {
        if (lastFrameStart != 0)
        {
            TimeSpan frame = !focused ? UnfocusedFrame : drawThisFrame ? MinFrame : IdleFrame;
            TimeSpan left = frame - Stopwatch.GetElapsedTime(lastFrameStart);
            if (left > TimeSpan.FromMilliseconds(1))
                Thread.Sleep(left);
        }

        lastFrameStart = Stopwatch.GetTimestamp();
    }

    /// <summary>Gives the scene's canvas the width the window's shape asks for, and fits it into the window.</summary>
    private CanvasTransform Canvas()
    {
        PresentationParameters pp = GraphicsDevice.PresentationParameters;
        Ui ui = host!.Current.Ui;
        ui.SetWidth(Ui.CanvasWidthFor(pp.BackBufferWidth, pp.BackBufferHeight));
        return CanvasTransform.Fit(pp.BackBufferWidth, pp.BackBufferHeight, ui.Width);
    }

    /// <summary>
    /// Back-buffer pixels per window unit: 2 where the system doubles windows up. Rounded to quarters,
    /// so the moment between a window resize and the back buffer following it does not count.
    /// </summary>
    private float PixelsPerPoint()
    {
        int windowWidth = Window.ClientBounds.Width;
        float ratio = windowWidth > 0 ? GraphicsDevice.PresentationParameters.BackBufferWidth / (float)windowWidth : 1f;
        return Math.Max(0.25f, MathF.Round(ratio * 4) / 4);
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (resizing)
            return;
        Rectangle client = Window.ClientBounds;
        if (client.Width <= 0 || client.Height <= 0)
            return;
        if (!Maximized)
            normalBounds = new Rectangle(Window.Position, new Point(client.Width, client.Height));
        resizing = true;
        graphics.PreferredBackBufferWidth = client.Width;
        graphics.PreferredBackBufferHeight = client.Height;
        graphics.ApplyChanges();
        resizing = false;
    }
}
