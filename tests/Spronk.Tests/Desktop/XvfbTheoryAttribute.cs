namespace Spronk.Tests.Desktop;

/// <summary>A table of cases that start an X server of their own; skipped, saying why, where Xvfb cannot run.</summary>
public sealed class XvfbTheoryAttribute : TheoryAttribute
{
    public XvfbTheoryAttribute()
    {
        if (VirtualDisplay.Unavailable is { } reason) Skip = reason;
    }
}
