/*
 * Builds a fixed load for the engine benchmarks, where each kind of work keeps itself going
 * without input. Build creates the objects and sets each behaviour's fields; from then on the
 * engine drives them through their updates, routines and delayed calls. Tweens loop endlessly,
 * routines never finish and each call books the next, so the load doesn't run down however many
 * frames are stepped.
 */
using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Physics;
using Spronk.Engine.Timing;

namespace Spronk.Bench.Engine;

/// <summary>
/// A busy steady-state scene: 50 frame updates, 20 endless yoyo tweens, 10 routines, 5 self-renewing delayed
/// calls and 10 ray queries a frame against 20 colliders.
/// </summary>
public static class BenchScene
{
    public const string Name = "Bench";

    public static void Build(Scene scene)
    {
        var world = scene.World;
        for (var i = 0; i < 50; i++) scene.Create($"Spinner{i}").AddComponent<Spinner>();
        for (var i = 0; i < 20; i++)
        {
            var obj = scene.Create($"Block{i}", new Vector3(i * 2f, 0, 0));
            obj.AddComponent<BoxCollider>();
            // Durations run from 0.3 to 0.49 s, so the tweens drift apart instead of all turning
            // on the same frame.
            world.Tweens.MoveY(obj.Transform, 0.5f, 0.3f + i * 0.01f).Loops(-1, yoyo: true);
        }
        // Even-numbered waiters resume every frame, odd ones after 0.25 s, so both kinds of wait
        // are exercised.
        for (var i = 0; i < 10; i++) scene.Create($"Waiter{i}").AddComponent<Waiter>().WaitsFrames = i % 2 == 0;
        for (var i = 0; i < 5; i++) scene.Create($"Caller{i}").AddComponent<Caller>().Period = 0.1f + i * 0.05f;
        scene.Create("Prober", new Vector3(0, 10, 0)).AddComponent<Prober>();
    }

    private sealed class Spinner : Behaviour
    {
        protected internal override void Update() => Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, World.Time.DeltaTime);
    }

    private sealed class Waiter : Behaviour
    {
        public bool WaitsFrames;
        public int Steps;

        protected internal override IEnumerator<Wait>? StartRoutine() => Run();

        private IEnumerator<Wait> Run()
        {
            while (true)
            {
                Steps++;
                yield return WaitsFrames ? Wait.NextFrame : Wait.ForSeconds(0.25f);
            }
        }
    }

    private sealed class Caller : Behaviour
    {
        public float Period;
        public int Calls;

        protected internal override void Start() => Invoke(nameof(Fire), Period);

        private void Fire()
        {
            Calls++;
            // Booked again only once it has fired, so each caller has one call pending at a time.
            Invoke(nameof(Fire), Period);
        }
    }

    private sealed class Prober : Behaviour
    {
        public int Hits;

        protected internal override void Update()
        {
            var origin = Transform.Position;
            // Rays start at x = 0, 4, ... 36, which lines up with every second block, as those
            // stand 2 apart.
            for (var i = 0; i < 10; i++)
                if (World.Physics.Raycast(origin + new Vector3(i * 4f, 0, 0), -Vector3.UnitY, out _)) Hits++;
        }
    }
}
