using CashJet.Util;

namespace CashJet.Core;

/// <summary>
/// Where the player goes next: the build index of a level record, the normalisation of an old record, the
/// advance after a won (or skipped) level, bonus levels every few normal levels, and shuffled replay passes
/// once every normal level has been reached. The build holds, by index: the main scene, the bonus levels,
/// the tutorial levels, then normal levels 1, 2, 3 …
/// </summary>
public sealed class LevelProgression
{
    /// <summary>Normal levels between bonus levels, one entry per bonus cycle; the last entry repeats.</summary>
    public int[] bonusStepInterstitial = { 5 };
    public int bonusStartIndex = 1;
    public int tutorialStartIndex = 3;
    public int levelStartIndex = 4;
    /// <summary>Lowest normal level replayed once all are done.</summary>
    public int loopLevelMin = 5;
    /// <summary>Replay levels left in the current pass; not stored, so a restart begins a fresh pass.</summary>
    public List<int>? loopLevels;

    readonly Func<PlayerDataManager> _store;
    readonly Func<int> _sceneCount;
    readonly Func<Random> _random;

    public LevelProgression(Func<PlayerDataManager> store, Func<int>? sceneCount = null, Func<Random>? random = null)
    {
        _store = store;
        _sceneCount = sceneCount ?? (static () => SceneManager.sceneCountInBuildSettings);
        _random = random ?? (static () => GameRandom.Gameplay);
    }

    int SceneCount => _sceneCount();

    /// <summary>Number of the highest normal level in the build.</summary>
    public int LastNormalLevel => SceneCount - levelStartIndex;

    /// <exception cref="ArgumentOutOfRangeException">The record's level kind is not one the game knows.</exception>
    public int GetCurrentLevelBuildIndex(DataLevel record)
    {
        int start = record.levelType switch
        {
            LevelType.Bonus => bonusStartIndex,
            LevelType.Tutorial => tutorialStartIndex,
            LevelType.NormalLevel => levelStartIndex,
            _ => throw new ArgumentOutOfRangeException(nameof(record), record.levelType, "Unknown level kind."),
        };
        return record.level + start - 1;
    }

    /// <summary>Sets up a record read at start that has no bonus count yet (new, or stored by an older game).</summary>
    public DataLevel UpdateDataLevel(DataLevel record)
    {
        if (record.levelCountToBonus >= 0) return record;
        record.bonusStepInterstitialIndex = 0;
        record.levelCountToBonus = bonusStepInterstitial[0];
        record.levelType = record.displayLevel == 1 ? LevelType.Tutorial : LevelType.NormalLevel;
        record.level = Math.Min(record.level, LastNormalLevel);
        _store().SetDataLevel(record);
        return record;
    }

    /// <summary>
    /// Brings a record that points at no scene of this build (an update that ships fewer levels than the player
    /// reached, or a damaged number) back to the nearest playable level of its kind, and stores it. Returns
    /// what was repaired, or null when the record was playable.
    /// </summary>
    public string? RepairPastBuild(DataLevel record)
    {
        int count = ScenesOf(record.levelType);
        // The bonus played last must be one of the build's, or the next bonus level would point past it too.
        int bonuses = ScenesOf(LevelType.Bonus);
        bool bonusIndexOk = record.bonusLevelIndex >= 0 && record.bonusLevelIndex <= bonuses;
        if (count > 0 && record.level >= 1 && record.level <= count && bonusIndexOk) return null;
        string before = $"{record.levelType} {record.level} (last bonus {record.bonusLevelIndex})";
        record.bonusLevelIndex = Math.Clamp(record.bonusLevelIndex, 0, bonuses);
        if (count > 0)
        {
            record.level = Math.Clamp(record.level, 1, count);
        }
        else
        {
            // No scene of that kind at all: play on with a normal level.
            count = ScenesOf(LevelType.NormalLevel);
            if (count <= 0) return null;
            record.levelType = LevelType.NormalLevel;
            record.level = Math.Clamp(record.level, 1, count);
        }
        _store().SetDataLevel(record);
        return $"The stored level ({before}) is not in this build; playing {record.levelType} {record.level} (last bonus {record.bonusLevelIndex}) instead.";
    }

    /// <summary>The number of scenes of a kind in the build.</summary>
    int ScenesOf(LevelType kind)
    {
        int scenes = SceneCount;
        (int first, int end) = kind switch
        {
            LevelType.Bonus => (bonusStartIndex, tutorialStartIndex),
            LevelType.Tutorial => (tutorialStartIndex, levelStartIndex),
            LevelType.NormalLevel => (levelStartIndex, scenes),
            _ => (0, 0),
        };
        return Math.Max(0, Math.Min(end, scenes) - first);
    }

    /// <summary>Moves the record to the level after it and stores it.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The record's level kind is not one the game knows.</exception>
    public void IncreaseLevel(DataLevel record)
    {
        switch (record.levelType)
        {
            case LevelType.NormalLevel:
                record.levelCountToBonus--;
                if (record.levelCountToBonus <= 0)
                {
                    record.level = record.bonusLevelIndex + 1;
                    record.levelType = LevelType.Bonus;
                    // Past the last bonus scene lies the tutorial: start the bonus scenes over.
                    if (GetCurrentLevelBuildIndex(record) == tutorialStartIndex) record.level = bonusStartIndex;
                    record.bonusLevelIndex = record.level;
                }
                else
                {
                    record.level = GetNextNormalLevel();
                }
                break;
            case LevelType.Tutorial:
                if (GetCurrentLevelBuildIndex(record) + 1 == levelStartIndex)
                {
                    record.level = 1;
                    record.levelType = LevelType.NormalLevel;
                    record.levelCountToBonus--;
                }
                else
                {
                    record.level++;
                }
                break;
            case LevelType.Bonus:
                record.bonusStepInterstitialIndex = Math.Min(record.bonusStepInterstitialIndex + 1, bonusStepInterstitial.Length - 1);
                record.levelCountToBonus = bonusStepInterstitial[record.bonusStepInterstitialIndex];
                record.level = GetNextNormalLevel();
                record.levelType = LevelType.NormalLevel;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(record), record.levelType, "Unknown level kind.");
        }
        record.isKeyCollected = false;
        record.displayLevel++;
        _store().SetDataLevel(record);
    }

    /// <summary>
    /// The next normal level not yet reached; once all are reached, a level of the current replay pass, each
    /// level from <see cref="loopLevelMin"/> to the last exactly once per pass. −1 when the build has none.
    /// </summary>
    public int GetNextNormalLevel()
    {
        int last = LastNormalLevel;
        int next = _store().GetMaxLevelReached() + 1;
        if (next <= last) return next;
        if (last <= 0) return -1;
        // A replay floor above the last level would leave the pass empty: replay the last level alone then.
        if (loopLevelMin > last) loopLevelMin = last;
        if (loopLevelMin < 1) loopLevelMin = 1;

        loopLevels ??= new List<int>();
        if (loopLevels.Count == 0)
            for (int v = loopLevelMin; v <= last; v++) loopLevels.Add(v);

        int at = _random().Next(loopLevels.Count);
        int value = loopLevels[at];
        loopLevels.RemoveAt(at);
        return value + 1 > last ? loopLevelMin : value + 1;
    }
}
