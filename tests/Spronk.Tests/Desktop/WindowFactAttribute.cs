namespace Spronk.Tests.Desktop;

/// <summary>A test that needs a real or virtual display; skipped, saying why, where there is none.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (WindowedGame.Unavailable is { } reason) Skip = reason;
    }
}
