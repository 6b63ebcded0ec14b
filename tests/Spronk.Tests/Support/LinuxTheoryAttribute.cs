namespace Spronk.Tests.Support;

/// <summary>A table of cases of something only Linux has; elsewhere it is skipped with the reason given.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute(string needs)
    {
        if (!OperatingSystem.IsLinux()) Skip = $"runs on Linux only: {needs}";
    }
}
