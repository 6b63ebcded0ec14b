namespace Spronk.Engine.Storage;

/// <summary>
/// Replaces a small file in one rename, so a crash or a kill at any moment leaves the old content or the new,
/// never a torn or empty file. Each write has a temporary file of its own beside the target (created exclusively,
/// so a planted link is never followed), forced to disk before the rename; the folder is forced after it.
/// </summary>
public static class AtomicFile
{
    private const string TemporarySuffix = ".tmp";

    /// <summary>
    /// Writes <paramref name="path"/> with what <paramref name="write"/> puts in the stream. A link at the path is
    /// followed: the new content replaces its target and the link stays. On failure nothing is left behind.
    /// </summary>
    public static void Write(string path, Action<Stream> write)
    {
        var target = FinalTarget(path);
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
