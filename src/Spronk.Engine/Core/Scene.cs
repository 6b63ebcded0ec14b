using System.Numerics;
using System.Runtime.InteropServices;

namespace Spronk.Engine.Core;

/// <summary>The objects of one loaded level, with the look of its world.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> objects = new();
    private readonly List<Behaviour> pendingWake = new();
    private int buildDepth;
    private TemplateCopy? recording;
    private (int Objects, int Behaviours) roomForCopies;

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

    /// <summary>The same objects for a loop that must not pay an interface call an object; nothing may be created
    /// or destroyed while it is read.</summary>
    internal ReadOnlySpan<SceneObject> ObjectSpan => CollectionsMarshal.AsSpan(objects);

    /// <summary>True once a load has replaced the scene.</summary>
    public bool IsUnloaded { get; private set; }

    /// <summary>Creates an empty object; while a build is open its behaviours wake up when the build closes.</summary>
    public SceneObject Create(string name, Transform? parent = null)
    {
        var obj = new SceneObject(this, name);
        if (recording is not null) recording.Add(obj);
        else objects.Add(obj);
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
            var root = template.Reusable ? Reuse(template) : template.Build(this);
            if (parent is not null) root.Transform.SetParent(parent, keepWorldPosition: false);
            return root;
        }
        finally
        {
            EndBuild();
        }
    }

    /// <summary>
    /// Builds <paramref name="copies"/> copies of a reusable template now and keeps them aside, so that the first
    /// copies made in play are as free as later ones. They join the scene only when copied.
    /// </summary>
    public void Prebuild(Template template, int copies)
    {
        if (!template.Reusable) throw new ArgumentException($"template {template.Name} is not reusable", nameof(template));
        for (var i = 0; i < copies; i++)
        {
            var copy = BuildCopy(template);
            template.Park(copy);
            roomForCopies.Objects += copy.Size;
            roomForCopies.Behaviours += copy.Behaviours;
        }
    }

    private SceneObject Reuse(Template template)
    {
        var copy = template.TakeParked(this) ?? BuildCopy(template);
        copy.Revive();
        return copy.Root;
    }

    private TemplateCopy BuildCopy(Template template)
    {
        if (recording is not null)
            throw new InvalidOperationException($"template {template.Name} is copied while a reusable copy is being built");
        var copy = new TemplateCopy(template, this);
        recording = copy;
        BeginBuild();
        try
        {
            copy.Seal(template.Build(this));
        }
        finally
        {
            recording = null;
            EndBuild();
        }
        return copy;
    }

    /// <summary>True while a reusable copy is being built.</summary>
    internal bool IsRecording => recording is not null;

    /// <summary>True when <paramref name="component"/> belongs to a reusable copy being built, which attaches it later.</summary>
    internal bool Records(Component component)
    {
        if (recording is null) return false;
        recording.Add(component);
        return true;
    }

    /// <summary>A revived copy's objects join in creation order, then its components attach in their order.</summary>
    internal void Join(List<SceneObject> created, List<Component> attached)
    {
        objects.AddRange(created);
        for (var i = 0; i < attached.Count; i++) attached[i].Owner.Reattach(attached[i]);
    }

    /// <summary>Opens a build: objects created until the matching <see cref="EndBuild"/> wake up together.</summary>
    public void BeginBuild() => buildDepth++;

    /// <summary>Closes a build opened with <see cref="BeginBuild"/>; the outermost one wakes what it built.</summary>
    public void EndBuild()
    {
        if (--buildDepth > 0) return;
        if (roomForCopies != default) MakeRoomForCopies();
        WakePending();
    }

    /// <summary>Once the scene is built: room for every prebuilt copy to be live at once, so none grows a list in play.</summary>
    private void MakeRoomForCopies()
    {
        objects.EnsureCapacity(objects.Count + roomForCopies.Objects);
        World.Behaviours.EnsureRoom(roomForCopies.Behaviours);
        pendingWake.EnsureCapacity(pendingWake.Count + roomForCopies.Behaviours);
        roomForCopies = default;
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

    internal void Sweep()
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed && o.Copy is { } copy && copy.Root == o && copy.TryPark()) copy.Template.Park(copy);
        }
        objects.RemoveAll(static o => o.IsDestroyed);
    }

    internal void Unload()
    {
        foreach (var o in objects.ToArray())
        {
            if (o.Transform.Parent is not null) continue;
            o.Destroy();
            if (o.Copy is { } copy && copy.Root == o) World.Spares.Add(copy.AddedInLife);
        }
        objects.Clear();
        IsUnloaded = true;
    }
}
