/*
 * Prepares a game whose lobby and character shop have something to show on every tab, then
 * photographs them. Run leaves the window, the boot and the saving to ScreenGallery.Capture, which
 * calls back into Shots. Shots waits for the start-up, takes the lobby pictures, writes the owned
 * and worn items, and only then opens the shop and goes through its tabs.
 */
using CashJet.Content;
using CashJet.Core;
using CashJet.Meta;
using CashJet.UI;
using Engine;

namespace Desktop.Tools.ShopGallery;

/// <summary>
/// Photographs the lobby (with every button it can show) and each tab of the character shop with locked,
/// owned and worn items, in the real game.
/// </summary>
public static class ShopGallery
{
    public static int Run(string outputFolder, string contentFolder, int width = 540, int height = 960)
    {
        Directory.CreateDirectory(outputFolder);
        var build = GameBuild.Load(contentFolder);
        ScreenGallery.ScreenGallery.Capture(build, width, height, outputFolder, Shots);
        return 0;
    }

    static GameManager Game => GameManager.Require();
    static UiController Ui => Game.uiController;

    static void Step(Runtime rt, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            rt.InputState.BeginFrame();
            rt.Step(1f / 60f);
        }
    }

    static void Shots(Runtime rt, Action<string, int> shoot)
    {
        for (int i = 0; i < 300 && (Game.CurrentLevelManager == null || Game.IsLevelLoading); i++) Step(rt, 1);
        var startup = GameObject.FindObjectOfType<LoadingStartManager>();
        for (int i = 0; i < 600 && startup != null && startup.group.gameObject.activeInHierarchy; i++) Step(rt, 1);
        // Gives the shop icons up to 600 frames to be painted, so the item pictures are not taken
        // with icons missing.
        for (int i = 0; i < 600 && !ShopIcons.AllPainted; i++) Step(rt, 1);

        Game.Profile.AddGold(2400, "gallery");
        var data = Game.playerDataManager;
        Ui.UiMainLobby.OnClickBtnHouse();
        shoot("lobby-house-locked", 12);
        // The locked house is photographed before the level is raised; hiding and showing the
        // lobby afterwards makes it open again with the new level.
        Game.DataLevel.displayLevel = 4;
        Ui.UiMainLobby.Show(false, true);
        Ui.UiMainLobby.Show(true, true);
        Ui.UiMainLobby.btnHide.gameObject.SetActive(true);
        Ui.UiMainLobby.btnStartDecent!.gameObject.SetActive(true);
        shoot("lobby-level4", 40);
        Ui.UiMainLobby.btnStartDecent.gameObject.SetActive(false);

        // Owned and worn items on every tab: the second jetpack skin worn, the third owned, a road, a sky, a skill.
        data.SetUnlockSkin(TypeEquipment.HAT, 2);
        data.SetUnlockSkin(TypeEquipment.HAT, 1);
        Engine.Platform.prefs.SetInt(PlayerDataKeys.JetPackNumber(0), 1);
        Engine.Platform.prefs.SetInt(PlayerDataKeys.JetPackChoose, 4);
        data.SetUnlockSkin(TypeEquipment.SKIN, 1);
        data.SetUnlockSkin(TypeEquipment.SKIN, 2);
        data.SetUnlockSkin(TypeEquipment.PET, 0);
        data.SetUnlockSkin(TypeEquipment.PET, 3);
        data.SetUnlockSkin(TypeEquipment.SKILL, 1);
        data.SetIdEquipSkin(TypeEquipment.SKILL, 0);
        data.SetNumberWatchVideoSkin(TypeEquipment.HAT, 5, 2);

        // Opened after the ownership data is written, so the shop starts from it. The cast
        // requires this shop type.
        Ui.OpenShopCharacter();
        var shop = (ShopCharacter)Ui.ShopCharater!;
        shop.SkinCharacterController.ChangeSkin(TypeEquipment.HAT, 1, 0);
        shoot("shop-jetpacks", 40);
        // Pages count from zero, so 2 is the third page. Without animation the list is in place at
        // once and 20 frames are enough.
        shop.listContents[0].scrollViewController.SnapTo(2, animate: false);
        shoot("shop-jetpacks-page3", 20);
        // Tab 0 is already done. Tab 1 puts on road 2, tab 2 puts on sky 3, and tab 3 is taken as
        // it stands.
        for (int t = 1; t < 4; t++)
        {
            shop.ActiveContentTab(t);
            if (t == 1) shop.SkinCharacterControllerRoad.ChangeSkin(TypeEquipment.SKIN, 2, 0);
            if (t == 2) shop.SkinCharacterControllerRoad.ChangeSkin(TypeEquipment.PET, 3, 0);
            shoot(t switch { 1 => "shop-roads", 2 => "shop-skies", _ => "shop-skills" }, 30);
        }
        // Uses the fourth skill on the last tab, which the loop has just left open, so that tab
        // needs at least four skill items.
        shop.ActiveNotiNotEnoughtGold(shop.listContents[3].transform.GetComponentsInChildren<ItemSkill>()[3].transform);
        shoot("shop-not-enough-gold", 10);
    }
}
