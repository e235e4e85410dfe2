using System.Text.Json;

namespace CashJet.Services;

/// <summary>
/// The build's settings, read from <c>content/settings.json</c>: one section per service. Unknown fields are
/// errors, so a typo cannot silently fall back to a default; the first problem found is reported with the file
/// and the field.
/// </summary>
public sealed class GameSettings
{
    public const string FileName = "settings.json";

    public required AdsSettings Ads { get; init; }

    public AttributionSettings Attribution { get; init; } = new();

    public IdentitySettings Identity { get; init; } = new();
    public StoreSettings Store { get; init; } = new();
    public RemoteConfigSettings RemoteConfig { get; init; } = new();
    public AnalyticsSettings Analytics { get; init; } = new();
    public PromotionSettings Promotion { get; init; } = new();

    /// <exception cref="SettingsException">The file is missing, is not valid JSON, or a field is malformed.</exception>
    public static GameSettings Load(string contentFolder)
    {
        var path = Path.Combine(contentFolder, FileName);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SettingsException(FileName, "", "the file is missing or cannot be read", e);
        }
        return Parse(text);
    }

    /// <exception cref="SettingsException">The text is not valid JSON or a field is malformed.</exception>
    public static GameSettings Parse(string json, string file = FileName)
    {
        GameSettings? settings;
        try
        {
            settings = JsonSerializer.Deserialize(json, SettingsJsonContext.Default.GameSettings);
        }
        catch (JsonException e)
        {
            throw new SettingsException(file, FieldOf(e.Path), FirstSentence(e.Message), e);
        }
        if (settings == null) throw new SettingsException(file, "", "the file holds null instead of an object");
        var errors = new SettingsErrors(file);
        settings.Ads.Validate(errors.In("ads"));
        settings.Attribution.Validate(errors.In("attribution"));
        settings.Identity.Validate(errors.In("identity"));
        settings.Store.Validate(errors.In("store"));
        settings.RemoteConfig.Validate(errors.In("remoteConfig"));
        settings.Analytics.Validate(errors.In("analytics"));
        settings.Promotion.Validate(errors.In("promotion"));
        return settings;
    }

    // "$.ads.network.fillRate" → "ads.network.fillRate"
    static string FieldOf(string? jsonPath)
    {
        if (string.IsNullOrEmpty(jsonPath) || jsonPath == "$") return "";
        return jsonPath.StartsWith("$.", StringComparison.Ordinal) ? jsonPath[2..] : jsonPath.TrimStart('$');
    }

    static string FirstSentence(string message)
    {
        // The reader names the type being read, not the field's; say what is wrong instead.
        if (message.Contains("could not be converted", StringComparison.Ordinal)) return "the value has the wrong type (a number, text, list or section is expected here)";
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
