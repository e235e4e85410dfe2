/*
 * Covers the win screen from the moment a level is won until the next lobby: the gold and its
 * tripling, the progress bar towards the next reward, and the rating prompt. Each test prepares
 * the store and remote values first, because the world is built on them, then calls WinLevel and
 * moves time on. Several effects are delayed, so checks come both before and after the delay.
 * GameWorldRewards supplies the expected reward objects from the game's own data.
 */
using CashJet.Core;
using CashJet.Services;
using CashJet.UI;
using CashJet.Util;

namespace Game.Tests.EndScreens;

public class WinScreenTests
{
    /// <summary>
    /// The triple is three times the plain gold, for example 3 * 250 = 750, and is the whole sum
    /// paid, not an extra on top of the plain 250.
    /// </summary>
    [Theory]
    // finishing scene, gold, COLLECT text, triple text, taken by video, gold paid in all
    [InlineData(3, 250, "COLLECT 250", "+750", false, 250)]
    [InlineData(3, 250, "COLLECT 250", "+750", true, 750)]
    [InlineData(0, 50, "COLLECT 50", "+150", true, 150)]
    [InlineData(7, 750, "COLLECT 750", "+2250", false, 750)]
    public void Gold_IsPaidOnce_PlainOrTripled_ThenTheNextLevelsLobbyComes(int endType, int gold, string collect, string triple, bool byVideo, int paid)
    {
        using var w = new EndScreenWorld();
        // Payments are compared as differences from this balance, so the test does not depend on
        // how much gold a new store holds.
        int before = w.Gold;
        w.WinLevel(endType);
        Assert.Equal((collect, triple), (w.Win.txtCoin.text, w.Win.txtCoinBonus.text));
        Assert.Equal(gold, w.Win.Gold);

        if (byVideo)
        {
            w.VideoReady();
            w.Tap(w.Win.btnX3Coin);
            Assert.Equal(before, w.Gold);   // nothing until the video pays
            w.VideoPays();
            Assert.False(w.Win.btnX3Coin.gameObject.activeSelf);
        }
        else
        {
            w.Tap(w.Win.btnCollectGold);
        }
        // Further taps on either button, and a late reward, pay nothing more.
        w.Tap(w.Win.btnCollectGold);
        w.VideoPays();
        Assert.Equal(before + paid, w.Gold);
        Assert.False(w.Win.btnCollectGold.interactable);

        w.RunUntilLobby();
        // The balance is read again after the level change, so a payment made on leaving the
        // screen would show up here.
        Assert.Equal(before + paid, w.Gold);
        Assert.False(w.Win.IsShow);
        Assert.Equal(2, w.Game.DataLevel.displayLevel);
    }

    /// <summary>
    /// VideoReady is left out on purpose: the tap must end in a message and not use up the player's
    /// one chance to collect.
    /// </summary>
    [Fact]
    public void TripleWithoutAVideo_SaysSo_AndLeavesBothButtonsUsable()
    {
        using var w = new EndScreenWorld();
        w.WinLevel();

        w.Tap(w.Win.btnX3Coin);

        Assert.True(Singleton<PopupDialogCanvas>.Instance!.isShow);
        Assert.Equal(RewardedVideo.NoVideo, Singleton<PopupDialogCanvas>.Instance!.text.text);
        Assert.True(w.Win.btnCollectGold.interactable);
        Assert.True(w.Win.btnX3Coin.gameObject.activeSelf);
        Assert.True(w.Win.IsShow);
    }

    /// <summary>
    /// A reward takes three wins. From 0 stored wins the bar shows 1/3 as 33%, from 1 it shows 2/3
    /// as 66%, cut down and not rounded to 67. From 2 it is full. A stored 3 would make four, but
    /// is held at 100%.
    /// </summary>
    [Theory]
    // stored index, stored wins, item owned → target index, stored wins after, percent shown, popup a second later, owned coin text
    [InlineData(0, 0, false, 0, 1, 33, false, null)]
    [InlineData(99, 1, false, 0, 2, 66, false, null)]    // past the end: back to the first reward
    [InlineData(-3, 0, false, 0, 1, 33, false, null)]    // a damaged index too
    [InlineData(0, 2, false, 0, 0, 100, true, null)]     // full: progress stored as 0 at once
    [InlineData(0, 0, true, 0, 1, 33, false, "+200")]    // owned: the coin and its gold instead
    [InlineData(1, 3, false, 1, 0, 100, true, null)]
    public void RewardProgress_CountsTheWin(int index, int wins, bool owned, int target, int winsAfter, int percent, bool popup, string? coin)
    {
        var prefs = PrefsStore.InMemory();
        prefs.SetInt(PlayerDataKeys.CurrentRewardEndGame, index);
        prefs.SetInt(PlayerDataKeys.ProcessReceiveEndGame, wins);
        using var w = new EndScreenWorld(prefs);
        var reward = GameWorldRewards.At(target);
        // The item is marked as owned before the win, since the screen's caption, icon and coin
        // text are checked as soon as WinLevel returns.
        if (owned) w.Data.SetUnlockSkin(reward.Type, reward.Id);

        w.WinLevel();
        Assert.Equal(target, w.Prefs.GetInt(PlayerDataKeys.CurrentRewardEndGame));
        Assert.Equal(winsAfter, w.Prefs.GetInt(PlayerDataKeys.ProcessReceiveEndGame));
        Assert.Same(reward, w.Win.Reward);
        Assert.Equal(coin != null, w.Win.txtCoinReward.gameObject.activeSelf);
        if (coin != null) Assert.Equal(coin, w.Win.txtCoinReward.text);
        Assert.Equal(owned ? "BONUS GOLD" : "NEW ITEM", w.Win.txtRewardCaption!.text);
        Assert.Same(owned ? w.Data.DataTexture!.IconCoin : RewardIcons.For(reward, w.Data, out _), w.Win.iconReward.sprite);
        Assert.Same(w.Win.iconReward.sprite, w.Win.iconRewardBg.sprite);

        // 0.9 s and then 0.2 s more put one check on either side of the one-second delay: no popup
        // at 0.9 s, and the final state at 1.1 s.
        w.Host.RunFor(0.9f);
        Assert.False(w.RewardPopup.IsShow);
        w.Host.RunFor(0.2f);
        Assert.Equal($"{percent}%", w.Win.txtProcessReward.text);
        // Compared to one decimal, because the bar may hold an exact third while the percentage is
        // cut: 1/3 and 0.33 both round to 0.3, 2/3 and 0.66 both to 0.7.
        Assert.Equal(percent / 100f, w.Win.imgProcessReward.fillAmount, 1);
        Assert.Equal(popup, w.RewardPopup.IsShow);
        if (popup)
        {
            Assert.Same(reward, w.RewardPopup.reward);
            Assert.Equal(TypeDialogReward.END_GAME, w.RewardPopup.Mode);
        }
    }

    [Fact]
    public void CollectingBeforeAFullBarsPopup_StillOffersTheReward_BeforeTheLevelGoes()
    {
        var prefs = PrefsStore.InMemory();
        // Two stored wins make the coming one the third, which fills the bar and brings the popup.
        prefs.SetInt(PlayerDataKeys.ProcessReceiveEndGame, 2);
        using var w = new EndScreenWorld(prefs);
        w.WinLevel();

        w.Tap(w.Win.btnCollectGold);
        w.Host.RunUntil("the reward popup opens", () => w.RewardPopup.IsShow, maxFrames: 90);
        // A full extra second with the popup open shows that the collected gold alone does not let
        // the level go.
        w.Host.RunFor(1f);
        Assert.True(w.Win.IsShow);   // the level waits for the player's answer
        Assert.Equal(GameState.END_GAME, w.World.State);

        w.Tap(w.RewardPopup.btnClose);
        w.RunUntilLobby();
        // No remote flag is set here, so closing the popup moves the target from 0 to 1.
        Assert.Equal(1, w.Prefs.GetInt(PlayerDataKeys.CurrentRewardEndGame));
    }

    /// <summary>
    /// The default threshold is level 5, and a win on the threshold itself counts. A stored 1
    /// blocks the offer at any level in the table, whatever the remote value.
    /// </summary>
    [Theory]
    // display level won, "showRate" stored, remote threshold (0: none) → offered, "showRate" after
    [InlineData(5, 0, 0, true, 1)]
    [InlineData(9, 0, 0, true, 1)]
    [InlineData(4, 0, 0, false, 0)]
    [InlineData(5, 1, 0, false, 1)]
    [InlineData(3, 0, 3, true, 1)]      // a lower remote threshold offers it earlier
    [InlineData(2, 0, 3, false, 0)]
    [InlineData(3, 1, 3, false, 1)]
    public void RatePrompt_IsOfferedOnce_FromLevelFive_OrTheRemoteLevel(int display, int stored, int remote, bool offered, int storedAfter)
    {
        var prefs = EndScreenWorld.AtDisplayLevel(display);
        prefs.SetInt(PlayerDataKeys.ShowRate, stored);
        // For 0 the key stays unset instead of being stored as "0", so these rows exercise the
        // built-in threshold.
        using var w = new EndScreenWorld(prefs, r => { if (remote > 0) r.values[VantorRemoteConfig.ConfigShowRateGame] = remote.ToString(); });

        w.WinLevel();
        // The mark is stored during the win itself, while the prompt appears only about half a
        // second later. Leaving in between would therefore still use up the offer.
        Assert.Equal(storedAfter, w.Prefs.GetInt(PlayerDataKeys.ShowRate));
        Assert.False(w.Rate.isShow);
        w.Host.RunFor(0.55f);
        Assert.Equal(offered, w.Rate.isShow);
    }

    /// <summary>
    /// The second win is on a later level, still past the threshold, so only the mark stored by the
    /// first offer can hold the prompt back.
    /// </summary>
    [Fact]
    public void RatePrompt_IsNotOfferedAgain_OnTheNextWin()
    {
        using var w = new EndScreenWorld(EndScreenWorld.AtDisplayLevel(5));
        w.WinLevel();
        w.Host.RunFor(0.6f);
        w.Tap(w.Rate.btnNothanks);
        Assert.False(w.Rate.isShow);
        w.Tap(w.Win.btnCollectGold);
        w.RunUntilLobby();

        w.WinLevel();
        w.Host.RunFor(1f);
        Assert.False(w.Rate.isShow);
    }
}

static class GameWorldRewards
{
    /// <summary>
    /// Returns the element held by the game's data, not a copy, so tests can compare by identity
    /// with Assert.Same. The index is used as it is, without wrapping, so it must lie inside the
    /// list.
    /// </summary>
    public static RewardEndGame At(int index) => Support.GameWorld.Build.Data.Rewards.Datas[index];
}
