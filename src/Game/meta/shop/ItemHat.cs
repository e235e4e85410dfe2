using CashJet.Core;
using CashJet.Services;

namespace CashJet.Meta;

/// <summary>A jetpack skin. Each of the five jetpack models wears its own: skins of one model replace each other.</summary>
public sealed class ItemHat : ItemSkinShop
{
    protected override TypeEquipment Kind => TypeEquipment.HAT;

    int Group => PlayerDataKeys.JetPackGroupOf(Id);

    /// <summary>Read with the item's own id as default, so an owned skin whose model key was never written counts as worn.</summary>
    bool IsWorn => Prefs.GetInt(PlayerDataKeys.JetPackNumber(Group), Id) == Id;

    public override void Init(DataShop data)
    {
        base.Init(data);
        Display(Data?.DataTexture?.GetIconHat(Id), PlayerDataKeys.JetPackChoose, IsWorn);
    }

    protected override void OnClickBtnView()
    {
        base.OnClickBtnView();
        Preview();
    }

    void Preview()
    {
        Prefs.SetInt(PlayerDataKeys.JetPackChoose, Id);
        Shop?.SkinCharacterController.ChangeSkin(TypeEquipment.HAT, Id, 0);
        Shop?.ReloadLayoutShopHat();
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
                if (!TryBuy("shop_skin_hat")) return;
                WearOnBoth(Id);
                Shop?.ReloadLayoutShopHat();
                break;
            case TypeButtonBehavior.UNLOCK_BY_VIDEO:
                WatchVideo(AdPlacements.ShopHat);
                break;
            case TypeButtonBehavior.REMOVE:
                Prefs.SetInt(PlayerDataKeys.JetPackNumber(Group), PlayerDataKeys.JetPackNumberDefault);
                // The removed item's id tells the controller which model gets its own texture back.
                Shop?.SkinCharacterController.ChangeSkin(TypeEquipment.HAT, PlayerDataKeys.NoneEquipped, Id);
                RunnerSkin?.ChangeSkin(TypeEquipment.HAT, PlayerDataKeys.NoneEquipped, Id);
                Shop?.ReloadLayoutShopHat();
                break;
            case TypeButtonBehavior.USE:
                Prefs.SetInt(PlayerDataKeys.JetPackNumber(Group), Id);
                RunnerSkin?.ChangeSkin(TypeEquipment.HAT, Id, 0);
                Preview();
                break;
        }
    }

    protected override void OnRewardedVideo(int _)
    {
        CountVideo();
        WearOnBoth(Id);
        Shop?.ReloadLayoutShopHat();
    }

    void WearOnBoth(int id)
    {
        Prefs.SetInt(PlayerDataKeys.JetPackNumber(Group), id);
        Shop?.SkinCharacterController.ChangeSkin(TypeEquipment.HAT, id, 0);
        RunnerSkin?.ChangeSkin(TypeEquipment.HAT, id, 0);
    }
}
