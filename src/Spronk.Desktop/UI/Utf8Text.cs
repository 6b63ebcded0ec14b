using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Spronk.Desktop.UI;

/// <summary>Null-terminated UTF-8 lines, encoded once, measured and drawn with one letter spacing.</summary>
internal static unsafe class Utf8Text
{
    /// <summary>A null-terminated UTF-8 copy, made once so drawing allocates nothing.</summary>
    public static byte[] Encode(string text)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, 0, text.Length, bytes, 0);
        return bytes;
    }

    public static float Measure(Font font, byte[] line, float size)
    {
        fixed (byte* p = line) return Raylib.MeasureTextEx(font, (sbyte*)p, size, Spacing(size)).X;
    }

    public static void Draw(Font font, byte[] line, Vector2 at, float size, Color color)
    {
        fixed (byte* p = line) Raylib.DrawTextEx(font, (sbyte*)p, at, size, Spacing(size), color);
    }

    private static float Spacing(float size) => size * 0.01f;
}
