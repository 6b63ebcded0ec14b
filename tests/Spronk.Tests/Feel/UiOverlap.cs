using Spronk.Desktop.UI;
using Spronk.Engine.UI;

namespace Spronk.Tests.Feel;

/// <summary>
/// Shown captions and icons of one layer never overlap at the player's UI scale: an icon takes its rectangle, a text
/// the part of its rectangle the window draws it in (its full width, as if it were just as long, and its glyphs'
/// height at the size the window's fit leaves it at that UI scale).
/// </summary>
internal static class UiOverlap
{
    /// <summary>The UI scales of the settings card's range: the smallest, the default, one between and the largest.</summary>
    public static readonly float[] UiScales = [0.9f, 1f, 1.2f, 1.5f];

    private static readonly UiShape[] IconShapes = [UiShape.Gem, UiShape.Lock, UiShape.Speaker, UiShape.Hint, UiShape.Star, UiShape.Gear];

    public static void AssertApart(Support.GameHarness h, string screen)
    {
        var (width, height) = (h.World.Input.ScreenWidth, h.World.Input.ScreenHeight);
        var shown = h.World.Ui.Elements.Where(r => r.Owner.ActiveInHierarchy && (r.Owner.GetComponent<Label>() is { Text.Length: > 0 }
            || r.Owner.GetComponent<Panel>() is { } p && IconShapes.Contains(p.Shape))).ToList();
        for (var i = 0; i < shown.Count; i++)
            for (var j = i + 1; j < shown.Count; j++)
            {
                var (a, b) = (shown[i], shown[j]);
                if (a.EffectiveLayer() != b.EffectiveLayer()) continue; // a card's dim covers what lies below it
                var (boxA, boxB) = (Inset(Drawn(a, h, width, height)), Inset(Drawn(b, h, width, height)));
                Assert.False(boxA.Overlaps(boxB), $"{screen}: {Describe(a)} {boxA} overlaps {Describe(b)} {boxB}");
            }
    }

    private static UiBox Drawn(UiRect rect, Support.GameHarness h, int width, int height)
    {
        var box = rect.Layout(width, height);
        if (rect.Owner.GetComponent<Label>() is not { Text.Length: > 0 } label) return box;
        var designed = label.FontSize * rect.ScaleIn(width, height);
        var textScale = h.World.PlayerSettings.UiScale;
        var lines = label.Text.Split('\n').Length;
        var size = designed * textScale * TextFit.Factor(box.Width, designed * textScale, designed, box.Width, box.Height, lines, textScale);
        var tall = (lines - 1) * TextFit.LineHeight * size + size;
        return new UiBox(box.X, box.Y + (box.Height - tall) / 2f, box.Width, tall);
    }

    // Half a pixel of rounding at the touching edges of neighbours is no overlap.
    private static UiBox Inset(UiBox box) => new(box.X + 0.5f, box.Y + 0.5f, box.Width - 1f, box.Height - 1f);

    private static string Describe(UiRect rect) =>
        rect.Owner.GetComponent<Label>() is { } label ? $"\"{label.Text}\"" : rect.Owner.Transform.Path;
}
