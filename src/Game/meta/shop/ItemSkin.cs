/*
 * Gives the shared look-item flow its road values, and refreshes the level's road after an
 * unlocking video.
 */
using CashJet.Core;
using CashJet.Services;

namespace CashJet.Meta;

/// <summary>A road skin.</summary>
public sealed class ItemSkin : ItemLookShop
{
    protected override TypeEquipment Kind => TypeEquipment.SKIN;
    protected override Sprite? Icon => Data?.DataTexture?.GetIconSkin(Id);
    protected override string ChooseKey => PlayerDataKeys.RoadChoose;
    protected override string GoldTag => "shop_skin";
    protected override string VideoPlacement => AdPlacements.ShopSkin;
    protected override void ReloadTab() => Shop?.ReloadLayoutShopSkin();
    /// <summary>
    /// Called just for the video that completes the count; after a purchase, the level's road waits
    /// until the shop closes.
    /// </summary>
    protected override void OnUnlockedByVideo() => InitRunnerRoad();
}
