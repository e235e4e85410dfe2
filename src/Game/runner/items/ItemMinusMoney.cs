namespace CashJet;

/// <summary>A pile of red money: touching it costs money.</summary>
public sealed class ItemMinusMoney : Component
{
    public int cost;
}
