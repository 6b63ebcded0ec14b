namespace Spronk.Engine.Storage;

/// <summary>Where the preference store keeps its values between launches.</summary>
public interface IPreferenceStorage
{
    /// <summary>The stored values; never throws, whatever is found.</summary>
    PreferenceLoad Load();

    /// <summary>Makes the whole set durable at once; throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> on failure.</summary>
    void Save(IReadOnlyDictionary<string, int> values);
}
