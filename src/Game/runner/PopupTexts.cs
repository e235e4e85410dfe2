using System.Globalization;

namespace CashJet.Runner;

/// <summary>
/// The money pop-ups' texts ("+120", "-40", "+15$"), made once per value: a pop-up is rewritten on every
/// pickup and spent bill, and a new string each time would be garbage.
/// </summary>
public static class PopupTexts
{
    // Tables grow to the largest value shown so far; values this far up are made every time.
    const int MostCached = 1 << 16;

    static string?[] UnitGains = Array.Empty<string?>();
    static string?[] DollarGains = Array.Empty<string?>();
    static string?[] BonusDollarGains = Array.Empty<string?>();
    static string?[] Losses = Array.Empty<string?>();

    /// <summary>"+" then <paramref name="value"/> then "0": a unit gain shown ×20.</summary>
    public static string UnitGain(int value) => Get(ref UnitGains, value, "+", "0");
    /// <summary>"+" then <paramref name="value"/> then "$".</summary>
    public static string DollarGain(int value) => Get(ref DollarGains, value, "+", "$");
    /// <summary>"+" then <paramref name="value"/> then "0$" (the bonus level's dollars).</summary>
    public static string BonusDollarGain(int value) => Get(ref BonusDollarGains, value, "+", "0$");
    /// <summary>"-" then <paramref name="value"/> then "0".</summary>
    public static string Loss(int value) => Get(ref Losses, value, "-", "0");

    /// <summary>Makes every text from 0 to <paramref name="upTo"/> now (at a level's load), so no pop-up of the run makes one.</summary>
    public static void Prepare(int upTo)
    {
        upTo = Math.Min(upTo, MostCached - 1);
        for (int v = 0; v <= upTo; v++)
        {
            UnitGain(v);
            DollarGain(v);
            BonusDollarGain(v);
            Loss(v);
        }
    }

    static string Get(ref string?[] cache, int value, string sign, string suffix)
    {
        if ((uint)value >= MostCached) return Make(value, sign, suffix);
        // A local copy: side-by-side runtimes (tests) may swap the table meanwhile; a lost entry is only made again.
        var table = cache;
        if (value >= table.Length)
        {
            Array.Resize(ref table, (int)BitOperations.RoundUpToPowerOf2((uint)value + 1));
            cache = table;
        }
        return table[value] ??= Make(value, sign, suffix);
    }

    static string Make(int value, string sign, string suffix) => sign + value.ToString(CultureInfo.InvariantCulture) + suffix;
}
