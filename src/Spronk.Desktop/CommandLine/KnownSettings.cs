using Spronk.Desktop.Rendering;
using Spronk.Engine.Ads;
using Spronk.Engine.Application;
using Tallbeck.Spronk;

namespace Spronk.Desktop.CommandLine;

/// <summary>The settings <c>--set</c> may change, each with the rule its value must meet, so a typo is an error rather than a silent default.</summary>
public static class KnownSettings
{
    private static readonly (string Key, Func<string, string?> Check)[] All =
    [
        (GameSettings.DeveloperPage, Address), (GameSettings.RatingPage, Address), (GameSettings.MoreGames, Address),
        (AdsSettings.AppId, Identifier), (AdsSettings.BannerUnit, Identifier), (AdsSettings.InterstitialUnit, Identifier),
        (AdsSettings.GameId, Identifier), (AdsSettings.Test, Switch), (Multisampling.SettingKey, Multisample),
    ];

    /// <summary>Every key, in the order the help lists them.</summary>
    public static string KeyList => string.Join(", ", All.Select(s => s.Key));

    /// <summary>Null when <paramref name="key"/> exists and <paramref name="value"/> suits it, else why not.</summary>
    public static string? Problem(string key, string value)
    {
        foreach (var (known, check) in All)
            if (known == key) return check(value) is { } why ? $"--set {key}: {why}" : null;
        return $"--set: there is no setting '{PrintableText.Escape(key, 60)}'; the settings are: {KeyList}";
    }

    private static string? Address(string value) =>
        SafeAddress.IsAllowed(value, out var reason) ? null : $"'{PrintableText.Escape(value, 60)}' is not an address the game may open ({reason})";

    private static string? Identifier(string value)
    {
        if (value.Length is 0 or > 200) return "needs an identifier of 1 to 200 characters";
        foreach (var c in value)
            if (char.IsControl(c) || char.IsWhiteSpace(c)) return $"'{PrintableText.Escape(value, 60)}' contains a space or a control character";
        return null;
    }

    private static string? Multisample(string value) =>
        value.Trim().ToLowerInvariant() == "auto" || Multisampling.Forced(value) is not null
            ? null : $"needs auto, on or off, not '{PrintableText.Escape(value, 60)}'";

    private static string? Switch(string value) =>
        value is "true" or "false" or "1" or "0" or "yes" or "no" ? null : $"needs true or false, not '{PrintableText.Escape(value, 60)}'";
}
