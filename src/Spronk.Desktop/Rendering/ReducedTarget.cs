using System.Numerics;
using Raylib_cs;

namespace Spronk.Desktop.Rendering;

/// <summary>
/// The off-screen picture the 3D world is drawn into below full resolution, made again only when its size
/// changes (which the render scale does rarely), and stretched over the frame. A framebuffer copy stretches it:
/// on a software renderer that is the cheapest way there is, and it still costs about what drawing the world at
/// full size does for each pixel, so at exactly half size (each pixel doubled) it copies the nearest pixel, a
/// third cheaper than blending four and as sharp; other sizes are filtered smoothly.
/// </summary>
internal sealed unsafe class ReducedTarget(bool multisampledWindow) : IDisposable
{
    private const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, ColorBufferBit = 0x4000;
    private const uint Nearest = 0x2600, Linear = 0x2601;

    private RenderTexture2D target;
    private delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> blit;

    /// <summary>A picture of <paramref name="width"/> × <paramref name="height"/> pixels, with a depth buffer.</summary>
    public RenderTexture2D Target(int width, int height)
    {
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height) return target;
        Dispose();
        target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        if (blit == null && !multisampledWindow && GlInfo.TryExport("glBlitFramebuffer", out var export))
            blit = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)export;
        return target;
    }

    /// <summary>Covers the frame of <paramref name="width"/> × <paramref name="height"/> pixels with the picture.</summary>
    public void Stretch(int width, int height)
    {
        var texture = target.Texture;
        Rlgl.DrawRenderBatchActive();
        if (blit != null)
        {
            var doubled = texture.Width * 2 == width && texture.Height * 2 == height;
            Rlgl.BindFramebuffer(ReadFramebuffer, target.Id);
            Rlgl.BindFramebuffer(DrawFramebuffer, 0);
            // Both count rows from the bottom, so the picture goes across upright.
            blit(0, 0, texture.Width, texture.Height, 0, 0, width, height, ColorBufferBit, doubled ? Nearest : Linear);
            Rlgl.BindFramebuffer(ReadFramebuffer, 0);
            return;
        }
        // Without blending: see-through shapes left their own alpha in the picture, which must not let the
        // frame's clear colour through. Render textures are stored bottom up, which a texture's rows turn over.
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Rectangle(0, 0, width, height),
            Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
    }
}
