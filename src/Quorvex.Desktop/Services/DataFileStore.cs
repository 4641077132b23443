using System.Runtime.InteropServices;
using System.Text;
using Quorvex.Platform;

namespace Quorvex.Desktop.Services;

/// <summary>
/// The game's files, inside one data directory. Paths are relative, with '/' between parts; an
/// absolute path, a drive, a backslash or any path that resolves outside the directory is refused
/// (the call reports failure and the refusal is logged). A written file is flushed to the disk
/// before the call returns, and a move syncs the directory after the rename, so a save that has
/// been put in place survives a power cut.
/// </summary>
internal sealed partial class DataFileStore : IFileStore
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    private readonly string root;
    private readonly string rootWithSeparator;
    private readonly Action<string> log;

    public DataFileStore(string dataDirectory, Action<string> log)
    {
        root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(dataDirectory));
        rootWithSeparator = root + Path.DirectorySeparatorChar;
        this.log = log;
    }

    public string DataDirectory => root;

    private static StringComparison PathComparison =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;

    public bool Exists(string path) => Resolve(path, false) is { } full && File.Exists(full);

    public bool DirectoryExists(string path) => Resolve(path, true) is { } full && Directory.Exists(full);

    public string? ReadAllText(string path)
    {
        if (Resolve(path, false) is not { } full)
            return null;
        try
        {
            return File.ReadAllText(full, Encoding.UTF8);
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            return null;
        }
    }

    public bool WriteAllText(string path, string text)
    {
        if (Resolve(path, false) is not { } full)
            return false;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            using var stream = new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.None);
            stream.Write(Utf8NoBom.GetBytes(text));
            stream.Flush(flushToDisk: true);
            return true;
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            log($"writing {path} failed: {e.Message}");
            return false;
        }
    }

    public bool Move(string from, string to)
    {
        if (Resolve(from, false) is not { } source || Resolve(to, false) is not { } target || !File.Exists(source))
            return false;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Move(source, target, overwrite: true); // a rename: the target is replaced in one step
            SyncDirectory(Path.GetDirectoryName(target)!);
            if (Path.GetDirectoryName(source) is { } sourceDirectory && !string.Equals(sourceDirectory, Path.GetDirectoryName(target), PathComparison))
                SyncDirectory(sourceDirectory);
            return true;
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            log($"moving {from} to {to} failed: {e.Message}");
            return false;
        }
    }

    public bool Delete(string path)
    {
        if (Resolve(path, false) is not { } full || !File.Exists(full))
            return false;
        try
        {
            File.Delete(full);
            return true;
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            return false;
        }
    }

    public bool CreateDirectory(string path)
    {
        if (Resolve(path, true) is not { } full)
            return false;
        try
        {
            Directory.CreateDirectory(full);
            return true;
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            return false;
        }
    }

    public IReadOnlyList<string> ListFiles(string directory)
    {
        if (Resolve(directory, true) is not { } full || !Directory.Exists(full))
            return [];
        try
        {
            string[] names = Directory.GetFiles(full).Select(Path.GetFileName).OfType<string>().ToArray();
            Array.Sort(names, StringComparer.Ordinal);
            return names;
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            return [];
        }
    }

    /// <summary>The absolute path for a relative one, or null when it is refused.</summary>
    private string? Resolve(string path, bool directoryMayBeRoot)
    {
        string trimmed = path.TrimEnd('/');
        if (trimmed.Length == 0 || trimmed == ".")
            return directoryMayBeRoot ? root : Refuse(path);
        if (path.StartsWith('/') || path.Contains('\\') || path.Contains(':') || path.Contains('\0') || Path.IsPathRooted(path))
            return Refuse(path);
        string full = Path.GetFullPath(Path.Combine(root, trimmed.Replace('/', Path.DirectorySeparatorChar)));
        if (full.StartsWith(rootWithSeparator, PathComparison))
            return full;
        return directoryMayBeRoot && string.Equals(full, root, PathComparison) ? root : Refuse(path);
    }

    private string? Refuse(string path)
    {
        log($"refused a path outside the data directory: {path}");
        return null;
    }

    /// <summary>
    /// Flushes the directory's own entries to the disk, so that a rename inside it is durable: the
    /// file's data was flushed when it was written, and without this a power cut could still bring
    /// back the old entry. Windows has no such call for a directory; its file system journals the
    /// rename. A failure is logged: the file is in place either way.
    /// </summary>
    private void SyncDirectory(string directory)
    {
        if (OperatingSystem.IsWindows())
            return;
        try
        {
            int fd = Open(directory, ReadOnly);
            if (fd < 0)
            {
                log($"syncing the directory {directory} failed: error {Marshal.GetLastPInvokeError()}");
                return;
            }

            if (Fsync(fd) != 0)
                log($"syncing the directory {directory} failed: error {Marshal.GetLastPInvokeError()}");
            _ = Close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log($"syncing the directory {directory} is not possible here: {e.Message}");
        }
    }

    private const int ReadOnly = 0; // O_RDONLY

    [LibraryImport(NativeLibraries.C, EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport(NativeLibraries.C, EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport(NativeLibraries.C, EntryPoint = "close")]
    private static partial int Close(int fd);

    private static bool IsIoFailure(Exception e) => e is IOException or UnauthorizedAccessException or System.Security.SecurityException;
}
