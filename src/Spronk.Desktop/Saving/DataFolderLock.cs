using Spronk.Engine.Storage;

namespace Spronk.Desktop.Saving;

/// <summary>
/// One copy of the game per data folder: an exclusive lock on a file in it, taken through the system's file
/// locks, which the system drops when the process ends however it ends (a crash or SIGKILL included), so a
/// stale lock never blocks the next start. A copy that does not hold the lock writes nothing into the folder:
/// <see cref="SavingRefused"/> is asked before every save.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file; its content does not matter, only the lock on it.</summary>
    public const string FileName = "spronk.lock";

    private readonly string folder;
    private readonly string path;
    private FileStream? stream;
    private string? refusal;

    private DataFolderLock(string folder, FileStream? stream, string? refusal)
    {
        this.folder = folder;
        path = Path.Combine(folder, FileName);
        this.stream = stream;
        this.refusal = refusal;
    }

    /// <summary>
    /// Takes the folder's lock. Null when another copy holds it. A lock that cannot be taken for another reason
    /// (a folder in its place, a read-only folder, a file system without locks) is not a reason to refuse the game:
    /// it then plays, saves nothing, and <paramref name="warning"/> says why.
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out string? warning)
    {
        warning = null;
        switch (TryOpen(Path.Combine(folder, FileName), out var stream, out var failure))
        {
            case Outcome.HeldByAnother:
                return null;
            case Outcome.Taken:
                return new DataFolderLock(folder, stream, null);
            default:
                var refusal = $"the data folder could not be locked ({failure})";
                warning = $"Could not lock the data folder {folder} ({failure}); nothing is saved this session";
                return new DataFolderLock(folder, null, refusal);
        }
    }

    /// <summary>What a second copy tells the player.</summary>
    public static string RefusalFor(string folder) =>
        $"another copy of Spronk is already running with the data folder {folder}; close it first, or start this one with another --data-dir";

    /// <summary>Whether this copy holds the folder's lock, so its saves may go there.</summary>
    public bool Held => refusal is null;

    /// <summary>
    /// Asked before every save: null while this copy owns the folder, else why nothing may be written there. A
    /// folder deleted and made again (or a lock file removed) is taken again when it is free; once another copy
    /// holds it, this one saves nothing more.
    /// </summary>
    public string? SavingRefused()
    {
        if (refusal is not null || stream is null || FileGate.IsStillAt(stream.SafeFileHandle, path)) return refusal;
        stream.Dispose();
        stream = null;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the data folder is gone and cannot be made again ({StorageFailure.Describe(e)})";
        }
        switch (TryOpen(path, out var taken, out var failure))
        {
            case Outcome.Taken:
                stream = taken;
                return null;
            case Outcome.HeldByAnother:
                refusal = "another copy of Spronk took the data folder after it was made again";
                return refusal;
            default:
                refusal = $"the data folder was made again and could not be locked ({failure})";
                return refusal;
        }
    }

    private enum Outcome { Taken, HeldByAnother, Failed }

    private static Outcome TryOpen(string path, out FileStream? stream, out string failure)
    {
        stream = null;
        failure = "";
        try
        {
            // FileShare.None asks the system for an exclusive lock on the open file (flock on Linux and macOS).
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return Outcome.Taken;
        }
        catch (IOException e) when (HeldByAnother(e))
        {
            return Outcome.HeldByAnother;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = FileGate.KindOf(path) == FileKind.Directory ? $"{FileName} is a folder" : StorageFailure.Describe(e);
            return Outcome.Failed;
        }
    }

    private static bool HeldByAnother(IOException e)
    {
        // EWOULDBLOCK on Linux and macOS, a sharing violation on Windows.
        var code = OperatingSystem.IsWindows() ? e.HResult & 0xFFFF : e.HResult;
        return OperatingSystem.IsWindows() ? code is 32 or 33 : OperatingSystem.IsMacOS() ? code == 35 : code == 11;
    }

    /// <summary>Gives the folder back to the next copy.</summary>
    public void Dispose() => stream?.Dispose();
}
