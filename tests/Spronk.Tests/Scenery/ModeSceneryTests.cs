/*
 * Loads whole mode scenes on the headless harness and checks what surrounds the run: frame pacing,
 * the camera, the ground below the track and the renewal of road pieces. Each test builds its own
 * harness, so no run affects another. The long run samples the scene once per simulated second and
 * compares the log with the distance travelled.
 */
using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Tests.Support;
using Tallbeck.Spronk;
using Tallbeck.Spronk.Autoplay;

namespace Spronk.Tests.Scenery;

public class ModeSceneryTests
{
    /// <summary>Each mode with the name of its road piece: the sea's scenery or the meadow's ground.</summary>
    public static TheoryData<string, string> Scenes => TestMode.Each(m => m.Theme == Theme.Boat ? "Scenery" : "Ground");

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_run_scene_caps_the_frame_rate_and_follows_the_character_sideways(string scene, string piece)
    {
        var game = new GameHarness().Load(scene);
        Assert.Equal(30, game.World.App.TargetFrameRate);
        Assert.Equal(0, game.World.App.VSyncCount);
        Assert.NotNull(game.Find(piece));
        // Steering well off centre first keeps the camera check below from passing merely because
        // both stand at zero.
        game.Press(0.95f).Seconds(2.0);
        var player = game.Scene.FindWithTag("Player")!.Transform.Position;
        var camera = game.Get<SmoothCamera2D>().Transform.Position;
        Assert.True(player.X > 2f, $"the character should steer right, is at {player.X}");
        // Precision 0 compares whole units, so the camera may trail slightly sideways; its depth
        // is held to three decimals.
        Assert.Equal(player.X, camera.X, 0);
        Assert.Equal(player.Z - 8.63f, camera.Z, 3);
    }

    [Theory]
    [InlineData(SceneNames.BoatEndless, null)]
    [InlineData(SceneNames.CowEndless, "Ground")]
    public void Below_the_track_between_platforms_a_ray_finds_only_the_ground_of_the_cow_theme(string scene, string? expected)
    {
        var game = new GameHarness().Load(scene).Step();
        foreach (var x in new[] { -3.5f, 0f, 3.5f })
            foreach (var z in new[] { 4f, 36f, 76f })
            {
                // A miss becomes null, which is what the boat row expects.
                var hit = game.World.Physics.Raycast(new Vector3(x, 0.65f, z), -Vector3.UnitY, out var found);
                Assert.Equal(expected, hit ? found.Object.Name : null);
            }
    }

    [Theory]
    [InlineData(SceneNames.BoatEndless, "Scenery", 140f, 3)]
    [InlineData(SceneNames.CowEndless, "Ground", 95f, 3)]
    public void A_long_autoplay_run_keeps_renewing_the_road_with_a_bounded_number_of_pieces(string scene, string piece, float stride, int bound)
    {
        var game = new GameHarness().Load(scene);
        game.Override = new AutoplayInput();
        var most = 0;
        for (var second = 0; second < 600; second++)
        {
            game.Seconds(1);
            most = Math.Max(most, Count(game.Scene, piece));
        }
        var run = game.Get<RunController>();
        var travelled = run.Player.Position.Z;
        var passages = Lines(game, "collide with");
        Assert.True(travelled > 1000f, $"the run ended after {travelled} units");
        // At 1500 units and a stride of 140, the division gives 10, so at least 9 logged passages
        // are required; the one subtracted leaves slack at the ends.
        Assert.True(passages >= (int)(travelled / stride) - 1, $"{passages} passages over {travelled} units");
        Assert.InRange(most, 1, bound);
    }

    private static int Count(Scene scene, string name)
    {
        var n = 0;
        // Destroyed objects may still be listed, so they are not counted.
        foreach (var o in scene.Objects) if (o.Name == name && !o.IsDestroyed) n++;
        return n;
    }

    private static int Lines(GameHarness game, string line)
    {
        var n = 0;
        foreach (var l in game.Log) if (l == line) n++;
        return n;
    }
}
