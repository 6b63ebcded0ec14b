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

    /// <summary>Version of the game's rules: a replay recorded under other rules does not play the same, and is refused.</summary>
    public int RulesVersion { get; init; } = 1;

    /// <summary>Version of the game these scenes belong to, written into its replays.</summary>
    public string GameVersion { get; init; } = "0";

    public int Count => entries.Count;

    public string NameAt(int index) => entries[index].Name;

    public int IndexOf(string name) => entries.FindIndex(e => e.Name == name);

    internal Action<Scene> BuilderAt(int index) => entries[index].Build;
}
