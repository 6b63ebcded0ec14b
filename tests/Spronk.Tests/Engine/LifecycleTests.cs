/*
 * Pins down the order in which the engine calls a behaviour's lifecycle methods, and that one
 * failing behaviour does not stop the others. Recorder writes each call as "object.method" into a
 * list shared by all recorders of a test, so a single comparison checks the order across objects
 * too. Each test builds its scene through EngineFixture, steps whole frames and compares the list.
 */
using Spronk.Engine.Core;

namespace Spronk.Tests.Engine;

public class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        public List<string> Events = new();
        public Action<Recorder>? OnFirstUpdate;

        private void Note(string what) => Events.Add($"{Owner.Name}.{what}");

        protected internal override void Awake() => Note("Awake");
        protected internal override void Start() => Note("Start");
        protected internal override void FixedUpdate() => Note("Fixed");
        protected internal override void LateUpdate() => Note("Late");
        protected internal override void OnDestroy() => Note("Destroy");

        protected internal override void Update()
        {
            Note("Update");
            // The callback is cleared before it is called, so it runs once even if it throws.
            var first = OnFirstUpdate;
            OnFirstUpdate = null;
            first?.Invoke(this);
        }
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    private static Recorder Add(Scene scene, string name, List<string> events, bool active = true)
    {
        // Created inactive so that the wake-up already writes to the shared list.
        var obj = scene.Create(name);
        obj.SetActive(false);
        var r = obj.AddComponent<Recorder>();
        r.Events = events;
        obj.SetActive(active);
        return r;
    }

    [Fact]
    public void Wake_up_start_and_frames_come_in_order_and_inactive_objects_get_nothing()
    {
        var events = new List<string>();
        Recorder? late = null;
        var f = new EngineFixture(0.02f, scene =>
        {
            Add(scene, "A", events);
            late = Add(scene, "B", events, active: false);
        });
        // Building the scene already wakes A, before any frame has run; B is inactive and gets no
        // call.
        Assert.Equal(new[] { "A.Awake" }, events);

        f.Step();
        Assert.Equal(new[] { "A.Awake", "A.Start", "A.Fixed", "A.Update", "A.Late" }, events);

        events.Clear();
        // Activating B wakes it at once, but its Start waits for the next frame, where it comes
        // ahead of every FixedUpdate, even A's.
        late!.Owner.SetActive(true);
        Assert.Equal(new[] { "B.Awake" }, events);
        f.Step();
        Assert.Equal(new[] { "B.Awake", "B.Start", "A.Fixed", "B.Fixed", "A.Update", "B.Update", "A.Late", "B.Late" }, events);

        events.Clear();
        f.Scene.Find("A")!.SetActive(false);
        f.Step();
        // The three frames after Destroy add nothing but one OnDestroy, and the deactivated A
        // stays silent throughout.
        late.Owner.Destroy();
        f.Step(3);
        Assert.Equal(new[] { "B.Fixed", "B.Update", "B.Late", "B.Destroy" }, events);
    }

    [Fact]
    public void An_object_created_during_a_frame_starts_before_its_first_update_in_the_next_frame()
    {
        var events = new List<string>();
        var f = new EngineFixture(0.01f, scene => Add(scene, "A", events));
        f.Scene.Find("A")!.GetComponent<Recorder>()!.OnFirstUpdate = r => Add(r.Owner.Scene, "New", events);
        f.Step();
        // New wakes in the middle of A's Update but gets no Start and no LateUpdate in this frame.
        // Fixed is missing because a 0.01 s frame is too short for a physics step; it comes in the
        // second frame.
        Assert.Equal(new[] { "A.Awake", "A.Start", "A.Update", "New.Awake", "A.Late" }, events);
        events.Clear();
        f.Step();
        Assert.Equal(new[] { "New.Start", "A.Fixed", "New.Fixed", "A.Update", "New.Update", "A.Late", "New.Late" }, events);
    }

    [Fact]
    public void A_throwing_update_is_logged_and_the_rest_of_the_frame_still_runs()
    {
        var events = new List<string>();
        var f = new EngineFixture(0.01f, scene =>
        {
            Add(scene, "A", events);
            scene.Create("T").AddComponent<Thrower>();
            scene.Create("U").AddComponent<Thrower>();
            Add(scene, "B", events);
        });
        f.Step(2);
        // The two throwers stand between A and B, so B's calls show that the frame went on past
        // them.
        Assert.Equal(new[] { "A.Awake", "B.Awake", "A.Start", "B.Start", "A.Update", "B.Update", "A.Late", "B.Late",
            "A.Fixed", "B.Fixed", "A.Update", "B.Update", "A.Late", "B.Late" }, events);
        // Two throwers over two frames give four errors, so a behaviour that has thrown is still
        // updated in the next frame.
        Assert.Equal(4, f.World.ErrorCount);
        Assert.All(f.World.Log.Lines, l => Assert.Equal("InvalidOperationException in Thrower: boom", l));
    }
}
