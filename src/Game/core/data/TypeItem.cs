namespace CashJet.Core;

/// <summary>Which wallet value changed, told to the top bar.</summary>
public enum TypeItem
{
    Coin = 0,
    Key = 1,
}
