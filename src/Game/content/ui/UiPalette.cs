/*
 * Holds the fixed colours the UI builders draw with and groups some of them into button styles.
 * UiKit takes its default outlines, shadows, panels, ribbon, shade and bar track from the palette,
 * so changing a value here recolours the widgets built with it. A ButtonStyle copies palette
 * colours when its static fields are first initialised, and UiKit.Button spreads the three over
 * face, lip and caption outline.
 */
namespace CashJet.Content;

/// <summary>The kit's colours: a bright casual palette around a deep navy ink used for outlines and shadows.</summary>
public static class UiPalette
{
    /// <summary>
    /// Default label outline, and the base of the kit's shadows, which lower its alpha per use:
    /// 0.28 under a button, 0.38 under a panel.
    /// </summary>
    public static readonly Color Ink = Color.FromHex(0x1B2A49);
    public static readonly Color InkSoft = Color.FromHex(0x3A4A6B);
    /// <summary>
    /// The alpha is part of the colour: UiKit.Dim uses it unchanged unless its caller passes an
    /// alpha of 0 or more, which replaces the 0.62.
    /// </summary>
    public static readonly Color Dim = Color.FromHex(0x0E1630).WithAlpha(0.62f);
    public static readonly Color White = Color.white;
    public static readonly Color Paper = Color.FromHex(0xFFF8EC);
    public static readonly Color PaperEdge = Color.FromHex(0xE8D9BF);
    /// <summary>
    /// Default ribbon of UiKit.Panel, which blends it 35% towards Ink for the ribbon's lower edge.
    /// </summary>
    public static readonly Color Header = Color.FromHex(0x6C5CE7);
    public static readonly Color HeaderEdge = Color.FromHex(0x4B3CC4);

    public static readonly Color Gold = Color.FromHex(0xFFC83D);
    public static readonly Color GoldDeep = Color.FromHex(0xE58E00);
    public static readonly Color GoldLight = Color.FromHex(0xFFE58A);
    public static readonly Color Green = Color.FromHex(0x3CC96B);
    public static readonly Color GreenDeep = Color.FromHex(0x1F9A49);
    public static readonly Color Blue = Color.FromHex(0x39A8F5);
    public static readonly Color BlueDeep = Color.FromHex(0x1A72C2);
    public static readonly Color Orange = Color.FromHex(0xFF9F1C);
    public static readonly Color OrangeDeep = Color.FromHex(0xD46A00);
    public static readonly Color Purple = Color.FromHex(0xA55EEA);
    public static readonly Color PurpleDeep = Color.FromHex(0x7236B8);
    public static readonly Color Red = Color.FromHex(0xFF5A5F);
    public static readonly Color RedDeep = Color.FromHex(0xC7333B);
    public static readonly Color Pink = Color.FromHex(0xFF6FAE);
    public static readonly Color PinkDeep = Color.FromHex(0xD13D83);
    public static readonly Color Grey = Color.FromHex(0xA9B3C6);
    public static readonly Color GreyDeep = Color.FromHex(0x6E7A91);
    /// <summary>
    /// Repeats Ink's hex value instead of reading Ink, so a change to Ink has to be made here too
    /// if bars are to match.
    /// </summary>
    public static readonly Color Track = Color.FromHex(0x1B2A49).WithAlpha(0.55f);
    public static readonly Color Skin = Color.FromHex(0xFFD2B0);
    public static readonly Color SkinShade = Color.FromHex(0xF0AF88);

    /// <summary>Money pop-up colours the runner uses (kept here so the HUD is built with them).</summary>
    public static readonly Color MoneyUp = new(0.06059946f, 0.735849f, 0f, 1f);
    public static readonly Color MoneyDown = new(0.9622642f, 0f, 0.03763066f, 1f);
}

/// <summary>A button's colours: the face, the darker lip under it, and the outline of its caption.</summary>
public readonly record struct ButtonStyle(Color Face, Color Lip, Color TextOutline)
{
    /// <summary>
    /// The deep shade serves twice: as the 12-unit lip left visible below the raised face, and as
    /// the caption outline in place of Ink.
    /// </summary>
    public static readonly ButtonStyle Green = new(UiPalette.Green, UiPalette.GreenDeep, UiPalette.GreenDeep);
    public static readonly ButtonStyle Blue = new(UiPalette.Blue, UiPalette.BlueDeep, UiPalette.BlueDeep);
    public static readonly ButtonStyle Orange = new(UiPalette.Orange, UiPalette.OrangeDeep, UiPalette.OrangeDeep);
    public static readonly ButtonStyle Purple = new(UiPalette.Purple, UiPalette.PurpleDeep, UiPalette.PurpleDeep);
    public static readonly ButtonStyle Red = new(UiPalette.Red, UiPalette.RedDeep, UiPalette.RedDeep);
    public static readonly ButtonStyle Pink = new(UiPalette.Pink, UiPalette.PinkDeep, UiPalette.PinkDeep);
    public static readonly ButtonStyle Grey = new(UiPalette.Grey, UiPalette.GreyDeep, UiPalette.GreyDeep);
    public static readonly ButtonStyle Gold = new(UiPalette.Gold, UiPalette.GoldDeep, UiPalette.GoldDeep);
    /// <summary>
    /// Captions are drawn white, so on this pale face the outline has to be dark; PaperEdge would
    /// leave them hard to read.
    /// </summary>
    public static readonly ButtonStyle White = new(UiPalette.Paper, UiPalette.PaperEdge, UiPalette.InkSoft);
}
