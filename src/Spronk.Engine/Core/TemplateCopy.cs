using System.Numerics;

namespace Spronk.Engine.Core;

/// <summary>
/// One copy of a reusable template, with the state it was built in: its objects in creation order, its
/// components in the order they were attached, and a snapshot of each. Built without joining the scene; going
/// live (first time or again) attaches it exactly as a fresh build would, so play cannot tell the two apart.
/// </summary>
internal sealed class TemplateCopy
{
    private readonly List<SceneObject> objects = new();
    private readonly List<Component> components = new();
    private BuiltObject[] built = [];
    private Component[] snapshots = [];

    public TemplateCopy(Template template, Scene scene)
    {
        Template = template;
        Scene = scene;
    }

    public Template Template { get; }
    public Scene Scene { get; }
    public SceneObject Root { get; private set; } = null!;
    public bool IsParked { get; private set; }
    /// <summary>Components its objects were given during this life, with the state each was made in.</summary>
    public List<(Component Component, Component Made)> AddedInLife { get; } = new(4);

    /// <summary>How many behaviours it was built with.</summary>
    public int Behaviours { get; private set; }

    /// <summary>How many objects the copy holds.</summary>
    public int Size => objects.Count;

    public void Add(SceneObject obj)
    {
        obj.Copy = this;
        obj.CopyIndex = objects.Count;
        objects.Add(obj);
    }

    public void Add(Component component)
    {
        if (component.Owner.Copy != this)
            throw new InvalidOperationException($"template {Template.Name} cannot be reused: its build adds components outside its copy");
        components.Add(component);
    }

    /// <summary>Takes the built state, once the build has returned its root.</summary>
    public void Seal(SceneObject root)
    {
        if (root.Copy != this || root.Transform.Parent is not null)
            throw new InvalidOperationException($"template {Template.Name} cannot be reused: its root is not an object of its own build");
        Root = root;
        built = new BuiltObject[objects.Count];
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (!FormsTree(obj))
                throw new InvalidOperationException($"template {Template.Name} cannot be reused: {obj.Name} lies outside its root or out of creation order");
            var t = obj.Transform;
            built[i] = new BuiltObject(obj.Name, obj.Tag, obj.ActiveSelf, t.Parent, t.LocalPosition, t.LocalRotation, t.LocalScale, obj.Components.Count);
        }
        var restorer = Scene.World.Restorer;
        snapshots = new Component[components.Count];
        for (var i = 0; i < components.Count; i++)
        {
            restorer.Prepare(components[i].GetType());
            snapshots[i] = components[i].FieldCopy();
            if (components[i] is Behaviour) Behaviours++;
        }
        IsParked = true;
    }

    /// <summary>Parks the copy once its root has been destroyed with everything it was built with.</summary>
    public bool TryPark()
    {
        if (IsParked) return false;
        foreach (var obj in objects)
            if (!obj.IsDestroyed || obj.Transform.Children.Count > 0) return false;
        IsParked = true;
        Scene.World.Spares.Add(AddedInLife);
        return true;
    }

    /// <summary>Joins the scene as built; its behaviours wake when the open build closes.</summary>
    public void Revive()
    {
        IsParked = false;
        var world = Scene.World;
        for (var i = 0; i < objects.Count; i++)
        {
            ref readonly var state = ref built[i];
            var obj = objects[i];
            obj.Revive(state.Name, state.Tag, state.Active, state.Components);
            obj.Transform.Rebuild(state.Position, state.Rotation, state.Scale);
            if (state.Parent is not null) obj.Transform.SetParent(state.Parent, keepWorldPosition: false);
            obj.RefreshRevived();
            // Tweens of the copy's last life end as they would have with its objects.
            world.Tweens.Stop(obj.Transform);
        }
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is Behaviour behaviour)
            {
                world.Routines.StopAll(behaviour);
                var bound = behaviour.BoundOperations;
                world.Restorer.Restore(component, snapshots[i]);
                behaviour.BoundOperations = bound;
            }
            else world.Restorer.Restore(component, snapshots[i]);
        }
        Scene.Join(objects, components);
    }

    /// <summary>Parents come before their children, and every object hangs under the root.</summary>
    private bool FormsTree(SceneObject obj)
    {
        var parent = obj.Transform.Parent;
        if (obj == Root) return true;
        if (parent is null || parent.Owner.Copy != this || parent.Owner.CopyIndex >= obj.CopyIndex) return false;
        var siblings = parent.Children;
        var at = -1;
        for (var i = 0; i < siblings.Count; i++)
        {
            if (siblings[i].Owner.Copy != this || siblings[i].Owner.CopyIndex <= at) return false;
            at = siblings[i].Owner.CopyIndex;
        }
        return true;
    }

    private readonly record struct BuiltObject(
        string Name, string Tag, bool Active, Transform? Parent, Vector3 Position, Quaternion Rotation, Vector3 Scale, int Components);
}
