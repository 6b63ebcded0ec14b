namespace Spronk.Tests.Desktop;

/// <summary>A test that sends a window real input on a display of its own; skipped, saying why, without Xvfb or xdotool.</summary>
public sealed class XdotoolFactAttribute : FactAttribute
{
    public XdotoolFactAttribute()
    {
        if (VirtualDisplay.Unavailable is { } reason) Skip = reason;
        else if (!Packaging.NativePublish.OnPath("xdotool")) Skip = "needs xdotool to send the window real input (Debian: xdotool)";
    }
}
