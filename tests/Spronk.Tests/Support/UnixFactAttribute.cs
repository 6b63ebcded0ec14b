namespace Spronk.Tests.Support;

/// <summary>A test that needs Unix process signals; skipped on Windows with the reason given.</summary>
public sealed class UnixFactAttribute : FactAttribute
{
    public UnixFactAttribute(string needs)
    {
        if (OperatingSystem.IsWindows()) Skip = $"needs Unix signals: {needs}";
    }
}
