namespace Spronk.Tests.Desktop;

/// <summary>A test that starts an X server of its own; skipped, saying why, where Xvfb cannot run.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (VirtualDisplay.Unavailable is { } reason) Skip = reason;
    }
}
