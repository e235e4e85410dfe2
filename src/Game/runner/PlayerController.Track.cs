namespace CashJet;

/// <summary>The player's links to the track: the road pieces that wear the road skin and the follow gates.</summary>
public sealed partial class PlayerController
{
    public RoadRandomSkin[] roadRandomSkin = Array.Empty<RoadRandomSkin>();
    public ItemFollowSkin[] itemFollowSkins = Array.Empty<ItemFollowSkin>();

    /// <summary>Every road piece takes the worn road skin, or the level's random one when none is worn.</summary>
    public void InitRoadSkin()
    {
        int worn = GameManager.Instance?.playerDataManager?.GetIdEquipSkin(TypeEquipment.SKIN) ?? PlayerDataKeys.NoneEquipped;
        foreach (var road in roadRandomSkin)
            if (road != null) road.UpdateSkin(worn);
    }

    /// <summary>Every follow gate turns its sign for the outfit now worn (after an outfit gate).</summary>
    public void InitItemFollowSkin()
    {
        foreach (var gate in itemFollowSkins)
            if (gate != null) gate.ChangeCong();
    }
}
