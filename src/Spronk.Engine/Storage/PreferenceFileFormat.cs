using System.Text.Json;

namespace Spronk.Engine.Storage;

/// <summary>The preference file: one JSON object whose values are all 32-bit integers, keys unique.</summary>
public static class PreferenceFileFormat
{
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    /// <summary>The values of a well-formed file, or null with a short reason.</summary>
    public static Dictionary<string, int>? TryRead(string path, out string reason)
    {
        byte[] bytes;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (file.Length > FilePreferenceStorage.MaxFileBytes)
            {
                reason = $"it is {file.Length} bytes, more than {FilePreferenceStorage.MaxFileBytes}";
                return null;
            }
            bytes = new byte[file.Length];
            file.ReadExactly(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
            return null;
        }
        return TryParse(bytes, out reason);
    }

    public static Dictionary<string, int>? TryParse(ReadOnlySpan<byte> json, out string reason)
    {
        try
        {
            return Parse(json, out reason);
        }
        catch (JsonException e)
        {
            reason = "not valid JSON: " + e.Message;
            return null;
        }
        catch (InvalidOperationException e)
        {
            // Text that is not UTF-8 only shows up when a key is turned into a string.
            reason = e.Message;
            return null;
        }
    }

    private static Dictionary<string, int>? Parse(ReadOnlySpan<byte> json, out string reason)
    {
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow });
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return Refuse("it is not a JSON object", out reason);
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = reader.GetString()!;
            reader.Read();
            if (reader.TokenType != JsonTokenType.Number) return Refuse($"the value of '{key}' is not a number", out reason);
            if (!reader.TryGetInt32(out var value)) return Refuse($"the value of '{key}' is not a 32-bit whole number", out reason);
            if (!values.TryAdd(key, value)) return Refuse($"the key '{key}' appears twice", out reason);
        }
        // Anything after the closing brace makes the reader throw, which counts as damage too.
        while (reader.Read()) { }
        reason = "";
        return values;
    }

    private static Dictionary<string, int>? Refuse(string why, out string reason)
    {
        reason = why;
        return null;
    }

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
