namespace Engine;

/// <summary>Fills preallocated vertex arrays for the procedural primitives.</summary>
internal sealed class PrimitiveWriter
{
    readonly Vector3[] _v, _n;
    readonly Vector2[] _uv;
    readonly int[] _t;
    int _vi, _ti;

    public PrimitiveWriter(int vertexCount, int triangleCount)
    {
        _v = new Vector3[vertexCount];
        _n = new Vector3[vertexCount];
        _uv = new Vector2[vertexCount];
        _t = new int[triangleCount * 3];
    }

    public int VertexIndex => _vi;

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _v[_vi] = position;
        _n[_vi] = normal;
        _uv[_vi] = uv;
        return _vi++;
    }

    /// <summary>Indices in clockwise order as seen from the front.</summary>
    public void Triangle(int a, int b, int c)
    {
        _t[_ti++] = a;
        _t[_ti++] = b;
        _t[_ti++] = c;
    }

    /// <summary>A quad from its corners as seen from the front: bottom-left, top-left, top-right, bottom-right.</summary>
    public void Quad(int bl, int tl, int tr, int br)
    {
        Triangle(bl, tl, tr);
        Triangle(bl, tr, br);
    }

    public Mesh Finish(string name)
    {
        if (_vi != _v.Length || _ti != _t.Length)
            throw new InvalidOperationException($"Primitive '{name}' wrote {_vi}/{_v.Length} vertices and {_ti}/{_t.Length} indices.");
        var m = new Mesh { name = name, vertices = _v, normals = _n, uv = _uv, triangles = _t };
        m.RecalculateBounds();
        return m;
    }
}
