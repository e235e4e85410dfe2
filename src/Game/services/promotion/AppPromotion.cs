using System.Text.Json;
using System.Text.Json.Serialization;

namespace CashJet.Services;

public enum CreativeType
{
    Image = 0,
    Gif = 1,
    Video = 2,
}

/// <summary>Where a promotion panel stands.</summary>
public enum TypeMoreGamePanel
{
    SceneMainHome = 0,
    SceneChoose = 1,
    Pause_SceneLevel = 2,
    EndGame_SceneLevel = 3,
    Reborn_SceneLevel = 4,
}

/// <summary>The promotion server's catalogue; only <see cref="App"/> is used.</summary>
public sealed class AppPromotion
{
    public string? PackageName;
    public string? Name;
    public string? Description;
    public string? Icon;
    public string? Bonus;
    public long Platform;
    public string? Url;
    public PromotionConfig[]? App;

    /// <summary>The catalogue in <paramref name="json"/>, or null when it cannot be read.</summary>
    public static AppPromotion? Parse(string json)
    {
        try
        {
            return JsonSerializer.Deserialize(json, PromotionJsonContext.Default.AppPromotion);
        }
        catch (JsonException e)
        {
            Debug.LogWarning($"Promotion: the catalogue cannot be read: {e.Message}");
            return null;
        }
    }
}

/// <summary>One promoted game.</summary>
public sealed class PromotionConfig
{
    /// <summary>Version of the creative; a cached file is used only while its stored version equals it.</summary>
    public int Version;
    public int Id;
    public string PackageName = "";
    public string Name = "";
    public string Description = "";
    public string? Icon;
    public string? Bonus;
    public long Platform;
    public string Url = "";
    public string Creative = "";
    public CreativeType Type;

    public string OpenURL => Url;
}

[JsonSourceGenerationOptions(IncludeFields = true, NumberHandling = JsonNumberHandling.AllowReadingFromString,
    UseStringEnumConverter = false, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(AppPromotion))]
internal sealed partial class PromotionJsonContext : JsonSerializerContext
{
}
