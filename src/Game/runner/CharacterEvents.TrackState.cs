namespace CashJet;

/// <summary>The track's power states and contacts that the movement and the money meter read.</summary>
public sealed partial class CharacterEvents
{
    /// <summary>Being knocked back by an obstacle.</summary>
    public bool isTouchVatCan;
    /// <summary>The runner's super power is on.</summary>
    public bool isSuperPower;
    /// <summary>Slowed by a slow item.</summary>
    public bool isSlow;
    /// <summary>Stopped on the finishing podium.</summary>
    public bool isTouchPodium;
    /// <summary>The bonus level's end platform has been reached.</summary>
    public bool isEndBonus;
    /// <summary>Bonus gates passed in a bonus level.</summary>
    public int moneyBonus;
}
