using Microsoft.Xna.Framework;
using Quorvex.Desktop.Rendering;
using Quorvex.Platform;

namespace Quorvex.Desktop.Input;

/// <summary>
/// Turns window input into the game's, in the order it happened: the mouse onto the canvas, typed
/// text into the focused field, and key presses into game keys. A held key repeats (at the system's
/// rate) only for editing: Backspace, Delete and the arrows.
/// </summary>
internal sealed class InputRouter : IDisposable
{
    /// <summary>Canvas pixels scrolled per wheel notch.</summary>
    public const float WheelStep = 60;

    private readonly SdlEventWatch watch = new();
    private Vector2? pointerPixels;

    /// <summary>The mouse on the canvas while it is over the window, for hover highlights.</summary>
    public Vector2? Pointer { get; private set; }

    public bool PointerHeld { get; private set; }

    /// <summary>
    /// Feeds the input that arrived since the last frame to the current scene. Window positions are
    /// multiplied by <paramref name="pixelsPerPoint"/> where the back buffer is denser than the window.
    /// </summary>
    public void Update(Scene scene, CanvasTransform canvas, float pixelsPerPoint)
    {
        Ui ui = scene.Ui;
        while (watch.TryTake(out InputEvent e))
        {
            Vector2 at = canvas.ToCanvas(e.X * pixelsPerPoint, e.Y * pixelsPerPoint);
            switch (e.Kind)
            {
                case InputKind.PointerMove:
                    pointerPixels = new Vector2(e.X * pixelsPerPoint, e.Y * pixelsPerPoint);
                    ui.PointerMove(at.X, at.Y);
                    break;
                case InputKind.PointerDown:
                    PointerHeld = true;
                    ui.PointerDown(at.X, at.Y);
                    break;
                case InputKind.PointerUp:
                    PointerHeld = false;
                    ui.PointerUp(at.X, at.Y);
                    break;
                case InputKind.Wheel:
                    ui.Wheel(at.X, at.Y, -e.Wheel * WheelStep);
                    break;
                case InputKind.PointerLeft:
                    pointerPixels = null;
                    break;
                case InputKind.Text:
                    ui.TextInput(e.Text!);
                    break;
                case InputKind.KeyDown when GameKey(e.KeyCode, e.ScanCode) is { } key:
                    if (e.Repeat && key is not (Key.Backspace or Key.Delete or Key.Left or Key.Right))
                        break;
                    if (key is Key.V or Key.A or Key.S && !e.Control)
                        break; // a plain letter is text
                    scene.KeyDown(key, e.Control);
                    break;
            }
        }

        Pointer = pointerPixels is { } p ? canvas.ToCanvas(p.X, p.Y) : null;
    }

    public void Dispose() => watch.Dispose();

    /// <summary>
    /// The game key for an SDL key. Digits go by their place on the keyboard (the top row and the
    /// keypad), so layouts that need Shift for digits still switch tabs; the rest by key code.
    /// </summary>
    internal static Key? GameKey(int keyCode, int scanCode)
    {
        switch (scanCode)
        {
            case >= 30 and <= 38:
                return Key.D1 + (scanCode - 30); // SDL_SCANCODE_1 … 9
            case 39:
                return Key.D0;
            case >= 89 and <= 97:
                return Key.D1 + (scanCode - 89); // SDL_SCANCODE_KP_1 … 9
            case 98:
                return Key.D0;
        }

        return keyCode switch
        {
            27 => Key.Escape,
            13 or 0x40000058 => Key.Enter, // Return, keypad Enter
            8 => Key.Backspace,
            127 => Key.Delete,
            32 => Key.Space,
            'v' => Key.V,
            'a' => Key.A,
            's' => Key.S,
            '/' => Key.Slash, // "?" on most layouts
            0x4000003A => Key.F1,
            0x40000050 => Key.Left,
            0x4000004F => Key.Right,
            0x4000004A => Key.Home,
            0x4000004D => Key.End,
            _ => null,
        };
    }
}
