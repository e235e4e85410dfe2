namespace CashJet;

/// <summary>
/// Root of the player in a level scene; links the character's parts. The equipment visuals, the road pieces,
/// the ex-partners and the outfit-following items join this class in their own files.
/// </summary>
public sealed partial class PlayerController : Component
{
    public CharacterMovement characterMovement = null!;
    public CharacterEvents characterEvents = null!;
    public CharacterSkin characterSkin = null!;
    public WinGameAction winGameAction = null!;
    /// <summary>The scene is a bonus level.</summary>
    public bool isLevelBonus;

    protected override void Start() => InitEquipment();

    /// <summary>The equipment visuals and road skins of the player's shop items.</summary>
    partial void InitEquipment();
}
