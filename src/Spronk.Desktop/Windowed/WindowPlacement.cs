using System.Text.Json;
using Spronk.Engine.Storage;

namespace Spronk.Desktop.Windowed;

/// <summary>The window's size, position and fullscreen state, kept between launches in "window.json".</summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const string FileName = "window.json";

    /// <summary>Far above what the game writes; a larger file is not read.</summary>
    private const long MaxFileBytes = 4096;

    /// <summary>The saved placement in <paramref name="folder"/>, or null when there is none or it is unreadable.</summary>
    public static WindowPlacement? Load(string folder)
    {
        try
        {
            using var doc = JsonDocument.Parse(FileGate.ReadAll(Path.Combine(folder, FileName), MaxFileBytes));
            var root = doc.RootElement;
            var placement = new WindowPlacement(
                root.GetProperty("x").GetInt32(), root.GetProperty("y").GetInt32(),
                root.GetProperty("width").GetInt32(), root.GetProperty("height").GetInt32(),
                root.GetProperty("fullscreen").GetBoolean());
            return placement.Width > 0 && placement.Height > 0 ? placement : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException
                                      or InvalidOperationException or FormatException or KeyNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Writes the placement beside the saved data; a failure costs only the remembered window.</summary>
    public bool Save(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            AtomicFile.Write(Path.Combine(folder, FileName), Write);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private void Write(Stream stream)
    {
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteNumber("x", X);
        w.WriteNumber("y", Y);
        w.WriteNumber("width", Width);
        w.WriteNumber("height", Height);
        w.WriteBoolean("fullscreen", Fullscreen);
        w.WriteEndObject();
    }
}
