using System.Text;
using Spronk.Engine.Storage;

namespace Spronk.Desktop.Logging;

/// <summary>
/// The window build's debug log in the data folder: "spronk.log" for this launch and "spronk.previous.log" for
/// the one before. Each line carries the wall-clock time. A launch's log holds at most <see cref="MaxBytes"/>:
/// past that it rolls, keeping its newer part, so the lines before a problem are there however long the session
/// ran. Saved progress comes first: on a nearly full disk the log stops taking room before a save would need it.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "spronk.log";
    public const string PreviousFileName = "spronk.previous.log";
    public const long MaxBytes = 1024 * 1024;

    /// <summary>What a roll keeps of the log's end.</summary>
    public const long KeptBytes = MaxBytes / 2;

    /// <summary>Room on the disk the log leaves to the saves (progress, settings, the window) and the replays.</summary>
    public const long DiskReserveBytes = 4 * 1024 * 1024;

    /// <summary>The log asks how much room is left once per this many bytes it writes.</summary>
    private const long SpaceCheckBytes = 4096;

    private static readonly Encoding Utf8 = new UTF8Encoding(false);

    private readonly FileStream? stream;
    private readonly StreamWriter? writer;
    private readonly string folder;
    private readonly Func<string, long?> freeSpace;
    private readonly char[] stamp = new char[16];
    private long written;
    private long offered;
    private long checkedAt = -SpaceCheckBytes;
    private bool roomLeft = true;
    private bool failed;

    private LogFile(FileStream? stream, string folder, string path, Func<string, long?> freeSpace)
    {
        this.stream = stream;
        writer = stream is null ? null : new StreamWriter(stream, Utf8) { AutoFlush = true };
        this.folder = folder;
        this.freeSpace = freeSpace;
        FilePath = path;
    }

    public string FilePath { get; }

    /// <summary>Opens this launch's log, moving the last launch's aside; without a writable folder the lines are dropped and <paramref name="warn"/> says so.</summary>
    public static LogFile Open(string folder, Action<string> warn) => Open(folder, warn, FileGate.FreeBytes);

    /// <summary>As <see cref="Open(string, Action{string})"/>, with the disk's free room told by <paramref name="freeSpace"/> (tests).</summary>
    public static LogFile Open(string folder, Action<string> warn, Func<string, long?> freeSpace)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            if (File.Exists(path)) File.Move(path, Path.Combine(folder, PreviousFileName), overwrite: true);
            var stream = new FileStream(path, FileMode.Create, FileAccess.ReadWrite, FileShare.Read | FileShare.Delete);
            return new LogFile(stream, folder, path, freeSpace);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"spronk: cannot write the log file {path}: {e.Message}");
            return new LogFile(null, folder, path, freeSpace);
        }
    }

    public void Write(string line)
    {
        if (writer is null || failed) return;
        try
        {
            var time = Stamp();
            var size = time.Length + Utf8.GetByteCount(line) + Environment.NewLine.Length;
            offered += size;
            if (!HasRoom()) return;
            if (written + size > MaxBytes) Roll();
            writer.Write(time);
            writer.WriteLine(line);
            written += size;
        }
        catch (Exception e) when (TerminalWriter.IsStreamFailure(e))
        {
            // The disk or the file went away: only the log is lost.
            failed = true;
        }
    }

    /// <summary>
    /// Whether the disk has room to spare for the log. Asked every few kilobytes: below the reserve the log drops
    /// its lines (one last line says so), and takes them up again once the room is back.
    /// </summary>
    private bool HasRoom()
    {
        if (offered - checkedAt < SpaceCheckBytes) return roomLeft;
        checkedAt = offered;
        var wasLeft = roomLeft;
        roomLeft = freeSpace(folder) is not { } free || free >= DiskReserveBytes;
        if (wasLeft && !roomLeft) writer!.WriteLine("(the log pauses here: the disk is nearly full, and saved progress comes first)");
        return roomLeft;
    }

    /// <summary>Keeps the log's newer part, from a line's start, behind a line that says so.</summary>
    private void Roll()
    {
        var file = stream!;
        var start = Math.Max(0, file.Length - KeptBytes);
        var tail = new byte[file.Length - start];
        file.Position = start;
        file.ReadExactly(tail);
        var cut = start == 0 ? 0 : Array.IndexOf(tail, (byte)'\n') + 1;
        var header = Utf8.GetBytes($"(older lines of this launch were dropped: the log keeps its last {KeptBytes / 1024} KB){Environment.NewLine}");
        file.SetLength(0);
        file.Position = 0;
        file.Write(header);
        file.Write(tail, cut, tail.Length - cut);
        file.Flush();
        written = file.Length;
    }

    // Formatted into a kept buffer: a line a landing must not build strings.
    private ReadOnlySpan<char> Stamp()
    {
        DateTime.Now.TryFormat(stamp, out var n, "HH:mm:ss.fff ");
        return stamp.AsSpan(0, n);
    }

    public void Dispose()
    {
        try
        {
            writer?.Dispose();
        }
        catch (Exception e) when (TerminalWriter.IsStreamFailure(e))
        {
        }
    }
}
