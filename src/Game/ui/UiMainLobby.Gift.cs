/*
 * Decides whether the lobby offers its gift box and pays out what it holds. Showing the lobby
 * calls IsShowGift, which also sets isFistOpen; the rewarded video later lands in OnRewardGift,
 * which reads that flag to choose the prize order.
 */
using CashJet.Core;
using CashJet.Meta;
using CashJet.Services;
using CashJet.Util;

namespace CashJet.UI;

// The gift box: offered every ten minutes for a video; the first opening gives a road or jetpack skin, later
// ones an item two times in three, else gold.
public sealed partial class UiMainLobby
{
    const string GiftGoldTag = "gift_box";

    /// <summary>
    /// Not a pure query: a due repeat offer is stamped as used on being shown, so showing the lobby
    /// again too soon hides an unopened box. A first offer is left unstamped and keeps returning.
    /// </summary>
    public bool IsShowGift()
    {
        var data = Gm?.playerDataManager;
        if (data == null) return false;
        bool due = GiftBox.IsDue(data.GetTimeLoginOpenGift(), Platform.Now, out bool first);
        isFistOpen = first;
        if (first) return true;
        if (due) data.SetTimeLoginOpenGift(Helper.NowText());
        return due;
    }

    public void OnClickBtnGift()
    {
        SoundManager.Instance?.PlaySoundButton();
        StartCoroutine(VideoAttempts.Run(OnRewardGift, AdPlacements.RewardGiftBox));
    }

    void OnRewardGift(int _)
    {
        var gm = Gm;
        if (gm == null) return;
        gm.playerDataManager.SetTimeLoginOpenGift(Helper.NowText());
        btnGift?.gameObject.SetActive(false);
        if (isFistOpen)
        {
            isFistOpen = false;
            // The second grant runs only if the first had nothing to give; when both fail, control
            // drops to the gold below, so an opening still pays.
            if (GrantSkin() || GrantHat()) return;
        }
        else if (GameRandom.Range(0, 100) > GiftBox.ItemDrawAbove)
        {
            if (GrantHat() || GrantSkin()) return;
        }
        gm.Profile.AddGold(GiftBox.DrawGold(GameRandom.Gameplay), GiftGoldTag);
        SoundManager.Instance?.PlaySoundReward();
    }

    static DataShopSkin? ShopData => (Gm?.uiController.ShopCharater as ShopCharacter)?.dataShopSkin;

    public int GetIdSkin() => PickNotOwned(ShopData?.listDataShopSkins, TypeEquipment.SKIN);

    public int GetIdHat() => PickNotOwned(ShopData?.listDataShopHats, TypeEquipment.HAT);

    static int PickNotOwned(List<DataShop>? items, TypeEquipment kind)
    {
        var data = Gm?.playerDataManager;
        // With no shop list or player data the result is -1, which Grant takes as nothing to give.
        if (items == null || data == null) return -1;
        return GiftBox.PickNotOwned(items, id => data.GetUnlockSkin(kind, id), GameRandom.Gameplay);
    }

    bool GrantSkin() => Grant(TypeEquipment.SKIN, GetIdSkin());

    bool GrantHat() => Grant(TypeEquipment.HAT, GetIdHat());

    static bool Grant(TypeEquipment kind, int id)
    {
        if (id < 0) return false;
        ItemGift.Present(new RewardEndGame { Type = kind, Id = id });
        SoundManager.Instance?.PlaySoundReward();
        return true;
    }
}
