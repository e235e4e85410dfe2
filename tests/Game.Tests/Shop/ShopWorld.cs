using CashJet.Core;
using CashJet.Meta;
using CashJet.Services;
using CashJet.UI;
using Engine.Ads;
using Game.Tests.Ads;
using Game.Tests.Support;
using Game.Tests.UI;

namespace Game.Tests.Shop;

/// <summary>The real game in its lobby with an ad network the test answers, and the shop's widgets at hand.</summary>
sealed class ShopWorld : IDisposable
{
    public readonly GameWorld World;
    public readonly FakeAdSdk Ads = new();

    public ShopWorld(int seed = 42)
    {
        World = new GameWorld(seed: seed);
        World.Services.Register<AdSdk>(Ads);
        World.Services.Register(new GameSettings { Ads = AdsFixture.Settings() });
        World.Boot();
        World.RunUntilLobby();
        Ads.CompleteInit();
        World.RunPastStartup();
    }

    public UiController Ui => World.Ui;
    public ShopCharacter Shop => (ShopCharacter)Ui.ShopCharater!;
    public PlayerDataManager Data => World.Game.playerDataManager;
    public PrefsStore Prefs => World.Prefs;
    public int Gold => World.Game.Profile.GetGold();

    /// <summary>Opens the shop as the lobby's cloud does in its middle, on tab <paramref name="tab"/>.</summary>
    public ShopWorld Open(TypeTabShopCharacter tab = TypeTabShopCharacter.HAT)
    {
        Ui.OpenShopCharacter();
        Shop.ActiveContentTab((int)tab);
        World.Host.Step();
        return this;
    }

    public ItemHat Hat(int index) => ((TabHat)Shop.listContents[0]).listItemHats[index];
    public ItemSkin Road(int index) => ((TabContentSkin)Shop.listContents[1]).listItems[index];
    public ItemPet Sky(int index) => ((TabContentPet)Shop.listContents[2]).listItems[index];
    public ItemSkill Skill(int index) => ((TabContentSkill)Shop.listContents[3]).listItems[index];

    public static bool Shows(ItemSkinShop item, TypeButtonBehavior b) => item.listBtnBehavior[(int)b].gameObject.activeInHierarchy;

    /// <summary>Taps the button where it is drawn, as a player would.</summary>
    public void Tap(Button button)
    {
        Canvas.ForceUpdateCanvases();
        var c = ((RectTransform)button.transform).GetWorldBounds().center;
        World.Host.Tap(new Vector2(c.X, World.Host.Runtime.ScreenHeight - c.Y));
        World.Host.Step();
    }

    /// <summary>Scrolls the item's tab to the item's page, as the player would, and taps the button.</summary>
    public void Press(ItemSkinShop item, TypeButtonBehavior b)
    {
        ScrollTo(item);
        Tap(item.listBtnBehavior[(int)b]);
    }

    /// <summary>Taps the item itself (its preview).</summary>
    public void View(ItemSkinShop item)
    {
        ScrollTo(item);
        Tap(item.btnView);
    }

    void ScrollTo(ItemSkinShop item)
    {
        var tab = item.GetComponentInParent<TabEquipmentCharacter>()!;
        int page = tab.listPageItems.FindIndex(p => item.transform.IsChildOf(p));
        if (tab.scrollViewController.currentPage == page) return;
        tab.scrollViewController.SnapTo(page, animate: false);
        World.Host.Step();
    }

    /// <summary>Lets the video attempts ask once with a video ready, then pays the reward.</summary>
    public void WatchVideo(ItemSkinShop item)
    {
        Ads.ready.Add(AdKind.Rewarded);
        Press(item, TypeButtonBehavior.UNLOCK_BY_VIDEO);
        World.Host.Step();
        Ads.Reward();
        World.Host.Step();
    }

    public void Dispose() => World.Dispose();
}
