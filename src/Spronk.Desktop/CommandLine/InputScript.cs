using System.Globalization;
using Spronk.Engine.Hosting;
using Spronk.Engine.Input;

namespace Spronk.Desktop.CommandLine;

/// <summary>
/// Reads scripted input, one event a line: "&lt;frame&gt; down|move|click &lt;x&gt; &lt;y&gt;", "&lt;frame&gt; up",
/// "&lt;frame&gt; key-down|key-up &lt;name&gt;", "&lt;frame&gt; pad-down|pad-up &lt;button&gt;", "&lt;frame&gt; pad-axis &lt;axis&gt; &lt;value&gt;".
/// Blank lines and lines starting with '#' are skipped.
/// </summary>
public static class InputScript
{
    private static readonly char[] Blanks = [' ', '\t'];

    /// <summary>The events of a file, or null with the first problem (and its line number) in <paramref name="error"/>.</summary>
    public static List<InputEvent>? Load(string path, out string? error)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"cannot read input file {path}: {e.Message}";
            return null;
        }
        return Parse(lines, out error);
    }

    public static List<InputEvent>? Parse(IReadOnlyList<string> lines, out string? error)
    {
        var events = new List<InputEvent>();
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            if (!TryParseLine(line.Split(Blanks, StringSplitOptions.RemoveEmptyEntries), out var e, out var why))
            {
                error = $"input line {i + 1} ('{line}'): {why}";
                return null;
            }
            events.Add(e);
        }
        error = null;
        return events;
    }

    private static bool TryParseLine(string[] parts, out InputEvent e, out string why)
    {
        e = default;
        if (parts.Length < 2) return Fail("expected '<frame> <event> ...'", out why);
        if (!long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
            return Fail($"'{parts[0]}' is not a frame number", out why);
        switch (parts[1])
        {
            case "down": return TryPointer(parts, frame, InputEventKind.Down, out e, out why);
            case "move": return TryPointer(parts, frame, InputEventKind.Move, out e, out why);
            case "click": return TryPointer(parts, frame, InputEventKind.Click, out e, out why);
            case "up":
                e = new InputEvent(frame, InputEventKind.Up);
                return parts.Length == 2 ? Ok(out why) : Fail("'up' takes nothing after it", out why);
            case "key-down": return TryKey(parts, frame, InputEventKind.KeyDown, out e, out why);
            case "key-up": return TryKey(parts, frame, InputEventKind.KeyUp, out e, out why);
            case "pad-down": return TryPadButton(parts, frame, InputEventKind.PadDown, out e, out why);
            case "pad-up": return TryPadButton(parts, frame, InputEventKind.PadUp, out e, out why);
            case "pad-axis": return TryPadAxis(parts, frame, out e, out why);
            default: return Fail($"unknown event '{parts[1]}'", out why);
        }
    }

    private static bool TryPointer(string[] parts, long frame, InputEventKind kind, out InputEvent e, out string why)
    {
        e = default;
        if (parts.Length != 4) return Fail($"'{parts[1]}' needs x and y", out why);
        if (!TryFraction(parts[2], out var x) || !TryFraction(parts[3], out var y))
            return Fail("x and y must be numbers from 0 to 1", out why);
        e = new InputEvent(frame, kind, x, y);
        return Ok(out why);
    }

    private static bool TryFraction(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && value is >= 0f and <= 1f;

    private static bool TryKey(string[] parts, long frame, InputEventKind kind, out InputEvent e, out string why)
    {
        e = default;
        if (parts.Length != 3) return Fail($"'{parts[1]}' needs one key name", out why);
        // Enum parsing also takes numbers; only the names count here.
        if (!char.IsLetter(parts[2][0]) || !Enum.TryParse<Key>(parts[2], ignoreCase: true, out var key))
            return Fail($"unknown key '{parts[2]}' (known: {string.Join(", ", Enum.GetNames<Key>())})", out why);
        e = new InputEvent(frame, kind, Key: key);
        return Ok(out why);
    }

    private static bool TryPadButton(string[] parts, long frame, InputEventKind kind, out InputEvent e, out string why)
    {
        e = default;
        if (parts.Length != 3) return Fail($"'{parts[1]}' needs one button name", out why);
        if (!TryName<PadButton>(parts[2], out var button))
            return Fail($"unknown pad button '{parts[2]}' (known: {string.Join(", ", Enum.GetNames<PadButton>())})", out why);
        e = new InputEvent(frame, kind, Button: button);
        return Ok(out why);
    }

    private static bool TryPadAxis(string[] parts, long frame, out InputEvent e, out string why)
    {
        e = default;
        if (parts.Length != 4) return Fail("'pad-axis' needs an axis and a value", out why);
        if (!TryName<PadAxis>(parts[2], out var axis))
            return Fail($"unknown pad axis '{parts[2]}' (known: {string.Join(", ", Enum.GetNames<PadAxis>())})", out why);
        if (!float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || value is not (>= -1f and <= 1f))
            return Fail("the axis value must be a number from -1 to 1", out why);
        e = new InputEvent(frame, InputEventKind.PadAxis, value, Axis: axis);
        return Ok(out why);
    }

    // Enum parsing also takes numbers; only the names count here.
    private static bool TryName<T>(string text, out T value) where T : struct, Enum
    {
        value = default;
        return char.IsLetter(text[0]) && Enum.TryParse(text, ignoreCase: true, out value) && Enum.IsDefined(value);
    }

    private static bool Ok(out string why)
    {
        why = "";
        return true;
    }

    private static bool Fail(string message, out string why)
    {
        why = message;
        return false;
    }
}
