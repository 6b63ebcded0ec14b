namespace Spronk.Engine.Application;

/// <summary>The one rule for addresses that leave the game: absolute http or https, nothing a shell could read.</summary>
public static class SafeAddress
{
    public static bool IsAllowed(string? address, out string reason)
    {
        if (string.IsNullOrWhiteSpace(address)) return Fail("empty", out reason);
        if (address.Length > 2048) return Fail("too long", out reason);
        foreach (var c in address)
            if (char.IsControl(c) || char.IsWhiteSpace(c) || "\"'`$;|&<>\\^{}".Contains(c))
                return Fail("it contains a character that is not allowed", out reason);
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)) return Fail("not an absolute address", out reason);
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            return Fail($"scheme '{uri.Scheme}' is not http or https", out reason);
        if (string.IsNullOrEmpty(uri.Host)) return Fail("no host", out reason);
        reason = "";
        return true;
    }

    private static bool Fail(string why, out string reason)
    {
        reason = why;
        return false;
    }
}
