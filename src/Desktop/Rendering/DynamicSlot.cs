using Engine;
using EngineColor32 = Engine.Color32;
using EngineMesh = Engine.Mesh;

namespace Desktop.Rendering;

/// <summary>One member of a merged draw as it was placed: which submesh of which renderer, and where it stood.</summary>
internal readonly struct DynamicSlot
{
    public readonly Renderer renderer;
    public readonly EngineMesh mesh;
    public readonly int submesh, meshVersion, vertices, indices;
    public readonly Matrix4x4 world;
    public readonly EngineColor32 tint;

    public DynamicSlot(Renderer renderer, EngineMesh mesh, int submesh, int indices, in Matrix4x4 world, EngineColor32 tint)
    {
        this.renderer = renderer;
        this.mesh = mesh;
        this.submesh = submesh;
        meshVersion = mesh.version;
        vertices = mesh.vertexCount;
        this.indices = indices;
        this.world = world;
        this.tint = tint;
    }

    /// <summary>Same vertices and triangles to place (so the slots after it keep their offsets).</summary>
    public bool SameLayout(in DynamicSlot o) => ReferenceEquals(renderer, o.renderer) && ReferenceEquals(mesh, o.mesh)
        && submesh == o.submesh && meshVersion == o.meshVersion && vertices == o.vertices && indices == o.indices;

    /// <summary>Placed exactly as before: its transformed vertices can stay.</summary>
    public bool SamePlacement(in DynamicSlot o) => world == o.world && tint == o.tint;
}

/// <summary>A half-open range [from, to) of vertices or indices; empty when from ≥ to.</summary>
internal struct DirtyRange
{
    public int from, to;

    public DirtyRange(int from, int to)
    {
        this.from = from;
        this.to = to;
    }

    public static DirtyRange Empty => new(int.MaxValue, 0);
    public readonly bool IsEmpty => from >= to;

    public void Add(int start, int end)
    {
        if (start >= end) return;
        from = Math.Min(from, start);
        to = Math.Max(to, end);
    }

    public void Add(in DirtyRange r) => Add(r.from, r.to);

    public readonly DirtyRange Clip(int count) => new(from, Math.Min(to, count));
}
