using System.Globalization;
using CashJet.Core;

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
        var gm = GameManager.Instance;
        var textures = gm?.playerDataManager.DataTexture;
        txtNumberCoin.gameObject.SetActive(true);
        switch ((TypeGift)data.Type)
        {
            case TypeGift.GOLD:
                Show(textures?.IconCoinLuckyWheel, data.Amount);
                break;
            case TypeGift.HAT:
                if (Owned(TypeEquipment.HAT, data.IdType)) Show(textures?.IconCoinLuckyWheel, data.NumberCoinReplace);
                else ShowItem(textures?.GetIconHat(data.IdType));
                break;
            case TypeGift.SKIN:
                if (Owned(TypeEquipment.SKIN, data.IdType)) Show(textures?.IconCoin, data.NumberCoinReplace);
                else ShowItem(textures?.GetIconSkin(data.IdType));
                break;
            case TypeGift.PET:
                if (Owned(TypeEquipment.PET, data.IdType)) Show(textures?.IconCoin, data.NumberCoinReplace);
                else ShowItem(textures?.GetIconPet(data.IdType));
                break;
        }
        iconReward.SetNativeSize();
    }

    static bool Owned(TypeEquipment kind, int id) => GameManager.Instance?.playerDataManager.GetUnlockSkin(kind, id) ?? false;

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
