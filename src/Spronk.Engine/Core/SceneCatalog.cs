namespace Spronk.Engine.Core;

/// <summary>The scenes of the build, in build order, each with the code that builds its content.</summary>
public sealed class SceneCatalog
{
    private readonly List<(string Name, Action<Scene> Build)> entries = new();

    public SceneCatalog Add(string name, Action<Scene> build)
    {
        entries.Add((name, build));
        return this;
    }

    public int Count => entries.Count;

    public string NameAt(int index) => entries[index].Name;

    public int IndexOf(string name) => entries.FindIndex(e => e.Name == name);

    internal Action<Scene> BuilderAt(int index) => entries[index].Build;
}
