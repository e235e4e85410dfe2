/*
 * Covers the UI controller's methods that open a reward popup, the lucky wheel and the character
 * shop. Each test boots a world to the lobby, hangs a canvas of its own under the UI root, puts it
 * into the controller's field and calls the open method. The outcome is read from that canvas, or
 * from the lobby parts that must give way to it.
 */
using CashJet.Core;
using CashJet.UI;
using Game.Tests.Support;

namespace Game.Tests.UI;

public class ControllerTests
{
    /// <summary>
    /// Init only records its arguments, together with IsShow at the moment of the call. That is how
    /// a test can tell that the popup was shown before it was initialised.
    /// </summary>
    sealed class RecordingRewardPopup : RewardPopupCanvas
    {
        public readonly List<(RewardEndGame reward, TypeDialogReward type, bool shownFirst)> inits = new();

        public override void Init(RewardEndGame reward, TypeDialogReward type) => inits.Add((reward, type, IsShow));
    }

    /// <summary>
    /// The object is made inactive before the popup is added, so it starts out closed. The caller
    /// owns the returned world and has to dispose it.
    /// </summary>
    static (GameWorld world, RecordingRewardPopup popup) WithRewardPopup()
    {
        var world = new GameWorld().Boot();
        world.RunUntilLobby();
        var go = GameObject.Create<RectTransform>("PopupRewardEndGame", world.Ui.transform);
        go.SetActive(false);
        var popup = go.AddComponent<RecordingRewardPopup>();
        world.Ui.PopupRewardEndGame = popup;
        return (world, popup);
    }

    static RewardEndGame Reward(TypeEquipment type, int id) => new() { Type = type, Id = id, NumberWin = 3, NumberCoinReplace = 100 };

    [Fact]
    public void OpenPopupReward_ShowsThenInits_AndDropsASecondRewardWhileUp()
    {
        var (world, popup) = WithRewardPopup();
        using var _ = world;
        var first = Reward(TypeEquipment.HAT, 4);

        world.Ui.OpenPopupReward(first, TypeDialogReward.END_GAME);
        // Comes while the first popup is still up, so it must not reach Init.
        world.Ui.OpenPopupReward(Reward(TypeEquipment.SKIN, 2), TypeDialogReward.LUCKY_WHEEL);

        var only = Assert.Single(popup.inits);
        Assert.Same(first, only.reward);
        Assert.Equal(TypeDialogReward.END_GAME, only.type);
        Assert.True(only.shownFirst);

        // Once closed, the next reward is taken (the dropped one was not queued).
        popup.OnBackPressed();
        var third = Reward(TypeEquipment.PET, 1);
        world.Ui.OpenPopupReward(third, TypeDialogReward.LUCKY_WHEEL);
        Assert.Equal(2, popup.inits.Count);
        Assert.Same(third, popup.inits[1].reward);
    }

    [Fact]
    public void OpenLuckyWheel_ShowsTheWheelBehindTheClouds_OneSecondLater()
    {
        using var world = new GameWorld().Boot();
        world.RunUntilLobby();
        var go = GameObject.Create<RectTransform>("LuckyWheel", world.Ui.transform);
        // Inactive from the start, so a later IsShow can only come from the controller's call.
        go.SetActive(false);
        var wheel = go.AddComponent<UICanvas>();
        world.Ui.LuckeyWheel = wheel;

        world.Ui.OpenLuckyWheel();
        world.Host.RunFor(0.9f);
        Assert.False(wheel.IsShow);
        // 0.9 s is still too early and 1.1 s is past the one-second delay, so the two checks
        // bracket it.
        world.Host.RunFor(0.2f);
        Assert.True(wheel.IsShow);
    }

    [Fact]
    public void OpenShopCharacter_HidesTheLobbysSettingsButtonAndLevel()
    {
        using var world = new GameWorld().Boot();
        world.RunUntilLobby();
        var go = GameObject.Create<RectTransform>("Shop", world.Ui.transform);
        go.SetActive(false);
        world.Ui.ShopCharater = go.AddComponent<UICanvas>();

        world.Ui.OpenShopCharacter();

        Assert.True(world.Ui.ShopCharater.IsShow);
        Assert.False(world.Ui.UiMainLobby.btnSetting.gameObject.activeSelf);
        Assert.False(world.Ui.UiMainLobby.levelDisplay.activeSelf);
    }
}
