using CashJet.UI;
using static CashJet.Content.UiKit;

namespace CashJet.Content;

/// <summary>
/// The lobby's buttons beside the waiting character: the shop, the wheel and the slot machine on the right, the
/// house and the gift box on the left, and the start-rich offer above the play button.
/// </summary>
public static class LobbyButtons
{
    const float Side = 400f, Size = 178f;

    public static void Build(RectTransform column, UiMainLobby lobby)
    {
        var col = Stretch(column, "SideButtons");
        lobby.sideButtons = col.gameObject;
        lobby.btnSkin = Tile(col, "BtnSkin", ButtonStyle.Blue, LobbyArt.Shop, "SHOP", new Vector2(Side, -470f)).button;
        lobby.btnLuckySpin = Tile(col, "BtnLuckySpin", ButtonStyle.Orange, LobbyArt.Wheel, "SPIN", new Vector2(Side, -730f)).button;
        lobby.btnSlotMachine = Tile(col, "BtnSlotMachine", ButtonStyle.Purple, LobbyArt.Slot, "SLOTS", new Vector2(Side, -990f)).button;

        var house = Tile(col, "BtnShopHouse", ButtonStyle.Green, LobbyArt.House, "HOUSE", new Vector2(-Side, -470f));
        house.gameObject.AddComponent<CanvasGroup>();
        lobby.btnShopHouse = house.button;
        lobby.tutHouse = HouseHand(house.rect);

        var gift = Tile(col, "BtnGift", ButtonStyle.Pink, LobbyArt.Gift, "GIFT", new Vector2(-Side, -730f), pulse: true);
        Icon(gift.content, "Video", UiIcon.Video, TopRight, new Vector2(-22f, -26f), 62f);
        lobby.btnGift = gift.button;
        // Last, so it is drawn over the buttons it overlaps.
        lobby.levelNotEnought = HouseNotice(col);

        var (rich, picture) = StartRich(column);
        lobby.btnStartDecent = rich;
        lobby.imgStartDecent = picture;
    }

    /// <summary>A square button with a picture and a caption under it.</summary>
    static KitButton Tile(RectTransform col, string name, ButtonStyle style, string picture, string caption, Vector2 at, bool pulse = false)
    {
        var b = Button(col, name, style, Top, at, new Vector2(Size, Size), click: false, pulseChild: pulse, radius: 40);
        var img = Image(b.content, "Picture", LobbyArt.Get(picture), Color.white, Centre, new Vector2(0f, 6f), new Vector2(Size - 40f, Size - 40f));
        img.preserveAspect = true;
        Label(b.rect, "Caption", caption, 46, Color.white, Bottom, new Vector2(0f, -34f), new Vector2(Size + 60f, 60f));
        if (pulse) b.rect.Find(UICharacter.PulseChild)!.gameObject.AddComponent<UiPulse>().peak = 1.07f;
        return b;
    }

    /// <summary>The tutorial hand tapping the house button (shown on level 4 only).</summary>
    static GameObject HouseHand(RectTransform house)
    {
        var hand = Icon(house, "TutHouse", UiIcon.Hand, Centre, new Vector2(96f, -56f), 120f);
        hand.gameObject.AddComponent<UiPulse>().bob = 18f;
        hand.gameObject.SetActive(false);
        return hand.gameObject;
    }

    static GameObject HouseNotice(RectTransform col)
    {
        // Beside the house button rather than under it, so the button's caption stays readable.
        var notice = Rect(col, "LevelNotEnought", Top, new Vector2(-20f, -470f), new Vector2(560f, 100f));
        Pill(notice, "Back", Centre, Vector2.Zero, new Vector2(560f, 100f), 0.8f);
        Icon(notice, "Lock", UiIcon.Lock, Left, new Vector2(56f, 0f), 72f);
        Label(notice, "Text", "UNLOCKS AT LEVEL 4", 44, Color.white, Centre, new Vector2(36f, 2f), new Vector2(460f, 90f));
        notice.gameObject.AddComponent<UiNotice>();
        notice.gameObject.SetActive(false);
        return notice.gameObject;
    }

    /// <summary>The offer to start rich for a video: its picture (set per level), a caption and the video mark.</summary>
    static (Button, Image) StartRich(RectTransform col)
    {
        var b = Button(col, "BtnStartDecent", ButtonStyle.Gold, Bottom, new Vector2(0f, 560f), new Vector2(560f, 150f), click: false, pulseChild: true);
        var picture = Image(b.content, "ImgStartDecent", LobbyArt.Get(LobbyArt.StartWith(0)), Color.white, Left, new Vector2(80f, 0f), new Vector2(130f, 130f));
        picture.preserveAspect = true;
        // Centred in the room between the picture and the video mark, so neither covers a letter.
        Label(b.content, "Caption", "START RICH", 50, Color.white, Centre, new Vector2(22f, 2f), new Vector2(300f, 110f), outlineColor: UiPalette.GoldDeep);
        Icon(b.content, "Video", UiIcon.Video, Right, new Vector2(-58f, 0f), 80f);
        b.rect.Find(UICharacter.PulseChild)!.gameObject.AddComponent<UiPulse>().peak = 1.04f;
        b.gameObject.SetActive(false);
        return (b.button, picture);
    }
}
