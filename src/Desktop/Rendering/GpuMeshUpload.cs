using Raylib_cs;
using EngineColor32 = Engine.Color32;
using RlMesh = Raylib_cs.Mesh;

namespace Desktop.Rendering;

/// <summary>
/// Copies vertex data into raylib meshes. raylib indexes with 16 bits, so big meshes are cut into chunks of
/// at most <see cref="MaxVertices"/> vertices. Triangles are handed over with two corners swapped: the engine's
/// front faces are clockwise, OpenGL's anticlockwise.
/// </summary>
internal static unsafe class GpuMeshUpload
{
    public const int MaxVertices = 65535;

    /// <summary>Uploads the triangles <paramref name="indices"/> of the vertex arrays, in as many chunks as needed.</summary>
    public static void Upload(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> uv,
        ReadOnlySpan<EngineColor32> colors, ReadOnlySpan<int> indices, List<RlMesh> into)
    {
        if (indices.Length < 3) return;
        if (vertices.Length <= MaxVertices)
        {
            into.Add(UploadChunk(vertices, normals, uv, colors, indices, null));
            return;
        }
        // Walk the triangles, renumbering vertices per chunk.
        var remap = new Dictionary<int, int>();
        var local = new List<int>();
        var order = new List<int>();
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            if (order.Count + 3 > MaxVertices)
            {
                into.Add(UploadRemapped(vertices, normals, uv, colors, local, order));
                remap.Clear();
                local.Clear();
                order.Clear();
            }
            for (int k = 0; k < 3; k++)
            {
                int src = indices[t + k];
                if (!remap.TryGetValue(src, out int dst))
                {
                    dst = order.Count;
                    remap[src] = dst;
                    order.Add(src);
                }
                local.Add(dst);
            }
        }
        if (local.Count > 0) into.Add(UploadRemapped(vertices, normals, uv, colors, local, order));
    }

    static RlMesh UploadRemapped(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> uv,
        ReadOnlySpan<EngineColor32> colors, List<int> local, List<int> order)
    {
        var v = new Vector3[order.Count];
        var n = new Vector3[normals.Length == vertices.Length ? order.Count : 0];
        var t = new Vector2[uv.Length == vertices.Length ? order.Count : 0];
        var c = new EngineColor32[colors.Length == vertices.Length ? order.Count : 0];
        for (int i = 0; i < order.Count; i++)
        {
            int s = order[i];
            v[i] = vertices[s];
            if (n.Length > 0) n[i] = normals[s];
            if (t.Length > 0) t[i] = uv[s];
            if (c.Length > 0) c[i] = colors[s];
        }
        return UploadChunk(v, n, t, c, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(local), null);
    }

    /// <summary>One raylib mesh; <paramref name="tint"/> multiplies (or stands in for missing) vertex colours.</summary>
    public static RlMesh UploadChunk(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> uv,
        ReadOnlySpan<EngineColor32> colors, ReadOnlySpan<int> indices, EngineColor32? tint, bool dynamic = false)
    {
        int vc = vertices.Length;
        var m = new RlMesh { VertexCount = vc, TriangleCount = indices.Length / 3 };
        m.Vertices = (float*)Raylib.MemAlloc((uint)(vc * 12));
        m.Normals = (float*)Raylib.MemAlloc((uint)(vc * 12));
        m.TexCoords = (float*)Raylib.MemAlloc((uint)(vc * 8));
        m.Colors = (byte*)Raylib.MemAlloc((uint)(vc * 4));
        m.Indices = (ushort*)Raylib.MemAlloc((uint)(Math.Max(1, indices.Length) * 2));
        vertices.CopyTo(new Span<Vector3>(m.Vertices, vc));
        var nd = new Span<Vector3>(m.Normals, vc);
        if (normals.Length == vc) normals.CopyTo(nd); else nd.Fill(Vector3.UnitY);
        var td = new Span<Vector2>(m.TexCoords, vc);
        if (uv.Length == vc) uv.CopyTo(td); else td.Clear();
        var cd = new Span<EngineColor32>(m.Colors, vc);
        if (colors.Length == vc) colors.CopyTo(cd); else cd.Fill(new EngineColor32(255, 255, 255, 255));
        if (tint is EngineColor32 k && k != new EngineColor32(255, 255, 255, 255))
            for (int i = 0; i < vc; i++) cd[i] = Multiply(cd[i], k);
        var id = new Span<ushort>(m.Indices, indices.Length);
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            id[i] = (ushort)indices[i];
            id[i + 1] = (ushort)indices[i + 2];
            id[i + 2] = (ushort)indices[i + 1];
        }
        Raylib.UploadMesh(ref m, dynamic);
        // The driver holds the vertices now; a static mesh's are never read back, so their CPU copy would only sit in memory.
        if (!dynamic) DropCpuCopy(ref m);
        return m;
    }

    /// <summary>Frees the CPU copy of an uploaded mesh's vertices; its indices stay.</summary>
    public static void DropCpuCopy(ref RlMesh m)
    {
        Raylib.MemFree(m.Vertices); m.Vertices = null;
        Raylib.MemFree(m.Normals); m.Normals = null;
        Raylib.MemFree(m.TexCoords); m.TexCoords = null;
        Raylib.MemFree(m.Colors); m.Colors = null;
        // The indices stay: raylib draws a mesh without them as a plain triangle list.
    }

    public static EngineColor32 Multiply(EngineColor32 a, EngineColor32 b) => new(
        (byte)((a.r * b.r + 127) / 255), (byte)((a.g * b.g + 127) / 255), (byte)((a.b * b.b + 127) / 255), (byte)((a.a * b.a + 127) / 255));
}
