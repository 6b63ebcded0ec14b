using System.Numerics;
using Spronk.Desktop.CommandLine;
using Spronk.Engine.Core;
using Spronk.Engine.Hosting;
using Spronk.Engine.Input;
using Spronk.Engine.Storage;
using Spronk.Engine.UI;
using Tallbeck.Spronk.Autoplay;
using Tallbeck.Spronk.Scenes;

namespace Spronk.Tests.Desktop.Screens;

/// <summary>
/// The same scene and input on the headless host, played beside the window: it says where each element of
/// the screen sits and what colour it has, so the checks follow the layout instead of copying it.
/// </summary>
public sealed class ScreenReplica
{
    private readonly HeadlessHost host;

    /// <param name="step">The window's frame time in this scene (the runs cap the rate at 30 frames a second).</param>
    public ScreenReplica(string scene, float step, int width, int height)
    {
        host = new HeadlessHost(new WorldOptions { Catalog = GameCatalog.Create(), Seed = 1, Storage = new MemoryPreferenceStorage() },
            step, width, height);
        Scene = scene;
    }

    public string Scene { get; }
    public World World => host.World;

    /// <summary>Plays <paramref name="frames"/> frames of the script (the input file's lines), or of the autoplay.</summary>
    public ScreenReplica Play(IReadOnlyList<string>? script, long frames)
    {
        IInputSource input = script is null
            ? new AutoplayInput()
            : new ScriptedInput().AddRange(InputScript.Parse(script, out var error) ?? throw new ArgumentException(error));
        host.WithInput(input).Boot(Scene);
        host.Run(frames);
        return this;
    }

    /// <summary>The object whose path ends with <paramref name="path"/> ("Card/Button"), active or not.</summary>
    public SceneObject Find(string path)
    {
        foreach (var o in World.Scenes.Active.Objects)
        {
            var full = o.Transform.Path;
            if (full == path || full.EndsWith("/" + path, StringComparison.Ordinal)) return o;
        }
        throw new InvalidOperationException($"no object '{path}' in {Scene}");
    }

    public UiBox Box(SceneObject obj) => obj.GetComponent<UiRect>()!.Layout(World.Input.ScreenWidth, World.Input.ScreenHeight);

    /// <summary>The centre of an element as a fraction of the screen, the way the input script places a click.</summary>
    public Vector2 Centre(string path)
    {
        var box = Box(Find(path));
        return new Vector2((box.X + box.Width / 2f) / World.Input.ScreenWidth, (box.Y + box.Height / 2f) / World.Input.ScreenHeight);
    }
}
