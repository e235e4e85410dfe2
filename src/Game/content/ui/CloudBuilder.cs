using static CashJet.UiKit;

namespace CashJet;

/// <summary>
/// The two cloud banks of the transition. Each is a tall white block edged with puffs on its inner side; the
/// banks stretch to the canvas height and are wide enough to meet over the widest window.
/// </summary>
public static class CloudBuilder
{
    const float BankWidth = 3000f;
    const int Puffs = 9;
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

    /// <summary>A bank whose inner edge is at its pivot; <paramref name="side"/> is +1 when the edge faces right.</summary>
    static RectTransform Bank(Transform parent, string name, float pivotX, float side)
    {
        var rt = (RectTransform)GameObject.Create<RectTransform>(name, parent).transform;
        rt.anchorMin = new Vector2(0.5f, 0f);
        rt.anchorMax = new Vector2(0.5f, 1f);
        rt.pivot = new Vector2(pivotX, 0.5f);
        rt.sizeDelta = new Vector2(BankWidth, 400f);
        rt.anchoredPosition = Vector2.Zero;
        Picture(Stretch(rt, "Body"), null, CloudWhite);
        // Shades first, so every puff sits on the shading of its neighbours.
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i <= Puffs; i++)
            {
                float size = (i & 1) == 0 ? 560f : 440f;
                float reach = (i & 1) == 0 ? -40f : 40f;
                var anchor = new Vector2(pivotX, i / (float)Puffs);
                if (pass == 0) Image(rt, "Shade" + i, UiSprites.Disc, CloudShade, anchor, new Vector2(side * (reach + 20f), -26f), new Vector2(size, size));
                else Image(rt, "Puff" + i, UiSprites.Disc, CloudWhite, anchor, new Vector2(side * reach, 0f), new Vector2(size, size));
            }
        return rt;
    }
}
