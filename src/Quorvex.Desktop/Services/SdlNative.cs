/*
 * Binds a few SDL2 functions for the clipboard, screen saver and window state, and offers the
 * clipboard ones as an IClipboard. The imports share one library name, which the resolver in
 * NativeLibraries turns into a file name per system, so its Register has to run before the first
 * call here. Clipboard text is read, copied and released within one call.
 */
using System.Runtime.InteropServices;
using Quorvex.Platform;

namespace Quorvex.Desktop.Services;

/// <summary>The few SDL2 calls the game makes itself, on the SDL2 library that MonoGame ships and loads.</summary>
internal static partial class SdlNative
{
    /// <summary>
    /// NativeLibraries.Resolve switches on this name; on Linux it becomes libSDL2-2.0.so.0.
    /// </summary>
    public const string Library = "SDL2";

    [LibraryImport(Library, EntryPoint = "SDL_SetClipboardText", StringMarshalling = StringMarshalling.Utf8)]
    [UnmanagedCallConv(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    public static partial int SetClipboardText(string text);

    /// <summary>
    /// Returns the raw pointer because the caller owns the buffer and must hand it to Free, SDL's
    /// own allocator.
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
    /// The result is a bit mask, so test it with &amp;: 0x84 &amp; WindowMaximized gives 0x80,
    /// meaning maximized.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "SDL_GetWindowFlags")]
    [UnmanagedCallConv(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    public static partial uint GetWindowFlags(IntPtr window);

    [LibraryImport(Library, EntryPoint = "SDL_MaximizeWindow")]
    [UnmanagedCallConv(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    public static partial void MaximizeWindow(IntPtr window);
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
            // Runs even if decoding throws; the returned string is a managed copy, so it outlives
            // the buffer.
            SdlNative.Free(text);
        }
    }

    public void SetText(string text) => SdlNative.SetClipboardText(text);
}
