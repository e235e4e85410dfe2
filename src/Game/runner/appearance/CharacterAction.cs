/*
 * Supplies the keys that CharacterAnimatorHashedKey hashes from their ToString text, so renaming a
 * member changes its hash, while giving it another unique number does not.
 */
namespace CashJet.Runner;

/// <summary>Animation actions; their names are animator parameter names.</summary>
public enum CharacterAction
{
    Attack = 0,
    Tremble = 1,
    Victory = 2,
    Run = 3,
    Idle = 4,
    Die = 5,
    Action = 6,
    Skill = 7,
    Taunt = 8,
    TauntOption = 9,
    Jumping = 10,
    StartJump = 11,
    IsTauntAfterAttack = 12,
    VictoryAction = 13,
    IsLoopVictory = 14,
    RandomValue = 15,
    Jump = 16,
}
