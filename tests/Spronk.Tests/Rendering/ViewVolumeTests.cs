using System.Numerics;
using Spronk.Desktop.Rendering;

namespace Spronk.Tests.Rendering;

public sealed class ViewVolumeTests
{
    // A camera at the origin looking along +Z, 60° tall, twice as tall as wide, fog from 38 to 80.
    private static readonly ViewVolume View = new(Vector3.Zero, Quaternion.Identity, 60f, 0.5f, 0.3f, 400f, 38f, 80f, 960);

    [Theory]
    [InlineData(0f, 0f, 20f, 1f, true)]      // straight ahead
    [InlineData(0f, 0f, -5f, 1f, false)]     // behind
    [InlineData(0f, 0f, -0.5f, 1f, true)]    // behind, but reaching past the near plane
    [InlineData(20f, 0f, 20f, 1f, false)]    // far off to the side of a narrow view
    [InlineData(-20f, 0f, 20f, 1f, false)]   // and to the other side
    [InlineData(6.5f, 0f, 20f, 1f, true)]    // the edge of the view cuts it
    [InlineData(0f, 15f, 20f, 1f, false)]    // above the view
    [InlineData(0f, -12.5f, 20f, 1f, true)]  // below, touching the bottom edge
    [InlineData(0f, 0f, 85f, 1f, false)]     // wholly past the fog
    [InlineData(0f, 0f, 85f, 10f, true)]     // large enough to reach back into it
    public void Shapes_outside_the_view_or_past_the_fog_are_not_seen(float x, float y, float z, float radius, bool seen) =>
        Assert.Equal(seen, View.Sees(new Vector3(x, y, z), radius));

    [Theory]
    [InlineData(0f, 0f, 20f, 1f, true)]      // well before the fog
    [InlineData(0f, 0f, 37.5f, 1f, false)]   // its far side reaches into the fog
    [InlineData(30f, 0f, 20f, 1f, true)]     // off to the side, 37 units away at the most
    [InlineData(0f, 0f, -10f, 1f, true)]     // behind the eye, by distance alone
    [InlineData(0f, 0f, 10f, 30f, false)]    // near, but large enough to reach the fog
    public void Only_spheres_wholly_nearer_than_the_fog_start_are_clear_of_it(float x, float y, float z, float radius, bool clear) =>
        Assert.Equal(clear, View.ClearOfFog(new Vector3(x, y, z), radius));

    [Fact]
    public void Without_fog_only_the_far_plane_limits_the_view()
    {
        var clear = new ViewVolume(Vector3.Zero, Quaternion.Identity, 60f, 0.5f, 0.3f, 400f, 0f, 0f, 960);
        Assert.True(clear.Sees(new Vector3(0f, 0f, 300f), 1f));
        Assert.False(clear.Sees(new Vector3(0f, 0f, 402f), 1f));
    }

    [Fact]
    public void A_turned_camera_sees_what_it_faces()
    {
        var right = new ViewVolume(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f), 60f, 0.5f, 0.3f, 400f, 38f, 80f, 960);
        Assert.True(right.Sees(new Vector3(20f, 0f, 0f), 1f));
        Assert.False(right.Sees(new Vector3(0f, 0f, 20f), 1f));
    }

    [Fact]
    public void Size_on_screen_halves_with_twice_the_distance_and_is_huge_around_the_eye()
    {
        var near = View.PixelsAcross(new Vector3(0f, 0f, 10f), 1f);
        Assert.Equal(near / 2f, View.PixelsAcross(new Vector3(0f, 0f, 20f), 1f), 3);
        // 2 units across at 10 units in a 60° view 960 pixels tall: 960 × 2 / (2 × tan 30° × 10).
        Assert.Equal(166.3f, near, 0);
        Assert.Equal(float.MaxValue, View.PixelsAcross(new Vector3(0f, 0f, 0.5f), 1f));
    }
}
