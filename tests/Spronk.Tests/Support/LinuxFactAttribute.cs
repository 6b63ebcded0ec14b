namespace Spronk.Tests.Support;

/// <summary>A test of something only Linux has; elsewhere it is skipped with the reason given.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute(string needs)
    {
        if (!OperatingSystem.IsLinux()) Skip = $"runs on Linux only: {needs}";
    }
}
