using System.Runtime.InteropServices;

namespace Engine;

/// <summary>One corner of UI geometry: a position in the graphic's local space (y up) and a texture coordinate
/// (v = 0 is the top row of the texture).</summary>
public struct UiVertex
{
    public Vector2 position;
    public Vector2 uv;

    public UiVertex(Vector2 position, Vector2 uv)
    {
        this.position = position;
        this.uv = uv;
    }
}

/// <summary>
/// The geometry a graphic draws, as quads: every four vertices a, b, c, d make the triangles (a, b, c) and
/// (a, c, d), which is the batch format of the 2D renderer. A lone triangle repeats its last corner. Rebuilt
/// only when the graphic changes; the list is reused between builds.
/// </summary>
public sealed class UiMesh
{
    readonly List<UiVertex> _vertices = new();

    public IReadOnlyList<UiVertex> vertices => _vertices;
    /// <summary>The vertices without a copy, for renderers; valid until the mesh is rebuilt.</summary>
    public ReadOnlySpan<UiVertex> vertexSpan => CollectionsMarshal.AsSpan(_vertices);
    public int quadCount => _vertices.Count / 4;

    public void Clear() => _vertices.Clear();

    public void AddQuad(in UiVertex a, in UiVertex b, in UiVertex c, in UiVertex d)
    {
        _vertices.Add(a);
        _vertices.Add(b);
        _vertices.Add(c);
        _vertices.Add(d);
    }

    public void AddTriangle(in UiVertex a, in UiVertex b, in UiVertex c) => AddQuad(a, b, c, c);

    /// <summary>An axis-aligned quad from <paramref name="min"/> to <paramref name="max"/> with matching texture corners
    /// (<paramref name="uvMin"/> at the lower-left position). Empty rectangles add nothing.</summary>
    public void AddQuad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax)
    {
        if (max.X <= min.X || max.Y <= min.Y) return;
        AddQuad(new UiVertex(min, uvMin),
            new UiVertex(new Vector2(min.X, max.Y), new Vector2(uvMin.X, uvMax.Y)),
            new UiVertex(max, uvMax),
            new UiVertex(new Vector2(max.X, min.Y), new Vector2(uvMax.X, uvMin.Y)));
    }

    /// <summary>Total area covered (for checks of fill geometry).</summary>
    public float Area()
    {
        float sum = 0f;
        for (int i = 0; i + 3 < _vertices.Count; i += 4)
        {
            Vector2 a = _vertices[i].position, b = _vertices[i + 1].position, c = _vertices[i + 2].position, d = _vertices[i + 3].position;
            sum += TriangleArea(a, b, c) + TriangleArea(a, c, d);
        }
        return sum;
    }

    /// <summary>Whether a local point lies inside the geometry.</summary>
    public bool Contains(Vector2 p)
    {
        for (int i = 0; i + 3 < _vertices.Count; i += 4)
        {
            Vector2 a = _vertices[i].position, b = _vertices[i + 1].position, c = _vertices[i + 2].position, d = _vertices[i + 3].position;
            if (InTriangle(p, a, b, c) || InTriangle(p, a, c, d)) return true;
        }
        return false;
    }

    static float TriangleArea(Vector2 a, Vector2 b, Vector2 c) => MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;

    static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        if (TriangleArea(a, b, c) < 1e-9f) return false;
        float d1 = Cross(p, a, b), d2 = Cross(p, b, c), d3 = Cross(p, c, a);
        bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }

    static float Cross(Vector2 p, Vector2 a, Vector2 b) => (p.X - b.X) * (a.Y - b.Y) - (a.X - b.X) * (p.Y - b.Y);
}
