using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace CashJet.Core;

/// <summary>
/// The player's level progress. Stored as a JSON object with the seven fields below, in this order;
/// members missing from stored text keep their defaults.
/// </summary>
public sealed class DataLevel
{
    [JsonInclude, JsonPropertyName("level"), JsonPropertyOrder(0)]
    public int level = 1;

    [JsonInclude, JsonPropertyName("levelType"), JsonPropertyOrder(1)]
    public LevelType levelType = LevelType.Tutorial;

    /// <summary>Levels still to finish before the next bonus level; −1 until the record is set up.</summary>
    [JsonInclude, JsonPropertyName("levelCountToBonus"), JsonPropertyOrder(2)]
    public int levelCountToBonus = -1;

    [JsonInclude, JsonPropertyName("bonusStepInterstitialIndex"), JsonPropertyOrder(3)]
    public int bonusStepInterstitialIndex = -1;

    [JsonInclude, JsonPropertyName("bonusLevelIndex"), JsonPropertyOrder(4)]
    public int bonusLevelIndex;

    /// <summary>The number shown to the player; one more for every level left behind.</summary>
    [JsonInclude, JsonPropertyName("displayLevel"), JsonPropertyOrder(5)]
    public int displayLevel = 1;

    [JsonInclude, JsonPropertyName("isKeyCollected"), JsonPropertyOrder(6)]
    public bool isKeyCollected;

    [JsonIgnore] public int Level { get => level; set => level = value; }
    [JsonIgnore] public LevelType LevelType { get => levelType; set => levelType = value; }
    [JsonIgnore] public int LevelCountToBonus { get => levelCountToBonus; set => levelCountToBonus = value; }
    [JsonIgnore] public int BonusStepInterstitialIndex { get => bonusStepInterstitialIndex; set => bonusStepInterstitialIndex = value; }
    [JsonIgnore] public int BonusLevelIndex { get => bonusLevelIndex; set => bonusLevelIndex = value; }
    [JsonIgnore] public int DisplayLevel { get => displayLevel; set => displayLevel = value; }
    [JsonIgnore] public bool IsKeyCollected { get => isKeyCollected; set => isKeyCollected = value; }

    /// <summary>The stored JSON text form.</summary>
    public string ToJson() => JsonSerializer.Serialize(this, DataLevelJsonContext.Default.DataLevel);

    /// <summary>Parses the stored text; null when the text holds no record (JSON null).</summary>
    /// <exception cref="JsonException">The text is not a JSON record.</exception>
    public static DataLevel? FromJson(string json) => JsonSerializer.Deserialize(json, DataLevelJsonContext.Default.DataLevel);

    /// <summary>Diagnostic text: "level: 1, levelType: Tutorial, …, isKeyCollected: False".</summary>
    public override string ToString()
    {
        var sb = new StringBuilder(160);
        Piece(sb, "level", level);
        Piece(sb, "levelType", levelType.ToString());
        Piece(sb, "levelCountToBonus", levelCountToBonus);
        Piece(sb, "bonusStepInterstitialIndex", bonusStepInterstitialIndex);
        Piece(sb, "bonusLevelIndex", bonusLevelIndex);
        Piece(sb, "displayLevel", displayLevel);
        sb.Append(CultureInfo.InvariantCulture, $"isKeyCollected: {(isKeyCollected ? "True" : "False")}");
        return sb.ToString();
    }

    static void Piece(StringBuilder sb, string field, object value) =>
        sb.Append(CultureInfo.InvariantCulture, $"{field}: {value}, ");
}

[JsonSourceGenerationOptions(WriteIndented = false)]
[JsonSerializable(typeof(DataLevel))]
internal sealed partial class DataLevelJsonContext : JsonSerializerContext
{
}
