using CashJet.Util;

namespace CashJet.Runner;

/// <summary>
/// Builds an outfit gate at start: the gate template of its outfit, lifted to its height, with its label.
/// Outfits without a gate (the stage outfits) build nothing.
/// </summary>
public sealed class ItemChooseSkin : Component
{
    public SkinPlayer skinPlayer;
    public TextMesh? textSkin;
    public bool isOnTop;

    /// <summary>A gate: its template, how high above the builder it stands, its label and the label's font size (0: the template's).</summary>
    public readonly record struct Gate(int index, float height, string label, int fontSize);

    public static Gate? GateFor(SkinPlayer skin) => skin switch
    {
        SkinPlayer.SKIN_BAR => new Gate(0, 5.5f, "BAR", 0),
        SkinPlayer.SKIN_GYM => new Gate(3, 5.5f, "GYM", 0),
        SkinPlayer.SKIN_HOME => new Gate(7, 5.5f, "HOME", 0),
        SkinPlayer.SKIN_PARTY => new Gate(4, 5.5f, "PARTY", 0),
        SkinPlayer.SKIN_SHOPPING => new Gate(6, 5.5f, "SHOPPING", 0),
        SkinPlayer.SKIN_STUDY => new Gate(2, 5.5f, "STUDY", 0),
        SkinPlayer.SKIN_WORK => new Gate(8, 5.5f, "WORK", 0),
        SkinPlayer.SKIN_CASINO => new Gate(1, 5.5f, "CASINO", 0),
        SkinPlayer.SKIN_SQUID_GAME_0 => new Gate(9, 5.5f, "SQUID GAME", 34),
        SkinPlayer.SKIN_SQUID_GAME_1 => new Gate(10, 5.5f, "SQUID GAME", 34),
        SkinPlayer.SKIN_SPIDER_MAN => new Gate(11, 3.5f, "MARVEL", 0),
        _ => null,
    };

    /// <summary>The outfits that have a gate.</summary>
    public static readonly SkinPlayer[] GateOutfits =
    {
        SkinPlayer.SKIN_BAR, SkinPlayer.SKIN_GYM, SkinPlayer.SKIN_HOME, SkinPlayer.SKIN_PARTY, SkinPlayer.SKIN_SHOPPING,
        SkinPlayer.SKIN_STUDY, SkinPlayer.SKIN_WORK, SkinPlayer.SKIN_CASINO, SkinPlayer.SKIN_SQUID_GAME_0,
        SkinPlayer.SKIN_SQUID_GAME_1, SkinPlayer.SKIN_SPIDER_MAN,
    };

    /// <summary>The gate built at start, if any.</summary>
    public ItemChangeSkin? gate;

    protected override void Start()
    {
        if (GateFor(skinPlayer) is not { } g) return;
        var templates = TemplateStorage.Instance?.itemChange;
        if (templates == null || g.index >= templates.Length) return;
        var go = templates[g.index].Instantiate(transform);
        go.transform.position = transform.position + transform.up * g.height;
        go.transform.rotation = transform.rotation;
        textSkin = go.GetComponentInChildren<TextMesh>();
        if (textSkin != null)
        {
            textSkin.text = g.label;
            if (g.fontSize > 0) textSkin.fontSize = g.fontSize;
        }
        gate = go.GetComponent<ItemChangeSkin>();
        if (gate != null)
        {
            gate.skinPlayer = skinPlayer;
            if (isOnTop) gate.isOnTop = true;
        }
    }
}
