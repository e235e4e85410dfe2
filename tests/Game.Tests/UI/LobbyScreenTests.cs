/*
 * Exercises the lobby's house, start-rich, wheel and slot buttons and its level label inside a
 * ShopWorld. Levels are set through ShowAt, which reopens the lobby so that it lays itself out for
 * the new level; the start-rich picture test reloads the level instead. Taps go through the real
 * buttons, and the tests then run frames, since clouds and notices need time to play out.
 */
using CashJet.Content;
using CashJet.Core;
using CashJet.Meta;
using CashJet.UI;
using Game.Tests.Shop;

namespace Game.Tests.UI;

public class LobbyScreenTests
{
    /// <summary>
    /// The level must be set before the lobby is shown, and the lobby hidden first: showing a
    /// screen that is already up does not count as a new opening.
    /// </summary>
    static void ShowAt(ShopWorld s, int displayLevel)
    {
        s.World.Game.DataLevel.displayLevel = displayLevel;
        s.Ui.UiMainLobby.Show(false, true);
        s.Ui.UiMainLobby.Show(true, true);
        s.Ui.UiMainLobby.btnHide.gameObject.SetActive(true);
        s.World.Host.Step();
    }

    // level shown before | displayed level | house tint alpha | hand shown | a tap shows the locked notice
    // (from level 5 on the button stays as level 4 left it: the hand goes only when the house first opens)
    [Theory]
    [InlineData(1, 1, 0.5f, false, true)]
    [InlineData(2, 3, 0.5f, false, true)]
    [InlineData(3, 4, 1f, true, false)]
    [InlineData(4, 9, 1f, true, false)]
    public void TheHouseButton_IsGreyedUpToLevel3_PointedAtOnLevel4_LockedBelow4(int before, int level, float alpha, bool hand, bool notice)
    {
        // Two openings are needed because the hand depends on the earlier level. In the row 4 to
        // 9, level 4 brings the hand up and level 9 leaves it there.
        using var s = new ShopWorld();
        var lobby = s.Ui.UiMainLobby;
        ShowAt(s, before);
        ShowAt(s, level);

        // The whole button fades; its face takes the grey.
        Assert.Equal(alpha, lobby.btnShopHouse!.GetComponent<CanvasGroup>()!.alpha, 3);
        // A faded button also has its green channel multiplied by 0.7843137; at full alpha the
        // palette green is unchanged.
        Assert.Equal(alpha < 1f ? 0.7843137f * UiPalette.Green.g : UiPalette.Green.g, lobby.btnShopHouse.targetGraphic!.color.g, 3);
        Assert.Equal(hand, lobby.tutHouse!.activeSelf);
        Assert.Equal($"LEVEL {level}", lobby.txtCurentLevel.text);

        s.Tap(lobby.btnShopHouse!);
        Assert.Equal(notice, lobby.levelNotEnought!.activeSelf);
        // From level 4 the tap takes the player into the house, behind the clouds.
        s.World.Host.Step(150);
        // The same flag decides both outcomes: a tap gives either the locked notice or the house,
        // never both. Entering the house also removes the hand.
        Assert.Equal(!notice, ((House)s.Ui.House!).IsShow);
        if (!notice) Assert.False(lobby.tutHouse!.activeSelf);
    }

    [Fact]
    public void TheLockedNotice_HidesItselfAfterAMoment()
    {
        using var s = new ShopWorld();
        ShowAt(s, 2);
        s.Tap(s.Ui.UiMainLobby.btnShopHouse!);

        s.World.Host.RunUntil("the notice hides", () => !s.Ui.UiMainLobby.levelNotEnought!.activeSelf, maxFrames: 200);
    }

    [Fact]
    public void TheLevelLabel_TellsTheLevelOfEachNewLobby()
    {
        using var s = new ShopWorld();
        // Read before any ShowAt call, so this covers the label set by the lobby's own first
        // opening.
        Assert.Equal($"LEVEL {s.World.Game.DataLevel.displayLevel}", s.Ui.UiMainLobby.txtCurentLevel.text);
        ShowAt(s, 17);
        Assert.Equal("LEVEL 17", s.Ui.UiMainLobby.txtCurentLevel.text);
    }

    [Fact]
    public void TheStartRichVideo_SetsTheRichStart_AndGoesToTheSexChoice()
    {
        using var s = new ShopWorld();
        ShowAt(s, 8);
        var lobby = s.Ui.UiMainLobby;
        // The button is switched on by hand because this test is about the tap and its reward, not
        // about when the offer appears.
        lobby.btnStartDecent!.gameObject.SetActive(true);
        s.Ads.ready.Add(Engine.Ads.AdKind.Rewarded);

        s.Tap(lobby.btnStartDecent);
        // The tap only starts the video. The lobby stays up until Reward reports it watched, and
        // only then do the rich start and the sex choice follow.
        Assert.True(lobby.IsShow);
        s.Ads.Reward();
        s.World.Host.Step();

        Assert.True(s.World.Game.playerController!.characterMovement.isStartRich);
        Assert.True(s.Ui.UIChoose.IsShow);
        Assert.False(lobby.IsShow);
    }

    [Fact]
    public void TheStartRichOffer_ShowsAPictureOfItsTier()
    {
        using var s = new ShopWorld();
        // Display level 8 with the count at 1 offers tier 0 (pictures 0 and 1).
        s.World.Game.DataLevel.level = 8;
        s.World.Game.DataLevel.displayLevel = 8;
        // The count has to be stored before LoadLevel, as the offer is worked out for the lobby
        // that follows the load.
        s.Prefs.SetInt(PlayerDataKeys.CountLevelStartWith, 1);

        s.World.Game.LoadLevel();
        s.World.RunUntilLobby();
        s.World.Host.Step();

        var lobby = s.Ui.UiMainLobby;
        Assert.Equal(8, s.World.Level.numLevel);
        Assert.True(lobby.btnStartDecent!.gameObject.activeSelf);
        var pictures = DataTextureSkin.Shared.imgStartWith;
        // Either picture of the tier is accepted, so the test does not depend on which of the two
        // was picked.
        Assert.Contains(lobby.imgStartDecent!.sprite, new[] { pictures[0], pictures[1] });
    }

    // which lobby button → the screen it opens behind the cloud
    [Theory]
    [InlineData("wheel")]
    [InlineData("slot")]
    public void TheWheelAndSlotButtons_OpenTheirScreensBehindTheCloud(string which)
    {
        using var s = new ShopWorld();
        // A bare canvas takes the place of the real wheel or slot screen, and starts inactive so
        // that becoming shown can only come from the button.
        var screen = new GameObject(which, s.Ui.transform).AddComponent<UICanvas>();
        screen.gameObject.SetActive(false);
        var lobby = s.Ui.UiMainLobby;
        Button button;
        if (which == "wheel")
        {
            s.Ui.LuckeyWheel = screen;
            button = lobby.btnLuckySpin!;
        }
        else
        {
            s.Ui.slotMachine = screen;
            button = lobby.btnSlotMachine!;
        }

        s.Tap(button);
        // Still hidden right after the tap: the screen opens once the cloud covers the view,
        // within 120 frames.
        Assert.False(screen.IsShow);
        s.World.Host.RunUntil("the cloud covers the screen and opens it", () => screen.IsShow, maxFrames: 120);
    }
}
