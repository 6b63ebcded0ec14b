using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Rendering;
using Tallbeck.Spronk;

namespace Spronk.Tests.Replays;

/// <summary>
/// New looks (a splash of particles at every bounce, a wobbling drawn-only child, scenery drawn elsewhere) change
/// nothing a replay's checkpoints see: a run recorded with them is the run recorded without them.
/// </summary>
public class DrawnOnlyChangeTests
{
    [Fact]
    public void A_change_to_looks_alone_leaves_every_checkpoint_of_a_run_as_it_was()
    {
        var (_, plain) = ReplayFixture.RecordRun(SceneNames.CowEndless, 11, 1f / 60f);
        var (_, dressed) = ReplayFixture.RecordRun(SceneNames.CowEndless, 11, 1f / 60f, dress: Dress);

        Assert.True(plain.Checkpoints.Length >= 3);
        Assert.Equal(plain.Checkpoints, dressed.Checkpoints);
        Assert.Equal(plain.Info.End, dressed.Info.End);
    }

    private static void Dress(World world)
    {
        var scene = world.Scenes.Active;
        foreach (var o in scene.Objects)
            if (o.Components is [ShapeRenderer] && o.Transform.Parent is null)
                o.Transform.LocalPosition += new Vector3(0f, 0.25f, 0.1f);
        var player = scene.FindWithTag("Player")!.Transform;
        var splash = scene.Create("Splash", player);
        splash.AddComponent<ShapeRenderer>();
        splash.AddComponent<ParticleEmitter>();
        splash.AddComponent<Splashes>();
    }

    /// <summary>A purely visual behaviour: a burst every few frames and a child that bobs.</summary>
    private sealed class Splashes : Behaviour
    {
        private int frames;

        public override bool TakesPartInPlay => false;

        protected internal override void Update()
        {
            if (++frames % 7 == 0) GetComponent<ParticleEmitter>()!.Play();
            Transform.LocalPosition = new Vector3(0f, 0.1f * (frames % 5), 0f);
        }
    }
}
