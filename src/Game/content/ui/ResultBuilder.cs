using static CashJet.UiKit;

namespace CashJet;

/// <summary>The win and lose screens' frames: title, gold, and their buttons.</summary>
public static class ResultBuilder
{
    public static UiWin Win(Transform canvas)
    {
        var root = Stretch(canvas, "UiWin");
        Dim(root);
        var col = Column(root);
        var title = Label(col, "Title", "YOU WIN!", 140, UiPalette.GoldLight, Centre, new Vector2(0f, 520f), new Vector2(1000f, 180f), outline: 9f);
        AddDropShadow(title, 12f);
        var panel = Panel(col, "Panel", Centre, new Vector2(0f, 40f), new Vector2(760f, 560f));
        Icon(panel, "Coin", UiIcon.Coin, Centre, new Vector2(0f, 90f), 220f);
        var bonus = Label(panel, "TxtCoinBonus", "", 90, UiPalette.Gold, Centre, new Vector2(0f, -110f), new Vector2(700f, 120f), outline: 7f, outlineColor: UiPalette.GoldDeep);
        var collect = Button(col, "BtnCollectGold", ButtonStyle.Green, Centre, new Vector2(0f, -400f), new Vector2(560f, 160f), "", fontSize: 64);
        var win = root.gameObject.AddComponent<UiWin>();
        win.txtCoin = collect.label!;
        win.txtCoinBonus = bonus;
        root.gameObject.SetActive(false);
        return win;
    }

    public static UiLose Lose(Transform canvas)
    {
        var root = Stretch(canvas, "UiLose");
        Dim(root);
        var col = Column(root);
        var title = Label(col, "Title", "YOU LOSE", 140, UiPalette.Red, Centre, new Vector2(0f, 420f), new Vector2(1000f, 180f), outline: 9f, outlineColor: Color.white);
        AddDropShadow(title, 12f);
        var revive = Button(col, "BtnRivive", ButtonStyle.Orange, Centre, new Vector2(0f, -160f), new Vector2(560f, 160f), "REVIVE", UiIcon.Video, 64);
        revive.gameObject.SetActive(false);
        var lose = root.gameObject.AddComponent<UiLose>();
        lose.btnRivive = revive.button;
        root.gameObject.SetActive(false);
        return lose;
    }
}
