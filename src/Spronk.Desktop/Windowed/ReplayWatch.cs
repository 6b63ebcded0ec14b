using System.Numerics;
using Raylib_cs;
using Spronk.Desktop.Input;
using Spronk.Desktop.UI;
using Spronk.Engine.Replays;

namespace Spronk.Desktop.Windowed;

/// <summary>
/// Watching a replay in the window: its own world plays the recorded frames at ×1, ×2 or ×4 under a banner
/// that names the mode and the score; Space, P or the pad's Start pauses, 1, 2 and 4 choose the speed (the
/// banner's buttons too), and Esc or the pad's east button leaves. The player's input never reaches the replay's world.
/// </summary>
internal sealed class ReplayWatch
{
    private static readonly float[] Speeds = [1f, 2f, 4f];
    private static readonly Color Band = new(11, 27, 43, 215);
    private static readonly Color Accent = new(155, 93, 229, 255);
    private static readonly Color Chip = new(11, 27, 43, 190);

    private readonly Action<string> log;
    private readonly DeviceEvents devices;
    private readonly byte[] title;
    private byte[] status = [];
    private long statusKey = -1;
    private bool verdictTold;
    private BannerLayout layout = new(0, 0);

    public ReplayWatch(ReplayPlayback playback, Action<string> log, DeviceEvents devices)
    {
        Playback = playback;
        this.log = log;
        this.devices = devices;
        var info = playback.Replay.Info;
        title = Utf8Text.Encode($"REPLAY \u00b7 {info.Mode} \u00b7 score {info.End.Score}");
    }

    public ReplayPlayback Playback { get; }
    public float Speed { get; private set; } = 1f;
    public bool Paused { get; private set; }
    public bool Left { get; private set; }

    /// <summary>The player's controls, then as many recorded frames as this frame's real time covers.</summary>
    public void Update(float realStep, int width, int height, bool focusLost)
    {
        if (devices.Pressed(KeyboardKey.Escape) || Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceRight)) Left = true;
        if (devices.Pressed(KeyboardKey.Space) || devices.Pressed(KeyboardKey.P) ||
            Raylib.IsGamepadButtonPressed(0, GamepadButton.MiddleRight)) Paused = !Paused;
        if (focusLost) Paused = true;
        if (devices.Pressed(KeyboardKey.One)) Speed = 1f;
        if (devices.Pressed(KeyboardKey.Two)) Speed = 2f;
        if (devices.Pressed(KeyboardKey.Four)) Speed = 4f;
        if (layout.Width != width || layout.Height != height) layout = new BannerLayout(width, height);
        if (devices.MousePresses > 0) Click(Raylib.GetMousePosition());
        if (!Paused) Playback.Advance(realStep, Speed);
        if (Playback.Ended && !verdictTold)
        {
            verdictTold = true;
            log(Playback.Verdict);
        }
    }

    /// <summary>The banner over the replay's picture.</summary>
    public void Draw(FontCache fonts, int width, int height, float density)
    {
        if (layout.Width != width || layout.Height != height) layout = new BannerLayout(width, height);
        ShapePainter.RoundedRect(layout.Band, 0f, Band);
        var bold = fonts.Get(true, layout.TextSize * density);
        var top = layout.Band.Y + layout.Pad;
        Utf8Text.Draw(bold, title, new Vector2(layout.Pad, top), layout.TextSize, Color.White);
        UpdateStatus();
        Utf8Text.Draw(fonts.Get(false, layout.SmallSize * density), status, new Vector2(layout.Pad, top + layout.TextSize * 1.15f),
            layout.SmallSize, new Color(220, 230, 240, 255));
        // Once over, only the way out is left, so the replay's last picture is covered as little as can be.
        for (var i = Playback.Ended ? layout.Buttons.Length - 1 : 0; i < layout.Buttons.Length; i++)
        {
            var r = layout.Buttons[i];
            var on = i < Speeds.Length ? Speeds[i] == Speed : i == Speeds.Length ? Paused : false;
            ShapePainter.RoundedRect(r, r.Height * 0.3f, on ? Accent : Chip);
            var label = ButtonLabels[i];
            var w = Utf8Text.Measure(bold, label, layout.SmallSize);
            Utf8Text.Draw(bold, label, new Vector2(r.X + (r.Width - w) / 2f, r.Y + (r.Height - layout.SmallSize) / 2f), layout.SmallSize, Color.White);
        }
    }

    private static readonly byte[][] ButtonLabels =
        [Utf8Text.Encode("\u00d71"), Utf8Text.Encode("\u00d72"), Utf8Text.Encode("\u00d74"), Utf8Text.Encode("II"), Utf8Text.Encode("Esc")];

    private void Click(Vector2 at)
    {
        var buttons = layout.Buttons;
        for (var i = 0; i < buttons.Length; i++)
        {
            if (!Raylib.CheckCollisionPointRec(at, buttons[i])) continue;
            if (i < Speeds.Length) Speed = Speeds[i];
            else if (i == Speeds.Length) Paused = !Paused;
            else Left = true;
        }
    }

    // The line is made again only when what it says changes (a second, the speed, the pause, the end).
    private void UpdateStatus()
    {
        var key = ((long)Playback.SecondsPlayed << 8) | ((long)Speed << 4) | (Paused ? 2L : 0L) | (Playback.Ended ? 1L : 0L);
        if (key == statusKey) return;
        statusKey = key;
        status = Utf8Text.Encode(StatusText());
    }

    private string StatusText()
    {
        var played = TimeSpan.FromSeconds(Playback.SecondsPlayed);
        var total = TimeSpan.FromSeconds(Playback.Replay.Info.Seconds);
        var where = $"{played:m\\:ss} / {total:m\\:ss}";
        if (Playback.Ended) return (Playback.Matches ? "Replay over \u00b7 ended as recorded" : "Replay over \u00b7 ended elsewhere than recorded") + " \u00b7 Esc leaves";
        return Paused ? $"{where} \u00b7 paused" : $"{where} \u00b7 \u00d7{Speed:0}";
    }

    /// <summary>The banner's band and, above it, the five buttons (three speeds, pause, leave), in window pixels.</summary>
    private readonly struct BannerLayout
    {
        public BannerLayout(int width, int height)
        {
            Width = width;
            Height = height;
            var unit = Math.Min(width / 540f, height / 960f);
            TextSize = 26f * unit;
            SmallSize = 19f * unit;
            Pad = 12f * unit;
            var bandHeight = Pad * 2 + TextSize * 1.15f + SmallSize;
            // All of it sits at the bottom, clear of the run's score and counters at the top.
            Band = new Rectangle(0, height - bandHeight, width, bandHeight);
            var size = SmallSize * 3.2f;
            var gap = Pad;
            Buttons = new Rectangle[5];
            var x = (width - size * 5 - gap * 4) / 2f;
            for (var i = 0; i < 5; i++, x += size + gap) Buttons[i] = new Rectangle(x, Band.Y - gap - size * 0.7f, size, size * 0.7f);
        }

        public int Width { get; }
        public int Height { get; }
        public Rectangle Band { get; }
        public Rectangle[] Buttons { get; }
        public float TextSize { get; }
        public float SmallSize { get; }
        public float Pad { get; }
    }
}
