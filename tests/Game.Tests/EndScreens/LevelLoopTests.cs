using CashJet.Core;
using CashJet.Runner;

namespace Game.Tests.EndScreens;

public class LevelLoopTests
{
    const int MaxFrames = 60 * 60 * 12;

    [Fact]
    public void TheBot_PlaysTheTutorialAndFourLevels_ThroughTheRealScreens_WithALossRetried()
    {
        using var w = new EndScreenWorld();
        var bot = BotPlayer.Attach(w.Host.Runtime);
        var rewards = Support.GameWorld.Build.Data.Rewards.Datas;
        int expectedGold = w.Gold, wins = 0, index = 0, progress = 0;
        bool lostOnce = false, rateOffered = false;
        var screensSeen = new HashSet<string>();
        LevelManager? counted = null, checkedLobby = null;

        for (int frame = 0; frame < MaxFrames && wins < 6 && !(wins == 5 && checkedLobby == w.Game.CurrentLevelManager && w.World.State == GameState.LOBBY); frame++)
        {
            var level = w.Game.CurrentLevelManager;
            // Lose display level 3 once, a few seconds into its run; the bot retries it.
            if (!lostOnce && level != null && w.Game.DataLevel.displayLevel == 3 && w.World.State == GameState.IN_GAME && frame % 240 == 0)
            {
                level.playerController.characterEvents.GameLose();
                lostOnce = true;
            }
            if (w.Win.IsShow && counted != level)
            {
                counted = level;
                // Money picked up on the track pays gold during the run; the win screen adds its own on top.
                expectedGold = w.Gold + w.Win.Gold;
                wins++;
                progress++;
                if (progress >= rewards[index].NumberWin) { index++; progress = 0; }   // the bot declines the reward
                screensSeen.Add("win");
            }
            if (w.Lose.IsShow)
            {
                expectedGold = w.Gold;
                screensSeen.Add("lose");
            }
            if (w.RewardPopup.IsShow) screensSeen.Add("reward");
            if (w.Rate.isShow) rateOffered = true;
            bot.Step(w.Host);

            var now = w.Game.CurrentLevelManager;
            if (w.World.State == GameState.LOBBY && !w.Game.IsLevelLoading && counted != null && now != counted && now != checkedLobby && w.Ui.UiMainLobby.IsShow)
            {
                // In the lobby of the next level: the record, the gold and the reward progress of the wins so far.
                Assert.Equal(wins + 1, w.Game.DataLevel.displayLevel);
                Assert.Equal(expectedGold, w.Gold);
                Assert.Equal((index, progress), (w.Prefs.GetInt(PlayerDataKeys.CurrentRewardEndGame), w.Prefs.GetInt(PlayerDataKeys.ProcessReceiveEndGame)));
                checkedLobby = now;
            }
        }

        Assert.Equal(6, w.Game.DataLevel.displayLevel);
        Assert.Equal(5, bot.wins);
        Assert.Equal(1, bot.losses);
        Assert.Equal(new[] { "lose", "reward", "win" }, screensSeen.Order());
        Assert.True(rateOffered);
        Assert.Equal(1, w.Prefs.GetInt(PlayerDataKeys.ShowRate));
        Assert.Equal(expectedGold, w.Gold);
    }
}
