/*
 * Checks which screen areas the change tracker hands back for repainting. Each test builds
 * elements in its own engine fixture, takes a first look that records everything as drawn, changes
 * something and looks again. A look compares with the one before it, so the order of looks and
 * changes matters, and an empty second look shows that the first was remembered. The last test
 * needs no tracker: it feeds rectangles straight to the step that clips and joins them.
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

    /// <summary>
    /// Panel and label sit on one object and share its rectangle, so an element counts as one area,
    /// not two.
    /// </summary>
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
    /// Returns the shared list, which the next call clears and refills: read a result before
    /// looking again.
    /// </summary>
    private List<Rectangle> Look(float density = 1f)
    {
        changed.Clear();
        tracker.Collect(fixture.World, 540, 960, density, changed);
        return changed;
    }

    [Fact]
    public void Only_what_appeared_moved_changed_or_went_is_marked()
    {
        var ball = Element("ball", -600f);
        var title = Element("title", 0f);
        // The sky is new at the first look too.
        Assert.Equal(3, Look().Count);
        Assert.Empty(Look());

        // Moving marks where it was and where it is, and nothing near the untouched title.
        ball.Rect.Position = new Vector2(0f, -650f);
        // The box is 100 high and moves by 50, so the old and new places overlap, yet they come
        // back as two areas: collecting does not join them.
        var moved = Look();
        Assert.Equal(2, moved.Count);
        Assert.All(moved, r => Assert.True(r.Y + r.Height < 480f, $"{r} reaches the title"));

        // The changes pile up on the same title, so hiding it has to stay last; what that marks is
        // the place it left.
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

    /// <summary>
    /// Every value a panel, a label or a chart is drawn with marks its element when it changes, and so do a chart's
    /// new values, the player's UI scale and the pixel density (which picks the font raster): a property added to
    /// one of these classes and left out of what the renderer draws from fails here.
    /// </summary>
    [Fact]
    public void Every_value_an_element_is_drawn_with_marks_it_when_it_changes()
    {
        var title = Element("title", 0f);
        var chart = title.Rect.Owner.AddComponent<UiChart>();
        Look();
        // Only properties the class itself declares with a public setter count; inherited ones are
        // left out.
        var properties = new object[] { title.Panel, title.Label, chart }
            .SelectMany(o => o.GetType().GetProperties().Where(p => p.DeclaringType == o.GetType() && p.SetMethod is { IsPublic: true }).Select(p => (o, p)));
        foreach (var (owner, property) in properties)
        {
            property.SetValue(owner, Other(property.GetValue(owner)!));
            Assert.True(Look().Count > 0, $"a new {property.DeclaringType!.Name}.{property.Name} marked nothing");
        }
        chart.Show([3, 1, 4]);
        Assert.NotEmpty(Look());
        fixture.World.PlayerSettings.UiScale = 1.3f;
        Assert.NotEmpty(Look());
        Assert.NotEmpty(Look(density: 2f));
        Assert.Empty(Look(density: 2f));
    }

    /// <summary>
    /// A property of a type without an arm here throws, so a new kind of value needs its own. A
    /// colour changes in both red and alpha: opaque white becomes red 0, alpha 0.5.
    /// </summary>
    private static object Other(object value) => value switch
    {
        string s => s + "!",
        float f => f + 1f,
        int i => i + 1,
        bool b => !b,
        Spronk.Engine.Rendering.Color c => c with { R = 1f - c.R, A = 0.5f },
        Enum e => Enum.GetValues(e.GetType()).Cast<object>().First(v => !v.Equals(e)),
        _ => throw new NotSupportedException(value.GetType().Name),
    };

    /// <summary>Text taller than its box (three lines at the largest UI scale) is repainted where it spills over.</summary>
    [Fact]
    public void A_label_taller_than_its_box_marks_all_of_its_lines()
    {
        var note = Element("note", 0f);
        note.Label.Text = "one\ntwo\nthree";
        fixture.World.PlayerSettings.UiScale = 1.5f;
        var box = note.Rect.Layout(540, 960);
        // The first look also marks the sky, 540 wide; the width filter leaves the label's area
        // alone.
        var area = Look().Single(r => r.Width < 540);
        var lines = 3 * note.Label.FontSize * note.Rect.ScaleIn(540, 960) * 1.5f * 1.15f;
        Assert.True(area.Height >= lines, $"{area.Height} px marked for {lines} px of text");
        Assert.True(area.Y <= box.Y + box.Height / 2f - lines / 2f, $"the top line's place was left out: {area}");
    }

    [Fact]
    public void A_new_sky_or_forgetting_marks_everything_again()
    {
        Element("a", -300f);
        Element("b", 300f);
        Look();
        // A new sky gives one full-screen area in place of separate ones, while forgetting gives
        // three again: the sky and both elements.
        fixture.Scene.Atmosphere.SkyTop = new Spronk.Engine.Rendering.Color(0f, 0f, 1f);
        Assert.Equal(new Rectangle(0, 0, 540, 960), Assert.Single(Look()));
        tracker.Forget();
        Assert.Equal(3, Look().Count);
    }

    [Fact]
    public void Changed_areas_are_clipped_joined_where_they_overlap_and_joined_all_past_a_few()
    {
        // The first area is cut to start at 0, 0 and overlaps the second, which ends at 30, 30, so
        // they become one; the last starts at 600, past the 540 width, and is dropped.
        var areas = new List<Rectangle> { new(-10.5f, -10f, 30f, 30f), new(10f, 10f, 20f, 20f), new(100f, 100f, 10f, 10f), new(600f, 0f, 10f, 10f) };
        ChangedAreas.Tidy(areas, 540, 960);
        Assert.Equal(new[] { new Rectangle(0f, 0f, 30f, 30f), new Rectangle(100f, 100f, 10f, 10f) }, areas);

        // None of these overlap, so their number alone joins them. The expected 410 is the fifth
        // one's start at 400 plus its 10, so it holds only while the limit is four.
        var many = Enumerable.Range(0, ChangedAreas.MostAreas + 1).Select(i => new Rectangle(i * 100f, i * 100f, 10f, 10f)).ToList();
        ChangedAreas.Tidy(many, 540, 960);
        Assert.Equal(new[] { new Rectangle(0f, 0f, 410f, 410f) }, many);
    }
}
