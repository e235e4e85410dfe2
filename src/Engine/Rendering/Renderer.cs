namespace Engine;

/// <summary>
/// Draws a mesh with one material per submesh while enabled on an active object. Per-renderer overrides go
/// through a property block; <see cref="material"/> gives this renderer its own copy of the shared material.
/// </summary>
public abstract class Renderer : Component, ISlotted
{
    Material?[] _materials = { null };
    bool[] _instanced = { false };
    MaterialPropertyBlock? _block;
    int _slot = -1;
    int ISlotted.slot { get => _slot; set => _slot = value; }

    /// <summary>Bumped when the materials, the property block or the mesh reference change.</summary>
    public int stateVersion { get; private set; }

    /// <summary>Set by the renderer after each frame: whether this was drawn.</summary>
    public bool isVisible { get; internal set; }

    private protected Renderer() { }

    /// <summary>The mesh this renderer draws (or null).</summary>
    public abstract Mesh? drawnMesh { get; }

    public Material? sharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            if (_materials.Length == 0) { _materials = new Material?[1]; _instanced = new bool[1]; }
            _materials[0] = value;
            _instanced[0] = false;
            Touch();
        }
    }

    /// <summary>A copy of the material slots; assign an array to replace them.</summary>
    public Material?[] sharedMaterials
    {
        get => (Material?[])_materials.Clone();
        set
        {
            _materials = value == null ? Array.Empty<Material?>() : (Material?[])value.Clone();
            _instanced = new bool[_materials.Length];
            Touch();
        }
    }

    public int materialCount => _materials.Length;

    /// <summary>The material of slot <paramref name="index"/> without copying the array.</summary>
    public Material? GetSharedMaterial(int index) => index >= 0 && index < _materials.Length ? _materials[index] : null;

    /// <summary>This renderer's own copy of the first material, made on first use.</summary>
    public Material material
    {
        get => InstanceAt(0);
        set => sharedMaterial = value;
    }

    /// <summary>This renderer's own copies of every material slot.</summary>
    public Material[] materials
    {
        get
        {
            var r = new Material[_materials.Length];
            for (int i = 0; i < r.Length; i++) r[i] = InstanceAt(i);
            return r;
        }
        set => sharedMaterials = value;
    }

    Material InstanceAt(int i)
    {
        if (_materials.Length == 0) { _materials = new Material?[1]; _instanced = new bool[1]; }
        if (!_instanced[i])
        {
            var src = _materials[i];
            _materials[i] = src == null ? new Material(ShaderKind.Lit, "Default (Instance)") : new Material(src) { name = src.name + " (Instance)" };
            _instanced[i] = true;
            Touch();
        }
        return _materials[i]!;
    }

    // ---- property block ----

    internal MaterialPropertyBlock? propertyBlock => _block;

    public bool HasPropertyBlock() => _block != null && !_block.isEmpty;

    /// <summary>Copies the block's values onto this renderer; null or an empty block removes the overrides.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block)
    {
        if (block == null || block.isEmpty) _block = null;
        else
        {
            _block ??= new MaterialPropertyBlock();
            _block.CopyFrom(block);
        }
        Touch();
    }

    /// <summary>Fills <paramref name="dest"/> with this renderer's overrides (empty when there are none).</summary>
    public void GetPropertyBlock(MaterialPropertyBlock dest)
    {
        dest.Clear();
        if (_block != null) dest.CopyFrom(_block);
    }

    // ---- bounds ----

    int _boundsTransformVersion = -1, _boundsMeshVersion = -1;
    Mesh? _boundsMesh;
    Bounds _worldBounds;

    /// <summary>World-space box around the drawn mesh.</summary>
    public Bounds bounds
    {
        get
        {
            var mesh = drawnMesh;
            var t = transform;
            if (mesh == null) return new Bounds(t.position, Vector3.Zero);
            if (_boundsMesh != mesh || _boundsMeshVersion != mesh.version || _boundsTransformVersion != t.version)
            {
                _worldBounds = mesh.bounds.Transformed(t.localToWorldMatrix);
                _boundsMesh = mesh;
                _boundsMeshVersion = mesh.version;
                _boundsTransformVersion = t.version;
            }
            return _worldBounds;
        }
    }

    public Bounds localBounds => drawnMesh?.bounds ?? default;

    internal void Touch() => stateVersion++;

    // Remembered so that disabling removes it from the world it joined, whichever runtime is current then.
    RenderWorld? _world;

    protected internal override void OnEnable() => (_world = Runtime.Current.Rendering).renderers.Add(this);
    protected internal override void OnDisable() => _world?.renderers.Remove(this);
}

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    Mesh? _mesh;
    bool _instanced;

    public Mesh? sharedMesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            _instanced = false;
            GetComponent<MeshRenderer>()?.Touch();
        }
    }

    /// <summary>This filter's own copy of the mesh, made on first use (safe to edit).</summary>
    public Mesh mesh
    {
        get
        {
            if (!_instanced || _mesh == null)
            {
                _mesh = _mesh?.Clone() ?? new Mesh();
                _instanced = true;
                GetComponent<MeshRenderer>()?.Touch();
            }
            return _mesh;
        }
        set => sharedMesh = value;
    }
}

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> on its object.</summary>
public sealed class MeshRenderer : Renderer
{
    MeshFilter? _filter;

    public override Mesh? drawnMesh
    {
        get
        {
            if (_filter == null || _filter.destroyed) _filter = GetComponent<MeshFilter>();
            return _filter?.sharedMesh;
        }
    }
}

/// <summary>
/// A renderer holding its own mesh. Characters here are rigid parts on bones, so it draws the mesh with its
/// transform like a mesh renderer; the name keeps the shape game code expects.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    Mesh? _mesh;

    public Mesh? sharedMesh
    {
        get => _mesh;
        set { _mesh = value; Touch(); }
    }

    public override Mesh? drawnMesh => _mesh;
}
