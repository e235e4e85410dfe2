using static CashJet.Content.TrackArt;

namespace CashJet.Content;

/// <summary>
/// Dresses a podium step as a prize podium: a big number on its riser, a row of bulbs along its edge, a gold
/// plaque with the status it stands for; the top step gets the VIP deck the billionaire's vehicles wait on.
/// </summary>
public static class PodiumArt
{
    static readonly string[] Titles = { "BROKE", "BROKE", "POOR", "POOR", "DECENT", "DECENT", "RICH", "RICH", "BILLIONAIRE" };

    public static void Dress(GameObject step, int index)
    {
        var box = step.GetComponent<BoxCollider>();
        if (box == null) return;
        var size = box.size;
        float front = -size.X / 2f - 0.25f, top = size.Y / 2f;
        var face = new Vector3(0, 90, 0);
        var number = Label("Number", step.transform, (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
            new Vector3(front, top - 6f, 0), 7f, White, Ink);
        number.transform.localEulerAngles = face;
        var title = Label("Title", step.transform, Titles[index], new Vector3(front - 0.05f, top - 1.6f, 0), 1.4f, Gold, Ink);
        title.transform.localEulerAngles = face;
        Visual("Bulbs", step.transform, Bulbs(size));
        if (index == TrackLayout.PodiumSteps - 1) Visual("VipDeck", step.transform, VipDeck(size));
    }

    /// <summary>Warm bulbs along the step's front edge and a dark plaque behind the title.</summary>
    static Mesh Bulbs(Vector3 size) => ModelCache.Get(ModelCache.Key("podium-bulbs", size), () =>
    {
        var k = new ModelKit();
        float front = -size.X / 2f - 0.15f, top = size.Y / 2f;
        for (float z = -size.Z / 2f + 0.8f; z < size.Z / 2f; z += 1.6f)
            k.Sphere(new Vector3(front, top - 0.45f, z), new Vector3(0.55f, 0.55f, 0.55f), new Color(1f, 0.95f, 0.7f));
        k.Box(new Vector3(front + 0.05f, top - 1.6f, 0), new Vector3(0.1f, 2.2f, size.Z * 0.8f), GoldDark);
        k.Box(new Vector3(front + 0.02f, top - 6f, 0), new Vector3(0.1f, 9f, 9f), new Color(0.2f, 0.2f, 0.25f));
        return k.BuildSmooth("Podium Bulbs");
    });

    /// <summary>The top step's red carpet and gold deck beyond it, where the vehicles stand.</summary>
    static Mesh VipDeck(Vector3 size) => ModelCache.Get(ModelCache.Key("vip-deck", size), () =>
    {
        var k = new ModelKit();
        float top = size.Y / 2f;
        k.Box(new Vector3(0, top + 0.05f, 0), new Vector3(size.X - 2f, 0.1f, 4f), TrapRed);
        k.Box(new Vector3(size.X / 2f + 24f, top - 0.5f, 0), new Vector3(48f, 1f, 48f), GoldDark);
        k.Box(new Vector3(size.X / 2f + 24f, top - 0.02f, 0), new Vector3(46f, 0.1f, 46f), Gold);
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12f;
            k.Cylinder(new Vector3(size.X / 2f + 24f + MathF.Cos(a) * 22f, top + 1f, MathF.Sin(a) * 22f), new Vector3(0.6f, 2f, 0.6f), White, default, coarse: true);
        }
        k.Box(new Vector3(size.X / 2f + 24f, top + 0.02f, 0), new Vector3(10f, 0.1f, 1.2f), White);
        k.Box(new Vector3(size.X / 2f + 24f, top + 0.02f, 0), new Vector3(1.2f, 0.1f, 10f), White);
        return k.Build("VIP Deck");
    });
}
