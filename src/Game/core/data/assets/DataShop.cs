using System.Text.Json.Serialization;

namespace CashJet.Core;

/// <summary>Ways a locked shop item can be unlocked (an item may offer several).</summary>
[Flags]
public enum TypeUnlockSkin
{
    NONE = 0,
    SPIN = 2,
    COIN = 4,
    VIDEO = 8,
}

/// <summary>One shop item.</summary>
public sealed class DataShop
{
    [JsonRequired] public int idSkin;
    [JsonRequired] public TypeUnlockSkin typeUnlock;
    [JsonRequired] public int numberVideoUnlock;
    [JsonRequired] public int numberCoinUnlock;
    public int levelUnlock;
}

/// <summary>The shop's items per tab, in display order.</summary>
public sealed class DataShopSkin
{
    [JsonRequired] public List<DataShop> listDataShopHats = new();
    [JsonRequired] public List<DataShop> listDataShopSkins = new();
    [JsonRequired] public List<DataShop> listDataShopPets = new();
    [JsonRequired] public List<DataShop> listDataShopSkills = new();
}
