namespace Engine;

/// <summary>The stored type of a key; the numbers are what the database holds, so never renumber them.</summary>
internal enum PrefKind : byte
{
    Int = 0,
    Float = 1,
    String = 2,
}

/// <summary>One cached value: its type and the payload for that type.</summary>
internal readonly struct PrefValue
{
    public readonly PrefKind kind;
    public readonly int intValue;
    public readonly float floatValue;
    public readonly string? stringValue;

    PrefValue(PrefKind kind, int i, float f, string? s)
    {
        this.kind = kind;
        intValue = i;
        floatValue = f;
        stringValue = s;
    }

    public static PrefValue Int(int v) => new(PrefKind.Int, v, 0f, null);
    public static PrefValue Float(float v) => new(PrefKind.Float, 0, v, null);
    public static PrefValue String(string v) => new(PrefKind.String, 0, 0f, v);

    /// <summary>Same type and same bits (NaN equals NaN, so rewriting it is skipped too).</summary>
    public bool SameAs(in PrefValue other) => kind == other.kind && kind switch
    {
        PrefKind.Int => intValue == other.intValue,
        PrefKind.Float => BitConverter.SingleToInt32Bits(floatValue) == BitConverter.SingleToInt32Bits(other.floatValue),
        _ => string.Equals(stringValue, other.stringValue, StringComparison.Ordinal),
    };
}
