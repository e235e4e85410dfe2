using CashJet.Runner;
using CashJet.Util;

namespace CashJet.Content;

/// <summary>
/// The outfit gate templates of the shared asset store (<see cref="TemplateStorage.itemChange"/>): a frame in
/// the outfit's colour with a see-through sheet the character runs through and a label on the beam. A
/// template's origin is the middle of its opening; its builder lifts it there.
/// </summary>
public static class GateTemplates
{
    public const int Count = 12;

    static readonly Color[] Colors =
    {
        new(0.62f, 0.35f, 0.90f), // 0 bar
        new(0.90f, 0.15f, 0.20f), // 1 casino
        new(0.25f, 0.55f, 0.95f), // 2 study
        new(1.00f, 0.55f, 0.15f), // 3 gym
        new(1.00f, 0.40f, 0.75f), // 4 party
        new(0.60f, 0.60f, 0.65f), // 5 (spare)
        new(0.85f, 0.25f, 0.65f), // 6 shopping
        new(0.25f, 0.75f, 0.55f), // 7 home
        new(0.20f, 0.28f, 0.55f), // 8 work
        new(0.10f, 0.60f, 0.50f), // 9 squid game (green track suit)
        new(0.95f, 0.20f, 0.45f), // 10 squid game (pink guard)
        new(0.85f, 0.12f, 0.15f), // 11 marvel
    };

    /// <summary>The colour of the gate of <paramref name="skin"/> (grey for outfits without a gate).</summary>
    public static Color ColorOf(SkinPlayer skin) => ItemChooseSkin.GateFor(skin) is { } g ? Colors[g.index] : Colors[5];

    public static Prefab[] Create()
    {
        var list = new Prefab[Count];
        for (int i = 0; i < Count; i++)
        {
            int index = i;
            float half = index == 11 ? 3.5f : 5.5f;
            list[i] = new Prefab("ItemChange_" + index, parent => Build(index, half, parent));
        }
        return list;
    }

    static GameObject Build(int index, float half, Transform? parent)
    {
        var color = Colors[index];
        var root = new GameObject("ItemChange_" + index, parent);
        var trigger = root.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(2f, half * 2f, TrackLayout.RoadWidth);
        root.AddComponent<ItemChangeSkin>();

        float height = half * 2f;
        var frame = TrackArt.Visual("Frame", root.transform, GateModels.Frame(color, height));
        frame.transform.localPosition = new Vector3(0, -half, 0);
        var sheet = TrackArt.Visual("Sheet", root.transform, GateModels.Sheet(color.WithAlpha(0.55f), height), TrackArt.Panel);
        sheet.transform.localPosition = new Vector3(0, -half, 0);
        var label = TrackArt.Label("Label", root.transform, "", new Vector3(-0.6f, half + 0.8f, 0), 1.5f, Color.white, new Color(color.r * 0.5f, color.g * 0.5f, color.b * 0.5f));
        label.transform.localEulerAngles = new Vector3(0, 90, 0);
        return root;
    }
}
