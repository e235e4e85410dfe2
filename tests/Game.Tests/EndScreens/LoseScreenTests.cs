/*
 * Covers the ways out of the lose screen: revive, retry and skip. Each test loses a real level
 * through EndScreenWorld, presses the screen's buttons and then looks at the level record, the
 * saved values and the screens left open. Revive and skip depend on a rewarded video, which the
 * fake ad network has only after VideoReady and which pays only on VideoPays. The checkpoint flag,
 * isSaveGame, decides whether revive is offered.
 */
using CashJet.Core;
using CashJet.Services;
using CashJet.UI;
using CashJet.Util;

namespace Game.Tests.EndScreens;

public class LoseScreenTests
{
    /// <summary>
    /// The waits of 9.8 and 10.1 seconds close in on the end of the countdown, at about ten seconds
    /// after the screen opens.
    /// </summary>
    [Theory]
    // seconds waited before the revive tap → a video is asked for, the revive button still up
    [InlineData(2f, true, true)]
    [InlineData(9.8f, true, true)]
    [InlineData(10.1f, false, false)]
    [InlineData(14f, false, false)]
    public void Revive_IsOnlyOfferedDuringTheCountdown(float wait, bool asks, bool visible)
    {
        using var w = new EndScreenWorld();
        w.LoseLevel(pastCheckpoint: true);
        Assert.True(w.Lose.btnRivive.gameObject.activeSelf);
        // With a video ready in all cases, a missing request can only be due to the countdown.
        w.VideoReady();

        w.Host.RunFor(wait);
        Assert.Equal(visible, w.Lose.btnRivive.gameObject.activeSelf);
        // Pressed the way the screen's own handler is reached, even once the button is gone.
        w.Lose.OnClickBtnRevive();

        Assert.Equal(asks ? 1 : 0, w.VideoRequests(AdPlacements.RewardRevive));
        // A request alone does not close the screen, as the video has not paid yet.
        Assert.True(w.Lose.IsShow);
    }

    [Fact]
    public void Retry_ReloadsTheSameLevel_AndTheNextLossWithoutACheckpointOffersNoRevive()
    {
        using var w = new EndScreenWorld();
        var level = w.World.Level;
        int display = w.Game.DataLevel.displayLevel;
        w.LoseLevel(pastCheckpoint: true);
        Assert.True(w.Lose.btnRivive.gameObject.activeSelf);

        w.Tap(w.Lose.btnRetry);
        Assert.False(w.Lose.IsShow);
        w.RunUntilLobby();
        // The level object is a new one although the display level is unchanged, so the level was
        // loaded again and not merely reset.
        Assert.NotSame(level, w.World.Level);
        Assert.Equal(display, w.Game.DataLevel.displayLevel);
        Assert.False(w.Game.characterConfig.isSaveGame);

        // LoseLevel without a checkpoint does not clear the flag, it only leaves it alone. That
        // revive is gone here rests on the retry having cleared it.
        w.LoseLevel();
        Assert.False(w.Lose.btnRivive.gameObject.activeSelf);
        Assert.True(w.Lose.btnSkipLevel.gameObject.activeSelf);
    }

    [Theory]
    // network up → toast shown
    [InlineData(true, "No Video!")]
    [InlineData(false, "No Internet!")]
    public void SkipOrRevive_WithoutAVideo_SayWhy_AndTheScreenStays(bool online, string toast)
    {
        using var w = new EndScreenWorld();
        w.LoseLevel(pastCheckpoint: true);
        // No video was made ready, so both buttons must fail, and the network state only decides
        // which reason is shown.
        w.World.Services.network = new FixedNetworkStatus(online);
        var dialog = Singleton<PopupDialogCanvas>.Instance!;

        foreach (var button in new[] { w.Lose.btnSkipLevel, w.Lose.btnRivive })
        {
            w.Tap(button);
            Assert.True(dialog.isShow);
            Assert.Equal(toast, dialog.text.text);
            // Closing the toast between the taps makes the second check prove that the other
            // button opened it anew.
            w.Tap(dialog.btnClose);
        }
        // The extra second gives a wrongly started reload or revive time to show itself.
        w.Host.RunFor(1f);
        Assert.True(w.Lose.IsShow);
        Assert.Equal(GameState.END_GAME, w.World.State);
    }

    [Fact]
    public void Skip_ThroughAVideo_AdvancesExactlyLikeAWin_AndCountsTowardsTheReward()
    {
        DataLevel afterWin;
        // Both worlds start from the same kind of store, at display level 4, and differ only in
        // how the level is left. The first is disposed before the second is built, and only its
        // level record is kept.
        using (var won = new EndScreenWorld(EndScreenWorld.AtDisplayLevel(4)))
        {
            won.WinLevel();
            won.Tap(won.Win.btnCollectGold);
            won.RunUntilLobby();
            afterWin = won.Game.DataLevel;
        }

        using var w = new EndScreenWorld(EndScreenWorld.AtDisplayLevel(4));
        w.LoseLevel(pastCheckpoint: true);
        w.VideoReady();
        w.Tap(w.Lose.btnSkipLevel);
        Assert.True(w.Lose.IsShow);   // nothing until the video pays
        w.VideoPays();
        w.RunUntilLobby();

        Assert.Equal(afterWin.ToJson(), w.Game.DataLevel.ToJson());
        // The record must match in the store too, or the skipped level would come back after a
        // restart.
        Assert.Equal(afterWin.ToJson(), w.Prefs.GetString(PlayerDataKeys.DataLevel));
        Assert.False(w.Game.characterConfig.isSaveGame);
        var progress = w.Ui.PopupShowRewards!;
        Assert.True(progress.IsShow);
        // The skip counts as one win on the reward bar, which started at 0.
        Assert.Equal(1, w.Prefs.GetInt(PlayerDataKeys.ProcessReceiveEndGame));
        Assert.False(w.Rate.isShow);

        w.Tap(progress.btnContinue);
        Assert.False(progress.IsShow);
        Assert.True(w.Ui.UiMainLobby.IsShow);
    }
}
