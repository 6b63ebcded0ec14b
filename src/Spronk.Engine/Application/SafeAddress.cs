namespace Spronk.Engine.Application;

/// <summary>
/// The one rule for addresses that leave the game: absolute http or https, with the characters of a normal
/// address (queries with &amp;, =, %, #, +, ~ included), since the opener gets the address as one argument of a
/// direct process start. Still refused: control characters, white space, invisible formatting characters, and
/// the characters a shell gives meaning to, because some system openers are themselves shell scripts.
/// </summary>
public static class SafeAddress
{
    private const string NeverInAnAddress = "\"'`$;|<>\\^{}";

    /// <summary>Whether <paramref name="address"/> may be opened; if not, <paramref name="reason"/> says why.</summary>
    public static bool IsAllowed(string? address, out string reason)
    {
        if (string.IsNullOrWhiteSpace(address)) return Fail("empty", out reason);
        if (address.Length > 2048) return Fail("too long", out reason);
        foreach (var c in address)
            if (char.IsControl(c) || char.IsWhiteSpace(c) || NeverInAnAddress.Contains(c)
                || char.GetUnicodeCategory(c) == System.Globalization.UnicodeCategory.Format)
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
