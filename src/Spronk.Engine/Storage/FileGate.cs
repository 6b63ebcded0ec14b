namespace Spronk.Engine.Storage;

/// <summary>
/// The one way the game reads a file it did not make this launch: saved data, settings, the window's place,
/// replays, scripts, fonts. What is at the path is asked first, without opening it, so a named pipe (which would
/// wait for a writer for ever), a device (endless) or a folder is refused at once with a reason; and the read
/// stops at the limit it is given, whatever size the file claims.
/// </summary>
public static class FileGate
{
    private const int Chunk = 64 * 1024;

    /// <summary>What sits at <paramref name="path"/>, links followed, without opening it.</summary>
    public static FileKind KindOf(string path) => UnixFiles.KindOf(path);

    /// <summary>
    /// The whole file, at most <paramref name="maxBytes"/>: a <see cref="FileNotFoundException"/> when nothing is
    /// there, a <see cref="RefusedFileException"/> for anything but a regular file or a longer one.
    /// </summary>
    public static byte[] ReadAll(string path, long maxBytes)
    {
        using var stream = OpenRead(path, maxBytes);
        var first = stream.Length is var length and > 0 ? (int)Math.Min(length, maxBytes) : 0;
        using var bytes = new MemoryStream(first);
        stream.CopyTo(bytes, Chunk);
        return bytes.Length == bytes.Capacity ? bytes.GetBuffer() : bytes.ToArray();
    }

    /// <summary>
    /// A regular file opened for reading, refused as <see cref="ReadAll"/> refuses; reading past
    /// <paramref name="maxBytes"/> throws a <see cref="RefusedFileException"/>.
    /// </summary>
    public static Stream OpenRead(string path, long maxBytes)
    {
        Refuse(KindOf(path), path);
        var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 4096);
        // A file swapped for a pipe or a device since it was asked about reads as one that cannot seek.
        if (!stream.CanSeek)
        {
            stream.Dispose();
            throw new RefusedFileException("it is not a regular file", tooLarge: false);
        }
        if (stream.Length > maxBytes)
        {
            stream.Dispose();
            throw TooLarge(maxBytes);
        }
        return new BoundedReadStream(stream, maxBytes);
    }

    /// <summary>
    /// Whether the open file <paramref name="handle"/> is still the one named <paramref name="path"/>: false once it
    /// was removed or another file took its name (a folder deleted and made again); true where it cannot be asked.
    /// </summary>
    public static bool IsStillAt(Microsoft.Win32.SafeHandles.SafeFileHandle handle, string path) => UnixFiles.IsStillAt(handle, path);

    /// <summary>The bytes free to this user on the disk that holds <paramref name="folder"/>; null where it cannot be asked.</summary>
    public static long? FreeBytes(string folder) => UnixFiles.FreeBytes(folder);

    /// <summary>How a kind of file is named in a refusal.</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Directory => "a folder",
        FileKind.Pipe => "a named pipe",
        FileKind.Device => "a device",
        FileKind.Regular => "a regular file",
        FileKind.Missing => "missing",
        _ => "a special file",
    };

    internal static RefusedFileException TooLarge(long maxBytes) => new($"it is larger than {maxBytes} bytes", tooLarge: true);

    private static void Refuse(FileKind kind, string path)
    {
        if (kind == FileKind.Regular) return;
        if (kind == FileKind.Missing) throw new FileNotFoundException($"there is no file {path}", path);
        throw new RefusedFileException($"it is {Describe(kind)}, not a regular file", tooLarge: false);
    }
}
