using static CashJet.Content.TrackArt;

namespace CashJet.Content;

/// <summary>
/// Gates the character runs through (outfit, follow, back-to-normal, checkpoint, bonus, finish) and the
/// painted turn arrows. Gate frames stand on y = 0 across a road of width <see cref="TrackLayout.RoadWidth"/>,
/// facing along +X.
/// </summary>
public static class GateModels
{
    /// <summary>Two posts and a beam; the beam's underside is at <paramref name="height"/>.</summary>
    public static Mesh Frame(Color color, float height, float width = TrackLayout.RoadWidth) =>
        ModelCache.Get($"frame:{color}:{height}:{width}", () =>
        {
            var k = new ModelKit();
            float half = width / 2f + 0.4f;
            var dark = new Color(color.r * 0.6f, color.g * 0.6f, color.b * 0.6f);
            foreach (float z in new[] { -half, half })
            {
                k.Box(new Vector3(0, height / 2, z), new Vector3(0.8f, height, 0.8f), color);
                k.Box(new Vector3(0, 0.2f, z), new Vector3(1.3f, 0.4f, 1.3f), dark);
                k.Sphere(new Vector3(0, height + 1.6f, z), new Vector3(1f, 1f, 1f), White);
            }
            k.Box(new Vector3(0, height + 0.8f, 0), new Vector3(0.9f, 1.6f, width + 1.6f), color);
            k.Box(new Vector3(0, height + 0.8f, 0), new Vector3(0.95f, 1.2f, width + 0.4f), dark);
            return k.Build("Gate Frame");
        });

    /// <summary>The see-through colour sheet between the posts.</summary>
    public static Mesh Sheet(Color color, float height, float width = TrackLayout.RoadWidth) =>
        ModelCache.Get($"sheet:{color}:{height}:{width}", () =>
            new ModelKit().Box(new Vector3(0, height / 2, 0), new Vector3(0.15f, height, width), color).Build("Gate Sheet"));

    /// <summary>A round sign on a post for the follow gates; its "+"/"−" text sits in front of it.</summary>
    public static Mesh FollowSign(Color color) => ModelCache.Get($"follow:{color}", () =>
    {
        var k = new ModelKit();
        k.Cylinder(new Vector3(0, 1.2f, 0), new Vector3(0.35f, 2.4f, 0.35f), SteelDark, default, coarse: true);
        k.Cylinder(new Vector3(0, 3.6f, 0), new Vector3(3.2f, 0.3f, 3.2f), color, new Vector3(0, 0, 90));
        k.Cylinder(new Vector3(-0.05f, 3.6f, 0), new Vector3(2.6f, 0.32f, 2.6f), White, new Vector3(0, 0, 90));
        return k.BuildSmooth("Follow Sign");
    });

    /// <summary>A checkered banner on two poles.</summary>
    public static Mesh Checkpoint => ModelCache.Get("checkpoint", () =>
    {
        var k = new ModelKit();
        float half = TrackLayout.RoadWidth / 2f + 0.3f;
        var green = new Color(0.2f, 0.8f, 0.35f);
        foreach (float z in new[] { -half, half })
        {
            k.Cylinder(new Vector3(0, 5.5f, z), new Vector3(0.4f, 11f, 0.4f), White, default, coarse: true);
            k.Cone(new Vector3(0, 11.4f, z), new Vector3(0.7f, 0.8f, 0.7f), green);
        }
        int cells = 10;
        float w = (2 * half) / cells;
        for (int i = 0; i < cells; i++)
            for (int j = 0; j < 2; j++)
                k.Box(new Vector3(0, 9.6f + j * 0.8f, -half + w * (i + 0.5f)), new Vector3(0.12f, 0.8f, w), (i + j) % 2 == 0 ? green : White);
        return k.Build("Checkpoint");
    });

    /// <summary>An arch in the stage colours: the way back to the stage outfit.</summary>
    public static Mesh ReturnArch => ModelCache.Get("return-arch", () =>
    {
        var k = new ModelKit();
        float half = TrackLayout.RoadWidth / 2f + 0.5f;
        var colors = new[] { new Color(0.6f, 0.6f, 0.6f), new Color(0.4f, 0.75f, 1f), new Color(0.35f, 0.85f, 0.4f), new Color(1f, 0.55f, 0.2f), Gold };
        for (int i = 0; i <= 10; i++)
        {
            float a = MathF.PI * i / 10f;
            var p = new Vector3(0, 1f + MathF.Sin(a) * 11f, -MathF.Cos(a) * half);
            k.Sphere(p, new Vector3(1.3f, 1.3f, 1.3f), colors[i % colors.Length]);
        }
        return k.BuildSmooth("Return Arch");
    });

    /// <summary>Yellow chevrons painted on the road, pointing along +X.</summary>
    public static Mesh TurnArrow => ModelCache.Get("turn-arrow", () =>
    {
        var k = new ModelKit();
        for (int i = 0; i < 3; i++)
        {
            float x = -2.5f + i * 2.2f;
            k.Box(new Vector3(x, 0.03f, 1.1f), new Vector3(0.7f, 0.06f, 3f), Hazard, new Vector3(0, -45, 0));
            k.Box(new Vector3(x, 0.03f, -1.1f), new Vector3(0.7f, 0.06f, 3f), Hazard, new Vector3(0, 45, 0));
        }
        return k.Build("Turn Arrow");
    });

    /// <summary>A golden ring flown through in a bonus level; the ring faces the run.</summary>
    public static Mesh BonusRing => ModelCache.Get("bonus-ring", () =>
    {
        var k = new ModelKit();
        k.Add(Primitives.Torus(0.5f, 0.08f, 20, 6), Vector3.Zero, new Vector3(9f, 9f, 9f), Gold, new Vector3(0, 0, 90));
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8f;
            k.Sphere(new Vector3(0, MathF.Sin(a) * 4.5f, MathF.Cos(a) * 4.5f), new Vector3(0.9f, 0.9f, 0.9f), White);
        }
        return k.BuildSmooth("Bonus Ring");
    });

    /// <summary>The finish arch over the win area, with a checkered beam.</summary>
    public static Mesh FinishArch => ModelCache.Get("finish-arch", () =>
    {
        var k = new ModelKit();
        float half = TrackLayout.RoadWidth / 2f + 0.8f;
        foreach (float z in new[] { -half, half })
            k.Box(new Vector3(0, 6f, z), new Vector3(1.2f, 12f, 1.2f), new Color(0.95f, 0.3f, 0.35f));
        int cells = 12;
        float w = 2 * half / cells;
        for (int i = 0; i < cells; i++)
            for (int j = 0; j < 3; j++)
                k.Box(new Vector3(0, 11f + j * 0.9f, -half + w * (i + 0.5f)), new Vector3(0.5f, 0.9f, w), (i + j) % 2 == 0 ? Ink : White);
        return k.Build("Finish Arch");
    });
}
