using System.Text;

namespace Spronk.Desktop.Logging;

/// <summary>
/// The window build's debug log in the data folder: "spronk.log" for this launch and "spronk.previous.log" for
/// the one before. Each line carries the wall-clock time. A launch keeps at most <see cref="MaxBytes"/>, then
/// says so in a last line and drops the rest, so a week-long session never fills the disk.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "spronk.log";
    public const string PreviousFileName = "spronk.previous.log";
    public const long MaxBytes = 1024 * 1024;

    private readonly StreamWriter? writer;
    private readonly char[] stamp = new char[16];
    private long written;
    private bool full;

    private LogFile(StreamWriter? writer, string path)
    {
        this.writer = writer;
        FilePath = path;
    }

    public string FilePath { get; }

    /// <summary>Opens this launch's log, moving the last launch's aside; without a writable folder the lines are dropped and <paramref name="warn"/> says so.</summary>
    public static LogFile Open(string folder, Action<string> warn)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            if (File.Exists(path)) File.Move(path, Path.Combine(folder, PreviousFileName), overwrite: true);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read | FileShare.Delete);
            return new LogFile(new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true }, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"spronk: cannot write the log file {path}: {e.Message}");
            return new LogFile(null, path);
        }
    }

    public void Write(string line)
    {
        if (writer is null || full) return;
        try
        {
            var time = Stamp();
            var size = time.Length + Encoding.UTF8.GetByteCount(line) + Environment.NewLine.Length;
            if (written + size > MaxBytes)
            {
                full = true;
                writer.WriteLine($"(the log stops here: it has reached {MaxBytes / 1024} KB)");
                return;
            }
            writer.Write(time);
            writer.WriteLine(line);
            written += size;
        }
        catch (IOException)
        {
            // A full disk costs only the log.
            full = true;
        }
    }

    // Formatted into a kept buffer: a line a landing must not build strings.
    private ReadOnlySpan<char> Stamp()
    {
        DateTime.Now.TryFormat(stamp, out var n, "HH:mm:ss.fff ");
        return stamp.AsSpan(0, n);
    }

    public void Dispose() => writer?.Dispose();
}
