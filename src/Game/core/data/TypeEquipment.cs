namespace CashJet.Core;

/// <summary>Kind of a shop item: HAT items are jetpack skins, SKIN items road skins, PET items sky backgrounds.</summary>
public enum TypeEquipment
{
    HAT = 0,
    SKIN = 1,
    PET = 2,
    SKILL = 3,
}
