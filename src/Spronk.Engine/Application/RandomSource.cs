namespace Spronk.Engine.Application;

/// <summary>
/// Hands out the world's random generators. Every generator derives from one seed: the one given, or one drawn
/// once at start-up, so any run can be played again. They are all <see cref="SeededRandom"/>, whose sequences are
/// the same on every runtime and system. Each scene load reseeds them all from a scene seed, which
/// is all a replay needs to keep to draw the same numbers.
/// </summary>
public sealed class RandomSource
{
    private readonly Dictionary<string, SeededRandom> named = new();
    private readonly SeededRandom sceneSeeds;
    private int baseSeed;

    /// <summary>Generators all seeded from <paramref name="seed"/>, or from the clock when it is null.</summary>
    public RandomSource(int? seed)
    {
        WorldSeed = seed ?? System.Random.Shared.Next();
        sceneSeeds = new SeededRandom(WorldSeed);
        baseSeed = WorldSeed;
        Engine = Create("engine");
    }

    /// <summary>The seed the world began with.</summary>
    public int WorldSeed { get; }

    /// <summary>The seed every generator now derives from (the current scene's).</summary>
    public int CurrentSeed => baseSeed;

    /// <summary>The engine's own generator (template choice and the like).</summary>
    public SeededRandom Engine { get; private set; }

    /// <summary>
    /// The generator of what is only drawn (particles): its draws never shift those of the run, so a burst more or
    /// less leaves every platform where it was.
    /// </summary>
    public SeededRandom Looks => Named("looks");

    /// <summary>The generator of one name, created on first use and kept until the next reseed.</summary>
    public SeededRandom Named(string name)
    {
        if (!named.TryGetValue(name, out var r))
        {
            r = Create(name);
            named[name] = r;
        }
        return r;
    }

    /// <summary>A value in [0, max).</summary>
    public int Range(int maxExclusive) => Engine.Next(maxExclusive);

    /// <summary>The next scene's seed, drawn from the world's seed.</summary>
    internal int NextSceneSeed() => sceneSeeds.Next();

    /// <summary>Starts every generator afresh from <paramref name="seed"/>.</summary>
    internal void Reseed(int seed)
    {
        baseSeed = seed;
        named.Clear();
        Engine = Create("engine");
    }

    private SeededRandom Create(string name) => new(unchecked(baseSeed * 31 + StableHash(name)));

    private static int StableHash(string text)
    {
        var h = 17;
        foreach (var c in text) h = unchecked(h * 31 + c);
        return h;
    }
}
