/*
 * Assembles the canvas and its five screens in code and hands them back on one UiController. Build
 * is the entry point: it creates the canvas, passes its transform to one helper per screen and
 * stores what each returns. A helper stretches a root rect over the canvas, puts widgets from
 * UiParts in it and switches the root off. All helpers but the loading cover's also add a screen
 * component and point its fields at those widgets. A screen therefore has to be activated before
 * it shows.
 */
using static CashJet.UiParts;

namespace CashJet;

/// <summary>The main scene's canvas: the lobby, the in-game HUD, the win and lose screens and the loading cover.</summary>
internal static class MainScreens
{
    /// <summary>
    /// Anchors are shares of the parent with y = 1 at the top, so offsets from Top go negative to
    /// move down into the screen, and offsets from Bottom go positive.
    /// </summary>
    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 Bottom = new(0.5f, 0f);
    static readonly Vector2 TopLeft = new(0f, 1f);
    static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>
    /// The controller sits on the canvas object, which stays active while the screens beneath it
    /// start switched off.
    /// </summary>
    public static UiController Build()
    {
        var canvasGo = GameObject.Create<RectTransform>("Canvas");
        canvasGo.AddComponent<Canvas>();
        var ui = canvasGo.AddComponent<UiController>();
        var root = canvasGo.transform;

        ui.UICharacter = Hud(root);
        ui.UiMainLobby = Lobby(root);
        ui.UiWin = Win(root);
        ui.UiLose = Lose(root);
        ui.Loading = Loading(root);
        return ui;
    }

    /// <summary>
    /// Widgets are grouped under AllTop and QuangDuong so that each group can be switched as a
    /// whole; the money popups and the tap prompt hang directly from the HUD root.
    /// </summary>
    static UICharacter Hud(Transform root)
    {
        var rt = Fill("UICharacter", root);
        var hud = rt.gameObject.AddComponent<UICharacter>();

        var allTop = Fill("AllTop", rt).gameObject;
        hud.allTop = allTop;
        hud.textLv = Label("TextLv", allTop.transform, Top, new Vector2(0, -110), new Vector2(400, 90), "1", 64, Ink);
        Picture("MoneyPanel", allTop.transform, Top, new Vector2(0, -230), new Vector2(520, 110), new Color(0f, 0f, 0f, 0.35f));
        hud.textMoneyNow = Label("TextMoneyNow", allTop.transform, Top, new Vector2(0, -230), new Vector2(500, 100), "ZERO", 72, Gold);
        hud.noBonus = Fill("NoBonus", allTop.transform).gameObject;
        // Offsets give the centre, so this bar covers 289 to 311 units below the top edge, just
        // under the money panel, which ends at 285.
        hud.imgStage = Bar("ImgStage", hud.noBonus.transform, Top, new Vector2(0, -300), new Vector2(520, 22), new Color(0f, 0f, 0f, 0.35f), Gold);
        // Bar returns a full fill, so an empty start has to be set here.
        hud.imgStage.fillAmount = 0f;
        hud.bonus = Fill("Bonus", allTop.transform).gameObject;
        // Shares its place with ImgStage, so only one of the two groups should be active; NoBonus
        // is the one left on.
        hud.imgStageBonus = Bar("ImgStageBonus", hud.bonus.transform, Top, new Vector2(0, -300), new Vector2(520, 22), new Color(0f, 0f, 0f, 0.35f), new Color(1f, 0.35f, 0.75f, 1f));
        hud.imgStageBonus.fillAmount = 0f;
        hud.bonus.SetActive(false);

        var quangDuong = Fill("QuangDuong", rt).gameObject;
        hud.quangDuong = quangDuong;
        // Sits outside AllTop, so hiding that group leaves this bar visible. Its fill keeps the
        // full value that Bar gives it.
        hud.imgWay = Bar("ImgWay", quangDuong.transform, Top, new Vector2(0, -330), new Vector2(760, 28), new Color(1f, 1f, 1f, 0.4f), new Color(0.2f, 0.8f, 0.3f, 1f));

        // Both popups start with alpha 0 as well as empty text, so code that shows one must raise
        // the alpha too.
        hud.textMoneyUp = Label("TextMoneyUp", rt, Centre, new Vector2(-190, -320), new Vector2(400, 90), "", 64, new Color(0.06059946f, 0.735849f, 0f, 0f));
        hud.textMoneyDown = Label("TextMoneyDown", rt, Centre, new Vector2(-230, -240), new Vector2(400, 90), "", 64, new Color(0.9622642f, 0f, 0.03763066f, 0f));
        // Anchored to the middle of the text's right edge and 50 wide, so it spans 15 to 65 units
        // beyond that edge and moves with the text.
        hud.tiaSetUp = Picture("TiaSetUp", hud.textMoneyUp.transform, new Vector2(1f, 0.5f), new Vector2(40, 0), new Vector2(50, 70), new Color(1, 1, 1, 0));
        hud.tiaSetDown = Picture("TiaSetDown", hud.textMoneyDown.transform, new Vector2(1f, 0.5f), new Vector2(40, 0), new Vector2(50, 70), new Color(1, 1, 1, 0));
        hud.outlineMoneyUp = PopupOutline(hud.textMoneyUp);
        hud.outlineMoneyDown = PopupOutline(hud.textMoneyDown);

        var tap = Label("TapTap", rt, Bottom, new Vector2(0, 420), new Vector2(600, 120), "TAP!", 96, Color.white);
        hud.tapTap = tap.gameObject;
        tap.gameObject.SetActive(false);

        rt.gameObject.SetActive(false);
        return hud;
    }

    /// <summary>
    /// Goes on the text's own object and starts with alpha 0 like the text, so it needs its own
    /// fade.
    /// </summary>
    static Outline PopupOutline(Text text)
    {
        var outline = text.gameObject.AddComponent<Outline>();
        outline.effectColor = new Color(1f, 1f, 1f, 0f);
        outline.effectDistance = new Vector2(3f, -3f);
        return outline;
    }

    static UiMainLobby Lobby(Transform root)
    {
        var rt = Fill("UiMainLobby", root);
        var lobby = rt.gameObject.AddComponent<UiMainLobby>();
        lobby.btnHide = TextButton("BtnPlay", rt, Bottom, new Vector2(0, 360), new Vector2(560, 180), "PLAY", new Color(0.16f, 0.72f, 0.32f, 1f));
        lobby.btnSetting = TextButton("BtnSetting", rt, TopRight, new Vector2(-110, -110), new Vector2(140, 140), "II", new Color(0.3f, 0.3f, 0.38f, 1f));
        lobby.btnStartDecent = TextButton("BtnStartDecent", rt, Bottom, new Vector2(0, 600), new Vector2(460, 140), "START RICH", new Color(0.95f, 0.62f, 0.1f, 1f));
        // TextButton puts its Image on the button's own object, which is why this lookup finds
        // one.
        lobby.imgStartDecent = lobby.btnStartDecent.GetComponent<Image>()!;
        // Switched off separately from the lobby root, so showing the lobby does not reveal this
        // button.
        lobby.btnStartDecent.gameObject.SetActive(false);
        rt.gameObject.SetActive(false);
        return lobby;
    }

    static UiWin Win(Transform root)
    {
        var rt = Fill("UiWin", root);
        var win = rt.gameObject.AddComponent<UiWin>();
        Picture("Dim", rt, Centre, Vector2.Zero, new Vector2(1080, 1920), new Color(0f, 0f, 0f, 0.55f));
        Label("Title", rt, Centre, new Vector2(0, 420), new Vector2(900, 160), "YOU WIN!", 120, Gold);
        var collect = TextButton("BtnCollectGold", rt, Centre, new Vector2(0, -360), new Vector2(560, 150), "", new Color(0.16f, 0.72f, 0.32f, 1f));
        // The caption starts empty because this field is how it gets its text later; the lookup
        // relies on TextButton creating a child label.
        win.txtCoin = collect.GetComponentInChildren<Text>()!;
        win.txtCoinBonus = Label("TxtCoinBonus", rt, Centre, new Vector2(0, -170), new Vector2(560, 110), "", 72, Gold);
        rt.gameObject.SetActive(false);
        return win;
    }

    static UiLose Lose(Transform root)
    {
        var rt = Fill("UiLose", root);
        var lose = rt.gameObject.AddComponent<UiLose>();
        Picture("Dim", rt, Centre, Vector2.Zero, new Vector2(1080, 1920), new Color(0f, 0f, 0f, 0.55f));
        Label("Title", rt, Centre, new Vector2(0, 420), new Vector2(900, 160), "YOU LOSE", 120, new Color(0.95f, 0.3f, 0.3f, 1f));
        lose.btnRivive = TextButton("BtnRivive", rt, Centre, new Vector2(0, -200), new Vector2(560, 150), "REVIVE", new Color(0.95f, 0.55f, 0.1f, 1f));
        // Has its own switch: activating the lose screen alone leaves the revive button hidden.
        lose.btnRivive.gameObject.SetActive(false);
        rt.gameObject.SetActive(false);
        return lose;
    }

    /// <summary>
    /// Returns the bare object, as this cover has no component of its own and is only switched on
    /// and off.
    /// </summary>
    static GameObject Loading(Transform root)
    {
        var rt = Fill("Loading", root);
        // Fully opaque, unlike the 0.55 dim of the win and lose screens. Added directly rather
        // than through Picture, so raycastTarget is not turned off here.
        rt.gameObject.AddComponent<Image>().color = new Color(0.09f, 0.1f, 0.16f, 1f);
        Label("Text", rt, Centre, Vector2.Zero, new Vector2(800, 140), "LOADING…", 84, Color.white);
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }
}
