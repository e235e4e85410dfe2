namespace Engine.Ads;

/// <summary>The three kinds of full-screen card.</summary>
public enum AdCardKind
{
    /// <summary>Closable after <see cref="AdCardRequest.Seconds"/>; no reward.</summary>
    Interstitial,
    /// <summary>A video of <see cref="AdCardRequest.Seconds"/>; the reward is earned at its end, then it can be closed.</summary>
    Rewarded,
    /// <summary>Offers the way back to the game after <see cref="AdCardRequest.Seconds"/>.</summary>
    AppOpen,
}

/// <summary>What a full-screen card shows.</summary>
public sealed record AdCardRequest(AdCardKind Kind, Advertiser Advertiser, float Seconds);

/// <summary>What a card reports back, each at most once and in this order (clicks may come at any time).</summary>
public interface IAdCardListener
{
    /// <summary>The card is on screen.</summary>
    void OnDisplayed();

    /// <summary>A rewarded card ran to its end.</summary>
    void OnRewardEarned();

    /// <summary>The player pressed the advertiser's button.</summary>
    void OnClicked();

    /// <summary>The player closed the card; called at the start of the frame after it went, with the game running again.</summary>
    void OnClosed();
}

/// <summary>An advert view (banner, medium rectangle) placed in the screen.</summary>
public sealed record AdViewRequest(string AdUnitId, AdKind Kind, AdViewPosition Position, Advertiser Advertiser, Color Background);

/// <summary>Puts the network's adverts on screen.</summary>
public interface IAdPresenter
{
    /// <summary>A full-screen card is up.</summary>
    bool IsShowing { get; }

    /// <summary>Shows a full-screen card. Callers check <see cref="IsShowing"/> first: one card at a time.</summary>
    void Present(AdCardRequest request, IAdCardListener listener);

    /// <summary>Shows or updates a view; <paramref name="onClicked"/> runs when it is pressed.</summary>
    void ShowView(AdViewRequest request, Action onClicked);

    void HideView(string adUnitId);

    /// <summary>Takes everything off the screen without telling the listeners (the app is closing).</summary>
    void CloseAll();
}
