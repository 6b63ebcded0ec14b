using Raylib_cs;

namespace Spronk.Desktop.UI;

/// <summary>
/// The system font rasterised at a ladder of pixel sizes, each loaded the first time text needs it and kept:
/// text is drawn from the next size up, so it stays sharp at any window size and pixel density.
/// </summary>
internal sealed class FontCache : IDisposable
{
    private static readonly int[] Ladder = { 12, 16, 20, 24, 32, 40, 48, 64, 80, 96, 128, 160, 200, 256 };
    private readonly Task<(string? Regular, string? Bold)> located;
    private string?[]? paths;
    private readonly Font?[,] fonts = new Font?[2, Ladder.Length];
    private readonly int[] codepoints = BuildCodepoints();
    private readonly Action<string> log;
    private bool fallbackLogged;

    /// <param name="located">The font files, looked up while the window opens.</param>
    public FontCache(Task<(string? Regular, string? Bold)> located, Action<string> log)
    {
        this.located = located;
        this.log = log;
    }

    /// <summary>Starts looking for the system fonts in the background.</summary>
    public static Task<(string? Regular, string? Bold)> Locate()
    {
        var regular = Task.Run(() => FontLocator.Find(bold: false));
        var bold = Task.Run(() => FontLocator.Find(bold: true));
        return Task.WhenAll(regular, bold).ContinueWith(_ => (regular.Result, bold.Result), TaskScheduler.Default);
    }

    /// <summary>The font to draw text of <paramref name="pixelSize"/> physical pixels.</summary>
    public Font Get(bool bold, float pixelSize)
    {
        var style = bold ? 1 : 0;
        paths ??= Resolve(located.Result);
        var path = paths[style];
        if (path is null) return Fallback();
        var step = 0;
        while (step < Ladder.Length - 1 && Ladder[step] < pixelSize) step++;
        if (fonts[style, step] is { } loaded) return loaded;
        var font = Raylib.LoadFontEx(path, Ladder[step], codepoints, codepoints.Length);
        if (font.Texture.Id == 0) return Fallback();
        // The ladder's steps are close enough that bilinear filtering keeps the downscale sharp.
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        fonts[style, step] = font;
        return font;
    }

    private static string?[] Resolve((string? Regular, string? Bold) found) =>
        new[] { found.Regular ?? found.Bold, found.Bold ?? found.Regular };

    private Font Fallback()
    {
        if (!fallbackLogged) log("Font: no scalable system font found, using the built-in font");
        fallbackLogged = true;
        return Raylib.GetFontDefault();
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        list.AddRange(new[] { 0xA9, 0xB7, 0xD7, 0xE9, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2013, 0x2014, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212 });
        return list.ToArray();
    }

    public void Dispose()
    {
        foreach (var f in fonts)
            if (f is { } font) Raylib.UnloadFont(font);
    }
}
