using CashJet.Core;
using CashJet.Util;

namespace CashJet.UI;

/// <summary>The gift box's rules: when it is offered, and what an opening gives.</summary>
public static class GiftBox
{
    public const double IntervalSeconds = 600;
    public const int GoldMin = 400, GoldMaxInclusive = 999;
    /// <summary>A later opening gives an item when the draw in 0..99 is above this (65 %).</summary>
    public const int ItemDrawAbove = 34;

    /// <summary>
    /// Whether the gift is offered: always when no time is stored (the first opening), else once
    /// <see cref="IntervalSeconds"/> have passed since the stored time. A stored text that is no time counts
    /// as long past.
    /// </summary>
    public static bool IsDue(string stored, DateTime now, out bool isFirst)
    {
        isFirst = string.IsNullOrEmpty(stored);
        if (isFirst) return true;
        if (!Helper.TryParseStoredTime(stored, out var last)) return true;
        return (now - last).TotalSeconds >= IntervalSeconds;
    }

    /// <summary>
    /// Ids of <paramref name="items"/> the player does not own and could not win on the wheel; one of them at
    /// random, or −1 when there is none.
    /// </summary>
    public static int PickNotOwned(List<DataShop> items, Func<int, bool> owned, Random random)
    {
        var ids = new List<int>();
        foreach (var item in items)
            if (!owned(item.idSkin) && !item.typeUnlock.HasFlag(TypeUnlockSkin.SPIN)) ids.Add(item.idSkin);
        return ids.Count == 0 ? -1 : ids[random.Next(ids.Count)];
    }

    public static int DrawGold(Random random) => random.Next(GoldMin, GoldMaxInclusive + 1);
}
