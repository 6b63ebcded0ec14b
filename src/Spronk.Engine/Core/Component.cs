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

    /// <summary>
    /// Whether it takes part in play. False for what only shapes what is seen or heard: shapes, particles, scenery,
    /// cameras, sound, screen UI and the game's purely visual behaviours. A replay's checkpoints see an object only
    /// when one of its components takes part in play, so a change to looks alone keeps every kept replay playing.
    /// </summary>
    public virtual bool TakesPartInPlay => true;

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
