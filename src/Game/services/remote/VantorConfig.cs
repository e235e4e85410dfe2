namespace CashJet.Services;

/// <summary>The app's identity, from the build's settings (the defaults when none are registered, as in tests).</summary>
public static class VantorConfig
{
    static IdentitySettings Identity => Platform.services.Get<GameSettings>()?.Identity ?? Defaults;
    static readonly IdentitySettings Defaults = new();

    public static string PackageName => Identity.PackageName;
    public static string VersionName => Identity.VersionName;
    public static int VersionCode => Identity.VersionCode;
    public static string AppStoreId => Identity.AppStoreId;
    public static string AttributionDevKey => Identity.AttributionDevKey;

    /// <summary>The game's own store page.</summary>
    public static string StoreLink => StoreLinkOf(PackageName);

    public static string StoreLinkOf(string packageName) => "market://details?id=" + packageName;
}
