namespace CashJet.Content;

/// <summary>
/// Textures by key, painted the first time each is asked for and kept after that: a level only ever pays
/// for the outfits it shows.
/// </summary>
public sealed class TextureTable<TKey> where TKey : notnull
{
    readonly Func<TKey, Texture2D> _paint;
    readonly Func<TKey, bool> _has;
    readonly Dictionary<TKey, Texture2D> _made = new();
    readonly object _gate = new();

    public TextureTable(Func<TKey, bool> has, Func<TKey, Texture2D> paint)
    {
        _has = has;
        _paint = paint;
    }

    public bool ContainsKey(TKey key) => _has(key);

    /// <exception cref="KeyNotFoundException">The table has no texture for the key.</exception>
    public Texture2D this[TKey key]
    {
        get
        {
            lock (_gate)
            {
                if (_made.TryGetValue(key, out var t)) return t;
                if (!_has(key)) throw new KeyNotFoundException($"No texture for {key}.");
                t = _paint(key);
                _made[key] = t;
                return t;
            }
        }
    }
}

/// <summary>A fixed-length list of textures painted on first use.</summary>
public sealed class TextureList
{
    readonly TextureTable<int> _table;

    public TextureList(int count, Func<int, Texture2D> paint)
    {
        Count = count;
        _table = new TextureTable<int>(i => i >= 0 && i < count, paint);
    }

    public int Count { get; }
    public Texture2D this[int index] => _table[index];
}
