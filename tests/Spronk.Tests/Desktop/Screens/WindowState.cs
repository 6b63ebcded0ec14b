using System.Text.Json;
using Spronk.Engine.UI;

namespace Spronk.Tests.Desktop.Screens;

/// <summary>
/// What the window's game was showing when it took its screenshot, from the dump it wrote right after that
/// frame: which objects were active, their texts, screen rectangles and buttons, and the advertisements.
/// </summary>
public sealed class WindowState
{
    private readonly JsonElement root;
    private readonly int width;
    private readonly int height;

    public WindowState(string dumpFile, int width, int height)
    {
        root = JsonDocument.Parse(File.ReadAllText(dumpFile)).RootElement;
        this.width = width;
        this.height = height;
    }

    public JsonElement Ads => root.GetProperty("ads");

    public static bool PathMatches(string full, string path) =>
        full == path || full.EndsWith("/" + path, StringComparison.Ordinal);

    /// <summary>The dumped object at <paramref name="path"/> (the end of its path).</summary>
    public JsonElement Find(string path)
    {
        foreach (var o in root.GetProperty("objects").EnumerateArray())
            if (PathMatches(o.GetProperty("path").GetString()!, path)) return o;
        throw new InvalidOperationException($"the window's scene {root.GetProperty("scene")} has no object '{path}'");
    }

    /// <summary>Whether the object and all its parents were active.</summary>
    public bool Shown(string path)
    {
        var full = Find(path).GetProperty("path").GetString()!;
        foreach (var o in root.GetProperty("objects").EnumerateArray())
        {
            var p = o.GetProperty("path").GetString()!;
            if ((full == p || full.StartsWith(p + "/", StringComparison.Ordinal)) && !o.GetProperty("active").GetBoolean()) return false;
        }
        return true;
    }

    public string Text(string path) => Find(path).GetProperty("text").GetString()!;

    public bool Interactable(string path) => Find(path).GetProperty("interactable").GetBoolean();

    /// <summary>The object's rectangle in the screenshot's pixels.</summary>
    public UiBox Box(string path)
    {
        var r = Find(path).GetProperty("rect");
        return new UiBox(r[0].GetSingle() * width, r[1].GetSingle() * height, r[2].GetSingle() * width, r[3].GetSingle() * height);
    }
}
