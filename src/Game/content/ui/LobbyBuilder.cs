/*
 * Builds the lobby screen under the given canvas and hands the created objects to the UiMainLobby
 * and UiTop components that use them. Build lays out a column, calls TopBar for the gold, settings
 * and key strip, adds the level label and play button, then passes the half-filled lobby to
 * LobbyButtons.Build for the remaining buttons. The root comes back inactive, so it stays hidden
 * until something activates it.
 */
using CashJet.UI;
using static CashJet.Content.UiKit;

namespace CashJet.Content;

/// <summary>The lobby over the waiting character: the top bar (gold, keys, settings), the level label, the play button and the lobby's other buttons.</summary>
public static class LobbyBuilder
{
    public static UiMainLobby Build(Transform canvas, out UiTop top)
    {
        var root = Stretch(canvas, "UiMainLobby");
        var col = Column(root);
        top = TopBar(col);

        var level = Rect(col, "LevelDisplay", Top, new Vector2(0f, -250f), new Vector2(520f, 120f));
        Pill(level, "Back", Centre, Vector2.Zero, new Vector2(460f, 110f), 0.55f);
        var txtLevel = Label(level, "TxtCurentLevel", "LEVEL 1", 80, Color.white, Centre, new Vector2(0f, 2f), new Vector2(500f, 110f));

        var play = Button(col, "BtnPlay", ButtonStyle.Green, Bottom, new Vector2(0f, 330f), new Vector2(600f, 190f), "PLAY", UiIcon.Play, 96);
        play.gameObject.AddComponent<UiPulse>().peak = 1.05f;

        var lobby = root.gameObject.AddComponent<UiMainLobby>();
        lobby.btnHide = play.button;
        lobby.btnSetting = top.btnSetting;
        lobby.levelDisplay = level.gameObject;
        lobby.txtCurentLevel = txtLevel;
        // The lobby is given the key images TopBar made, not a second set of its own.
        lobby.listImgKeys = top.listImgKeys;
        LobbyButtons.Build(col, lobby);
        root.gameObject.SetActive(false);
        return lobby;
    }

    /// <summary>Gold on the left, the settings button on the right, the key strip waiting above the top edge.</summary>
    static UiTop TopBar(Transform col)
    {
        var bar = Stretch(col, "UiTop");
        var gold = Rect(bar, "Gold", Top, new Vector2(-300f, -96f), new Vector2(380f, 100f));
        Pill(gold, "Back", Centre, new Vector2(20f, 0f), new Vector2(350f, 88f), 0.6f);
        var coin = Icon(gold, "Coin", UiIcon.Coin, Left, new Vector2(40f, 0f), 120f);
        coin.transform.localScale = new Vector3(0.85f, 0.85f, 1f);
        var txtGold = Label(gold, "TxtGold", "0", 64, Color.white, Centre, new Vector2(40f, 2f), new Vector2(260f, 90f));

        var setting = RoundButton(bar, "BtnSetting", ButtonStyle.Purple, UiIcon.Gear, Top, new Vector2(440f, -96f), 124f, click: false);

        // The pivot is the strip's top edge, so y = 135 puts that edge 135 above the bar's top; at
        // 110 high, its lower edge still clears the bar by 25.
        var keys = Rect(bar, "ObjKey", Top, new Vector2(0f, 135f), new Vector2(330f, 110f), pivot: Top);
        Pill(keys, "Back", Centre, Vector2.Zero, new Vector2(320f, 100f), 0.6f);
        var slots = new List<Image>();
        // Slots sit 95 apart from -95, so i = 0, 1, 2 give -95, 0 and 95. The row is centred only
        // for three slots; another KeySlots needs a new start offset and strip width.
        for (int i = 0; i < UiTop.KeySlots; i++)
            slots.Add(Icon(keys, "Key" + i, UiIcon.KeyEmpty, Centre, new Vector2(-95f + i * 95f, 0f), 92f));

        var top = bar.gameObject.AddComponent<UiTop>();
        top.txtGold = txtGold;
        top.btnSetting = setting.button;
        top.transCoin = coin.transform;
        top.listImgKeys = slots;
        top.objKey = keys;
        return top;
    }
}
