namespace CashJet;

/// <summary>A road skin.</summary>
public sealed class ItemSkin : ItemSkinShop
{
    protected override TypeEquipment Kind => TypeEquipment.SKIN;

    bool IsWorn => Data?.GetIdEquipSkin(TypeEquipment.SKIN) == Id;

    public override void Init(DataShop data)
    {
        base.Init(data);
        Display(Data?.DataTexture?.GetIconSkin(Id), PlayerDataKeys.RoadChoose, IsWorn);
    }

    static SkinCharacterController? Road => (GameManager.Instance?.uiController.ShopCharater as ShopCharacter)?.SkinCharacterControllerRoad;

    protected override void OnClickBtnView()
    {
        base.OnClickBtnView();
        Prefs.SetInt(PlayerDataKeys.RoadChoose, Id);
        Road?.ChangeSkin(TypeEquipment.SKIN, Id, 0);
        Shop?.ReloadLayoutShopSkin();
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
                if (!TryBuy("shop_skin")) return;
                ShowAndReload();
                break;
            case TypeButtonBehavior.UNLOCK_BY_VIDEO:
                WatchVideo(AdPlacements.ShopSkin);
                break;
            case TypeButtonBehavior.REMOVE:
                SetWorn(PlayerDataKeys.NoneEquipped);
                Road?.ChangeSkin(TypeEquipment.SKIN, PlayerDataKeys.NoneEquipped, 0);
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
        if (CountVideo()) InitRunnerRoad();
        ShowAndReload();
    }

    void ShowAndReload()
    {
        Road?.ChangeSkin(TypeEquipment.SKIN, Id, 0);
        Shop?.ReloadLayoutShopSkin();
    }
}
