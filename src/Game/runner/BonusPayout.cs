using System.Globalization;

namespace CashJet.Runner;

/// <summary>What the bonus gates passed in a bonus level are worth, on the bar, in gold and in the victory picture.</summary>
public static class BonusPayout
{
    /// <summary>Gates that fill the bar; one more shows "MAX".</summary>
    public const int FullGates = 9;
    public const int GoldPerGate = 100;
    public const int MaxGold = 1000;
    /// <summary>The picture of a landing on the end platform.</summary>
    public const int LandingImage = 4;

    public static string Text(int gates) =>
        gates > FullGates - 1 ? "MAX" : (gates * GoldPerGate).ToString(CultureInfo.InvariantCulture);

    public static float Fill(int gates) => gates / (float)FullGates;

    public static int Gold(int gates) => gates > FullGates - 1 ? MaxGold : gates * GoldPerGate;

    /// <summary>The picture after a fall into the clouds; -1 from ten gates on, where the picture is left as it was.</summary>
    public static int VictoryImageForFall(int gates) => gates switch
    {
        <= 2 => 0,
        <= 4 => 1,
        <= 6 => 2,
        <= 9 => 3,
        _ => -1,
    };
}
