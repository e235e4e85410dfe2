/*
 * Pins down how AdManager answers calls that depend on the ad kind id, the registered listeners
 * and the enabled formats, and how it and SdkManager keep their shared instances. Most tests go
 * through AdsFixture, whose fake SDK lets a test mark kinds as ready and read back the loads and
 * shows requested. The last two build their own host, one to fill the registry by hand and one to
 * let the manager get its adapter from registered services.
 */
using CashJet.Services;
using Engine.Ads;

namespace Game.Tests.Ads;

public class AdManagerOperationTests
{
    // id, video loaded, interstitial loaded → IsInterstitialLoaded, the load it starts ("" for none), close listener called
    [Theory]
    [InlineData(2, true, false, true, "", false)]
    [InlineData(2, false, true, false, "Rewarded", false)]
    [InlineData(1, false, true, true, "", false)]
    [InlineData(1, true, false, false, "Interstitial", false)]
    [InlineData(0, false, false, true, "", true)]
    [InlineData(3, true, true, false, "", false)]
    [InlineData(-1, true, true, false, "", false)]
    public void IsInterstitialLoaded_ByKindId(int id, bool video, bool inter, bool expected, string load, bool closeCalled)
    {
        var f = new AdsFixture();
        if (video) f.sdk.ready.Add(AdKind.Rewarded);
        if (inter) f.sdk.ready.Add(AdKind.Interstitial);
        bool closed = false;
        f.ads.RegisterInterstitialListener(null, () => closed = true, null, null);

        // The query also acts. Id 2 looks at the rewarded video and id 1 at the interstitial, and
        // a missing ad starts a load of that same kind. Id 0 answers true with nothing ready and
        // calls the close listener; ids 3 and -1 answer false and load nothing.
        Assert.Equal(expected, f.ads.IsInterstitialLoaded(id));
        Assert.Equal(load, string.Join(" ", f.LoadedKinds));
        Assert.Equal(closeCalled, closed);
    }

    [Fact]
    public void ShowInterstitial_OfKind0_AnswersTrueAndShowsNothing()
    {
        var f = new AdsFixture();
        Assert.True(f.ads.ShowInterstitial("p", 0));
        Assert.False(f.ads.ShowInterstitial("p", 3));
        Assert.Empty(f.sdk.shows);
    }

    [Fact]
    public void LaterRegistration_ReplacesEveryListener()
    {
        var f = new AdsFixture();
        var calls = new List<string>();
        f.ads.RegisterInterstitialListener(() => calls.Add("open1"), () => calls.Add("close1"), () => calls.Add("leave1"), _ => calls.Add("reward1"));
        // The new set replaces the old one whole, nulls included, and does so before the loaded
        // check runs; had the check come first, close1 would be in the list. The three invocations
        // below then find no listener left from the first registration.
        f.ads.ShowInterstitial("p", AdManager.IdNone, null, () => calls.Add("close2"), null, null);
        f.ads.onOpening?.Invoke();
        f.ads.onLeavingApplication?.Invoke();
        f.ads.onGetReward?.Invoke(1);
        // ShowInterstitial(…, 0) itself goes through IsInterstitialLoaded(0), which calls the close listener.
        Assert.Equal(new[] { "close2" }, calls);
    }

    public static TheoryData<string, Action<AdManager>> Unsupported => new()
    {
        { "GetBannerHeight", a => a.GetBannerHeight() },
        { "GetBannerWidth", a => a.GetBannerWidth() },
        { "LoadInterstitial", a => a.LoadInterstitial(1, false) },
        { "OnBack", a => a.OnBack() },
    };

    [Theory]
    [MemberData(nameof(Unsupported))]
    public void OperationsTheManagerDoesNotOffer_FailLoudly(string name, Action<AdManager> call)
    {
        var f = new AdsFixture();
        var e = Assert.Throws<NotSupportedException>(() => call(f.ads));
        Assert.Contains(name, e.Message);
    }

    [Fact]
    public void BannerOperations_ReportAsTheListenerInterfaceSays()
    {
        var f = new AdsFixture();
        var errors = new List<string>();
        // Debug.listener is static, so it is put back to null even when the assertion throws.
        Debug.listener = (level, m) => { if (level == LogLevel.Error) errors.Add(m); };
        try
        {
            Assert.False(f.ads.ShowBanner(0));
        }
        finally
        {
            Debug.listener = null;
        }
        Assert.Single(errors);
        Assert.True(f.ads.HideBanner(0));
        Assert.False(f.ads.HideInterstitial(1));

        var withBanner = new AdsFixture(AdFormatFlags.Inter | AdFormatFlags.Reward | AdFormatFlags.Banner);
        Assert.True(withBanner.ads.ShowBanner(0));
    }

    [Fact]
    public void FirstAdManager_IsKeptAcrossScenesAndInTheRegistry_ASecondRemovesItself()
    {
        var f = new AdsFixture();
        var first = f.ads;
        Assert.Same(first, AdManager.Instance);
        Assert.Same(first, SdkManager.Instance.AdsManager);
        Assert.Same(f.host.Runtime.PersistentScene, first.gameObject.scene);

        Assert.Same(first, AdsObject.Create(AdsFixture.Settings()));
        // A frame runs before the count so that the surplus manager's removal has taken effect.
        f.host.Step();
        Assert.Single(GameObject.FindObjectsOfType<AdManager>());
        Assert.Same(first, SdkManager.Instance.AdsManager);

        GameObject.Destroy(first.gameObject);
        f.host.Step();
        // Both must be real null references, since Assert.Null does not accept a destroyed object
        // that is still referenced. The registry slot has to be emptied too: slots fill only while
        // empty, so a leftover would keep out the next manager.
        Assert.Null(AdManager.Instance);
        Assert.Null(SdkManager.Instance.AdsManager);
    }

    [Fact]
    public void RegistrySlots_FillOnlyWhileEmpty_UnknownKindsAreIgnored()
    {
        var host = new HeadlessHost();
        Runtime.Current = host.Runtime;
        var registry = SdkManager.Instance;
        object moreGames = "more games", other = "other";
        registry.RegisterService(ServiceType.MORE_GAME, moreGames);
        // The first object keeps the slot, and this call is dropped without an exception, as are
        // the three below; the string offered as ADVERTISEMENT leaves AdsManager null.
        registry.RegisterService(ServiceType.MORE_GAME, other);
        registry.RegisterService(ServiceType.NONE, other);
        registry.RegisterService((ServiceType)9, other);
        registry.RegisterService(ServiceType.ADVERTISEMENT, other);

        Assert.Same(moreGames, registry.MoreGamesManager);
        Assert.Null(registry.BubbleAdManager);
        Assert.Null(registry.AdsManager);
        Assert.Same(registry, SdkManager.Instance);
    }

    [Fact]
    public void SceneThatOnlyAddsTheManager_GetsAnAdapterFromTheGameSettings()
    {
        var host = new HeadlessHost();
        Runtime.Current = host.Runtime;
        var sdk = new FakeAdSdk();
        host.Runtime.Services.Register<AdSdk>(sdk);
        // AdsObject.Create is not called here, so the key and the formats have to come from these
        // settings; both services are in place before the manager is added and initialised.
        host.Runtime.Services.Register(new GameSettings { Ads = AdsFixture.Settings(AdFormatFlags.Reward) });
        var ads = new GameObject("AdManager").AddComponent<AdManager>();

        ads.Init();
        sdk.CompleteInit();
        Assert.Same(ads, ads.Mediation.adsManager);
        Assert.Equal(AdFormatFlags.Reward, ads.Mediation.TypeAdsUse);
        Assert.Equal(AdsFixture.Key, sdk.sdkKey);
        Assert.Equal(new[] { AdKind.Rewarded }, sdk.loads.Select(l => l.kind));
    }
}
