using System.Text;

namespace Spronk.Desktop.UI;

/// <summary>A label's text as null-terminated UTF-8 lines, re-encoded only when the text changes.</summary>
internal sealed class TextLines
{
    private string? source;

    public byte[][] Lines { get; private set; } = Array.Empty<byte[]>();

    public void Update(string text)
    {
        if (ReferenceEquals(text, source)) return;
        source = text;
        var parts = text.Split('\n');
        var lines = new byte[parts.Length][];
        for (var i = 0; i < parts.Length; i++)
        {
            var count = Encoding.UTF8.GetByteCount(parts[i]);
            var bytes = new byte[count + 1];
            Encoding.UTF8.GetBytes(parts[i], 0, parts[i].Length, bytes, 0);
            lines[i] = bytes;
        }
        Lines = lines;
    }
}
