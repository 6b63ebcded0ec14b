using System.Numerics;
using Spronk.Engine.Core;

namespace Spronk.Engine.UI;

/// <summary>
/// Menus without a mouse: one focused button on the topmost layer that holds active buttons (an open card's
/// dim carries such a button, so a card takes the focus from the screen below it). Arrows, Tab, the d-pad and
/// the stick move the focus in screen order, taken from the layout itself (it starts on the layer's
/// <see cref="Button.IsDefault"/> button, else the first in reading order); Enter, Space and south press it;
/// Esc and east press the layer's <see cref="Button.IsCancel"/> button. The ring shows after the first key or
/// pad input and hides on a mouse press; the mouse hover moves it. A full-window advertisement takes the
/// focus for its own close or skip button while it covers the game.
/// </summary>
public sealed class UiFocus
{
    private readonly World world;
    private readonly List<Button> candidates = new();
    private readonly Dictionary<int, (Button Button, UiBox Box)> lastOnLayer = new();
    private readonly NavRepeat repeat = new();
    private Vector2 lastPointer;
    private float settling;

    /// <summary>
    /// Real seconds after a window change in which the pointer's moves are not the player's: the window moved and
    /// grew around a resting mouse, and the window system may tell the new spot a frame or two later.
    /// </summary>
    private const float SettleSeconds = 0.25f;

    internal UiFocus(World world) => this.world = world;

    /// <summary>The focused button, or null when the screen has nothing to focus.</summary>
    public Button? Focused { get; private set; }

    /// <summary>The ring is shown: a key or pad input came after the last mouse press.</summary>
    public bool RingVisible { get; private set; }

    /// <summary>An advertisement's close or skip button holds the focus, in window pixels.</summary>
    public UiBox? AdButton { get; private set; }

    /// <summary>Esc or east went unanswered in this frame: no open card had a button for it (the pause and quit keys use it).</summary>
    public bool BackUnclaimed { get; private set; }

    /// <summary>Where the ring goes this frame, in window pixels; null when it is hidden.</summary>
    public UiBox? RingBox()
    {
        if (!RingVisible) return null;
        if (AdButton is { } ad) return ad;
        return Focused?.Rect?.Layout();
    }

    internal void Step(int minLayer, Button? hovered)
    {
        var input = world.Input;
        BackUnclaimed = false;
        var command = repeat.Next(NavInput.Read(input), input, world.RealStep);
        if (input.PointerPressed) RingVisible = false;
        if (AdStep(command)) return;
        var layer = ModalLayer(minLayer);
        if (!IsCandidate(Focused, layer)) Refocus(layer);
        FollowHover(input, hovered, layer);
        var wasVisible = RingVisible;
        if (Focused is null && wasVisible) TakeDefault(layer);
        if (command == NavCommand.None) return;
        RingVisible = true;
        if (command == NavCommand.Back)
        {
            Back(layer);
            return;
        }
        Gather(layer);
        if (candidates.Count == 0) return;
        if (!wasVisible || Focused is null)
        {
            // The first key only shows where the focus is, so it never presses something unseen.
            Remember(Focused ?? DefaultButton(), layer);
            return;
        }
        if (command == NavCommand.Press) Focused.Click();
        else Remember(Move(Focused, command), layer);
    }

    /// <summary>What outlives a scene load (the ring's state, the last pointer), for a replay's start.</summary>
    internal void Save(Replays.ByteWriter w)
    {
        w.Byte(RingVisible ? (byte)1 : (byte)0);
        w.Single(lastPointer.X);
        w.Single(lastPointer.Y);
    }

    internal void Load(Replays.ByteReader r)
    {
        RingVisible = r.Byte() != 0;
        lastPointer = new Vector2(r.Single(), r.Single());
    }

    internal void Clear()
    {
        repeat.Reset();
        settling = 0f;
        Focused = null;
        lastOnLayer.Clear();
        candidates.Clear();
    }

    private bool AdStep(NavCommand command)
    {
        var input = world.Input;
        var (w, h) = (input.ScreenWidth, input.ScreenHeight);
        AdButton = null;
        var video = world.RewardedVideo;
        bool answered;
        if (video.IsShowing)
        {
            if (video.SkipVisible) AdButton = Ads.AdOverlayLayout.SkipButton(w, h);
            answered = video.SkipVisible;
            if (answered && command is NavCommand.Press or NavCommand.Back) video.Skip();
        }
        else if (world.Ads.Interstitial == Ads.InterstitialState.Shown)
        {
            if (world.Ads.CloseButtonVisible) AdButton = Ads.AdOverlayLayout.CloseButton(w, h);
            answered = world.Ads.CloseButtonVisible;
            if (answered && command is NavCommand.Press or NavCommand.Back) world.Ads.CloseInterstitial();
        }
        else return false;
        if (command != NavCommand.None) RingVisible = true;
        // Before its button shows, the ad does not answer Esc, which still reaches the pause key behind it.
        BackUnclaimed = command == NavCommand.Back && !answered;
        return true;
    }

    private void Back(int layer)
    {
        var buttons = world.Ui.LiveButtons;
        for (var i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            if (!b.IsCancel || !IsCandidate(b, layer)) continue;
            b.Click();
            return;
        }
        BackUnclaimed = true;
    }

    /// <summary>The hover moves the focus when the player moves the mouse, never when the window changes under it.</summary>
    private void FollowHover(Input.InputState input, Button? hovered, int layer)
    {
        var moved = Maths.PortableVector.DistanceSquared(input.PointerPosition, lastPointer) > 4f;
        lastPointer = input.PointerPosition;
        if (input.ScreenChanged) settling = SettleSeconds;
        if (settling > 0f)
        {
            settling -= world.RealStep;
            return;
        }
        if (moved && hovered is not null && IsCandidate(hovered, layer)) Remember(hovered, layer);
    }

    private void Remember(Button button, int layer)
    {
        Focused = button;
        lastOnLayer[layer] = (button, button.Rect!.Layout());
    }

    /// <summary>
    /// Back on a layer, the focus returns to where it was; if that button went away (a bought character's price
    /// turns into its Choose), it goes to the button nearest to where it was.
    /// </summary>
    private void Refocus(int layer)
    {
        Focused = null;
        if (!lastOnLayer.TryGetValue(layer, out var last)) return;
        if (IsCandidate(last.Button, layer))
        {
            Focused = last.Button;
            return;
        }
        Gather(layer);
        var best = float.MaxValue;
        var at = new Vector2(CentreX(last.Box), CentreY(last.Box));
        for (var i = 0; i < candidates.Count; i++)
        {
            var box = candidates[i].Rect!.Layout();
            var d = Maths.PortableVector.DistanceSquared(at, new Vector2(CentreX(box), CentreY(box)));
            if (d < best) (best, Focused) = (d, candidates[i]);
        }
        if (Focused is not null) lastOnLayer[layer] = (Focused, Focused.Rect!.Layout());
    }

    /// <summary>The topmost layer, at or above <paramref name="minLayer"/>, with an active button.</summary>
    private int ModalLayer(int minLayer)
    {
        var top = int.MinValue;
        var buttons = world.Ui.LiveButtons;
        for (var i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            if (b.IsDestroyed || !b.Owner.ActiveInHierarchy || b.Rect is not { } r) continue;
            var layer = r.EffectiveLayer();
            if (layer >= minLayer && layer > top) top = layer;
        }
        return top;
    }

    // A dim's empty button only stops clicks; only buttons that do something take the focus.
    private static bool IsCandidate(Button? b, int layer) =>
        b is { IsDestroyed: false, Interactable: true, Focusable: true, HasHandlers: true } && b.Owner.ActiveInHierarchy &&
        b.Rect is { } r && r.EffectiveLayer() == layer;

    private void Gather(int layer)
    {
        candidates.Clear();
        var buttons = world.Ui.LiveButtons;
        for (var i = 0; i < buttons.Count; i++)
            if (IsCandidate(buttons[i], layer)) candidates.Add(buttons[i]);
        candidates.Sort(ReadingOrder);
    }

    /// <summary>A card that opens while the player is on keys or a pad shows its ring at once.</summary>
    private void TakeDefault(int layer)
    {
        Gather(layer);
        if (candidates.Count > 0) Remember(DefaultButton(), layer);
    }

    private Button DefaultButton()
    {
        for (var i = 0; i < candidates.Count; i++)
            if (candidates[i].IsDefault) return candidates[i];
        return candidates[0];
    }

    /// <summary>Top to bottom, and left to right within a row (centres closer than half a button's height share a row).</summary>
    private static int ReadingOrder(Button a, Button b)
    {
        var (ba, bb) = (a.Rect!.Layout(), b.Rect!.Layout());
        var (ya, yb) = (ba.Y + ba.Height / 2f, bb.Y + bb.Height / 2f);
        if (MathF.Abs(ya - yb) > Math.Min(ba.Height, bb.Height) / 2f) return ya.CompareTo(yb);
        return (ba.X + ba.Width / 2f).CompareTo(bb.X + bb.Width / 2f);
    }

    private Button Move(Button from, NavCommand command)
    {
        var index = candidates.IndexOf(from);
        var n = candidates.Count;
        return command switch
        {
            NavCommand.Next => candidates[(index + 1) % n],
            NavCommand.Previous => candidates[(index - 1 + n) % n],
            _ => Nearest(from, Direction(command)) ?? from,
        };
    }

    private static Vector2 Direction(NavCommand command) => command switch
    {
        NavCommand.Up => -Vector2.UnitY,
        NavCommand.Down => Vector2.UnitY,
        NavCommand.Left => -Vector2.UnitX,
        _ => Vector2.UnitX,
    };

    /// <summary>
    /// The closest button whose centre lies in the direction, measured between the edges: the gap ahead plus
    /// twice the gap sideways (none where the two overlap across the move), so a wide button just below wins over
    /// a narrow one further down in line. Left and right look only along the row.
    /// </summary>
    private Button? Nearest(Button from, Vector2 direction)
    {
        var a = from.Rect!.Layout();
        var vertical = direction.Y != 0f;
        var sign = vertical ? direction.Y : direction.X;
        Button? best = null;
        var bestCost = float.MaxValue;
        for (var i = 0; i < candidates.Count; i++)
        {
            var b = candidates[i];
            if (b == from) continue;
            var c = b.Rect!.Layout();
            var ahead = sign * (vertical ? CentreY(c) - CentreY(a) : CentreX(c) - CentreX(a));
            if (ahead <= 1f) continue;
            var gapAhead = vertical ? Gap(a.Y, a.Y + a.Height, c.Y, c.Y + c.Height) : Gap(a.X, a.X + a.Width, c.X, c.X + c.Width);
            var gapAside = vertical ? Gap(a.X, a.X + a.Width, c.X, c.X + c.Width) : Gap(a.Y, a.Y + a.Height, c.Y, c.Y + c.Height);
            // Left and right stay in their row: a button beside a row's end is below or above it, not beside it.
            if (!vertical && gapAside > 0f) continue;
            // The centres break ties between buttons at the same gaps (a row of equal buttons).
            var cost = gapAhead + 2f * gapAside + 0.01f * ahead;
            if (cost < bestCost) (best, bestCost) = (b, cost);
        }
        return best;
    }

    /// <summary>The empty space between two spans on one axis, 0 where they overlap.</summary>
    private static float Gap(float a0, float a1, float b0, float b1) => Math.Max(0f, Math.Max(b0 - a1, a0 - b1));

    private static float CentreX(UiBox b) => b.X + b.Width / 2f;

    private static float CentreY(UiBox b) => b.Y + b.Height / 2f;
}
