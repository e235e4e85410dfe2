namespace Engine;

/// <summary>
/// Everything one runtime draws: the enabled renderers, cameras, lights, particle systems, world texts and
/// blob shadows (registered while enabled), and the lighting environment. The desktop renderer reads it each
/// frame; tests get a fresh one with every runtime.
/// </summary>
public sealed class RenderWorld
{
    public RenderEnvironment environment { get; } = new();

    internal readonly SlotList<Renderer> renderers = new();
    internal readonly SlotList<Camera> cameras = new();
    internal readonly SlotList<Light> lights = new();
    internal readonly SlotList<ParticleSystem> particleSystems = new();
    internal readonly SlotList<TextMesh> textMeshes = new();
    internal readonly SlotList<BlobShadow> blobShadows = new();

    public IReadOnlyList<Renderer> Renderers => renderers.Items;
    public IReadOnlyList<Camera> Cameras => cameras.Items;
    public IReadOnlyList<Light> Lights => lights.Items;
    public IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems.Items;
    public IReadOnlyList<TextMesh> TextMeshes => textMeshes.Items;
    public IReadOnlyList<BlobShadow> BlobShadows => blobShadows.Items;

    /// <summary>
    /// Finds the ground below a point for blob shadows: returns true with the ground height when something is
    /// hit within <c>maxDistance</c>. The game points it at its physics ray cast; unset, shadows use their own height.
    /// </summary>
    public GroundProbe? groundProbe;

    uint _seedCounter = 0x9E3779B9u;

    /// <summary>Seeds for cosmetic randomness: deterministic per runtime, different per caller.</summary>
    internal uint NextSeed()
    {
        _seedCounter = _seedCounter * 1664525u + 1013904223u;
        return _seedCounter | 1u;
    }

    readonly Dictionary<PrimitiveType, Mesh> _primitives = new();

    /// <summary>One shared mesh per primitive type for <see cref="Primitives.Create"/>.</summary>
    internal Mesh SharedPrimitive(PrimitiveType type)
    {
        if (_primitives.TryGetValue(type, out var m)) return m;
        m = Primitives.Make(type);
        _primitives[type] = m;
        return m;
    }

    /// <summary>The main camera: the first enabled camera tagged "MainCamera", else the enabled camera with the highest depth.</summary>
    public Camera? mainCamera
    {
        get
        {
            var list = cameras.Items;
            Camera? best = null;
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (c.CompareTag("MainCamera")) return c;
                if (best == null || c.depth > best.depth) best = c;
            }
            return best;
        }
    }

    /// <summary>The light that lights lit materials: <see cref="RenderSettings.sun"/> when enabled, else the brightest directional light.</summary>
    public Light? sun
    {
        get
        {
            var s = environment.sun;
            if (s != null && s.isActiveAndEnabled && s.type == LightType.Directional) return s;
            Light? best = null;
            var list = lights.Items;
            for (int i = 0; i < list.Count; i++)
            {
                var l = list[i];
                if (l.type != LightType.Directional) continue;
                if (best == null || l.intensity > best.intensity) best = l;
            }
            return best;
        }
    }
}

/// <summary>Ground height below <paramref name="origin"/> within <paramref name="maxDistance"/>.</summary>
public delegate bool GroundProbe(Vector3 origin, float maxDistance, out float groundHeight);

internal interface ISlotted
{
    int slot { get; set; }
}

/// <summary>An unordered list with O(1) add and remove; each item remembers its index.</summary>
internal sealed class SlotList<T> where T : class, ISlotted
{
    readonly List<T> _items = new();
    public List<T> Items => _items;
    public int Count => _items.Count;

    public void Add(T item)
    {
        if (item.slot >= 0) return;
        item.slot = _items.Count;
        _items.AddClearingOld(item);
    }

    public void Remove(T item)
    {
        int i = item.slot;
        if (i < 0 || i >= _items.Count || !ReferenceEquals(_items[i], item)) return;
        int last = _items.Count - 1;
        if (i != last)
        {
            var moved = _items[last];
            _items[i] = moved;
            moved.slot = i;
        }
        _items.RemoveAt(last);
        item.slot = -1;
    }
}
