namespace CashJet;

// A window that loses focus mid-run is still in view but no longer played: the run pauses under the settings
// panel, as Esc would do, and waits for the player to close it. It is not a trip to the background.
public sealed partial class UiController
{
    ApplicationEvents? _focusEvents;

    protected override void Start()
    {
        _focusEvents = ApplicationEvents.current;
        _focusEvents.AddFocusHandler(OnApplicationFocus);
    }

    protected override void OnDestroy() => _focusEvents?.RemoveFocusHandler(OnApplicationFocus);

    public void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus || UISetting.IsShow) return;
        var gm = GameManager.Instance;
        if (gm == null || gm.GameStateController.CurrentGameState != GameState.IN_GAME) return;
        if (SettingsMayOpen()) UISetting.Open();
    }
}
