using CashJet.Core;
using CashJet.Endgame;

namespace CashJet.Runner;

/// <summary>
/// Root of the player in a level scene; links the character's parts and hands the player's shop items to the
/// track. The ex-partners and the outfit-following items join this class in their own files.
/// </summary>
public sealed partial class PlayerController : Component
{
    public CharacterMovement characterMovement = null!;
    public CharacterEvents characterEvents = null!;
    public CharacterSkin characterSkin = null!;
    public WinGameAction winGameAction = null!;
    public SkinCharacterController? skinCharacterController;
    /// <summary>The scene is a bonus level.</summary>
    public bool isLevelBonus;
    /// <summary>Road pieces that take the road skin.</summary>
    public RoadRandomSkin[] roadRandomSkin = Array.Empty<RoadRandomSkin>();
    /// <summary>Track items that follow the outfit.</summary>
    public ItemFollowSkin[] itemFollowSkins = Array.Empty<ItemFollowSkin>();

    protected override void Start()
    {
        skinCharacterController?.Init();
        InitRoadSkin();
    }

    /// <summary>Every road piece takes the worn road skin (or the level's own when none is worn).</summary>
    public void InitRoadSkin()
    {
        int id = GameManager.Instance?.playerDataManager.GetIdEquipSkin(TypeEquipment.SKIN) ?? PlayerDataKeys.NoneEquipped;
        for (int i = 0; i < roadRandomSkin.Length; i++) roadRandomSkin[i].UpdateSkin(id);
    }
}
