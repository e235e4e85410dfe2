using CashJet.Core;

namespace CashJet.UI;

/// <summary>
/// A window that loses focus mid-run is still in view but no longer played: the run pauses under the settings
/// panel, as Esc would pause it, and waits for the player to close it. It is not a trip to the background, so
/// the return of focus shows no advert.
/// </summary>
public sealed class FocusPause : Component
{
    public UiController ui = null!;

    ApplicationEvents? _events;

    protected override void Start()
    {
        _events = ApplicationEvents.current;
        _events.AddFocusHandler(OnApplicationFocus);
    }

    protected override void OnDestroy() => _events?.RemoveFocusHandler(OnApplicationFocus);

    public void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus || ui.UISetting.IsShow) return;
        var gm = GameManager.Instance;
        if (gm == null || gm.GameStateController.CurrentGameState != GameState.IN_GAME) return;
        if (ui.SettingsMayOpen()) ui.UISetting.Open();
    }
}
