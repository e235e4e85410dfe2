namespace Engine.Ads;

/// <summary>The advert formats the mediation network serves.</summary>
public enum AdKind
{
    Interstitial,
    Rewarded,
    RewardedInterstitial,
    Banner,
    MRec,
}

/// <summary>Where an advert view (banner, medium rectangle) sits on the screen.</summary>
public enum AdViewPosition
{
    TopCenter,
    Centered,
    BottomCenter,
}

public static class AdKindExtensions
{
    /// <summary>Interstitials and rewarded formats cover the screen; banners and rectangles sit in it.</summary>
    public static bool IsFullScreen(this AdKind kind) => kind is AdKind.Interstitial or AdKind.Rewarded or AdKind.RewardedInterstitial;
}
