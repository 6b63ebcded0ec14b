namespace Spronk.Engine.Core;

/// <summary>
/// Loads scenes by name or build index; a load takes effect at the end of the frame that asked for it, after the
/// host has drawn that frame.
/// </summary>
public sealed class SceneManager
{
    private readonly World world;
    private int pendingIndex = -1;
    private Scene? active;

    internal SceneManager(World world, SceneCatalog catalog)
    {
        this.world = world;
        Catalog = catalog;
    }

    /// <summary>The scenes that can be loaded.</summary>
    public SceneCatalog Catalog { get; }

    /// <summary>The loaded scene; throws before the first load.</summary>
    public Scene Active => active ?? throw new InvalidOperationException("No scene has been loaded.");

    /// <summary>True once a scene has been loaded.</summary>
    public bool HasActive => active is not null;

    /// <summary>The loaded scene's name, or "" before the first load.</summary>
    public string ActiveName => active?.Name ?? "";

    /// <summary>The loaded scene's build index, or -1 before the first load.</summary>
    public int ActiveIndex => active?.BuildIndex ?? -1;

    /// <summary>Scenes loaded since the world began (the first load counts).</summary>
    public int LoadCount { get; private set; }

    /// <summary>Asks for a load by name; an unknown name is logged and ignored.</summary>
    public void Load(string name)
    {
        var index = Catalog.IndexOf(name);
        if (index < 0)
        {
            world.Log.WriteForUser($"Scene '{name}' is not in the build");
            return;
        }
        pendingIndex = index;
    }

    /// <summary>Asks for a load by build index; like every load it replaces the scene after this frame.</summary>
    public void LoadAsync(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= Catalog.Count)
        {
            world.Log.Write($"Scene index {buildIndex} is not in the build");
            return;
        }
        pendingIndex = buildIndex;
    }

    /// <summary>True when a load has been asked for and waits for the end of the frame.</summary>
    public bool IsLoadPending => pendingIndex >= 0;

    internal void LoadNow(string name)
    {
        Load(name);
        ApplyPendingLoad();
    }

    internal void ApplyPendingLoad()
    {
        if (pendingIndex < 0) return;
        // The old scene's destroy notices and the new scene's wake-ups are game code: they see their world.
        using var _ = world.Enter();
        var index = pendingIndex;
        pendingIndex = -1;
        if (!world.Replays.AllowSceneLoad()) return;
        if (active is not null)
        {
            world.Replays.OnSceneLeaving();
            active.Unload();
            world.Tweens.KillAll();
            world.Delayed.Clear();
            world.Routines.Clear();
            world.Physics.Clear();
            world.Ui.Clear();
            world.OnSceneUnloaded();
        }
        world.Replays.OnSceneLoading(Catalog.NameAt(index));
        var scene = new Scene(world, Catalog.NameAt(index), index);
        active = scene;
        LoadCount++;
        scene.BeginBuild();
        try
        {
            Catalog.BuilderAt(index)(scene);
        }
        finally
        {
            scene.EndBuild();
        }
    }
}
