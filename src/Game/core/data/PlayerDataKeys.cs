using System.Collections.Concurrent;
using System.Globalization;

namespace CashJet.Core;

/// <summary>
/// Every key the game keeps in the player's store, with its default. Keys formed from a prefix and an
/// enumeration value append the value's name; ids are appended in decimal with no separator
/// ("DataEquipSkinPET", "DataTypeSkinHAT12"). Formed keys are cached: some are read every frame.
/// </summary>
public static class PlayerDataKeys
{
    public const string DataLevel = "DataLevel";
    public const string DataMaxLevelReached = "DataMaxLevelReached";
    public const int DataMaxLevelReachedDefault = 1;
    public const string Gold = "GOLD";
    public const string Key = "KEY";
    public const string DataTypeSkinPrefix = "DataTypeSkin";
    public const string DataEquipSkinPrefix = "DataEquipSkin";
    public const int NoneEquipped = -1;
    public const string DataNumberWatchVideoPrefix = "DataNumberWatchVideo";
    public const string JetPackNumberPrefix = "JetPackNumber";
    public const int JetPackNumberDefault = -1;
    public const string JetPackChoose = "JetPackChoose";
    public const string RoadChoose = "RoadChoose";
    public const string BGChoose = "BGChoose";
    public const int ChooseDefault = -1;
    public const string DataHousePrefix = "DataHouse";
    public const string TapToHouse = "TapToHouse";
    public const string VideoToGetCoinHouse = "VideoToGetCoinHouse";
    public const string CurrentRewardEndGame = "CurrentRewardEndGame";
    public const string ProcessReceiveEndGame = "ProcessReceiveEndGame";
    public const string NumberWatchDailyVideo = "NumberWatchDailyVideo";
    public const string FreeSpin = "FreeSpin";
    public const string FreeCasino = "FreeSpin1";
    public const int FreeDefault = 1;
    public const string NumberWatchVideoSpin = "NumberWatchVideoSpin";
    public const string NumberWatchVideoCasino = "NumberWatchVideoCasino";
    public const string TimeSpinFreeWheel = "TimeSpinFreeWheel";
    public const string TimeSpinFreeCasino = "TimeSpinFreeCasino";
    public const string TimeLoginSpinVideo = "TimeLoginSpinVideo";
    public const string TimeLoginOpenGift = "TimeLoginOpenGift";
    public const string SoundSetting = "SoundSetting";
    public const string MusicSetting = "MusicSetting";
    public const string VibrationSetting = "VibrationSetting";
    public const int SettingDefault = 1;
    public const string IsGirl = "isGirl";
    public const string CountClickBtnChangeSex = "countClickBtnChangeSex";
    public const string CountLevelStartWith = "countLevelStartWith";
    public const string CountMeetNyc = "countMeetNyc";
    public const string ShowRate = "showRate";
    public const string NumberPlay = "NumberPlay";
    public const string FirstUseJoystick = "first_use_joystik";
    public const string CollectKeyTheFirst = "collect_key_the_first";
    public const string CollectKeyTheSecond = "collect_key_the_second";
    public const string CollectRainBowTheSecond = "collect_rain_bow_the_second";
    public const string RevenueAdPrefix = "revenueAd";
    public const string TimeLoginCheckRevPrefix = "time_login_check_rev";
    public const string VantorPromoJsonCache = "VantorPromoJsonCache";

    /// <summary>Jetpack parts come in groups of six per jetpack model.</summary>
    public const int JetPackPartsPerGroup = 6;
    public const int JetPackGroups = 5;

    static readonly string[] EquipKeys = Enum.GetValues<TypeEquipment>().Select(k => DataEquipSkinPrefix + k).ToArray();
    // Formed keys, kept so a lookup allocates no string; read by every runtime in the process, so concurrent.
    static readonly ConcurrentDictionary<(TypeEquipment, int), string> UnlockKeys = new();
    static readonly ConcurrentDictionary<(TypeEquipment, int), string> VideoKeys = new();
    static readonly string[] HouseKeys = Enum.GetValues<TypeObjectHouse>().Select(o => DataHousePrefix + o).ToArray();
    static readonly string[] JetPackKeys = Enumerable.Range(0, JetPackGroups).Select(g => JetPackNumberPrefix + g.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary>"DataTypeSkin" + kind name + id: 1 when that item is unlocked.</summary>
    public static string UnlockSkin(TypeEquipment kind, int id) => Formed(UnlockKeys, DataTypeSkinPrefix, kind, id);

    /// <summary>"DataEquipSkin" + kind name: the id worn, −1 for none.</summary>
    public static string EquipSkin(TypeEquipment kind) =>
        (uint)kind < (uint)EquipKeys.Length ? EquipKeys[(int)kind] : DataEquipSkinPrefix + kind;

    /// <summary>"DataNumberWatchVideo" + kind name + id.</summary>
    public static string NumberWatchVideo(TypeEquipment kind, int id) => Formed(VideoKeys, DataNumberWatchVideoPrefix, kind, id);

    /// <summary>"DataHouse" + object name (DataHouseBed …).</summary>
    public static string House(TypeObjectHouse obj) =>
        (uint)obj < (uint)HouseKeys.Length ? HouseKeys[(int)obj] : DataHousePrefix + obj;

    /// <summary>"JetPackNumber" + group, the group of a part being its id ÷ 6.</summary>
    public static string JetPackNumber(int group) =>
        (uint)group < (uint)JetPackKeys.Length ? JetPackKeys[group] : JetPackNumberPrefix + group.ToString(CultureInfo.InvariantCulture);

    public static int JetPackGroupOf(int partId) => partId / JetPackPartsPerGroup;

    static string Formed(ConcurrentDictionary<(TypeEquipment, int), string> cache, string prefix, TypeEquipment kind, int id)
    {
        if (cache.TryGetValue((kind, id), out var key)) return key;
        return cache.GetOrAdd((kind, id), prefix + kind + id.ToString(CultureInfo.InvariantCulture));
    }
}
