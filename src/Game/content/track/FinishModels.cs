using static CashJet.Content.TrackArt;

namespace CashJet.Content;

/// <summary>The podium steps, the stops along the track (casino, ex-partner), the bonus level's end and the candy.</summary>
public static class FinishModels
{
    /// <summary>Colour of podium step <paramref name="i"/>: grey for the poorest end, gold and pink for the richest.</summary>
    public static Color StepColor(int i) => i switch
    {
        0 => new Color(0.62f, 0.62f, 0.66f),
        1 => new Color(0.55f, 0.70f, 0.80f),
        2 => new Color(0.40f, 0.72f, 1f),
        3 => new Color(0.30f, 0.80f, 0.75f),
        4 => new Color(0.35f, 0.82f, 0.40f),
        5 => new Color(0.70f, 0.85f, 0.30f),
        6 => new Color(1f, 0.62f, 0.22f),
        7 => new Color(1f, 0.80f, 0.18f),
        _ => new Color(1f, 0.42f, 0.72f),
    };

    /// <summary>A podium block (white: the step's own material gives it its colour) with a light rim on top.</summary>
    public static Mesh Step(Vector3 size) => ModelCache.Get(ModelCache.Key("step", size), () =>
    {
        var k = new ModelKit();
        k.Box(Vector3.Zero, size, new Color(0.92f, 0.92f, 0.92f));
        k.Box(new Vector3(0, size.Y / 2 + 0.1f, 0), new Vector3(size.X, 0.2f, size.Z + 0.3f), White);
        k.Box(new Vector3(-size.X / 2 - 0.05f, size.Y / 2 - 0.6f, 0), new Vector3(0.1f, 0.5f, size.Z), new Color(0.75f, 0.75f, 0.75f));
        return k.Build("Podium Step");
    });

    /// <summary>A slot-machine booth with three reels and a lever.</summary>
    public static Mesh CasinoBooth => ModelCache.Get("casino", () =>
    {
        var k = new ModelKit();
        var red = new Color(0.85f, 0.12f, 0.2f);
        k.Box(new Vector3(0, 3f, 0), new Vector3(3f, 6f, 7f), red);
        k.Box(new Vector3(0, 6.4f, 0), new Vector3(3.4f, 0.8f, 7.6f), Gold);
        k.Box(new Vector3(0, 0.3f, 0), new Vector3(3.4f, 0.6f, 7.6f), GoldDark);
        for (int i = 0; i < 3; i++)
        {
            float z = (i - 1) * 2f;
            k.Box(new Vector3(-1.55f, 3.6f, z), new Vector3(0.2f, 2f, 1.6f), White);
            var symbol = i switch { 0 => TrapRed, 1 => Gold, _ => BillGreen };
            k.Sphere(new Vector3(-1.7f, 3.6f, z), new Vector3(0.3f, 0.9f, 0.9f), symbol);
        }
        k.Box(new Vector3(-1.6f, 1.8f, 0), new Vector3(0.3f, 0.4f, 5f), Ink);
        k.Cylinder(new Vector3(0, 4.5f, 4f), new Vector3(0.25f, 3f, 0.25f), Steel, default, coarse: true);
        k.Sphere(new Vector3(0, 6.1f, 4f), new Vector3(0.9f, 0.9f, 0.9f), TrapRed);
        for (int i = 0; i < 7; i++)
            k.Sphere(new Vector3(-1.75f, 6.4f, -3f + i), new Vector3(0.35f, 0.35f, 0.35f), i % 2 == 0 ? White : Hazard);
        return k.Build("Casino");
    });

    /// <summary>A pink pad with a floating heart where the ex waits.</summary>
    public static Mesh ExPad => ModelCache.Get("ex-pad", () =>
    {
        var k = new ModelKit();
        k.Cylinder(new Vector3(0, 0.1f, 0), new Vector3(4f, 0.2f, 4f), Pink);
        var heart = new Color(1f, 0.2f, 0.4f);
        k.Sphere(new Vector3(0, 6.4f, -0.45f), new Vector3(1.1f, 1.1f, 1.1f), heart);
        k.Sphere(new Vector3(0, 6.4f, 0.45f), new Vector3(1.1f, 1.1f, 1.1f), heart);
        k.Cone(new Vector3(0, 5.7f, 0), new Vector3(1.8f, 1.2f, 1.8f), heart, new Vector3(180, 0, 0));
        return k.BuildSmooth("Ex Pad");
    });

    /// <summary>The bonus level's landing platform: a gold deck with white stripes.</summary>
    public static Mesh EndPlatform(Vector3 size) => ModelCache.Get(ModelCache.Key("end", size), () =>
    {
        var k = new ModelKit();
        k.Box(Vector3.Zero, size, Gold);
        for (float x = -size.X / 2 + 2f; x < size.X / 2; x += 4f)
            k.Box(new Vector3(x, size.Y / 2 + 0.02f, 0), new Vector3(1f, 0.04f, size.Z * 0.9f), White);
        k.Box(new Vector3(0, -size.Y / 2 - 0.4f, 0), new Vector3(size.X * 0.9f, 0.8f, size.Z * 0.9f), GoldDark);
        return k.Build("End Platform");
    });

    /// <summary>One wing of the sky gate, hinged at its local origin and reaching along +Z (or −Z).</summary>
    public static Mesh SkyGateWing(bool towardsMinusZ) => ModelCache.Get("sky-wing:" + towardsMinusZ, () =>
    {
        var k = new ModelKit();
        float s = towardsMinusZ ? -1f : 1f;
        k.Box(new Vector3(0, 8f, 3.5f * s), new Vector3(0.6f, 16f, 7f), White);
        k.Box(new Vector3(-0.05f, 8f, 3.5f * s), new Vector3(0.65f, 14f, 5.6f), new Color(0.75f, 0.88f, 1f));
        k.Cylinder(new Vector3(0, 8f, 0), new Vector3(0.9f, 16.5f, 0.9f), Gold);
        k.Sphere(new Vector3(0, 17f, 0), new Vector3(1.4f, 1.4f, 1.4f), Gold);
        return k.Build("Sky Gate Wing");
    });

    /// <summary>The grey block that stands in for a candy until the candy is chosen.</summary>
    public static Mesh CandyCube => ModelCache.Get("candy-cube", () =>
        new ModelKit().Box(new Vector3(0, 0.5f, 0), new Vector3(1f, 1f, 1f), Steel).Build("Candy Cube"));

    public const int CandyShapes = 4;

    /// <summary>A honeycomb candy disc with a pressed shape: circle, triangle, star or umbrella.</summary>
    public static Mesh CandyDisc(int shape) => ModelCache.Get("candy:" + shape, () =>
    {
        var k = new ModelKit();
        k.Cylinder(new Vector3(0, 0.15f, 0), new Vector3(3f, 0.3f, 3f), Candy);
        float y = 0.32f;
        switch (shape)
        {
            case 0:
                for (int i = 0; i < 12; i++)
                {
                    float a = i * MathF.Tau / 12f;
                    k.Box(new Vector3(MathF.Cos(a) * 0.8f, y, MathF.Sin(a) * 0.8f), new Vector3(0.14f, 0.05f, 0.42f), CandyDark, new Vector3(0, -a * 180f / MathF.PI, 0));
                }
                break;
            case 1:
                for (int i = 0; i < 3; i++)
                {
                    float a0 = i * MathF.Tau / 3f + MathF.PI / 2f, a1 = (i + 1) * MathF.Tau / 3f + MathF.PI / 2f;
                    k.Bar(new Vector3(MathF.Cos(a0), y, MathF.Sin(a0)), new Vector3(MathF.Cos(a1), y, MathF.Sin(a1)), 0.12f, CandyDark);
                }
                break;
            case 2:
                for (int i = 0; i < 5; i++)
                {
                    float a0 = i * MathF.Tau / 5f, a1 = (i + 2) * MathF.Tau / 5f;
                    k.Bar(new Vector3(MathF.Cos(a0), y, MathF.Sin(a0)), new Vector3(MathF.Cos(a1), y, MathF.Sin(a1)), 0.1f, CandyDark);
                }
                break;
            default:
                for (int i = 0; i <= 6; i++)
                {
                    float a = MathF.PI * i / 6f;
                    k.Box(new Vector3(-MathF.Cos(a) * 0.9f, y, MathF.Sin(a) * 0.6f - 0.1f), new Vector3(0.3f, 0.05f, 0.12f), CandyDark);
                }
                k.Bar(new Vector3(0, y, 0.4f), new Vector3(0, y, -0.9f), 0.1f, CandyDark);
                break;
        }
        return k.Build("Candy");
    });
}
