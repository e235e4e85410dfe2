using CashJet.Core;
using CashJet.Runner;

namespace Game.Tests.EndScreens;

public class BotEndScreenTests
{
    [Theory]
    // level won, the bot's finger comes through the window's input (else the headless host's) → display level in the next lobby
    [InlineData(true, false, 2)]
    [InlineData(true, true, 2)]
    [InlineData(false, false, 1)]
    [InlineData(false, true, 1)]
    public void TheBot_LeavesTheEndScreen_ByTappingItsButton(bool won, bool windowInput, int display)
    {
        using var w = new EndScreenWorld();
        var bot = BotPlayer.Attach(w.Host.Runtime);
        bot.lobbyWait = int.MaxValue;   // stop in the next lobby
        var level = w.World.Level;
        if (won) w.WinLevel(endType: 2);
        else w.LoseLevel();
        int gold = w.Gold;
        int clicks = 0;
        (won ? w.Win.btnCollectGold : w.Lose.btnRetry).onClick.AddListener(() => clicks++);

        for (int i = 0; i < 600 && (w.Game.CurrentLevelManager == level || w.Game.IsLevelLoading || w.World.State != GameState.LOBBY); i++)
        {
            if (windowInput) WindowFrame(w, bot);
            else bot.Step(w.Host);
        }

        Assert.Equal(1, clicks);
        Assert.NotSame(level, w.World.Level);
        Assert.Equal(GameState.LOBBY, w.World.State);
        Assert.Equal(display, w.Game.DataLevel.displayLevel);
        Assert.Equal(gold + (won ? 160 : 0), w.Gold);
    }

    [Fact]
    public void TheBot_AnswersStackedPopups_TopmostFirst()
    {
        // Display level 5 with a nearly full bar: the rate prompt comes at 0.5 s, the reward popup over it at 1 s.
        var prefs = EndScreenWorld.AtDisplayLevel(5);
        prefs.SetInt(PlayerDataKeys.ProcessReceiveEndGame, 2);
        using var w = new EndScreenWorld(prefs);
        var bot = BotPlayer.Attach(w.Host.Runtime);
        bot.lobbyWait = int.MaxValue;
        bot.endWait = 90;
        var level = w.World.Level;
        w.WinLevel();
        bool stacked = false;

        for (int i = 0; i < 900 && (w.Game.CurrentLevelManager == level || w.Game.IsLevelLoading || w.World.State != GameState.LOBBY); i++)
        {
            stacked |= w.Rate.isShow && w.RewardPopup.IsShow;
            bot.Step(w.Host);
        }

        Assert.True(stacked);
        Assert.Equal(6, w.Game.DataLevel.displayLevel);
        Assert.False(w.Rate.isShow || w.RewardPopup.IsShow);
        Assert.Equal((1, 0), (w.Prefs.GetInt(PlayerDataKeys.CurrentRewardEndGame), w.Prefs.GetInt(PlayerDataKeys.ProcessReceiveEndGame)));
    }

    /// <summary>One frame as the desktop runs it: the window's input, then the bot's finger on top, then the step.</summary>
    static void WindowFrame(EndScreenWorld w, BotPlayer bot)
    {
        var rt = w.Host.Runtime;
        Runtime.Current = rt;
        rt.InputState.BeginFrame();
        bot.ApplyInput(rt.InputState);
        rt.Step(w.Host.FrameTime);
    }
}
