using System.Text;
using Spronk.Engine.Storage;

namespace Spronk.Desktop.CommandLine;

/// <summary>
/// Reads a text file one line at a time into one fixed buffer, so a file of any size, or one endless line, costs
/// the same small memory. A line longer than the buffer is reported as too long, with its start kept for the message.
/// </summary>
internal sealed class LineReader : IDisposable
{
    /// <summary>
    /// Hours of scripted play fit in a tenth of this; the bound stops a file that grows while it is read (or claims
    /// a false size) from being read for ever.
    /// </summary>
    public const long MaxFileBytes = 256L * 1024 * 1024;

    private readonly StreamReader reader;
    private readonly char[] line;
    private readonly char[] chunk = new char[16 * 1024];
    private int chunkLength, chunkAt;

    public LineReader(string path, int maxLength)
    {
        // Bytes that are not UTF-8 become U+FFFD, which messages then show instead of raw binary.
        reader = new StreamReader(FileGate.OpenRead(path, MaxFileBytes), new UTF8Encoding(false, throwOnInvalidBytes: false),
            detectEncodingFromByteOrderMarks: true);
        line = new char[maxLength];
    }

    /// <summary>The current line's characters, up to the limit.</summary>
    public ReadOnlySpan<char> Line => line.AsSpan(0, Length);

    /// <summary>How many characters of the current line are kept.</summary>
    public int Length { get; private set; }

    /// <summary>Whether the current line went past the limit (only its start is kept).</summary>
    public bool TooLong { get; private set; }

    /// <summary>Moves to the next line; false at the end of the file.</summary>
    public bool Next()
    {
        Length = 0;
        TooLong = false;
        var any = false;
        while (true)
        {
            if (chunkAt == chunkLength)
            {
                chunkLength = reader.Read(chunk, 0, chunk.Length);
                chunkAt = 0;
                if (chunkLength == 0) return any;
            }
            any = true;
            var c = chunk[chunkAt++];
            if (c == '\n')
            {
                if (Length > 0 && line[Length - 1] == '\r' && !TooLong) Length--;
                return true;
            }
            if (Length < line.Length) line[Length++] = c;
            else TooLong = true;
        }
    }

    public void Dispose() => reader.Dispose();
}
