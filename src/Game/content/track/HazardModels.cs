using static CashJet.Content.TrackArt;

namespace CashJet.Content;

/// <summary>
/// What stands in the character's way: crates that break, steel walls that do not, spikes that kill, and the
/// bouncy, sinking and falling pieces of the track. Sized models are centred on their box, like their collider.
/// </summary>
public static class HazardModels
{
    /// <summary>A wall of wooden crates filling <paramref name="size"/>: breakable with super power.</summary>
    public static Mesh CrateWall(Vector3 size) => ModelCache.Get(ModelCache.Key("crates", size), () =>
    {
        var k = new ModelKit();
        int nz = Math.Max(1, (int)MathF.Round(size.Z / 2.5f));
        int ny = Math.Max(1, (int)MathF.Round(size.Y / 2.5f));
        var cell = new Vector3(size.X, size.Y / ny, size.Z / nz);
        for (int y = 0; y < ny; y++)
            for (int z = 0; z < nz; z++)
            {
                var c = new Vector3(0, -size.Y / 2 + cell.Y * (y + 0.5f), -size.Z / 2 + cell.Z * (z + 0.5f));
                var body = (y + z) % 2 == 0 ? Wood : new Color(0.78f, 0.53f, 0.28f);
                k.Box(c, cell * 0.96f, body);
                float fx = cell.X * 0.5f;
                // Frame and cross plank on both faces the run meets.
                foreach (float side in new[] { -1f, 1f })
                {
                    var face = c + new Vector3(side * fx, 0, 0);
                    k.Box(face + new Vector3(0, cell.Y * 0.42f, 0), new Vector3(0.12f, cell.Y * 0.14f, cell.Z * 0.96f), WoodDark);
                    k.Box(face - new Vector3(0, cell.Y * 0.42f, 0), new Vector3(0.12f, cell.Y * 0.14f, cell.Z * 0.96f), WoodDark);
                    float diag = MathF.Atan2(cell.Y, cell.Z) * 180f / MathF.PI;
                    k.Box(face, new Vector3(0.1f, cell.Y * 0.14f, MathF.Sqrt(cell.Y * cell.Y + cell.Z * cell.Z) * 0.85f), WoodDark, new Vector3(diag, 0, 0));
                }
            }
        return k.Build("Crate Wall");
    });

    /// <summary>A steel block with hazard stripes: it never breaks.</summary>
    public static Mesh SteelWall(Vector3 size) => ModelCache.Get(ModelCache.Key("steel", size), () =>
    {
        var k = new ModelKit();
        k.Box(Vector3.Zero, size, Steel);
        float band = MathF.Min(1.2f, size.Y * 0.25f);
        int stripes = Math.Max(2, (int)(size.Z / 1.2f));
        float w = size.Z / stripes;
        foreach (float side in new[] { -1f, 1f })
        {
            for (int i = 0; i < stripes; i++)
            {
                var c = new Vector3(side * (size.X / 2 + 0.03f), size.Y / 2 - band / 2, -size.Z / 2 + w * (i + 0.5f));
                k.Box(c, new Vector3(0.06f, band, w), i % 2 == 0 ? Hazard : Ink);
            }
            k.Box(new Vector3(side * (size.X / 2 + 0.02f), -size.Y / 2 + 0.3f, 0), new Vector3(0.05f, 0.6f, size.Z), SteelDark);
            for (float z = -size.Z / 2 + 0.8f; z < size.Z / 2 - 0.5f; z += 1.6f)
                k.Box(new Vector3(side * (size.X / 2 + 0.05f), 0, z), new Vector3(0.1f, 0.25f, 0.25f), SteelDark);
        }
        k.Box(new Vector3(0, size.Y / 2 + 0.05f, 0), new Vector3(size.X + 0.2f, 0.1f, size.Z + 0.2f), SteelDark);
        return k.Build("Steel Wall");
    });

    // A spike stands on the bed and its tip on the spike, so neither base is ever seen; without them a wide bed
    // keeps its arrays under the large-object size.
    static readonly Mesh OpenCone = Primitives.Cone(0.5f, 1f, 8, capped: false);
    static readonly Mesh FarOpenCone = Primitives.Cone(0.5f, 1f, 5, capped: false);

    /// <summary>A bed of steel spikes with red tips: touching it loses the level.</summary>
    public static Mesh Spikes(Vector3 size) => ModelCache.Get(ModelCache.Key("spikes", size), () =>
    {
        var k = new ModelKit();
        float baseH = MathF.Min(0.5f, size.Y * 0.3f);
        k.Box(new Vector3(0, -size.Y / 2 + baseH / 2, 0), new Vector3(size.X, baseH, size.Z), Ink);
        int nx = Math.Max(1, (int)(size.X / 1.1f)), nz = Math.Max(1, (int)(size.Z / 1.1f));
        float h = size.Y - baseH;
        for (int x = 0; x < nx; x++)
            for (int z = 0; z < nz; z++)
            {
                var p = new Vector3(-size.X / 2 + size.X / nx * (x + 0.5f), -size.Y / 2 + baseH, -size.Z / 2 + size.Z / nz * (z + 0.5f));
                k.Add(OpenCone, p + new Vector3(0, h * 0.35f, 0), new Vector3(0.85f, h * 0.7f, 0.85f), Steel, default, FarOpenCone);
                k.Add(OpenCone, p + new Vector3(0, h * 0.85f, 0), new Vector3(0.3f, h * 0.3f, 0.3f), TrapRed, default, FarOpenCone);
            }
        return k.Build("Spikes");
    });

    /// <summary>A round trampoline standing on the road.</summary>
    public static Mesh Trampoline => ModelCache.Get("trampoline", () =>
    {
        var k = new ModelKit();
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6f;
            k.Cylinder(new Vector3(MathF.Cos(a) * 2.2f, 0.4f, MathF.Sin(a) * 2.2f), new Vector3(0.25f, 0.8f, 0.25f), SteelDark, default, coarse: true);
        }
        k.Cylinder(new Vector3(0, 0.9f, 0), new Vector3(5.4f, 0.35f, 5.4f), Bounce);
        k.Cylinder(new Vector3(0, 1.02f, 0), new Vector3(4.4f, 0.2f, 4.4f), Ink);
        k.Cylinder(new Vector3(0, 1.08f, 0), new Vector3(1.6f, 0.1f, 1.6f), Hazard);
        return k.BuildSmooth("Trampoline");
    });

    /// <summary>Dark water at the bottom of a gap in the road.</summary>
    public static Mesh PitWater(Vector3 size) => ModelCache.Get(ModelCache.Key("pit", size), () =>
        new ModelKit().Box(Vector3.Zero, new Vector3(size.X, 0.2f, size.Z), Pit).Build("Pit"));

    /// <summary>A sea of soft clouds over the top of a death zone in the sky.</summary>
    public static Mesh CloudSea(Vector3 size) => ModelCache.Get(ModelCache.Key("clouds", size), () =>
    {
        var k = new ModelKit();
        int count = Math.Clamp((int)(size.X * size.Z / 900f), 12, 160);
        uint h = 2166136261u;
        float Next() { h = (h ^ 0x9E3779B9u) * 16777619u; h ^= h >> 15; return (h & 0xffff) / 65535f; }
        for (int i = 0; i < count; i++)
        {
            var at = new Vector3((Next() - 0.5f) * size.X, Next() * 4f, (Next() - 0.5f) * size.Z);
            float r = 14f + Next() * 22f;
            var shade = 0.9f + Next() * 0.1f;
            k.Sphere(at, new Vector3(r * 1.6f, r * 0.5f, r), new Color(shade, shade, 1f));
        }
        return k.Build("Cloud Sea");
    });

    /// <summary>The pressure plate's button (moves) and its base (stays).</summary>
    public static Mesh PlateButton => ModelCache.Get("plate-button", () =>
        new ModelKit().Cylinder(new Vector3(0, 0.25f, 0), new Vector3(2.6f, 0.5f, 2.6f), TrapRed).BuildSmooth("Plate Button"));

    public static Mesh PlateBase => ModelCache.Get("plate-base", () =>
        new ModelKit().Cylinder(new Vector3(0, 0.08f, 0), new Vector3(3.6f, 0.16f, 3.6f), SteelDark).BuildSmooth("Plate Base"));

    /// <summary>A stone column (its height is shuffled at start).</summary>
    public static Mesh Pillar(Vector3 size) => ModelCache.Get(ModelCache.Key("pillar", size), () =>
    {
        var k = new ModelKit();
        var stone = new Color(0.85f, 0.8f, 0.72f);
        var dark = new Color(0.62f, 0.56f, 0.5f);
        k.Box(Vector3.Zero, new Vector3(size.X * 0.8f, size.Y, size.Z * 0.8f), stone);
        k.Box(new Vector3(0, size.Y / 2 - 0.3f, 0), new Vector3(size.X, 0.6f, size.Z), dark);
        k.Box(new Vector3(0, -size.Y / 2 + 0.3f, 0), new Vector3(size.X, 0.6f, size.Z), dark);
        return k.Build("Pillar");
    });

    /// <summary>A whole glass pane and the shards it breaks into (3 across by 2 along, with crack gaps).</summary>
    public static Mesh GlassPane(Vector3 size) => ModelCache.Get(ModelCache.Key("glass", size), () =>
    {
        var k = new ModelKit();
        k.Box(Vector3.Zero, size, Color.white);
        k.Box(new Vector3(0, size.Y / 2 + 0.02f, 0), new Vector3(size.X * 0.98f, 0.02f, 0.12f), new Color(1f, 1f, 1f, 0.6f));
        return k.Build("Glass Pane");
    });

    public const int ShardsAcross = 3, ShardsAlong = 2;

    /// <summary>Size of one shard of a pane.</summary>
    public static Vector3 ShardSize(Vector3 pane) => new(pane.X / ShardsAlong - 0.12f, pane.Y, pane.Z / ShardsAcross - 0.12f);

    public static Vector3 ShardCenter(Vector3 pane, int along, int across) =>
        new(-pane.X / 2 + pane.X / ShardsAlong * (along + 0.5f), 0, -pane.Z / 2 + pane.Z / ShardsAcross * (across + 0.5f));

    public static Mesh GlassShard(Vector3 size) => ModelCache.Get(ModelCache.Key("shard", size), () =>
    {
        var k = new ModelKit();
        k.Box(Vector3.Zero, size, Color.white);
        k.Bar(new Vector3(-size.X * 0.4f, size.Y / 2 + 0.01f, -size.Z * 0.3f), new Vector3(size.X * 0.35f, size.Y / 2 + 0.01f, size.Z * 0.25f), 0.05f, Color.white);
        return k.Build("Glass Shard");
    });
}
