/*
 * Maps an outfit key, or an index for the ex figures, to the OutfitLook that OutfitPainter turns
 * into a texture. Each entry starts from G or B, which set the name, skin and face, and then
 * overrides fields in a with expression; a field that is not named keeps the default declared in
 * OutfitLook. A new record is built on each call, so changing a returned look does not affect
 * later calls. Nothing throws on an unknown value: Girl and Boy fall back to a default look, and
 * ExGirl and ExBoy return their last swim look for any index outside 0 to 3.
 */
using CashJet.Runner;

namespace CashJet.Content;

/// <summary>The looks of the sixteen outfits for each body, and of the ex figures' bodies.</summary>
public static class OutfitLooks
{
    /// <summary>
    /// Keeps the colour tables short. The literals in this class have six hex digits and no alpha
    /// digits, so 0xFFC83A carries just the three bytes FF, C8 and 3A. Where an outfit needs
    /// transparency, the painters supply it with their own colours, such as the seams and dirt in
    /// OutfitPainter.
    /// </summary>
    static Color H(uint hex) => Color.FromHex(hex);

    /// <summary>
    /// These reach the texture through OutfitLook.skin, which colours the initial canvas fill, the
    /// head, bare hands, the holes in torn trousers and the Skin palette cell, so one edit here
    /// changes them together. BoySkin has a second use: the boy swim looks in ExBoy pass it as
    /// top1, so that the top has the same colour as the body. Replacing it there with a literal
    /// would make the two drift apart when the skin tone is changed.
    /// </summary>
    static readonly Color GirlSkin = H(0xFFD9C0), BoySkin = H(0xF2C29B);
    /// <summary>
    /// Shared by the accents, trims and shoes of the richer outfits, so changing it recolours
    /// several looks at once. It does not feed the Gold palette cell: OutfitPainter.Palette fills
    /// that one with its own fixed colour (1, 0.8, 0.25), and the default accent in OutfitLook is a
    /// third, separate value. To shift the gold tone everywhere, those have to be edited too.
    /// </summary>
    static readonly Color Gold = H(0xFFC83A);

    /// <summary>
    /// Base for the girl looks. The with expression at the call site copies this record and then
    /// sets its own fields, so an entry can override what is set here: SKIN_SPIDER_MAN replaces
    /// FaceStyle.Girl with SpiderMask. The name is prefixed to tell the two bodies apart, and
    /// OutfitPainter adds its own prefix for the canvas, so G("hobo") ends up as "outfit girl
    /// hobo".
    /// </summary>
    static OutfitLook G(string name) => new() { name = "girl " + name, skin = GirlSkin, face = FaceStyle.Girl };
    /// <summary>
    /// Base for the boy looks, with the same override rule as G. FaceStyle.Boy makes FacePainter
    /// draw brown eyes and straight brows in place of lashes and lips. Defaults still apply to
    /// whatever an entry leaves out: the boy SKIN_POOR look names no sleeves, so it gets
    /// Sleeves.Short, and OutfitPainter.Arms then covers 55% of the upper arm and leaves the lower
    /// arm bare.
    /// </summary>
    static OutfitLook B(string name) => new() { name = "boy " + name, skin = BoySkin, face = FaceStyle.Boy };

    /// <summary>
    /// Entries with a dress follow a pattern worth keeping: top is Bodice, shorts is true and
    /// bottom1 repeats dress1, so the hips and the upper half of the thighs have the dress colour
    /// beneath the skirt. SKIN_PARTY, for example, uses 0xFFD23F for both. If only dress1 is
    /// changed, the old colour stays on the body. SKIN_STUDY is the one entry with kneeLength: its
    /// thighs are covered fully, and white socks colour the lower legs, which would otherwise show
    /// skin. A key without an entry gives a white plain top, short sleeves and long blue trousers.
    /// </summary>
    public static OutfitLook Girl(SkinPlayer key) => key switch
    {
        SkinPlayer.SKIN_HOBO => G("hobo") with
        {
            top = TopStyle.Ragged, top1 = H(0x8C7B6A), top2 = H(0x6B8E5A), bottom = BottomStyle.Torn, bottom1 = H(0x6E5A48), bottom2 = H(0x9A8060),
            shoe1 = H(0x5A4535), shoe2 = H(0x6E5845), sole = H(0x3A2E25), dirty = true,
        },
        SkinPlayer.SKIN_BAR => G("bar") with
        {
            top = TopStyle.Tank, top1 = H(0xFF3FA4), top2 = H(0xFFD6F0), sleeves = Sleeves.None, crop = true, chain = true,
            bottom = BottomStyle.Plain, bottom1 = H(0x22202A), shorts = true, shoe1 = H(0xFF3FA4), shoe2 = H(0xFF9ACD), sole = H(0x22202A),
        },
        SkinPlayer.SKIN_GYM => G("gym") with
        {
            top = TopStyle.SportsBra, top1 = H(0x19C3B0), top2 = Color.white, sleeves = Sleeves.None,
            bottom = BottomStyle.Leggings, bottom1 = H(0x2B2D42), bottom2 = H(0x19C3B0), shoe1 = Color.white, shoe2 = H(0x19C3B0),
        },
        SkinPlayer.SKIN_HOME => G("home") with
        {
            top = TopStyle.Hoodie, top1 = H(0x8E6CEF), top2 = Color.white, sleeves = Sleeves.Long,
            bottom = BottomStyle.Pajama, bottom1 = H(0xFFB3D1), bottom2 = Color.white, shoe1 = H(0xFFC6DD), shoe2 = Color.white, sole = H(0xFFC6DD),
        },
        SkinPlayer.SKIN_PARTY => G("party") with
        {
            top = TopStyle.Bodice, sleeves = Sleeves.None, dress = DressStyle.Dots, dress1 = H(0xFFD23F), dress2 = H(0xFF4F4F), dressTrim = Color.white,
            bottom1 = H(0xFFD23F), shorts = true, shoe1 = H(0xFF4F4F), shoe2 = H(0xFF8A8A),
        },
        SkinPlayer.SKIN_POOR => G("poor") with
        {
            top = TopStyle.Plain, top1 = H(0x7FA7C9), bottom = BottomStyle.Jeans, bottom1 = H(0x5577AA),
            shoe1 = H(0xD8D8D0), shoe2 = Color.white, sole = H(0xB0B0A8),
        },
        SkinPlayer.SKIN_SHOPPING => G("shopping") with
        {
            top = TopStyle.Bodice, sleeves = Sleeves.None, dress = DressStyle.Stripes, dress1 = H(0xFF7EB6), dress2 = Color.white, dressTrim = H(0xE0468A),
            bottom1 = H(0xFF7EB6), shorts = true, shoe1 = Color.white, shoe2 = H(0xFF7EB6),
        },
        SkinPlayer.SKIN_STUDY => G("study") with
        {
            top = TopStyle.Sailor, top1 = Color.white, top2 = H(0x23336B), accent = H(0xE23B3B),
            bottom = BottomStyle.Plain, bottom1 = H(0x23336B), kneeLength = true, socks = Color.white,
            shoe1 = H(0x1E1A1A), shoe2 = H(0x3A3030),
        },
        SkinPlayer.SKIN_WORK => G("work") with
        {
            top = TopStyle.Bodice, sleeves = Sleeves.Short, top1 = H(0x2E3A59), dress = DressStyle.Plain, dress1 = H(0x2E3A59), dressTrim = H(0xFFFFFF),
            bottom1 = H(0x2E3A59), shorts = true, shoe1 = H(0x141418), shoe2 = H(0x2B2B33), accent = Gold,
        },
        SkinPlayer.SKIN_DECENT => G("decent") with
        {
            top = TopStyle.Shirt, top1 = H(0xF4E9D8), sleeves = Sleeves.Long, bottom = BottomStyle.Suit, bottom1 = H(0x3C4A6B),
            shoe1 = H(0x8A5A3B), shoe2 = H(0xA06E4C), sole = H(0x4A3020), chain = true, accent = Gold,
        },
        SkinPlayer.SKIN_RICH => G("rich") with
        {
            top = TopStyle.Bodice, sleeves = Sleeves.None, dress = DressStyle.Sparkle, dress1 = H(0x10A36B), dress2 = H(0xB9FFD9), dressTrim = Gold,
            bottom1 = H(0x10A36B), shorts = true, shoe1 = Gold, shoe2 = H(0xFFE38A), chain = true, accent = Gold,
        },
        SkinPlayer.SKIN_BILLIONAIRE => G("billionaire") with
        {
            top = TopStyle.Bodice, sleeves = Sleeves.None, dress = DressStyle.Gown, dress1 = H(0xFFF8EC), dress2 = Gold, dressTrim = Gold,
            bottom1 = H(0xFFF8EC), shorts = true, shoe1 = Gold, shoe2 = H(0xFFF1B0), chain = true, accent = H(0xBFEFFF),
        },
        SkinPlayer.SKIN_CASINO => G("casino") with
        {
            top = TopStyle.Vest, top1 = H(0xC0162C), top2 = Color.white, accent = Gold, accent2 = H(0x111111), sleeves = Sleeves.Long,
            bottom = BottomStyle.Suit, bottom1 = H(0x18181C), shoe1 = H(0x111111), shoe2 = H(0x333333),
        },
        SkinPlayer.SKIN_SQUID_GAME_0 => G("player") with
        {
            top = TopStyle.Tracksuit, top1 = H(0x1E8C6E), top2 = Color.white, sleeves = Sleeves.Long, number = "067",
            bottom = BottomStyle.Tracksuit, bottom1 = H(0x1E8C6E), bottom2 = Color.white, shoe1 = Color.white, shoe2 = H(0xE8E8E8),
        },
        SkinPlayer.SKIN_SQUID_GAME_1 => G("guard") with
        {
            top = TopStyle.Jumpsuit, top1 = H(0xE8336E), sleeves = Sleeves.Long, bottom = BottomStyle.Jumpsuit, bottom1 = H(0xE8336E),
            shoe1 = H(0x141414), shoe2 = H(0x2A2A2A), sole = H(0x141414), gloves = H(0x141414),
        },
        SkinPlayer.SKIN_SPIDER_MAN => G("spider") with
        {
            face = FaceStyle.SpiderMask, top = TopStyle.Spider, top1 = H(0xD9141E), top2 = H(0x1A3FA8), sleeves = Sleeves.Long,
            bottom = BottomStyle.Spider, bottom1 = H(0x1A3FA8), shoe1 = H(0xD9141E), shoe2 = H(0xB01018), sole = H(0x7A0A10), gloves = H(0xD9141E),
        },
        _ => G("default"),
    };

    /// <summary>
    /// Covers the same sixteen keys as Girl, so a new key needs an entry in both or one body falls
    /// back to the default look. SKIN_SQUID_GAME_1 and SKIN_SPIDER_MAN repeat the girl values
    /// exactly, and SKIN_SQUID_GAME_0 differs only in its number, so a colour change there has to
    /// be made twice to keep the pair matching. No entry sets a dress; OutfitPainter.Dresses still
    /// fills the dress regions, using the default white. With shorts, as in SKIN_HOME, the check
    /// pattern stops halfway down the thigh and skips the lower leg.
    /// </summary>
    public static OutfitLook Boy(SkinPlayer key) => key switch
    {
        SkinPlayer.SKIN_HOBO => B("hobo") with
        {
            top = TopStyle.Ragged, top1 = H(0x8A8378), top2 = H(0x9B6B4A), bottom = BottomStyle.Torn, bottom1 = H(0x6B5440), bottom2 = H(0x8E7A5A),
            shoe1 = H(0x4E3B2C), shoe2 = H(0x5E4A38), sole = H(0x2E241C), dirty = true,
        },
        SkinPlayer.SKIN_BAR => B("bar") with
        {
            top = TopStyle.Hawaiian, top1 = H(0xE63946), top2 = H(0xFFF1D6), chain = true, accent = Gold,
            bottom = BottomStyle.Plain, bottom1 = H(0xD9C49A), shorts = true, shoe1 = H(0x8A5A3B), shoe2 = H(0x6E4630),
        },
        SkinPlayer.SKIN_GYM => B("gym") with
        {
            top = TopStyle.Tank, top1 = H(0xE23B3B), top2 = Color.white, sleeves = Sleeves.None,
            bottom = BottomStyle.Leggings, bottom1 = H(0x1F2430), bottom2 = Color.white, shorts = true, shoe1 = Color.white, shoe2 = H(0xE23B3B),
        },
        SkinPlayer.SKIN_HOME => B("home") with
        {
            top = TopStyle.Hoodie, top1 = H(0x7A8290), top2 = Color.white, sleeves = Sleeves.Long,
            bottom = BottomStyle.Check, bottom1 = H(0x3D5A99), bottom2 = H(0x6F8FCC), shorts = true, shoe1 = H(0x4A4F5C), shoe2 = H(0x5A6070),
        },
        SkinPlayer.SKIN_PARTY => B("party") with
        {
            top = TopStyle.Chef, top1 = H(0xFAFAFA), accent = H(0xE23B3B), sleeves = Sleeves.Long,
            bottom = BottomStyle.Check, bottom1 = H(0x222222), bottom2 = H(0xDDDDDD), shoe1 = H(0x222222), shoe2 = H(0x444444),
        },
        SkinPlayer.SKIN_POOR => B("poor") with
        {
            top = TopStyle.Plain, top1 = H(0xE9E4D8), bottom = BottomStyle.Jeans, bottom1 = H(0x4C6A96),
            shoe1 = H(0x5C5C5C), shoe2 = H(0xDADADA), sole = H(0xCFCFCF),
        },
        SkinPlayer.SKIN_SHOPPING => B("shopping") with
        {
            top = TopStyle.Polo, top1 = H(0xFF8A2B), top2 = Color.white, accent = H(0xFFE14D),
            bottom = BottomStyle.Plain, bottom1 = H(0xC9B48A), shoe1 = Color.white, shoe2 = H(0xFF8A2B),
        },
        SkinPlayer.SKIN_STUDY => B("study") with
        {
            top = TopStyle.ShirtTie, top1 = Color.white, accent = H(0x23336B), sleeves = Sleeves.Short,
            bottom = BottomStyle.Suit, bottom1 = H(0x23336B), shoe1 = H(0x1E1A1A), shoe2 = H(0x3A3030),
        },
        SkinPlayer.SKIN_WORK => B("work") with
        {
            top = TopStyle.Suit, top1 = H(0x27324D), top2 = Color.white, accent = H(0xD7263D), sleeves = Sleeves.Long,
            bottom = BottomStyle.Suit, bottom1 = H(0x27324D), shoe1 = H(0x141418), shoe2 = H(0x2B2B33), sole = H(0x141418),
        },
        SkinPlayer.SKIN_DECENT => B("decent") with
        {
            top = TopStyle.Polo, top1 = H(0x6EC1E4), top2 = Color.white, accent = H(0x1D3557),
            bottom = BottomStyle.Suit, bottom1 = H(0xD8C8A8), shoe1 = H(0x8A5A3B), shoe2 = H(0xA06E4C), sole = H(0x4A3020),
        },
        SkinPlayer.SKIN_RICH => B("rich") with
        {
            top = TopStyle.Suit, top1 = H(0x7A1F3D), top2 = H(0x1A1A1E), accent = Gold, sleeves = Sleeves.Long, chain = true,
            bottom = BottomStyle.Suit, bottom1 = H(0x1A1A1E), shoe1 = H(0x1A1A1E), shoe2 = H(0x3A3A40), sole = H(0x1A1A1E),
        },
        SkinPlayer.SKIN_BILLIONAIRE => B("billionaire") with
        {
            top = TopStyle.Tuxedo, top1 = H(0xFFFDF6), accent = Gold, sleeves = Sleeves.Long, chain = true,
            bottom = BottomStyle.Suit, bottom1 = H(0x141418), shoe1 = Gold, shoe2 = H(0xFFE38A), sole = H(0x141418), hat = H(0x141418),
        },
        SkinPlayer.SKIN_CASINO => B("casino") with
        {
            top = TopStyle.Vest, top1 = H(0x111114), top2 = H(0xC0162C), accent = Gold, accent2 = Gold, sleeves = Sleeves.Long, chain = true,
            bottom = BottomStyle.Suit, bottom1 = H(0x111114), shoe1 = H(0x111111), shoe2 = H(0x333333),
        },
        SkinPlayer.SKIN_SQUID_GAME_0 => B("player") with
        {
            top = TopStyle.Tracksuit, top1 = H(0x1E8C6E), top2 = Color.white, sleeves = Sleeves.Long, number = "456",
            bottom = BottomStyle.Tracksuit, bottom1 = H(0x1E8C6E), bottom2 = Color.white, shoe1 = Color.white, shoe2 = H(0xE8E8E8),
        },
        SkinPlayer.SKIN_SQUID_GAME_1 => B("guard") with
        {
            top = TopStyle.Jumpsuit, top1 = H(0xE8336E), sleeves = Sleeves.Long, bottom = BottomStyle.Jumpsuit, bottom1 = H(0xE8336E),
            shoe1 = H(0x141414), shoe2 = H(0x2A2A2A), sole = H(0x141414), gloves = H(0x141414),
        },
        SkinPlayer.SKIN_SPIDER_MAN => B("spider") with
        {
            face = FaceStyle.SpiderMask, top = TopStyle.Spider, top1 = H(0xD9141E), top2 = H(0x1A3FA8), sleeves = Sleeves.Long,
            bottom = BottomStyle.Spider, bottom1 = H(0x1A3FA8), shoe1 = H(0xD9141E), shoe2 = H(0xB01018), sole = H(0x7A0A10), gloves = H(0xD9141E),
        },
        _ => B("default"),
    };

    /// <summary>The ex's girl bodies: two everyday looks, then three swimsuits.</summary>
    public static OutfitLook ExGirl(int index) => index switch
    {
        0 => G("ex 0") with { top = TopStyle.Stripes, top1 = H(0xFFFFFF), top2 = H(0xFF6FA8), bottom = BottomStyle.Jeans, bottom1 = H(0x5C7FB8), shoe1 = Color.white, shoe2 = H(0xFF6FA8) },
        1 => G("ex 1") with { top = TopStyle.Bodice, sleeves = Sleeves.None, dress = DressStyle.Dots, dress1 = H(0x9B5DE5), dress2 = Color.white, dressTrim = Color.white, bottom1 = H(0x9B5DE5), shorts = true, shoe1 = H(0x9B5DE5), shoe2 = Color.white },
        2 => G("ex swim 2") with { top = TopStyle.Swim, top1 = H(0xFF4F79), sleeves = Sleeves.None, bottom = BottomStyle.Swim, bottom1 = H(0xFF4F79), shorts = true, shoe1 = H(0xFFD6E0), shoe2 = Color.white },
        3 => G("ex swim 3") with { top = TopStyle.Swim, top1 = H(0x2EC4B6), sleeves = Sleeves.None, bottom = BottomStyle.Swim, bottom1 = H(0x2EC4B6), shorts = true, shoe1 = H(0xCFF7F3), shoe2 = Color.white },
        _ => G("ex swim 4") with { top = TopStyle.Swim, top1 = H(0xFFB627), sleeves = Sleeves.None, bottom = BottomStyle.Swim, bottom1 = H(0xFFB627), shorts = true, shoe1 = H(0xFFF0C9), shoe2 = Color.white },
    };

    /// <summary>The ex's boy bodies: two everyday looks, then three swimming trunks.</summary>
    public static OutfitLook ExBoy(int index) => index switch
    {
        0 => B("ex 0") with { top = TopStyle.Plain, top1 = H(0x3A86FF), bottom = BottomStyle.Jeans, bottom1 = H(0x2F3E5C), shoe1 = Color.white, shoe2 = H(0x3A86FF) },
        1 => B("ex 1") with { top = TopStyle.Shirt, top1 = H(0x8AC926), sleeves = Sleeves.Short, bottom = BottomStyle.Suit, bottom1 = H(0x4A4E69), shoe1 = H(0x4A3020), shoe2 = H(0x6A4A30) },
        2 => B("ex swim 2") with { top = TopStyle.Swim, top1 = BoySkin, sleeves = Sleeves.None, bottom = BottomStyle.Pajama, bottom1 = H(0xFF595E), bottom2 = Color.white, shorts = true, shoe1 = H(0xFFE0B0), shoe2 = Color.white },
        3 => B("ex swim 3") with { top = TopStyle.Swim, top1 = BoySkin, sleeves = Sleeves.None, bottom = BottomStyle.Leggings, bottom1 = H(0x1982C4), bottom2 = Color.white, shorts = true, shoe1 = H(0xFFE0B0), shoe2 = Color.white },
        _ => B("ex swim 4") with { top = TopStyle.Swim, top1 = BoySkin, sleeves = Sleeves.None, bottom = BottomStyle.Plain, bottom1 = H(0xFFCA3A), shorts = true, shoe1 = H(0xFFE0B0), shoe2 = Color.white },
    };
}
