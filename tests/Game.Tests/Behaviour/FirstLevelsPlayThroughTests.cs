/*
 * Plays the game with a bot for thirteen wins and checks, at each return to the lobby, the shown
 * level, the gold and the end-of-level reward counters against values worked out here. Each pass
 * of the loop reads the screens before the bot's step, because a press can close them or pay out,
 * and looks at the lobby after it. `counted` holds the level manager whose win has been tallied
 * and `checkedLobby` the one whose lobby has been verified, so neither is handled twice.
 */
using CashJet.Core;
using CashJet.Meta;
using CashJet.Runner;
using Game.Tests.EndScreens;

namespace Game.Tests.Behaviour;

/// <summary>A new player's first sessions, played by the bot through the real buttons from a fresh store.</summary>
public class FirstLevelsPlayThroughTests
{
    // The tutorial, level_1..4, the first bonus level, level_5..9, the second bonus level and level_10 with its casino stop.
    const int LevelsToPlay = 13;
    /// <summary>
    /// Cap of 108,000 frames, so a stalled bot ends in the "stalled after" assertion instead of
    /// looping forever.
    /// </summary>
    const int MaxFrames = 60 * 60 * 30;

    [Fact]
    public void TheBot_PlaysTheFirstThirteenLevels_AndEachEndsInTheLobbyOfTheNext()
    {
        using var w = new EndScreenWorld();
        var bot = BotPlayer.Attach(w.Host.Runtime);
        var rewards = Support.GameWorld.Build.Data.Rewards.Datas;
        int expectedGold = w.Gold, index = 0, progress = 0, record = w.Game.DataLevel.displayLevel;
        bool casinoPlayed = false;
        var scenesWon = new List<string>();
        LevelManager? counted = null, checkedLobby = null;
        string? playing = null;

        // The loop runs on past the last win until the lobby that follows it has been checked too.
        for (int frame = 0; frame < MaxFrames && !(scenesWon.Count == LevelsToPlay && checkedLobby == w.Game.CurrentLevelManager); frame++)
        {
            var level = w.Game.CurrentLevelManager;
            if (w.World.State == GameState.IN_GAME && level != null) playing = w.World.LoadedSceneNames.Last();
            if (w.Ui.slotMachine is SlotMachine machine && machine.IsShow && w.World.State == GameState.IN_GAME) casinoPlayed = true;
            // The win screen stays up for many frames; comparing level managers tallies each win
            // once.
            if (w.Win.IsShow && counted != level)
            {
                counted = level;
                // Predicted before the bot collects: the gold held now plus what the win screen
                // offers.
                expectedGold = w.Gold + w.Win.Gold;
                scenesWon.Add(playing!);
                progress++;
                // Mirrors the stored reward track: with a NumberWin of 3, the third win moves to
                // the next entry and restarts progress at 0.
                if (progress >= rewards[index].NumberWin) { index++; progress = 0; }
            }
            // A loss pays nothing, so the expectation falls back to the gold held at that moment.
            if (w.Lose.IsShow) expectedGold = w.Gold;
            bot.Step(w.Host);

            var now = w.Game.CurrentLevelManager;
            // `now != counted` rules out the level just won, which can still be the current one
            // while the game is leaving it.
            if (w.World.State == GameState.LOBBY && !w.Game.IsLevelLoading && counted != null && now != counted && now != checkedLobby && w.Ui.UiMainLobby.IsShow)
            {
                int display = w.Game.DataLevel.displayLevel;
                Assert.True(display == record + 1, $"after {scenesWon.Last()} the lobby shows level {display}, not {record + 1}");
                Assert.Equal(expectedGold, w.Gold);
                Assert.Equal((index, progress), (w.Prefs.GetInt(PlayerDataKeys.CurrentRewardEndGame), w.Prefs.GetInt(PlayerDataKeys.ProcessReceiveEndGame)));
                // Nothing of the level just played stays over the lobby.
                Assert.Equal((false, false, false), (w.Win.IsShow, w.Lose.IsShow, w.RewardPopup.IsShow));
                record = display;
                checkedLobby = now;
            }
        }

        Assert.True(scenesWon.Count == LevelsToPlay, $"stalled after {string.Join(", ", scenesWon)} in {w.World.State} on {playing}");
        Assert.Equal(new[] { "tutorial_1", "level_1", "level_2", "level_3", "level_4", "bonus_1", "level_5", "level_6", "level_7", "level_8", "level_9", "bonus_2", "level_10" }, scenesWon);
        Assert.True(casinoPlayed, "the casino stop of level_10 never showed its machine");
        Assert.Equal(LevelsToPlay + 1, w.Game.DataLevel.displayLevel);
        // Reached: the next normal level, level_11.
        Assert.Equal(11, w.Prefs.GetInt(PlayerDataKeys.DataMaxLevelReached));
        Assert.True(w.Gold > 0);
    }
}
