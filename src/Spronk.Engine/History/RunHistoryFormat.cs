using System.Globalization;
using System.Text.Json;

namespace Spronk.Engine.History;

/// <summary>
/// The history file: one JSON object, <c>{"version": 1, "modes": {"&lt;scene&gt;": {"totals": {...}, "runs": [[date,
/// score, diamonds, seconds], ...]}}}</c>, runs oldest first. A file that is not such an object is damaged as a
/// whole; inside one, a bad mode, run or totals is left out and the rest kept, as the saved progress does.
/// </summary>
public static class RunHistoryFormat
{
    /// <summary>The version this game writes; a file of a newer one is not read.</summary>
    public const int Version = 1;

    /// <summary>Modes beyond this many in a file are left out: the game has six.</summary>
    public const int MaxModes = 32;

    private const string DateFormat = "yyyy-MM-ddTHH:mm:ssZ";

    /// <summary>Reads a history file's bytes; never throws on bad input.</summary>
    public static RunHistoryContent Parse(ReadOnlySpan<byte> json)
    {
        try
        {
            // As in the preference file, a value nested past any default depth costs only its own key.
            var options = new JsonDocumentOptions { MaxDepth = Math.Max(64, json.Length) };
            using var document = JsonDocument.Parse(json.ToArray(), options);
            return Read(document.RootElement);
        }
        catch (JsonException e)
        {
            return Damaged("not valid JSON: " + e.Message);
        }
        catch (ArgumentException e)
        {
            // Text that is not UTF-8.
            return Damaged(e.Message);
        }
    }

    /// <summary>Writes <paramref name="modes"/> compactly (about 40 bytes a run).</summary>
    public static void Write(Stream stream, IEnumerable<ModeHistory> modes)
    {
        using var w = new Utf8JsonWriter(stream);
        w.WriteStartObject();
        w.WriteNumber("version", Version);
        w.WriteStartObject("modes");
        foreach (var mode in modes)
        {
            w.WriteStartObject(mode.Scene);
            var t = mode.Totals;
            w.WriteStartObject("totals");
            w.WriteNumber("runs", t.Runs);
            w.WriteNumber("landings", t.Landings);
            w.WriteNumber("diamonds", t.Diamonds);
            w.WriteNumber("seconds", Math.Round(t.Seconds, 1));
            w.WriteNumber("best", t.Best);
            w.WriteEndObject();
            w.WriteStartArray("runs");
            foreach (var run in mode.Runs)
            {
                w.WriteStartArray();
                w.WriteStringValue(run.At.ToString(DateFormat, CultureInfo.InvariantCulture));
                w.WriteNumberValue(run.Score);
                w.WriteNumberValue(run.Diamonds);
                w.WriteNumberValue(Math.Round(run.Seconds, 1));
                w.WriteEndArray();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        w.WriteEndObject();
        w.WriteEndObject();
    }

    private static RunHistoryContent Read(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) return Damaged("it is not a JSON object");
        if (!root.TryGetProperty("version", out var version) || !version.TryGetInt32(out var v) || v < 1)
            return Damaged("it has no version");
        if (v > Version) return Damaged($"it was written by a newer game (version {v})");
        if (!root.TryGetProperty("modes", out var modes) || modes.ValueKind != JsonValueKind.Object)
            return Damaged("it has no modes");
        var read = new List<ModeHistory>();
        var dropped = new List<string>();
        foreach (var property in modes.EnumerateObject())
        {
            if (read.Count == MaxModes)
            {
                dropped.Add($"more than {MaxModes} modes; '{property.Name}' and those after it are left out");
                break;
            }
            if (read.Exists(m => m.Scene == property.Name)) dropped.Add($"mode '{property.Name}' appears twice; the second is left out");
            else if (ReadMode(property.Name, property.Value, dropped) is { } mode) read.Add(mode);
        }
        return new RunHistoryContent(read, dropped, null);
    }

    private static ModeHistory? ReadMode(string scene, JsonElement value, List<string> dropped)
    {
        if (value.ValueKind != JsonValueKind.Object)
        {
            dropped.Add($"mode '{scene}' is not an object");
            return null;
        }
        var mode = new ModeHistory(scene);
        var sum = default(ModeTotals);
        if (value.TryGetProperty("runs", out var runs) && runs.ValueKind == JsonValueKind.Array)
        {
            var index = 0;
            foreach (var item in runs.EnumerateArray())
            {
                if (ReadRun(item) is { } run)
                {
                    mode.Add(run);
                    sum = sum.With(run);
                }
                else dropped.Add($"run {index} of mode '{scene}' is not [date, score, diamonds, seconds]");
                index++;
            }
        }
        else dropped.Add($"mode '{scene}' has no list of runs");
        if (value.TryGetProperty("totals", out var totals) && ReadTotals(totals) is { } t) mode.Totals = t;
        else
        {
            // The totals can at least count the runs that are still there.
            dropped.Add($"the totals of mode '{scene}' are damaged; they are counted again from the kept runs");
            mode.Totals = sum;
        }
        return mode;
    }

    private static RunRecord? ReadRun(JsonElement item)
    {
        if (item.ValueKind != JsonValueKind.Array || item.GetArrayLength() != 4) return null;
        var date = item[0];
        if (date.ValueKind != JsonValueKind.String ||
            !DateTime.TryParseExact(date.GetString(), DateFormat, CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var at)) return null;
        if (!Count(item[1], out var score) || !Count(item[2], out var diamonds) || !Seconds(item[3], out var seconds)) return null;
        return new RunRecord(at, score, diamonds, seconds);
    }

    private static ModeTotals? ReadTotals(JsonElement t)
    {
        if (t.ValueKind != JsonValueKind.Object) return null;
        if (!Long(t, "runs", out var runs) || !Long(t, "landings", out var landings) || !Long(t, "diamonds", out var diamonds)) return null;
        if (!t.TryGetProperty("seconds", out var s) || !Seconds(s, out var seconds)) return null;
        if (!t.TryGetProperty("best", out var b) || !Count(b, out var best)) return null;
        return new ModeTotals(runs, landings, diamonds, seconds, best);
    }

    private static bool Count(JsonElement e, out int value) =>
        (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out value) && value >= 0) || Fail(out value);

    private static bool Long(JsonElement parent, string name, out long value) =>
        (parent.TryGetProperty(name, out var e) && e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out value) && value >= 0) || Fail(out value);

    private static bool Seconds(JsonElement e, out double value) =>
        (e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out value) && double.IsFinite(value) && value >= 0) || Fail(out value);

    private static bool Fail<T>(out T value)
    {
        value = default!;
        return false;
    }

    private static RunHistoryContent Damaged(string why) => new([], [], why);
}
