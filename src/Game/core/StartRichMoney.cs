namespace CashJet.Core;

/// <summary>The money a level starts with when the player took the start-rich offer.</summary>
public static class StartRichMoney
{
    /// <summary>
    /// By the display level and the stored "countLevelStartWith" count: 195, 145 or 95 units, or null where the
    /// count leaves the meter as it is.
    /// </summary>
    public static int? For(int numLevel, int count)
    {
        if (numLevel <= 20)
        {
            return Mod(count, 6) switch
            {
                5 => 195,
                3 => 145,
                1 => 95,
                _ => null,
            };
        }
        return Mod(count, 3) switch
        {
            0 => 195,
            2 => 145,
            _ => 95,
        };
    }

    static int Mod(int a, int m) => ((a % m) + m) % m;

    /// <summary>Levels ended from level 5 on count towards the offer, except every fifth (9, 14, 19 …).</summary>
    public static bool CountsTowardsOffer(int numLevel) => numLevel >= 5 && numLevel % 5 != 4;
}
