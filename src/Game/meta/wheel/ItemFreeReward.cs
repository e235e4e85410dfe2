using System.Globalization;
using CashJet.Core;
using CashJet.UI;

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
        var store = GameManager.Instance?.playerDataManager;
        int spins = store?.GetNumberWatchVideoSpin() ?? 0;
        bool owned = store?.GetUnlockSkin(data.Type, data.Id) ?? false;
        // Drawing the bar is what hands a reached milestone out, so one reached while the wheel was closed
        // arrives the next time it is shown.
        if (!owned && store != null && spins >= data.NumberWin)
        {
            ItemGift.Present(new RewardEndGame { Type = data.Type, Id = data.Id, NumberWin = data.NumberWin, NumberCoinReplace = data.NumberCoinReplace });
            owned = true;
        }
        if (listSprBg.Length > 1) imgBg.sprite = listSprBg[owned ? 0 : 1];
        imgBg.color = owned ? reachedColour : openColour;
        imgTick?.gameObject.SetActive(owned);
        icon.sprite = RewardIcons.Item(store?.DataTexture, data.Type, data.Id);
        icon.SetNativeSize();
        ((RectTransform)transform).anchoredPosition = new Vector2(WidthBar * data.NumberWin / WheelRules.BarSpins, 10f);
    }
}
