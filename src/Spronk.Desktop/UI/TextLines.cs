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
        for (var i = 0; i < parts.Length; i++) lines[i] = Utf8Text.Encode(parts[i]);
        Lines = lines;
    }
}
