namespace Spronk.Desktop.Rendering;

/// <summary>Draws a whole frame (background, world, UI, advertisements) into whatever target is bound.</summary>
internal interface IFramePainter
{
    void Paint(int width, int height);
}
