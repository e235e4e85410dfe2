using CashJet.Core;
using CashJet.Runner;

namespace CashJet.Meta;

/// <summary>
/// A road skin or a sky: both are worn by the level itself and previewed on the shop's stage, and differ only
/// in their kind, icon, preview key, tab and the names their gold and videos are counted under.
/// </summary>
public abstract class ItemLookShop : ItemSkinShop
{
    protected abstract Sprite? Icon { get; }
    /// <summary>The store key of the item last previewed on this tab.</summary>
    protected abstract string ChooseKey { get; }
    protected abstract string GoldTag { get; }
    protected abstract string VideoPlacement { get; }
    protected abstract void ReloadTab();
    /// <summary>After the video that unlocks the item (the level shows a newly worn road at once).</summary>
    protected virtual void OnUnlockedByVideo() { }

    bool IsWorn => Data?.GetIdEquipSkin(Kind) == Id;

    SkinCharacterController? Stage => Shop?.SkinCharacterControllerRoad;

    public override void Init(DataShop data)
    {
        base.Init(data);
        Display(Icon, ChooseKey, IsWorn);
    }

    protected override void OnClickBtnView()
    {
        base.OnClickBtnView();
        Prefs.SetInt(ChooseKey, Id);
        ShowAndReload();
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
                if (!TryBuy(GoldTag)) return;
                ShowAndReload();
                break;
            case TypeButtonBehavior.UNLOCK_BY_VIDEO:
                WatchVideo(VideoPlacement);
                break;
            case TypeButtonBehavior.REMOVE:
                SetWorn(PlayerDataKeys.NoneEquipped);
                Stage?.ChangeSkin(Kind, PlayerDataKeys.NoneEquipped, 0);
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
        if (CountVideo()) OnUnlockedByVideo();
        ShowAndReload();
    }

    void ShowAndReload()
    {
        Stage?.ChangeSkin(Kind, Id, 0);
        ReloadTab();
    }
}
