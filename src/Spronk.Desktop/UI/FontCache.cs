using Raylib_cs;

namespace Spronk.Desktop.UI;

/// <summary>
/// The system font rasterised at a ladder of pixel sizes, each loaded the first time text needs it and kept:
/// text is drawn from the next size up, so it stays sharp at any window size and pixel density.
/// </summary>
internal sealed class FontCache : IDisposable
{
    private static readonly int[] Ladder = { 12, 16, 20, 24, 32, 40, 48, 64, 80, 96, 128, 160, 200, 256 };
    private readonly string?[] paths = new string?[2];
    private readonly Font?[,] fonts = new Font?[2, Ladder.Length];
    private readonly int[] codepoints = BuildCodepoints();
    private readonly Action<string> log;
    private bool fallbackLogged;

    public FontCache(Action<string> log)
    {
        this.log = log;
        paths[0] = FontLocator.Find(bold: false);
        paths[1] = FontLocator.Find(bold: true) ?? paths[0];
        paths[0] ??= paths[1];
    }

    /// <summary>The font to draw text of <paramref name="pixelSize"/> physical pixels.</summary>
    public Font Get(bool bold, float pixelSize)
    {
        var style = bold ? 1 : 0;
        var path = paths[style];
        if (path is null) return Fallback();
        var step = 0;
        while (step < Ladder.Length - 1 && Ladder[step] < pixelSize) step++;
        if (fonts[style, step] is { } loaded) return loaded;
        var font = Raylib.LoadFontEx(path, Ladder[step], codepoints, codepoints.Length);
        if (font.Texture.Id == 0) return Fallback();
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        fonts[style, step] = font;
        return font;
    }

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
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2013, 0x2014, 0x20AC });
        return list.ToArray();
    }

    public void Dispose()
    {
        foreach (var f in fonts)
            if (f is { } font) Raylib.UnloadFont(font);
    }
}
