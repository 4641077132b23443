/*
 * Binds a handful of native SDL functions for the clipboard, screen saver, window state and window
 * icon, and wraps the ones that hand over native memory. Callers use the plain bindings directly,
 * while the icon goes through a managed helper that builds a temporary surface, passes it on and
 * frees it. The clipboard class adapts the text calls to the platform interface and releases the
 * buffer SDL returns.
 */
using System.Runtime.InteropServices;
using Quorvex.Platform;

namespace Quorvex.Desktop.Services;

/// <summary>The few SDL2 calls the game makes itself, on the SDL2 library that MonoGame ships and loads.</summary>
internal static partial class SdlNative
{
    public const string Library = "SDL2";

    /// <summary>
    /// The text crosses as UTF-8, the encoding SDL expects; SDL returns 0 on success and a negative
    /// number on failure.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "SDL_SetClipboardText", StringMarshalling = StringMarshalling.Utf8)]
    [UnmanagedCallConv(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    public static partial int SetClipboardText(string text);

    /// <summary>
    /// Returns the raw pointer instead of a string because SDL allocates the buffer: the caller
    /// must copy the text out and then pass the pointer to Free.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "SDL_GetClipboardText")]
    [UnmanagedCallConv(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    public static partial IntPtr GetClipboardText();

    [LibraryImport(Library, EntryPoint = "SDL_free")]
    [UnmanagedCallConv(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    public static partial void Free(IntPtr memory);

    [LibraryImport(Library, EntryPoint = "SDL_DisableScreenSaver")]
    [UnmanagedCallConv(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    public static partial void DisableScreenSaver();

    [LibraryImport(Library, EntryPoint = "SDL_EnableScreenSaver")]
    [UnmanagedCallConv(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    public static partial void EnableScreenSaver();

    /// <summary>SDL_WINDOW_MAXIMIZED among the flags of <see cref="GetWindowFlags"/>.</summary>
    public const uint WindowMaximized = 0x80;

    /// <summary>
    /// The result is a bit mask, so test one state with a bitwise and: flags &amp; WindowMaximized
    /// is nonzero when maximized, whatever other bits are set.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "SDL_GetWindowFlags")]
    [UnmanagedCallConv(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    public static partial uint GetWindowFlags(IntPtr window);

    [LibraryImport(Library, EntryPoint = "SDL_MaximizeWindow")]
    [UnmanagedCallConv(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    public static partial void MaximizeWindow(IntPtr window);

    /// <summary>SDL_PIXELFORMAT_ABGR8888: bytes R, G, B, A in memory on a little-endian machine.</summary>
    private const uint PixelFormatRgbaBytes = 0x16762004;

    /// <summary>Sets the window's icon from straight-alpha RGBA bytes, top row first (SDL keeps its own copy).</summary>
    public static unsafe void SetWindowIcon(IntPtr window, byte[] rgba, int size)
    {
        // The surface points into this array instead of copying it, so the array must stay pinned
        // until the surface is freed.
        fixed (byte* pixels = rgba)
        {
            // Each pixel is 32 bits, so a row takes size * 4 bytes: size 64 gives a pitch of 256,
            // and rgba must hold 64 * 256 = 16384 bytes. SDL sees only a pointer and cannot check
            // the length.
            IntPtr surface = CreateRgbSurfaceWithFormatFrom((IntPtr)pixels, size, size, 32, size * 4, PixelFormatRgbaBytes);
            if (surface == IntPtr.Zero)
                return;
            SetWindowIconSurface(window, surface);
            // Releases only the surface; the pixels still belong to the managed array.
            FreeSurface(surface);
        }
    }

    [LibraryImport(Library, EntryPoint = "SDL_CreateRGBSurfaceWithFormatFrom")]
    [UnmanagedCallConv(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static partial IntPtr CreateRgbSurfaceWithFormatFrom(IntPtr pixels, int width, int height, int depth, int pitch, uint format);

    [LibraryImport(Library, EntryPoint = "SDL_SetWindowIcon")]
    [UnmanagedCallConv(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static partial void SetWindowIconSurface(IntPtr window, IntPtr surface);

    [LibraryImport(Library, EntryPoint = "SDL_FreeSurface")]
    [UnmanagedCallConv(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static partial void FreeSurface(IntPtr surface);
}

/// <summary>The system clipboard through SDL (needs the game window to exist).</summary>
internal sealed class SdlClipboard : IClipboard
{
    public string GetText()
    {
        IntPtr text = SdlNative.GetClipboardText();
        if (text == IntPtr.Zero)
            return "";
        try
        {
            return Marshal.PtrToStringUTF8(text) ?? "";
        }
        finally
        {
            // Runs after the text is copied into a managed string, and also if that copy throws,
            // so the SDL buffer does not leak.
            SdlNative.Free(text);
        }
    }

    public void SetText(string text) => SdlNative.SetClipboardText(text);
}
