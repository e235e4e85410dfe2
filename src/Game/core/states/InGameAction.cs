/*
 * Runs a level from its first step to the end of its finish. Entering swaps the lobby's controls
 * for the HUD, starts the runner and sets the opening money. Each frame then depends on two flags:
 * isStartMove picks the camera, and isWinGame picks between running and waiting for the closing
 * press. A current level and player must exist throughout.
 */
using Common.FSM;

namespace CashJet.Core;

/// <summary>A level being played: drives the runner, the camera and the bonus step each frame.</summary>
public sealed class InGameAction : FSMAction
{
    public readonly GameManager gameManager;

    public InGameAction(FSMState owner, GameManager gameManager) : base(owner) => this.gameManager = gameManager;

    public override void OnEnter()
    {
        base.OnEnter();
        var gm = gameManager;
        var hud = gm.uiController.UICharacter;
        var player = gm.playerController!;
        var movement = player.characterMovement;
        var events = player.characterEvents;

        // Leaving this state does not bring the button back; LobbyAction shows it again.
        gm.uiController.UiMainLobby.btnSetting.gameObject.SetActive(false);
        hud.gameObject.SetActive(true);
        SoundManager.Instance?.PlayFxSound(GameSound.BGM);
        SoundManager.Instance?.PlaySoundLetGo();
        movement.IngameBegin();
        hud.allTop.SetActive(true);
        hud.quangDuong.SetActive(true);

        if (movement.isStartRich)
        {
            int count = Platform.prefs.GetInt(PlayerDataKeys.CountLevelStartWith, 0);
            // When the table has no amount, moneyNow stays as it was; the stage check follows
            // either way and must come after the money is set.
            if (StartRichMoney.For(gm.CurrentLevelManager!.numLevel, count) is { } money) events.moneyNow = money;
            events.CheckStageFirstGame();
        }
        else if (player.isLevelBonus)
        {
            events.stageMoney = 0;
            events.CheckStageFirstGame();
        }
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        var gm = gameManager;
        var player = gm.playerController!;
        var movement = player.characterMovement;
        var cam = gm.mainCamera;

        if (!player.winGameAction.isStartMove)
        {
            // With isStopWin set and the win move not yet begun, neither camera update runs and
            // the view holds still.
            if (!movement.isStopWin) cam.UpdateCamInGame();
        }
        else
        {
            cam.UpdateCamWingame();
        }

        if (movement.isWinGame)
        {
            if (player.isLevelBonus && player.characterEvents.isEndBonus) cam.MoveCamLevelBonus();
            // Only a press the UI did not use counts, and isStopEndgame lets it through once.
            if (Input.GetMouseButtonDown(0) && !UiEventSystem.pointerConsumed && !movement.isStopEndgame)
            {
                Time.timeScale = 1f;
                movement.isStopEndgame = true;
                movement.CloseTapTap();
            }
        }
        else
        {
            player.characterEvents.UpdateInGame();
            movement.UpdateIngame();
        }

        // Runs before and after the win alike, unlike the normal runner updates above.
        if (player.isLevelBonus) player.characterEvents.UpdateBonusInGame();
    }

    public override void OnFixedUpdate()
    {
        base.OnFixedUpdate();
        var player = gameManager.playerController!;
        player.characterMovement.FixedUpdateIngame();
        // The extra physics step is for the finish of normal levels; bonus levels skip it.
        if (player.characterMovement.isWinGame && !player.isLevelBonus) player.characterMovement.UpdateInGame2();
    }

    public override void OnExit()
    {
        base.OnExit();
        gameManager.uiController.UICharacter.OnBackPressed();
    }
}
