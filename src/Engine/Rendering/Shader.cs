namespace Engine;

/// <summary>What a material draws as: the renderer has one program per kind.</summary>
public enum ShaderKind
{
    /// <summary>Directional light, ambient, fog, emission.</summary>
    Lit,
    /// <summary>Colour × texture × vertex colour with fog, no lighting.</summary>
    Unlit,
    /// <summary>Lit, alpha blended, drawn after opaque geometry from back to front.</summary>
    Transparent,
    /// <summary>The sky: a two- or three-colour gradient, or a panoramic texture turned by "_Rotation".</summary>
    Sky,
    /// <summary>Unlit and blended; particles and effects.</summary>
    Particle,
}

/// <summary>How a blended material combines with what is behind it.</summary>
public enum MaterialBlend { Alpha, Additive }

/// <summary>A named shader as game code refers to it; <see cref="kind"/> is what the renderer uses.</summary>
public sealed class Shader
{
    public string name { get; }
    public ShaderKind kind { get; }

    Shader(string name, ShaderKind kind)
    {
        this.name = name;
        this.kind = kind;
    }

    public static readonly Shader Lit = new("Standard", ShaderKind.Lit);
    public static readonly Shader Unlit = new("Unlit/Texture", ShaderKind.Unlit);
    public static readonly Shader Transparent = new("Transparent", ShaderKind.Transparent);
    public static readonly Shader Sky = new("Skybox", ShaderKind.Sky);
    public static readonly Shader Particle = new("Particles", ShaderKind.Particle);

    public static Shader ForKind(ShaderKind kind) => kind switch
    {
        ShaderKind.Unlit => Unlit,
        ShaderKind.Transparent => Transparent,
        ShaderKind.Sky => Sky,
        ShaderKind.Particle => Particle,
        _ => Lit,
    };

    /// <summary>Maps the usual shader names onto our kinds; an unknown name gets the lit shader.</summary>
    public static Shader Find(string name)
    {
        if (string.IsNullOrEmpty(name)) return Lit;
        if (name.StartsWith("Skybox", StringComparison.OrdinalIgnoreCase)) return Sky;
        if (name.StartsWith("Particles", StringComparison.OrdinalIgnoreCase) || name.Contains("/Particles", StringComparison.OrdinalIgnoreCase)) return Particle;
        if (name.Contains("Transparent", StringComparison.OrdinalIgnoreCase) || name.Contains("Fade", StringComparison.OrdinalIgnoreCase)) return Transparent;
        if (name.StartsWith("Unlit", StringComparison.OrdinalIgnoreCase) || name.StartsWith("UI", StringComparison.OrdinalIgnoreCase)) return Unlit;
        return Lit;
    }

    static readonly Dictionary<string, int> ids = new(StringComparer.Ordinal);
    static readonly List<string> names = new();

    static Shader()
    {
        // Fixed ids for the properties the renderer reads directly.
        foreach (var n in ShaderProperty.WellKnown) PropertyToID(n);
    }

    /// <summary>A stable id for a property name, for the id overloads of the material setters.</summary>
    public static int PropertyToID(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (ids)
        {
            if (ids.TryGetValue(name, out int id)) return id;
            id = names.Count;
            names.Add(name);
            ids[name] = id;
            return id;
        }
    }

    internal static string NameOf(int id)
    {
        lock (ids) return id >= 0 && id < names.Count ? names[id] : $"#{id}";
    }
}

/// <summary>Ids of the properties the renderer reads, in the order <see cref="WellKnown"/> registers them.</summary>
internal static class ShaderProperty
{
    public static readonly string[] WellKnown =
    {
        "_Color", "_MainTex", "_EmissionColor", "_EmissionMap", "_MainTex_ST", "_Rotation", "_Tint", "_Exposure",
        "_SkyColor", "_HorizonColor", "_GroundColor", "_Exponent", "_TintColor",
    };

    public const int Color = 0, MainTex = 1, EmissionColor = 2, EmissionMap = 3, MainTexST = 4, Rotation = 5, Tint = 6,
        Exposure = 7, SkyColor = 8, HorizonColor = 9, GroundColor = 10, Exponent = 11, TintColor = 12;
}
