/*
 * Puts raw text under the level record's key and checks what reading it gives. Text with no usable
 * record gives a new default on each read and an error in the log. Text that reads in part gives
 * one cached record, with a default in place of each bad field and a warning. An empty store gives
 * a cached default.
 */
using CashJet.Core;
using Game.Tests.Support;

namespace Game.Tests.Robustness;

public class StoredLevelRecordTests
{
    [Theory]
    // stored text that holds no usable record
    [InlineData("not json at all")]
    [InlineData("{\"level\":3,")]
    [InlineData("null")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"level\":3,\"levelType\":7,\"levelCountToBonus\":2}")]
    public void UnreadableRecord_GivesAFreshDefault_NotCached(string stored)
    {
        var world = new Bare();
        world.Prefs.SetString("DataLevel", stored);
        var data = world.Data();
        using var log = new LogCapture();

        var first = data.GetDataLevel();

        Assert.Equal(new DataLevel().ToString(), first.ToString());
        // Two reads give two objects, so the default never takes the place of the stored text,
        // which the next check finds unchanged.
        Assert.NotSame(first, data.GetDataLevel());
        Assert.Equal(stored, world.Prefs.GetString("DataLevel"));
        // Never a silent reset: the log keeps the text that was lost.
        Assert.Contains(log.Of(LogLevel.Error), e => e.Contains(stored));
    }

    /// <summary>
    /// A number in quotes still reads, so "5" becomes 5 and nothing is dropped. An array does not:
    /// [5] leaves levelCountToBonus at its default of -1, while level 12 and display level 14
    /// beside it are kept. A 1 for isKeyCollected reads as True.
    /// </summary>
    [Theory]
    // stored text, what the record reads back as, the field the log names as dropped ("" = none dropped)
    [InlineData("{\"level\":12,\"levelType\":2,\"levelCountToBonus\":\"5\",\"displayLevel\":14}",
                "level: 12, levelType: NormalLevel, levelCountToBonus: 5, bonusStepInterstitialIndex: -1, bonusLevelIndex: 0, displayLevel: 14, isKeyCollected: False", "")]
    [InlineData("{\"level\":12,\"levelType\":2,\"levelCountToBonus\":[5],\"displayLevel\":14,\"isKeyCollected\":1}",
                "level: 12, levelType: NormalLevel, levelCountToBonus: -1, bonusStepInterstitialIndex: -1, bonusLevelIndex: 0, displayLevel: 14, isKeyCollected: True", "levelCountToBonus")]
    [InlineData("{\"level\":\"three\",\"levelType\":1}",
                "level: 1, levelType: Tutorial, levelCountToBonus: -1, bonusStepInterstitialIndex: -1, bonusLevelIndex: 0, displayLevel: 1, isKeyCollected: False", "level")]
    public void PartlyReadableRecord_KeepsEveryFieldThatReads_AndNamesWhatWasDropped(string stored, string expected, string droppedField)
    {
        var world = new Bare();
        world.Prefs.SetString("DataLevel", stored);
        var data = world.Data();
        using var log = new LogCapture();

        var record = data.GetDataLevel();

        Assert.Equal(expected, record.ToString());
        Assert.Same(record, data.GetDataLevel());
        // One warning is expected even where no field was dropped, as with the quoted "5"; the
        // empty field name then skips only the check below.
        var warning = Assert.Single(log.Of(LogLevel.Warning));
        Assert.Contains(stored, warning);
        if (droppedField.Length > 0) Assert.Contains($"({droppedField}: ", warning);
    }

    [Fact]
    public void EmptyStore_GivesTheDefaultRecord_Cached()
    {
        var world = new Bare();
        var data = world.Data();

        var first = data.GetDataLevel();

        Assert.Equal(new DataLevel().ToString(), first.ToString());
        Assert.Same(first, data.GetDataLevel());
    }
}
