using CashJet;
using Desktop.Shell;

namespace Desktop.Tests.Shell;

public class LevelJumpTests
{
    // display level asked | stored level, kind, display level
    [Theory]
    [InlineData(1, 1, LevelType.Tutorial, 1)]
    [InlineData(0, 1, LevelType.Tutorial, 1)]
    [InlineData(2, 1, LevelType.NormalLevel, 2)]
    [InlineData(12, 11, LevelType.NormalLevel, 12)]
    public void Prepare_StoresTheRecordOfThatDisplayLevel(int asked, int level, LevelType kind, int display)
    {
        using var prefs = PrefsStore.InMemory();
        new LevelJump(asked).Prepare(prefs);

        var record = DataLevel.FromJson(prefs.GetString(PlayerDataKeys.DataLevel))!;
        Assert.Equal((level, kind, display), (record.level, record.levelType, record.displayLevel));
        // No bonus count yet, so the game sets the rest up as for any new record.
        Assert.Equal(-1, record.levelCountToBonus);
    }
}
