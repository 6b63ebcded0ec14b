using Raylib_cs;
using Spronk.Engine.Storage;

namespace Spronk.Desktop.Windowed;

/// <summary>
/// Saves what has been drawn so far this frame as a PNG. The image is encoded in memory and written whole by the
/// one atomic writer, so a missing folder or a file that cannot be written (a full disk, a device, a folder in the
/// way) is an error with a reason, never a silent success or half a picture.
/// </summary>
internal static unsafe class ScreenshotFile
{
    /// <summary>The only kind of file a screenshot can be.</summary>
    public const string Extension = ".png";

    /// <summary>Writes the screenshot; returns null, or why it could not be saved.</summary>
    public static string? Save(string path)
    {
        // Shapes and text wait in raylib's batch until the frame ends; flush them first.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var png = Encode(image);
            if (png is null) return "the picture could not be encoded as PNG";
            // Only into a folder that exists: a mistyped path must not leave folders behind it.
            var full = Path.GetFullPath(path);
            if (!Directory.Exists(Path.GetDirectoryName(full))) return $"the folder {Path.GetDirectoryName(full)} does not exist";
            if (FileGate.KindOf(full) is FileKind.Pipe or FileKind.Device) WriteThrough(full, png);
            else AtomicFile.Write(full, png);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return e.Message;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>A pipe or a device someone named on purpose is written to as it is, never replaced.</summary>
    private static void WriteThrough(string path, byte[] png)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
        file.Write(png);
        file.Flush();
    }

    private static byte[]? Encode(Image image)
    {
        var size = 0;
        var type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'p', (sbyte)'n', (sbyte)'g', 0 };
        var data = Raylib.ExportImageToMemory(image, type, &size);
        if (data is null || size <= 0) return null;
        try
        {
            return new ReadOnlySpan<byte>(data, size).ToArray();
        }
        finally
        {
            Raylib.MemFree(data);
        }
    }
}
