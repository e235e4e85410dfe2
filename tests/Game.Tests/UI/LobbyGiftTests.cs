/*
 * Covers the lobby's gift button: when it is offered, what it gives after a rewarded video, and
 * what a failed video leaves behind. A test sets the stored gift time and the owned skins, and
 * calls Reshow so that the lobby decides afresh. OpenGift then plays the video through to its
 * reward. Results are read from the player data, the gold and the button.
 */
using CashJet.Core;
using CashJet.Meta;
using CashJet.UI;
using CashJet.Util;
using Engine.Ads;
using Game.Tests.Shop;

namespace Game.Tests.UI;

public class LobbyGiftTests
{
    /// <summary>
    /// Hides the lobby before showing it again, so its showing logic runs on the data the test has
    /// just stored.
    /// </summary>
    static void Reshow(ShopWorld s)
    {
        s.Ui.UiMainLobby.Show(false, true);
        s.Ui.UiMainLobby.Show(true, true);
        s.World.Host.Step();
    }

    /// <summary>
    /// The ad has to be ready before the tap and is rewarded only after a frame has passed; the
    /// last frame lets the reward take effect.
    /// </summary>
    static void OpenGift(ShopWorld s)
    {
        s.Ads.ready.Add(AdKind.Rewarded);
        s.Tap(s.Ui.UiMainLobby.btnGift!);
        s.World.Host.Step();
        s.Ads.Reward();
        s.World.Host.Step();
    }

    /// <summary>
    /// Leaves no skin of this kind for the gift to give.
    /// </summary>
    static void OwnAll(ShopWorld s, List<DataShop> items, TypeEquipment kind)
    {
        foreach (var item in items) s.Data.SetUnlockSkin(kind, item.idSkin);
    }

    // seconds since the stored gift time (-1: none stored) | gift offered | time stored afresh
    [Theory]
    [InlineData(-1, true, false)]
    [InlineData(599, false, false)]
    [InlineData(600, true, true)]
    [InlineData(5000, true, true)]
    public void TheGift_IsOfferedOnAFirstInstall_ThenEveryTenMinutes(int secondsAgo, bool offered, bool restamped)
    {
        using var s = new ShopWorld();
        var now = s.World.Clock.Now;
        string stored = secondsAgo < 0 ? "" : Helper.StoredTimeText(now.AddSeconds(-secondsAgo));
        s.Data.SetTimeLoginOpenGift(stored);

        Reshow(s);

        Assert.Equal(offered, s.Ui.UiMainLobby.btnGift!.gameObject.activeSelf);
        Assert.Equal(secondsAgo < 0, s.Ui.UiMainLobby.isFistOpen);
        // Only a time at least 600 s old is replaced by the current one; at 599 s the stored text
        // must stay as it was.
        Assert.Equal(restamped ? Helper.StoredTimeText(now) : stored, s.Data.GetTimeLoginOpenGift());
    }

    // every road skin owned already → the first gift is a road skin (else a jetpack skin)
    [Theory]
    [InlineData(false, TypeEquipment.SKIN)]
    [InlineData(true, TypeEquipment.HAT)]
    public void TheFirstGift_IsARoadSkin_OrAJetpackSkinWhenNoRoadIsLeft(bool roadsOwned, TypeEquipment kind)
    {
        using var s = new ShopWorld();
        var shop = s.Shop.dataShopSkin;
        if (roadsOwned) OwnAll(s, shop.listDataShopSkins, TypeEquipment.SKIN);
        s.Data.SetTimeLoginOpenGift("");
        Reshow(s);
        int gold = s.Gold;

        OpenGift(s);

        var items = kind == TypeEquipment.SKIN ? shop.listDataShopSkins : shop.listDataShopHats;
        // Single requires exactly one owned item in the whole list, so the gift unlocked one skin
        // and no more.
        var item = Assert.Single(items, i => s.Data.GetUnlockSkin(kind, i.idSkin));
        Assert.False(item.typeUnlock.HasFlag(TypeUnlockSkin.SPIN));
        // A road skin is worn at once. A jetpack skin is stored per jetpack, six ids to each: ids
        // 12 to 17 all fall under number 2.
        if (kind == TypeEquipment.SKIN) Assert.Equal(item.idSkin, s.Data.GetIdEquipSkin(TypeEquipment.SKIN));
        else Assert.Equal(item.idSkin, s.Prefs.GetInt(PlayerDataKeys.JetPackNumber(item.idSkin / 6), -1));
        // The gift was a skin, so no gold was paid as well.
        Assert.Equal(gold, s.Gold);
        Assert.False(s.Ui.UiMainLobby.btnGift!.gameObject.activeSelf);
        Assert.False(s.Ui.UiMainLobby.isFistOpen);
        Assert.NotEqual("", s.Data.GetTimeLoginOpenGift());
    }

    // seed of the game's randomness (each draws another amount)
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void ALaterGift_WithNothingLeftToGive_PaysGoldWithin400And999(int seed)
    {
        using var s = new ShopWorld(seed);
        OwnAll(s, s.Shop.dataShopSkin.listDataShopHats, TypeEquipment.HAT);
        OwnAll(s, s.Shop.dataShopSkin.listDataShopSkins, TypeEquipment.SKIN);
        // An hour is well past the ten minutes, and a stored time means this is not the first
        // gift.
        s.Data.SetTimeLoginOpenGift(Helper.StoredTimeText(s.World.Clock.Now.AddHours(-1)));
        Reshow(s);
        int gold = s.Gold;

        OpenGift(s);

        Assert.InRange(s.Gold - gold, 400, 999);
    }

    [Fact]
    public void AFailedGiftVideo_LeavesTheGiftOffered()
    {
        using var s = new ShopWorld();
        var gift = s.Ui.UiMainLobby.btnGift!;
        Assert.True(gift.gameObject.activeSelf);

        s.Tap(gift);
        // No ad was made ready, so this waits just long enough for the video attempts to run out.
        s.World.Host.RunFor(VideoAttempts.Duration + 0.1f);

        Assert.Equal("No Video!", PopupDialogCanvas.Instance!.text.text);
        Assert.True(gift.gameObject.activeSelf);
        // The stored time must not change, or the failed video would use up the gift.
        Assert.Equal("", s.Data.GetTimeLoginOpenGift());
    }
}
