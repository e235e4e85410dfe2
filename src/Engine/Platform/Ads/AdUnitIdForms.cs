namespace Engine.Ads;

/// <summary>
/// The text forms the ad services accept: an 86-character SDK key of letters, digits, '-' and '_'; mediation
/// units of 16 hexadecimal digits; app-open units of 38 characters, "open-", 16 hexadecimal digits, "/" and 16
/// more.
/// </summary>
public static class AdUnitIdForms
{
    public const int SdkKeyLength = 86;
    public const int MediationUnitLength = 16;
    public const string AppOpenPrefix = "open-";
    public const int AppOpenUnitLength = 38;

    public static bool IsSdkKey(string? key)
    {
        if (key == null || key.Length != SdkKeyLength) return false;
        foreach (char c in key)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '-' || c == '_')) return false;
        return true;
    }

    public static bool IsMediationUnitId(string? id) => id != null && id.Length == MediationUnitLength && IsHex(id);

    public static bool IsAppOpenUnitId(string? id)
    {
        if (id == null || id.Length != AppOpenUnitLength || !id.StartsWith(AppOpenPrefix, StringComparison.Ordinal)) return false;
        var rest = id.AsSpan(AppOpenPrefix.Length);
        return rest[16] == '/' && IsHex(rest[..16]) && IsHex(rest[17..]);
    }

    public static bool IsCountryCode(string? code) => code is { Length: 2 } && char.IsAsciiLetterUpper(code[0]) && char.IsAsciiLetterUpper(code[1]);

    static bool IsHex(ReadOnlySpan<char> s)
    {
        foreach (char c in s)
            if (!char.IsAsciiHexDigit(c)) return false;
        return true;
    }
}
