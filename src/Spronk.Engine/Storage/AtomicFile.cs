namespace Spronk.Engine.Storage;

/// <summary>
/// Replaces a file the game keeps (progress, settings, the window's place, replays, dumps) in one rename, so a
/// crash or a kill at any moment leaves the old content or the new, never a torn or empty file. Each write has a
/// temporary file of its own beside the target (created exclusively, so a planted link is never followed), forced
/// to disk before the rename; the folder is forced after it. A write that fails removes its temporary file.
/// </summary>
public static class AtomicFile
{
    /// <summary>The end of every temporary file's name.</summary>
    public const string TemporarySuffix = ".tmp";

    private const int RandomNameLength = 12;

    /// <summary>Writes <paramref name="path"/> with <paramref name="bytes"/>, as <see cref="Write(string, Action{Stream})"/> does.</summary>
    public static void Write(string path, byte[] bytes) => Write(path, stream => stream.Write(bytes));

    /// <summary>
    /// Writes <paramref name="path"/> with what <paramref name="write"/> puts in the stream. A link at the path is
    /// followed: the new content replaces its target and the link stays. On failure nothing is left behind. A
    /// target that is not a regular file (a device, a pipe, a folder) is refused, never replaced.
    /// </summary>
    public static void Write(string path, Action<Stream> write)
    {
        var target = FinalTarget(path);
        // A rename would put a file where a device, a pipe or a folder was: such a target is never replaced.
        if (UnixFiles.KindOf(target) is var kind and not (FileKind.Regular or FileKind.Missing))
            throw new RefusedFileException($"it is {FileGate.Describe(kind)}, not a regular file", tooLarge: false);
        var folder = Path.GetDirectoryName(target) ?? ".";
        string? temporary = null;
        try
        {
            var stream = CreateTemporary(target, out var created);
            // Only a file this write made is ever deleted: a name that was taken stays untouched.
            temporary = created;
            using (stream)
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, target, overwrite: true);
            temporary = null;
            UnixFiles.SyncFolder(folder);
        }
        finally
        {
            if (temporary is not null) TryDelete(temporary);
        }
    }

    /// <summary>
    /// Removes the temporary files of writes that a kill cut short. Only the folder's one owner may call this:
    /// another writer's file in progress looks the same.
    /// </summary>
    public static void RemoveLeftovers(string path)
    {
        var target = FinalTarget(path);
        var folder = Path.GetDirectoryName(target);
        if (folder is null || !Directory.Exists(folder)) return;
        var name = Path.GetFileName(target);
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, name + ".*" + TemporarySuffix)) TryDelete(file);
            // Earlier versions used one fixed name.
            TryDelete(target + TemporarySuffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Leftovers cost a few bytes; never a reason to stop the game.
        }
    }

    /// <summary>
    /// Removes the temporary files this writer left in <paramref name="folder"/> for targets ending in
    /// <paramref name="extension"/> (kills cut their writes short), and nothing else: only the folder's owner may call it.
    /// </summary>
    public static void RemoveLeftoversIn(string folder, string extension)
    {
        if (!Directory.Exists(folder)) return;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, "*" + extension + "*" + TemporarySuffix))
                if (IsTemporaryOf(Path.GetFileName(file), extension)) TryDelete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>
    /// Whether <paramref name="name"/> is one of this writer's temporary files for a target ending in
    /// <paramref name="extension"/>: "&lt;target&gt;.&lt;twelve hex digits&gt;.tmp", or the one fixed name earlier
    /// versions used, "&lt;target&gt;.tmp".
    /// </summary>
    public static bool IsTemporaryOf(string name, string extension)
    {
        if (!name.EndsWith(TemporarySuffix, StringComparison.Ordinal)) return false;
        var stem = name.AsSpan(0, name.Length - TemporarySuffix.Length);
        if (stem.EndsWith(extension, StringComparison.Ordinal)) return stem.Length > extension.Length;
        var dot = stem.Length - RandomNameLength - 1;
        return dot > extension.Length && stem[dot] == '.' && stem[..dot].EndsWith(extension, StringComparison.Ordinal) &&
               IsLowerHex(stem[(dot + 1)..]);
    }

    private static bool IsLowerHex(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
            if (!char.IsAsciiDigit(c) && c is < 'a' or > 'f') return false;
        return true;
    }

    /// <summary>The file a save must replace: the path itself, or the end of the chain of links it starts.</summary>
    public static string FinalTarget(string path)
    {
        var full = Path.GetFullPath(path);
        try
        {
            var link = File.ResolveLinkTarget(full, returnFinalTarget: true);
            return link is null ? full : Path.GetFullPath(link.FullName);
        }
        catch (IOException)
        {
            // A loop of links: writing through it would fail anyway, and the error says why.
            return full;
        }
    }

    private static FileStream CreateTemporary(string target, out string temporary)
    {
        for (var attempt = 0; ; attempt++)
        {
            temporary = $"{target}.{RandomName()}{TemporarySuffix}";
            try
            {
                // CreateNew fails on anything already there, a link included, instead of writing through it.
                return new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            }
            catch (IOException) when (attempt < 3)
            {
                // A name taken by chance or by a planted file: draw another.
            }
        }
    }

    /// <summary>
    /// Twelve hex digits no one can guess ahead, from a new <see cref="Guid"/>'s random bytes: the system's own
    /// generator, as a cryptographic one would use, without loading a cryptography library (and its settings) the
    /// first time a launch saves, which is the first game over.
    /// </summary>
    private static string RandomName()
    {
        Span<byte> bytes = stackalloc byte[16];
        Guid.NewGuid().TryWriteBytes(bytes);
        // The first six are random throughout; the version and variant bits come later.
        return Convert.ToHexStringLower(bytes[..6]);
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
