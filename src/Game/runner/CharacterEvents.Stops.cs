namespace CashJet;

/// <summary>The stops on the track where the character stands still: the casino and the ex-partner encounter.</summary>
public sealed partial class CharacterEvents
{
    /// <summary>An ex-partner encounter is in progress.</summary>
    public bool isTouchNyc;
    /// <summary>A casino stop is in progress.</summary>
    public bool isTouchCasino;
    /// <summary>The camera holds the encounter view.</summary>
    public bool isMoveCam;
}
