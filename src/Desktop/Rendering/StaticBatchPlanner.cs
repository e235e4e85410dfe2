using Engine;
using EngineMesh = Engine.Mesh;
using EngineTexture = Engine.Texture2D;

namespace Desktop.Rendering;

/// <summary>
/// What a merged static mesh shares: the material, a texture given by a property block, whether colours from
/// property blocks are baked into the vertices, the layer and a grid cell (so merged meshes still cull).
/// </summary>
internal readonly record struct StaticBatchKey(Material material, bool textureOverride, EngineTexture? texture, bool bakedColor,
    int layer, int cellX, int cellY, int cellZ);

/// <summary>
/// Decides which renderers of static objects are merged and into which group. A renderer joins once it has
/// stayed still for <see cref="SettleFrames"/> frames; if it moves or changes afterwards it leaves its group
/// for good and is drawn on its own. Groups whose members change are marked for rebuilding.
/// </summary>
internal sealed class StaticBatchPlanner
{
    public const int SettleFrames = 2;

    internal sealed class Group
    {
        public readonly StaticBatchKey key;
        public readonly List<(Renderer renderer, int submesh)> members = new();
        public bool dirty = true;
        public Group(StaticBatchKey key) => this.key = key;
    }

    sealed class Member
    {
        public Renderer renderer = null!;
        public int transformVersion, stateVersion, meshVersion, layer;
        public EngineMesh? mesh;
        public int stableSince, seenFrame;
        public bool batched, demoted;
        public readonly List<Group> groups = new();
    }

    readonly float _cellSize;
    readonly Dictionary<StaticBatchKey, Group> _groups = new();
    // Sized for a busy level: a table that grows while a level loads leaves its old entries, still pointing at that
    // level's renderers, dead in an older generation, and the level then outlives its unload's young collection.
    readonly Dictionary<Renderer, Member> _members = new(2048, ReferenceEqualityComparer.Instance);
    readonly List<Renderer> _gone = new();
    readonly List<StaticBatchKey> _emptyGroups = new();
    int _frame;

    public StaticBatchPlanner(float cellSize = 48f) => _cellSize = cellSize;

    public Dictionary<StaticBatchKey, Group>.ValueCollection Groups => _groups.Values;
    public int GroupCount => _groups.Count;

    public void BeginFrame(int frame) => _frame = frame;

    /// <summary>
    /// Called for every enabled renderer of a static object each frame. True when a merged group draws it;
    /// false when it must be drawn on its own this frame.
    /// </summary>
    public bool Claim(Renderer r)
    {
        var t = r.transform;
        var mesh = r.drawnMesh;
        if (!_members.TryGetValue(r, out var m))
        {
            m = new Member { renderer = r, stableSince = _frame };
            Snapshot(m, r, t, mesh);
            _members[r] = m;
        }
        m.seenFrame = _frame;
        if (m.demoted) return false;
        bool changed = m.transformVersion != t.version || m.stateVersion != r.stateVersion || m.mesh != mesh
            || (mesh != null && m.meshVersion != mesh.version) || m.layer != r.gameObject.layer;
        if (changed)
        {
            if (m.batched)
            {
                Leave(m);
                m.demoted = true;
                return false;
            }
            Snapshot(m, r, t, mesh);
            m.stableSince = _frame;
            return false;
        }
        if (m.batched) return true;
        if (_frame - m.stableSince < SettleFrames) return false;
        if (!Join(r, m, mesh))
        {
            m.demoted = true;
            return false;
        }
        return true;
    }

    /// <summary>Renderers not claimed this frame (disabled, destroyed, no longer static) leave their groups.</summary>
    public void EndFrame()
    {
        _gone.Clear();
        foreach (var kv in _members)
            if (kv.Value.seenFrame != _frame) _gone.AddClearingOld(kv.Key);
        foreach (var r in _gone)
        {
            Leave(_members[r]);
            _members.Remove(r);
        }
        _gone.Clear();
        _emptyGroups.Clear();
        foreach (var kv in _groups)
            if (kv.Value.members.Count == 0) _emptyGroups.Add(kv.Key);
        foreach (var k in _emptyGroups) _groups.Remove(k);
        _emptyGroups.Clear();
    }

    static void Snapshot(Member m, Renderer r, Transform t, EngineMesh? mesh)
    {
        _ = t.localToWorldMatrix;   // a clean transform reports its next move through its version
        m.transformVersion = t.version;
        m.stateVersion = r.stateVersion;
        m.mesh = mesh;
        m.meshVersion = mesh?.version ?? 0;
        m.layer = r.gameObject.layer;
    }

    bool Join(Renderer r, Member m, EngineMesh? mesh)
    {
        if (mesh == null || mesh.vertexCount == 0 || mesh.vertexCount > GpuMeshUpload.MaxVertices) return false;
        int subs = mesh.subMeshCount;
        var block = r.propertyBlock;
        if (block != null && (block._hasEmission || block._hasST)) return false;
        for (int s = 0; s < subs; s++)
        {
            var mat = r.GetSharedMaterial(Math.Min(s, r.materialCount - 1));
            if (mat == null || mat.isTransparent || (mat.kind != ShaderKind.Lit && mat.kind != ShaderKind.Unlit)) return false;
        }
        var c = r.bounds.center;
        int cx = (int)MathF.Floor(c.X / _cellSize), cy = (int)MathF.Floor(c.Y / _cellSize), cz = (int)MathF.Floor(c.Z / _cellSize);
        for (int s = 0; s < subs; s++)
        {
            if (mesh.GetSubMesh(s).indexCount == 0) continue;
            var mat = r.GetSharedMaterial(Math.Min(s, r.materialCount - 1))!;
            var key = new StaticBatchKey(mat, block?._hasMainTex ?? false, block?._hasMainTex == true ? block._mainTex : null,
                block?._hasColor ?? false, r.gameObject.layer, cx, cy, cz);
            if (!_groups.TryGetValue(key, out var g))
            {
                g = new Group(key);
                _groups[key] = g;
            }
            g.members.AddClearingOld((r, s));
            g.dirty = true;
            m.groups.Add(g);
        }
        m.batched = true;
        return true;
    }

    static void Leave(Member m)
    {
        if (!m.batched) return;
        foreach (var g in m.groups)
        {
            g.members.RemoveAll(e => ReferenceEquals(e.renderer, m.renderer));
            g.dirty = true;
        }
        m.groups.Clear();
        m.batched = false;
    }
}
