/*
 * Ties each GameState value to one state and one action, all created in the constructor and kept
 * for the machine's lifetime. ChangeState maps the value to its state, lets the base machine
 * switch, then records the value. The actions do the real work and share the same GameManager.
 */
using Common.FSM;

namespace CashJet.Core;

/// <summary>The game's state machine: lobby, in game, end of level and revive, switched directly.</summary>
public sealed class GameFSM : FSM
{
    public readonly FSMState lobbyGameState;
    public readonly LobbyAction lobbyGameAction;
    public readonly FSMState inGameState;
    public readonly InGameAction inGameAction;
    public readonly FSMState endGameState;
    public readonly EndgameAction endGameAction;
    public readonly FSMState reviveGameState;
    public readonly ReviveAction reviveGameAction;

    public GameState CurrentGameState { get; private set; }

    public GameFSM(GameManager gameManager) : base("Game FSM")
    {
        lobbyGameState = AddState((int)GameState.LOBBY)!;
        inGameState = AddState((int)GameState.IN_GAME)!;
        endGameState = AddState((int)GameState.END_GAME)!;
        reviveGameState = AddState((int)GameState.REVIVE)!;

        // Each action takes its owning state, so the states have to exist first.
        lobbyGameAction = new LobbyAction(lobbyGameState, gameManager);
        inGameAction = new InGameAction(inGameState, gameManager);
        endGameAction = new EndgameAction(endGameState, gameManager);
        reviveGameAction = new ReviveAction(reviveGameState, gameManager);

        lobbyGameState.AddAction(lobbyGameAction);
        inGameState.AddAction(inGameAction);
        endGameState.AddAction(endGameAction);
        reviveGameState.AddAction(reviveGameAction);
    }

    /// <summary>Switches to the state of that value; its enter actions run before the value changes.</summary>
    public void ChangeState(GameState state)
    {
        var target = state switch
        {
            GameState.LOBBY => lobbyGameState,
            GameState.IN_GAME => inGameState,
            GameState.END_GAME => endGameState,
            GameState.REVIVE => reviveGameState,
            _ => null,
        };
        // An unknown value leaves both the running state and CurrentGameState untouched.
        if (target == null) return;
        ChangeToState(target);
        // Code run by the switch still sees the previous value. An enter action should not call
        // ChangeState itself, because this outer assignment would then overwrite the inner one.
        CurrentGameState = state;
    }
}
