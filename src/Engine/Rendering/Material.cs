/*
 * Holds what a draw needs to know about a surface: a shader, a blend mode, a queue, keywords and a
 * store of values by property id. Overloads taking a name resolve it through Shader.PropertyToID
 * and pass on to the id versions, which write the store and, for a few common ids, a mirror field
 * as well. Store and mirror must change together, because GetColor, GetVector and GetTexture
 * answer from the mirror first. The setters end in Changed(), so a reader can detect a change by
 * comparing version numbers.
 */
namespace Engine;

/// <summary>
/// A shader kind and its properties by name ("_Color", "_MainTex", "_EmissionColor", "_Rotation", ...) and
/// keywords ("_EMISSION"). The renderer reads the common properties straight from fields; <see cref="version"/>
/// goes up on every change.
/// </summary>
public sealed class Material
{
    public string name;
    Shader _shader;
    /// <summary>
    /// Negative means no explicit queue; the getter then derives one from the shader kind.
    /// </summary>
    int _renderQueue = -1;
    MaterialBlend _blend;
    readonly PropertyStore _props = new();
    readonly HashSet<string> _keywords = new(StringComparer.Ordinal);

    // Mirrors of the properties drawn every frame.
    internal Color _color = Color.white;
    internal Texture2D? _mainTex;
    /// <summary>
    /// Texture scale in X and Y, offset in Z and W; the start value leaves the texture unscaled and
    /// unshifted.
    /// </summary>
    internal Vector4 _mainST = new(1, 1, 0, 0);
    internal Color _emission = Color.black;
    /// <summary>
    /// Tracks whether "_EMISSION" is in the keyword set, so whatever edits the set must update this
    /// too.
    /// </summary>
    internal bool _emissionOn;

    public int version { get; private set; }

    public Material(Shader shader, string? name = null)
    {
        _shader = shader ?? throw new ArgumentNullException(nameof(shader));
        this.name = name ?? shader.name;
        // Only construction picks a blend from the kind; assigning another shader later leaves the
        // blend as it is.
        if (shader.kind == ShaderKind.Particle) _blend = MaterialBlend.Alpha;
    }

    public Material(ShaderKind kind = ShaderKind.Lit, string? name = null) : this(Shader.ForKind(kind), name) { }

    /// <summary>A copy with the same shader, properties and keywords.</summary>
    public Material(Material source) : this(source._shader, source.name)
    {
        // The chained constructor has already chosen a blend from the kind, so the source's own
        // value must overwrite it. The version is not copied: the new material counts from 0.
        _renderQueue = source._renderQueue;
        _blend = source._blend;
        _props.CopyFrom(source._props);
        _keywords.UnionWith(source._keywords);
        _color = source._color;
        _mainTex = source._mainTex;
        _mainST = source._mainST;
        _emission = source._emission;
        _emissionOn = source._emissionOn;
    }

    public Shader shader
    {
        get => _shader;
        // Null throws before the assignment, so the old shader and version stay.
        set { _shader = value ?? throw new ArgumentNullException(nameof(value)); Changed(); }
    }

    public ShaderKind kind => _shader.kind;

    /// <summary>Geometry draws at 2000, the sky at 1000, blended materials from 3000 (back to front).</summary>
    public int renderQueue
    {
        // Derived from the kind at each read, so a shader swap can move the material to another
        // pass unless a queue was set. Assigning a negative value returns to this behaviour.
        get => _renderQueue >= 0 ? _renderQueue : kind switch
        {
            ShaderKind.Sky => 1000,
            ShaderKind.Transparent or ShaderKind.Particle => 3000,
            _ => 2000,
        };
        set { _renderQueue = value; Changed(); }
    }

    /// <summary>Drawn in the blended pass, sorted back to front.</summary>
    public bool isTransparent => renderQueue >= 2500;

    public MaterialBlend blend
    {
        get => _blend;
        set { _blend = value; Changed(); }
    }

    public Color color
    {
        get => _color;
        set => SetColor(ShaderProperty.Color, value);
    }

    public Texture2D? mainTexture
    {
        get => _mainTex;
        set => SetTexture(ShaderProperty.MainTex, value);
    }

    public Vector2 mainTextureScale
    {
        get => new(_mainST.X, _mainST.Y);
        // Scale and offset share one vector, so the current offset is passed along to survive the
        // change.
        set => SetVector(ShaderProperty.MainTexST, new Vector4(value.X, value.Y, _mainST.Z, _mainST.W));
    }

    public Vector2 mainTextureOffset
    {
        get => new(_mainST.Z, _mainST.W);
        set => SetVector(ShaderProperty.MainTexST, new Vector4(_mainST.X, _mainST.Y, value.X, value.Y));
    }

    /// <summary>The emission colour added when the "_EMISSION" keyword is on.</summary>
    public Color emissionColor => _emission;
    public bool emissionEnabled => _emissionOn;

    // ---- properties by name or id ----

    public void SetColor(string name, Color c) => SetColor(Shader.PropertyToID(name), c);

    public void SetColor(int id, Color c)
    {
        if (id == ShaderProperty.Color) _color = c;
        else if (id == ShaderProperty.EmissionColor) _emission = c;
        // Mirrored colours go into the store as well, since GetVector looks for them there.
        _props.SetColor(id, c);
        Changed();
    }

    public Color GetColor(string name) => GetColor(Shader.PropertyToID(name));

    public Color GetColor(int id)
    {
        if (id == ShaderProperty.Color) return _color;
        if (id == ShaderProperty.EmissionColor) return _emission;
        if (_props.TryGetColor(id, out var c)) return c;
        // A property set as a vector can be read as a colour, X to W becoming r to a; GetVector
        // converts the other way.
        if (_props.TryGetVector(id, out var v)) return new Color(v.X, v.Y, v.Z, v.W);
        // An unset tint reads as white, which leaves a colour multiplied by it unchanged.
        return id == ShaderProperty.Tint || id == ShaderProperty.TintColor ? Color.white : Color.clear;
    }

    public void SetFloat(string name, float value) => SetFloat(Shader.PropertyToID(name), value);

    public void SetFloat(int id, float value)
    {
        _props.SetFloat(id, value);
        Changed();
    }

    public float GetFloat(string name) => GetFloat(Shader.PropertyToID(name));

    public float GetFloat(int id)
    {
        if (_props.TryGetFloat(id, out float f)) return f;
        // Unset exposure and exponent read as 1, the neutral value for a factor or a power.
        return id == ShaderProperty.Exposure || id == ShaderProperty.Exponent ? 1f : 0f;
    }

    /// <summary>
    /// Integers are kept as floats, so values beyond 16777216 can lose precision.
    /// </summary>
    public void SetInt(string name, int value) => SetFloat(name, value);
    /// <summary>
    /// The cast drops the fraction: a stored 2.9 reads as 2.
    /// </summary>
    public int GetInt(string name) => (int)GetFloat(name);

    public void SetVector(string name, Vector4 v) => SetVector(Shader.PropertyToID(name), v);

    public void SetVector(int id, Vector4 v)
    {
        if (id == ShaderProperty.MainTexST) _mainST = v;
        _props.SetVector(id, v);
        Changed();
    }

    public Vector4 GetVector(string name) => GetVector(Shader.PropertyToID(name));

    public Vector4 GetVector(int id)
    {
        if (id == ShaderProperty.MainTexST) return _mainST;
        if (_props.TryGetVector(id, out var v)) return v;
        if (_props.TryGetColor(id, out var c)) return new Vector4(c.r, c.g, c.b, c.a);
        return Vector4.Zero;
    }

    public void SetTexture(string name, Texture2D? t) => SetTexture(Shader.PropertyToID(name), t);

    public void SetTexture(int id, Texture2D? t)
    {
        if (id == ShaderProperty.MainTex) _mainTex = t;
        _props.SetTexture(id, t);
        Changed();
    }

    public Texture2D? GetTexture(string name) => GetTexture(Shader.PropertyToID(name));

    public Texture2D? GetTexture(int id)
    {
        if (id == ShaderProperty.MainTex) return _mainTex;
        return _props.TryGetTexture(id, out var t) ? t : null;
    }

    /// <summary>Texture offset of a texture property; only "_MainTex" is drawn with one.</summary>
    public void SetTextureOffset(string name, Vector2 offset)
    {
        int id = Shader.PropertyToID(name);
        // The main texture goes through its own property so that the mirror _mainST is updated
        // too.
        if (id == ShaderProperty.MainTex) { mainTextureOffset = offset; return; }
        // Other textures keep scale and offset in a companion vector, "_DetailTex" in
        // "_DetailTex_ST". If that is unset, an offset of (0.5, 0) stores (1, 1, 0.5, 0).
        int st = Shader.PropertyToID(name + "_ST");
        var v = _props.TryGetVector(st, out var cur) ? cur : new Vector4(1, 1, 0, 0);
        SetVector(st, new Vector4(v.X, v.Y, offset.X, offset.Y));
    }

    public Vector2 GetTextureOffset(string name)
    {
        var v = GetTextureST(name);
        return new Vector2(v.Z, v.W);
    }

    public void SetTextureScale(string name, Vector2 scale)
    {
        int id = Shader.PropertyToID(name);
        if (id == ShaderProperty.MainTex) { mainTextureScale = scale; return; }
        int st = Shader.PropertyToID(name + "_ST");
        var v = _props.TryGetVector(st, out var cur) ? cur : new Vector4(1, 1, 0, 0);
        SetVector(st, new Vector4(scale.X, scale.Y, v.Z, v.W));
    }

    public Vector2 GetTextureScale(string name)
    {
        var v = GetTextureST(name);
        return new Vector2(v.X, v.Y);
    }

    /// <summary>
    /// Reading does not create the companion vector; an untouched texture reports scale 1 and
    /// offset 0.
    /// </summary>
    Vector4 GetTextureST(string name)
    {
        int id = Shader.PropertyToID(name);
        if (id == ShaderProperty.MainTex) return _mainST;
        return _props.TryGetVector(Shader.PropertyToID(name + "_ST"), out var v) ? v : new Vector4(1, 1, 0, 0);
    }

    public bool HasProperty(string name) => HasProperty(Shader.PropertyToID(name));

    /// <summary>
    /// The ids listed here have mirror fields with a value from construction on, so they count as
    /// present even if never set.
    /// </summary>
    public bool HasProperty(int id) => id is ShaderProperty.Color or ShaderProperty.MainTex or ShaderProperty.MainTexST
        or ShaderProperty.EmissionColor || _props.Has(id);

    // ---- keywords ----

    public void EnableKeyword(string keyword)
    {
        // Add returns false for a keyword that is already on, so repeated calls leave the version
        // alone. Matching is case-sensitive.
        if (!_keywords.Add(keyword)) return;
        if (keyword == "_EMISSION") _emissionOn = true;
        Changed();
    }

    public void DisableKeyword(string keyword)
    {
        if (!_keywords.Remove(keyword)) return;
        if (keyword == "_EMISSION") _emissionOn = false;
        Changed();
    }

    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    /// <summary>
    /// A new array on each read, in no promised order.
    /// </summary>
    public string[] shaderKeywords => _keywords.ToArray();

    /// <summary>Copies every property and keyword of another material (the shader stays).</summary>
    public void CopyPropertiesFromMaterial(Material other)
    {
        // Blend mode and render queue stay as they are, unlike in the copy constructor. The
        // mirrors are copied beside the store, or getters would keep returning the old values.
        _props.CopyFrom(other._props);
        _keywords.Clear();
        _keywords.UnionWith(other._keywords);
        _color = other._color;
        _mainTex = other._mainTex;
        _mainST = other._mainST;
        _emission = other._emission;
        _emissionOn = other._emissionOn;
        Changed();
    }

    /// <summary>
    /// Counts calls, not differences: setting the same colour twice raises the version by two.
    /// </summary>
    void Changed() => version++;

    public override string ToString() => $"{name} ({kind})";
}
