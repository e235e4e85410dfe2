/*
 * Opens the house screen of a booted game, presses its buttons and compares panels, stars,
 * pictures, gold and stored levels. xunit builds a new instance for each test case, so each one
 * gets its own world and its own fake advert network. The usual path is OpenIdle to get past the
 * first visit, TapObject to open an object's upgrade panel, then Tap on its coin or video button.
 * A video takes two moves from the test: an advert marked as ready before the tap, and a Reward
 * call after it.
 */
using CashJet.Core;
using CashJet.Meta;
using CashJet.Services;
using Engine.Ads;
using Game.Tests.Ads;
using Game.Tests.Support;
using Game.Tests.UI;

namespace Game.Tests.Meta;

/// <summary>The house screen in the real main scene, driven through its buttons; videos come from a fake network.</summary>
public sealed class HouseTests : IDisposable
{
    readonly GameWorld _world = new();
    readonly FakeAdSdk _sdk = new();

    public HouseTests()
    {
        // The fake network and its settings are registered before Boot, so the game finds them
        // when it starts.
        _world.Services.Register<AdSdk>(_sdk);
        _world.Services.Register(new GameSettings { Ads = AdsFixture.Settings() });
        _world.Boot();
        _world.RunUntilLobby();
        _sdk.CompleteInit();
    }

    public void Dispose() => _world.Dispose();

    House Screen => (House)_world.Ui.House!;
    ItemHouse Item(TypeObjectHouse obj) => Screen.itemHouses.Single(i => i.TypeObjectHouse == obj);
    /// <summary>
    /// Reads the saved level from the player data, not the level the screen shows in _star, so a
    /// test can check that the two agree.
    /// </summary>
    int Stored(TypeObjectHouse obj) => _world.Game.playerDataManager.GetStarObjectHouse(obj);
    int Gold => _world.Game.Profile.GetGold();

    void Open()
    {
        Screen.Open();
        // The screen doesn't count as shown right after Open, so the wait runs until it does, for
        // at most 240 frames. The extra frames after it let the opening come to rest.
        _world.Host.RunUntil("the house shows behind the clouds", () => Screen.IsShow, maxFrames: 240);
        Settle();
    }

    void Settle() => _world.Host.Step(30);

    void Tap(Button b)
    {
        // Invoking onClick bypasses the pointer and would work on a hidden button too, so the test
        // first makes sure a player could see it.
        Assert.True(b.gameObject.activeInHierarchy, $"{b.gameObject.name} is showing");
        b.onClick.Invoke();
        Settle();
    }

    /// <summary>
    /// An object has a separate button for each level, so the one to press is looked up by the
    /// current level at every tap.
    /// </summary>
    void TapObject(TypeObjectHouse obj) => Tap(Item(obj)._listButtonImage[Item(obj)._star]);

    /// <summary>Past the first-visit panel, so each test starts from an idle room.</summary>
    void OpenIdle()
    {
        // Has to come before Open, which would otherwise open the first-visit panel.
        _world.Game.playerDataManager.SetFirstTapToHouse();
        Open();
    }

    // where the pointer is: the bare wall in the middle of the window, or over the bed
    [Theory]
    [InlineData("wall")]
    [InlineData("bed")]
    public void TheWheel_ZoomsTheRoom_WhereverThePointerIs(string where)
    {
        // The start-up overlay has to be gone, since this test sends real pointer and wheel input
        // instead of invoking a button.
        _world.RunPastStartup();
        OpenIdle();
        var room = Screen.background!.transform;
        float before = room.localScale.X;
        var rt = _world.Host.Runtime;
        var pointer = new Vector2(rt.ScreenWidth * 0.5f, rt.ScreenHeight * 0.5f);
        if (where == "bed")
        {
            // Brings the layout up to date, so the bounds read next are those of the bed as it is
            // shown.
            Canvas.ForceUpdateCanvases();
            var bed = Item(TypeObjectHouse.Bed);
            var c = ((RectTransform)bed._listButtonImage[bed._star].transform).GetWorldBounds().center;
            // World height and pointer height count from opposite edges, so Y is flipped: in a
            // window 1000 high, a centre at 300 becomes 700.
            pointer = new Vector2(c.X, rt.ScreenHeight - c.Y);
        }

        _world.Host.Pointer = pointer;
        _world.Host.Wheel(2f);
        _world.Host.Step();

        // A wheel turn of 2 adds 0.2 to the scale. The same sum is expected over the wall and over
        // the bed, so the bed's button must not swallow the wheel.
        Assert.Equal(before + 0.2f, room.localScale.X, 3);
    }

    [Fact]
    public void FirstOpening_OpensObject4sPanel_Once()
    {
        Open();
        // FirstTapObject is a position in itemHouses, so the order of that list decides whose
        // panel opens on the first visit.
        Assert.True(Screen.itemHouses[House.FirstTapObject].IsUpgradeOpen);
        Assert.Equal(1, _world.Game.playerDataManager.GetFirstTapToHouse());
        Assert.Equal(1, Screen.itemHouses.Count(i => i.IsUpgradeOpen));

        Screen.OnBackPressed();
        _world.Host.RunUntil("the house closes", () => !Screen.IsShow, maxFrames: 240);
        Open();
        Assert.DoesNotContain(Screen.itemHouses, i => i.IsUpgradeOpen);
        // The second opening shows no panel and leaves the counter at 1, so the first visit is
        // recorded once.
        Assert.Equal(1, _world.Game.playerDataManager.GetFirstTapToHouse());
    }

    [Fact]
    public void TappingASecondObject_ClosesTheFirstObjectsPanel()
    {
        OpenIdle();
        TapObject(TypeObjectHouse.Bed);
        Assert.True(Item(TypeObjectHouse.Bed).IsUpgradeOpen);
        TapObject(TypeObjectHouse.Sofa);
        Assert.False(Item(TypeObjectHouse.Bed).IsUpgradeOpen);
        Assert.True(Item(TypeObjectHouse.Sofa).IsUpgradeOpen);
        Assert.True(Item(TypeObjectHouse.Bed)._gameObjectStar.activeSelf);

        // With the sofa's panel still open, a tap on the background has to close it without
        // opening another.
        Tap(Screen._buttonBackGround);
        Assert.DoesNotContain(Screen.itemHouses, i => i.IsUpgradeOpen);
    }

    [Fact]
    public void CoinUpgrade_SpendsThePrice_AddsAFilledStar_AndShowsTheNextPicture()
    {
        OpenIdle();
        var bed = Item(TypeObjectHouse.Bed);
        // An unlock entry is indexed by the level it leads to: entry 1 is the step from level 0 to
        // level 1.
        int price = Screen.DataHouse.listDataHouse[0].dataUnlocks[1].numberCoinUnlock;
        // Exactly the price is given, so the gold must end at 0.
        _world.Game.Profile.AddGold(price, "test");

        TapObject(TypeObjectHouse.Bed);
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), bed._gold.text);
        Tap(bed._buttonUpgradeCoin);

        Assert.Equal(0, Gold);
        Assert.Equal(1, Stored(TypeObjectHouse.Bed));
        // At level 1 the first star has the filled sprite and the second still has the empty one.
        Assert.Same(Screen.DataHouse.ListStar[1], bed._listStar[0].sprite);
        Assert.Same(Screen.DataHouse.ListStar[0], bed._listStar[1].sprite);
        Assert.False(bed._listObject[0].activeSelf);
        Assert.True(bed._listObject[1].activeSelf);
        Assert.Same(Screen.DataHouse.listDataHouse[0].dataUnlocks[1].ImageObject, bed._listImageObject[1].sprite);
        Assert.False(bed.IsUpgradeOpen);
    }

    [Fact]
    public void CoinUpgrade_ShortOfGold_ShowsTheNotice_AndChangesNothing()
    {
        OpenIdle();
        var bed = Item(TypeObjectHouse.Bed);
        // This amount has to stay below the price of the bed's first step; at a price of 10 or
        // less the tap would buy it.
        _world.Game.Profile.AddGold(10, "test");
        TapObject(TypeObjectHouse.Bed);
        Tap(bed._buttonUpgradeCoin);
        Assert.True(bed._gameObjectNotEnoughGold.activeSelf);
        Assert.Equal((10, 0), (Gold, Stored(TypeObjectHouse.Bed)));
    }

    // columns: gold held beyond the step's price (negative: short), the button the panel shows, gold left after the upgrade
    [Theory]
    [InlineData(0, "coin", 0)]
    [InlineData(120, "coin", 120)]
    [InlineData(-1, "video", -1)]
    public void VideoStep_IsBoughtWithGoldWhenThereIsEnough_ElseWithOneVideo(int beyondPrice, string button, int goldLeft)
    {
        _world.Game.playerDataManager.SetStarObjectHouse(TypeObjectHouse.Bed);     // the bed's next step is a video step
        OpenIdle();
        var bed = Item(TypeObjectHouse.Bed);
        var step = Screen.DataHouse.listDataHouse[0].dataUnlocks[2];
        Assert.Equal(TypeUnlockObject.VIDEO, step.TypeUnlock);
        // The last row holds one coin less than the price, the closest case that still has to
        // offer the video.
        int held = step.numberCoinUnlock + beyondPrice;
        _world.Game.Profile.AddGold(held, "test");

        TapObject(TypeObjectHouse.Bed);
        Assert.Equal(button == "coin", bed._gameObjectUpgradeGold.activeSelf);
        Assert.Equal(button == "video", bed._gameObjectUpgradeVideo.activeSelf);
        if (button == "coin") Tap(bed._buttonUpgradeCoin);
        else
        {
            // The network must have a rewarded advert ready before the button is pressed. The tap
            // only brings the advert up; Reward then plays the part of the watched video.
            _sdk.ready.Add(AdKind.Rewarded);
            Tap(bed._buttonUpgradeVideo);
            Assert.Contains(_sdk.shows, s => s.placement == ItemHouse.VideoPlacement);
            _sdk.Reward();
            Settle();
        }

        Assert.Equal(2, Stored(TypeObjectHouse.Bed));
        // A negative goldLeft marks the video row, where the gold held before must be untouched.
        // In the coin rows it is the exact rest, such as 120 when 120 more than the price was
        // held.
        Assert.Equal(goldLeft < 0 ? held : goldLeft, Gold);
    }

    [Fact]
    public void LateVideoReward_AfterTheStepWasBoughtWithGold_PaysNothingMore()
    {
        _world.Game.playerDataManager.SetStarObjectHouse(TypeObjectHouse.Bed);
        OpenIdle();
        var bed = Item(TypeObjectHouse.Bed);
        _sdk.ready.Add(AdKind.Rewarded);
        TapObject(TypeObjectHouse.Bed);
        // Leaves the video unanswered on purpose: its reward arrives only after the same step has
        // been bought with gold.
        Tap(bed._buttonUpgradeVideo);
        // The player earns the gold and buys the step while the video is still out.
        _world.Game.Profile.AddGold(Screen.DataHouse.listDataHouse[0].dataUnlocks[2].numberCoinUnlock, "test");
        TapObject(TypeObjectHouse.Bed);
        Tap(bed._buttonUpgradeCoin);
        _sdk.Reward();
        Settle();
        // The level stays at 2. A late reward that simply added one more step would have made it
        // 3.
        Assert.Equal(2, Stored(TypeObjectHouse.Bed));
    }

    [Fact]
    public void CoinUpgrade_FromADamagedStoredLevel_RaisesTheShownAndStoredLevelToOne()
    {
        // Written straight into the store and before the house opens, so the screen has to cope
        // with a level below 0.
        _world.Prefs.SetInt(PlayerDataKeys.House(TypeObjectHouse.Bed), -3);
        OpenIdle();
        var bed = Item(TypeObjectHouse.Bed);
        _world.Game.Profile.AddGold(Screen.DataHouse.listDataHouse[0].dataUnlocks[1].numberCoinUnlock, "test");

        TapObject(TypeObjectHouse.Bed);
        Tap(bed._buttonUpgradeCoin);

        // Adding one to -3 would give -2. The expected result is level 1 on screen and in the
        // store, for the price of the step from 0 to 1, so the damaged value counts as level 0.
        Assert.Equal((0, 1, 1), (Gold, bed._star, Stored(TypeObjectHouse.Bed)));
        Assert.True(bed._listObject[1].activeSelf);
        Assert.Same(Screen.DataHouse.ListStar[1], bed._listStar[0].sprite);
    }

    [Fact]
    public void ObjectAtItsTop_IgnoresTaps()
    {
        var data = _world.Game.playerDataManager;
        // Each call raises the stored level by one, so three calls take the mirror from 0 to 3,
        // its top.
        for (int i = 0; i < 3; i++) data.SetStarObjectHouse(TypeObjectHouse.Mirror);
        OpenIdle();
        var mirror = Item(TypeObjectHouse.Mirror);
        // More than enough gold, so a refusal can't come from a lack of money.
        _world.Game.Profile.AddGold(100000, "test");
        TapObject(TypeObjectHouse.Mirror);
        Assert.False(mirror.IsUpgradeOpen);
        // Calls the upgrade handler directly, past the closed panel, to check that the handler
        // itself refuses at the top level.
        mirror.OnClickButtonUpgrade();
        Settle();
        Assert.Equal(3, Stored(TypeObjectHouse.Mirror));
        Assert.Equal(100000, Gold);
        Assert.All(mirror._listStar, s => Assert.Same(Screen.DataHouse.ListStar[1], s.sprite));
    }

    [Fact]
    public void Balloon_OffersLessWithEveryVideo_AndStaysGoneAtItsMaximum()
    {
        OpenIdle();
        var balloon = Screen.GetComponentInChildren<UiVideoCoin>(true)!;
        _sdk.ready.Add(AdKind.Rewarded);
        var offers = new List<string>();
        int goldBefore = Gold;
        for (int i = 0; i < balloon._maxNumberWatch; i++)
        {
            // The offer is noted before the tap, because the reward lowers the next one.
            offers.Add(balloon._coinAdd.text);
            Tap(balloon._buttonVideo);
            _sdk.Reward();
            Settle();
        }
        // Six videos, each offering 50 less than the one before, from 500 down to 250, add up to
        // 2250 gold. The list also pins _maxNumberWatch to 6.
        Assert.Equal(new[] { "+500", "+450", "+400", "+350", "+300", "+250" }, offers);
        Assert.Equal(goldBefore + 500 + 450 + 400 + 350 + 300 + 250, Gold);
        Assert.False(balloon._objectVideoAddCoin.activeSelf);

        Screen.OnBackPressed();
        _world.Host.RunUntil("the house closes", () => !Screen.IsShow, maxFrames: 240);
        Open();
        // Reopening the house must not bring the balloon back once its last video has been
        // watched.
        Assert.False(balloon._objectVideoAddCoin.activeSelf);
    }
}
