using Spronk.Engine.UI;
using Spronk.Tests.Frontend;

namespace Spronk.Tests.Feel;

/// <summary>The menu in windows of every shape: readable text, and blocks that never run into each other.</summary>
public class MenuLayoutTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1080, 1920)]
    public void No_text_under_12_pixels_and_no_button_over_another(int width, int height)
    {
        var h = Menus.Open();
        (h.World.Input.ScreenWidth, h.World.Input.ScreenHeight) = (width, height);
        h.Step(2);
        var shown = h.World.Ui.Elements.Where(r => r.Owner.ActiveInHierarchy).ToList();
        foreach (var rect in shown)
            if (rect.Owner.GetComponent<Label>() is { Text.Length: > 0 } label)
                Assert.True(label.FontSize * rect.ScaleIn(width, height) >= 12f, $"{rect.Owner.Name} ({label.Text}) at {label.FontSize * rect.ScaleIn(width, height):0.0} px");

        var buttons = shown.Where(r => r.Owner.GetComponent<Button>() is not null && r.Layout(width, height).Width < width * 0.9f)
            .Select(r => (r.Owner.Name, Box: r.Layout(width, height))).ToList();
        foreach (var a in buttons)
        {
            var (x, y, w, hh) = (a.Box.X, a.Box.Y, a.Box.Width, a.Box.Height);
            Assert.True(x >= 0 && y >= 0 && x + w <= width + 0.5f && y + hh <= height + 0.5f, $"{a.Name} {a.Box} leaves the window");
            foreach (var b in buttons)
                if (a.Name != b.Name)
                    Assert.False(x < b.Box.X + b.Box.Width && b.Box.X < x + w && y < b.Box.Y + b.Box.Height && b.Box.Y < y + hh,
                        $"{a.Name} {a.Box} overlaps {b.Name} {b.Box}");
        }
    }
}
