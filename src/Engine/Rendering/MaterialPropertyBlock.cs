/*
 * Collects overrides in a store by id and repeats the common ones in fields, each with its own
 * flag. The flag, not the value, tells whether an override exists, because a null texture or a
 * zero vector can be set on purpose. A setter for a common property must therefore update flag,
 * field and store together. Unlike Material, the block has no version to announce a change.
 */
namespace Engine;

/// <summary>
/// Per-renderer overrides of material properties ("_Color", "_MainTex", "_EmissionColor", "_MainTex_ST"); the
/// shared material stays unchanged. A renderer keeps a copy of the block it is given.
/// </summary>
public sealed class MaterialPropertyBlock
{
    readonly PropertyStore _props = new();
    internal bool _hasColor, _hasMainTex, _hasEmission, _hasST;
    internal Color _color, _emission;
    internal Texture2D? _mainTex;
    internal Vector4 _st;

    public bool isEmpty => _props.isEmpty;

    public void SetColor(string name, Color c) => SetColor(Shader.PropertyToID(name), c);

    public void SetColor(int id, Color c)
    {
        if (id == ShaderProperty.Color) { _hasColor = true; _color = c; }
        else if (id == ShaderProperty.EmissionColor) { _hasEmission = true; _emission = c; }
        _props.SetColor(id, c);
    }

    public Color GetColor(string name) => GetColor(Shader.PropertyToID(name));
    /// <summary>
    /// Looks up colours only: unlike in Material, a value set as a vector is not converted, and an
    /// unset tint is not white.
    /// </summary>
    public Color GetColor(int id) => _props.TryGetColor(id, out var c) ? c : Color.clear;

    public void SetTexture(string name, Texture2D? t) => SetTexture(Shader.PropertyToID(name), t);

    public void SetTexture(int id, Texture2D? t)
    {
        if (id == ShaderProperty.MainTex) { _hasMainTex = true; _mainTex = t; }
        _props.SetTexture(id, t);
    }

    public Texture2D? GetTexture(string name) => GetTexture(Shader.PropertyToID(name));
    public Texture2D? GetTexture(int id) => _props.TryGetTexture(id, out var t) ? t : null;

    public void SetFloat(string name, float f) => _props.SetFloat(Shader.PropertyToID(name), f);
    public void SetFloat(int id, float f) => _props.SetFloat(id, f);
    public float GetFloat(string name) => _props.TryGetFloat(Shader.PropertyToID(name), out float f) ? f : 0f;
    /// <summary>
    /// Unset floats read as 0 whatever the id; HasProperty helps to tell that from a stored 0.
    /// </summary>
    public float GetFloat(int id) => _props.TryGetFloat(id, out float f) ? f : 0f;

    public void SetVector(string name, Vector4 v) => SetVector(Shader.PropertyToID(name), v);

    public void SetVector(int id, Vector4 v)
    {
        if (id == ShaderProperty.MainTexST) { _hasST = true; _st = v; }
        _props.SetVector(id, v);
    }

    public Vector4 GetVector(string name) => GetVector(Shader.PropertyToID(name));
    public Vector4 GetVector(int id) => _props.TryGetVector(id, out var v) ? v : Vector4.Zero;

    public bool HasProperty(string name) => _props.Has(Shader.PropertyToID(name));

    public void Clear()
    {
        _props.Clear();
        // Lowering the flags is enough to retire the old colours and vector, so their values may
        // remain. The texture field is emptied so that it does not keep the texture reachable.
        _hasColor = _hasMainTex = _hasEmission = _hasST = false;
        _mainTex = null;
    }

    internal void CopyFrom(MaterialPropertyBlock o)
    {
        _props.CopyFrom(o._props);
        // Flags are copied even when false, so a mirrored override that the source lacks is
        // switched off here too.
        _hasColor = o._hasColor; _color = o._color;
        _hasMainTex = o._hasMainTex; _mainTex = o._mainTex;
        _hasEmission = o._hasEmission; _emission = o._emission;
        _hasST = o._hasST; _st = o._st;
    }
}
