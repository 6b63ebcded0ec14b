namespace Spronk.Engine.Core;

/// <summary>A prepared object tree; copying it into a scene builds a fresh tree.</summary>
public sealed class Template
{
    private readonly Func<Scene, SceneObject> build;
    private readonly List<TemplateCopy> parked = new();

    /// <summary>A template named <paramref name="name"/> whose <paramref name="build"/> makes one copy and returns its root.</summary>
    public Template(string name, Func<Scene, SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    /// <summary>The template's name.</summary>
    public string Name { get; }

    /// <summary>
    /// Copies of a reusable template are kept when their root is destroyed and handed out again by
    /// <see cref="Scene.Instantiate"/>, put back as they were built (objects, transforms, components' fields,
    /// behaviours not yet awake), so copying it during play allocates nothing once enough copies exist. Its
    /// build must only make its own tree under the root it returns, and draw no random numbers; what the
    /// components' fields point to (materials, meshes) is shared between a copy's lives.
    /// </summary>
    public bool Reusable { get; init; }

    /// <summary>Copies waiting to be handed out.</summary>
    public int Parked => parked.Count;

    internal SceneObject Build(Scene scene) => build(scene);

    internal TemplateCopy? TakeParked(Scene scene)
    {
        // Copies belong to the scene they were built in; a later scene starts afresh.
        if (parked.Count > 0 && parked[^1].Scene != scene) parked.Clear();
        if (parked.Count == 0) return null;
        var copy = parked[^1];
        parked.RemoveAt(parked.Count - 1);
        return copy;
    }

    internal void Park(TemplateCopy copy) => parked.Add(copy);
}
