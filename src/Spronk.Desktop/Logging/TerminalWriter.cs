using System.Text;

namespace Spronk.Desktop.Logging;

/// <summary>
/// Standard output or error as the game writes to it: a stream that is closed (<c>2&gt;&amp;-</c>), a pipe whose
/// reader went away or a terminal that hung up only costs the lines that no longer reach it. The first write that
/// fails stops the writing, so a run goes on and its way out still saves.
/// </summary>
public sealed class TerminalWriter : TextWriter
{
    private readonly TextWriter inner;
    private bool broken;

    private TerminalWriter(TextWriter inner) => this.inner = inner;

    /// <summary><paramref name="writer"/> made sturdy; one that is already is returned as it is.</summary>
    public static TextWriter Sturdy(TextWriter writer) => writer is TerminalWriter ? writer : new TerminalWriter(writer);

    public override Encoding Encoding => inner.Encoding;

    /// <summary>Whether a write has failed, after which nothing more is tried.</summary>
    public bool Broken => broken;

    public override void Write(char value) => Try(static (w, v) => w.Write(v), value);

    public override void Write(string? value) => Try(static (w, v) => w.Write(v), value);

    public override void Write(ReadOnlySpan<char> buffer)
    {
        if (broken) return;
        try
        {
            inner.Write(buffer);
        }
        catch (Exception e) when (IsStreamFailure(e))
        {
            broken = true;
        }
    }

    public override void WriteLine(string? value) => Try(static (w, v) => w.WriteLine(v), value);

    public override void WriteLine() => Try(static (w, _) => w.WriteLine(), 0);

    public override void Flush() => Try(static (w, _) => w.Flush(), 0);

    private void Try<T>(Action<TextWriter, T> write, T value)
    {
        if (broken) return;
        try
        {
            write(inner, value);
        }
        catch (Exception e) when (IsStreamFailure(e))
        {
            broken = true;
        }
    }

    /// <summary>A closed descriptor reads as access denied, a broken pipe as an I/O error, a disposed writer as disposed.</summary>
    public static bool IsStreamFailure(Exception e) => e is IOException or UnauthorizedAccessException or ObjectDisposedException;
}
