/*
 * Checks the player data at two levels: the exact strings under which values are stored, and what
 * the getters, setters and profile make of those values. Most tests start from a new Bare world,
 * take its data object, and then either write through a setter and look at the raw prefs, or plant
 * a raw value and read it back through a getter. Because the raw keys are spelled out here,
 * renaming one fails a test instead of silently losing saved progress. Wallet changes go through
 * Profile, which updates the same data object and reports to its top bar callback.
 */
using CashJet.Core;
using Game.Tests.Support;

namespace Game.Tests.Behaviour;

public class PlayerDataTests
{
    [Theory]
    // kind, id → stored key
    [InlineData(TypeEquipment.HAT, 12, "DataTypeSkinHAT12")]
    [InlineData(TypeEquipment.SKIN, 0, "DataTypeSkinSKIN0")]
    [InlineData(TypeEquipment.SKILL, 3, "DataTypeSkinSKILL3")]
    public void UnlockKeys_AppendKindNameAndDecimalId(TypeEquipment kind, int id, string key)
    {
        new Bare();
        Assert.Equal(key, PlayerDataKeys.UnlockSkin(kind, id));
        // Assert.Same compares references, so equal text is not enough: repeated calls must hand
        // back one cached string instead of building a new one.
        Assert.Same(PlayerDataKeys.UnlockSkin(kind, id), PlayerDataKeys.UnlockSkin(kind, id));
    }

    [Fact]
    public void FormedKeys_OfEveryPrefix()
    {
        Assert.Equal("DataEquipSkinPET", PlayerDataKeys.EquipSkin(TypeEquipment.PET));
        Assert.Equal("DataNumberWatchVideoHAT7", PlayerDataKeys.NumberWatchVideo(TypeEquipment.HAT, 7));
        Assert.Equal("DataHouseBed", PlayerDataKeys.House(TypeObjectHouse.Bed));
        Assert.Equal("DataHouseTable_Dinning", PlayerDataKeys.House(TypeObjectHouse.Table_Dinning));
        // The group lookup is part of the check: JetPackGroupOf(20) has to give 3 for the key to
        // end in 3.
        Assert.Equal("JetPackNumber3", PlayerDataKeys.JetPackNumber(PlayerDataKeys.JetPackGroupOf(20)));
    }

    [Fact]
    public void FreshStore_HasTheTableDefaults()
    {
        var world = new Bare();
        var data = world.Data();
        // Nothing is stored for the daily video count, so the 5 expected below comes from this
        // wheel data.
        data.DataLuckyWheel = new DataLuckyWheel { NumberSpinDaily = 5 };
        var profile = new Profile(data);

        Assert.Equal(0, profile.GetGold());
        Assert.Equal(0, profile.GetKey());
        Assert.Equal(1, data.GetMaxLevelReached());
        Assert.True(data.GetUnlockSkin(TypeEquipment.SKILL, 0));
        Assert.Equal(0, data.GetIdEquipSkin(TypeEquipment.SKILL));
        // Minus one means nothing is worn. Zero cannot serve for that, since id 0 is a real item,
        // as the worn skill above shows.
        Assert.Equal(-1, data.GetIdEquipSkin(TypeEquipment.PET));
        Assert.Equal(5, data.GetNumberWatchDailyVideo());
        Assert.True(data.GetFreeSpin());
        Assert.True(data.GetFreeCasino());
        Assert.True(data.GetSoundSetting() && data.GetMusicSetting() && data.GetVibrationSetting());
        Assert.Equal("", data.GetTimeLoginOpenGift());
        Assert.Equal(0, data.GetStarObjectHouse(TypeObjectHouse.Sofa));
    }

    [Fact]
    public void Unlocking_AlsoEquips()
    {
        var world = new Bare();
        var data = world.Data();

        // One call writes two entries: the unlock flag under the kind and id, and the worn id
        // under the kind alone.
        data.SetUnlockSkin(TypeEquipment.HAT, 7);

        Assert.True(data.GetUnlockSkin(TypeEquipment.HAT, 7));
        Assert.Equal(7, data.GetIdEquipSkin(TypeEquipment.HAT));
        Assert.Equal(1, world.Prefs.GetInt("DataTypeSkinHAT7"));
        Assert.Equal(7, world.Prefs.GetInt("DataEquipSkinHAT"));
    }

    [Fact]
    public void Profile_KeepsAWornSkill()
    {
        var world = new Bare();
        var data = world.Data();
        data.SetUnlockSkin(TypeEquipment.SKILL, 0);
        // Must follow the unlock, which itself equips skill 0. Building the profile afterwards may
        // not put the worn id back from 2 to 0.
        data.SetIdEquipSkin(TypeEquipment.SKILL, 2);

        _ = new Profile(data);

        Assert.Equal(2, data.GetIdEquipSkin(TypeEquipment.SKILL));
    }

    [Theory]
    // stored value → setting reads on
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Settings_ReadOnOnlyForExactlyOne(int stored, bool on)
    {
        var world = new Bare();
        var data = world.Data();
        // Planted directly in the prefs so that values such as 2 and -1 can be tried. Only an
        // exact 1 reads as on, not just any nonzero number.
        world.Prefs.SetInt("SoundSetting", stored);
        world.Prefs.SetInt("MusicSetting", stored);
        world.Prefs.SetInt("VibrationSetting", stored);

        Assert.Equal((on, on, on), (data.GetSoundSetting(), data.GetMusicSetting(), data.GetVibrationSetting()));
    }

    [Theory]
    // stored value → a free spin is available
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(0, false)]
    public void FreeSpins_AreAvailableAboveZero(int stored, bool free)
    {
        var world = new Bare();
        var data = world.Data();
        // These are counts, not flags, so 3 still means a free spin is available, where an on/off
        // setting would read 3 as off.
        world.Prefs.SetInt("FreeSpin", stored);
        world.Prefs.SetInt("FreeSpin1", stored);
        Assert.Equal((free, free), (data.GetFreeSpin(), data.GetFreeCasino()));
    }

    [Theory]
    // call, amount → stored value after starting from 10, what the top bar was told
    [InlineData("gold", 25, 35, new[] { TypeItem.Coin })]
    [InlineData("gold", -100, -90, new[] { TypeItem.Coin })]
    [InlineData("key", 1, 11, new[] { TypeItem.Key })]
    [InlineData("key", -3, 7, new TypeItem[0])]
    [InlineData("key", 2, 12, new TypeItem[0])]
    public void WalletChanges_AreStored_AndToldToTheTopBar(string what, int amount, int after, TypeItem[] told)
    {
        var world = new Bare();
        var data = world.Data();
        var profile = new Profile(data);
        data.SetGold(10);
        data.SetKey(10);
        var notes = new List<TypeItem>();
        // Hooked up only after the starting amounts are set, so the list holds just what the
        // tested call reports. Gold reports in both directions and may go below zero (10 - 100 =
        // -90), while of the key rows only the gain of exactly 1 is reported.
        data.actionUITop = notes.Add;

        if (what == "gold") profile.AddGold(amount, "test");
        else profile.AddKey(amount, "test");

        Assert.Equal(after, what == "gold" ? data.GetGold() : data.GetKey());
        Assert.Equal(told, notes);
    }

    [Fact]
    public void WalletChanges_WithoutATopBar_StillStore()
    {
        var world = new Bare();
        var data = world.Data();
        var profile = new Profile(data);
        // No callback was assigned, so both calls must cope with its absence. A key amount of 1 is
        // used because that is the amount which would be reported.
        profile.AddGold(40, "gift_box");
        profile.AddKey(1, "key");
        Assert.Equal((40, 1), (data.GetGold(), data.GetKey()));
    }

    [Fact]
    public void HouseAndCounters_CountUp()
    {
        var world = new Bare();
        var data = world.Data();
        // The setter takes no amount: each call adds one star, so two calls store 2.
        data.SetStarObjectHouse(TypeObjectHouse.Bed);
        data.SetStarObjectHouse(TypeObjectHouse.Bed);
        data.SetFirstTapToHouse();
        data.SetNumberWatchVideoShopHouse();
        Assert.Equal((2, 1, 1), (world.Prefs.GetInt("DataHouseBed"), world.Prefs.GetInt("TapToHouse"), world.Prefs.GetInt("VideoToGetCoinHouse")));
    }

    [Fact]
    public void LevelRecord_CacheAndStoreHoldTheSameObject()
    {
        var world = new Bare();
        var data = world.Data();
        var record = data.GetDataLevel();
        record.displayLevel = 9;
        record.level = 6;

        data.SetDataLevel(record);

        // The object passed in is kept as it is, not copied, so a caller that goes on changing the
        // record also changes the cached one.
        Assert.Same(record, data.GetDataLevel());
        Assert.Equal(6, data.GetMaxLevelReached());
        // The highest level reached only rises here: storing a record with level 2 after one with
        // level 6 leaves it at 6.
        data.SetDataLevel(new DataLevel { level = 2 });
        Assert.Equal(6, data.GetMaxLevelReached());
    }
}
