/*
 * Checks the shop as a whole screen: entering it from the lobby, leaving it, its tabs and page
 * dots, and the way on to the lucky wheel. OpenFromLobby and Back tap the real buttons and run
 * frames until the cloud transition has switched the shop, since the change does not happen in the
 * frame of the tap. The tests then look at what the shop borrows while open, namely the camera
 * target, the lobby controls and the skybox, and at whether leaving gives it back.
 */
using CashJet.Core;
using CashJet.Meta;
using CashJet.UI;
using CashJet.Util;

namespace Game.Tests.Shop;

public class ShopScreenTests
{
    /// <summary>Through the lobby's shop button and the cloud, as a player gets there.</summary>
    static void OpenFromLobby(ShopWorld s)
    {
        s.Tap(s.Ui.UiMainLobby.btnSkin!);
        // The switch happens during the cloud transition, so the helper waits for IsShow instead
        // of a fixed number of frames; maxFrames bounds the wait.
        s.World.Host.RunUntil("the cloud opens the shop", () => s.Shop.IsShow, maxFrames: 120);
        // One more frame lets the rest of the game run with the shop open before anything is
        // checked.
        s.World.Host.Step();
    }

    /// <summary>
    /// The counterpart of OpenFromLobby; it needs the shop to be open, as it taps the shop's own
    /// back button.
    /// </summary>
    static void Back(ShopWorld s)
    {
        s.Tap(s.Shop.btnBack!);
        s.World.Host.RunUntil("the cloud closes the shop", () => !s.Shop.IsShow, maxFrames: 120);
        s.World.Host.Step();
    }

    [Fact]
    public void TheShopButton_OpensTheShopOverItsStage_AndBackReturnsToTheLobby()
    {
        using var s = new ShopWorld();
        var lobby = s.Ui.UiMainLobby;
        var cam = s.World.Game.mainCamera;

        OpenFromLobby(s);
        // The lobby has no second camera for the shop: the main camera is given another target,
        // which leaving must undo.
        Assert.Same(s.Shop.stageView, cam.target);
        Assert.True(s.Shop.stageView!.parent!.gameObject.activeInHierarchy);
        Assert.False(lobby.btnSetting.gameObject.activeSelf);
        Assert.False(lobby.levelDisplay.activeSelf);
        Assert.False(lobby.sideButtons!.activeSelf);
        // The lobby camera frames the stage: the preview character's feet in the middle, above the panel
        // (viewport y counts from the top).
        var feet = cam.Camera!.WorldToViewportPoint(s.Shop.SkinCharacterController.transform.position);
        Assert.InRange(feet.X, 0.45f, 0.55f);
        Assert.InRange(feet.Y, 0.25f, 0.45f);
        // A positive depth means the point lies in front of the camera. The check is needed
        // because a point behind it can also project into the ranges above.
        Assert.True(feet.Z > 0f);

        Back(s);
        // The camera has to follow the player again and the stage must be inactive, or the shop's
        // preview would stay in the scene.
        Assert.Same(s.World.Game.playerController!.characterEvents.transform, cam.target);
        Assert.False(s.Shop.stageView.parent.gameObject.activeInHierarchy);
        Assert.True(lobby.btnSetting.gameObject.activeSelf);
        Assert.True(lobby.levelDisplay.activeSelf);
        Assert.True(lobby.sideButtons.activeSelf);
        Assert.True(lobby.IsShow);
    }

    [Fact]
    public void Escape_LeavesTheShop_AndOpensNoSettingsOverIt()
    {
        using var s = new ShopWorld();
        OpenFromLobby(s);

        // One key press has to close only the shop; the lobby beneath must not take it as a
        // request for the settings.
        s.World.Host.Key(KeyCode.Escape);
        s.World.Host.RunUntil("the cloud closes the shop", () => !s.Shop.IsShow, maxFrames: 120);

        Assert.False(s.Ui.UISetting.IsShow);
        Assert.True(s.Ui.UiMainLobby.IsShow);
    }

    // worn sky (-1 none) → the sky after leaving is the worn one, else the level's own
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void LeavingAfterPreviewingASky_RestoresTheWornOrTheLevelsSky(int worn)
    {
        using var s = new ShopWorld();
        // Unlocking also wears the sky. For -1 nothing is unlocked, so the level's own sky has to
        // return.
        if (worn >= 0) s.Data.SetUnlockSkin(TypeEquipment.PET, worn);
        OpenFromLobby(s);
        s.Shop.ActiveContentTab((int)TypeTabShopCharacter.PET);
        s.World.Host.Step();
        var skies = TemplateStorage.Instance!.skyboxes;
        // Sky 7 differs from the worn sky 4, so the preview is a visible change that leaving has
        // to undo.
        var previewed = s.Sky(7);

        s.View(previewed);
        Assert.Same(skies[7], RenderSettings.skybox);
        Assert.Equal(7, s.Prefs.GetInt(PlayerDataKeys.BGChoose, -1));

        Back(s);
        // Index 4 is expected when that sky is worn, otherwise the index the level holds in
        // randomSkybox.
        Assert.Same(skies[worn >= 0 ? worn : s.World.Level.randomSkybox], RenderSettings.skybox);
    }

    [Fact]
    public void TabsAndPageDots_FollowTheTabAndThePageShown()
    {
        using var s = new ShopWorld();
        OpenFromLobby(s);
        int Dots() => s.Shop.listObjTabBottom.Count(d => d.gameObject.activeSelf);
        // Gives the position of the lit dot among the visible ones, or -1 when none is lit.
        int Current() => s.Shop.listObjTabBottom.FindIndex(d => d.gameObject.activeSelf && d.imgIcon.color == d.activeColour);

        Assert.Equal(5, Dots()); // thirty jetpack skins, six to a page
        // Without animation the page changes at once, so the dots can be checked without running
        // frames.
        s.Shop.listContents[0].scrollViewController.SnapTo(3, animate: false);
        Assert.Equal(3, Current());

        s.Tap(s.Shop.listTabsTop[(int)TypeTabShopCharacter.SKILL].btnTab);
        Assert.True(s.Shop.listContents[3].gameObject.activeSelf);
        Assert.Single(s.Shop.listContents, c => c.gameObject.activeSelf);
        // The skill tab fits on one page, so one dot remains and it is the lit one, although the
        // previous tab stood on page 3.
        Assert.Equal(1, Dots());
        Assert.Equal(0, Current());
        Assert.True(s.Shop.listTabsTop[3].openGo!.activeSelf);
        Assert.False(s.Shop.listTabsTop[0].openGo!.activeSelf);
        // The skill tab is filled like the others, the default skill worn.
        Assert.True(ShopWorld.Shows(s.Skill(0), TypeButtonBehavior.REMOVE));
    }

    [Fact]
    public void TheSpinButton_LeavesTheShopForTheLuckyWheel()
    {
        using var s = new ShopWorld();
        var wheel = new GameObject("Wheel", s.Ui.transform).AddComponent<UICanvas>();
        wheel.gameObject.SetActive(false);
        // The wheel has to be assigned before the spin button is pressed, since it is the screen
        // that the shop leads to.
        s.Ui.LuckeyWheel = wheel;
        OpenFromLobby(s);
        var spinItem = s.Hat(3);
        // Confirms first that this card really offers a spin, so a change in the shop's data fails
        // here and not in the wait below.
        Assert.True(ShopWorld.Shows(spinItem, TypeButtonBehavior.SPIN));

        s.Press(spinItem, TypeButtonBehavior.SPIN);
        // The shop closes first and the wheel opens afterwards, so the limit is higher than for a
        // single transition.
        s.World.Host.RunUntil("the wheel opens after the shop closes", () => wheel.IsShow, maxFrames: 300);

        Assert.False(s.Shop.IsShow);
        // The lobby's controls are back too, so this way out restores them just as the back button
        // does.
        Assert.True(s.Ui.UiMainLobby.btnSetting.gameObject.activeSelf);
    }
}
