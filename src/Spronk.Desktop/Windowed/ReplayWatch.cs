using System.Numerics;
using Raylib_cs;
using Spronk.Desktop.Input;
using Spronk.Desktop.UI;
using Spronk.Engine.Replays;

namespace Spronk.Desktop.Windowed;

/// <summary>
/// Watching a replay in the window: its own world plays the recorded frames at ×1, ×2 or ×4 under a bar
/// that names the mode and the score; Space, P or the pad's Start pauses, 1, 2 and 4 choose the speed (the
/// bar's buttons too), and its "Leave", Esc or the pad's east button leaves. The player's input never reaches the replay's world.
/// </summary>
internal sealed class ReplayWatch
{
    private static readonly float[] Speeds = [1f, 2f, 4f];
    private static readonly Color Band = new(11, 27, 43, 215);
    private static readonly Color Accent = new(155, 93, 229, 255);
    private static readonly Color Chip = new(54, 72, 92, 255);
    private static readonly Color Leave = new(214, 48, 84, 255);
    private static readonly Color TrackColor = new(255, 255, 255, 60);
    private static readonly Color Muted = new(214, 226, 238, 255);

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
        title = Utf8Text.Encode($"Replay \u00b7 {info.Mode} \u00b7 score {info.End.Score}");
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

    /// <summary>
    /// The bar over the replay's picture: what is playing and a "Leave" button on its top line, the progress through
    /// the run with its time, then the speeds and the pause, with what the replay is doing at the right.
    /// </summary>
    public void Draw(FontCache fonts, int width, int height, float density)
    {
        if (layout.Width != width || layout.Height != height) layout = new BannerLayout(width, height);
        ShapePainter.RoundedRect(layout.Band, 0f, Band);
        var bold = fonts.Get(true, layout.TextSize * density);
        var small = fonts.Get(true, layout.SmallSize * density);
        // A long mode name shrinks rather than run under "Leave".
        var room = layout.Buttons[^1].X - layout.Pad * 2f;
        var titleSize = layout.TextSize * MathF.Min(1f, room / MathF.Max(1f, Utf8Text.Measure(bold, title, layout.TextSize)));
        Utf8Text.Draw(bold, title, new Vector2(layout.Pad, layout.TitleY + (layout.TextSize - titleSize) / 2f), titleSize, Color.White);
        Progress();
        UpdateStatus();
        var statusWidth = Utf8Text.Measure(small, status, layout.SmallSize);
        var row = layout.Buttons[0];
        Utf8Text.Draw(small, status, new Vector2(width - layout.Pad - statusWidth, row.Y + (row.Height - layout.SmallSize) / 2f),
            layout.SmallSize, Muted);
        // Once over, only the way out is left, so the replay's last picture is covered as little as can be.
        for (var i = Playback.Ended ? layout.Buttons.Length - 1 : 0; i < layout.Buttons.Length; i++)
        {
            var r = layout.Buttons[i];
            var on = i < Speeds.Length ? Speeds[i] == Speed : i == Speeds.Length && Paused;
            var face = i == Speeds.Length + 1 ? Leave : on ? Accent : Chip;
            ShapePainter.RoundedRect(r, r.Height * 0.3f, face);
            if (i == Speeds.Length) PauseIcon(r);
            else Centred(small, ButtonLabels[i], r);
        }
    }

    private static readonly byte[][] ButtonLabels =
        [Utf8Text.Encode("\u00d71"), Utf8Text.Encode("\u00d72"), Utf8Text.Encode("\u00d74"), [], Utf8Text.Encode("Leave")];

    private void Centred(Font font, byte[] label, Rectangle r)
    {
        var w = Utf8Text.Measure(font, label, layout.SmallSize);
        Utf8Text.Draw(font, label, new Vector2(r.X + (r.Width - w) / 2f, r.Y + (r.Height - layout.SmallSize) / 2f), layout.SmallSize, Color.White);
    }

    /// <summary>Two bars while it plays, a triangle to play on while it is paused.</summary>
    private void PauseIcon(Rectangle r)
    {
        var s = r.Height * 0.42f;
        var (cx, cy) = (r.X + r.Width / 2f, r.Y + r.Height / 2f);
        if (Paused)
        {
            Raylib.DrawTriangle(new Vector2(cx - s * 0.45f, cy - s / 2f), new Vector2(cx - s * 0.45f, cy + s / 2f), new Vector2(cx + s * 0.55f, cy), Color.White);
            return;
        }
        ShapePainter.RoundedRect(new Rectangle(cx - s * 0.45f, cy - s / 2f, s * 0.3f, s), 0f, Color.White);
        ShapePainter.RoundedRect(new Rectangle(cx + s * 0.15f, cy - s / 2f, s * 0.3f, s), 0f, Color.White);
    }

    /// <summary>The run's length as a track, the part played filled, with the time played and in all beside it.</summary>
    private void Progress()
    {
        var track = layout.Track;
        var total = Math.Max(0.001, Playback.Replay.Info.Seconds);
        var share = Playback.Ended ? 1f : (float)Math.Clamp(Playback.SecondsPlayed / total, 0.0, 1.0);
        ShapePainter.RoundedRect(track, track.Height / 2f, TrackColor);
        if (share > 0f) ShapePainter.RoundedRect(track with { Width = Math.Max(track.Height, track.Width * share) }, track.Height / 2f, Accent);
    }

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
        if (Playback.Ended) return Playback.Matches ? "Over \u00b7 ended as recorded" : "Over \u00b7 ended elsewhere than recorded";
        return Paused ? $"Paused \u00b7 {where}" : where;
    }

    /// <summary>The bar's band and what is in it, in window pixels: the title row with "Leave", the track, the buttons.</summary>
    private readonly struct BannerLayout
    {
        public BannerLayout(int width, int height)
        {
            Width = width;
            Height = height;
            var unit = Math.Min(width / 540f, height / 960f);
            TextSize = 24f * unit;
            SmallSize = 19f * unit;
            Pad = 12f * unit;
            var button = SmallSize * 2.1f;
            var trackHeight = 8f * unit;
            var bandHeight = Pad * 4 + button * 2 + trackHeight;
            // All of it sits at the bottom, clear of the run's score and counters at the top.
            Band = new Rectangle(0, height - bandHeight, width, bandHeight);
            TitleY = Band.Y + Pad + (button - TextSize) / 2f;
            Track = new Rectangle(Pad, Band.Y + Pad * 2 + button, width - Pad * 2, trackHeight);
            var rowY = Track.Y + trackHeight + Pad;
            Buttons = new Rectangle[5];
            var x = Pad;
            for (var i = 0; i < 4; i++, x += button * 1.3f + Pad * 0.6f) Buttons[i] = new Rectangle(x, rowY, button * 1.3f, button);
            var leave = SmallSize * 5f;
            Buttons[4] = new Rectangle(width - Pad - leave, Band.Y + Pad, leave, button);
        }

        public int Width { get; }
        public int Height { get; }
        public Rectangle Band { get; }
        public Rectangle Track { get; }
        public Rectangle[] Buttons { get; }
        public float TitleY { get; }
        public float TextSize { get; }
        public float SmallSize { get; }
        public float Pad { get; }
    }
}
