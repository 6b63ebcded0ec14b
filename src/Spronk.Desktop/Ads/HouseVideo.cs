/*
 * Redraws the whole video picture each frame from the service's clock, with no animation state of
 * its own. Draw lays down the background and headings, then calls Run for the moving scene,
 * SecondsLeft and Progress for the two readouts, and SkipButton only while the service says
 * skipping is visible. Because the motion is computed from ShowingSeconds, it stands still
 * whenever that value does.
 */
using Raylib_cs;
using Spronk.Desktop.UI;
using Spronk.Engine.Ads;
using Spronk.Engine.UI;

namespace Spronk.Desktop.Ads;

/// <summary>The full-window rewarded video: a little bouncing run, a progress bar, seconds left and a skip button.</summary>
internal static class HouseVideo
{
    private const float RaftSpacing = 120f;
    private const float BounceSeconds = 0.45f;

    private static readonly byte[] Title = Utf8Text.Encode("Rewarded video");
    /// <summary>
    /// The amount is fixed text, not read from the service, so it has to be kept in step with the
    /// reward by hand.
    /// </summary>
    private static readonly byte[] Pitch = Utf8Text.Encode("Watch to the end: +10 diamonds");
    private static readonly byte[] Skip = Utf8Text.Encode("Skip");
    private static readonly byte[][] Digits = MakeDigits();

    public static void Draw(AdText text, RewardedVideoService video, int w, int h, float dp)
    {
        Raylib.DrawRectangleGradientV(0, 0, w, h, AdColors.Night, AdColors.NightBottom);
        text.Centred(Title, new Rectangle(0f, 60f * dp, w, 40f * dp), 34f * dp, AdColors.Gold);
        ShapePainter.Icon(UiShape.Gem, new Rectangle((w - 44f * dp) / 2f, 108f * dp, 44f * dp, 44f * dp), AdColors.Gem);
        text.Centred(Pitch, new Rectangle(20f * dp, 160f * dp, w - 40f * dp, 30f * dp), 20f * dp, AdColors.White, bold: false);
        Run(video.ShowingSeconds, w, h, dp);
        SecondsLeft(text, video, w, dp);
        Progress(video, w, h);
        if (video.SkipVisible) SkipButton(text, AdOverlayLayout.SkipButton(w, h), dp);
        AdBadge.Draw(text, 12f * dp, 12f * dp, dp, video.TestMode);
    }

    /// <summary>Rafts sliding toward the viewer's left under a bouncing ball: the game in a few shapes.</summary>
    private static void Run(float t, int w, int h, float dp)
    {
        var spacing = RaftSpacing * dp;
        var deck = h * 0.62f;
        // The rafts move one spacing per bounce and then wrap. At 0.675 s, one and a half bounces,
        // the offset is half a spacing. The wrap is unseen because a raft near -120 dp ends at -80
        // dp, already outside the window.
        var offset = t / BounceSeconds * spacing % spacing;
        // Runs one spacing past the right edge, since a raft is centred on x and its left half
        // shows before x enters the window.
        for (var x = -offset; x < w + spacing; x += spacing)
            ShapePainter.RoundedRect(new Rectangle(x - 40f * dp, deck, 80f * dp, 18f * dp), 6f * dp, AdColors.Raft);
        var phase = t / BounceSeconds % 1f;
        // A parabola that is 0 at both ends of a bounce and 150 dp at phase 0.5; phase 0.25 gives
        // 0.75 of that, 112.5 dp.
        var height = 4f * phase * (1f - phase) * 150f * dp;
        Raylib.DrawCircleV(new(w / 2f - spacing / 2f, deck - 22f * dp - height), 22f * dp, AdColors.Bouncer);
    }

    private static void SecondsLeft(AdText text, RewardedVideoService video, int w, float dp)
    {
        // Rounded up, so 0.2 s left still reads 1 and 0 appears only when the time is used up.
        var left = (int)MathF.Ceiling(RewardedVideoService.VideoSeconds - video.ShowingSeconds);
        var box = new Rectangle(w - 52f * dp, 12f * dp, 40f * dp, 40f * dp);
        Raylib.DrawCircleV(new(box.X + box.Width / 2f, box.Y + box.Height / 2f), box.Width / 2f, AdColors.Shade);
        // The clamp keeps the index inside the ten prepared digits.
        text.Centred(Digits[Math.Clamp(left, 0, 9)], box, 20f * dp, AdColors.White);
    }

    private static void Progress(RewardedVideoService video, int w, int h)
    {
        var bar = AdOverlayLayout.ProgressBar(w, h);
        Raylib.DrawRectangleRec(new Rectangle(bar.X, bar.Y, bar.Width, bar.Height), AdColors.Track);
        Raylib.DrawRectangleRec(new Rectangle(bar.X, bar.Y, bar.Width * video.Progress, bar.Height), AdColors.Gold);
    }

    private static void SkipButton(AdText text, UiBox box, float dp)
    {
        var rect = new Rectangle(box.X, box.Y, box.Width, box.Height);
        ShapePainter.RoundedRect(rect, box.Height / 2f, AdColors.Shade);
        ShapePainter.RoundedOutline(rect, box.Height / 2f, 2f * dp, AdColors.White);
        text.Centred(Skip, rect, 18f * dp, AdColors.White);
    }

    /// <summary>
    /// Encodes 0 to 9 once, so that the countdown need not build a string and bytes each frame.
    /// </summary>
    private static byte[][] MakeDigits()
    {
        var digits = new byte[10][];
        for (var i = 0; i < digits.Length; i++) digits[i] = Utf8Text.Encode(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return digits;
    }
}
