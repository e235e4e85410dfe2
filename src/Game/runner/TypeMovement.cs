namespace CashJet.Runner;

/// <summary>The character's walking direction along the track.</summary>
public enum TypeMovement
{
    LEFT = 0,
    RIGHT = 1,
    GOAHEAD = 2,
}
