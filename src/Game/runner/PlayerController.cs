namespace CashJet;

/// <summary>Root of the player in a level scene; links the character's parts.</summary>
public sealed class PlayerController : Component
{
    public CharacterMovement characterMovement = null!;
    public CharacterEvents characterEvents = null!;
    public CharacterSkin characterSkin = null!;
    public WinGameAction winGameAction = null!;
    /// <summary>The scene is a bonus level.</summary>
    public bool isLevelBonus;
}
