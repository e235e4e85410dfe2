using System.Globalization;
using CashJet.Core;
using CashJet.UI;

namespace CashJet.Meta;

/// <summary>One slice's face: its prize icon and amount, kept upright while the wheel turns.</summary>
public sealed class RewardLuckyWheel : Component
{
    public Image iconReward = null!;
    public Text txtNumberCoin = null!;
    public Transform transIcon = null!, tranNumberCoin = null!;

    protected override void Start()
    {
        transIcon = iconReward.transform;
        tranNumberCoin = txtNumberCoin.transform;
    }

    public void Init(DataRewardLuckyWheel data)
    {
        var store = GameManager.Instance?.playerDataManager;
        txtNumberCoin.gameObject.SetActive(true);
        var gift = (TypeGift)data.Type;
        if (gift == TypeGift.GOLD) Show(store?.DataTexture?.IconCoinLuckyWheel, data.Amount);
        else if (gift is TypeGift.HAT or TypeGift.SKIN or TypeGift.PET && store != null)
        {
            // An owned item pays its coins instead; an owned hat shows the wheel's own coin.
            var icon = RewardIcons.For(WheelRules.KindOf(gift), data.IdType, store, out bool owned);
            if (owned && gift == TypeGift.HAT) icon = store.DataTexture?.IconCoinLuckyWheel;
            if (owned) Show(icon, data.NumberCoinReplace);
            else ShowItem(icon);
        }
        iconReward.SetNativeSize();
    }

    void Show(Sprite? icon, int amount)
    {
        iconReward.sprite = icon;
        txtNumberCoin.text = amount.ToString(CultureInfo.InvariantCulture);
    }

    void ShowItem(Sprite? icon)
    {
        iconReward.sprite = icon;
        txtNumberCoin.gameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        // Upright whatever the wheel's turn: the face itself, so the amount stays under its icon, and both parts.
        transform.rotation = Quaternion.Identity;
        transIcon.rotation = Quaternion.Identity;
        tranNumberCoin.rotation = Quaternion.Identity;
    }
}
