using System.Globalization;
using System.Text;

namespace Quorvex.Desktop.Services;

/// <summary>Appends timestamped lines to the log file; one call is one line. Safe from any thread.</summary>
internal sealed class FileLog : IDisposable
{
    private readonly string path;
    private readonly Lock gate = new();
    private StreamWriter? writer;
    private bool broken;

    public FileLog(string path)
    {
        this.path = path;
    }

    public void Write(string line)
    {
        string stamp = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        string flat = line.Replace("\r", "", StringComparison.Ordinal).Replace("\n", " \\n ", StringComparison.Ordinal);
        lock (gate)
        {
            if (broken)
                return;
            try
            {
                writer ??= new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false))
                {
                    AutoFlush = true,
                };
                writer.WriteLine($"{stamp} {flat}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                broken = true; // a log that cannot be written must not stop the game
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
        }
    }
}
