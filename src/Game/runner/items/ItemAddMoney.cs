namespace CashJet;

/// <summary>A money pile: the character picks it up on contact.</summary>
public sealed class ItemAddMoney : Component
{
    public int cost;
    /// <summary>Gold: the amount also goes into the player's wallet.</summary>
    public bool isMoney;
}
