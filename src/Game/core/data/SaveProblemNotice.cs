using CashJet.UI;

namespace CashJet.Core;

/// <summary>
/// Tells the player once, in the lobby, when the store cannot save (a newer build's file, a read-only folder,
/// a full disk): they play on with what was read, but should know it won't be kept.
/// </summary>
public sealed class SaveProblemNotice : Component
{
    // Two lines: the message box is sized for the short toasts ("No Video!").
    public const string Message = "Progress will not\nbe saved!";

    LoadingStartManager? _overlay;

    protected override void Start() => _overlay = GameObject.FindObjectOfType<LoadingStartManager>();

    protected override void Update()
    {
        if (Platform.prefs.notSavedReason == null) return;
        var gm = GameManager.Instance;
        if (gm == null || gm.uiController == null || gm.uiController.UiMainLobby == null || !gm.uiController.UiMainLobby.IsShow) return;
        if (_overlay != null && _overlay.isCovering) return;
        if (PopupDialogCanvas.Instance == null || PopupDialogCanvas.Instance.isShow) return;
        PopupDialogCanvas.Toast(Message);
        Debug.LogWarning($"PlayerData: told the player that progress will not be saved ({Platform.prefs.notSavedReason}).");
        enabled = false;
    }
}
