using System.Reflection;
using System.Runtime.InteropServices;

namespace Quorvex.Desktop.Services;

/// <summary>Maps the native library names this assembly imports to the file names of each operating system.</summary>
internal static class NativeLibraries
{
    public const string C = "libc";

    /// <summary>Call once at start, before any native call of this assembly.</summary>
    public static void Register() => NativeLibrary.SetDllImportResolver(typeof(NativeLibraries).Assembly, Resolve);

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? searchPath)
    {
        string? file = name switch
        {
            SdlNative.Library when OperatingSystem.IsWindows() => "SDL2.dll",
            SdlNative.Library when OperatingSystem.IsMacOS() => "libSDL2-2.0.0.dylib",
            SdlNative.Library => "libSDL2-2.0.so.0",
            C when OperatingSystem.IsMacOS() => "libSystem.B.dylib",
            C when OperatingSystem.IsLinux() => "libc.so.6",
            _ => null,
        };
        if (file is null)
            return IntPtr.Zero;
        if (NativeLibrary.TryLoad(file, assembly, searchPath, out IntPtr handle))
            return handle;
        return NativeLibrary.TryLoad(Path.Combine(AppContext.BaseDirectory, file), out handle) ? handle : IntPtr.Zero;
    }
}
