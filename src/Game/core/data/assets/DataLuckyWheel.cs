using System.Text.Json.Serialization;
using CashJet.Util;

namespace CashJet.Core;

/// <summary>Prize kind of a wheel slice; only GOLD, HAT, SKIN and PET pay.</summary>
public enum TypeGift
{
    GOLD = 0,
    MINI_CEW = 1,
    X5_GOLD = 2,
    HAT = 4,
    SKIN = 5,
    PET = 6,
}

/// <summary>One slice of the wheel.</summary>
public sealed class DataRewardLuckyWheel
{
    /// <summary>A <see cref="TypeGift"/> value.</summary>
    [JsonRequired] public int Type;
    [JsonRequired] public int IdType;
    [JsonRequired] public int Amount;
    [JsonRequired] public int NumberCoinReplace;
}

/// <summary>The wheel: daily video spins, the slices and the milestones of the spin bar.</summary>
public sealed class DataLuckyWheel
{
    [JsonRequired] public int NumberSpinDaily;
    [JsonRequired] public List<DataRewardLuckyWheel> ListDataRewrds = new();
    [JsonRequired] public List<RewardEndGame> ListDataReceiveFrees = new();

    /// <summary>A uniformly random slice.</summary>
    public int GetIdLuckyWheel() => GameRandom.Range(0, ListDataRewrds.Count);
}
