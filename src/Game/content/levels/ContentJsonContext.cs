using System.Text.Json.Serialization;

namespace CashJet.Content;

/// <summary>Source-generated readers of the level files and the build list; unknown members are errors.</summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true)]
[JsonSerializable(typeof(LevelFile))]
[JsonSerializable(typeof(BuildFile))]
internal sealed partial class ContentJsonContext : JsonSerializerContext
{
}
