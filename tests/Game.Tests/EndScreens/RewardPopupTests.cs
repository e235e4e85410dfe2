/*
 * Checks how the reward popup ends and what each ending leaves in the store: the index of the
 * current reward, the count of wins towards it, the gold and the unlocked items. The helpers build
 * a reward and a world whose store already holds an index and two wins. Each test then opens the
 * popup, taps a button and reads the store back. A video takes two calls, VideoReady before the
 * tap and VideoPays after it, so a test can look at the state in between.
 */
using CashJet.Core;
using CashJet.Services;
using CashJet.UI;
using CashJet.Util;

namespace Game.Tests.EndScreens;

public class RewardPopupTests
{
    /// <summary>
    /// The default of 300 coins is what the "+300" text and the 300 gold of the owned row below
    /// rest on.
    /// </summary>
    static RewardEndGame Reward(TypeEquipment type, int id, int coin = 300) => new() { Type = type, Id = id, NumberWin = 4, NumberCoinReplace = coin };

    /// <summary>
    /// A null flag leaves the key out of the remote values altogether, which is a different case
    /// from "true" or "false". The index and wins go into the store before the world is built on
    /// it.
    /// </summary>
    static EndScreenWorld At(int index, string? loseItFlag)
    {
        var prefs = PrefsStore.InMemory();
        prefs.SetInt(PlayerDataKeys.CurrentRewardEndGame, index);
        prefs.SetInt(PlayerDataKeys.ProcessReceiveEndGame, 2);
        return new EndScreenWorld(prefs, r => { if (loseItFlag != null) r.values[VantorRemoteConfig.NextRewardEndGameUserLoseIt] = loseItFlag; });
    }

    /// <summary>
    /// The start is always index 3 with 2 wins, so (4, 0) means that the target moved on and its
    /// progress was cleared, while (3, 2) means that nothing was touched.
    /// </summary>
    [Theory]
    // popup mode, remote "lose it" flag (null: not fetched) → target index and stored wins after closing
    [InlineData(TypeDialogReward.END_GAME, null, 4, 0)]
    [InlineData(TypeDialogReward.END_GAME, "true", 4, 0)]
    [InlineData(TypeDialogReward.END_GAME, "false", 3, 2)]
    [InlineData(TypeDialogReward.LUCKY_WHEEL, "true", 4, 0)]
    [InlineData(TypeDialogReward.LUCKY_WHEEL, "false", 3, 2)]
    [InlineData(TypeDialogReward.END_GAME, "maybe", 4, 0)]   // unreadable: the default
    public void Closing_MovesTheTargetOn_OnlyWithTheRemoteFlag(TypeDialogReward mode, string? flag, int index, int wins)
    {
        using var w = At(3, flag);
        w.Ui.OpenPopupReward(Reward(TypeEquipment.SKIN, 2), mode);
        var p = w.RewardPopup;
        bool endGame = mode == TypeDialogReward.END_GAME;
        // The end-game mode offers video and close without claim; the lucky wheel offers claim
        // alone. The tap below has to use a button that its mode shows.
        Assert.Equal((endGame, endGame, !endGame), (p.btnVideo.gameObject.activeSelf, p.btnClose.gameObject.activeSelf, p.btnClaim.gameObject.activeSelf));

        w.Tap(endGame ? p.btnClose : p.btnClaim);

        Assert.False(p.IsShow);
        Assert.Equal(index, w.Prefs.GetInt(PlayerDataKeys.CurrentRewardEndGame));
        Assert.Equal(wins, w.Prefs.GetInt(PlayerDataKeys.ProcessReceiveEndGame));
        Assert.False(w.Data.GetUnlockSkin(TypeEquipment.SKIN, 2));
    }

    [Theory]
    // kind, id, owned before → gold paid by the video, worn id afterwards, stored jetpack key (null: none)
    [InlineData(TypeEquipment.HAT, 14, false, 0, 14, "JetPackNumber2")]
    [InlineData(TypeEquipment.SKIN, 4, false, 0, 4, null)]
    [InlineData(TypeEquipment.PET, 7, false, 0, 7, null)]
    [InlineData(TypeEquipment.SKILL, 2, false, 0, 2, null)]
    [InlineData(TypeEquipment.PET, 7, true, 300, 7, null)]
    public void TheVideo_GivesTheItem_OrItsGoldWhenOwned_AndMovesOn(TypeEquipment type, int id, bool owned, int gold, int worn, string? jetpackKey)
    {
        // With the flag at "false" a plain close would keep index 5 and 2 wins, so the (6, 0)
        // checked at the end can come only from the paid video.
        using var w = At(5, "false");
        // Ownership has to be stored before the popup opens, because the coin text and icon are
        // checked right after opening.
        if (owned) w.Data.SetUnlockSkin(type, id);
        int before = w.Gold;
        w.Ui.OpenPopupReward(Reward(type, id), TypeDialogReward.END_GAME);
        var p = w.RewardPopup;
        Assert.Equal(owned, p.txtCoinReplace.gameObject.activeSelf);
        if (owned)
        {
            Assert.Equal("+300", p.txtCoinReplace.text);
            Assert.Same(w.Data.DataTexture!.IconCoin, p.imgIcon.sprite);
        }

        w.VideoReady();
        w.Tap(p.btnVideo);
        Assert.True(p.IsShow);
        w.VideoPays();

        Assert.False(p.IsShow);
        Assert.Equal(before + gold, w.Gold);
        Assert.True(w.Data.GetUnlockSkin(type, id));
        Assert.Equal(worn, w.Data.GetIdEquipSkin(type));
        // The -1 default tells a key that was never written from one holding the item's id.
        if (jetpackKey != null) Assert.Equal(id, w.Prefs.GetInt(jetpackKey, -1));
        // A paid video always moves on, whatever the flag.
        Assert.Equal((6, 0), (w.Prefs.GetInt(PlayerDataKeys.CurrentRewardEndGame), w.Prefs.GetInt(PlayerDataKeys.ProcessReceiveEndGame)));
    }

    [Fact]
    public void AFailedVideo_LeavesThePopupWithItsButtons_AndALateRewardForAnotherShowingGivesNothing()
    {
        using var w = At(0, null);
        var first = Reward(TypeEquipment.SKIN, 3);
        w.Ui.OpenPopupReward(first, TypeDialogReward.END_GAME);
        var p = w.RewardPopup;
        // VideoReady has not been called yet, so this tap brings up the "no video" message and the
        // popup keeps its buttons.
        w.Tap(p.btnVideo);
        Assert.Equal(RewardedVideo.NoVideo, Singleton<PopupDialogCanvas>.Instance!.text.text);
        Assert.True(p.IsShow && p.btnVideo.gameObject.activeSelf && p.btnClose.gameObject.activeSelf);
        w.Tap(Singleton<PopupDialogCanvas>.Instance!.btnClose);

        w.VideoReady();
        w.Tap(p.btnVideo);
        w.Tap(p.btnClose);   // gone before the video paid
        w.Ui.OpenPopupReward(Reward(TypeEquipment.PET, 2), TypeDialogReward.END_GAME);
        // The payment belongs to the showing that was closed. It must unlock neither the first
        // reward nor the one now on screen, and must not close the second popup.
        w.VideoPays();

        Assert.False(w.Data.GetUnlockSkin(TypeEquipment.SKIN, 3));
        Assert.False(w.Data.GetUnlockSkin(TypeEquipment.PET, 2));
        Assert.True(p.IsShow);
    }

    [Fact]
    public void ClosingTheProgressPopup_BeforeItsRewardOpened_OpensTheRewardAtOnce()
    {
        using var w = At(0, null);
        // The world starts with 2 stored wins, so this showing counts the third, and the stored
        // progress falls back to 0 before the reward has been offered.
        var progress = w.Ui.PopupShowRewards!;
        progress.Show(true, true);
        Assert.Equal(0, w.Prefs.GetInt(PlayerDataKeys.ProcessReceiveEndGame));   // the third win filled it

        w.Tap(progress.btnContinue);

        Assert.False(progress.IsShow);
        Assert.True(w.RewardPopup.IsShow);
        Assert.Same(GameWorldRewards.At(0), w.RewardPopup.reward);
        w.Host.RunFor(1.5f);
        Assert.True(w.RewardPopup.IsShow);   // opened once, not a second time over itself
    }
}
