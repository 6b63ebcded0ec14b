namespace Spronk.Engine.Storage;

/// <summary>Where the preference store keeps its values between launches.</summary>
public interface IPreferenceStorage
{
    /// <summary>The stored values; on an unreadable store, an empty set and a one-line reason in <paramref name="problem"/>.</summary>
    IReadOnlyDictionary<string, int> Load(out string? problem);

    /// <summary>Makes the whole set durable at once.</summary>
    void Save(IReadOnlyDictionary<string, int> values);
}
