using System.Text.Json.Serialization;

namespace CashJet.Core;

/// <summary>Shop icons, item backgrounds, the coin and key icons.</summary>
public sealed class DataTexture
{
    [JsonRequired] public List<Sprite> ListIconHats = new();
    [JsonRequired] public List<Sprite> ListIconSkins = new();
    [JsonRequired] public List<Sprite> ListIconSkinBoy = new();
    [JsonRequired] public List<Sprite> ListIconPets = new();
    [JsonRequired] public List<Sprite> ListIconSkills = new();
    /// <summary>[0] normal, [1] worn, [2] last previewed.</summary>
    [JsonRequired] public List<Sprite> ListSprBgItemShops = new();
    [JsonRequired] public Sprite IconCoin = null!;
    [JsonRequired] public Sprite IconCoinLuckyWheel = null!;
    /// <summary>[0] a held key, [1] an empty slot.</summary>
    [JsonRequired] public List<Sprite> ListIconSprKey = new();

    public Sprite? GetIconHat(int id) => At(ListIconHats, id);
    public Sprite? GetIconSkin(int id) => At(ListIconSkins, id);
    public Sprite? GetIconPet(int id) => At(ListIconPets, id);

    /// <summary>−1 (no skill worn) shows the default skill.</summary>
    public Sprite? GetIconSkill(int id) => At(ListIconSkills, id == -1 ? 0 : id);

    public Sprite GetIconKey(bool isActive) => ListIconSprKey[isActive ? 0 : 1];

    static Sprite? At(List<Sprite> list, int id) => id >= 0 && id < list.Count ? list[id] : null;
}
