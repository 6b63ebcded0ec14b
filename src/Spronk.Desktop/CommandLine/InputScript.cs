using System.Globalization;
using Spronk.Engine.Application;
using Spronk.Engine.Hosting;
using Spronk.Engine.Input;

namespace Spronk.Desktop.CommandLine;

/// <summary>
/// Reads scripted input, one event a line: "&lt;frame&gt; down|move|click &lt;x&gt; &lt;y&gt;", "&lt;frame&gt; up",
/// "&lt;frame&gt; key-down|key-up &lt;name&gt;", "&lt;frame&gt; pad-down|pad-up &lt;button&gt;",
/// "&lt;frame&gt; pad-axis &lt;axis&gt; &lt;value&gt;". '#' starts a comment, on its own line or after an event; blank
/// lines are skipped. Events are listed in frame order, so a file is checked whole at start and then read again
/// as the frames reach its events: memory stays small whatever its size.
/// </summary>
public static class InputScript
{
    /// <summary>Longer lines are refused: no event needs a tenth of this.</summary>
    public const int MaxLineLength = 4096;

    private const int ExcerptLength = 60;

    /// <summary>
    /// Checks the whole file, then returns its events as a stream read during the run; null with the first
    /// problem (and its line number) in <paramref name="error"/>.
    /// </summary>
    public static IEnumerator<InputEvent>? Open(string path, out string? error)
    {
        try
        {
            using (var reader = new LineReader(path, MaxLineLength))
            {
                long last = 0;
                for (var number = 1; reader.Next(); number++)
                {
                    if (Problem(reader, ref last, out _, out _) is { } why)
                    {
                        error = Format(number, reader.Line, reader.TooLong, why);
                        return null;
                    }
                }
            }
            error = null;
            return Events(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"cannot read input file {PrintableText.Escape(path)}: {e.Message}";
            return null;
        }
    }

    /// <summary>The events of these lines, or null with the first problem (tests and short scripts).</summary>
    public static List<InputEvent>? Parse(IReadOnlyList<string> lines, out string? error)
    {
        var events = new List<InputEvent>();
        long last = 0;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i].AsSpan();
            var tooLong = line.Length > MaxLineLength;
            if (tooLong) line = line[..MaxLineLength];
            InputEvent e = default;
            var isEvent = false;
            if ((tooLong ? "too long" : Problem(line, ref last, out e, out isEvent)) is { } why)
            {
                error = Format(i + 1, line, tooLong, why);
                return null;
            }
            if (isEvent) events.Add(e);
        }
        error = null;
        return events;
    }

    /// <summary>
    /// The file's events, read as the run asks for them. The file was checked already, so a line gone bad since, or
    /// a file that can no longer be read, quietly ends the script instead of stopping the game.
    /// </summary>
    private static IEnumerator<InputEvent> Events(string path)
    {
        using var reader = TryOpen(path);
        if (reader is null) yield break;
        long last = 0;
        while (TryNext(reader, ref last, out var e)) yield return e;
    }

    private static LineReader? TryOpen(string path)
    {
        try
        {
            return new LineReader(path, MaxLineLength);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static bool TryNext(LineReader reader, ref long last, out InputEvent e)
    {
        try
        {
            while (reader.Next())
            {
                if (Problem(reader, ref last, out e, out var isEvent) is not null) return false;
                if (isEvent) return true;
            }
        }
        catch (Exception x) when (x is IOException or UnauthorizedAccessException)
        {
        }
        e = default;
        return false;
    }

    private static string? Problem(LineReader reader, ref long last, out InputEvent e, out bool isEvent)
    {
        e = default;
        isEvent = false;
        return reader.TooLong ? "too long" : Problem(reader.Line, ref last, out e, out isEvent);
    }

    /// <summary>Reads one line; null when it is good, else why not.</summary>
    private static string? Problem(ReadOnlySpan<char> line, ref long last, out InputEvent e, out bool isEvent)
    {
        e = default;
        isEvent = false;
        var comment = line.IndexOf('#');
        if (comment >= 0) line = line[..comment];
        Span<Range> parts = stackalloc Range[6];
        var count = Split(line, parts);
        if (count == 0) return null;
        if (count < 2) return "expected '<frame> <event> ...'";
        if (count > 4) return "too many words for one event";
        var why = TryParseEvent(line, parts[..count], out e);
        if (why is not null) return why;
        if (e.Frame < last) return $"frame {e.Frame} comes after frame {last}; list the events in frame order";
        last = e.Frame;
        isEvent = true;
        return null;
    }

    /// <summary>The ranges of the words separated by spaces or tabs; at most one more than <paramref name="parts"/> can hold is noticed.</summary>
    private static int Split(ReadOnlySpan<char> line, Span<Range> parts)
    {
        var count = 0;
        var at = 0;
        while (at < line.Length && count < parts.Length)
        {
            while (at < line.Length && line[at] is ' ' or '\t' or '\r') at++;
            if (at == line.Length) break;
            var start = at;
            while (at < line.Length && line[at] is not (' ' or '\t' or '\r')) at++;
            parts[count++] = start..at;
        }
        return count;
    }

    private static string? TryParseEvent(ReadOnlySpan<char> line, ReadOnlySpan<Range> parts, out InputEvent e)
    {
        e = default;
        var frameText = line[parts[0]];
        if (!long.TryParse(frameText, NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
            return $"'{Excerpt(frameText)}' is not a frame number";
        var verb = line[parts[1]];
        return verb switch
        {
            "down" => Pointer(line, parts, frame, InputEventKind.Down, out e),
            "move" => Pointer(line, parts, frame, InputEventKind.Move, out e),
            "click" => Pointer(line, parts, frame, InputEventKind.Click, out e),
            "up" => Up(parts, frame, out e),
            "key-down" => KeyEvent(line, parts, frame, InputEventKind.KeyDown, out e),
            "key-up" => KeyEvent(line, parts, frame, InputEventKind.KeyUp, out e),
            "pad-down" => PadButtonEvent(line, parts, frame, InputEventKind.PadDown, out e),
            "pad-up" => PadButtonEvent(line, parts, frame, InputEventKind.PadUp, out e),
            "pad-axis" => PadAxisEvent(line, parts, frame, out e),
            _ => $"unknown event '{Excerpt(verb)}'",
        };
    }

    private static string? Up(ReadOnlySpan<Range> parts, long frame, out InputEvent e)
    {
        e = new InputEvent(frame, InputEventKind.Up);
        return parts.Length == 2 ? null : "'up' takes nothing after it";
    }

    private static string? Pointer(ReadOnlySpan<char> line, ReadOnlySpan<Range> parts, long frame, InputEventKind kind, out InputEvent e)
    {
        e = default;
        if (parts.Length != 4) return $"'{line[parts[1]]}' needs x and y";
        if (!TryFraction(line[parts[2]], out var x) || !TryFraction(line[parts[3]], out var y))
            return "x and y must be numbers from 0 to 1";
        e = new InputEvent(frame, kind, x, y);
        return null;
    }

    private static bool TryFraction(ReadOnlySpan<char> text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && value is >= 0f and <= 1f;

    private static string? KeyEvent(ReadOnlySpan<char> line, ReadOnlySpan<Range> parts, long frame, InputEventKind kind, out InputEvent e)
    {
        e = default;
        if (parts.Length != 3) return $"'{line[parts[1]]}' needs one key name";
        if (!Names<Key>.TryFind(line[parts[2]], out var key)) return $"unknown key '{Excerpt(line[parts[2]])}' (one of: {Names<Key>.List})";
        e = new InputEvent(frame, kind, Key: key);
        return null;
    }

    private static string? PadButtonEvent(ReadOnlySpan<char> line, ReadOnlySpan<Range> parts, long frame, InputEventKind kind, out InputEvent e)
    {
        e = default;
        if (parts.Length != 3) return $"'{line[parts[1]]}' needs one button name";
        if (!Names<PadButton>.TryFind(line[parts[2]], out var button))
            return $"unknown pad button '{Excerpt(line[parts[2]])}' (one of: {Names<PadButton>.List})";
        e = new InputEvent(frame, kind, Button: button);
        return null;
    }

    private static string? PadAxisEvent(ReadOnlySpan<char> line, ReadOnlySpan<Range> parts, long frame, out InputEvent e)
    {
        e = default;
        if (parts.Length != 4) return "'pad-axis' needs an axis and a value";
        if (!Names<PadAxis>.TryFind(line[parts[2]], out var axis))
            return $"unknown pad axis '{Excerpt(line[parts[2]])}' (one of: {Names<PadAxis>.List})";
        if (!float.TryParse(line[parts[3]], NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || value is not (>= -1f and <= 1f))
            return "the axis value must be a number from -1 to 1";
        e = new InputEvent(frame, InputEventKind.PadAxis, value, Axis: axis);
        return null;
    }

    /// <summary>
    /// The names of an enum, matched whole and without regard to case: enum parsing would also take numbers and
    /// comma-separated lists, and a line names one key.
    /// </summary>
    private static class Names<T> where T : struct, Enum
    {
        private static readonly string[] All = Enum.GetNames<T>();
        private static readonly T[] Values = Enum.GetValues<T>();

        public static string List { get; } = string.Join(", ", All);

        public static bool TryFind(ReadOnlySpan<char> name, out T value)
        {
            for (var i = 0; i < All.Length; i++)
            {
                if (!name.Equals(All[i], StringComparison.OrdinalIgnoreCase)) continue;
                value = Values[i];
                return true;
            }
            value = default;
            return false;
        }
    }

    private static string Excerpt(ReadOnlySpan<char> text) => PrintableText.Escape(text, ExcerptLength);

    private static string Format(int number, ReadOnlySpan<char> line, bool tooLong, string why) => tooLong
        ? $"input line {number} is longer than {MaxLineLength} characters ('{Excerpt(line)}')"
        : $"input line {number} ('{Excerpt(line.Trim())}'): {why}";
}
