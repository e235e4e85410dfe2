using static CashJet.Content.TrackArt;

namespace CashJet.Content;

/// <summary>
/// Decoration: trees, bushes and little houses along the roads, and the grass far below. Placement is
/// hashed from the road's position so a level always looks the same.
/// </summary>
public static class SceneryModels
{
    /// <summary>
    /// Props along both sides of a road piece of <paramref name="size"/> (centred on its origin). Only low
    /// bushes stand on <paramref name="cameraSide"/> (−1 or +1 across the road; 0: the run does not pass, so both sides),
    /// so nothing tall comes between the run camera and the runner, its signs and its pop-ups.
    /// </summary>
    /// <remarks>
    /// A long road's props come as several meshes of at most <see cref="MostVerticesAPiece"/> vertices: one mesh
    /// would hold arrays past the large-object size, made at every level load and dead at its unload, and those
    /// add up to full collections over a long session.
    /// </remarks>
    public static List<Mesh> RoadSides(Vector3 size, Vector3 worldPosition, int cameraSide)
    {
        var pieces = new List<Mesh>();
        var k = new ModelKit();
        bool alongX = size.X >= size.Z;
        float length = alongX ? size.X : size.Z;
        float width = alongX ? size.Z : size.X;
        // Keep clear of the ends, where another road may cross.
        float margin = TrackLayout.RoadWidth + 4f;
        int seed = (int)(worldPosition.X * 13f + worldPosition.Z * 7f);
        int slot = 0;
        for (float t = -length / 2 + margin; t <= length / 2 - margin; t += 7f, slot++)
        {
            foreach (float side in new[] { -1f, 1f })
            {
                float h = Hash(seed, slot, side > 0 ? 1 : 2);
                float pick = Hash(seed, slot, side > 0 ? 3 : 4);
                // Houses stand back from the road; trees and bushes line its edge.
                float across = side * (width / 2 + (pick >= 0.8f ? 5.5f : 1.8f) + h * 2.5f);
                var p = alongX ? new Vector3(t, size.Y / 2, across) : new Vector3(across, size.Y / 2, t);
                bool low = cameraSide == 0 || MathF.Sign(side) == cameraSide;
                if (pick < 0.5f && !low) Tree(k, p, 0.8f + h * 0.6f);
                else if (pick < 0.8f || low) Bush(k, p, 0.8f + h * 0.5f);
                else House(k, p, h, alongX);
            }
            if (k.FacetedVertexCount >= MostVerticesAPiece - MostVerticesASlot)
            {
                pieces.Add(k.Build("Road Sides"));
                k = new ModelKit();
            }
        }
        if (k.FacetedVertexCount > 0 || pieces.Count == 0) pieces.Add(k.Build("Road Sides"));
        else k.Build("Road Sides");   // hands its builder back
        return pieces;
    }

    // 6000 positions are 72 KB, under the 85 KB from which the runtime keeps an array with the large objects.
    public const int MostVerticesAPiece = 6000;
    // A slot's two props at most (a house on each side) stay well under this.
    const int MostVerticesASlot = 1500;

    /// <summary>The grey-green flank that makes a road look like a raised causeway down to the ground.</summary>
    public static Mesh Causeway(Vector3 size, float depth)
    {
        var k = new ModelKit();
        var side = new Color(0.55f, 0.50f, 0.45f);
        var grass = new Color(0.40f, 0.70f, 0.35f);
        float h = depth;
        k.Box(new Vector3(0, -size.Y / 2 - h / 2, 0), new Vector3(size.X * 0.98f, h, size.Z * 0.98f), side);
        bool alongX = size.X >= size.Z;
        var verge = alongX ? new Vector3(size.X, 0.3f, 11f) : new Vector3(11f, 0.3f, size.Z);
        float off = (alongX ? size.Z : size.X) / 2 + 5.5f;
        var a = alongX ? new Vector3(0, size.Y / 2 - 0.2f, off) : new Vector3(off, size.Y / 2 - 0.2f, 0);
        k.Box(a, verge, grass);
        k.Box(-a + new Vector3(0, 2 * a.Y, 0), verge, grass);
        k.Box(new Vector3(0, -size.Y / 2 - h / 2, 0) + a - new Vector3(0, a.Y, 0), verge with { Y = h }, side);
        k.Box(new Vector3(0, -size.Y / 2 - h / 2, 0) - a + new Vector3(0, a.Y, 0), verge with { Y = h }, side);
        return k.Build("Causeway");
    }

    /// <summary>A flat field of grass.</summary>
    public static Mesh Ground(Vector2 size) =>
        new ModelKit().Box(Vector3.Zero, new Vector3(size.X, 0.5f, size.Y), new Color(0.45f, 0.74f, 0.38f)).Build("Ground");

    static void Tree(ModelKit k, Vector3 p, float s)
    {
        k.Cylinder(p + new Vector3(0, 1.2f * s, 0), new Vector3(0.6f * s, 2.4f * s, 0.6f * s), Trunk, default, coarse: true);
        k.Cone(p + new Vector3(0, 3.6f * s, 0), new Vector3(3.6f * s, 3.2f * s, 3.6f * s), Leaf);
        k.Cone(p + new Vector3(0, 5.4f * s, 0), new Vector3(2.6f * s, 2.6f * s, 2.6f * s), new Color(0.42f, 0.8f, 0.38f));
    }

    static void Bush(ModelKit k, Vector3 p, float s)
    {
        k.Sphere(p + new Vector3(0, 0.8f * s, 0), new Vector3(2.4f * s, 1.8f * s, 2.4f * s), new Color(0.30f, 0.66f, 0.30f));
        k.Sphere(p + new Vector3(0.9f * s, 0.6f * s, 0.4f * s), new Vector3(1.5f * s, 1.2f * s, 1.5f * s), Leaf);
    }

    static readonly Color[] Walls = { new(0.98f, 0.85f, 0.65f), new(0.75f, 0.88f, 0.98f), new(1f, 0.75f, 0.75f), new(0.85f, 0.95f, 0.75f) };

    static void House(ModelKit k, Vector3 p, float h, bool alongX)
    {
        var wall = Walls[(int)(h * 4f) % Walls.Length];
        float w = 3.5f + h * 1.5f, d = 3.5f, ht = 3.5f + h * 2f;
        var size = alongX ? new Vector3(w, ht, d) : new Vector3(d, ht, w);
        k.Box(p + new Vector3(0, ht / 2, 0), size, wall);
        k.Box(p + new Vector3(0, ht + 0.6f, 0), size with { Y = 1.2f } * 1.08f, new Color(0.78f, 0.3f, 0.25f));
        var window = new Color(0.35f, 0.55f, 0.8f);
        var face = alongX ? new Vector3(0, 0, d / 2 + 0.02f) : new Vector3(d / 2 + 0.02f, 0, 0);
        foreach (float s in new[] { -1f, 1f })
        {
            var along = alongX ? new Vector3(w * 0.25f * s, ht * 0.55f, 0) : new Vector3(0, ht * 0.55f, w * 0.25f * s);
            var wsize = alongX ? new Vector3(0.9f, 0.9f, 0.05f) : new Vector3(0.05f, 0.9f, 0.9f);
            k.Box(p + along + face, wsize, window);
            k.Box(p + along - face, wsize, window);
        }
    }

    static float Hash(int a, int b, int c)
    {
        uint h = (uint)a * 374761393u + (uint)b * 668265263u + (uint)c * 2246822519u;
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xffff) / 65535f;
    }
}
