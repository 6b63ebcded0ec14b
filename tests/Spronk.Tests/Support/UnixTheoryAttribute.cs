namespace Spronk.Tests.Support;

/// <summary>A table of cases that needs Unix files or signals; skipped on Windows with the reason given.</summary>
public sealed class UnixTheoryAttribute : TheoryAttribute
{
    public UnixTheoryAttribute(string needs)
    {
        if (OperatingSystem.IsWindows()) Skip = $"runs on Unix only: {needs}";
    }
}
