namespace Spronk.Engine.Storage;

/// <summary>What a storage found at start: the values, lines for the log, and whether saving must stay off.</summary>
/// <param name="Values">The saved values (empty on a fresh install or a damaged file).</param>
/// <param name="Log">What the player or a developer should know about the file, one line each.</param>
/// <param name="SavingBlocked">
/// Why nothing may be saved this session (a valid file that could not be read); null when saving is safe.
/// </param>
public sealed record PreferenceLoad(IReadOnlyDictionary<string, int> Values, IReadOnlyList<string> Log, string? SavingBlocked = null)
{
    /// <summary>Nothing saved yet, nothing to say.</summary>
    public static PreferenceLoad Fresh() => new(new Dictionary<string, int>(), []);
}
