/*
 * Keeps four separate tables, one per value type, all keyed by the same kind of integer id.
 * Setters overwrite, the TryGet methods report whether an entry exists in their own table, and
 * CopyFrom replaces the whole content with that of another store.
 */
namespace Engine;

/// <summary>Named colours, floats, vectors and textures by property id (materials and property blocks).</summary>
internal sealed class PropertyStore
{
    readonly Dictionary<int, Color> _colors = new();
    readonly Dictionary<int, float> _floats = new();
    readonly Dictionary<int, Vector4> _vectors = new();
    /// <summary>
    /// Null is a legal value here: an id set to null still counts as present for Has, TryGetTexture
    /// and isEmpty.
    /// </summary>
    readonly Dictionary<int, Texture2D?> _textures = new();

    public bool isEmpty => _colors.Count == 0 && _floats.Count == 0 && _vectors.Count == 0 && _textures.Count == 0;

    public void SetColor(int id, Color c) => _colors[id] = c;
    public void SetFloat(int id, float f) => _floats[id] = f;
    public void SetVector(int id, Vector4 v) => _vectors[id] = v;
    public void SetTexture(int id, Texture2D? t) => _textures[id] = t;

    public bool TryGetColor(int id, out Color c) => _colors.TryGetValue(id, out c);
    public bool TryGetFloat(int id, out float f) => _floats.TryGetValue(id, out f);
    public bool TryGetVector(int id, out Vector4 v) => _vectors.TryGetValue(id, out v);
    public bool TryGetTexture(int id, out Texture2D? t) => _textures.TryGetValue(id, out t);

    public bool Has(int id) => _colors.ContainsKey(id) || _floats.ContainsKey(id) || _vectors.ContainsKey(id) || _textures.ContainsKey(id);

    /// <summary>
    /// Clears first, so ids missing from the source do not survive from earlier use. The source
    /// must therefore be a different store.
    /// </summary>
    public void CopyFrom(PropertyStore o)
    {
        Clear();
        foreach (var kv in o._colors) _colors[kv.Key] = kv.Value;
        foreach (var kv in o._floats) _floats[kv.Key] = kv.Value;
        foreach (var kv in o._vectors) _vectors[kv.Key] = kv.Value;
        foreach (var kv in o._textures) _textures[kv.Key] = kv.Value;
    }

    public void Clear()
    {
        _colors.Clear();
        _floats.Clear();
        _vectors.Clear();
        _textures.Clear();
    }
}
