using static CashJet.Content.TrackArt;

namespace CashJet.Content;

/// <summary>Money piles, gold, red money traps and the power items. Each model stands on y = 0.</summary>
public static class PickupModels
{
    /// <summary>How many cash bricks a pile of this value shows: bigger amounts read as bigger piles.</summary>
    public static int BricksFor(int cost) => cost <= 5 ? 1 : cost <= 10 ? 3 : cost <= 20 ? 6 : 10;

    public static Mesh MoneyPile(int cost) => ModelCache.Get("money:" + BricksFor(cost), () =>
        Pile(new ModelKit(), BricksFor(cost), BillGreen, BillLight, BillBand).Build("Money Pile"));

    /// <summary>Red bills under a minus sign: touching them costs money.</summary>
    public static Mesh RedTrap(int cost) => ModelCache.Get("trap:" + BricksFor(cost), () =>
    {
        var k = new ModelKit();
        int n = BricksFor(cost);
        Pile(k, n, TrapRed, new Color(1f, 0.6f, 0.6f), TrapDark);
        float top = PileHeight(n) + 1.6f;
        k.Cylinder(new Vector3(0, top, 0), new Vector3(2.2f, 0.3f, 2.2f), TrapDark, new Vector3(0, 0, 90));
        k.Box(new Vector3(-0.2f, top, 0), new Vector3(0.2f, 0.35f, 1.3f), White);
        return k.Build("Red Money Trap");
    });

    /// <summary>A stack of gold coins under a big standing coin (the big coin is a separate spinning part).</summary>
    public static Mesh GoldStack => ModelCache.Get("gold-stack", () =>
    {
        var k = new ModelKit();
        for (int s = 0; s < 3; s++)
        {
            var at = new Vector3(s == 1 ? 0.6f : -0.3f, 0, (s - 1) * 0.7f);
            int coins = 3 + s;
            for (int c = 0; c < coins; c++)
                k.Cylinder(at + new Vector3(0, 0.1f + c * 0.2f, 0), new Vector3(1f, 0.18f, 1f), c % 2 == 0 ? Gold : GoldDark);
        }
        return k.BuildSmooth("Gold Stack");
    });

    public static Mesh BigCoin => ModelCache.Get("big-coin", () =>
    {
        var k = new ModelKit();
        k.Cylinder(Vector3.Zero, new Vector3(1.9f, 0.3f, 1.9f), GoldDark, new Vector3(0, 0, 90));
        k.Cylinder(Vector3.Zero, new Vector3(1.5f, 0.36f, 1.5f), Gold, new Vector3(0, 0, 90));
        // An engraved "$": an S of three bars and a stroke through it.
        k.Box(new Vector3(0, 0.32f, 0), new Vector3(0.4f, 0.12f, 0.14f), GoldDark);
        k.Box(new Vector3(0, 0, 0), new Vector3(0.4f, 0.12f, 0.14f), GoldDark);
        k.Box(new Vector3(0, -0.32f, 0), new Vector3(0.4f, 0.12f, 0.14f), GoldDark);
        k.Box(new Vector3(0, 0.16f, -0.16f), new Vector3(0.4f, 0.3f, 0.12f), GoldDark);
        k.Box(new Vector3(0, -0.16f, 0.16f), new Vector3(0.4f, 0.3f, 0.12f), GoldDark);
        k.Box(new Vector3(0, 0, 0), new Vector3(0.42f, 1.0f, 0.06f), GoldDark);
        return k.Build("Big Coin");
    });

    /// <summary>A lightning bolt on a glowing disc: super power.</summary>
    public static Mesh PowerBolt => ModelCache.Get("power", () =>
    {
        var k = new ModelKit();
        k.Cylinder(Vector3.Zero, new Vector3(2.6f, 0.25f, 2.6f), PowerBack, new Vector3(0, 0, 90));
        k.Box(new Vector3(-0.05f, 0.45f, 0.2f), new Vector3(0.3f, 1.1f, 0.35f), Power, new Vector3(-25, 0, 0));
        k.Box(new Vector3(-0.05f, 0f, 0f), new Vector3(0.3f, 0.3f, 0.9f), Power);
        k.Box(new Vector3(-0.05f, -0.45f, -0.2f), new Vector3(0.3f, 1.1f, 0.35f), Power, new Vector3(-25, 0, 0));
        return k.Build("Power Bolt");
    });

    /// <summary>An hourglass in a frame: slowness.</summary>
    public static Mesh SlowGlass => ModelCache.Get("slow", () =>
    {
        var k = new ModelKit();
        k.Cylinder(new Vector3(0, 1.05f, 0), new Vector3(1.6f, 0.2f, 1.6f), SlowBlue);
        k.Cylinder(new Vector3(0, -1.05f, 0), new Vector3(1.6f, 0.2f, 1.6f), SlowBlue);
        k.Cone(new Vector3(0, -0.5f, 0), new Vector3(1.3f, 1f, 1.3f), SlowSand);
        k.Cone(new Vector3(0, 0.5f, 0), new Vector3(1.3f, 1f, 1.3f), new Color(0.75f, 0.9f, 1f), new Vector3(180, 0, 0));
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.Tau / 3f;
            var p = new Vector3(MathF.Cos(a) * 0.7f, 0, MathF.Sin(a) * 0.7f);
            k.Cylinder(p, new Vector3(0.12f, 2.1f, 0.12f), SlowBlue, default, coarse: true);
        }
        return k.BuildSmooth("Slow Hourglass");
    });

    static float PileHeight(int bricks) => bricks switch { 1 => 0.9f, 3 => 1.8f, 6 => 2.7f, _ => 3.6f };

    // Bricks of bills in a small pyramid: rows of 4, 3, 2, 1 as needed.
    static ModelKit Pile(ModelKit k, int bricks, Color body, Color lines, Color band)
    {
        var size = new Vector3(1.1f, 0.9f, 2.0f);
        int placed = 0, row = 0;
        int[] perRow = bricks switch { 1 => new[] { 1 }, 3 => new[] { 2, 1 }, 6 => new[] { 3, 2, 1 }, _ => new[] { 4, 3, 2, 1 } };
        foreach (int count in perRow)
        {
            for (int i = 0; i < count && placed < bricks; i++, placed++)
            {
                float x = (i - (count - 1) * 0.5f) * 1.25f;
                var c = new Vector3(x, size.Y * (row + 0.5f), (row % 2) * 0.15f);
                k.Box(c, size, body);
                k.Box(c, new Vector3(size.X + 0.04f, 0.08f, size.Z + 0.04f), lines);
                k.Box(c + new Vector3(0, 0.25f, 0), new Vector3(size.X + 0.04f, 0.05f, size.Z + 0.04f), lines);
                k.Box(c, new Vector3(size.X + 0.08f, size.Y + 0.04f, 0.35f), band);
            }
            row++;
        }
        return k;
    }
}
