namespace Spronk.Desktop.Rendering;

/// <summary>Draws a whole frame (background, world, UI, advertisements) into whatever target is bound.</summary>
internal interface IFramePainter
{
    /// <param name="area">Where the frame will show (a scissor is set to it): UI wholly outside it may be left out.</param>
    void Paint(int width, int height, Raylib_cs.Rectangle? area = null);
}
