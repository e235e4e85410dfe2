namespace Engine;

/// <summary>
/// The animator's stable name hash (32-bit FNV-1a over the UTF-16 code units). Stable across runs and machines,
/// unlike <see cref="string.GetHashCode()"/>, so hashes can be cached in statics and compared freely.
/// </summary>
internal static class NameHash
{
    const uint OffsetBasis = 2166136261u;
    const uint Prime = 16777619u;

    public static int Of(string? name)
    {
        if (string.IsNullOrEmpty(name)) return 0;
        uint h = OffsetBasis;
        foreach (char c in name)
        {
            h ^= (byte)c;
            h *= Prime;
            h ^= (byte)(c >> 8);
            h *= Prime;
        }
        return unchecked((int)h);
    }
}
