namespace Spronk.Engine.Application;

/// <summary>Hands out the world's random generators: seeded from one seed, or from the clock.</summary>
public sealed class RandomSource
{
    private readonly int? seed;
    private readonly Dictionary<string, Random> named = new();

    public RandomSource(int? seed)
    {
        this.seed = seed;
        Engine = Create("engine");
    }

    /// <summary>The engine's own generator (template choice and the like).</summary>
    public Random Engine { get; }

    /// <summary>The generator of one name, created on first use and kept for the world's life.</summary>
    public Random Named(string name)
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

    private Random Create(string name) =>
        seed is { } s ? new Random(unchecked(s * 31 + StableHash(name))) : new Random();

    private static int StableHash(string text)
    {
        var h = 17;
        foreach (var c in text) h = unchecked(h * 31 + c);
        return h;
    }
}
