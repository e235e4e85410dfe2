namespace CashJet.Content;

/// <summary>Layout shared by all five jetpack models and all their textures, so any skin fits any model.</summary>
public static class JetpackAtlas
{
    public const int Size = 128;
    /// <summary>Tanks and body panels.</summary>
    public static readonly AtlasRegion Shell = new(0, 0, 128, 64);
    /// <summary>Bands, caps, straps and the back plate.</summary>
    public static readonly AtlasRegion Trim = new(0, 64, 64, 32);
    /// <summary>Nozzles and pipes.</summary>
    public static readonly AtlasRegion Metal = new(64, 64, 64, 32);
    /// <summary>Fins and wings.</summary>
    public static readonly AtlasRegion Wing = new(0, 96, 64, 32);
    /// <summary>Lights.</summary>
    public static readonly AtlasRegion Glow = new(64, 96, 32, 32);
    /// <summary>Dark details (nozzle throats, gaps).</summary>
    public static readonly AtlasRegion Dark = new(96, 96, 32, 32);
}
