/*
 * Maps each engine mesh, by reference, to the raylib meshes uploaded from it, so a mesh is
 * uploaded again only when its version differs. Get is the way in: it fills or refills an entry,
 * then stamps the frame and notes the scene. Those two marks decide when the copies are freed, by
 * age in Sweep or by scene in ReleaseScene.
 */
using Engine;
using Raylib_cs;
using EngineMesh = Engine.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Desktop.Rendering;

/// <summary>GPU copies of engine meshes, one list of chunks per submesh, re-uploaded when the mesh's version changes.</summary>
internal sealed class GpuMeshCache : IDisposable
{
    internal sealed class Entry
    {
        public int version;
        public int lastUsedFrame;
        /// <summary>
        /// A mutable struct, so it must stay a writable field: through a readonly field or a
        /// property, Note would change only a copy.
        /// </summary>
        public SceneOwner owner;
        public RlMesh[][] submeshes = Array.Empty<RlMesh[]>();
    }

    // Sized for a busy level, so loading one does not grow it (see StaticBatchPlanner._members).
    readonly Dictionary<EngineMesh, Entry> _entries = new(1024, ReferenceEqualityComparer.Instance);
    readonly List<EngineMesh> _stale = new();
    readonly List<RlMesh> _scratch = new();
    readonly OutlivedScenes _outlived = new();

    public int Count => _entries.Count;

    public Entry Get(EngineMesh mesh, int frame, Engine.Scene? scene)
    {
        if (_entries.TryGetValue(mesh, out var e))
        {
            if (e.version != mesh.version)
            {
                // Must come before Fill, which replaces the array Release walks to find the old
                // GPU meshes. The entry keeps its owner across the re-upload.
                Release(e);
                Fill(e, mesh);
            }
        }
        else
        {
            e = new Entry { owner = _outlived.OwnerFor(mesh) };
            Fill(e, mesh);
            _entries[mesh] = e;
        }
        e.lastUsedFrame = frame;
        e.owner.Note(scene);
        return e;
    }

    void Fill(Entry e, EngineMesh mesh)
    {
        e.version = mesh.version;
        int n = mesh.subMeshCount;
        e.submeshes = new RlMesh[n][];
        for (int s = 0; s < n; s++)
        {
            var d = mesh.GetSubMesh(s);
            _scratch.Clear();
            // Indices refer to the whole mesh's vertices, so a submesh uploads them all when they
            // fit one chunk. Fewer than three indices add no chunk.
            GpuMeshUpload.Upload(mesh.vertices, mesh.normals, mesh.uv, mesh.colors, mesh.triangles.AsSpan(d.indexStart, d.indexCount), _scratch);
            e.submeshes[s] = _scratch.ToArray();
        }
    }

    static void Release(Entry e)
    {
        foreach (var parts in e.submeshes)
            foreach (var m in parts) Raylib.UnloadMesh(m);
        e.submeshes = Array.Empty<RlMesh[]>();
    }

    /// <summary>Frees meshes no frame has drawn since <paramref name="olderThanFrame"/>.</summary>
    public void Sweep(int olderThanFrame)
    {
        // SceneRenderer passes its frame less 600: at frame 900, a mesh last used at 300 stays and
        // one from 299 goes.
        _stale.Clear();
        foreach (var kv in _entries)
            if (kv.Value.lastUsedFrame < olderThanFrame) _stale.AddClearingOld(kv.Key);
        foreach (var m in _stale)
        {
            Release(_entries[m]);
            _entries.Remove(m);
        }
        _stale.Clear();
    }

    /// <summary>Frees the meshes only <paramref name="scene"/> drew.</summary>
    public void ReleaseScene(Engine.Scene scene)
    {
        _stale.Clear();
        foreach (var kv in _entries)
            if (kv.Value.owner.OnlyFor(scene)) _stale.AddClearingOld(kv.Key);
        foreach (var m in _stale)
        {
            Release(_entries[m]);
            _entries.Remove(m);
            // If the mesh is asked for again, Get now starts it as shared, so later unloads leave
            // it to Sweep.
            _outlived.Add(m);
        }
        _stale.Clear();
    }

    /// <summary>
    /// Unloading needs a live GL context, so SceneRenderer does not call this once the window has
    /// closed.
    /// </summary>
    public void Dispose()
    {
        foreach (var e in _entries.Values) Release(e);
        _entries.Clear();
    }
}
