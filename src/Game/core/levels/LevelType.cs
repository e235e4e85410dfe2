namespace CashJet.Core;

/// <summary>Kind of a level scene; each kind has its own block of build indices.</summary>
public enum LevelType
{
    Bonus = 0,
    Tutorial = 1,
    NormalLevel = 2,
}
