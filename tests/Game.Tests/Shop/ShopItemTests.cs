/*
 * Checks the cards of the character shop: which buttons a card shows, and what buying, watching
 * videos, removing and previewing change. ShopWorld opens the shop on one tab and hands out its
 * cards, with Hat, Road, Sky and Skill for the HAT, SKIN, PET and SKILL equipment. A test presses
 * a card's button, then compares the card, the saved player data and the textures on the preview
 * character. Jetpack skins are worn per model, each model with its own preference key, while the
 * other kinds have a single worn id.
 */
using CashJet.Content;
using CashJet.Core;
using CashJet.Meta;
using CashJet.UI;
using CashJet.Util;
using Engine.Ads;

namespace Game.Tests.Shop;

public class ShopItemTests
{
    // unlock flags | owned | worn → spin, coin, video, remove, use buttons shown
    [Theory]
    [InlineData(TypeUnlockSkin.COIN | TypeUnlockSkin.VIDEO, false, false, false, true, true, false, false)]
    [InlineData(TypeUnlockSkin.NONE, false, false, false, false, false, false, false)]
    [InlineData(TypeUnlockSkin.SPIN, false, false, true, false, false, false, false)]
    [InlineData(TypeUnlockSkin.SPIN | TypeUnlockSkin.COIN | TypeUnlockSkin.VIDEO, false, false, true, true, true, false, false)]
    [InlineData(TypeUnlockSkin.COIN | TypeUnlockSkin.VIDEO, true, true, false, false, false, true, false)]
    [InlineData(TypeUnlockSkin.COIN, true, false, false, false, false, false, true)]
    public void AnItemShowsTheButtonsOfItsState(TypeUnlockSkin flags, bool owned, bool worn, bool spin, bool coin, bool video, bool remove, bool use)
    {
        using var s = new ShopWorld().Open(TypeTabShopCharacter.SKIN);
        if (owned) s.Data.SetUnlockSkin(TypeEquipment.SKIN, 7);
        // When 7 is not to be worn, another id is equipped, so the result does not depend on what
        // a new profile wears.
        s.Data.SetIdEquipSkin(TypeEquipment.SKIN, worn ? 7 : 1);
        var item = s.Road(0);

        // The card comes from the open tab, but Init replaces its data, so only id 7 and the given
        // flags decide what it shows.
        item.Init(new DataShop { idSkin = 7, typeUnlock = flags, numberVideoUnlock = 3, numberCoinUnlock = 900 });

        // Enum.GetValues returns the members in order of value, so the expected flags have to
        // stand in that same order.
        Assert.Equal(new[] { spin, coin, video, remove, use },
            Enum.GetValues<TypeButtonBehavior>().Select(b => ShopWorld.Shows(item, b)).ToArray());
        // The price text is filled in even in rows where the coin button is hidden.
        Assert.Equal("900", item.txtCoin!.text);
        if (video) Assert.Equal("0/3", item.txtVideo!.text);
        // Background 1 marks a worn card and 0 any other. The remove button is shown exactly for
        // the worn one, so it picks the index.
        Assert.Same(s.Data.DataTexture!.ListSprBgItemShops[remove ? 1 : 0], item.ImgBg.sprite);
    }

    // gold held | bought | gold after | notice shown
    [Theory]
    [InlineData(400, true, 0, false)]
    [InlineData(1000, true, 600, false)]
    [InlineData(399, false, 399, true)]
    public void BuyingAJetpackSkin_NeedsThePrice_AndWearsIt(int gold, bool bought, int goldAfter, bool notice)
    {
        using var s = new ShopWorld().Open();
        // The rows test both sides of the price: 400 buys and leaves 0, while 399 is refused and
        // stays untouched.
        s.World.Game.Profile.AddGold(gold, "test");
        var hat = s.Hat(0); // 400 gold, model 0
        Assert.Equal(400, hat.dataShop.numberCoinUnlock);

        s.Press(hat, TypeButtonBehavior.UNLOCK_BY_COIN);

        Assert.Equal(goldAfter, s.Gold);
        Assert.Equal(bought, s.Data.GetUnlockSkin(TypeEquipment.HAT, 0));
        // The key belongs to the model and its value is the id of the worn skin; -1 stands for
        // none.
        Assert.Equal(bought ? 0 : -1, s.Prefs.GetInt(PlayerDataKeys.JetPackNumber(0), -1));
        Assert.Equal(bought, ShopWorld.Shows(hat, TypeButtonBehavior.REMOVE));
        Assert.Equal(notice, s.Shop.objNotEnoughtGold.activeSelf);
        // There is one notice for the whole shop, and it is moved under the card that was refused.
        if (notice) Assert.Same(hat.transform, s.Shop.objNotEnoughtGold.transform.parent);
        if (bought)
        {
            var skin = DataTextureSkin.Shared.dictTextureSkinJetPack[0];
            // Buying also dresses the character in the game, not just the shop's preview, and both
            // have to hold the very same texture object.
            Assert.Same(skin, s.World.Game.playerController!.skinCharacterController!.GetTexture(0));
            Assert.Same(skin, s.Shop.SkinCharacterController.GetTexture(0));
        }
    }

    [Fact]
    public void TheVideoThatReachesTheCount_UnlocksAndWearsTheRoad_EarlierOnesOnlyCount()
    {
        using var s = new ShopWorld().Open(TypeTabShopCharacter.SKIN);
        var road = s.Road(2); // three videos
        Assert.Equal(3, road.dataShop.numberVideoUnlock);

        // Two of three videos only move the counter to "2/3". The third one unlocks the road and
        // wears it without a further press.
        s.WatchVideo(road);
        s.WatchVideo(road);
        Assert.Equal("2/3", road.txtVideo!.text);
        Assert.False(s.Data.GetUnlockSkin(TypeEquipment.SKIN, 2));
        Assert.NotEqual(2, s.Data.GetIdEquipSkin(TypeEquipment.SKIN));

        s.WatchVideo(road);
        Assert.True(s.Data.GetUnlockSkin(TypeEquipment.SKIN, 2));
        Assert.Equal(2, s.Data.GetIdEquipSkin(TypeEquipment.SKIN));
        Assert.True(ShopWorld.Shows(road, TypeButtonBehavior.REMOVE));
        Assert.False(Singleton<WaitingCanvas>.Instance!.isShow);
    }

    // network | toast after the attempts
    [Theory]
    [InlineData(true, "No Video!")]
    [InlineData(false, "No Internet!")]
    public void AVideoThatCannotPlay_Toasts_AndCountsNothing(bool online, string toast)
    {
        using var s = new ShopWorld().Open(TypeTabShopCharacter.PET);
        // Replaces the network after the shop has opened, which is early enough because it matters
        // only once the button is pressed.
        s.World.Services.network = new FixedNetworkStatus(online);
        var sky = s.Sky(2);

        s.Press(sky, TypeButtonBehavior.UNLOCK_BY_VIDEO);
        // Without a network the first attempt already answers, so the overlay is gone at once.
        Assert.Equal(online, Singleton<WaitingCanvas>.Instance!.isShow);
        // Runs slightly past the full length of the attempts, so the last one is over before the
        // toast is checked.
        s.World.Host.RunFor(VideoAttempts.Duration + 0.1f);

        Assert.False(Singleton<WaitingCanvas>.Instance!.isShow);
        Assert.Equal(toast, PopupDialogCanvas.Instance!.text.text);
        Assert.True(PopupDialogCanvas.Instance.isShow);
        // A failed video must not bring the player closer to the unlock.
        Assert.Equal(0, s.Data.GetNumberWatchVideoSkin(TypeEquipment.PET, 2));
    }

    [Fact]
    public void AVideoThatBecomesReadyDuringTheAttempts_StillPlays()
    {
        using var s = new ShopWorld().Open();
        var hat = s.Hat(1);

        // No rewarded ad is ready at the press, so the attempts begin and nothing is shown during
        // the first second.
        s.Press(hat, TypeButtonBehavior.UNLOCK_BY_VIDEO);
        s.World.Host.RunFor(1f);
        Assert.Empty(s.Ads.shows);
        // The ad becomes ready between two attempts, and 0.6 seconds more is enough for another
        // one to find it. Exactly one show is expected, with the overlay gone and no toast.
        s.Ads.ready.Add(AdKind.Rewarded);
        s.World.Host.RunFor(0.6f);

        Assert.Single(s.Ads.shows);
        Assert.False(Singleton<WaitingCanvas>.Instance!.isShow);
        Assert.False(PopupDialogCanvas.Instance!.isShow);
    }

    [Fact]
    public void RemovingTheWornSkill_WearsSkillZero()
    {
        using var s = new ShopWorld().Open(TypeTabShopCharacter.SKILL);
        // This is the only change to the data, yet the card then offers REMOVE: unlocking also
        // wears the item. The layout is reloaded because the data changed behind the open shop.
        s.Data.SetUnlockSkin(TypeEquipment.SKILL, 1);
        s.Shop.ReloadLayoutShopSkill();
        var one = s.Skill(1);
        Assert.True(ShopWorld.Shows(one, TypeButtonBehavior.REMOVE));
        Assert.True(ShopWorld.Shows(s.Skill(0), TypeButtonBehavior.USE));

        s.Press(one, TypeButtonBehavior.REMOVE);

        // Skills fall back to id 0 when the worn one is removed, unlike jetpacks, whose model is
        // left with -1.
        Assert.Equal(0, s.Data.GetIdEquipSkin(TypeEquipment.SKILL));
        Assert.True(ShopWorld.Shows(one, TypeButtonBehavior.USE));
        Assert.True(ShopWorld.Shows(s.Skill(0), TypeButtonBehavior.REMOVE));
    }

    // second skin bought | the first is still worn on its model | model 1's key | model 0's key
    [Theory]
    [InlineData(1, false, -1, 1)]
    [InlineData(6, true, 6, 0)]
    public void JetpackSkinsOfOneModelReplaceEachOther_OtherModelsKeepTheirs(int second, bool firstWorn, int model1, int model0)
    {
        using var s = new ShopWorld().Open();
        s.World.Game.Profile.AddGold(5000, "test");
        var first = s.Hat(0);
        s.Press(first, TypeButtonBehavior.UNLOCK_BY_COIN);

        // Skins 0 and 1 share model 0, so buying 1 overwrites that model's key. Skin 6 belongs to
        // model 1 and leaves skin 0 worn. The last two columns give model 1 before model 0.
        s.Press(s.Hat(second), TypeButtonBehavior.UNLOCK_BY_COIN);

        Assert.Equal(model0, s.Prefs.GetInt(PlayerDataKeys.JetPackNumber(0), -1));
        Assert.Equal(model1, s.Prefs.GetInt(PlayerDataKeys.JetPackNumber(1), -1));
        Assert.Equal(firstWorn, ShopWorld.Shows(first, TypeButtonBehavior.REMOVE));
        // A replaced skin is still owned, so its card goes back to USE and not to a price.
        Assert.Equal(!firstWorn, ShopWorld.Shows(first, TypeButtonBehavior.USE));
        Assert.True(ShopWorld.Shows(s.Hat(second), TypeButtonBehavior.REMOVE));
    }

    [Fact]
    public void RemovingAJetpackSkin_GivesItsModelItsOwnTextureInThePreview()
    {
        using var s = new ShopWorld().Open();
        s.World.Game.Profile.AddGold(5000, "test");
        var hat = s.Hat(6); // model 1, bought with gold
        s.Press(hat, TypeButtonBehavior.UNLOCK_BY_COIN);

        s.Press(hat, TypeButtonBehavior.REMOVE);

        // The default passed here is 0, so only a stored -1 satisfies the check; a missing key
        // would not.
        Assert.Equal(-1, s.Prefs.GetInt(PlayerDataKeys.JetPackNumber(1), 0));
        // Without a worn skin the model shows its entry from the normal textures, looked up by
        // model number.
        Assert.Same(DataTextureSkin.Shared.dictTextureSkinJetPackNormal[1], s.Shop.SkinCharacterController.GetTexture(1));
        Assert.True(ShopWorld.Shows(hat, TypeButtonBehavior.USE));
    }

    [Fact]
    public void PreviewingAJetpackSkin_ShowsItsModelAloneInTheSkin_AndMarksTheCard()
    {
        using var s = new ShopWorld().Open();
        // The ids used here fit six skins to a model: 20 is 3 × 6 + 2, which gives model 3 and
        // skin 2.
        var hat = s.Hat(20); // model 3, skin 2

        s.View(hat);

        // The previewed id has its own key, apart from the per-model keys that record what is
        // worn.
        Assert.Equal(20, s.Prefs.GetInt(PlayerDataKeys.JetPackChoose, -1));
        var models = s.Shop.SkinCharacterController.listSkinnedMeshRendererJetpack;
        // All the other models are hidden during the preview, even though several models can have
        // a worn skin at once.
        Assert.Equal(new[] { false, false, false, true, false }, models.Select(m => m.gameObject.activeSelf).ToArray());
        Assert.Same(DataTextureSkin.Shared.dictTextureSkinJetPack[2], s.Shop.SkinCharacterController.GetTexture(3));
        var bgs = s.Data.DataTexture!.ListSprBgItemShops;
        // Background 2 marks the previewed card, and its neighbour keeps the plain 0.
        Assert.Same(bgs[2], hat.ImgBg.sprite);
        Assert.Same(bgs[0], s.Hat(19).ImgBg.sprite);
        // Looking is free: nothing is bought or worn.
        Assert.False(s.Data.GetUnlockSkin(TypeEquipment.HAT, 20));
        Assert.Equal(-1, s.Prefs.GetInt(PlayerDataKeys.JetPackNumber(3), -1));
    }
}
