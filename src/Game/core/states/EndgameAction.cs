/*
 * Settles a finished level: entering computes the gold, stores it and opens the screen matching
 * the level's result. While the state lasts, each update drives the winning camera once the
 * player's win action has started moving. The level's result and the player's finish values must
 * be set before entry, since they are read only there.
 */
using CashJet.Services;
using Common.FSM;

namespace CashJet.Core;

/// <summary>A level just ended: works out the gold and opens the win or lose screen.</summary>
public sealed class EndgameAction : FSMAction
{
    public readonly GameManager gameManager;

    public EndgameAction(FSMState owner, GameManager gameManager) : base(owner) => this.gameManager = gameManager;

    /// <summary>Gold of the level that just ended, as offered by the win screen.</summary>
    public int Gold { get; private set; }

    public override void OnEnter()
    {
        base.OnEnter();
        var gm = gameManager;
        var level = gm.CurrentLevelManager!;
        var player = gm.playerController!;

        int gold = 0;
        if (level.Result == LevelResult.Win)
            gold = EndGameGold.OfFinish(player.winGameAction.typeEndgame, player.winGameAction.numberForceBar);
        else
            SoundManager.Instance?.StopFootStep();
        // Comes after the finish gold because that is its input; moneyBonus goes by ref, so the
        // call can change the player's stored bonus.
        if (player.isLevelBonus) gold = EndGameGold.ForBonus(gold, ref player.characterEvents.moneyBonus);
        Gold = gold;

        switch (level.Result)
        {
            case LevelResult.Lose:
                gm.uiController.OpenUiLose();
                Analytics.LogEndGameLose(gm.DataLevel.level);
                break;
            case LevelResult.Win:
                gm.uiController.OpenUiWin(gold);
                Analytics.LogEndGameWin(gm.DataLevel.level);
                break;
        }
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        var player = gameManager.playerController;
        if (player != null && player.winGameAction.isStartMove) gameManager.mainCamera.UpdateCamWingame();
    }

    public override void OnExit()
    {
        base.OnExit();
        // A win leaves footsteps playing on entry, so they are stopped here at the latest.
        SoundManager.Instance?.StopFootStep();
        gameManager.mainCamera.gameObject.SetActive(true);
    }
}
