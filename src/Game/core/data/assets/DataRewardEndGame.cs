using System.Text.Json.Serialization;

namespace CashJet.Core;

/// <summary>The ordered list of item rewards that won levels fill towards.</summary>
public sealed class DataRewardEndGame
{
    [JsonRequired] public List<RewardEndGame> Datas = new();
}
