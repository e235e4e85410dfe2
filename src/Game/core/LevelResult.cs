/*
 * Outcome of a level; a default-initialised field reads as NotDecided because that is zero.
 */
namespace CashJet.Core;

public enum LevelResult
{
    NotDecided = 0,
    Win = 1,
    Lose = 2,
}
