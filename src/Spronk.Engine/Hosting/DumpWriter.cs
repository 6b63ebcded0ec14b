using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Spronk.Engine.Ads;
using Spronk.Engine.Core;
using Spronk.Engine.Storage;
using Spronk.Engine.UI;

namespace Spronk.Engine.Hosting;

/// <summary>Writes extra top-level properties into a dump (a service that wants its state shown).</summary>
public delegate void DumpExtension(Utf8JsonWriter writer, World world);

/// <summary>
/// The state of a world as JSON for outside tools: the host's frame, whether it is paused, time, time scale,
/// scene, log lines, every preference, the run history
/// and every object of the active scene, with label text, screen rectangles and buttons where they exist.
/// </summary>
public static class DumpWriter
{
    private static readonly JsonWriterOptions Options = new() { Indented = true };

    /// <summary>
    /// Writes the dump of <paramref name="world"/> to the file at <paramref name="path"/>, replacing it whole (a dump
    /// that fails leaves the file before it as it was); a pipe or a terminal there is written to as it is.
    /// </summary>
    public static void WriteFile(World world, string path, DumpExtension? extension = null)
    {
        if (FileGate.KindOf(path) is FileKind.Pipe or FileKind.Device)
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
            Write(world, stream, extension);
            return;
        }
        AtomicFile.Write(path, stream => Write(world, stream, extension));
    }

    /// <summary>Writes the dump of <paramref name="world"/> as one indented JSON object to <paramref name="stream"/>.</summary>
    public static void Write(World world, Stream stream, DumpExtension? extension = null)
    {
        using var writer = new Utf8JsonWriter(stream, Options);
        writer.WriteStartObject();
        writer.WriteNumber("frame", world.HostFrames);
        writer.WriteBoolean("paused", world.Paused);
        WriteDecimal(writer, "time", world.Time.Time, double.IsFinite(world.Time.Time));
        WriteDecimal(writer, "timeScale", world.Time.TimeScale, float.IsFinite(world.Time.TimeScale));
        writer.WriteString("scene", world.Scenes.ActiveName);
        WriteLog(writer, world);
        WritePrefs(writer, world);
        WriteHistory(writer, world);
        WriteObjects(writer, world);
        AdsDump.Write(writer, world);
        WriteRender(writer, world);
        extension?.Invoke(writer, world);
        writer.WriteEndObject();
    }

    private static void WriteRender(Utf8JsonWriter writer, World world)
    {
        if (world.RenderStats is not { } stats) return;
        writer.WriteStartObject("render");
        writer.WriteNumber("draws", stats.Draws);
        writer.WriteNumber("triangles", stats.Triangles);
        writer.WriteNumber("culled", stats.Culled);
        writer.WriteEndObject();
    }

    private static void WriteLog(Utf8JsonWriter writer, World world)
    {
        writer.WriteStartArray("log");
        foreach (var line in world.Log.Lines) writer.WriteStringValue(line);
        writer.WriteEndArray();
    }

    private static void WritePrefs(Utf8JsonWriter writer, World world)
    {
        var keys = new List<string>(world.Prefs.All.Keys);
        keys.Sort(StringComparer.Ordinal);
        writer.WriteStartObject("prefs");
        foreach (var key in keys) writer.WriteNumber(key, world.Prefs.All[key]);
        writer.WriteEndObject();
    }

    /// <summary>Per mode: runs played, the best score and the last ten scores, oldest first.</summary>
    private static void WriteHistory(Utf8JsonWriter writer, World world)
    {
        Span<int> last = stackalloc int[10];
        writer.WriteStartObject("history");
        foreach (var mode in world.History.Modes)
        {
            writer.WriteStartObject(mode.Scene);
            writer.WriteNumber("count", mode.Totals.Runs);
            writer.WriteNumber("best", mode.Totals.Best);
            writer.WriteStartArray("last");
            var n = mode.LastScores(last);
            for (var i = 0; i < n; i++) writer.WriteNumberValue(last[i]);
            writer.WriteEndArray();
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
    }

    private static void WriteObjects(Utf8JsonWriter writer, World world)
    {
        writer.WriteStartArray("objects");
        if (world.Scenes.HasActive)
            foreach (var obj in world.Scenes.Active.Objects)
                if (!obj.IsDestroyed) WriteObject(writer, world, obj);
        writer.WriteEndArray();
    }

    private static void WriteObject(Utf8JsonWriter writer, World world, SceneObject obj)
    {
        writer.WriteStartObject();
        writer.WriteString("path", obj.Transform.Path);
        writer.WriteString("name", obj.Name);
        writer.WriteString("tag", obj.Tag);
        writer.WriteBoolean("active", obj.ActiveInHierarchy);
        WriteVector(writer, "position", obj.Transform.Position);
        WriteVector(writer, "scale", obj.Transform.LocalScale);
        writer.WriteStartArray("components");
        foreach (var c in obj.Components) writer.WriteStringValue(c.GetType().Name);
        writer.WriteEndArray();
        if (obj.GetComponent<Label>() is { } label) writer.WriteString("text", label.Text);
        if (obj.GetComponent<UiRect>() is { } rect) WriteRect(writer, world, rect);
        if (obj.GetComponent<Button>() is { } button) WriteButton(writer, button);
        writer.WriteEndObject();
    }

    private static void WriteRect(Utf8JsonWriter writer, World world, UiRect rect)
    {
        float w = Math.Max(1, world.Input.ScreenWidth), h = Math.Max(1, world.Input.ScreenHeight);
        var box = rect.Layout();
        writer.WriteStartArray("rect");
        WriteFloat(writer, box.X / w);
        WriteFloat(writer, box.Y / h);
        WriteFloat(writer, box.Width / w);
        WriteFloat(writer, box.Height / h);
        writer.WriteEndArray();
    }

    private static void WriteButton(Utf8JsonWriter writer, Button button)
    {
        writer.WriteBoolean("interactable", button.Interactable);
        writer.WriteStartArray("onClick");
        foreach (var handler in button.Handlers) writer.WriteStringValue(handler.ToString());
        writer.WriteEndArray();
    }

    private static void WriteVector(Utf8JsonWriter writer, string name, Vector3 v)
    {
        writer.WriteStartArray(name);
        WriteFloat(writer, v.X);
        WriteFloat(writer, v.Y);
        WriteFloat(writer, v.Z);
        writer.WriteEndArray();
    }

    /// <summary>JSON has no NaN or infinity; a broken value shows as null instead of failing the whole dump.</summary>
    private static void WriteFloat(Utf8JsonWriter writer, float value)
    {
        if (float.IsFinite(value)) writer.WriteNumberValue(value);
        else writer.WriteNullValue();
    }

    /// <summary>Times always carry a decimal point ("10.0"), so readers see them as real numbers.</summary>
    private static void WriteDecimal<T>(Utf8JsonWriter writer, string name, T value, bool finite) where T : IFormattable
    {
        writer.WritePropertyName(name);
        if (!finite)
        {
            writer.WriteNullValue();
            return;
        }
        var text = value.ToString("R", CultureInfo.InvariantCulture);
        if (text.IndexOfAny(['.', 'E', 'e']) < 0) text += ".0";
        writer.WriteRawValue(text, skipInputValidation: false);
    }
}
