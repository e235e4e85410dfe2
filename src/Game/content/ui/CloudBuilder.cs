using CashJet.UI;
using static CashJet.Content.UiKit;

namespace CashJet.Content;

/// <summary>
/// The two cloud banks of the transition. Each is a tall white block edged with puffs on its inner side; the
/// banks stretch to the canvas height and are wide enough to meet over the widest window.
/// </summary>
public static class CloudBuilder
{
    const float BankWidth = 3000f;
    const int Puffs = 9;
    /// <summary>How far each closed bank's pivot passes the middle (the transition's closed positions are ±241).</summary>
    const float Overlap = 241f;
    static readonly Color CloudWhite = Color.FromHex(0xF7FBFF);
    static readonly Color CloudShade = Color.FromHex(0xC4DCF4);

    public static UICloud Build(Transform canvas)
    {
        var root = Stretch(canvas, "UiCloud");
        var left = Bank(root, "Cloud_L", pivotX: 1f, side: 1f);
        var right = Bank(root, "Cloud_R", pivotX: 0f, side: -1f);
        var cloud = root.gameObject.AddComponent<UICloud>();
        cloud.cloud_l = left;
        cloud.cloud_r = right;
        return cloud;
    }

    /// <summary>Puffs alternate in size and in how far they reach past the edge.</summary>
    static void Puff(RectTransform bank, string name, int i, float pivotX, float side, Color colour, Vector2 offset)
    {
        float size = (i & 1) == 0 ? 480f : 380f;
        float reach = (i & 1) == 0 ? -30f : 30f;
        // Centred a little inside the body, so the scalloped edge of the closed banks lies mid-screen.
        var at = new Vector2(side * (reach - Overlap - size * 0.4f), 0f) + offset;
        Image(bank, name, UiSprites.Disc, colour, new Vector2(pivotX, i / (float)Puffs), at, new Vector2(size, size));
    }

    /// <summary>A bank whose inner edge is at its pivot; <paramref name="side"/> is +1 when the edge faces right.</summary>
    static RectTransform Bank(Transform parent, string name, float pivotX, float side)
    {
        var rt = (RectTransform)GameObject.Create<RectTransform>(name, parent).transform;
        rt.anchorMin = new Vector2(0.5f, 0f);
        rt.anchorMax = new Vector2(0.5f, 1f);
        rt.pivot = new Vector2(pivotX, 0.5f);
        rt.sizeDelta = new Vector2(BankWidth, 400f);
        rt.anchoredPosition = Vector2.Zero;
        // Shades first and the body over them, so the shading shows only as a rim round the puffs' outer edge.
        for (int i = 0; i <= Puffs; i++) Puff(rt, "Shade" + i, i, pivotX, side, CloudShade, new Vector2(side * 20f, -26f));
        // The body stops short of the pivot by the closed banks' overlap, so the closed banks meet mid-screen.
        var body = Stretch(rt, "Body");
        if (side > 0f) body.offsetMax = new Vector2(-Overlap, 0f);
        else body.offsetMin = new Vector2(Overlap, 0f);
        Picture(body, null, CloudWhite);
        for (int i = 0; i <= Puffs; i++) Puff(rt, "Puff" + i, i, pivotX, side, CloudWhite, Vector2.Zero);
        return rt;
    }
}
