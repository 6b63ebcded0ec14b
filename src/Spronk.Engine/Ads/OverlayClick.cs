using Spronk.Engine.Input;
using Spronk.Engine.UI;

namespace Spronk.Engine.Ads;

/// <summary>A click on an advertisement's own button: pressed and released inside its rectangle.</summary>
internal static class OverlayClick
{
    public static bool On(InputState input, UiBox box) =>
        input.PointerReleased && box.Contains(input.PointerPosition) && box.Contains(input.PressPosition);
}
