using Common.FSM;

namespace CashJet.Core;

/// <summary>The revive count-down state; the game revives through the lose screen instead and never enters it.</summary>
public sealed class ReviveAction : FSMAction
{
    public readonly GameManager gameManager;
    public float timeCountDownLeft;

    public ReviveAction(FSMState owner, GameManager gameManager) : base(owner) => this.gameManager = gameManager;

    public override void OnEnter()
    {
        base.OnEnter();
        timeCountDownLeft = 3f;
    }

    public override void OnExit()
    {
        base.OnExit();
        SoundManager.Instance?.PlayFxSound(GameSound.BGM);
    }
}
