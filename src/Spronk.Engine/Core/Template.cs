namespace Spronk.Engine.Core;

/// <summary>A prepared object tree; copying it into a scene builds a fresh tree.</summary>
public sealed class Template
{
    private readonly Func<Scene, SceneObject> build;

    /// <summary>A template named <paramref name="name"/> whose <paramref name="build"/> makes one copy and returns its root.</summary>
    public Template(string name, Func<Scene, SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    /// <summary>The template's name.</summary>
    public string Name { get; }

    internal SceneObject Build(Scene scene) => build(scene);
}
