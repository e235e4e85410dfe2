/*
 * Tests the rules that choose the next level: tutorial, runs of normal levels, a bonus level after
 * each run, and a random replay pool once the normal levels are used up. Build wires a
 * LevelProgression to a bare in-memory world with a chosen number of normal levels, and no scene
 * is loaded. UpdateDataLevel prepares a record and IncreaseLevel then advances that same object in
 * place, saving it through the data manager, so tests can inspect either the object or
 * Platform.prefs.
 */
using CashJet.Core;
using CashJet.Util;
using Game.Tests.Support;

namespace Game.Tests.Behaviour;

public class LevelProgressionTests
{
    /// <summary>Main scene, 2 bonus levels, 1 tutorial, then this many normal levels.</summary>
    static (LevelProgression levels, PlayerDataManager data) Build(int normalLevels, int[]? steps = null, int loopMin = 5)
    {
        var world = new Bare();
        var data = world.Data();
        // The second function gives the scene count: main, two bonus and one tutorial make 4, so
        // 20 normal levels give 24.
        var levels = new LevelProgression(() => data, () => 4 + normalLevels, () => GameRandom.Gameplay)
        {
            bonusStepInterstitial = steps ?? new[] { 5 },
            loopLevelMin = loopMin,
        };
        return (levels, data);
    }

    static string Describe(DataLevel r) => r.levelType switch
    {
        LevelType.Tutorial => "T" + r.level,
        LevelType.Bonus => "B" + r.level,
        _ => "N" + r.level,
    };

    /// <summary>Plays from a fresh record, winning every level; returns the level shown at each display level.</summary>
    static List<string> Walk(LevelProgression levels, PlayerDataManager data, int displays)
    {
        // Fills in the bonus count of the fresh record, which IncreaseLevel then counts down.
        var record = levels.UpdateDataLevel(data.GetDataLevel());
        var seen = new List<string>();
        for (int d = 1; d <= displays; d++)
        {
            Assert.Equal(d, record.displayLevel);
            seen.Add(Describe(record));
            // Changes the record in place, so its description has to be taken before this call.
            levels.IncreaseLevel(record);
        }
        return seen;
    }

    [Fact]
    public void DefaultSequence_FromAFreshRecord()
    {
        // Twenty normal levels are more than the fourteen this walk reaches, which keeps the
        // random replay pool out of it.
        var (levels, data) = Build(normalLevels: 20);

        var seen = Walk(levels, data, 18);

        // D1 tutorial; D2–D5 normal 1–4; D6 bonus 1; D7–D11 normal 5–9; D12 bonus 2; D13–D17 normal 10–14; D18 bonus 1.
        Assert.Equal(new[] { "T1", "N1", "N2", "N3", "N4", "B1", "N5", "N6", "N7", "N8", "N9", "B2", "N10", "N11", "N12", "N13", "N14", "B1" }, seen);
    }

    [Fact]
    public void BonusCycle_357_StopsAtTheLastEntry()
    {
        var (levels, data) = Build(normalLevels: 60, steps: new[] { 3, 5, 7 });

        var seen = Walk(levels, data, 40);

        // Joins the kind letters, splits them at each B and counts the N's, so "TNNBNNNNNB" gives
        // "2,5". Forty displays end six levels into a run, and StartsWith leaves that unfinished
        // run out.
        var normalRuns = string.Join(",", string.Concat(seen.Select(s => s[0])).Split('B', StringSplitOptions.RemoveEmptyEntries).Select(r => r.Count(c => c == 'N')));
        // The tutorial counts towards the first 3; then 5, then 7 for good.
        Assert.StartsWith("2,5,7,7,7", normalRuns);
        Assert.Equal("T1", seen[0]);
    }

    [Fact]
    public void EveryCall_StoresTheRecordAndTheHighestLevel()
    {
        var (levels, data) = Build(normalLevels: 20);
        var record = levels.UpdateDataLevel(data.GetDataLevel());
        for (int i = 0; i < 7; i++) levels.IncreaseLevel(record);   // T1, N1..N4, B1, N5 → now N6

        // Parsed from the store itself, so a record changed just in memory would fail here.
        var stored = DataLevel.FromJson(Platform.prefs.GetString("DataLevel"))!;
        Assert.Equal(record.ToString(), stored.ToString());
        // Advancing to N6 already counts it as reached, before it has been played.
        Assert.Equal(6, data.GetMaxLevelReached());
        Assert.Same(record, data.GetDataLevel());
    }

    [Fact]
    public void ReplayPool_PlaysEveryLevelOfAPassOnce()
    {
        var (levels, data) = Build(normalLevels: 10, loopMin: 5);
        // Marks all ten levels as reached, so the draws come from the replay pool, which runs from
        // the floor of 5 to 10.
        data.SetMaxLevelReached(10);

        for (int pass = 0; pass < 3; pass++)
        {
            var drawn = Enumerable.Range(0, 6).Select(_ => levels.GetNextNormalLevel()).ToList();
            // Sorted because the order within a pass is random; six draws must give six different
            // levels before any repeats.
            Assert.Equal(new[] { 5, 6, 7, 8, 9, 10 }, drawn.OrderBy(v => v));
        }
    }

    /// <summary>
    /// Without normal levels the answer is −1. A floor above the last level, 5 or 40 with three
    /// levels, is lowered to it, which leaves level 3 as the whole pool.
    /// </summary>
    [Theory]
    // normal levels in the build, replay floor, what the next level can be
    [InlineData(0, 5, new[] { -1 })]
    [InlineData(3, 5, new[] { 3 })]
    [InlineData(3, 40, new[] { 3 })]
    public void ReplayPool_SmallBuilds(int normalLevels, int loopMin, int[] expected)
    {
        var (levels, data) = Build(normalLevels, loopMin: loopMin);
        data.SetMaxLevelReached(Math.Max(1, normalLevels));

        // Four draws from a pool of at most one level show that it refills each time.
        for (int i = 0; i < 4; i++) Assert.Contains(levels.GetNextNormalLevel(), expected);
    }

    /// <summary>
    /// A count of −1 marks a record that still needs its bonus fields. Tutorial 37 lies past the
    /// single tutorial scene, so it becomes a normal level, held to the last one, 20. With a count
    /// of 2 nothing is touched, and the step index keeps its default of −1.
    /// </summary>
    [Theory]
    // stored level, kind, count to bonus, display level → level, kind, count, step index
    [InlineData(1, LevelType.Tutorial, -1, 1, 1, LevelType.Tutorial, 5, 0)]
    [InlineData(37, LevelType.Tutorial, -1, 12, 20, LevelType.NormalLevel, 5, 0)]
    [InlineData(8, LevelType.NormalLevel, -1, 9, 8, LevelType.NormalLevel, 5, 0)]
    [InlineData(8, LevelType.NormalLevel, 2, 9, 8, LevelType.NormalLevel, 2, -1)]
    public void UpdateDataLevel_NormalisesOnlyARecordWithoutBonusCount(
        int level, LevelType kind, int count, int display, int wantLevel, LevelType wantKind, int wantCount, int wantIndex)
    {
        var (levels, data) = Build(normalLevels: 20);
        var record = new DataLevel { level = level, levelType = kind, levelCountToBonus = count, displayLevel = display };

        var result = levels.UpdateDataLevel(record);

        Assert.Same(record, result);
        Assert.Equal((wantLevel, wantKind, wantCount, wantIndex), (result.level, result.levelType, result.levelCountToBonus, result.bonusStepInterstitialIndex));
        // A record is saved when it had to be normalised; one already complete is returned without
        // a write.
        Assert.Equal(count < 0, Platform.prefs.HasKey("DataLevel"));
    }

    /// <summary>
    /// The index is the first index of the kind plus level minus 1: normal level 12 gives 4 + 11 =
    /// 15.
    /// </summary>
    [Theory]
    // kind, level → build index (defaults: bonus from 1, tutorial 3, normal from 4)
    [InlineData(LevelType.Bonus, 1, 1)]
    [InlineData(LevelType.Bonus, 2, 2)]
    [InlineData(LevelType.Tutorial, 1, 3)]
    [InlineData(LevelType.NormalLevel, 1, 4)]
    [InlineData(LevelType.NormalLevel, 12, 15)]
    public void BuildIndex_OfEachKind(LevelType kind, int level, int index)
    {
        var (levels, _) = Build(normalLevels: 20);
        Assert.Equal(index, levels.GetCurrentLevelBuildIndex(new DataLevel { levelType = kind, level = level }));
    }

    [Fact]
    public void UnknownLevelKind_IsACallerError_AndCannotBeStored()
    {
        var (levels, data) = Build(normalLevels: 20);
        // The bonus count is set to a valid 3, leaving the kind as the one thing wrong with the
        // record.
        var bad = new DataLevel { levelType = (LevelType)7, levelCountToBonus = 3 };

        Assert.Throws<ArgumentOutOfRangeException>(() => levels.GetCurrentLevelBuildIndex(bad));
        Assert.Throws<ArgumentOutOfRangeException>(() => levels.IncreaseLevel(bad));
        Assert.Throws<ArgumentOutOfRangeException>(() => data.SetDataLevel(bad));
        // The exceptions have to come before the write, so an unknown kind leaves no trace in the
        // store.
        Assert.False(Platform.prefs.HasKey("DataLevel"));
    }

    [Fact]
    public void LastTutorialScene_LeadsToNormalLevelOne_AndCountsTowardsTheBonus()
    {
        var (levels, _) = Build(normalLevels: 20);
        // With a single tutorial scene, level 1 is also the last; the display level is left at its
        // default of 1 and ends at 2.
        var record = new DataLevel { level = 1, levelType = LevelType.Tutorial, levelCountToBonus = 5, bonusStepInterstitialIndex = 0 };

        levels.IncreaseLevel(record);

        Assert.Equal((1, LevelType.NormalLevel, 4, 2), (record.level, record.levelType, record.levelCountToBonus, record.displayLevel));
    }

    [Fact]
    public void Advance_ClearsTheKeyFlag()
    {
        var (levels, _) = Build(normalLevels: 20);
        var record = new DataLevel { level = 3, levelType = LevelType.NormalLevel, levelCountToBonus = 4, bonusStepInterstitialIndex = 0, isKeyCollected = true };

        // The key belongs to the level just finished, so the next one has to start without it.
        levels.IncreaseLevel(record);

        Assert.False(record.isKeyCollected);
    }
}
