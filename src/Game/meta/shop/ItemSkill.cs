using CashJet.Core;
using CashJet.Services;

namespace CashJet.Meta;

/// <summary>A skill: no look of its own; one is always worn (the default skill 0 when another is taken off).</summary>
public sealed class ItemSkill : ItemSkinShop
{
    public const int DefaultSkill = 0;

    protected override TypeEquipment Kind => TypeEquipment.SKILL;

    bool IsWorn => Data?.GetIdEquipSkin(TypeEquipment.SKILL) == Id;

    public override void Init(DataShop data)
    {
        base.Init(data);
        Display(Data?.DataTexture?.GetIconSkill(Id), null, IsWorn);
    }

    protected override void OnClickBtnBehaviour(int idBehaviour)
    {
        base.OnClickBtnBehaviour(idBehaviour);
        switch ((TypeButtonBehavior)idBehaviour)
        {
            case TypeButtonBehavior.SPIN:
                GoToWheel();
                break;
            case TypeButtonBehavior.UNLOCK_BY_COIN:
                if (!TryBuy("shop_skill")) return;
                // The whole tab: the skill worn before shows its use button again.
                Shop?.ReloadLayoutShopSkill();
                break;
            case TypeButtonBehavior.UNLOCK_BY_VIDEO:
                WatchVideo(AdPlacements.ShopPet);
                break;
            case TypeButtonBehavior.REMOVE:
                SetWorn(DefaultSkill);
                Shop?.ReloadLayoutShopSkill();
                break;
            case TypeButtonBehavior.USE:
                SetWorn(Id);
                Shop?.ReloadLayoutShopSkill();
                break;
        }
    }

    protected override void OnRewardedVideo(int _)
    {
        CountVideo();
        Shop?.ReloadLayoutShopSkill();
    }
}
