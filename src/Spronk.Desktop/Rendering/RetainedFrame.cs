using System.Numerics;
using Raylib_cs;
using Spronk.Desktop.UI;
using Spronk.Engine.Core;
using Spronk.Engine.Rendering;

namespace Spronk.Desktop.Rendering;

/// <summary>
/// Keeps the last picture of a screen with no 3D view (the menus) and redraws only where the UI changed: a
/// bouncing ball repaints its own stripe instead of the whole window, which a software renderer fills at a
/// great cost (at 60 fps the menu takes a tenth of the CPU it takes drawn whole). What changed is found from the
/// very values each element is drawn from (<see cref="UiChangeTracker"/>), so nothing needs a repaint of the whole
/// picture now and then to catch up: that comes only with a new scene, a new window size or a new sky.
/// </summary>
internal sealed unsafe class RetainedFrame : IDisposable
{
    private const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;
    private const uint Texture2D = 0x0DE1, Rgba = 0x1908, Bgra = 0x80E1, UnsignedByte = 0x1401;
    private const float TieShift = 1f / 256f;

    private readonly UiChangeTracker tracker = new();
    private readonly List<Rectangle> areas = new();
    private readonly bool multisampledWindow;
    private RenderTexture2D canvas;
    private Scene? scene;
    private bool started;

    /// <param name="multisampledWindow">The window has samples, so the picture is drawn onto it rather than copied.</param>
    public RetainedFrame(bool multisampledWindow) => this.multisampledWindow = multisampledWindow;

    /// <summary>
    /// True when this frame can be served from the kept picture: no camera (nothing moves in 3D), no
    /// advertisement over it, and a window whose pixels are its drawing units.
    /// </summary>
    public static bool Suits(World world, int width, int height)
    {
        if (width <= 0 || height <= 0) return false;
        var active = world.Scenes.Active;
        var objects = active.Objects;
        for (var i = 0; i < objects.Count; i++)
            if (objects[i].ActiveInHierarchy && objects[i].GetComponent<Camera>() is not null) return false;
        var ads = world.Ads;
        foreach (var slot in Engine.Ads.BannerLayout.All)
            if (ads.IsBannerShown(slot)) return false;
        if (ads.Interstitial == Engine.Ads.InterstitialState.Shown || world.RewardedVideo.IsShowing) return false;
        return Raylib.GetRenderWidth() == width && Raylib.GetRenderHeight() == height;
    }

    /// <summary>
    /// Brings the kept picture up to date (calling <paramref name="draw"/> once per changed area, clipped to it)
    /// and puts it on screen, for a screen of <paramref name="pixelDensity"/> pixels to each window pixel. Call
    /// between BeginDrawing and EndDrawing.
    /// </summary>
    public void Present(World world, int width, int height, float pixelDensity, IFramePainter draw)
    {
        if (canvas.Id == 0 && !started)
        {
            // The very first frame draws straight to the window: making the canvas and the first copy (which a
            // software renderer compiles code for) waits for the next frame, off the path to the first picture.
            started = true;
            draw.Paint(width, height);
            return;
        }
        var full = Prepare(world.Scenes.Active, width, height);
        if (canvas.Id == 0)
        {
            // No canvas could be made (out of video memory): draw every frame whole, as other screens do.
            draw.Paint(width, height);
            return;
        }
        areas.Clear();
        tracker.Collect(world, width, height, pixelDensity, areas);
        if (full)
        {
            areas.Clear();
            areas.Add(new Rectangle(0, 0, width, height));
        }
        else ChangedAreas.Tidy(areas, width, height);

        if (areas.Count > 0) Repaint(width, height, draw);

        // The picture already holds its blended colours: copy it as it is.
        Rlgl.DrawRenderBatchActive();
        if (multisampledWindow) DrawCopy(width, height);
        else BlitCopy(width, height);
    }

    /// <summary>
    /// Paints the changed areas into the canvas upside down. In memory a window keeps its rows top first and a
    /// texture bottom first, so copying an upright canvas turns it over, which a software renderer does by
    /// drawing a textured quad; an upside-down canvas turned over by the copy is copied row for row.
    /// </summary>
    private void Repaint(int width, int height, IFramePainter draw)
    {
        Raylib.BeginTextureMode(canvas);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        // Flipped, a pixel centre that lies on a horizontal edge falls to the other side of it; shifting the
        // picture by one subpixel step keeps every such tie where the upright window puts it.
        Rlgl.Ortho(0, width, -TieShift, height - TieShift, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        // The flip turns every triangle's winding round.
        Rlgl.DisableBackfaceCulling();
        foreach (var area in areas)
        {
            // Upside down, GL counts rows from the picture's top.
            Rlgl.EnableScissorTest();
            Rlgl.Scissor((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
            draw.Paint(width, height, area);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableScissorTest();
        }
        Rlgl.EnableBackfaceCulling();
        Raylib.EndTextureMode();
    }

    /// <summary>A framebuffer copy that turns the canvas upright: no texturing at all. GL refuses it into a multisampled window.</summary>
    private void BlitCopy(int width, int height)
    {
        Rlgl.BindFramebuffer(ReadFramebuffer, canvas.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        BlitFramebuffer(0, 0, width, height, 0, height, width, 0, ColorBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
    }

    private void DrawCopy(int width, int height)
    {
        Rlgl.DisableColorBlend();
        Raylib.DrawTextureRec(canvas.Texture, new Rectangle(0, 0, width, height), Vector2.Zero, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>The kept picture is out of date: the next one is drawn whole.</summary>
    public void Forget() => scene = null;

    /// <summary>Makes the canvas fit; true when the whole picture must be drawn.</summary>
    private bool Prepare(Scene active, int width, int height)
    {
        var full = !ReferenceEquals(active, scene);
        if (canvas.Id == 0 || canvas.Texture.Width != width || canvas.Texture.Height != height)
        {
            if (canvas.Id != 0) Raylib.UnloadRenderTexture(canvas);
            canvas = LoadCanvas(width, height);
            full = true;
        }
        if (full)
        {
            scene = active;
            tracker.Forget();
        }
        return full;
    }

    /// <summary>
    /// A render texture whose pixels are stored as the window's are (blue, green, red, alpha), so that copying
    /// it needs no conversion either. Where the driver cannot draw into that, raylib's own layout stays.
    /// </summary>
    private static RenderTexture2D LoadCanvas(int width, int height)
    {
        var made = Raylib.LoadRenderTexture(width, height);
        if (made.Id == 0 || !GlInfo.TryExport("glTexImage2D", out var export)) return made;
        // An unsized format lets the driver store the texture as the data it is given is laid out.
        var texImage = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)export;
        Rlgl.EnableTexture(made.Texture.Id);
        texImage(Texture2D, 0, (int)Rgba, width, height, 0, Bgra, UnsignedByte, null);
        Rlgl.DisableTexture();
        if (Rlgl.FramebufferComplete(made.Id)) return made;
        Raylib.UnloadRenderTexture(made);
        return Raylib.LoadRenderTexture(width, height);
    }

    [System.Runtime.InteropServices.DllImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    public void Dispose()
    {
        if (canvas.Id != 0) Raylib.UnloadRenderTexture(canvas);
    }
}
