/*
 * Rejects loaded assets that contain nulls where a value is required, or numbers outside broad
 * limits. DataAssets.Load calls Check once with all six deserialized assets, before DataAssetRules
 * runs; those rules index lists and read members with no null checks of their own. Each Check
 * method walks one asset and hands values to Entries, Within or WithinSize, which build a field
 * path and call Fail. Fail throws, so the first problem ends the whole check and only that one is
 * reported.
 */
using System.Globalization;

namespace CashJet.Core;

/// <summary>
/// What JSON's shape lets through but the game cannot use: null entries (a stray "null" in a list, a null
/// picture) and numbers far past anything the game can play or pay. Runs before the asset rules, so every
/// rule can take its entries as present.
/// </summary>
internal static class DataAssetGuards
{
    /// <summary>Gold for one prize, replacement or price; a jackpot pays 5000, an item costs a few thousand.</summary>
    public const int MaxGold = 1_000_000;
    /// <summary>
    /// Caps the videos asked for one shop item or house step, and also the wheel's NumberSpinDaily.
    /// </summary>
    public const int MaxVideos = 100;
    /// <summary>A house picture is laid out in the 1080-wide reference canvas.</summary>
    public const float MaxPictureSize = 4096f;

    /// <summary>
    /// The order here decides which problem is reported when several assets are bad, since the
    /// first failure throws.
    /// </summary>
    public static void Check(DataAssets a)
    {
        CheckTextures(a.Textures, DataAssets.TexturesFile);
        CheckShop(a.Shop, DataAssets.ShopFile);
        CheckWheel(a.Wheel, DataAssets.WheelFile);
        CheckRewards(a.Rewards.Datas, DataAssets.RewardsFile, "Datas");
        CheckHouse(a.House, DataAssets.HouseFile);
        CheckNotifications(a.Notifications, DataAssets.NotificationsFile);
    }

    /// <summary>
    /// Checks only for nulls; how many entries the lists need is left to
    /// DataAssetRules.CheckTextures.
    /// </summary>
    static void CheckTextures(DataTexture t, string file)
    {
        Entries(t.ListIconHats, file, "ListIconHats");
        Entries(t.ListIconSkins, file, "ListIconSkins");
        Entries(t.ListIconSkinBoy, file, "ListIconSkinBoy");
        Entries(t.ListIconPets, file, "ListIconPets");
        Entries(t.ListIconSkills, file, "ListIconSkills");
        Entries(t.ListSprBgItemShops, file, "ListSprBgItemShops");
        Entries(t.ListIconSprKey, file, "ListIconSprKey");
        if (t.IconCoin == null) Fail(file, "IconCoin", "is null; it names a picture");
        if (t.IconCoinLuckyWheel == null) Fail(file, "IconCoinLuckyWheel", "is null; it names a picture");
    }

    static void CheckShop(DataShopSkin shop, string file)
    {
        // Pairs each list with its JSON field name, so a failure can point at an exact spot such
        // as listDataShopPets[3].numberCoinUnlock.
        foreach (var (list, field) in new[] { (shop.listDataShopHats, "listDataShopHats"), (shop.listDataShopSkins, "listDataShopSkins"),
                                              (shop.listDataShopPets, "listDataShopPets"), (shop.listDataShopSkills, "listDataShopSkills") })
        {
            // Has to come before the loop, which reads list.Count and each entry's members.
            Entries(list, file, field);
            for (int i = 0; i < list.Count; i++)
            {
                Within(list[i].numberCoinUnlock, 0, MaxGold, file, $"{field}[{i}].numberCoinUnlock");
                Within(list[i].numberVideoUnlock, 0, MaxVideos, file, $"{field}[{i}].numberVideoUnlock");
            }
        }
    }

    static void CheckWheel(DataLuckyWheel wheel, string file)
    {
        Within(wheel.NumberSpinDaily, 0, MaxVideos, file, "NumberSpinDaily");
        Entries(wheel.ListDataRewrds, file, "ListDataRewrds");
        for (int i = 0; i < wheel.ListDataRewrds.Count; i++)
        {
            Within(wheel.ListDataRewrds[i].Amount, 0, MaxGold, file, $"ListDataRewrds[{i}].Amount");
            Within(wheel.ListDataRewrds[i].NumberCoinReplace, 0, MaxGold, file, $"ListDataRewrds[{i}].NumberCoinReplace");
        }
        CheckRewards(wheel.ListDataReceiveFrees, file, "ListDataReceiveFrees");
    }

    /// <summary>
    /// Serves both the end-of-game rewards and the wheel's free milestones, as they share the
    /// RewardEndGame type; field tells the two apart in the message.
    /// </summary>
    static void CheckRewards(List<RewardEndGame> rewards, string file, string field)
    {
        Entries(rewards, file, field);
        for (int i = 0; i < rewards.Count; i++)
        {
            Within(rewards[i].NumberCoinReplace, 0, MaxGold, file, $"{field}[{i}].NumberCoinReplace");
            // A coarse range for both uses. A NumberWin of 0 passes here, and DataAssetRules then
            // rejects it, with a tighter upper limit for the wheel's milestones.
            Within(rewards[i].NumberWin, 0, 1000, file, $"{field}[{i}].NumberWin");
        }
    }

    static void CheckHouse(DataHouse house, string file)
    {
        Entries(house.ListStar, file, "ListStar");
        Entries(house.listDataHouse, file, "listDataHouse");
        for (int i = 0; i < house.listDataHouse.Count; i++)
        {
            // The outer list's entries are known to be present by now, but each object's own step
            // list may still be null, so it gets its own Entries call before the inner loop.
            var steps = house.listDataHouse[i].dataUnlocks;
            string at = $"listDataHouse[{i}].dataUnlocks";
            Entries(steps, file, at);
            for (int s = 0; s < steps.Count; s++)
            {
                var step = steps[s];
                if (step.ImageObject == null) Fail(file, $"{at}[{s}].ImageObject", "is null; it names a picture");
                WithinSize(step.Width, file, $"{at}[{s}].Width");
                WithinSize(step.Height, file, $"{at}[{s}].Height");
                Within(step.numberCoinUnlock, 0, MaxGold, file, $"{at}[{s}].numberCoinUnlock");
                Within(step.numberVideoUnlock, 0, MaxVideos, file, $"{at}[{s}].numberVideoUnlock");
            }
        }
    }

    static void CheckNotifications(DataNotification n, string file)
    {
        foreach (var (kind, texts) in n.DictDataNoti)
        {
            // A dictionary value can be null even when its key is valid, so it is tested before
            // its two lists are read.
            if (texts == null) { Fail(file, $"DictDataNoti.{kind}", "is null; it holds the titles and texts"); continue; }
            Entries(texts.ListTitles, file, $"DictDataNoti.{kind}.ListTitles");
            Entries(texts.ListContents, file, $"DictDataNoti.{kind}.ListContents");
        }
    }

    /// <summary>
    /// Tests the list itself and then its entries, reporting the index of the first null one. An
    /// empty list passes; minimum counts belong to DataAssetRules. The class constraint keeps it to
    /// reference types, where an entry can be null.
    /// </summary>
    static void Entries<T>(List<T>? list, string file, string field) where T : class
    {
        if (list == null) { Fail(file, field, "is null; it must be a list"); return; }
        for (int i = 0; i < list.Count; i++)
            if (list[i] == null) Fail(file, $"{field}[{i}]", "is null; every entry must be given");
    }

    /// <summary>
    /// Both bounds are inclusive: with 0 and MaxGold, 0 and 1000000 pass while -1 and 1000001 fail.
    /// </summary>
    static void Within(int value, int min, int max, string file, string field)
    {
        if (value < min || value > max)
            Fail(file, field, string.Create(CultureInfo.InvariantCulture, $"must be between {min} and {max} ({value} given)"));
    }

    static void WithinSize(float value, string file, string field)
    {
        // IsFinite is needed for NaN, which compares false with everything and would slip past the
        // other two tests. Zero is refused, while exactly 4096 is accepted.
        if (!float.IsFinite(value) || value <= 0 || value > MaxPictureSize)
            Fail(file, field, string.Create(CultureInfo.InvariantCulture, $"must be above 0 and at most {MaxPictureSize} ({value} given)"));
    }

    /// <summary>
    /// Never returns normally; callers rely on the throw to keep later lines from touching a null.
    /// </summary>
    static void Fail(string file, string field, string why) => throw new ContentException(file, $"{field}: {why}");
}
