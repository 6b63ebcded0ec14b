using System.Numerics;
using Spronk.Engine.Audio;
using Spronk.Engine.Core;
using Spronk.Engine.Rendering;
using Tallbeck.Spronk.Scenes.Props;
using static Tallbeck.Spronk.Scenes.Common.UiKit;

namespace Tallbeck.Spronk.Scenes.Modes;

/// <summary>
/// The best marker of a mode scene: a flag in the theme's look (a striped buoy with a coral pennant on the sea, a
/// fence post with a barn-red banner on the meadow) and its floating "Best" label.
/// </summary>
internal static class BestMarkerProps
{
    /// <summary>A bright two-note rise, apart from the diamond's chime.</summary>
    private static readonly AudioClip Passed =
        new("best passed", () => Synth.Concat(Synth.Tone(0.1f, 880f, 880f, 0.3f), Synth.Tone(0.28f, 1175f, 1568f, 0.3f)));

    public static BestMarker Build(Scene scene, Theme theme, RunController run)
    {
        var root = scene.Create("BestMarker");
        var flag = scene.Create("Flag", root.Transform);
        var boat = theme == Theme.Boat;
        var pole = Parts.Lit("marker pole", boat ? "#FFFFFF" : "#7A5C3A");
        var cloth = Parts.Lit("marker flag", boat ? "#E76F51" : "#D7263D");
        var trim = Parts.Lit("marker trim", boat ? "#E63946" : "#C98B2C");
        if (boat)
        {
            Parts.Add(scene, "Buoy", flag.Transform, Shape.Cylinder, trim, new Vector3(0.7f, 0.5f, 0.7f), new Vector3(0f, 0.25f, 0f));
            Parts.Add(scene, "Band", flag.Transform, Shape.Cylinder, pole, new Vector3(0.72f, 0.16f, 0.72f), new Vector3(0f, 0.3f, 0f));
        }
        else Parts.Add(scene, "Post", flag.Transform, Shape.Box, trim, new Vector3(0.45f, 0.6f, 0.45f), new Vector3(0f, 0.3f, 0f));
        Parts.Add(scene, "Pole", flag.Transform, Shape.Cylinder, pole, new Vector3(0.14f, 4f, 0.14f), new Vector3(0f, 2.3f, 0f));
        Parts.Add(scene, "Cloth", flag.Transform, Shape.Box, cloth, new Vector3(1.5f, 0.9f, 0.08f), new Vector3(0.8f, 3.8f, 0f));
        Parts.Add(scene, "Knob", flag.Transform, Shape.Sphere, trim, new Vector3(0.3f), new Vector3(0f, 4.35f, 0f));

        var label = Text(scene, "BestMarkerLabel", null, "", 54f, 0f, 0f, 340f, 80f);
        label.Outline = ModeHud.Ink;
        label.OutlineWidth = 0.055f;

        var marker = root.AddComponent<BestMarker>();
        marker.run = run;
        marker.flag = flag;
        marker.label = label;
        marker.cue = root.AddComponent<AudioSource>();
        marker.passedClip = Passed;
        return marker;
    }
}
