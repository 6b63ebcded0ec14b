using System.Numerics;

namespace Spronk.Engine.Core;

/// <summary>The objects of one loaded level, with the look of its world.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> objects = new();
    private readonly List<Behaviour> pendingWake = new();
    private int buildDepth;

    internal Scene(World world, string name, int buildIndex)
    {
        World = world;
        Name = name;
        BuildIndex = buildIndex;
    }

    /// <summary>The world the scene lives in.</summary>
    public World World { get; }
    /// <summary>The scene's name in the catalog.</summary>
    public string Name { get; }
    /// <summary>The scene's place in the catalog, from 0.</summary>
    public int BuildIndex { get; }

    /// <summary>How the host draws this scene's world: sky, fog, light.</summary>
    public Atmosphere Atmosphere { get; } = new();

    /// <summary>Every live object, in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => objects;

    /// <summary>True once a load has replaced the scene.</summary>
    public bool IsUnloaded { get; private set; }

    /// <summary>Creates an empty object; while a build is open its behaviours wake up when the build closes.</summary>
    public SceneObject Create(string name, Transform? parent = null)
    {
        var obj = new SceneObject(this, name);
        objects.Add(obj);
        if (parent is not null) obj.Transform.SetParent(parent, keepWorldPosition: false);
        return obj;
    }

    /// <summary>Creates an object at a local position under an optional parent.</summary>
    public SceneObject Create(string name, Vector3 localPosition, Transform? parent = null)
    {
        var obj = Create(name, parent);
        obj.Transform.LocalPosition = localPosition;
        return obj;
    }

    /// <summary>Copies a template into the scene; the copy wakes up once it is fully built.</summary>
    public SceneObject Instantiate(Template template, Transform? parent = null)
    {
        BeginBuild();
        try
        {
            var root = template.Build(this);
            if (parent is not null) root.Transform.SetParent(parent, keepWorldPosition: false);
            return root;
        }
        finally
        {
            EndBuild();
        }
    }

    /// <summary>Opens a build: objects created until the matching <see cref="EndBuild"/> wake up together.</summary>
    public void BeginBuild() => buildDepth++;

    /// <summary>Closes a build opened with <see cref="BeginBuild"/>; the outermost one wakes what it built.</summary>
    public void EndBuild()
    {
        if (--buildDepth > 0) return;
        WakePending();
    }

    /// <summary>The first active object with this tag, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in objects)
            if (o.ActiveInHierarchy && o.Tag == tag) return o;
        return null;
    }

    /// <summary>First object with this name, active or not.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var o in objects)
            if (o.Name == name) return o;
        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on an active object, or null.</summary>
    public T? FindBehaviour<T>() where T : class
    {
        foreach (var o in objects)
        {
            if (!o.ActiveInHierarchy) continue;
            var found = o.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every component of a class on live objects, active or not.</summary>
    public void CollectComponents<T>(List<T> into) where T : class
    {
        foreach (var o in objects)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T match) into.Add(match);
        }
    }

    internal void Register(Behaviour behaviour)
    {
        World.Behaviours.Add(behaviour);
        if (buildDepth > 0) pendingWake.Add(behaviour);
        else if (behaviour.Owner.ActiveInHierarchy) Wake(behaviour);
    }

    internal void OnBecameActive(SceneObject obj)
    {
        if (buildDepth > 0) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && !b.Awoken) Wake(b);
    }

    private void WakePending()
    {
        // Objects created while waking (templates copied in a wake-up) join the same list.
        for (var i = 0; i < pendingWake.Count; i++)
        {
            var b = pendingWake[i];
            if (!b.Awoken && !b.IsDestroyed && b.Owner.ActiveInHierarchy) Wake(b);
        }
        pendingWake.Clear();
    }

    private void Wake(Behaviour behaviour)
    {
        behaviour.Awoken = true;
        World.Guard(behaviour, static b => b.Awake());
    }

    internal void Forget(SceneObject obj) => World.MarkDirty();

    internal void Sweep() => objects.RemoveAll(static o => o.IsDestroyed);

    internal void Unload()
    {
        foreach (var o in objects.ToArray())
            if (o.Transform.Parent is null) o.Destroy();
        objects.Clear();
        IsUnloaded = true;
    }
}
