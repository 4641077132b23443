using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Quorvex.Desktop.Services;

namespace Quorvex.Desktop.Input;

internal enum InputKind
{
    PointerMove,
    PointerDown,
    PointerUp,
    Wheel,
    KeyDown,
    Text,
    PointerLeft,
}

/// <summary>
/// One window input event. Pointer positions are window pixels; Wheel is in notches (positive: away
/// from the user); KeyCode is an SDL key code (what the layout prints) and ScanCode the key's place.
/// </summary>
internal readonly record struct InputEvent(InputKind Kind, float X, float Y, float Wheel, int KeyCode, int ScanCode, bool Repeat, bool Control, string? Text);

/// <summary>
/// Listens to SDL's event queue itself, so that a click or key tap shorter than one frame is still
/// seen, in order, and key repeats can be told from presses. SDL calls the watch on the thread that
/// pumps events, which is the game's own thread.
/// </summary>
internal sealed unsafe partial class SdlEventWatch : IDisposable
{
    private const uint WindowEvent = 0x200;
    private const uint KeyDownEvent = 0x300;
    private const uint TextInputEvent = 0x303;
    private const uint MouseMotionEvent = 0x400;
    private const uint MouseButtonDownEvent = 0x401;
    private const uint MouseButtonUpEvent = 0x402;
    private const uint MouseWheelEvent = 0x403;
    private const byte WindowLeave = 11;
    private const byte LeftButton = 1;
    private const ushort ControlKeys = 0x00C0;
    private const ushort CommandKeys = 0x0C00;

    private readonly ConcurrentQueue<InputEvent> events = new();
    private GCHandle self;

    public SdlEventWatch()
    {
        self = GCHandle.Alloc(this);
        AddEventWatch(&OnEvent, GCHandle.ToIntPtr(self));
    }

    public bool TryTake(out InputEvent e) => events.TryDequeue(out e);

    public void Dispose()
    {
        if (!self.IsAllocated)
            return;
        DelEventWatch(&OnEvent, GCHandle.ToIntPtr(self));
        self.Free();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnEvent(IntPtr userData, byte* sdlEvent)
    {
        try
        {
            if (GCHandle.FromIntPtr(userData).Target is SdlEventWatch watch && Translate(sdlEvent) is { } e)
                watch.events.Enqueue(e);
        }
        catch (Exception)
        {
            // nothing may unwind into SDL; a lost event is better than a crash
        }

        return 1;
    }

    private static InputEvent? Translate(byte* e)
    {
        uint type = *(uint*)e;
        switch (type)
        {
            case MouseMotionEvent:
                return new InputEvent(InputKind.PointerMove, *(int*)(e + 20), *(int*)(e + 24), 0, 0, 0, false, false, null);
            case MouseButtonDownEvent or MouseButtonUpEvent when e[16] == LeftButton:
                return new InputEvent(type == MouseButtonDownEvent ? InputKind.PointerDown : InputKind.PointerUp, *(int*)(e + 20), *(int*)(e + 24), 0, 0, 0, false, false, null);
            case MouseWheelEvent:
            {
                float notches = *(float*)(e + 32); // preciseY
                if (*(uint*)(e + 24) == 1)
                    notches = -notches; // SDL_MOUSEWHEEL_FLIPPED
                return new InputEvent(InputKind.Wheel, *(int*)(e + 36), *(int*)(e + 40), notches, 0, 0, false, false, null);
            }

            case KeyDownEvent:
            {
                ushort mod = *(ushort*)(e + 24);
                bool control = (mod & ControlKeys) != 0 || (OperatingSystem.IsMacOS() && (mod & CommandKeys) != 0);
                return new InputEvent(InputKind.KeyDown, 0, 0, 0, *(int*)(e + 20), *(int*)(e + 16), e[13] != 0, control, null);
            }

            case TextInputEvent:
            {
                int length = 0;
                while (length < 32 && e[12 + length] != 0)
                    length++;
                return new InputEvent(InputKind.Text, 0, 0, 0, 0, 0, false, false, Encoding.UTF8.GetString(e + 12, length));
            }

            case WindowEvent when e[12] == WindowLeave:
                return new InputEvent(InputKind.PointerLeft, 0, 0, 0, 0, 0, false, false, null);
            default:
                return null;
        }
    }

    [LibraryImport(SdlNative.Library, EntryPoint = "SDL_AddEventWatch")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    private static partial void AddEventWatch(delegate* unmanaged[Cdecl]<IntPtr, byte*, int> filter, IntPtr userData);

    [LibraryImport(SdlNative.Library, EntryPoint = "SDL_DelEventWatch")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    private static partial void DelEventWatch(delegate* unmanaged[Cdecl]<IntPtr, byte*, int> filter, IntPtr userData);
}
