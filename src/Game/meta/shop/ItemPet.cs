namespace CashJet;

/// <summary>A sky.</summary>
public sealed class ItemPet : ItemSkinShop
{
    protected override TypeEquipment Kind => TypeEquipment.PET;

    bool IsWorn => Data?.GetIdEquipSkin(TypeEquipment.PET) == Id;

    public override void Init(DataShop data)
    {
        base.Init(data);
        Display(Data?.DataTexture?.GetIconPet(Id), PlayerDataKeys.BGChoose, IsWorn);
    }

    SkinCharacterController? Sky => Shop?.SkinCharacterControllerRoad;

    protected override void OnClickBtnView()
    {
        base.OnClickBtnView();
        Sky?.ChangeSkin(TypeEquipment.PET, Id, 0);
        Prefs.SetInt(PlayerDataKeys.BGChoose, Id);
        Shop?.ReloadLayoutShopPet();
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
                if (!TryBuy("shop_pet")) return;
                ShowAndReload();
                break;
            case TypeButtonBehavior.UNLOCK_BY_VIDEO:
                WatchVideo(AdPlacements.ShopPet);
                break;
            case TypeButtonBehavior.REMOVE:
                SetWorn(PlayerDataKeys.NoneEquipped);
                Sky?.ChangeSkin(TypeEquipment.PET, PlayerDataKeys.NoneEquipped, 0);
                Init(dataShop);
                break;
            case TypeButtonBehavior.USE:
                SetWorn(Id);
                ShowAndReload();
                break;
        }
    }

    protected override void OnRewardedVideo(int _)
    {
        CountVideo();
        ShowAndReload();
    }

    void ShowAndReload()
    {
        Sky?.ChangeSkin(TypeEquipment.PET, Id, 0);
        Shop?.ReloadLayoutShopPet();
    }
}
