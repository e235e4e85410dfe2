namespace CashJet.Core;

/// <summary>States of the game's state machine; the values are also the state ids.</summary>
public enum GameState
{
    LOBBY = 0,
    REVIVE = 1,
    IN_GAME = 2,
    END_GAME = 3,
}
