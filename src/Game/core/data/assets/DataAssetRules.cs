/*
 * Checks the relations within and between assets once DataAssetGuards has ruled out nulls.
 * DataAssets.Load calls the public methods in turn: shop items are matched against the icon lists,
 * then wheel prizes and end-of-game rewards are looked up in the shop through InShop. House and
 * notification data are checked against their enums. Every violation ends in Fail, which throws a
 * ContentException naming the file and field, so checking stops at the first one.
 */
using System.Globalization;

namespace CashJet.Core;

/// <summary>Checks of the data assets beyond their JSON shape: counts, ranges and references between them.</summary>
internal static class DataAssetRules
{
    /// <summary>Items per jetpack model, models, road textures and skies the runner draws from.</summary>
    public const int HatCount = PlayerDataKeys.JetPackPartsPerGroup * PlayerDataKeys.JetPackGroups;
    /// <summary>
    /// The exact length required of ListDataRewrds, neither fewer nor more.
    /// </summary>
    public const int WheelSlices = 8;
    /// <summary>
    /// The highest NumberWin a free-reward milestone may have.
    /// </summary>
    public const int SpinBarSteps = 20;

    /// <summary>
    /// The minimums protect fixed indexes: GetIconKey reads entries 0 and 1, and GetIconSkill turns
    /// -1 into entry 0. Longer lists are accepted.
    /// </summary>
    public static void CheckTextures(DataTexture t, string file)
    {
        AtLeast(t.ListSprBgItemShops.Count, 3, file, "ListSprBgItemShops", "needs the normal, worn and previewed backgrounds");
        AtLeast(t.ListIconSprKey.Count, 2, file, "ListIconSprKey", "needs the held-key and empty-slot icons");
        AtLeast(t.ListIconSkills.Count, 1, file, "ListIconSkills", "needs the default skill's icon");
    }

    /// <summary>
    /// Needs the textures as well, because an item's idSkin is also the index of its icon in the
    /// matching list.
    /// </summary>
    public static void CheckShop(DataShopSkin shop, DataTexture textures, string file)
    {
        CheckItems(shop.listDataShopHats, "listDataShopHats", textures.ListIconHats.Count, "ListIconHats", file);
        CheckItems(shop.listDataShopSkins, "listDataShopSkins", textures.ListIconSkins.Count, "ListIconSkins", file);
        CheckItems(shop.listDataShopPets, "listDataShopPets", textures.ListIconPets.Count, "ListIconPets", file);
        CheckItems(shop.listDataShopSkills, "listDataShopSkills", textures.ListIconSkills.Count, "ListIconSkills", file);
        // A second upper limit for jetpack skins: CheckItems only compares ids with the number of
        // icons, which may be larger than HatCount.
        for (int i = 0; i < shop.listDataShopHats.Count; i++)
            if (shop.listDataShopHats[i].idSkin >= HatCount)
                Fail(file, $"listDataShopHats[{i}].idSkin", $"a jetpack skin id is below {HatCount} (5 models × 6 skins)");
        // An empty skill tab fails here too, since Any is false on an empty list.
        if (!shop.listDataShopSkills.Any(s => s.idSkin == 0)) Fail(file, "listDataShopSkills", "must hold the default skill, idSkin 0");
    }

    /// <summary>
    /// Applies the rules common to all four tabs. Ids may come in any order and leave gaps, but
    /// each must be unique within its tab and have an icon.
    /// </summary>
    static void CheckItems(List<DataShop> items, string field, int icons, string iconField, string file)
    {
        var seen = new HashSet<int>();
        // Created per call, so the same id may appear in different tabs.
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            string at = $"{field}[{i}]";
            if (item.idSkin < 0) Fail(file, at + ".idSkin", "must not be negative");
            // With 10 icons the valid ids are 0 to 9, so an id equal to the count is already out
            // of range.
            if (item.idSkin >= icons) Fail(file, at + ".idSkin", $"has no icon in textures.json {iconField} ({icons} icons)");
            if (!seen.Add(item.idSkin)) Fail(file, at + ".idSkin", "repeats an id of the same tab");
            // Clears the three known bits, whose sum is 14, and fails if anything is left. COIN
            // with SPIN is 6 and leaves 0, so it passes; 1 or 16 survives the mask and fails. A
            // value of 0, no way to unlock, also passes.
            if (((int)item.typeUnlock & ~(int)(TypeUnlockSkin.SPIN | TypeUnlockSkin.COIN | TypeUnlockSkin.VIDEO)) != 0)
                Fail(file, at + ".typeUnlock", "holds flags other than SPIN 2, COIN 4, VIDEO 8");
            if (item.numberCoinUnlock < 0) Fail(file, at + ".numberCoinUnlock", "must not be negative");
            // The video count matters only when the VIDEO flag is set; without it, 0 is fine.
            if ((item.typeUnlock & TypeUnlockSkin.VIDEO) != 0 && item.numberVideoUnlock < 1)
                Fail(file, at + ".numberVideoUnlock", "a video unlock needs at least one video");
        }
    }

    /// <summary>
    /// Takes the shop because item prizes and milestone rewards refer to shop ids.
    /// </summary>
    public static void CheckWheel(DataLuckyWheel wheel, DataShopSkin shop, string file)
    {
        if (wheel.NumberSpinDaily < 0) Fail(file, "NumberSpinDaily", "must not be negative");
        if (wheel.ListDataRewrds.Count != WheelSlices) Fail(file, "ListDataRewrds", $"the wheel has {WheelSlices} slices");
        for (int i = 0; i < wheel.ListDataRewrds.Count; i++)
        {
            var slice = wheel.ListDataRewrds[i];
            string at = $"ListDataRewrds[{i}]";
            // Type is a plain int in the data, and casting it to the enum accepts any number, so
            // the value has to be tested. The enum has no 3, so 3 fails although it lies between
            // valid kinds.
            if (!Enum.IsDefined((TypeGift)slice.Type)) Fail(file, at + ".Type", "is not a prize kind (0, 1, 2, 4, 5, 6)");
            if (slice.Amount < 0) Fail(file, at + ".Amount", "must not be negative");
            if (slice.NumberCoinReplace < 0) Fail(file, at + ".NumberCoinReplace", "must not be negative");
            // Translates prize kinds to shop tabs, as the two enums number them differently: HAT
            // is 4 as a gift but 0 as equipment. Other kinds give null, and their IdType is not
            // checked.
            var kind = (TypeGift)slice.Type switch
            {
                TypeGift.HAT => TypeEquipment.HAT,
                TypeGift.SKIN => TypeEquipment.SKIN,
                TypeGift.PET => TypeEquipment.PET,
                _ => (TypeEquipment?)null,
            };
            if (kind is { } k && !InShop(shop, k, slice.IdType)) Fail(file, at + ".IdType", $"is not a {k} item of shop.json");
        }
        // Starts at 0 so that the first milestone must be at least 1.
        int last = 0;
        for (int i = 0; i < wheel.ListDataReceiveFrees.Count; i++)
        {
            var m = wheel.ListDataReceiveFrees[i];
            string at = $"ListDataReceiveFrees[{i}]";
            CheckReward(m, shop, file, at);
            // Milestones must rise strictly. With 5, 10, 10 the third entry fails because 10 is
            // not above last; 21 fails as it exceeds SpinBarSteps.
            if (m.NumberWin <= last || m.NumberWin > SpinBarSteps)
                Fail(file, at + ".NumberWin", $"milestones rise within 1..{SpinBarSteps} spins");
            last = m.NumberWin;
        }
    }

    /// <summary>
    /// Unlike the wheel's milestones, each NumberWin is judged alone, so repeated or falling values
    /// are accepted.
    /// </summary>
    public static void CheckRewards(DataRewardEndGame rewards, DataShopSkin shop, string file)
    {
        if (rewards.Datas.Count == 0) Fail(file, "Datas", "needs at least one reward");
        for (int i = 0; i < rewards.Datas.Count; i++)
        {
            string at = $"Datas[{i}]";
            CheckReward(rewards.Datas[i], shop, file, at);
            if (rewards.Datas[i].NumberWin < 1) Fail(file, at + ".NumberWin", "a reward takes at least one win");
        }
    }

    /// <summary>
    /// Shared by wheel milestones and end-of-game rewards; each caller applies its own NumberWin
    /// rule. The kind is tested first so that an undefined Type is reported as such and not as a
    /// missing shop item.
    /// </summary>
    static void CheckReward(RewardEndGame r, DataShopSkin shop, string file, string at)
    {
        if (!Enum.IsDefined(r.Type)) Fail(file, at + ".Type", "is not an item kind (HAT 0, SKIN 1, PET 2, SKILL 3)");
        if (!InShop(shop, r.Type, r.Id)) Fail(file, at + ".Id", $"is not a {r.Type} item of shop.json");
        if (r.NumberCoinReplace < 0) Fail(file, at + ".NumberCoinReplace", "must not be negative");
    }

    /// <summary>
    /// Picks the tab for the kind and searches it by idSkin, not by position. An unknown kind gives
    /// a null list and so false.
    /// </summary>
    static bool InShop(DataShopSkin shop, TypeEquipment kind, int id)
    {
        var list = kind switch
        {
            TypeEquipment.HAT => shop.listDataShopHats,
            TypeEquipment.SKIN => shop.listDataShopSkins,
            TypeEquipment.PET => shop.listDataShopPets,
            TypeEquipment.SKILL => shop.listDataShopSkills,
            _ => null,
        };
        return list != null && list.Any(d => d.idSkin == id);
    }

    public static void CheckHouse(DataHouse house, string file)
    {
        AtLeast(house.ListStar.Count, 2, file, "ListStar", "needs the empty and filled star");
        // Taken from the enum, so adding a house object there also requires a new entry in the
        // house file. With the present values it is 11.
        int objects = Enum.GetValues<TypeObjectHouse>().Length;
        if (house.listDataHouse.Count != objects)
            Fail(file, "listDataHouse", $"holds one item per house object ({objects}, Bed … Girl)");
        for (int i = 0; i < house.listDataHouse.Count; i++)
        {
            var item = house.listDataHouse[i];
            string at = $"listDataHouse[{i}]";
            if (item.maxStar < 1) Fail(file, at + ".maxStar", "an object has at least one level to reach");
            // Each level needs its own step, plus the starting picture at entry 0: a maxStar of 3
            // requires 4 steps.
            if (item.dataUnlocks.Count != item.maxStar + 1)
                Fail(file, at + ".dataUnlocks", $"holds maxStar + 1 = {item.maxStar + 1} steps (entry 0 is the start)");
            // Starts at 1 because entry 0 is where the object begins and is not paid for, so its
            // TypeUnlock is not examined.
            for (int s = 1; s < item.dataUnlocks.Count; s++)
            {
                var step = item.dataUnlocks[s];
                string st = $"{at}.dataUnlocks[{s}]";
                if (!Enum.IsDefined(step.TypeUnlock)) Fail(file, st + ".TypeUnlock", "is not NONE 0, COIN 1 or VIDEO 2");
                if (step.numberCoinUnlock < 0) Fail(file, st + ".numberCoinUnlock", "must not be negative");
            }
            // Starts at 0, since the starting picture needs a size just like the later ones.
            for (int s = 0; s < item.dataUnlocks.Count; s++)
            {
                var step = item.dataUnlocks[s];
                if (step.Width <= 0 || step.Height <= 0) Fail(file, $"{at}.dataUnlocks[{s}].Width", "the picture needs a positive size");
            }
        }
    }

    /// <summary>
    /// Works in two directions: no key may be unknown, and the kinds listed below must exist with
    /// at least one title and one text. A None entry is allowed but not required.
    /// </summary>
    public static void CheckNotifications(DataNotification n, string file)
    {
        foreach (var kind in n.DictDataNoti.Keys)
            if (!Enum.IsDefined(kind)) Fail(file, "DictDataNoti", $"key {(int)kind} is not a notification kind");
        foreach (var kind in new[] { TypeNoti.Spin, TypeNoti.Open_App })
        {
            if (!n.DictDataNoti.TryGetValue(kind, out var texts)) { Fail(file, $"DictDataNoti.{kind}", "is missing"); continue; }
            if (texts.ListTitles.Count == 0) Fail(file, $"DictDataNoti.{kind}.ListTitles", "needs at least one title");
            if (texts.ListContents.Count == 0) Fail(file, $"DictDataNoti.{kind}.ListContents", "needs at least one text");
        }
    }

    /// <summary>
    /// Checks a lower bound only and appends the actual count to the message.
    /// </summary>
    static void AtLeast(int count, int min, string file, string field, string why)
    {
        if (count < min) Fail(file, field, why + " (" + count.ToString(CultureInfo.InvariantCulture) + " given)");
    }

    static void Fail(string file, string field, string why) => throw new ContentException(file, $"{field}: {why}");
}
