using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Hosting;
using Spronk.Engine.Storage;
using Spronk.Engine.UI;
using Tallbeck.Spronk.Scenes;

namespace Spronk.Tests.Desktop.Screens;

/// <summary>
/// A scene freshly built on the headless host: what each element looks like (its colours and alignment) and
/// where a click on it lands, so the checks follow the layout instead of copying it.
/// </summary>
public sealed class SceneLook
{
    private readonly HeadlessHost host;

    public SceneLook(string scene, IReadOnlyList<string>? script = null, long frames = 2)
    {
        host = new HeadlessHost(new WorldOptions { Catalog = GameCatalog.Create(), Seed = 1, Storage = new MemoryPreferenceStorage() });
        if (script is not null)
            host.WithInput(new ScriptedInput().AddRange(Spronk.Desktop.CommandLine.InputScript.Parse(script, out var error)
                ?? throw new ArgumentException(error)));
        host.Boot(scene);
        host.Run(frames);
    }

    /// <summary>The object at <paramref name="path"/> ("Card/Button" matches the end of its path), active or not.</summary>
    public SceneObject Find(string path)
    {
        foreach (var o in host.World.Scenes.Active.Objects)
            if (WindowState.PathMatches(o.Transform.Path, path)) return o;
        throw new InvalidOperationException($"no object '{path}' in {host.World.Scenes.ActiveName}");
    }

    /// <summary>The centre of an element as a fraction of the screen, the way the input script places a click.</summary>
    public Vector2 Centre(string path)
    {
        var input = host.World.Input;
        var box = Find(path).GetComponent<UiRect>()!.Layout(input.ScreenWidth, input.ScreenHeight);
        return new Vector2((box.X + box.Width / 2f) / input.ScreenWidth, (box.Y + box.Height / 2f) / input.ScreenHeight);
    }
}
