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

/// <summary>Triangles a graphic draws, rebuilt only when the graphic changes. Lists are reused between builds.</summary>
public sealed class UiMesh
{
    readonly List<UiVertex> _vertices = new();
    readonly List<int> _indices = new();

    public IReadOnlyList<UiVertex> vertices => _vertices;
    /// <summary>Three per triangle.</summary>
    public IReadOnlyList<int> indices => _indices;
    public int triangleCount => _indices.Count / 3;

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
    }

    public int AddVertex(Vector2 position, Vector2 uv)
    {
        _vertices.Add(new UiVertex(position, uv));
        return _vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>An axis-aligned quad from <paramref name="min"/> to <paramref name="max"/> with matching texture corners
    /// (<paramref name="uvMin"/> at the lower-left position).</summary>
    public void AddQuad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax)
    {
        if (max.X <= min.X || max.Y <= min.Y) return;
        int i = AddVertex(min, uvMin);
        AddVertex(new Vector2(min.X, max.Y), new Vector2(uvMin.X, uvMax.Y));
        AddVertex(max, uvMax);
        AddVertex(new Vector2(max.X, min.Y), new Vector2(uvMax.X, uvMin.Y));
        AddTriangle(i, i + 1, i + 2);
        AddTriangle(i, i + 2, i + 3);
    }

    /// <summary>Total area of the triangles (for checks of fill geometry).</summary>
    public float Area()
    {
        float sum = 0f;
        for (int i = 0; i + 2 < _indices.Count; i += 3)
        {
            Vector2 a = _vertices[_indices[i]].position, b = _vertices[_indices[i + 1]].position, c = _vertices[_indices[i + 2]].position;
            sum += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        return sum;
    }

    /// <summary>Whether a local point lies inside any triangle.</summary>
    public bool Contains(Vector2 p)
    {
        for (int i = 0; i + 2 < _indices.Count; i += 3)
        {
            Vector2 a = _vertices[_indices[i]].position, b = _vertices[_indices[i + 1]].position, c = _vertices[_indices[i + 2]].position;
            float d1 = Cross(p, a, b), d2 = Cross(p, b, c), d3 = Cross(p, c, a);
            bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
            if (!(neg && pos)) return true;
        }
        return false;
    }

    static float Cross(Vector2 p, Vector2 a, Vector2 b) => (p.X - b.X) * (a.Y - b.Y) - (a.X - b.X) * (p.Y - b.Y);
}
