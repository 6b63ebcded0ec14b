namespace Spronk.Engine.Application;

/// <summary>Named text settings (store addresses, advertising account ids) with defaults the game registers.</summary>
public sealed class Settings
{
    private readonly Dictionary<string, string> defaults = new();
    private readonly IReadOnlyDictionary<string, string> overrides;

    /// <summary>Settings whose <paramref name="overrides"/> (from the host) win over every registered default.</summary>
    public Settings(IReadOnlyDictionary<string, string>? overrides) =>
        this.overrides = overrides ?? new Dictionary<string, string>();

    /// <summary>Registers a default; an override given by the host wins.</summary>
    public void SetDefault(string key, string value) => defaults[key] = value;

    /// <summary>The setting's value: the override, else the default, else the empty string.</summary>
    public string Get(string key) =>
        overrides.TryGetValue(key, out var v) ? v : defaults.TryGetValue(key, out var d) ? d : "";

    /// <summary>True when the setting reads "true", "1" or "yes".</summary>
    public bool GetBool(string key) => Get(key) is "true" or "1" or "yes";

    /// <summary>Every key with a default or an override.</summary>
    public IEnumerable<string> Keys => defaults.Keys.Union(overrides.Keys);
}
