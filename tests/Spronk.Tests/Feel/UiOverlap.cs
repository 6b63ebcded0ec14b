using Spronk.Engine.UI;

namespace Spronk.Tests.Feel;

/// <summary>Shown captions and icons of one layer never overlap: text shrinks to its rectangle, so apart is apart.</summary>
internal static class UiOverlap
{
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
                var (boxA, boxB) = (Inset(a.Layout(width, height)), Inset(b.Layout(width, height)));
                Assert.False(boxA.Overlaps(boxB), $"{screen}: {Describe(a)} {boxA} overlaps {Describe(b)} {boxB}");
            }
    }

    // Half a pixel of rounding at the touching edges of neighbours is no overlap.
    private static UiBox Inset(UiBox box) => new(box.X + 0.5f, box.Y + 0.5f, box.Width - 1f, box.Height - 1f);

    private static string Describe(UiRect rect) =>
        rect.Owner.GetComponent<Label>() is { } label ? $"\"{label.Text}\"" : rect.Owner.Transform.Path;
}
