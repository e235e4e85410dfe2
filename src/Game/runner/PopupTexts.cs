using System.Globalization;

namespace CashJet;

/// <summary>
/// The money pop-ups' texts ("+120", "-40", "+15$"), made once per value: a pop-up is rewritten on every
/// pickup and spent bill, and a new string each time would be garbage.
/// </summary>
public static class PopupTexts
{
    const int Cached = 4096;

    static readonly string?[] UnitGains = new string?[Cached];
    static readonly string?[] DollarGains = new string?[Cached];
    static readonly string?[] BonusDollarGains = new string?[Cached];
    static readonly string?[] Losses = new string?[Cached];

    /// <summary>"+" then <paramref name="value"/> then "0": a unit gain shown ×20.</summary>
    public static string UnitGain(int value) => Get(UnitGains, value, "+", "0");
    /// <summary>"+" then <paramref name="value"/> then "$".</summary>
    public static string DollarGain(int value) => Get(DollarGains, value, "+", "$");
    /// <summary>"+" then <paramref name="value"/> then "0$" (the bonus level's dollars).</summary>
    public static string BonusDollarGain(int value) => Get(BonusDollarGains, value, "+", "0$");
    /// <summary>"-" then <paramref name="value"/> then "0".</summary>
    public static string Loss(int value) => Get(Losses, value, "-", "0");

    static string Get(string?[] cache, int value, string sign, string suffix)
    {
        if ((uint)value >= Cached) return Make(value, sign, suffix);
        return cache[value] ??= Make(value, sign, suffix);
    }

    static string Make(int value, string sign, string suffix) => sign + value.ToString(CultureInfo.InvariantCulture) + suffix;
}
