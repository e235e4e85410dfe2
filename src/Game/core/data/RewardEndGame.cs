using System.Text.Json.Serialization;

namespace CashJet.Core;

/// <summary>An item reward: the item, the wins it takes, and the gold paid instead when it is already owned.</summary>
public sealed class RewardEndGame
{
    [JsonRequired] public TypeEquipment Type { get; set; }
    [JsonRequired] public int Id { get; set; }
    [JsonRequired] public int NumberWin { get; set; }
    [JsonRequired] public int NumberCoinReplace { get; set; }
}

/// <summary>How the reward popup gives a reward.</summary>
public enum TypeDialogReward
{
    LUCKY_WHEEL = 0,
    END_GAME = 1,
}
