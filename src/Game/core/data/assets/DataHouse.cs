using System.Text.Json.Serialization;

namespace CashJet.Core;

/// <summary>How a house step is paid.</summary>
public enum TypeUnlockObject
{
    NONE = 0,
    COIN = 1,
    VIDEO = 2,
}

/// <summary>One step of a house object; entry s of an object's list reaches star level s.</summary>
public sealed class DataUnlock
{
    [JsonRequired] public Sprite ImageObject = null!;
    [JsonRequired] public float Width;
    [JsonRequired] public float Height;
    [JsonRequired] public TypeUnlockObject TypeUnlock;
    [JsonRequired] public int numberVideoUnlock;
    [JsonRequired] public int numberCoinUnlock;
}

/// <summary>One house object: its highest level and a step per level (entry 0 is the starting picture).</summary>
public sealed class DataHouseItem
{
    [JsonRequired] public int idObject;
    [JsonRequired] public int maxStar;
    [JsonRequired] public List<DataUnlock> dataUnlocks = new();
}

/// <summary>The house: star sprites and one item per house object.</summary>
public sealed class DataHouse
{
    /// <summary>[0] empty star, [1] filled star.</summary>
    [JsonRequired] public List<Sprite> ListStar = new();
    [JsonRequired] public List<DataHouseItem> listDataHouse = new();
}
