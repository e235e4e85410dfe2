/*
 * Assembles each jetpack from scaled primitive shapes, every one mapped to a JetpackAtlas region
 * so that the same textures fit all of them. A model method starts a PartMesh with New, adds the
 * back plate, body and nozzles, then bakes it with ToMesh and pairs it with its flame positions.
 * Get builds all five on the first call and serves the same instances afterwards.
 */
namespace CashJet.Content;

/// <summary>
/// The five jetpack models, one per status stage, from a tin can with bottles to a golden rocket. Each is one
/// mesh in the holder's space: +Z points away from the wearer's back, -Y is where the flames go.
/// </summary>
public static class JetpackModels
{
    /// <summary>
    /// The nozzle points are flame positions in the same space as the mesh. They are typed by hand,
    /// so moving a Nozzle call means moving its point too.
    /// </summary>
    public sealed record Model(Mesh mesh, Vector3[] nozzles);

    /// <summary>
    /// The order is a contract: the index also selects the texture in JetpackTextures.Normal and
    /// the renderer in JetpackBuilder.
    /// </summary>
    static readonly Lazy<Model[]> All = new(() => new[] { Tin(), Bottles(), Twin(), Sport(), Rocket() });

    /// <summary>
    /// An index outside 0 to 4 throws.
    /// </summary>
    public static Model Get(int index) => All.Value[index];

    /// <summary>
    /// Takes position, then size, then rotation in degrees, which may be left out for upright
    /// parts.
    /// </summary>
    static Matrix4x4 P(float x, float y, float z, float sx, float sy, float sz, float ex = 0f, float ey = 0f, float ez = 0f) =>
        PartMesh.Place(new Vector3(x, y, z), new Vector3(sx, sy, sz), new Vector3(ex, ey, ez));

    static PartMesh New() => new(JetpackAtlas.Size, JetpackAtlas.Size);

    /// <summary>
    /// The plate is centred half its thickness out, so it spans z 0 to 0.03 and lies against the
    /// back. Width and height also place the straps, at 30 percent of the width either side and on
    /// the top edge.
    /// </summary>
    static void BackPlate(PartMesh m, float w, float h)
    {
        m.Add(Shapes.Cube, P(0, 0, 0.015f, w, h, 0.03f), JetpackAtlas.Trim);
        // Shoulder straps reaching over the top.
        m.Add(Shapes.Cube, P(-w * 0.3f, h * 0.5f, -0.03f, 0.04f, 0.02f, 0.11f), JetpackAtlas.Trim);
        m.Add(Shapes.Cube, P(w * 0.3f, h * 0.5f, -0.03f, 0.04f, 0.02f, 0.11f), JetpackAtlas.Trim);
    }

    /// <summary>
    /// Everything scales with r, and y is near the top of the cone. The dark disc closing the mouth
    /// lies 1.25 r lower: for the tin can, -0.18 and 0.035 put it at about -0.224, just above the
    /// flame point at -0.23.
    /// </summary>
    static void Nozzle(PartMesh m, float x, float y, float z, float r)
    {
        m.Add(Shapes.Spike, P(x, y - r * 0.6f, z, r * 2f, r * 1.4f, r * 2f), JetpackAtlas.Metal);
        m.Add(Shapes.Tube, P(x, y - r * 1.25f, z, r * 1.7f, 0.012f, r * 1.7f), JetpackAtlas.Dark);
    }

    static Model Tin()
    {
        var m = New();
        BackPlate(m, 0.2f, 0.24f);
        m.Add(Shapes.Tube, P(0, 0, 0.1f, 0.15f, 0.24f, 0.15f, 0, 0, 4f), JetpackAtlas.Shell);
        // Bands are slightly wider than the can, 0.158 against 0.15, so they stand out from its
        // surface instead of sinking into it.
        m.Add(Shapes.Tube, P(0, 0.06f, 0.1f, 0.158f, 0.025f, 0.158f), JetpackAtlas.Trim);
        m.Add(Shapes.Tube, P(0, -0.05f, 0.1f, 0.158f, 0.03f, 0.158f, 0, 0, 4f), JetpackAtlas.Trim);
        // The sign mirrors both the offset and the lean, so one set of numbers makes a matching
        // pair.
        foreach (float side in new[] { -1f, 1f })
        {
            m.Add(Shapes.Tube, P(side * 0.115f, -0.02f, 0.07f, 0.075f, 0.17f, 0.075f, 0, 0, side * -8f), JetpackAtlas.Wing);
            m.Add(Shapes.Spike, P(side * 0.125f, 0.1f, 0.07f, 0.07f, 0.06f, 0.07f, 0, 0, side * -8f), JetpackAtlas.Wing);
            m.Add(Shapes.Tube, P(side * 0.13f, 0.14f, 0.07f, 0.03f, 0.025f, 0.03f), JetpackAtlas.Glow);
        }
        m.Add(Shapes.Tube, P(0.02f, -0.15f, 0.1f, 0.035f, 0.07f, 0.035f, 0, 0, 12f), JetpackAtlas.Metal);
        Nozzle(m, 0.03f, -0.18f, 0.1f, 0.035f);
        return new Model(m.ToMesh("jetpack tin"), new[] { new Vector3(0.03f, -0.23f, 0.1f) });
    }

    static Model Bottles()
    {
        var m = New();
        BackPlate(m, 0.24f, 0.28f);
        // The bottles leave a gap of 0.034 between them, and this block, 0.06 wide, bridges it.
        m.Add(Shapes.Cube, P(0, -0.02f, 0.045f, 0.06f, 0.2f, 0.04f), JetpackAtlas.Wing);
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * 0.072f;
            m.Add(Shapes.Tube, P(x, -0.02f, 0.085f, 0.11f, 0.2f, 0.11f), JetpackAtlas.Shell);
            // The bottle body ends at y 0.08, and a shoulder 0.07 high centred at 0.115 starts
            // exactly there.
            m.Add(Shapes.Spike, P(x, 0.115f, 0.085f, 0.11f, 0.07f, 0.11f), JetpackAtlas.Shell);
            m.Add(Shapes.Tube, P(x, 0.16f, 0.085f, 0.04f, 0.03f, 0.04f), JetpackAtlas.Trim);
            m.Add(Shapes.Tube, P(x, 0.04f, 0.085f, 0.116f, 0.02f, 0.116f), JetpackAtlas.Trim);
            Nozzle(m, x, -0.12f, 0.085f, 0.035f);
        }
        return new Model(m.ToMesh("jetpack bottles"), new[] { new Vector3(-0.072f, -0.17f, 0.085f), new Vector3(0.072f, -0.17f, 0.085f) });
    }

    static Model Twin()
    {
        var m = New();
        BackPlate(m, 0.26f, 0.3f);
        m.Add(Shapes.Cube, P(0, 0, 0.06f, 0.08f, 0.24f, 0.08f), JetpackAtlas.Trim);
        // Centred on the front face of the block, at z 0.1, so half of the lamp shows.
        m.Add(Shapes.Ball, P(0, 0.06f, 0.1f, 0.03f, 0.03f, 0.02f), JetpackAtlas.Glow);
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * 0.085f;
            m.Add(Shapes.Pill, P(x, 0.01f, 0.085f, 0.12f, 0.16f, 0.12f), JetpackAtlas.Shell);
            m.Add(Shapes.Tube, P(x, 0.09f, 0.085f, 0.126f, 0.02f, 0.126f), JetpackAtlas.Trim);
            m.Add(Shapes.Tube, P(x, -0.07f, 0.085f, 0.126f, 0.02f, 0.126f), JetpackAtlas.Trim);
            Nozzle(m, x, -0.15f, 0.085f, 0.042f);
        }
        return new Model(m.ToMesh("jetpack twin"), new[] { new Vector3(-0.085f, -0.21f, 0.085f), new Vector3(0.085f, -0.21f, 0.085f) });
    }

    static Model Sport()
    {
        var m = New();
        BackPlate(m, 0.28f, 0.32f);
        m.Add(Shapes.Pill, P(0, 0.02f, 0.07f, 0.12f, 0.14f, 0.1f), JetpackAtlas.Shell);
        m.Add(Shapes.Cube, P(0, 0.16f, 0.09f, 0.015f, 0.1f, 0.1f, 20f), JetpackAtlas.Wing);
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * 0.1f;
            m.Add(Shapes.Pill, P(x, 0f, 0.1f, 0.13f, 0.17f, 0.13f), JetpackAtlas.Shell);
            m.Add(Shapes.Tube, P(x, 0.1f, 0.1f, 0.136f, 0.02f, 0.136f), JetpackAtlas.Trim);
            // Rotation about Y and Z both take the sign, so the wings sweep and rise
            // symmetrically.
            m.Add(Shapes.Cube, P(side * 0.23f, 0.05f, 0.13f, 0.2f, 0.1f, 0.025f, 0, side * -10f, side * 22f), JetpackAtlas.Wing);
            m.Add(Shapes.Ball, P(side * 0.31f, 0.08f, 0.09f, 0.035f, 0.035f, 0.035f), JetpackAtlas.Glow);
            Nozzle(m, x, -0.16f, 0.1f, 0.048f);
        }
        return new Model(m.ToMesh("jetpack sport"), new[] { new Vector3(-0.1f, -0.23f, 0.1f), new Vector3(0.1f, -0.23f, 0.1f) });
    }

    static Model Rocket()
    {
        var m = New();
        BackPlate(m, 0.3f, 0.34f);
        m.Add(Shapes.Pill, P(0, 0.02f, 0.1f, 0.16f, 0.18f, 0.16f), JetpackAtlas.Shell);
        m.Add(Shapes.Spike, P(0, 0.25f, 0.1f, 0.155f, 0.14f, 0.155f), JetpackAtlas.Trim);
        // The body is centred at z 0.1 with a radius of 0.08, which puts this light on its
        // surface.
        m.Add(Shapes.Ball, P(0, 0.08f, 0.18f, 0.06f, 0.06f, 0.02f), JetpackAtlas.Glow);
        m.Add(Shapes.Tube, P(0, -0.08f, 0.1f, 0.166f, 0.025f, 0.166f), JetpackAtlas.Trim);
        m.Add(Shapes.Cube, P(0, 0.0f, 0.2f, 0.012f, 0.2f, 0.08f), JetpackAtlas.Wing);
        Nozzle(m, 0, -0.17f, 0.1f, 0.06f);
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * 0.13f;
            m.Add(Shapes.Pill, P(x, -0.03f, 0.1f, 0.08f, 0.11f, 0.08f), JetpackAtlas.Shell);
            m.Add(Shapes.Spike, P(x, 0.1f, 0.1f, 0.078f, 0.07f, 0.078f), JetpackAtlas.Trim);
            Nozzle(m, x, -0.14f, 0.1f, 0.034f);
            // Swept wings with a gold edge.
            m.Add(Shapes.Cube, P(side * 0.3f, 0.08f, 0.14f, 0.3f, 0.15f, 0.03f, 0, side * -12f, side * 28f), JetpackAtlas.Wing);
            // Half the wing's length of 0.3, raised 28 degrees, reaches about 0.13 out and 0.07
            // up. From (0.3, 0.08) that lands near this edge's centre, so changes to the wing must
            // be carried over here.
            m.Add(Shapes.Cube, P(side * 0.43f, 0.155f, 0.14f, 0.05f, 0.16f, 0.035f, 0, side * -12f, side * 28f), JetpackAtlas.Trim);
        }
        // The centre nozzle must keep X at exactly 0, because JetpackBuilder compares against it
        // to choose the bigger flame.
        return new Model(m.ToMesh("jetpack rocket"), new[]
        {
            new Vector3(0, -0.24f, 0.1f), new Vector3(-0.13f, -0.19f, 0.1f), new Vector3(0.13f, -0.19f, 0.1f),
        });
    }
}
