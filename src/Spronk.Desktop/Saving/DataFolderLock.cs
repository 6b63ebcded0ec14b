namespace Spronk.Desktop.Saving;

/// <summary>
/// One copy of the game per data folder: an exclusive lock on a file in it, taken through the system's file
/// locks, which the system drops when the process ends however it ends (a crash or SIGKILL included), so a
/// stale lock never blocks the next start.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file; its content does not matter, only the lock on it.</summary>
    public const string FileName = "spronk.lock";

    private readonly FileStream? stream;

    private DataFolderLock(FileStream? stream) => this.stream = stream;

    /// <summary>
    /// Takes the folder's lock. Null when another copy holds it; a lock that cannot be taken for another reason
    /// (a read-only folder, a file system without locks) is not a reason to refuse the game: it then runs
    /// unlocked and <paramref name="warning"/> says why.
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out string? warning)
    {
        warning = null;
        var path = Path.Combine(folder, FileName);
        try
        {
            // FileShare.None asks the system for an exclusive lock on the open file (flock on Linux and macOS).
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (HeldByAnother(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warning = $"Could not lock the data folder {folder} ({e.Message}); another copy of the game could use it at the same time";
            return new DataFolderLock(null);
        }
    }

    /// <summary>What a second copy tells the player.</summary>
    public static string RefusalFor(string folder) =>
        $"another copy of Spronk is already running with the data folder {folder}; close it first, or start this one with another --data-dir";

    private static bool HeldByAnother(IOException e)
    {
        // EWOULDBLOCK on Linux and macOS, a sharing violation on Windows.
        var code = OperatingSystem.IsWindows() ? e.HResult & 0xFFFF : e.HResult;
        return OperatingSystem.IsWindows() ? code is 32 or 33 : OperatingSystem.IsMacOS() ? code == 35 : code == 11;
    }

    /// <summary>Gives the folder back to the next copy.</summary>
    public void Dispose() => stream?.Dispose();
}
