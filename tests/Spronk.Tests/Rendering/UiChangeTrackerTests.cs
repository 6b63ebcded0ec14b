/*
 * Checks which screen areas are marked for redrawing when UI elements change. Element builds a
 * panel with a label, and Look asks the tracker what differs from the look before, so each test
 * makes a change between two looks. The last test covers ChangedAreas.Tidy, which reduces a list
 * of areas in place.
 */
using System.Numerics;
using Raylib_cs;
using Spronk.Desktop.Rendering;
using Spronk.Desktop.UI;
using Spronk.Engine.UI;
using Spronk.Tests.Engine;

namespace Spronk.Tests.Rendering;

public sealed class UiChangeTrackerTests
{
    private readonly EngineFixture fixture = new();
    private readonly UiChangeTracker tracker = new();
    private readonly List<Rectangle> changed = new();

    private (UiRect Rect, Panel Panel, Label Label) Element(string name, float y)
    {
        var obj = fixture.Create(name);
        var rect = obj.AddComponent<UiRect>();
        rect.Position = new Vector2(0f, y);
        rect.Size = new Vector2(200f, 100f);
        var panel = obj.AddComponent<Panel>();
        var label = obj.AddComponent<Label>();
        label.Text = name;
        return (rect, panel, label);
    }

    /// <summary>
    /// Returns the one shared list, which the next call clears, so a result has to be checked
    /// before looking again.
    /// </summary>
    private List<Rectangle> Look()
    {
        changed.Clear();
        tracker.Collect(fixture.World, 540, 960, changed);
        return changed;
    }

    [Fact]
    public void Only_what_appeared_moved_changed_or_went_is_marked()
    {
        var ball = Element("ball", -600f);
        var title = Element("title", 0f);
        Assert.Equal(2, Look().Count);
        Assert.Empty(Look());

        // Moving marks where it was and where it is, and nothing near the untouched title.
        ball.Rect.Position = new Vector2(0f, -650f);
        var moved = Look();
        Assert.Equal(2, moved.Count);
        Assert.All(moved, r => Assert.True(r.Y + r.Height < 480f, $"{r} reaches the title"));

        // Each change must be marked once and then count as seen. Deactivating comes last, because
        // a hidden title could not show the changes after it.
        var cases = new Action[]
        {
            () => title.Label.Text = "other",
            () => title.Panel.Color = new Spronk.Engine.Rendering.Color(1f, 0f, 0f),
            () => title.Label.Color = title.Label.Color.WithAlpha(0.5f),
            () => title.Rect.Layer = 3,
            () => title.Rect.Owner.SetActive(false),
        };
        foreach (var change in cases)
        {
            change();
            Assert.NotEmpty(Look());
            Assert.Empty(Look());
        }
    }

    [Fact]
    public void Forgetting_marks_everything_again()
    {
        Element("a", -300f);
        Element("b", 300f);
        Look();
        tracker.Forget();
        Assert.Equal(2, Look().Count);
    }

    [Fact]
    public void Changed_areas_are_clipped_joined_where_they_overlap_and_joined_all_past_a_few()
    {
        // The first area is cut at the screen's corner and reaches 19.5 across, so it overlaps the
        // second, which starts at 10; together they cover 0 to 30. The last starts at x 600,
        // outside the 540 width, and is dropped.
        var areas = new List<Rectangle> { new(-10.5f, -10f, 30f, 30f), new(10f, 10f, 20f, 20f), new(100f, 100f, 10f, 10f), new(600f, 0f, 10f, 10f) };
        ChangedAreas.Tidy(areas, 540, 960);
        Assert.Equal(new[] { new Rectangle(0f, 0f, 30f, 30f), new Rectangle(100f, 100f, 10f, 10f) }, areas);

        // None of these overlap, so only their number makes them join: one more than the limit.
        // The last of the five spans 400 to 410, which gives the joined size of 410.
        var many = Enumerable.Range(0, ChangedAreas.MostAreas + 1).Select(i => new Rectangle(i * 100f, i * 100f, 10f, 10f)).ToList();
        ChangedAreas.Tidy(many, 540, 960);
        Assert.Equal(new[] { new Rectangle(0f, 0f, 410f, 410f) }, many);
    }
}
