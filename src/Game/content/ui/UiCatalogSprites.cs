using CashJet.Core;

namespace CashJet.Content;

/// <summary>
/// The sprite ids the data assets use for wallet icons, answered from the UI kit, so the top bar, the shop and
/// the reward popup show the kit's coin and keys. Registering starts painting the atlas in the background.
/// </summary>
public static class UiCatalogSprites
{
    public const string Coin = "icon_coin";
    public const string CoinWheel = "icon_coin_wheel";
    public const string KeyFull = "icon_key_full";
    public const string KeyEmpty = "icon_key_empty";

    public static void Register()
    {
        UiAtlas.Prewarm();
        SpriteCatalog.Register(Coin, () => UiSprites.Icon(UiIcon.Coin));
        SpriteCatalog.Register(CoinWheel, () => UiSprites.Icon(UiIcon.Coin));
        SpriteCatalog.Register(KeyFull, () => UiSprites.Icon(UiIcon.KeyFull));
        SpriteCatalog.Register(KeyEmpty, () => UiSprites.Icon(UiIcon.KeyEmpty));
        HouseArt.Register();
        ShopIcons.Register();
    }
}
