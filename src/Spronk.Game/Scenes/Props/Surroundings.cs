using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Rendering;

namespace Tallbeck.Spronk.Scenes.Props;

/// <summary>Sky, light and fog of each theme, and the endless sea or meadow under the track.</summary>
internal static class Surroundings
{
    public const float SeaLevel = -0.45f;
    public const float MeadowLevel = -1.46f;

    /// <summary>How far ahead of the camera the surface's centre is kept.</summary>
    private const float Ahead = 100f;

    public static void Sky(Scene scene, Theme theme)
    {
        var env = scene.Atmosphere;
        if (theme == Theme.Boat)
        {
            env.SkyTop = Color.Hex("#8FDDF7");
            env.SkyBottom = Color.Hex("#E4F8FF");
            env.FogColor = Color.Hex("#DDF5FD");
            env.Ambient = Color.Hex("#A9C4E0");
        }
        else
        {
            env.SkyTop = Color.Hex("#BDE8F5");
            env.SkyBottom = Color.Hex("#FFF4C9");
            env.FogColor = Color.Hex("#F6F1D2");
            env.Ambient = Color.Hex("#B9C7D6");
        }
        // Far enough to show six platforms ahead, near enough that scenery is born inside the haze.
        env.FogStart = 38f;
        env.FogEnd = 80f;
        env.LightColor = Color.Hex("#FFF1D6");
        env.LightDirection = Vector3.Normalize(new Vector3(0.55f, -1f, 0.45f));
    }

    /// <summary>
    /// Turquoise water, deeper away from the eye, rippled, with crests and glints (its pattern) and light bands
    /// drifting toward the player.
    /// </summary>
    public static void Sea(Scene scene)
    {
        var sea = scene.Create("Sea", new Vector3(0f, SeaLevel, 0f));
        Parts.Draw(sea, Shape.Plane, Surface("sea", "#37C6D8", SurfacePattern.Water), new Vector3(320f, 1f, 260f));
        var drift = sea.AddComponent<SurfaceDrift>();
        drift.spacing = 5.5f;
        drift.driftPerSecond = 0.9f;
        drift.ahead = Ahead;
        var foam = new Material("wave band", Color.Hex("#C9F6FF").WithAlpha(0.22f)) { Unlit = true };
        drift.bands = Bands(scene, "Wave", 18, foam, new Vector3(160f, 1f, 0.4f), SeaLevel + 0.04f);
    }

    /// <summary>
    /// Green grass with patches and tufts, deeper in the far fields, and mown stripes that stay put in the world as
    /// the run goes by (all of it its pattern).
    /// </summary>
    public static void Meadow(Scene scene)
    {
        var meadow = scene.Create("Meadow", new Vector3(0f, MeadowLevel, 0f));
        Parts.Draw(meadow, Shape.Plane, Surface("meadow", "#8BD36B", SurfacePattern.Grass), new Vector3(320f, 1f, 260f));
        meadow.AddComponent<SurfaceDrift>().ahead = Ahead;
    }

    private static Material Surface(string name, string hex, SurfacePattern pattern) => new(name, Color.Hex(hex)) { Pattern = pattern };

    private static Transform[] Bands(Scene scene, string name, int count, Material material, Vector3 size, float height)
    {
        var bands = new Transform[count];
        for (var i = 0; i < count; i++)
        {
            var band = scene.Create(name, new Vector3(0f, height, 0f));
            Parts.Draw(band, Shape.Plane, material, size);
            bands[i] = band.Transform;
        }
        return bands;
    }
}
