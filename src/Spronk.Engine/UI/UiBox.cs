namespace Spronk.Engine.UI;

/// <summary>A laid-out rectangle in window pixels from the top-left corner.</summary>
public readonly record struct UiBox(float X, float Y, float Width, float Height)
{
    /// <summary>Whether <paramref name="p"/> lies inside the box or on its edge.</summary>
    public bool Contains(System.Numerics.Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    /// <summary>True when the two share some area (touching edges do not count).</summary>
    public bool Overlaps(UiBox other) =>
        X < other.X + other.Width && other.X < X + Width && Y < other.Y + other.Height && other.Y < Y + Height;

    /// <summary>True when <paramref name="inner"/> lies wholly within this box.</summary>
    public bool Holds(UiBox inner) =>
        inner.X >= X && inner.Y >= Y && inner.X + inner.Width <= X + Width && inner.Y + inner.Height <= Y + Height;
}
