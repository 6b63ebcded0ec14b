using Raylib_cs;
using Spronk.Desktop.Ads;
using Spronk.Desktop.Rendering;
using Spronk.Desktop.UI;
using Spronk.Engine.Core;

namespace Spronk.Desktop.Windowed;

/// <summary>A whole frame of the game: background, the 3D view, the UI, the advertisements over them, and the focus ring over all.</summary>
internal sealed class FramePainter(World world, SceneRenderer scene, UiRenderer ui, AdsOverlay ads) : IFramePainter
{
    public void Paint(int width, int height, Rectangle? area = null)
    {
        var active = world.Scenes.Active;
        scene.Draw(active, width, height);
        ui.Draw(world, width, height, area);
        ads.Draw(world, width, height);
        FocusRing.Draw(world, width, height);
    }
}
