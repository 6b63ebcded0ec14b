using Spronk.Engine.Storage;

namespace Spronk.Desktop.CommandLine;

/// <summary>
/// A file asked for on the command line (<c>--dump</c>, <c>--screenshot</c>), checked before the first frame: a run
/// of many frames should not end by finding its file cannot be written. Only a folder that exists is written into.
/// </summary>
internal static class OutputFile
{
    /// <summary>Null when the file can be written, else why not.</summary>
    public static string? WhyNot(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return e.Message;
        }
        var folder = Path.GetDirectoryName(full);
        if (folder is null) return "it names no file";
        var kind = FileGate.KindOf(full);
        if (kind == FileKind.Directory) return "it is a folder";
        // A pipe or a terminal is written as it is, and was made by whoever asked for it.
        if (kind is FileKind.Pipe or FileKind.Device) return null;
        if (FileGate.KindOf(folder) != FileKind.Directory) return $"the folder {folder} does not exist";
        return CanCreateIn(full);
    }

    /// <summary>Creates and removes a file of its own beside the target, as the write itself will.</summary>
    private static string? CanCreateIn(string full)
    {
        var probe = $"{full}.{Guid.NewGuid():N}{AtomicFile.TemporarySuffix}";
        try
        {
            new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None).Dispose();
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }
}
