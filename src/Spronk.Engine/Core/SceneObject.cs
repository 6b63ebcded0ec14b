namespace Spronk.Engine.Core;

/// <summary>A named, tagged node of a scene with a transform and components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private bool activeInHierarchy;

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
        ActiveInHierarchy = true;
    }

    /// <summary>The scene the object belongs to.</summary>
    public Scene Scene { get; }
    /// <summary>The world of its scene.</summary>
    public World World => Scene.World;
    /// <summary>The object's name (not unique).</summary>
    public string Name { get; set; }
    /// <summary>The object's tag; "Untagged" unless set.</summary>
    public string Tag { get; set; } = "Untagged";
    /// <summary>Its place, rotation, scale and parent.</summary>
    public Transform Transform { get; }
    /// <summary>Its components, in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;
    /// <summary>True once the object has been destroyed.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True for an object of a reusable template's copy: destroyed, it may come back as a later copy.</summary>
    public bool IsReusable => Copy is not null;

    /// <summary>The reusable template copy the object was built in, if any.</summary>
    internal TemplateCopy? Copy;
    /// <summary>Its place in its copy's creation order.</summary>
    internal int CopyIndex;
    /// <summary>Counts the lives of a reused object, so calls requested in an earlier one never come due.</summary>
    internal int Lives;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Its own flag and every parent's flag.</summary>
    public bool ActiveInHierarchy
    {
        get => activeInHierarchy;
        private set
        {
            if (activeInHierarchy == value) return;
            activeInHierarchy = value;
            World.ActivityChanged();
        }
    }

    /// <summary>Sets the object's own active flag; children follow, and behaviours wake up when first active.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        var now = activeSelf && (parent is null || parent.Owner.ActiveInHierarchy);
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        if (now) Scene.OnBecameActive(this);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].Owner.RefreshActiveInHierarchy();
    }

    /// <summary>Creates and attaches a component of type <typeparamref name="T"/>.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        if (Copy is null || Scene.IsRecording)
        {
            var component = new T();
            AddComponent(component);
            return component;
        }
        var added = TakeSpare<T>();
        AddComponent(added);
        return added;
    }

    /// <summary>
    /// A component for a reused copy's object: one that an earlier copy of the template was given in its life,
    /// put back as it was made, or a new one, remembered in its made state for later lives.
    /// </summary>
    private T TakeSpare<T>() where T : Component, new()
    {
        var later = Copy!.AddedInLife;
        if (World.Spares.Take(typeof(T)) is { } spare)
        {
            World.Restorer.Restore(spare.Component, spare.Made);
            later.Add(spare);
            return (T)spare.Component;
        }
        var made = new T();
        World.Restorer.Prepare(typeof(T));
        later.Add((made, made.FieldCopy()));
        return made;
    }

    /// <summary>Attaches a component; a behaviour on an active object wakes up at once unless its scene is still being built.</summary>
    public Component AddComponent(Component component)
    {
        component.Attach(this);
        components.Add(component);
        World.HierarchyChanged();
        // A copy built to be reused attaches its components when it goes live.
        if (Scene.Records(component)) return component;
        component.OnAttached();
        if (component is Behaviour behaviour) Scene.Register(behaviour);
        return component;
    }

    /// <summary>Back as a reused copy's build left it: alive, detached, its later components dropped.</summary>
    internal void Revive(string name, string tag, bool active, int componentCount)
    {
        IsDestroyed = false;
        Lives++;
        Name = name;
        Tag = tag;
        activeSelf = active;
        components.RemoveRange(componentCount, components.Count - componentCount);
        World.HierarchyChanged();
    }

    /// <summary>Active in the hierarchy as its parent, revived before it, now is.</summary>
    internal void RefreshRevived()
    {
        var parent = Transform.Parent;
        ActiveInHierarchy = activeSelf && (parent is null || parent.Owner.ActiveInHierarchy);
    }

    /// <summary>Attaches a revived copy's component as <see cref="AddComponent(Component)"/> would have.</summary>
    internal void Reattach(Component component)
    {
        component.OnAttached();
        if (component is Behaviour behaviour) Scene.Register(behaviour);
    }

    /// <summary>
    /// Whether replay checkpoints see it: one of its components takes part in play, and it is not screen UI (drawn
    /// over the world, whatever runs on it).
    /// </summary>
    public bool TakesPartInPlay
    {
        get
        {
            var plays = false;
            foreach (var c in components)
            {
                if (c is UI.UiRect) return false;
                plays |= c.TakesPartInPlay;
            }
            return plays;
        }
    }

    /// <summary>The first of its components of type <typeparamref name="T"/>, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T match) return match;
        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or the nearest parent that has one, or null.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
            if (t.Owner.GetComponent<T>() is { } found) return found;
        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or below it, or null.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].Owner.GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Destroys this object and all its children; they get no callback after their destroy notice.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        DestroyChildren();
        IsDestroyed = true;
        ActiveInHierarchy = false;
        foreach (var c in components) c.OnDetached();
        Transform.DetachFromParent();
        Scene.Forget(this);
    }

    /// <summary>
    /// First to last, as many as there are now. Each one leaves the list as it goes, so the next is always first;
    /// a destroy notice may add or remove children, and the count keeps the walk finite.
    /// </summary>
    private void DestroyChildren()
    {
        var children = Transform.Children;
        for (var left = children.Count; left > 0 && children.Count > 0; left--) children[0].Owner.Destroy();
    }

    /// <summary>The object's path from its root, for logs and failures.</summary>
    public override string ToString() => Transform.Path;
}
