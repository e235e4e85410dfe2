using CashJet.Core;

namespace CashJet.Runner;

/// <summary>The lobby's offer to start a level rich for a video, shown from level 6 on.</summary>
public static class StartRichOffer
{
    /// <summary>Levels above this one may offer it.</summary>
    public const int FirstLevelAfter = 5;

    /// <summary>
    /// The offer's tier (0, 2 or 4, matching the starting money 95, 145 or 195) by the display level and the
    /// stored "countLevelStartWith" count, or null when no offer is made.
    /// </summary>
    public static int? TierFor(int numLevel, int count)
    {
        if (numLevel <= FirstLevelAfter) return null;
        return StartRichMoney.For(numLevel, count) switch
        {
            195 => 4,
            145 => 2,
            95 => 0,
            _ => null,
        };
    }
}
