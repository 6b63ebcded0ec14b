namespace Spronk.Tests.Support;

/// <summary>
/// A test of file permissions, which only bind an ordinary Unix user (root reads anything); skipped, saying so,
/// on Windows and when the tests run as root.
/// </summary>
public sealed class OrdinaryUserFactAttribute : FactAttribute
{
    public OrdinaryUserFactAttribute(string needs)
    {
        if (OperatingSystem.IsWindows()) Skip = $"runs on Unix only: {needs}";
        else if (Environment.UserName == "root") Skip = $"needs an ordinary user, the tests run as root: {needs}";
    }
}
