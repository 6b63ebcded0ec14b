using System.Text;

namespace Spronk.Engine.Application;

/// <summary>Text from outside (a file, a key) made safe for one log or error line: control characters escaped, length capped.</summary>
public static class PrintableText
{
    /// <summary>
    /// <paramref name="text"/> with control and formatting characters written as \xNN or \uNNNN, cut to
    /// <paramref name="maxLength"/> characters with "..." when longer.
    /// </summary>
    public static string Escape(ReadOnlySpan<char> text, int maxLength = 80)
    {
        var cut = text.Length > maxLength;
        if (cut) text = text[..maxLength];
        var builder = new StringBuilder(text.Length + 8);
        foreach (var c in text)
        {
            if (c == '\\') builder.Append(@"\\");
            else if (c < 0x20 || c == 0x7F) builder.Append(@"\x").Append(((int)c).ToString("X2"));
            else if (char.IsControl(c) || char.GetUnicodeCategory(c) is System.Globalization.UnicodeCategory.Format
                         or System.Globalization.UnicodeCategory.LineSeparator or System.Globalization.UnicodeCategory.ParagraphSeparator)
                builder.Append(@"\u").Append(((int)c).ToString("X4"));
            else builder.Append(c);
        }
        if (cut) builder.Append("...");
        return builder.ToString();
    }
}
