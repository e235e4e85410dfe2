namespace CashJet.Content;

public enum TopStyle { Plain, Ragged, Stripes, Hoodie, Tank, SportsBra, Hawaiian, Shirt, ShirtTie, Suit, Tuxedo, Vest, Tracksuit, Jumpsuit, Spider, Chef, Polo, Sailor, Bodice, Swim }
public enum BottomStyle { Plain, Torn, Jeans, Leggings, Pajama, Check, Tracksuit, Jumpsuit, Spider, Suit, Swim }
public enum Sleeves { None, Short, Long }
public enum FaceStyle { Girl, Boy, SpiderMask }
public enum DressStyle { None, Dots, Stripes, Plain, Sparkle, Gown }

/// <summary>What one outfit texture paints: colours and patterns per body region.</summary>
public sealed record OutfitLook
{
    public string name = "outfit";
    public Color skin = new(1f, 0.8f, 0.66f);
    public FaceStyle face = FaceStyle.Girl;
    public bool dirty;

    public TopStyle top = TopStyle.Plain;
    public Color top1 = Color.white, top2 = Color.white;
    public Sleeves sleeves = Sleeves.Short;
    /// <summary>Bare midriff below the top (crop and sports tops).</summary>
    public bool crop;
    public bool chain;
    public string? number;

    public BottomStyle bottom = BottomStyle.Plain;
    public Color bottom1 = new(0.25f, 0.35f, 0.6f), bottom2 = Color.white;
    /// <summary>Only the top of the thigh is covered.</summary>
    public bool shorts;
    /// <summary>Culottes and capris end at the knee.</summary>
    public bool kneeLength;
    /// <summary>Colour of the lower legs when they are not covered by the bottom (socks, tights); skin when null.</summary>
    public Color? socks;

    public Color shoe1 = new(0.2f, 0.2f, 0.25f), shoe2 = Color.white, sole = new(0.95f, 0.95f, 0.95f);
    public Color? gloves;

    public DressStyle dress = DressStyle.None;
    public Color dress1 = Color.white, dress2 = Color.white, dressTrim = Color.white;

    public Color accent = new(1f, 0.8f, 0.2f), accent2 = Color.white;
    public Color hat = new(0.12f, 0.12f, 0.14f);
}
