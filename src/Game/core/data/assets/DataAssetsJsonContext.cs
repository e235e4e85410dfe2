using System.Text.Json.Serialization;

namespace CashJet.Core;

/// <summary>Source-generated readers of the data assets: unknown members are errors, so typos are caught.</summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    Converters = new[] { typeof(SpriteIdConverter) })]
[JsonSerializable(typeof(DataTexture))]
[JsonSerializable(typeof(DataShopSkin))]
[JsonSerializable(typeof(DataLuckyWheel))]
[JsonSerializable(typeof(DataRewardEndGame))]
[JsonSerializable(typeof(DataHouse))]
[JsonSerializable(typeof(DataNotification))]
internal sealed partial class DataAssetsJsonContext : JsonSerializerContext
{
}
