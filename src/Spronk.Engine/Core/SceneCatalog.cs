namespace Spronk.Engine.Core;

/// <summary>The scenes of the build, in build order, each with the code that builds its content.</summary>
public sealed class SceneCatalog
{
    private readonly List<(string Name, Action<Scene> Build)> entries = new();

    /// <summary>Adds a scene at the next build index; <paramref name="build"/> fills it at each load.</summary>
    public SceneCatalog Add(string name, Action<Scene> build)
    {
        entries.Add((name, build));
        return this;
    }

    /// <summary>Version of the game's rules: a replay recorded under other rules does not play the same, and is refused.</summary>
    public int RulesVersion { get; init; } = 1;

    /// <summary>Version of the game these scenes belong to, written into its replays.</summary>
    public string GameVersion { get; init; } = "0";

    /// <summary>Number of scenes.</summary>
    public int Count => entries.Count;

    /// <summary>The name of the scene at build index <paramref name="index"/>.</summary>
    public string NameAt(int index) => entries[index].Name;

    /// <summary>The build index of the named scene, or -1.</summary>
    public int IndexOf(string name) => entries.FindIndex(e => e.Name == name);

    internal Action<Scene> BuilderAt(int index) => entries[index].Build;
}
