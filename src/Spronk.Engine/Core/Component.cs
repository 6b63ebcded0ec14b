namespace Spronk.Engine.Core;

/// <summary>Anything attached to a scene object: behaviours, colliders, renderers, labels.</summary>
public abstract class Component
{
    /// <summary>The scene object this component is attached to.</summary>
    public SceneObject Owner { get; private set; } = null!;

    /// <summary>The owner's transform.</summary>
    public Transform Transform => Owner.Transform;

    /// <summary>The world the owner lives in.</summary>
    public World World => Owner.World;

    /// <summary>True once the owner has been destroyed.</summary>
    public bool IsDestroyed => Owner.IsDestroyed;

    internal void Attach(SceneObject owner) => Owner = owner;

    /// <summary>A field-by-field copy, the state a reused template copy returns to.</summary>
    internal Component FieldCopy() => (Component)MemberwiseClone();

    /// <summary>Called once when the component joins its object (before any wake-up).</summary>
    protected internal virtual void OnAttached() { }

    /// <summary>Called once when the owner is destroyed.</summary>
    protected internal virtual void OnDetached() { }

    /// <summary>Another component of the same object.</summary>
    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();
}
