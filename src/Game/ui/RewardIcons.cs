using CashJet.Core;

namespace CashJet.UI;

/// <summary>The picture of an item reward: its shop icon, or the coin when the item is already owned.</summary>
public static class RewardIcons
{
    /// <summary>Null for a kind without icons (the image then keeps what it showed).</summary>
    public static Sprite? For(RewardEndGame r, PlayerDataManager data, out bool owned) => For(r.Type, r.Id, data, out owned);

    public static Sprite? For(TypeEquipment kind, int id, PlayerDataManager data, out bool owned)
    {
        owned = data.GetUnlockSkin(kind, id);
        var textures = data.DataTexture;
        if (textures == null) return null;
        return owned ? textures.IconCoin : Item(textures, kind, id);
    }

    /// <summary>The item's own shop icon, owned or not.</summary>
    public static Sprite? Item(DataTexture? textures, TypeEquipment kind, int id) => kind switch
    {
        TypeEquipment.HAT => textures?.GetIconHat(id),
        TypeEquipment.SKIN => textures?.GetIconSkin(id),
        TypeEquipment.PET => textures?.GetIconPet(id),
        TypeEquipment.SKILL => textures?.GetIconSkill(id),
        _ => null,
    };
}
