namespace Engine;

public enum AmbientMode { Flat, Trilight }
public enum FogMode { Linear, Exponential, ExponentialSquared }

/// <summary>One runtime's ambient light, fog and sky.</summary>
public sealed class RenderEnvironment
{
    public AmbientMode ambientMode = AmbientMode.Flat;
    /// <summary>Flat ambient colour; in trilight mode the colour from above.</summary>
    public Color ambientSkyColor = new(0.48f, 0.50f, 0.56f, 1f);
    public Color ambientEquatorColor = new(0.42f, 0.43f, 0.46f, 1f);
    public Color ambientGroundColor = new(0.30f, 0.29f, 0.28f, 1f);
    public float ambientIntensity = 1f;
    public bool fog;
    public FogMode fogMode = FogMode.Linear;
    public Color fogColor = new(0.5f, 0.5f, 0.5f, 1f);
    public float fogStartDistance;
    public float fogEndDistance = 300f;
    public float fogDensity = 0.01f;
    public Material? skybox;
    public Light? sun;
}

/// <summary>The lighting environment of the running runtime, in the shape game code expects.</summary>
public static class RenderSettings
{
    static RenderEnvironment E => Runtime.Current.Rendering.environment;

    public static AmbientMode ambientMode { get => E.ambientMode; set => E.ambientMode = value; }
    /// <summary>The flat ambient colour (the same as <see cref="ambientSkyColor"/>).</summary>
    public static Color ambientLight { get => E.ambientSkyColor; set => E.ambientSkyColor = value; }
    public static Color ambientSkyColor { get => E.ambientSkyColor; set => E.ambientSkyColor = value; }
    public static Color ambientEquatorColor { get => E.ambientEquatorColor; set => E.ambientEquatorColor = value; }
    public static Color ambientGroundColor { get => E.ambientGroundColor; set => E.ambientGroundColor = value; }
    public static float ambientIntensity { get => E.ambientIntensity; set => E.ambientIntensity = value; }
    public static bool fog { get => E.fog; set => E.fog = value; }
    public static FogMode fogMode { get => E.fogMode; set => E.fogMode = value; }
    public static Color fogColor { get => E.fogColor; set => E.fogColor = value; }
    public static float fogStartDistance { get => E.fogStartDistance; set => E.fogStartDistance = value; }
    public static float fogEndDistance { get => E.fogEndDistance; set => E.fogEndDistance = value; }
    public static float fogDensity { get => E.fogDensity; set => E.fogDensity = value; }
    /// <summary>The sky material (a <see cref="ShaderKind.Sky"/> material); null clears to the camera's colour.</summary>
    public static Material? skybox { get => E.skybox; set => E.skybox = value; }
    public static Light? sun { get => E.sun; set => E.sun = value; }
}
