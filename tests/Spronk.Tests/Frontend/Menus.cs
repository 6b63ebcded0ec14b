using Spronk.Engine.Storage;
using Spronk.Engine.UI;
using Spronk.Tests.Support;
using Tallbeck.Spronk;

namespace Spronk.Tests.Frontend;

/// <summary>Opens scenes of the front end on the headless host, started and ready for clicks.</summary>
internal static class Menus
{
    public static GameHarness Open(string scene = SceneNames.MainMenu, Dictionary<string, int>? prefs = null,
        MemoryPreferenceStorage? storage = null) =>
        new GameHarness(storage: storage, prefs: prefs).Load(scene).Step();

    /// <summary>Runs game code between frames, where static helpers need their world.</summary>
    public static void InWorld(this GameHarness h, Action action)
    {
        using var _ = h.World.Enter();
        action();
    }

    public static bool Active(this GameHarness h, string name) =>
        (h.Find(name) ?? throw new InvalidOperationException($"No object '{name}'")).ActiveInHierarchy;

    public static string Text(this GameHarness h, string name) => h.Find(name)!.GetComponent<Label>()!.Text;
}
