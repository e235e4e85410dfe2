/*
 * Checks that the booted game starts the ad network once, and that a paid video pays its caller
 * and resets the profile's play counter. The fake network and settings are registered before Boot,
 * so the scene starts with them.
 */
using CashJet.Services;
using Engine.Ads;
using Game.Tests.Support;

namespace Game.Tests.Ads;

/// <summary>The ad manager inside the real main scene.</summary>
public class InGameAdsTests
{
    [Fact]
    public void MainScene_StartsTheNetwork_APaidVideoResetsThePlayCounter()
    {
        using var world = new GameWorld();
        var sdk = new FakeAdSdk();
        world.Services.Register<AdSdk>(sdk);
        world.Services.Register(new GameSettings { Ads = AdsFixture.Settings() });
        world.Boot();
        world.RunUntilLobby();
        Assert.Equal(1, sdk.initializeCalls);
        sdk.CompleteInit();
        // A count of 5 makes the reset visible; its result is -1, not 0.
        world.Game.Profile.SetNumberPlay(5);

        sdk.ready.Add(AdKind.Rewarded);
        var rewards = new List<int>();
        Assert.Equal(RewardAdStatus.ShowVideoReward, RewardedVideo.Request(rewards.Add, AdPlacements.RewardGiftBox, false, _ => { }));
        sdk.Reward();

        Assert.Equal(new[] { 1 }, rewards);
        Assert.Equal(-1, world.Game.Profile.GetNumberPlay());
    }
}
