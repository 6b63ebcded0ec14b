using System.Text.Json;

namespace Spronk.Desktop.Settings;

/// <summary>
/// What a settings file that did not read whole still holds: each of its keys is read on its own, so one value of
/// the wrong kind (a text where a volume goes, a frame cap that does not exist, a list nested past any limit) costs
/// only that setting, as a bad key in the saved progress does.
/// </summary>
internal static class HostSettingsSalvage
{
    private const int MaxKeys = 64;

    /// <summary>False when the content is no JSON object at all: then the whole file is damaged.</summary>
    public static bool TryKeepGoodKeys(byte[] json, out HostSettings kept, out List<string> dropped)
    {
        kept = new HostSettings();
        dropped = new List<string>();
        var options = new JsonDocumentOptions
        {
            CommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            MaxDepth = Math.Max(64, json.Length),
        };
        try
        {
            using var document = JsonDocument.Parse(json, options);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return false;
            using var good = new MemoryStream();
            using (var writer = new Utf8JsonWriter(good))
            {
                writer.WriteStartObject();
                var count = 0;
                foreach (var property in document.RootElement.EnumerateObject())
                {
                    if (++count > MaxKeys) break;
                    if (ReadsAlone(property)) property.WriteTo(writer);
                    else dropped.Add($"the value of '{Spronk.Engine.Application.PrintableText.Escape(property.Name, 60)}' cannot be read");
                }
                writer.WriteEndObject();
            }
            if (dropped.Count == 0) return false;
            kept = JsonSerializer.Deserialize(good.ToArray(), HostSettingsJson.Default.HostSettings) ?? new HostSettings();
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            return false;
        }
    }

    private static bool ReadsAlone(JsonProperty property)
    {
        try
        {
            using var one = new MemoryStream();
            using (var writer = new Utf8JsonWriter(one, new JsonWriterOptions { MaxDepth = int.MaxValue }))
            {
                writer.WriteStartObject();
                property.WriteTo(writer);
                writer.WriteEndObject();
            }
            JsonSerializer.Deserialize(one.ToArray(), HostSettingsJson.Default.HostSettings);
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            return false;
        }
    }
}
