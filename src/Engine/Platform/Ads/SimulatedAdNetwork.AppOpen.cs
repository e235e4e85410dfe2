/*
 * Serves app-open adverts with a readiness flag separate from the main network's, while sharing
 * its settings, timers, random source and presenter. Initialize must complete before Load can
 * fill; a filled load hands the caller a SimulatedAppOpenAd. That object is also the listener of
 * its own card, so Show passes it to the presenter, whose reports come back as the advert's
 * events. After shutdown the calls do nothing and the callbacks stay silent.
 */
namespace Engine.Ads;

// The app-open format: its own start-up, requests by unit id, and adverts that show themselves once.
public sealed partial class SimulatedAdNetwork : AppOpenSdk
{
    bool _appOpenReady;

    /// <summary>
    /// Each call gets its own callback. Once the format is ready, a repeat call skips the latency
    /// but still answers through a timer, so onComplete does not run inside the call.
    /// </summary>
    void AppOpenSdk.Initialize(Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        if (_shutDown) return;
        _timers.After(_appOpenReady ? 0 : _settings.LatencySeconds, () =>
        {
            _appOpenReady = true;
            onComplete();
        });
    }

    /// <summary>
    /// Refusals go through a zero-delay timer, so onResult arrives after Load has returned, as it
    /// does for a real load.
    /// </summary>
    void AppOpenSdk.Load(string adUnitId, AppOpenOrientation orientation, AppOpenRequest request, Action<AppOpenAd?, AdError?> onResult)
    {
        ArgumentNullException.ThrowIfNull(onResult);
        if (_shutDown) return;
        _ = request;
        adUnitId ??= "";
        if (!_appOpenReady) { _timers.After(0, () => onResult(null, new AdError(AdErrorCodes.NotInitialised, "the app-open network has not been initialised"))); return; }
        if (!AdUnitIdForms.IsAppOpenUnitId(adUnitId)) { _timers.After(0, () => onResult(null, InvalidUnit(adUnitId))); return; }
        _timers.After(_settings.LatencySeconds, () =>
        {
            if (_shutDown) return;
            // Online with the default settings, 0.95 × 0.9 = 85.5% of loads fill.
            var error = RollLoad(_settings, _network.IsReachable, _random);
            if (error != null) { onResult(null, error); return; }
            var advertiser = Advertisers.All[_random.Next(Advertisers.All.Count)];
            onResult(new SimulatedAppOpenAd(this, adUnitId, orientation, advertiser), null);
        });
    }

    sealed class SimulatedAppOpenAd : AppOpenAd, IAdCardListener
    {
        readonly SimulatedAdNetwork _net;
        readonly Advertiser _advertiser;
        /// <summary>
        /// Set only when a card is really presented, so a Show refused because another advert is on
        /// screen can be tried again.
        /// </summary>
        bool _used;
        bool _destroyed;

        public SimulatedAppOpenAd(SimulatedAdNetwork net, string unit, AppOpenOrientation orientation, Advertiser advertiser)
        {
            _net = net;
            AdUnitIdentifier = unit;
            Orientation = orientation;
            _advertiser = advertiser;
        }

        public string AdUnitIdentifier { get; }
        public AppOpenOrientation Orientation { get; }

        public event Action? Presented;
        public event Action? Dismissed;
        public event Action<AdError>? PresentFailed;
        public event Action? ImpressionRecorded;
        public event Action<AdValue>? Paid;

        public void Show()
        {
            if (_net._shutDown) return;
            if (_used || _destroyed)
            {
                _net._timers.After(0, () => PresentFailed?.Invoke(new AdError(AdErrorCodes.NotReady, "this advert was already shown or released")));
                return;
            }
            if (_net._presenter.IsShowing)
            {
                _net._timers.After(0, () => PresentFailed?.Invoke(new AdError(AdErrorCodes.AlreadyShowing, "another advert is on screen")));
                return;
            }
            // Marked before Present, so a handler that calls Show again while the card goes up is
            // refused.
            _used = true;
            _net._presenter.Present(new AdCardRequest(AdCardKind.AppOpen, _advertiser, _net._settings.AppOpenCloseSeconds), this);
        }

        /// <summary>
        /// Only blocks a later Show; a card already on screen stays up and keeps reporting.
        /// </summary>
        public void Destroy() => _destroyed = true;

        void IAdCardListener.OnDisplayed()
        {
            if (_net._shutDown) return;
            Presented?.Invoke();
            ImpressionRecorded?.Invoke();
            // AdValue takes millionths of a dollar. The default mean of 0.006 is scaled by 0.5 up
            // to 1.5, giving about 3,000 to 9,000 micros; rounding comes first because the cast
            // alone would truncate.
            long micros = (long)Math.Round(_net.Revenue(_net._settings.AppOpenRevenue) * 1_000_000);
            Paid?.Invoke(new AdValue("USD", micros));
        }

        void IAdCardListener.OnRewardEarned() { }

        void IAdCardListener.OnClicked() { }

        void IAdCardListener.OnClosed()
        {
            if (_net._shutDown) return;
            Dismissed?.Invoke();
        }
    }
}
