/*
 * Assembles the house screen under a canvas and hands back its House component, switched off, with
 * the zoomable background as a second result. Build makes two passes over the objects: BuildObject
 * places the pictures and tap areas in draw order, then BuildHud adds stars, upgrade panel and
 * puff in a layer above them. Both passes fill the same ItemHouse, so it is complete only after
 * the second. The enum's number ties an object's place, its data entry and its slot in the item
 * array together, so those orders must stay in step.
 */
using CashJet.Core;
using CashJet.Meta;
using CashJet.UI;
using static CashJet.Content.UiKit;

namespace CashJet.Content;

/// <summary>
/// The house screen: a zoomable room (the background opens at 1.6 times its size, so the room is laid out at
/// 1/1.6 of the portrait column) with the eleven objects, each with its stars, tap area and upgrade panel;
/// a header with the back button and the gold; and the video coin balloon.
/// </summary>
public static class HouseBuilder
{
    const float OpenZoom = 1.6f;
    /// <summary>Objects stand in the room at half their picture size.</summary>
    const float ObjectScale = 0.5f;
    /// <summary>
    /// 1920 / 1.6 makes the room 1200 units high, so places run from -600 to 600 in y, and the
    /// opening zoom brings the room back to the full column.
    /// </summary>
    static readonly Vector2 RoomSize = new(ColumnWidth / OpenZoom, 1920f / OpenZoom);

    /// <summary>Where each object stands in the room (room units, from its centre), by <see cref="TypeObjectHouse"/>.</summary>
    static readonly Vector2[] Places =
    [
        new(-185f, -262f), // bed
        new(222f, 382f),   // mirror
        new(18f, 392f),    // shelf
        new(172f, -285f),  // sofa
        new(10f, -398f),   // table
        new(-190f, -392f), // dining table
        new(-196f, -100f), // tv
        new(236f, -92f),   // wardrobe
        new(-196f, 382f),  // window
        new(-20f, -528f),  // yard
        new(262f, -455f),  // girl
    ];

    /// <summary>Draw order: the back of the room first, the front last.</summary>
    static readonly TypeObjectHouse[] DrawOrder =
    [
        TypeObjectHouse.Window, TypeObjectHouse.Shelf, TypeObjectHouse.Mirror, TypeObjectHouse.Wardrobe, TypeObjectHouse.Tv,
        TypeObjectHouse.Bed, TypeObjectHouse.Sofa, TypeObjectHouse.Table_Dinning, TypeObjectHouse.Table, TypeObjectHouse.Yard, TypeObjectHouse.Girl,
    ];

    /// <summary>
    /// Each entry of the data needs at least one unlock, since its first one sets the object's
    /// size, and ListStar needs at least one sprite. An empty list of either kind throws on the [0]
    /// access.
    /// </summary>
    public static House Build(Transform canvas, DataHouse data, out UiBackGruond background)
    {
        HouseArt.Register();
        var root = Stretch(canvas, "House");
        Picture(root, null, C(0x2E2250));
        var col = Column(root);

        // The offset is half the size (570 of 1140, 1664 of 3328), so a centred rectangle starts
        // at the column's bottom-left corner. Change size and offset together.
        var bgButton = Rect(col, "BtnBackGround", Vector2.Zero, new Vector2(570f, 1664f), new Vector2(1140f, 3328f));
        // Fully transparent, and there to give the button a graphic that raycasts can hit. It is
        // created before the room, so the objects' own pictures lie in front of it and get their
        // taps first.
        Picture(bgButton, null, Color.clear).raycastTarget = true;
        var bg = bgButton.gameObject.AddComponent<Button>();
        bg.playClickFeedback = false;
        bg.pressFeedback = false;

        var room = Rect(col, "Room", Centre, Vector2.Zero, RoomSize);
        Picture(room, SpriteCatalog.Get(HouseArt.Room), Color.white);
        background = room.gameObject.AddComponent<UiBackGruond>();
        // The relay sits on the tap area but works on the room, so it can be added only once the
        // room's component exists.
        bgButton.gameObject.AddComponent<ScrollRelay>().target = background;

        // Slots follow the enum's number, not the draw order. With fewer data entries than
        // objects, the objects numbered past the end are skipped; with more, the extra slots stay
        // null.
        var items = new ItemHouse[data.listDataHouse.Count];
        var holders = new RectTransform[items.Length];
        foreach (var obj in DrawOrder)
        {
            int i = (int)obj;
            if (i < items.Length) (items[i], holders[i]) = BuildObject(room, obj, data.listDataHouse[i]);
        }
        // Stars, panels and bursts above every object, so nothing in front of an object hides its own.
        var hud = Stretch(room, "Hud");
        // Walks the slots by number, as order matters less here than in the first pass, and passes
        // over those that got no object.
        for (int i = 0; i < items.Length; i++)
            if (items[i] != null) BuildHud(hud, items[i], (TypeObjectHouse)i, data.listDataHouse[i], data);

        var header = Rect(col, "Header", Top, new Vector2(0f, -110f), new Vector2(ColumnWidth, 200f));
        var back = RoundButton(header, "BtnBack", ButtonStyle.Red, UiIcon.Back, Left, new Vector2(110f, 0f), 130f, click: false);
        var ribbon = Rect(header, "Title", Centre, new Vector2(0f, 0f), new Vector2(480f, 130f));
        Picture(Stretch(ribbon, "Edge"), UiSprites.Rounded(40), UiPalette.HeaderEdge, sliced: true);
        var face = Stretch(ribbon, "Face");
        face.offsetMin = new Vector2(0f, 10f);
        Picture(face, UiSprites.Rounded(40), UiPalette.Header, sliced: true);
        AddDropShadow(FillLabel(face, "Label", "MY HOUSE", 68, Color.white), 6f, 0.4f);
        var goldPill = Pill(header, "Gold", Right, new Vector2(-170f, 0f), new Vector2(270f, 100f));
        Icon(goldPill.transform, "Coin", UiIcon.Coin, Left, new Vector2(40f, 0f), 86f);
        var goldText = Label(goldPill.transform, "Amount", "0", 50, Color.white, Centre, new Vector2(28f, 0f), new Vector2(190f, 90f));
        goldPill.gameObject.AddComponent<HouseGoldLabel>().text = goldText;

        BuildBalloon(col);

        var house = root.gameObject.AddComponent<House>();
        house.DataHouse = data;
        house._buttonBackGround = bg;
        house.btnBack = back.button;
        house.background = background;
        // Empty slots are dropped, so code that walks this list needs no null test.
        house.itemHouses = items.Where(i => i != null).ToList();
        root.gameObject.SetActive(false);
        return house;
    }

    /// <summary>
    /// Makes one level per unlock, each at its own picture size, centred in a holder sized by the
    /// first unlock. Levels are left active here; only their outlines are hidden.
    /// </summary>
    static (ItemHouse, RectTransform) BuildObject(RectTransform room, TypeObjectHouse obj, DataHouseItem data)
    {
        var first = data.dataUnlocks[0];
        var holder = Rect(room, obj.ToString(), Centre, Places[(int)obj], new Vector2(first.Width, first.Height));
        // Children are laid out in picture units and halved here: a picture 400 wide takes 200
        // room units, or 320 once the room is zoomed by 1.6.
        holder.localScale = new Vector3(ObjectScale, ObjectScale, 1f);
        var item = holder.gameObject.AddComponent<ItemHouse>();
        item.TypeObjectHouse = obj;

        var objects = Rect(holder, "Objects", Centre, Vector2.Zero, new Vector2(first.Width, first.Height));
        for (int s = 0; s < data.dataUnlocks.Count; s++)
        {
            var step = data.dataUnlocks[s];
            var level = Rect(objects, "Level" + s, Centre, Vector2.Zero, new Vector2(step.Width, step.Height));
            // The glow is 90 larger than the picture, so 45 shows on each side, and it is created
            // first so that the picture covers its middle.
            var glow = Image(level, "Outline", UiSprites.Shadow(56), UiPalette.Gold.WithAlpha(0.95f), Centre, Vector2.Zero,
                new Vector2(step.Width + 90f, step.Height + 90f));
            glow.type = global::Engine.Image.Type.Sliced;
            glow.gameObject.SetActive(false);
            var picture = Image(level, "Picture", step.ImageObject, Color.white, Centre, Vector2.Zero, new Vector2(step.Width, step.Height));
            picture.raycastTarget = true;
            var tap = picture.gameObject.AddComponent<Button>();
            tap.playClickFeedback = false;
            // These four lists run in parallel: index s means the same unlock in each. Adding to
            // one without the others would pair a picture with the wrong outline or button.
            item._listImageObject.Add(picture);
            item._listOutline.Add(glow);
            item._listObject.Add(level.gameObject);
            item._listButtonImage.Add(tap);
        }
        return (item, holder);
    }

    /// <summary>
    /// Repeats the place, size and scale of the holder from BuildObject, so offsets taken from the
    /// picture's height fit the object. The two holders are not linked: a change to one has to be
    /// made in the other.
    /// </summary>
    static void BuildHud(RectTransform hud, ItemHouse item, TypeObjectHouse obj, DataHouseItem data, DataHouse house)
    {
        var first = data.dataUnlocks[0];
        var holder = Rect(hud, obj.ToString(), Centre, Places[(int)obj], new Vector2(first.Width, first.Height));
        holder.localScale = new Vector3(ObjectScale, ObjectScale, 1f);
        // True for objects high on the wall, whose panel therefore goes low: mirror, shelf and
        // window, with y of 382 to 392. The rest have y below zero.
        bool low = Places[(int)obj].Y > 200f;
        float below = -first.Height / 2f - 40f;
        // Stars stand 70 apart with 40 spare for the ends, so three stars give a strip 250 wide.
        var stars = Rect(holder, "Stars", Centre, new Vector2(0f, below), new Vector2(data.maxStar * 70f + 40f, 80f));
        var starBack = Picture(stars, UiSprites.Rounded(40), UiPalette.Ink.WithAlpha(0.45f), sliced: true);
        starBack.raycastTarget = false;
        // Star offsets are centred on the strip: three stars land at -70, 0 and 70, two at -35 and
        // 35. Dividing by 2f keeps even counts centred, where whole-number division would shift
        // them.
        for (int j = 0; j < data.maxStar; j++)
            item._listStar.Add(Image(stars, "Star" + j, house.ListStar[0], Color.white, Centre, new Vector2((j - (data.maxStar - 1) / 2f) * 70f, 0f), new Vector2(64f, 64f)));
        item._gameObjectStar = stars.gameObject;

        // The panel opens above the object, or below it for the things on the upper wall.
        float panelY = low ? below - 150f : first.Height / 2f + 150f;
        // For a picture 400 high, the stars sit at -240 and the panel at 350, or at -390 for an
        // object on the upper wall, clear of the stars.
        var panel = Rect(holder, "Upgrade", Centre, new Vector2(0f, panelY), new Vector2(460f, 230f));
        Picture(Stretch(panel, "Shadow", -20f), UiSprites.Shadow(40), UiPalette.Ink.WithAlpha(0.35f), sliced: true);
        // The face takes raycasts so that a tap on the panel beside its buttons does not fall
        // through to the object behind it.
        Picture(Stretch(panel, "Face"), UiSprites.Rounded(40), UiPalette.Paper, sliced: true).raycastTarget = true;
        Label(panel, "Caption", "UPGRADE", 52, UiPalette.Header, Top, new Vector2(0f, -40f), new Vector2(420f, 70f), outline: 0f);
        // The coin and video buttons share one position and size. The item gets the game object of
        // each, so it can show either in the same spot.
        var coin = Button(panel, "BtnCoin", ButtonStyle.Green, Bottom, new Vector2(0f, 80f), new Vector2(360f, 120f), "0", UiIcon.Coin, 60, click: false);
        var video = Button(panel, "BtnVideo", ButtonStyle.Orange, Bottom, new Vector2(0f, 80f), new Vector2(360f, 120f), "FREE", UiIcon.Video, 60, click: false);
        var notice = Rect(panel, "NotEnoughGold", Top, new Vector2(0f, 40f), new Vector2(440f, 80f));
        Picture(notice, UiSprites.Rounded(40), UiPalette.Red, sliced: true);
        FillLabel(notice, "Label", "Not enough gold!", 44, Color.white);
        notice.gameObject.SetActive(false);
        panel.gameObject.SetActive(false);
        item._gameObjectUpgrade = panel.gameObject;
        item._gameObjectUpgradeGold = coin.button.gameObject;
        item._gameObjectUpgradeVideo = video.button.gameObject;
        item._buttonUpgradeCoin = coin.button;
        item._buttonUpgradeVideo = video.button;
        item._gold = coin.label!;
        item._gameObjectNotEnoughGold = notice.gameObject;
        // Added last in the holder, so the burst draws over the stars and the panel.
        item.FxCloud = BuildPuff(holder);
    }

    static UiPuff BuildPuff(RectTransform holder)
    {
        var at = Rect(holder, "FxCloud", Centre, Vector2.Zero, new Vector2(10f, 10f));
        var puff = at.gameObject.AddComponent<UiPuff>();
        var sprite = SpriteCatalog.Get(HouseArt.Puff);
        for (int i = 0; i < 10; i++)
        {
            var img = Image(at, "Puff" + i, sprite, i % 2 == 0 ? Color.white : UiPalette.GoldLight, Centre, Vector2.Zero, new Vector2(120f, 120f));
            // Puffs start invisible but keep their tint, white for even and gold for odd ones, so
            // raising the alpha is enough to show them.
            img.color = img.color.WithAlpha(0f);
            puff.puffs.Add(img);
        }
        puff.radius = 260f;
        return puff;
    }

    /// <summary>
    /// Hangs on the column rather than the room, so zooming the room does not scale it, and comes
    /// after the header, so it draws on top.
    /// </summary>
    static void BuildBalloon(RectTransform col)
    {
        // Far enough in from the right that its drift never carries it off the screen.
        var rt = Rect(col, "VideoCoin", Right, new Vector2(-300f, 140f), new Vector2(220f, 300f));
        var coin = rt.gameObject.AddComponent<UiVideoCoin>();
        var art = Image(rt, "Balloon", SpriteCatalog.Get(HouseArt.Balloon), Color.white, Centre, Vector2.Zero, new Vector2(220f, 300f));
        art.raycastTarget = true;
        coin._buttonBalloon = art.gameObject.AddComponent<Button>();
        coin._buttonBalloon.playClickFeedback = false;
        Icon(rt, "Coin", UiIcon.Coin, Centre, new Vector2(0f, 80f), 80f);
        coin._coinAdd = Label(rt, "Amount", "+500", 54, Color.white, Centre, new Vector2(0f, 10f), new Vector2(200f, 70f));
        var video = Button(rt, "BtnVideo", ButtonStyle.Orange, Bottom, new Vector2(0f, -30f), new Vector2(170f, 90f), icon: UiIcon.Video, click: false);
        coin._buttonVideo = video.button;
        coin._objectVideoAddCoin = rt.gameObject;
        // The label above is written as "+500" by hand; keep the two equal.
        coin._coinAddFirst = 500;
        coin._coinTruMoiLanXem = -50;
        coin._maxNumberWatch = 6;
    }

    static Color C(uint hex) => Color.FromHex(hex);
}
