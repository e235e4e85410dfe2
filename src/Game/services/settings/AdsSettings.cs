using System.Text.Json.Serialization;
using Engine.Ads;

namespace CashJet.Services;

/// <summary>The "ads" section: the mediation key and units, the app-open units, the formats in use and the
/// behaviour of the desktop's simulated network.</summary>
public sealed class AdsSettings
{
    /// <summary>The ad mediation SDK key (86 characters).</summary>
    public required string SdkKey { get; init; }

    /// <summary>Unit identifiers of 16 hexadecimal digits.</summary>
    public required string InterstitialUnitId { get; init; }
    public required string RewardedUnitId { get; init; }
    public required string BannerUnitId { get; init; }

    /// <summary>Left unconfigured in this build: any text; a placeholder never loads.</summary>
    public required string RewardedInterstitialUnitId { get; init; }

    /// <summary>Empty in this build.</summary>
    [JsonPropertyName("mrecUnitId")]
    public required string MRecUnitId { get; init; }

    /// <summary>The three app-open units, tried in order.</summary>
    public required IReadOnlyList<string> AppOpenUnitIds { get; init; }

    /// <summary>Names of the <see cref="AdFormatFlags"/> in use; must include Reward.</summary>
    public required IReadOnlyList<string> Formats { get; init; }

    public required AdNetworkSettings Network { get; init; }

    public const int AppOpenUnitCount = 3;

    /// <summary>The formats as flags (valid once the settings were checked).</summary>
    public AdFormatFlags TypeAdsUse
    {
        get
        {
            var flags = AdFormatFlags.None;
            foreach (var name in Formats)
                if (Enum.TryParse<AdFormatFlags>(name, ignoreCase: false, out var f)) flags |= f;
            return flags;
        }
    }

    internal void Validate(SettingsErrors errors)
    {
        errors.Check(AdUnitIdForms.IsSdkKey(SdkKey), "sdkKey",
            $"must be {AdUnitIdForms.SdkKeyLength} letters, digits, '-' or '_', found {SdkKey.Length} characters");
        CheckUnit(errors, InterstitialUnitId, "interstitialUnitId");
        CheckUnit(errors, RewardedUnitId, "rewardedUnitId");
        CheckUnit(errors, BannerUnitId, "bannerUnitId");
        errors.Check(AppOpenUnitIds.Count == AppOpenUnitCount, "appOpenUnitIds", $"must list {AppOpenUnitCount} units, found {AppOpenUnitIds.Count}");
        for (int i = 0; i < AppOpenUnitIds.Count; i++)
            errors.Check(AdUnitIdForms.IsAppOpenUnitId(AppOpenUnitIds[i]), $"appOpenUnitIds[{i}]",
                $"must be {AdUnitIdForms.AppOpenUnitLength} characters: \"{AdUnitIdForms.AppOpenPrefix}\", 16 hexadecimal digits, \"/\" and 16 more");
        for (int i = 0; i < Formats.Count; i++)
            errors.Check(IsFormatName(Formats[i]), $"formats[{i}]",
                $"'{Formats[i]}' is not a format; use {string.Join(", ", FormatNames)}");
        errors.Check(TypeAdsUse.HasFlag(AdFormatFlags.Reward), "formats", "must include Reward: every video button needs it");
        Network.Validate(errors.In("network"));
    }

    static void CheckUnit(SettingsErrors errors, string id, string field)
        => errors.Check(AdUnitIdForms.IsMediationUnitId(id), field, $"must be {AdUnitIdForms.MediationUnitLength} hexadecimal digits, found '{id}'");

    static IEnumerable<string> FormatNames => Enum.GetNames<AdFormatFlags>().Where(n => n != nameof(AdFormatFlags.None));

    static bool IsFormatName(string name) => name != nameof(AdFormatFlags.None) && Enum.GetNames<AdFormatFlags>().Contains(name);
}
