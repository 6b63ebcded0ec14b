using Spronk.Engine.Physics;
using Spronk.Engine.Timing;

namespace Spronk.Engine.Core;

/// <summary>
/// A unit of game code attached to a scene object.
/// <para>Order of one world frame (see <see cref="World.Frame"/>):
/// 1 clamp the step and advance the clock (and the host's frame count, paused or not); 2 sample input; 3 start steps of every behaviour on an active
/// object that has not started, in creation order (<see cref="Start"/>, then <see cref="StartRoutine()"/> runs
/// to its first wait); 3b clicks released over buttons; 4 fixed steps of 0.02 s of scaled time (physics with
/// trigger and collision entries, then <see cref="FixedUpdate"/>); 5 <see cref="Update"/>; 6 delayed calls
/// that came due; 7 timed routines that came due; 8 tweens; advertisements (real time); 9 <see cref="LateUpdate"/>; the
/// host draws; 10 a requested scene load replaces the scene. While paused only input, pause-layer clicks, the
/// advertisements and the updates that asked to run paused go on.</para>
/// <para><see cref="Awake"/> runs when the object is created active (after its whole template is built), or
/// when it first becomes active. Inactive objects get no callbacks.</para>
/// </summary>
[System.Diagnostics.CodeAnalysis.DynamicallyAccessedMembers(CallbackTable.Kept)]
public abstract class Behaviour : Component
{
    internal bool Awoken;
    internal bool Started;
    internal int Order;

    /// <summary>Operations requested by name so far, bound to this behaviour.</summary>
    internal BoundOperation? BoundOperations;

    /// <summary>Wake-up: find partners, set up state.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Start step, once before the first frame update.</summary>
    protected internal virtual void Start() { }

    /// <summary>A start step that runs as a timed routine; it runs at once up to its first wait.</summary>
    protected internal virtual IEnumerator<Wait>? StartRoutine() => null;

    /// <summary>Frame update, once a frame while the behaviour is enabled and its object active.</summary>
    protected internal virtual void Update() { }
    /// <summary>After every frame update of the frame (cameras and followers).</summary>
    protected internal virtual void LateUpdate() { }
    /// <summary>Fixed step of the physics; none come due while the time scale is 0.</summary>
    protected internal virtual void FixedUpdate() { }
    /// <summary>Another collider has entered this object's trigger, or this object a trigger.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }
    /// <summary>This object's body has touched another collider.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>The application is quitting (see <see cref="World.Shutdown"/>); the scene is not unloaded.</summary>
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Destroy notice: the object is going away.</summary>
    protected internal virtual void OnDestroy() { }

    /// <inheritdoc/>
    protected internal override void OnDetached() => OnDestroy();

    /// <summary>Calls the named operation of this behaviour's class after <paramref name="seconds"/> of scaled time.</summary>
    public void Invoke(string methodName, float seconds) => World.Delayed.Request(this, methodName, seconds, unscaled: false);

    /// <summary>As <see cref="Invoke"/>, counted in real time, so it comes due while the time scale is 0.</summary>
    public void InvokeUnscaled(string methodName, float seconds) => World.Delayed.Request(this, methodName, seconds, unscaled: true);

    /// <summary>Starts a timed routine; its first step runs now.</summary>
    public RoutineHandle StartRoutine(IEnumerator<Wait> routine) => World.Routines.Start(this, routine);

    /// <summary>Stops a routine started with <see cref="StartRoutine(IEnumerator{Wait})"/>; a finished one is ignored.</summary>
    public void StopRoutine(RoutineHandle handle) => World.Routines.Stop(handle);

    /// <summary>Stops every timed routine of this behaviour.</summary>
    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>The active object with this tag, or null.</summary>
    public SceneObject? FindWithTag(string tag) => World.Scenes.Active.FindWithTag(tag);

    /// <summary>The first behaviour of this class in the scene, or null.</summary>
    public T? FindBehaviour<T>() where T : class => World.Scenes.Active.FindBehaviour<T>();
}
