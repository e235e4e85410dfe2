/*
 * Wins a level with no promotion server set and checks that the log mentions it at info level
 * only, with the win screen still showing.
 */
using CashJet.UI;
using Game.Tests.EndScreens;
using Game.Tests.Support;

namespace Game.Tests.Regression;

public class PromotionNoServerLogTests
{
    [Fact]
    public void AWinScreen_WithNoPromotionServerSet_SaysSoAtInfoLevel_NotAsAWarning()
    {
        using var w = new EndScreenWorld();
        using var log = new LogCapture();

        w.WinLevel();
        w.Host.RunUntil("the promotion panel has looked for its server",
            () => log.Of(LogLevel.Info).Any(l => l.Contains("no promotion server")), maxFrames: 120);

        Assert.DoesNotContain(log.Of(LogLevel.Warning), l => l.Contains("Promotion"));
        Assert.True(w.Win.IsShow);
    }
}
