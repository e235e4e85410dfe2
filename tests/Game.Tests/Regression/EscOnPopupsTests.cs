/*
 * Opens a popup or choice screen over the lobby, sends one Esc and checks which screens are left
 * showing. Lobby() supplies a world that is past start-up, and the tests then open their screen,
 * step two frames, press the key and step two more. Those steps matter because the key is handled
 * while frames run. Besides the visible screens, the tests check that Esc has the same stored
 * effect as the screen's own way out.
 */
using CashJet.Core;
using CashJet.UI;
using Game.Tests.Support;
using Game.Tests.UI;

namespace Game.Tests.Regression;

/// <summary>Esc on the screens that sit over the lobby without being lobby screens: each has a way back.</summary>
public class EscOnPopupsTests
{
    /// <summary>
    /// The display level is written straight into the live record once the lobby is up, and two
    /// frames pass before a test touches the screens.
    /// </summary>
    static GameWorld Lobby(int displayLevel = 5)
    {
        var w = new GameWorld().Boot();
        w.RunUntilLobby();
        w.RunPastStartup();
        w.Game.DataLevel.displayLevel = displayLevel;
        w.Host.Step(2);
        return w;
    }

    [Fact]
    public void Esc_OnTheSexChoice_GoesBackToTheLobby_WithItsPlayButton_AndChoosesNothing()
    {
        using var w = Lobby();
        var lobby = w.Ui.UiMainLobby;
        var choose = w.Ui.UIChoose;
        lobby.OnClickBtnPlay();
        w.Host.Step(2);
        Assert.True(choose.IsShow);
        Assert.False(lobby.IsShow);

        w.Host.Key(KeyCode.Escape);
        w.Host.Step(2);

        Assert.False(choose.IsShow);
        Assert.True(lobby.IsShow);
        Assert.True(lobby.BtnPlay.gameObject.activeInHierarchy, "the lobby came back without its play button");
        Assert.False(w.Ui.UISetting.IsShow);
        Assert.Equal(GameState.LOBBY, w.State);
        // The key counts choices of sex, so its absence from the store shows that going back was
        // not recorded as a choice.
        Assert.False(w.Prefs.HasKey(PlayerDataKeys.CountClickBtnChangeSex));

        // The way forward is still there.
        lobby.BtnPlay.onClick.Invoke();
        w.Host.Step(2);
        Assert.True(choose.IsShow);
    }

    [Fact]
    public void Esc_OnTheProgressPopup_ContinuesIntoTheLobby()
    {
        using var w = Lobby();
        var progress = w.Ui.PopupShowRewards!;
        progress.Show(true, true);
        w.Host.Step(2);

        w.Host.Key(KeyCode.Escape);
        w.Host.Step(2);

        Assert.False(progress.IsShow);
        Assert.True(w.Ui.UiMainLobby.IsShow);
        Assert.False(w.Ui.UISetting.IsShow);
    }

    // popup mode: a granted prize's claim, a full bar's "no thanks"
    [Theory]
    [InlineData(TypeDialogReward.LUCKY_WHEEL)]
    [InlineData(TypeDialogReward.END_GAME)]
    public void Esc_OnTheRewardPopup_ClosesOnlyThePopup_AsItsOwnDismissal(TypeDialogReward mode)
    {
        using var w = Lobby();
        w.Ui.OpenLuckyWheel();
        // The wheel opens through a loading transition, so both conditions are needed: shown, and
        // no longer loading.
        w.Host.RunUntil("the wheel opens", () => w.Ui.LuckeyWheel!.IsShow && !w.Ui.IsLoading, maxFrames: 240);
        w.Host.Step(2);
        var popup = w.Ui.PopupRewardEndGame!;
        w.Ui.OpenPopupReward(new RewardEndGame { Type = TypeEquipment.SKIN, Id = 3, NumberWin = 3 }, mode);
        w.Host.Step(2);
        Assert.True(popup.IsShow);

        w.Host.Key(KeyCode.Escape);
        w.Host.Step(2);

        Assert.False(popup.IsShow);
        // One key press may be used by one screen only. If the popup closed without consuming it,
        // the wheel beneath would go as well.
        Assert.True(w.Ui.LuckeyWheel!.IsShow, "one Esc closed the wheel under the popup too");
        // Both dismissals move the reward target on (the remote flag's default).
        Assert.Equal(1, w.Game.playerDataManager.GetCurrentIndexRewardEndGame());
    }
}
