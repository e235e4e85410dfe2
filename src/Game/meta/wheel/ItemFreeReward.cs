using System.Globalization;
using CashJet.Core;

namespace CashJet.Meta;

/// <summary>A milestone on the wheel's spin bar: its item, reached (and handed out) once the spin count gets there.</summary>
public sealed class ItemFreeReward : Component
{
    public Image icon = null!;
    public Text txtNumberSpin = null!;
    public Image imgBg = null!;
    /// <summary>[0] reached, [1] still open.</summary>
    public Sprite[] listSprBg = Array.Empty<Sprite>();
    public float WidthBar = 630f;
    public Image? imgTick;
    public Color reachedColour = new(1f, 0.78f, 0.24f, 1f), openColour = Color.white;

    public void Init(RewardEndGame data)
    {
        txtNumberSpin.text = data.NumberWin.ToString(CultureInfo.InvariantCulture);
        var gm = GameManager.Instance;
        var store = gm?.playerDataManager;
        int spins = store?.GetNumberWatchVideoSpin() ?? 0;
        bool owned = store?.GetUnlockSkin(data.Type, data.Id) ?? false;
        if (!owned && spins >= data.NumberWin && store != null)
        {
            gm!.uiController.OpenPopupReward(new RewardEndGame { Type = data.Type, Id = data.Id, NumberWin = data.NumberWin, NumberCoinReplace = data.NumberCoinReplace }, TypeDialogReward.LUCKY_WHEEL);
            WheelPrizes.GiveItem(data.Type, data.Id);
            owned = true;
        }
        if (listSprBg.Length > 1) imgBg.sprite = listSprBg[owned ? 0 : 1];
        imgBg.color = owned ? reachedColour : openColour;
        imgTick?.gameObject.SetActive(owned);
        icon.sprite = IconOf(store?.DataTexture, data.Type, data.Id);
        icon.SetNativeSize();
        ((RectTransform)transform).anchoredPosition = new Vector2(WidthBar * data.NumberWin / WheelRules.BarSpins, 10f);
    }

    static Sprite? IconOf(DataTexture? textures, TypeEquipment kind, int id) => kind switch
    {
        TypeEquipment.HAT => textures?.GetIconHat(id),
        TypeEquipment.SKIN => textures?.GetIconSkin(id),
        TypeEquipment.PET => textures?.GetIconPet(id),
        _ => textures?.GetIconSkill(id),
    };
}
