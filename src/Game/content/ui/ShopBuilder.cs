/*
 * Builds the character shop screen, and later its 3D preview, and wires both into one
 * ShopCharacter. Build runs BuildScreen, which makes the tabs, their card pages, the page dots and
 * the gold notice, then stores the screen on the UiController. The preview takes a separate path:
 * BuildStage is handed over as a delegate and fills the stage fields when it is called. Tabs,
 * content kinds and data lists are matched by index alone, so their order must agree everywhere.
 */
using CashJet.Core;
using CashJet.Meta;
using CashJet.UI;
using static CashJet.Content.UiKit;

namespace CashJet.Content;

/// <summary>
/// The character shop: the back button, four tabs over a paper panel, each tab a paged scroll of item cards
/// (six to a page) with page dots, the not-enough-gold notice, and the preview stage in the 3D scene.
/// </summary>
public static class ShopBuilder
{
    const float PageWidth = 980f, PageHeight = 880f;
    /// <summary>
    /// A page is 3 columns by 2 rows, six cards. The card positions in Content are written for this
    /// grid, so changing these numbers means changing the offsets there too.
    /// </summary>
    const int Columns = 3, Rows = 2, PerPage = Columns * Rows;
    const int MaxDots = 8;

    /// <summary>
    /// The position in this array is the tab's identity: BuildScreen casts it to
    /// TypeTabShopCharacter and uses it to pick the data list. Reordering the entries alone would
    /// put a caption over another tab's items.
    /// </summary>
    static readonly (string caption, string picture)[] Tabs =
    {
        ("JETPACK", LobbyArt.Shop), ("ROAD", LobbyArt.TabRoad), ("SKY", LobbyArt.TabSky), ("SKILL", LobbyArt.TabSkill),
    };

    /// <summary>Builds the screen into the screens canvas of <paramref name="ui"/> and registers it there.</summary>
    public static ShopCharacter Build(UiController ui, DataShopSkin data)
    {
        var rt = Runtime.Current;
        // The matching end call sits in a finally block, so the deferral is closed even when
        // building throws.
        rt.BeginDeferredAwake();
        try
        {
            var shop = BuildScreen(ui.transform, data);
            ui.ShopCharater = shop;
            return shop;
        }
        finally
        {
            rt.EndDeferredAwake();
        }
    }

    static ShopCharacter BuildScreen(Transform canvas, DataShopSkin data)
    {
        var root = Stretch(canvas, "ShopCharacter");
        // Takes every press, so nothing of the lobby under the screen can be pressed.
        Picture(root, null, Color.clear).raycastTarget = true;
        var col = Column(root);
        // Added before the tabs and cards, because each of them is given a reference to this
        // component.
        var shop = root.gameObject.AddComponent<ShopCharacter>();
        shop.dataShopSkin = data;
        shop.btnBack = RoundButton(col, "BtnBack", ButtonStyle.Red, UiIcon.Back, Top, new Vector2(440f, -96f), 124f, click: false).button;

        var panel = Panel(col, "Panel", Bottom, new Vector2(0f, 30f + 560f), new Vector2(1040f, 1120f));
        var tabsRow = Rect(panel, "Tabs", Top, new Vector2(0f, 40f), new Vector2(1000f, 150f));
        // The centre lies at -100 - 440 = -540, so the area spans 100 to 980 below the panel's top
        // edge. That leaves 140 of the 1120 height for the dots.
        var contents = Rect(panel, "Contents", Top, new Vector2(0f, -100f - PageHeight * 0.5f), new Vector2(PageWidth, PageHeight));

        // Same order as Tabs: hats, skins, pets, skills. Only the counts are read here, to decide
        // how many cards and pages to make.
        var lists = new[] { data.listDataShopHats, data.listDataShopSkins, data.listDataShopPets, data.listDataShopSkills };
        for (int t = 0; t < Tabs.Length; t++)
        {
            shop.listTabsTop.Add(TopTab(tabsRow, t, shop));
            shop.listContents.Add(Content(contents, (TypeTabShopCharacter)t, lists[t].Count, shop));
        }
        shop.listObjTabBottom = Dots(panel);
        shop.objNotEnoughtGold = Notice(root);

        // The stage's character costs a tenth of a second to build: it is built at the first opening, under the cloud.
        shop.buildStage = BuildStage;

        root.gameObject.SetActive(false);
        return shop;
    }

    /// <summary>
    /// Runs after Build has closed its own deferral, so it opens and closes another one around the
    /// stage. The four stage fields of the shop are not set by this builder until this has run.
    /// </summary>
    static void BuildStage(ShopCharacter shop)
    {
        var rt = Runtime.Current;
        rt.BeginDeferredAwake();
        try
        {
            var stage = ShopStage.Build();
            shop.stageView = stage.view;
            shop.skinCharacterController = stage.preview;
            shop.skinCharacterControllerRoad = stage.road;
            shop.previewSkin = stage.previewSkin;
        }
        finally
        {
            rt.EndDeferredAwake();
        }
    }

    static TabTopShopCharacter TopTab(RectTransform row, int index, ShopCharacter shop)
    {
        var (caption, picture) = Tabs[index];
        // Four tabs 250 apart give x = -375, -125, 125 and 375; at 236 wide they leave a gap of
        // 14.
        var b = Button(row, "Tab" + index, ButtonStyle.White, Centre, new Vector2(-375f + index * 250f, 0f), new Vector2(236f, 140f), click: false, radius: 28);
        var img = Image(b.content, "Picture", LobbyArt.Get(picture), Color.white, Left, new Vector2(48f, 4f), new Vector2(76f, 76f));
        img.preserveAspect = true;
        // Captions longer than five letters get the smaller font to fit the 140 wide label:
        // "JETPACK" is set at 30, "SKILL" at 38.
        Label(b.content, "Caption", caption, caption.Length > 5 ? 30 : 38, Color.white, Right, new Vector2(-72f, 2f), new Vector2(140f, 60f));
        var mark = Rounded(b.rect, "OpenGo", 12, UiPalette.GoldDeep, Bottom, new Vector2(0f, -14f), new Vector2(120f, 16f));
        mark.gameObject.SetActive(false);

        var tab = b.gameObject.AddComponent<TabTopShopCharacter>();
        tab.type = index;
        tab.btnTab = b.button;
        tab.imgButton = b.face;
        // Both states use the same shape, so the open tab is told apart by its colour and the
        // mark, not by its sprite.
        tab.listSprStateTabs = new List<Sprite> { UiSprites.Rounded(28), UiSprites.Rounded(28) };
        tab.activeColour = UiPalette.Gold;
        tab.inactiveColour = UiPalette.Grey;
        tab.openGo = mark.gameObject;
        tab.shopController = shop;
        return tab;
    }

    /// <summary>
    /// Makes one tab: a masked viewport, a strip as wide as all its pages, and a card for each of
    /// the count items. The cards are created empty of item data here and added to the tab's list
    /// in item order. The tab is returned inactive.
    /// </summary>
    static TabEquipmentCharacter Content(RectTransform parent, TypeTabShopCharacter kind, int count, ShopCharacter shop)
    {
        var content = Stretch(parent, "Tab" + kind);
        var viewport = Stretch(content, "Viewport");
        // An invisible picture that catches presses and drags in the gaps between cards, so the
        // pages can be swiped from there as well.
        Picture(viewport, null, Color.clear).raycastTarget = true;
        viewport.gameObject.AddComponent<RectMask2D>();
        var scroll = viewport.gameObject.AddComponent<PagedScrollView>();
        scroll.pageWidth = PageWidth;

        // Division rounded up, with at least one page: 0 items give 1 page, 6 give 1 and 7 give 2.
        int pages = Math.Max(1, (count + PerPage - 1) / PerPage);
        // Strip and pages are anchored and pivoted on the left, so page p starts at exactly p *
        // 980 along the strip.
        var strip = Rect(viewport, "Pages", Left, Vector2.Zero, new Vector2(PageWidth * pages, PageHeight), pivot: Left);
        scroll.content = strip;
        var pageRects = new List<RectTransform>();
        for (int p = 0; p < pages; p++)
            pageRects.Add(Rect(strip, "Page" + p, Left, new Vector2(p * PageWidth, 0f), new Vector2(PageWidth, PageHeight), pivot: Left));

        // Each kind has its own component type, and the switch in the loop below picks the card
        // type from it. A new kind needs an arm in both places; here it would otherwise become a
        // skill tab.
        TabEquipmentCharacter tab = kind switch
        {
            TypeTabShopCharacter.HAT => content.gameObject.AddComponent<TabHat>(),
            TypeTabShopCharacter.SKIN => content.gameObject.AddComponent<TabContentSkin>(),
            TypeTabShopCharacter.PET => content.gameObject.AddComponent<TabContentPet>(),
            _ => content.gameObject.AddComponent<TabContentSkill>(),
        };
        for (int i = 0; i < count; i++)
        {
            var page = pageRects[i / PerPage];
            int cell = i % PerPage;
            // Item 10 is on page 1 in cell 4, which is column 1 of row 1, so it sits at (0, -220).
            // Columns are at -320, 0 and 320, and the first row is the upper one.
            var at = new Vector2((cell % Columns - 1) * 320f, cell / Columns == 0 ? 220f : -220f);
            string name = "Item" + i;
            switch (tab)
            {
                case TabHat h: h.listItemHats.Add(ShopItemBuilder.Build<ItemHat>(page, name, at, shop)); break;
                case TabContentSkin s: s.listItems.Add(ShopItemBuilder.Build<ItemSkin>(page, name, at, shop)); break;
                case TabContentPet p: p.listItems.Add(ShopItemBuilder.Build<ItemPet>(page, name, at, shop)); break;
                case TabContentSkill k: k.listItems.Add(ShopItemBuilder.Build<ItemSkill>(page, name, at, shop)); break;
            }
        }
        tab.listPageItems = pageRects;
        tab.rectTransParent = strip;
        tab.scrollViewController = scroll;
        tab.maxIndex = pages;
        tab.shop = shop;
        content.gameObject.SetActive(false);
        return tab;
    }

    /// <summary>
    /// Makes one shared set of dots, all hidden, for the tabs to use. They are created once at the
    /// maximum of eight, enough for 48 cards in a tab.
    /// </summary>
    static List<ElementTabBottom> Dots(RectTransform panel)
    {
        var row = Rect(panel, "Dots", Bottom, new Vector2(0f, 70f), new Vector2(600f, 50f));
        var dots = new List<ElementTabBottom>();
        var sprite = LobbyArt.Get(LobbyArt.Dot);
        for (int i = 0; i < MaxDots; i++)
        {
            // Offsets count from the third dot, so the first five are centred on the row, from
            // -112 to 112, and further dots extend to the right.
            var img = Image(row, "Dot" + i, sprite, Color.white, Centre, new Vector2((i - 2f) * 56f, 0f), new Vector2(44f, 44f));
            var dot = img.gameObject.AddComponent<ElementTabBottom>();
            dot.imgIcon = img;
            // The same sprite serves both states; the colour marks the current page.
            dot.listSprTab = new List<Sprite> { sprite, sprite };
            dot.activeColour = UiPalette.Gold;
            img.gameObject.SetActive(false);
            dots.Add(dot);
        }
        return dots;
    }

    static GameObject Notice(RectTransform root)
    {
        var notice = Rect(root, "NotEnoughGold", Centre, Vector2.Zero, new Vector2(300f, 120f));
        Pill(notice, "Back", Centre, Vector2.Zero, new Vector2(300f, 120f), 0.88f);
        Icon(notice, "Coin", UiIcon.Coin, Left, new Vector2(46f, 0f), 64f);
        Label(notice, "Text", "NOT ENOUGH\nGOLD", 30, Color.white, Centre, new Vector2(34f, 0f), new Vector2(200f, 100f));
        notice.gameObject.AddComponent<UiNotice>();
        notice.gameObject.SetActive(false);
        return notice.gameObject;
    }
}
