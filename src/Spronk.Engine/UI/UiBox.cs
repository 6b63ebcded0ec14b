namespace Spronk.Engine.UI;

/// <summary>A laid-out rectangle in window pixels from the top-left corner.</summary>
public readonly record struct UiBox(float X, float Y, float Width, float Height)
{
    public bool Contains(System.Numerics.Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
}
