using Raylib_cs;

namespace Spronk.Desktop.Windowed;

/// <summary>
/// Saves what has been drawn so far this frame as a PNG. The image is encoded in memory and written by .NET, so
/// a folder that cannot be made or a file that cannot be written (a full disk, a device, a folder in the way)
/// is an error with a reason, never a silent success.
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
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            using var file = new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.None);
            file.Write(png);
            file.Flush(flushToDisk: true);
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
