using System.Text.Json;
using Spronk.Engine.Application;

namespace Spronk.Engine.Storage;

/// <summary>
/// The preference file: one JSON object whose values are 32-bit integers. A file that is not such an object is
/// damaged as a whole; inside a well-formed object, a key with another kind of value is dropped and the rest kept.
/// </summary>
public static class PreferenceFileFormat
{
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    /// <summary>The values of a file that parses with every key good, or null with a short reason (tests, tools).</summary>
    public static Dictionary<string, int>? TryRead(string path, out string reason)
    {
        try
        {
            var content = Parse(FileGate.ReadAll(path, FilePreferenceStorage.MaxFileBytes));
            reason = content.Damage ?? (content.Dropped.Count > 0 ? content.Dropped[0] : "");
            return reason.Length == 0 ? content.Values : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
            return null;
        }
    }

    /// <summary>Reads the content of a preference file; never throws on bad input.</summary>
    public static PreferenceFileContent Parse(ReadOnlySpan<byte> json)
    {
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        var dropped = new List<string>();
        try
        {
            var damage = ReadObject(json, values, dropped);
            return damage is null ? new PreferenceFileContent(values, dropped, null) : Damaged(damage);
        }
        catch (JsonException e)
        {
            return Damaged("not valid JSON: " + e.Message);
        }
        catch (InvalidOperationException e)
        {
            // Text that is not UTF-8 only shows up when a key is turned into a string.
            return Damaged(e.Message);
        }
    }

    private static string? ReadObject(ReadOnlySpan<byte> json, Dictionary<string, int> values, List<string> dropped)
    {
        // A nested value is dropped with its key however deep it goes: no depth of nesting fits in a file larger
        // than the file itself, so the reader's own limit never sets the whole file aside for one bad key.
        var depth = (int)Math.Min(int.MaxValue, Math.Max(64, json.Length));
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow, MaxDepth = depth });
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return "it is not a JSON object";
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = reader.GetString()!;
            reader.Read();
            if (DroppedValue(ref reader, key, values) is { } why) dropped.Add(why);
        }
        // Anything after the closing brace makes the reader throw, which counts as damage too.
        while (reader.Read()) { }
        return null;
    }

    /// <summary>Takes the value under the reader; returns why it was left out, or null when it was kept.</summary>
    private static string? DroppedValue(ref Utf8JsonReader reader, string key, Dictionary<string, int> values)
    {
        var shown = PrintableText.Escape(key, 60);
        if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
        {
            reader.Skip();
            return $"the value of '{shown}' is not a number";
        }
        if (reader.TokenType != JsonTokenType.Number) return $"the value of '{shown}' is not a number";
        if (!reader.TryGetInt32(out var value)) return $"the value of '{shown}' is not a 32-bit whole number";
        return values.TryAdd(key, value) ? null : $"the key '{shown}' appears twice (the first value is kept)";
    }

    private static PreferenceFileContent Damaged(string why) => new(new Dictionary<string, int>(), new List<string>(), why);

    /// <summary>Writes the values sorted by key, so two saves of the same values are the same bytes.</summary>
    public static void Write(Stream stream, IReadOnlyDictionary<string, int> values)
    {
        var keys = new List<string>(values.Keys);
        keys.Sort(StringComparer.Ordinal);
        using var writer = new Utf8JsonWriter(stream, WriterOptions);
        writer.WriteStartObject();
        foreach (var key in keys) writer.WriteNumber(key, values[key]);
        writer.WriteEndObject();
    }
}
