namespace CashJet.Runner;

/// <summary>The track's states that the movement and the money meter read besides the contacts' own.</summary>
public sealed partial class CharacterEvents
{
    /// <summary>The runner's super power is on.</summary>
    public bool isSuperPower;
    /// <summary>The bonus level's end platform has been reached.</summary>
    public bool isEndBonus;
    /// <summary>Bonus gates passed in a bonus level.</summary>
    public int moneyBonus;
}
