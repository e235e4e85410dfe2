/*
 * Fills in the sky's kind, icon, keys and tab reload, while the base class runs previewing,
 * buying, videos and wearing.
 */
using CashJet.Core;
using CashJet.Services;

namespace CashJet.Meta;

/// <summary>A sky.</summary>
public sealed class ItemPet : ItemLookShop
{
    protected override TypeEquipment Kind => TypeEquipment.PET;
    protected override Sprite? Icon => Data?.DataTexture?.GetIconPet(Id);
    /// <summary>
    /// Holds the previewed id, apart from the worn one.
    /// </summary>
    protected override string ChooseKey => PlayerDataKeys.BGChoose;
    protected override string GoldTag => "shop_pet";
    protected override string VideoPlacement => AdPlacements.ShopPet;
    protected override void ReloadTab() => Shop?.ReloadLayoutShopPet();
}
