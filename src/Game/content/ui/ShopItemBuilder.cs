/*
 * Assembles one shop cell from kit parts and attaches the item component that will run it. Build
 * lays out the card, the preview tap, the icon and the action buttons, then adds a component of
 * type T to the cell's root and hands it references to those parts. Action makes each action
 * button hidden, so a cell shows none of them until other code activates the ones it needs.
 */
using CashJet.Meta;
using static CashJet.Content.UiKit;

namespace CashJet.Content;

/// <summary>One item widget of the shop: its card, icon (the preview tap) and the five action buttons.</summary>
public static class ShopItemBuilder
{
    public const float Width = 300f, Height = 420f;
    const float ButtonWidth = 264f, ButtonHeight = 92f;

    public static T Build<T>(Transform page, string name, Vector2 at, ShopCharacter shop) where T : ItemSkinShop, new()
    {
        var rt = Rect(page, name, Centre, at, new Vector2(Width, Height));
        var card = Picture(rt, LobbyArt.Get(LobbyArt.CardNormal), Color.white, sliced: true);
        var view = Button(rt, "BtnView", ButtonStyle.White, Top, new Vector2(0f, -130f), new Vector2(250f, 230f), click: false);
        // Only the tap and its pop: the card itself is the picture behind.
        foreach (var child in new[] { "Shadow", "Lip", "Face" })
            view.rect.Find(child)?.gameObject.SetActive(false);
        var icon = Image(rt, "Icon", null, Color.white, Top, new Vector2(0f, -112f), new Vector2(190f, 190f));
        icon.preserveAspect = true;

        var buttons = new List<Button>();
        var spin = Action(rt, "BtnSpin", ButtonStyle.Orange, "SPIN", UiIcon.Star);
        var coin = Action(rt, "BtnCoin", ButtonStyle.Green, "0", UiIcon.Coin);
        var video = Action(rt, "BtnVideo", ButtonStyle.Purple, "0/0", UiIcon.Video);
        var remove = Action(rt, "BtnRemove", ButtonStyle.Red, "REMOVE", null);
        var use = Action(rt, "BtnUse", ButtonStyle.Blue, "USE", null);
        foreach (var b in new[] { spin, coin, video, remove, use }) buttons.Add(b.button);

        var item = rt.gameObject.AddComponent<T>();
        item.icon = icon;
        item.imgBg = card;
        item.btnView = view.button;
        // The list order is spin, coin, video, remove, use; code that indexes it depends on that
        // order.
        item.listBtnBehavior = buttons;
        item.txtCoin = coin.label;
        item.txtVideo = video.label;
        item.shopCharacter = shop;
        // With a height of 420 this is -210 + 118 = -92, and the step below is 92 + 6 = 98, which
        // leaves a gap of 6 between stacked buttons.
        item.buttonsY = -Height * 0.5f + 118f;
        item.buttonStep = ButtonHeight + 6f;
        return item;
    }

    static KitButton Action(RectTransform cell, string name, ButtonStyle style, string caption, UiIcon? icon)
    {
        // All five buttons start on the same spot, y = -130, so they would cover one another if
        // shown together without being moved.
        var b = Button(cell, name, style, Centre, new Vector2(0f, -Height * 0.5f + 80f), new Vector2(ButtonWidth, ButtonHeight), caption, icon, 44, click: false, radius: 28);
        b.gameObject.SetActive(false);
        return b;
    }
}
