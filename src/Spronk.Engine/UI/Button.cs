using Spronk.Engine.Core;

namespace Spronk.Engine.UI;

/// <summary>Runs its click handlers, in order, when a press begins and is released over it.</summary>
public sealed class Button : Component
{
    /// <inheritdoc/>
    public override bool TakesPartInPlay => false;

    private readonly List<ClickHandler> handlers = new();
    private UiRect? rect;

    /// <summary>A button that is not interactable ignores clicks and is drawn greyed.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Esc and the pad's east button press it while its layer is the top one (Back, Cancel, OK).</summary>
    public bool IsCancel { get; set; }

    /// <summary>The focus starts here when its layer comes up (the screen's main action).</summary>
    public bool IsDefault { get; set; }

    /// <summary>Keys and pads may focus it; a button that only mirrors a key elsewhere can opt out.</summary>
    public bool Focusable { get; set; } = true;
    /// <summary>The click handlers, in the order they run.</summary>
    public IReadOnlyList<ClickHandler> Handlers => handlers;

    internal bool HasHandlers => handlers.Count > 0;

    /// <summary>Held down under the pointer in this frame (the pressed look).</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The pointer is over it (the hover look on the desktop).</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>The rectangle on the same object that takes the clicks; components stay once attached, so it is kept once found.</summary>
    internal UiRect? Rect => rect ??= Owner.GetComponent<UiRect>();

    /// <inheritdoc/>
    protected internal override void OnAttached() => World.Ui.Register(this);

    /// <summary>Adds a handler that calls <paramref name="call"/>, the operation <paramref name="operation"/> of <paramref name="target"/>.</summary>
    public Button OnClick(Behaviour target, string operation, Action call)
    {
        handlers.Add(new ClickHandler(target, operation, call));
        return this;
    }

    /// <summary>Runs the handlers as a click would (interactable only).</summary>
    public void Click()
    {
        if (!Interactable || !Owner.ActiveInHierarchy) return;
        foreach (var h in handlers.ToArray())
        {
            try
            {
                h.Call();
            }
            catch (Exception e)
            {
                World.ReportError(h.ToString(), e);
            }
        }
    }
}
