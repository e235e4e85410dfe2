using Engine;
using Raylib_cs;
using EngineColor = Engine.Color;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;
using RlShader = Raylib_cs.Shader;

namespace Desktop.Rendering;

/// <summary>What one draw needs from its material, renderer and property block.</summary>
internal struct SurfaceParams
{
    public RlTexture texture;
    public RlColor color;
    public Vector3 emission;
    public Vector4 uvTransform;
    public float lit;
    public float fogAmount;
}

/// <summary>
/// The surface program and the raylib material every mesh is drawn with. Uniforms are sent only when they
/// change between draws. When the program does not compile, raylib's default shader draws instead (no light,
/// no fog) and the failure is logged once.
/// </summary>
internal sealed unsafe class SurfaceShader : IDisposable
{
    readonly RlShader _shader;
    RlMaterial _material;
    readonly int _locEmission, _locLit, _locUv, _locViewPlane, _locLightDir, _locLightColor,
        _locAmbientSky, _locAmbientEquator, _locAmbientGround, _locFogParams, _locFogColor, _locFogAmount;
    readonly RlTexture _white;
    SurfaceParams _last;
    bool _lastValid;

    public bool IsFallback { get; }
    public RlTexture WhiteTexture => _white;

    public SurfaceShader() : this(SurfaceShaderSource.Vertex, SurfaceShaderSource.Fragment) { }

    internal SurfaceShader(string vertex, string fragment)
    {
        _material = Raylib.LoadMaterialDefault();
        _white = _material.Maps[0].Texture;
        var s = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (s.Id == 0 || s.Id == Rlgl.GetShaderIdDefault() || s.Locs == null)
        {
            IsFallback = true;
            Engine.Debug.LogWarning("Renderer: the surface shader did not compile; drawing with the default shader (no lighting or fog).");
            _shader = _material.Shader;
            _locEmission = _locLit = _locUv = _locViewPlane = _locLightDir = _locLightColor = -1;
            _locAmbientSky = _locAmbientEquator = _locAmbientGround = _locFogParams = _locFogColor = _locFogAmount = -1;
            return;
        }
        _shader = s;
        _material.Shader = s;
        _locEmission = Raylib.GetShaderLocation(s, "emission");
        _locLit = Raylib.GetShaderLocation(s, "lit");
        _locUv = Raylib.GetShaderLocation(s, "uvTransform");
        _locViewPlane = Raylib.GetShaderLocation(s, "viewPlane");
        _locLightDir = Raylib.GetShaderLocation(s, "lightDir");
        _locLightColor = Raylib.GetShaderLocation(s, "lightColor");
        _locAmbientSky = Raylib.GetShaderLocation(s, "ambientSky");
        _locAmbientEquator = Raylib.GetShaderLocation(s, "ambientEquator");
        _locAmbientGround = Raylib.GetShaderLocation(s, "ambientGround");
        _locFogParams = Raylib.GetShaderLocation(s, "fogParams");
        _locFogColor = Raylib.GetShaderLocation(s, "fogColor");
        _locFogAmount = Raylib.GetShaderLocation(s, "fogAmount");
    }

    /// <summary>Per-frame values: the camera's view plane, the sun, ambient light and fog.</summary>
    public void BeginFrame(Vector3 cameraPosition, Vector3 cameraForward, RenderEnvironment env, Light? sun)
    {
        _lastValid = false;
        if (IsFallback) return;
        var plane = new Vector4(cameraForward, -Vector3.Dot(cameraForward, cameraPosition));
        Set(_locViewPlane, plane);
        Vector3 toLight = sun != null ? -Vector3.Normalize(sun.transform.forward) : Vector3.UnitY;
        Vector3 lightColor = sun != null ? Rgb(sun.color) * sun.intensity : Vector3.Zero;
        Set(_locLightDir, toLight);
        Set(_locLightColor, lightColor);
        float k = env.ambientIntensity;
        var sky = Rgb(env.ambientSkyColor) * k;
        bool tri = env.ambientMode == AmbientMode.Trilight;
        Set(_locAmbientSky, sky);
        Set(_locAmbientEquator, tri ? Rgb(env.ambientEquatorColor) * k : sky);
        Set(_locAmbientGround, tri ? Rgb(env.ambientGroundColor) * k : sky);
        float mode = !env.fog ? 0f : env.fogMode switch { FogMode.Exponential => 2f, FogMode.ExponentialSquared => 3f, _ => 1f };
        Set(_locFogParams, new Vector4(env.fogStartDistance, env.fogEndDistance, env.fogDensity, mode));
        Set(_locFogColor, Rgb(env.fogColor));
    }

    public static Vector3 Rgb(EngineColor c) => new(c.r, c.g, c.b);

    public void Draw(RlMesh mesh, in SurfaceParams p, in Matrix4x4 transposedModel)
    {
        Apply(p);
        _material.Maps[0].Texture = p.texture;
        _material.Maps[0].Color = p.color;
        Raylib.DrawMesh(mesh, _material, transposedModel);
    }

    void Apply(in SurfaceParams p)
    {
        if (IsFallback) return;
        if (!_lastValid || _last.emission != p.emission) Set(_locEmission, p.emission);
        if (!_lastValid || _last.lit != p.lit) Set(_locLit, p.lit);
        if (!_lastValid || _last.uvTransform != p.uvTransform) Set(_locUv, p.uvTransform);
        if (!_lastValid || _last.fogAmount != p.fogAmount) Set(_locFogAmount, p.fogAmount);
        _last = p;
        _lastValid = true;
    }

    void Set(int loc, float v)
    {
        if (loc >= 0) Raylib.SetShaderValue(_shader, loc, &v, ShaderUniformDataType.Float);
    }

    void Set(int loc, Vector3 v)
    {
        if (loc >= 0) Raylib.SetShaderValue(_shader, loc, &v, ShaderUniformDataType.Vec3);
    }

    void Set(int loc, Vector4 v)
    {
        if (loc >= 0) Raylib.SetShaderValue(_shader, loc, &v, ShaderUniformDataType.Vec4);
    }

    public void Dispose()
    {
        // The material must not free the textures it last drew with: they belong to the texture cache.
        _material.Maps[0].Texture = _white;
        Raylib.UnloadMaterial(_material);
    }
}
