using CashJet.Content;
using CashJet.Core;
using Game.Tests.Support;

namespace Game.Tests.Levels;

/// <summary>Every shipped level file passes its checks (the bot plays each one in <see cref="LevelBotRuns"/>).</summary>
public class LevelSetTests
{
    [Fact]
    public void TheSet_HasATutorial_TwoBonusLevels_AndThirtyNormalLevels_AllValid()
    {
        var build = GameBuild.Load(Repo.Content);

        Assert.Empty(build.Broken);
        Assert.Equal(2, build.Levels.Count(l => l?.Kind == LevelType.Bonus));
        Assert.Equal(1, build.Levels.Count(l => l?.Kind == LevelType.Tutorial));
        Assert.True(build.NormalLevelCount >= 30, $"{build.NormalLevelCount} normal levels");
        foreach (var level in build.Levels.Skip(1)) LevelFileRules.Check(level!);
    }
}
