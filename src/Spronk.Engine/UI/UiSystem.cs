using Spronk.Engine.Core;

namespace Spronk.Engine.UI;

/// <summary>Keeps the UI elements in draw order, turns pointer releases into button clicks and moves the key focus.</summary>
public sealed class UiSystem
{
    private readonly World world;
    private readonly List<UiRect> rects = new();
    private readonly List<Button> buttons = new();
    private readonly List<Button> live = new();
    // The world's activity count when the live list was gathered; -1 once a button came or went.
    private int liveAt = -1;
    private Button? marked;
    private long sequence;

    internal UiSystem(World world)
    {
        this.world = world;
        Focus = new UiFocus(world);
    }

    /// <summary>The keyboard and gamepad focus of the menus.</summary>
    public UiFocus Focus { get; }

    // The list itself, not an interface over it: focus walks it several times a frame.
    internal List<Button> Buttons => buttons;

    /// <summary>
    /// The buttons on objects active in their hierarchy, in the order of <see cref="Buttons"/>. Most of a scene's
    /// buttons sit in closed menus, and hover and focus look for one every frame: the list is kept until an object
    /// turns active or inactive or a button comes or goes, so a frame of play does not visit every menu's buttons.
    /// </summary>
    internal List<Button> LiveButtons
    {
        get
        {
            if (liveAt != world.ActivityVersion) GatherLive();
            return live;
        }
    }

    private void GatherLive()
    {
        live.Clear();
        foreach (var button in buttons)
            if (button.Owner.ActiveInHierarchy) live.Add(button);
        liveAt = world.ActivityVersion;
    }

    /// <summary>Every live element, in creation order.</summary>
    public IReadOnlyList<UiRect> Elements => rects;

    /// <summary>Asked before a click reaches the buttons; true when something drawn over the game covers the point.</summary>
    public Func<System.Numerics.Vector2, bool>? Blocker { get; set; }

    internal void Register(UiRect rect)
    {
        rect.Sequence = sequence++;
        rects.Add(rect);
    }

    // Clicks look only at buttons: most elements of a scene are labels and panels.
    internal void Register(Button button)
    {
        buttons.Add(button);
        liveAt = -1;
    }

    /// <summary>The topmost active interactable button under a point, or null.</summary>
    public Button? ButtonAt(System.Numerics.Vector2 point) => ButtonAt(point, int.MinValue);

    /// <summary>As <see cref="ButtonAt(System.Numerics.Vector2)"/>, among the buttons on <paramref name="minLayer"/> or above.</summary>
    public Button? ButtonAt(System.Numerics.Vector2 point, int minLayer)
    {
        Button? best = null;
        var bestLayer = int.MinValue;
        long bestSequence = -1;
        var input = world.Input;
        var buttons = LiveButtons;
        for (var i = 0; i < buttons.Count; i++)
        {
            var button = buttons[i];
            if (button.IsDestroyed || !button.Owner.ActiveInHierarchy || button.Rect is not { } r) continue;
            if (!r.Layout(input.ScreenWidth, input.ScreenHeight).Contains(point)) continue;
            var layer = r.EffectiveLayer();
            if (layer < minLayer) continue;
            if (layer > bestLayer || (layer == bestLayer && r.Sequence > bestSequence))
            {
                best = button;
                bestLayer = layer;
                bestSequence = r.Sequence;
            }
        }
        return best;
    }

    /// <summary>Hover, press and click for this frame; buttons below <paramref name="minLayer"/> are passed over.</summary>
    internal void DispatchClicks(int minLayer = int.MinValue)
    {
        var input = world.Input;
        // Only the button under the pointer is ever marked, so unmarking last frame's leaves none marked.
        if (marked is not null)
        {
            marked.IsHovered = false;
            marked.IsPressed = false;
            marked = null;
        }
        var blocked = Blocker?.Invoke(input.PointerPosition) ?? false;
        var under = blocked ? null : ButtonAt(input.PointerPosition, minLayer);
        Focus.Step(minLayer, under);
        if (blocked) return;
        if (under is not null)
        {
            marked = under;
            under.IsHovered = true;
            under.IsPressed = input.PointerHeld && ButtonAt(input.PressPosition, minLayer) == under;
        }
        if (!input.PointerReleased || under is null || !under.Interactable) return;
        if (Blocker?.Invoke(input.PressPosition) ?? false) return;
        if (ButtonAt(input.PressPosition, minLayer) == under) under.Click();
    }

    internal void Sweep()
    {
        rects.RemoveAll(static r => r.IsDestroyed);
        if (buttons.RemoveAll(static b => b.IsDestroyed) > 0) liveAt = -1;
    }

    internal void Clear()
    {
        Focus.Clear();
        rects.Clear();
        buttons.Clear();
        liveAt = -1;
        marked = null;
    }
}
