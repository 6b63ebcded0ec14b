/*
 * Supplies the launcher tests with a scene whose numbers can be worked out by hand. Build creates
 * a visible branch for checking rectangles and clicks, and an inactive one for checking inherited
 * position and state. InputProbe sits on the button and turns input into preferences, which the
 * tests read from the dump or the saved file.
 */
using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.UI;

namespace Spronk.Tests.CommandLine;

/// <summary>A small scene for the command line: a panel with a label and a button, and a hidden object.</summary>
public static class ProbeScene
{
    public const string Name = "Probe";

    /// <summary>
    /// The empty scene comes first, so a test reaches the probe scene by naming it.
    /// </summary>
    public static SceneCatalog Catalog() => new SceneCatalog().Add("Other", _ => { }).Add(Name, Build);

    private static void Build(Scene scene)
    {
        var panel = scene.Create("Panel");
        // With a size of zero the anchors alone set the rectangle, here the middle half of the
        // width and the lower half of the height.
        panel.AddComponent(new UiRect { AnchorMin = new(0.25f, 0.5f), AnchorMax = new(0.75f, 1f), Size = Vector2.Zero });
        panel.AddComponent<Panel>();
        var title = scene.Create("Title", panel.Transform);
        title.AddComponent(new UiRect { AnchorMin = new(0, 0), AnchorMax = new(1, 0.5f), Size = Vector2.Zero });
        title.AddComponent(new Label { Text = "Hello \"there\"" });
        var go = scene.Create("Go", panel.Transform);
        go.AddComponent(new UiRect { AnchorMin = new(0, 0.5f), AnchorMax = new(1, 1), Size = Vector2.Zero });
        var probe = go.AddComponent<InputProbe>();
        // The name is passed beside the delegate, and the dump lists this handler as
        // InputProbe.Pressed.
        go.AddComponent<Button>().OnClick(probe, nameof(InputProbe.Pressed), probe.Pressed);

        var hidden = scene.Create("Hidden", new Vector3(1, 2, 3));
        hidden.Tag = "Player";
        hidden.Transform.LocalScale = new Vector3(2, 2, 2);
        scene.Create("Child", new Vector3(0, 1, 0), hidden.Transform);
        // Switched off after its child is added, so the child is inactive through its parent and
        // not by its own setting.
        hidden.SetActive(false);
    }
}

/// <summary>Records, as preferences, the frame a press was first seen and the frame of a click.</summary>
public sealed class InputProbe : Behaviour
{
    protected internal override void Awake() => World.Log.Write("probe awake");

    protected internal override void Update()
    {
        // The key check keeps the first frame; without it a held pointer would overwrite the value
        // in every update.
        if (World.Input.PointerHeld && !World.Prefs.HasKey("firstHeld")) World.Prefs.SetInt("firstHeld", (int)World.Time.FrameCount);
    }

    /// <summary>
    /// There is no such check here, so a later click replaces the recorded frame.
    /// </summary>
    public void Pressed() => World.Prefs.SetInt("clicked", (int)World.Time.FrameCount);
}
