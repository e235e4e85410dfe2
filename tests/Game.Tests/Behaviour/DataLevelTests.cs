/*
 * Checks how the level record is written and read. The JSON form has a fixed order of members and
 * stores the level type as a number, while the text form names it.
 */
using CashJet.Core;

namespace Game.Tests.Behaviour;

public class DataLevelTests
{
    [Fact]
    public void StoredForm_IsTheSevenMembersInOrder()
    {
        // isKeyCollected is left at its default of false and must still appear in the stored text.
        var record = new DataLevel { level = 4, levelType = LevelType.NormalLevel, levelCountToBonus = 2, bonusStepInterstitialIndex = 0, bonusLevelIndex = 1, displayLevel = 8 };

        Assert.Equal(
            "{\"level\":4,\"levelType\":2,\"levelCountToBonus\":2,\"bonusStepInterstitialIndex\":0,\"bonusLevelIndex\":1,\"displayLevel\":8,\"isKeyCollected\":false}",
            record.ToJson());
    }

    [Fact]
    public void TextForm_NamesEveryField()
    {
        Assert.Equal(
            "level: 1, levelType: Tutorial, levelCountToBonus: -1, bonusStepInterstitialIndex: -1, bonusLevelIndex: 0, displayLevel: 1, isKeyCollected: False",
            new DataLevel().ToString());
    }

    [Fact]
    public void MissingMembers_KeepTheirDefaults()
    {
        // Members absent from the JSON must keep the initial values, such as -1 for the counters,
        // and not fall to zero.
        var record = DataLevel.FromJson("{\"level\":7,\"displayLevel\":12}")!;

        Assert.Equal((7, LevelType.Tutorial, -1, -1, 0, 12, false),
            (record.Level, record.LevelType, record.LevelCountToBonus, record.BonusStepInterstitialIndex, record.BonusLevelIndex, record.DisplayLevel, record.IsKeyCollected));
    }

    [Fact]
    public void RoundTrip_KeepsEveryField()
    {
        // Each value differs from its default, so a field lost on the way would show.
        var record = new DataLevel { level = 2, levelType = LevelType.Bonus, levelCountToBonus = 5, bonusStepInterstitialIndex = 1, bonusLevelIndex = 2, displayLevel = 12, isKeyCollected = true };
        var back = DataLevel.FromJson(record.ToJson())!;
        // Comparing text covers the whole record only as long as ToString names every field, which
        // TextForm_NamesEveryField guards.
        Assert.Equal(record.ToString(), back.ToString());
    }
}
