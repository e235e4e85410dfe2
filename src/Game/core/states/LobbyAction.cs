/*
 * Resets the shared HUD, sound and camera between levels. Entering undoes what a level left
 * behind, including the hidden settings button and the win effects, and each update pins the
 * camera to a fixed pose. Leaving stops the lobby music, as InGameAction starts its own.
 */
using System.Globalization;
using Common.FSM;

namespace CashJet.Core;

/// <summary>Between levels: lobby music, the HUD put away, the camera on the waiting character.</summary>
public sealed class LobbyAction : FSMAction
{
    public readonly GameManager gameManager;

    static readonly Vector3 CameraPosition = new(-33.8f, 23.2f, -16.5f);
    static readonly Vector3 CameraEuler = new(20.38f, 64.4f, 0f);
    /// <summary>
    /// Alpha is 0 here and below, so the money texts and rays get their tint back but stay
    /// invisible until something raises the alpha.
    /// </summary>
    static readonly Color MoneyUpColour = new(0.06059946f, 0.735849f, 0f, 0f);
    static readonly Color MoneyDownColour = new(0.9622642f, 0f, 0.03763066f, 0f);
    static readonly Color ClearWhite = new(1f, 1f, 1f, 0f);

    public LobbyAction(FSMState owner, GameManager gameManager) : base(owner) => this.gameManager = gameManager;

    public override void OnEnter()
    {
        base.OnEnter();
        var gm = gameManager;
        var hud = gm.uiController.UICharacter;
        gm.mainCamera.gameObject.SetActive(true);
        SoundManager.Instance?.PlayFxSound(GameSound.Lobby);
        hud.textLv.text = gm.DataLevel.displayLevel.ToString(CultureInfo.InvariantCulture);
        hud.Show(false, true);
        hud.allTop.SetActive(false);
        hud.quangDuong.SetActive(false);
        // The lobby can be entered without a player, in which case the character's money display
        // is skipped.
        var events = gm.playerController?.characterEvents;
        if (events != null)
        {
            events.moneyStage.SetActive(true);
            events.CheckMoneyForChangeSkinNormal(2);
        }
        hud.textMoneyUp.color = MoneyUpColour;
        hud.textMoneyDown.color = MoneyDownColour;
        hud.tiaSetUp.color = ClearWhite;
        hud.tiaSetDown.color = ClearWhite;
        gm.uiController.UiMainLobby.btnSetting.gameObject.SetActive(true);
        gm.fxMoneyWingame?.SetActive(false);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        var cam = gameManager.mainCamera;
        // Written every frame, so any movement left from a level is overridden; SetCamLobby comes
        // last and has the final say.
        cam.transform.localPosition = CameraPosition;
        cam.transform.localEulerAngles = CameraEuler;
        cam.SetCamLobby();
    }

    public override void OnExit()
    {
        base.OnExit();
        SoundManager.Instance?.StopSound(GameSound.Lobby);
    }
}
