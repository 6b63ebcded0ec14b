using Raylib_cs;
using Spronk.Engine.Storage;

namespace Spronk.Desktop.UI;

/// <summary>
/// The system font rasterised at a ladder of pixel sizes, each loaded the first time text needs it and kept:
/// text is drawn from the next size up, so it stays sharp at any window size and pixel density. Sizes asked for
/// ahead (<see cref="Prefetch"/>) are rasterised on another thread, and only their textures made on first use.
/// </summary>
internal sealed unsafe class FontCache : IDisposable
{
    /// <summary>raylib's room around each glyph of a font it loads from a file.</summary>
    private const int GlyphPadding = 4;

    /// <summary>Larger than any system font; a font file past it is not read.</summary>
    private const long MaxFontBytes = 64 * 1024 * 1024;

    private static readonly int[] Ladder = { 12, 16, 20, 24, 32, 40, 48, 64, 80, 96, 128, 160, 200, 256 };
    private readonly Task<(string? Regular, string? Bold)> located;
    private string?[]? paths;
    private readonly Font?[,] fonts = new Font?[2, Ladder.Length];
    private readonly Task<Rasterised>?[,] pending = new Task<Rasterised>?[2, Ladder.Length];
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
        return Task.Run(() => (FontLocator.Find(bold: false), FontLocator.Find(bold: true)));
    }

    /// <summary>
    /// Starts rasterising, on another thread, the size that text of <paramref name="pixelSize"/> physical pixels
    /// will be drawn from. Call it before the first <see cref="Get"/>, from one thread at a time.
    /// </summary>
    public void Prefetch(bool bold, float pixelSize)
    {
        var (style, step) = (bold ? 1 : 0, Step(pixelSize));
        if (fonts[style, step] is not null || pending[style, step] is not null) return;
        pending[style, step] = Task.Run(() => Rasterise(style, step));
    }

    /// <summary>The font to draw text of <paramref name="pixelSize"/> physical pixels.</summary>
    public Font Get(bool bold, float pixelSize)
    {
        var (style, step) = (bold ? 1 : 0, Step(pixelSize));
        if (fonts[style, step] is { } loaded) return loaded;
        var path = Paths()[style];
        if (path is null) return Fallback();
        var font = pending[style, step] is { } early ? Upload(early.Result, step) : null;
        pending[style, step] = null;
        font ??= Raylib.LoadFontEx(path, Ladder[step], codepoints, codepoints.Length);
        if (font.Value.Texture.Id == 0) return Fallback();
        // The ladder's steps are close enough that bilinear filtering keeps the downscale sharp.
        Raylib.SetTextureFilter(font.Value.Texture, TextureFilter.Bilinear);
        fonts[style, step] = font;
        return font.Value;
    }

    private static int Step(float pixelSize)
    {
        var step = 0;
        while (step < Ladder.Length - 1 && Ladder[step] < pixelSize) step++;
        return step;
    }

    private string?[] Paths() => paths ??= Resolve(located.Result);

    /// <summary>What raylib does to load a font from a file, short of the texture: the CPU half, for any thread.</summary>
    private Rasterised Rasterise(int style, int step)
    {
        var path = Resolve(located.Result)[style];
        if (path is null) return default;
        byte[] file;
        try
        {
            file = FileGate.ReadAll(path, MaxFontBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return default;
        }
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, Ladder[step], points, codepoints.Length, FontType.Default);
        if (glyphs == null) return default;
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, Ladder[step], GlyphPadding, 0);
        return new Rasterised((nint)glyphs, (nint)recs, atlas);
    }

    /// <summary>Makes the texture of a font rasterised ahead; null when that went wrong (it is then loaded the usual way).</summary>
    private Font? Upload(Rasterised r, int step)
    {
        if (r.Glyphs == 0) return null;
        var font = new Font
        {
            BaseSize = Ladder[step],
            GlyphCount = codepoints.Length,
            GlyphPadding = GlyphPadding,
            Glyphs = (GlyphInfo*)r.Glyphs,
            Recs = (Rectangle*)r.Recs,
            Texture = Raylib.LoadTextureFromImage(r.Atlas),
        };
        Raylib.UnloadImage(r.Atlas);
        return font;
    }

    private void Free(Rasterised r)
    {
        if (r.Glyphs == 0) return;
        Raylib.UnloadFontData((GlyphInfo*)r.Glyphs, codepoints.Length);
        Raylib.MemFree((void*)r.Recs);
        Raylib.UnloadImage(r.Atlas);
    }

    /// <summary>A font's glyphs and atlas image, in raylib's memory, waiting for their texture.</summary>
    private readonly record struct Rasterised(nint Glyphs, nint Recs, Image Atlas);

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
        foreach (var early in pending)
            if (early is not null) Free(early.Result);
    }
}
