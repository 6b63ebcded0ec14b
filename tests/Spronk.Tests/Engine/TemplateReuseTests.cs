/*
 * Checks that a reusable template's copy, parked on Destroy and brought back by Instantiate,
 * behaves just like a newly built one. The main test plays one script on two worlds, one with
 * reuse and one without, and compares their logs line by line. Wind supplies the evidence: it logs
 * its life with its own state and the time, and alters its tree so that anything left over would
 * show. The other tests cover the allocation cost of reuse and the templates that Prebuild must
 * refuse.
 */
using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Timing;

namespace Spronk.Tests.Engine;

public class TemplateReuseTests
{
    /// <summary>Writes what it does to a log the test owns, and changes itself and its tree during its life.</summary>
    private sealed class Wind : Behaviour
    {
        public List<string> Log = null!;
        /// <summary>
        /// Counts updates from 7 and appears in every log line, so a reused copy that kept its old
        /// count would differ from a fresh one at its first entry.
        /// </summary>
        public int Beats = 7;
        /// <summary>
        /// A private field has to be reset too, or the second life would log "Start again".
        /// </summary>
        private bool started;

        private void Note(string what) => Log.Add($"{Owner.Name}#{Beats}.{what}@{World.Time.Time:0.00}");

        protected internal override void Awake() => Note("Awake");

        protected internal override void Start()
        {
            Note(started ? "Start again" : "Start");
            // The lives last 0.8, 1.4 and 2.0 seconds, so only the third reaches this call. One
            // left over from the first life would fire during the second, which begins at 1.1 s.
            started = true;
            // Longer than a first life: the call must not reach the next one.
            Invoke(nameof(Late), 1.5f);
            StartRoutine(Ticks());
            World.Tweens.LocalMoveX(Transform, 4f, 1f);
        }

        protected internal override void Update()
        {
            // True only in the first update of a life, provided that reuse has put Beats back to
            // 7.
            if (Beats++ != 7) return;
            // A life leaves marks everywhere a fresh copy must not inherit.
            Owner.Tag = "Worn";
            Transform.LocalScale = new Vector3(2f);
            Transform.Parent!.Owner.Name = "Renamed";
            Transform.Parent.Children[0].Owner.SetActive(false);
            Owner.Scene.Create("Litter", Transform.Parent);
            Owner.AddComponent<Marker>();
        }

        private void Late() => Note("Late");

        /// <summary>
        /// An endless routine: it stops only with its object, so one that outlived the first life
        /// would add extra ticks to the log.
        /// </summary>
        private IEnumerator<Wait> Ticks()
        {
            while (true)
            {
                yield return Wait.ForSeconds(0.4f);
                Note("Tick");
            }
        }
    }

    private sealed class Marker : Component
    {
        public int Uses = 1;
    }

    private sealed class Run
    {
        public readonly List<string> Log = new();
        public readonly EngineFixture World;
        public readonly Template Template;

        public Run(bool reusable)
        {
            // The template must exist before the world, because the fixture builds its scene, and
            // so calls Prebuild, inside its constructor.
            Template = new Template("Piece", Build) { Reusable = reusable };
            World = new EngineFixture(scene =>
            {
                if (reusable) scene.Prebuild(Template, 1);
            }, step: 0.1f);
        }

        private SceneObject Build(Scene scene)
        {
            var root = scene.Create("Piece", new Vector3(1f, 2f, 3f));
            root.Tag = "Road";
            scene.Create("Lamp", new Vector3(0f, 1f, 0f), root.Transform);
            var hidden = scene.Create("Hidden", root.Transform);
            hidden.SetActive(false);
            var holder = scene.Create("Holder", new Vector3(0f, 0f, 5f), root.Transform);
            holder.AddComponent<Wind>().Log = Log;
            return root;
        }

        public SceneObject Copy(float z)
        {
            var copy = World.Scene.Instantiate(Template);
            copy.Transform.Position = new Vector3(0f, 0f, z);
            return copy;
        }

        /// <summary>Every live object as the dump would show it.</summary>
        public string Describe()
        {
            var lines = new List<string>();
            foreach (var o in World.Scene.Objects)
            {
                var p = o.Transform.Position;
                var s = o.Transform.LocalScale;
                // Component names show a Marker left on a reused copy, and its Uses value shows
                // whether the number was carried over.
                var components = string.Join(",", o.Components.Select(c => c.GetType().Name + (c is Marker m ? m.Uses : "")));
                lines.Add($"{o.Transform.Path} {o.Tag} {o.ActiveInHierarchy} ({p.X:0.00} {p.Y:0.00} {p.Z:0.00}) ({s.X:0.0}) [{components}]");
            }
            return string.Join("\n", lines);
        }
    }

    [Fact]
    public void A_reused_copy_plays_exactly_as_a_fresh_copy_and_is_the_same_objects()
    {
        var fresh = new Run(reusable: false);
        var reused = new Run(reusable: true);
        var copies = new List<(SceneObject First, SceneObject Second)>();
        // Both worlds go through exactly the same copies, moves and frame counts; any step made in
        // just one of them would make the logs differ.
        foreach (var run in new[] { fresh, reused })
        {
            var first = run.Copy(10f);
            run.World.Step(8);
            first.Destroy();
            // Gives the destroyed copy frames in which to be parked before the next one is asked
            // for.
            run.World.Step(3);
            var second = run.Copy(20f);
            run.World.Step(2);
            run.Log.Add(run.Describe());
            // Raises Uses to 2 in the second life, so the third life's dump shows whether it is
            // back at 1.
            if (second.GetComponentInChildren<Marker>() is { } marker) marker.Uses++;
            run.World.Step(12);
            run.Log.Add(run.Describe());
            second.Destroy();
            run.World.Step(1);
            run.Copy(30f);
            run.World.Step(20);
            run.Log.Add(run.Describe());
            copies.Add((first, second));
        }

        Assert.Equal(fresh.Log, reused.Log);
        // Without reuse the second copy is a new object, with reuse the very same one. This proves
        // that the equal logs come from two different paths.
        Assert.NotSame(copies[0].First, copies[0].Second);
        Assert.Same(copies[1].First, copies[1].Second);
        // Ticks and late calls must really occur, or the comparison would say nothing about
        // timers.
        Assert.Contains(reused.Log, line => line.Contains("Tick"));
        Assert.Contains(reused.Log, line => line.Contains("Late"));
    }

    private sealed class Still : Behaviour
    {
    }

    [Fact]
    public void A_parked_copy_goes_live_again_without_allocating()
    {
        var template = new Template("Quiet", scene =>
        {
            var root = scene.Create("Quiet");
            scene.Create("Child", root.Transform).AddComponent<Still>();
            root.AddComponent<Marker>();
            return root;
        })
        { Reusable = true };
        var world = new EngineFixture(scene => scene.Prebuild(template, 1));
        // One full round before measuring: it parks the copy again and takes any first-use
        // allocations with it.
        world.Scene.Instantiate(template).Destroy();
        world.Step(2);
        Assert.Equal(1, template.Parked);
        // The counter covers this thread alone, so work on other threads cannot disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Scene.Instantiate(template);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Each row holds a label, a build function and the Reusable flag. In the first the flag alone
    /// is wrong; the other two are marked reusable, but their build functions break the rules.
    /// </summary>
    public static TheoryData<string, Func<Scene, SceneObject>, bool> Unusable => new()
    {
        { "not reusable", s => s.Create("Root"), false },
        { "makes an object beside its root", s => { s.Create("Beside"); return s.Create("Root"); }, true },
        { "returns an object built before it", s => s.Objects[0], true },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void Prebuilding_a_template_that_cannot_be_reused_fails_loudly(string why, Func<Scene, SceneObject> build, bool reusable)
    {
        _ = why;
        Exception? failure = null;
        _ = new EngineFixture(scene =>
        {
            // Gives the third case an object that existed before the build, which its function
            // returns as Objects[0].
            scene.Create("Earlier");
            failure = Record.Exception(() => scene.Prebuild(new Template("Bad", build) { Reusable = reusable }, 1));
        });
        // Either exception type will do; if Prebuild succeeds, failure stays null and the test
        // fails with "no failure".
        Assert.True(failure is ArgumentException or InvalidOperationException, failure?.ToString() ?? "no failure");
    }
}
