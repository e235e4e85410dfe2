using CashJet.Core;

namespace CashJet.UI;

/// <summary>The picture of an item reward: its shop icon, or the coin when the item is already owned.</summary>
public static class RewardIcons
{
    /// <summary>Null for a kind without icons (the image then keeps what it showed).</summary>
    public static Sprite? For(RewardEndGame r, PlayerDataManager data, out bool owned)
    {
        owned = data.GetUnlockSkin(r.Type, r.Id);
        var textures = data.DataTexture;
        if (textures == null) return null;
        if (owned) return textures.IconCoin;
        return r.Type switch
        {
            TypeEquipment.HAT => textures.GetIconHat(r.Id),
            TypeEquipment.SKIN => textures.GetIconSkin(r.Id),
            TypeEquipment.PET => textures.GetIconPet(r.Id),
            TypeEquipment.SKILL => textures.GetIconSkill(r.Id),
            _ => null,
        };
    }
}
