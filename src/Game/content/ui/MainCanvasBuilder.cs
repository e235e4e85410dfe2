using CashJet.Core;
using CashJet.Services;
using CashJet.UI;

namespace CashJet.Content;

/// <summary>
/// The main scene's two canvases: the screens (HUD, lobby, sex choice, win, lose, settings) and, above them,
/// the overlays (cloud transition, loading cover, message box, wait overlay). Returns the screen registry.
/// </summary>
public static class MainCanvasBuilder
{
    /// <summary>Draw order of the overlay canvas: above every screen.</summary>
    public const int OverlaySortingOrder = 50;

    public static UiController Build(string storeLink = "", DataHouse? house = null)
    {
        // Components wake once their whole screen is built, as they would in a loaded scene.
        var rt = Runtime.Current;
        rt.BeginDeferredAwake();
        try
        {
            return BuildCanvases(storeLink, house);
        }
        finally
        {
            rt.EndDeferredAwake();
        }
    }

    static UiController BuildCanvases(string storeLink, DataHouse? house)
    {
        var screens = GameObject.Create<RectTransform>("Canvas");
        screens.AddComponent<Canvas>();
        var ui = screens.AddComponent<UiController>();
        screens.AddComponent<FocusPause>().ui = ui;
        var root = screens.transform;

        ui.UICharacter = HudBuilder.Build(root);
        ui.UiMainLobby = LobbyBuilder.Build(root, out var top);
        ui.UiTop = top;
        ui.UIChoose = ChooseBuilder.Build(root);
        ui.UiWin = ResultBuilder.Win(root);
        ui.UiLose = ResultBuilder.Lose(root);
        if (house != null)
        {
            ui.House = HouseBuilder.Build(root, house, out var background);
            ui.UiBackGruond = background;
        }
        ui.PopupShowRewards = RewardPopupBuilder.Progress(root, null);
        ui.PopupRewardEndGame = RewardPopupBuilder.Reward(root);
        RateBuilder.Build(root);
        ui.UISetting = SettingsBuilder.Build(root);
        ui.slotMachine = SlotMachineBuilder.Build(root);
        ui.LuckeyWheel = LuckyWheelBuilder.Build(root);
        ui.UISetting.storeLink = storeLink;
        ui.MoreGamePanel = MoreGameBuilder.Build(root, Platform.services.Get<GameSettings>()?.Promotion ?? new PromotionSettings());
        // The lobby's settings button opens the panel (the top bar's own handler has no effect).
        top.btnSetting.onClick.AddListener(() => { if (!ui.UiCloud.IsCovering) ui.UISetting.Open(); });

        var overlays = GameObject.Create<RectTransform>("OverlayCanvas");
        overlays.AddComponent<Canvas>().sortingOrder = OverlaySortingOrder;
        var over = overlays.transform;
        ui.UiCloud = CloudBuilder.Build(over);
        ui.Loading = OverlayBuilder.Loading(over);
        OverlayBuilder.Dialog(over);
        OverlayBuilder.Waiting(over);
        return ui;
    }
}
