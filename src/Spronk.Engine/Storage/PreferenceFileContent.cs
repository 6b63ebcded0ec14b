namespace Spronk.Engine.Storage;

/// <summary>What a preference file held: its good values and why any other key was dropped, or why none could be read.</summary>
public sealed class PreferenceFileContent
{
    internal PreferenceFileContent(Dictionary<string, int> values, List<string> dropped, string? damage)
    {
        Values = values;
        Dropped = dropped;
        Damage = damage;
    }

    /// <summary>Every key whose value is a 32-bit whole number; empty when the file is damaged.</summary>
    public Dictionary<string, int> Values { get; }

    /// <summary>One line for each key that was left out (a text, a fraction, a number beyond 32 bits, a repeat).</summary>
    public List<string> Dropped { get; }

    /// <summary>Why the file as a whole does not parse, or null when it does.</summary>
    public string? Damage { get; }
}
