/*
 * Turns typed getters and setters into reads and writes of Platform.prefs, with the keys and named
 * defaults coming from PlayerDataKeys. Most members are one store call that keeps nothing in
 * memory. The level record differs: GetDataLevel loads it once through TryParse, which passes text
 * the strict reader rejects to Salvage, while SetDataLevel checks, caches and stores it. Other
 * values are stored as given, so limits on gold, stars or counters are up to the callers.
 */
namespace CashJet.Core;

/// <summary>
/// Named access to the player's stored values. Every write goes straight to the store. The level record is
/// cached: the game manager and this cache hold the same object.
/// </summary>
public sealed class PlayerDataManager : Component
{
    /// <summary>Told when gold or keys change (the top bar listens).</summary>
    public Action<TypeItem>? actionUITop;

    public DataTexture? DataTexture;
    public DataRewardEndGame? DataRewardEndGame;
    /// <summary>
    /// Supplies the default for GetNumberWatchDailyVideo until a count is stored; while this is
    /// null, that default is 0.
    /// </summary>
    public DataLuckyWheel? DataLuckyWheel;

    /// <summary>
    /// Null until a load succeeds or SetDataLevel runs. Callers receive this very object, so a
    /// change they make shows in later GetDataLevel calls at once, but reaches the store only
    /// through SetDataLevel.
    /// </summary>
    DataLevel? dataLevel;

    /// <summary>
    /// Looked up on each use, so a replaced Platform.prefs takes effect immediately; the cached
    /// level record would not follow it.
    /// </summary>
    static PrefsStore Store => Platform.prefs;

    // ---- level ----

    /// <summary>
    /// The cached record, else the stored one. Empty text gives a new default record; text that holds no
    /// readable record (not JSON, JSON null, or a level kind the game does not know) gives a fresh default
    /// record that is not cached, so the damaged text is only replaced when the game next stores the record.
    /// </summary>
    public DataLevel GetDataLevel()
    {
        if (dataLevel != null) return dataLevel;
        var text = Store.GetString(PlayerDataKeys.DataLevel, "");
        if (text.Length == 0)
        {
            // Nothing is stored yet, so caching the default hides no data; the store stays empty
            // until SetDataLevel.
            dataLevel = new DataLevel();
            return dataLevel;
        }
        var parsed = TryParse(text);
        // With no caching here, each further call parses and logs again and returns a different
        // object, so edits to it are lost unless it is passed to SetDataLevel.
        if (parsed == null) return new DataLevel();
        dataLevel = parsed;
        return dataLevel;
    }

    /// <summary>
    /// Returns null when the text gives no usable record, which GetDataLevel answers with an
    /// uncached default.
    /// </summary>
    static DataLevel? TryParse(string text)
    {
        DataLevel? strict = null;
        try
        {
            strict = DataLevel.FromJson(text);
        }
        catch (System.Text.Json.JsonException)
        {
            // One field of the wrong JSON type makes the strict reader throw for the whole record,
            // so the fields are tried singly before giving up.
            return Salvage(text);
        }
        // JSON null parses without an exception, and an enum can hold a number that has no member,
        // so both are checked after a successful parse.
        if (strict == null || !Enum.IsDefined(strict.levelType))
        {
            Debug.LogError($"PlayerData: the stored level record holds no known level kind; starting from the first level. Stored text: {text}");
            return null;
        }
        return strict;
    }

    /// <summary>A record the strict reader refused, read field by field; never a silent reset.</summary>
    static DataLevel? Salvage(string text)
    {
        var dropped = new List<string>();
        var record = DataLevelSalvage.Read(text, dropped);
        // Losing other fields is tolerable, but without a readable level kind the record is
        // refused. The match relies on each dropped entry beginning with the field name and a
        // colon.
        if (record == null || dropped.Exists(d => d.StartsWith("levelType:", StringComparison.Ordinal)))
        {
            Debug.LogError($"PlayerData: the stored level record cannot be read; starting from the first level. Stored text: {text}");
            return null;
        }
        // An empty list means each field was recovered, so the warning reports lenient reading
        // only. Either way the record is returned and cached, and the stored text stays as it was
        // until SetDataLevel.
        Debug.LogWarning(dropped.Count == 0
            ? $"PlayerData: read the stored level record leniently (numbers stored as text). Stored text: {text}"
            : $"PlayerData: the stored level record had unreadable fields ({string.Join(", ", dropped)}); kept the rest. Stored text: {text}");
        return record;
    }

    /// <summary>Caches and stores the record and raises the highest level reached.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The record's level kind is not one the game knows.</exception>
    public void SetDataLevel(DataLevel record)
    {
        ArgumentNullException.ThrowIfNull(record);
        // Checked before anything changes, so a refused record leaves cache and store untouched;
        // if stored, it would be rejected by TryParse on the next load.
        if (!Enum.IsDefined(record.levelType))
            throw new ArgumentOutOfRangeException(nameof(record), record.levelType, "A level record must have a known level kind.");
        dataLevel = record;
        Store.SetString(PlayerDataKeys.DataLevel, record.ToJson());
        // Replaying an earlier level must not lower the maximum: with 12 reached, storing level 5
        // keeps 12, and storing level 13 raises it to 13.
        SetMaxLevelReached(Math.Max(GetMaxLevelReached(), record.level));
    }

    public int GetMaxLevelReached() => Store.GetInt(PlayerDataKeys.DataMaxLevelReached, PlayerDataKeys.DataMaxLevelReachedDefault);

    /// <summary>
    /// Writes the value as given and so can lower the maximum; the comparison is made in
    /// SetDataLevel.
    /// </summary>
    internal void SetMaxLevelReached(int level) => Store.SetInt(PlayerDataKeys.DataMaxLevelReached, level);

    // ---- items ----

    public bool GetUnlockSkin(TypeEquipment kind, int id) => Store.GetInt(PlayerDataKeys.UnlockSkin(kind, id), 0) == 1;

    /// <summary>Marks the item unlocked and wears it.</summary>
    public void SetUnlockSkin(TypeEquipment kind, int id)
    {
        Store.SetInt(PlayerDataKeys.UnlockSkin(kind, id), 1);
        SetIdEquipSkin(kind, id);
    }

    public int GetIdEquipSkin(TypeEquipment kind) => Store.GetInt(PlayerDataKeys.EquipSkin(kind), PlayerDataKeys.NoneEquipped);
    /// <summary>
    /// Does not consult the unlock flag; passing NoneEquipped takes the item off.
    /// </summary>
    public void SetIdEquipSkin(TypeEquipment kind, int id) => Store.SetInt(PlayerDataKeys.EquipSkin(kind), id);

    public int GetNumberWatchVideoSkin(TypeEquipment kind, int id) => Store.GetInt(PlayerDataKeys.NumberWatchVideo(kind, id), 0);
    public void SetNumberWatchVideoSkin(TypeEquipment kind, int id, int number) => Store.SetInt(PlayerDataKeys.NumberWatchVideo(kind, id), number);

    // ---- house ----

    public int GetStarObjectHouse(TypeObjectHouse obj) => Store.GetInt(PlayerDataKeys.House(obj), 0);
    /// <summary>
    /// Adds one star to the stored count, so 2 becomes 3, with no upper limit applied here; the
    /// overload below sets an exact count.
    /// </summary>
    public void SetStarObjectHouse(TypeObjectHouse obj) => Store.SetInt(PlayerDataKeys.House(obj), GetStarObjectHouse(obj) + 1);
    public void SetStarObjectHouse(TypeObjectHouse obj, int star) => Store.SetInt(PlayerDataKeys.House(obj), star);
    public int GetFirstTapToHouse() => Store.GetInt(PlayerDataKeys.TapToHouse, 0);
    public void SetFirstTapToHouse() => Store.SetInt(PlayerDataKeys.TapToHouse, GetFirstTapToHouse() + 1);
    public int GetNumberWatchVideoShopHouse() => Store.GetInt(PlayerDataKeys.VideoToGetCoinHouse, 0);
    public void SetNumberWatchVideoShopHouse() => Store.SetInt(PlayerDataKeys.VideoToGetCoinHouse, GetNumberWatchVideoShopHouse() + 1);

    // ---- wallet ----

    public int GetGold() => Store.GetInt(PlayerDataKeys.Gold, 0);
    /// <summary>
    /// Takes the new total, not a change, and does not invoke actionUITop; Profile.AddGold works
    /// out the total and then tells the top bar.
    /// </summary>
    public void SetGold(int gold) => Store.SetInt(PlayerDataKeys.Gold, gold);
    public int GetKey() => Store.GetInt(PlayerDataKeys.Key, 0);
    /// <summary>
    /// Also a total without a notification; Profile.AddKey raises it, and only when one key is
    /// added.
    /// </summary>
    public void SetKey(int keys) => Store.SetInt(PlayerDataKeys.Key, keys);

    // ---- end-of-level rewards ----

    public int GetCurrentIndexRewardEndGame() => Store.GetInt(PlayerDataKeys.CurrentRewardEndGame, 0);
    public void SetCurrentIndexRewardEndGame(int index) => Store.SetInt(PlayerDataKeys.CurrentRewardEndGame, index);
    public int GetProcessReceiveRewardEndGame() => Store.GetInt(PlayerDataKeys.ProcessReceiveEndGame, 0);
    public void SetProcessReceiveRewardEndGame(int wins) => Store.SetInt(PlayerDataKeys.ProcessReceiveEndGame, wins);

    // ---- wheel and slot machine ----

    public int GetNumberWatchDailyVideo() => Store.GetInt(PlayerDataKeys.NumberWatchDailyVideo, DataLuckyWheel?.NumberSpinDaily ?? 0);
    public void SetNumberWatchDailyVideo(int left) => Store.SetInt(PlayerDataKeys.NumberWatchDailyVideo, left);
    /// <summary>
    /// A player with nothing stored gets the default of 1 and so has a free spin; any positive
    /// value counts as free.
    /// </summary>
    public bool GetFreeSpin() => Store.GetInt(PlayerDataKeys.FreeSpin, PlayerDataKeys.FreeDefault) > 0;
    public void SetFreeSpin(bool free) => Store.SetInt(PlayerDataKeys.FreeSpin, free ? 1 : 0);
    public bool GetFreeCasino() => Store.GetInt(PlayerDataKeys.FreeCasino, PlayerDataKeys.FreeDefault) > 0;
    public void SetFreeCasino(bool free) => Store.SetInt(PlayerDataKeys.FreeCasino, free ? 1 : 0);
    public int GetNumberWatchVideoSpin() => Store.GetInt(PlayerDataKeys.NumberWatchVideoSpin, 0);
    public void SetNumberWatchVideoSpin(int n) => Store.SetInt(PlayerDataKeys.NumberWatchVideoSpin, n);
    public int GetNumberWatchVideoCasino() => Store.GetInt(PlayerDataKeys.NumberWatchVideoCasino, 0);
    public void SetNumberWatchVideoCasino(int n) => Store.SetInt(PlayerDataKeys.NumberWatchVideoCasino, n);
    /// <summary>
    /// Empty text means no time has been stored; the text is passed through unparsed, so its format
    /// is the caller's to keep consistent.
    /// </summary>
    public string GetTimeLoginSpinFreeWheel() => Store.GetString(PlayerDataKeys.TimeSpinFreeWheel, "");
    public void SetTimeLoginSpinFreeWheel(string time) => Store.SetString(PlayerDataKeys.TimeSpinFreeWheel, time);
    public string GetTimeLoginSpinFreeCasino() => Store.GetString(PlayerDataKeys.TimeSpinFreeCasino, "");
    public void SetTimeLoginSpinFreeCasino(string time) => Store.SetString(PlayerDataKeys.TimeSpinFreeCasino, time);
    public string GetTimeLoginSpinVideo() => Store.GetString(PlayerDataKeys.TimeLoginSpinVideo, "");
    public void SetTimeLoginSpinVideo(string time) => Store.SetString(PlayerDataKeys.TimeLoginSpinVideo, time);

    // ---- gift ----

    public string GetTimeLoginOpenGift() => Store.GetString(PlayerDataKeys.TimeLoginOpenGift, "");
    public void SetTimeLoginOpenGift(string time) => Store.SetString(PlayerDataKeys.TimeLoginOpenGift, time);

    // ---- settings: on only when the stored value is exactly 1 ----

    public static bool IsSettingOn(string key) => Platform.prefs.GetInt(key, PlayerDataKeys.SettingDefault) == 1;

    /// <summary>
    /// A missing value reads as the default 1, so sound starts on; a stored 0 or 2 both read as
    /// off.
    /// </summary>
    public bool GetSoundSetting() => IsSettingOn(PlayerDataKeys.SoundSetting);
    public void SetSoundSetting(bool on) => Store.SetInt(PlayerDataKeys.SoundSetting, on ? 1 : 0);
    public bool GetMusicSetting() => IsSettingOn(PlayerDataKeys.MusicSetting);
    public void SetMusicSetting(bool on) => Store.SetInt(PlayerDataKeys.MusicSetting, on ? 1 : 0);
    public bool GetVibrationSetting() => IsSettingOn(PlayerDataKeys.VibrationSetting);
    public void SetVibrationSetting(bool on) => Store.SetInt(PlayerDataKeys.VibrationSetting, on ? 1 : 0);

    // ---- counters ----

    public int GetNumberPlay() => Store.GetInt(PlayerDataKeys.NumberPlay, 0);
    public void SetNumberPlay(int n) => Store.SetInt(PlayerDataKeys.NumberPlay, n);
}
