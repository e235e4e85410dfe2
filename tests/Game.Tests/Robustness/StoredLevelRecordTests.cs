using CashJet;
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
    [InlineData("{\"level\":\"three\"}")]
    [InlineData("{\"level\":3,\"levelType\":7,\"levelCountToBonus\":2}")]
    public void UnreadableRecord_GivesAFreshDefault_NotCached(string stored)
    {
        var world = new Bare();
        world.Prefs.SetString("DataLevel", stored);
        var data = world.Data();

        var first = data.GetDataLevel();

        Assert.Equal(new DataLevel().ToString(), first.ToString());
        Assert.NotSame(first, data.GetDataLevel());
        Assert.Equal(stored, world.Prefs.GetString("DataLevel"));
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
