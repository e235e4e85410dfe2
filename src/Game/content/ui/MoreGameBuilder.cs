using CashJet.Services;
using static CashJet.Content.UiKit;

namespace CashJet.Content;

/// <summary>
/// The promotion panel: a strip of three game tiles along the bottom of the portrait column, shown over the
/// end-of-level screen. Each tile is a card with the game's picture, name and one line about it.
/// </summary>
public static class MoreGameBuilder
{
    public const int TileCount = 3;
    static readonly Vector2 TileSize = new(320f, 330f);

    public static MoreGamePanel Build(Transform canvas, PromotionSettings settings)
    {
        var root = Stretch(canvas, "MoreGamePanel");
        var col = Column(root);
        var strip = Pill(col, "Strip", Bottom, new Vector2(0f, 250f), new Vector2(1040f, 430f), alpha: 0.5f);
        strip.raycastTarget = false;
        Label(strip.transform, "Title", "MORE GAMES", 44, UiPalette.GoldLight, Top, new Vector2(0f, -38f), new Vector2(600f, 60f));
        // The tiles sit beside the backing, not in it: the backing hides while no tile is ready.
        var row = Rect(col, "Tiles", Bottom, new Vector2(0f, 250f), new Vector2(1040f, 430f));
        var tiles = new AppInfoItem[TileCount];
        for (int i = 0; i < TileCount; i++) tiles[i] = Tile(row, i);
        var panel = root.gameObject.AddComponent<MoreGamePanel>();
        panel.listGames = tiles;
        panel.strip = strip.gameObject;
        panel.serverUrl = settings.ServerUrl;
        panel.timeToLoadPromo = settings.TimeToLoadPromo;
        panel.PromoteDefault = settings.PromoteDefault;
        root.gameObject.SetActive(false);
        return panel;
    }

    static AppInfoItem Tile(Transform strip, int index)
    {
        var rt = Rect(strip, $"Tile{index}", Centre, new Vector2((index - 1) * 340f, -30f), TileSize);
        var hit = rt.gameObject.AddComponent<Image>();
        hit.color = Color.clear;
        var button = rt.gameObject.AddComponent<Button>();
        var ads = Stretch(rt, "Ads");
        RoundedFill(ads, "Card", 40, UiPalette.Paper);
        var frame = Rect(ads, "Frame", Top, new Vector2(0f, -16f), new Vector2(TileSize.X - 32f, 190f), pivot: Top);
        RoundedFill(frame, "Back", 28, UiPalette.Ink.WithAlpha(0.12f));
        var icon = Stretch(frame, "Icon", 6f).gameObject.AddComponent<RawImage>();
        icon.raycastTarget = false;
        var name = Label(ads, "Name", "", 34, UiPalette.Ink, Bottom, new Vector2(0f, 86f), new Vector2(TileSize.X - 24f, 44f), outline: 0f);
        var des = Label(ads, "Des", "", 26, UiPalette.InkSoft, Bottom, new Vector2(0f, 38f), new Vector2(TileSize.X - 30f, 56f), outline: 0f);
        des.horizontalOverflow = HorizontalWrapMode.Wrap;
        var tile = rt.gameObject.AddComponent<AppInfoItem>();
        tile.gAds = ads.gameObject;
        tile.Icon = icon;
        tile.Name = name;
        tile.Des = des;
        tile.button = button;
        ads.gameObject.SetActive(false);
        rt.gameObject.SetActive(false);
        return tile;
    }
}
