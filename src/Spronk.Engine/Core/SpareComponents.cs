namespace Spronk.Engine.Core;

/// <summary>
/// Components that reused template copies were given during a life (a timer attached in play), kept with the
/// state each was made in, so the next copy given one of the same class reuses it. They outlive a scene: a run
/// after the first needs none made.
/// </summary>
internal sealed class SpareComponents
{
    private readonly List<(Component Component, Component Made)> spares = new();

    public void Add(List<(Component Component, Component Made)> handedBack)
    {
        spares.AddRange(handedBack);
        handedBack.Clear();
    }

    public (Component Component, Component Made)? Take(Type type)
    {
        for (var i = 0; i < spares.Count; i++)
        {
            if (spares[i].Component.GetType() != type) continue;
            var spare = spares[i];
            spares[i] = spares[^1];
            spares.RemoveAt(spares.Count - 1);
            return spare;
        }
        return null;
    }
}
