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
/// The surface programs and the raylib material every mesh is drawn with: lit draws go through the full
/// program, unlit ones (particles, unlit materials) through one without the lighting maths, and the sky
/// through a trivial one. Uniforms are sent only when they change between draws. When the lit program does not
/// compile, raylib's default shader draws everything instead (no light, no fog) and the failure is logged once.
/// </summary>
internal sealed unsafe class SurfaceShader : IDisposable
{
    sealed class Program
    {
        public RlShader shader;
        public int emission, lit, uv, viewPlane, lightDir, lightColor, ambientSky, ambientEquator, ambientGround, fogParams, fogColor, fogAmount;
        public SurfaceParams last;
        public bool lastValid;

        public static Program? Load(string vertex, string fragment)
        {
            var s = Raylib.LoadShaderFromMemory(vertex, fragment);
            if (s.Id == 0 || s.Id == Rlgl.GetShaderIdDefault() || s.Locs == null) return null;
            return new Program
            {
                shader = s,
                emission = Raylib.GetShaderLocation(s, "emission"),
                lit = Raylib.GetShaderLocation(s, "lit"),
                uv = Raylib.GetShaderLocation(s, "uvTransform"),
                viewPlane = Raylib.GetShaderLocation(s, "viewPlane"),
                lightDir = Raylib.GetShaderLocation(s, "lightDir"),
                lightColor = Raylib.GetShaderLocation(s, "lightColor"),
                ambientSky = Raylib.GetShaderLocation(s, "ambientSky"),
                ambientEquator = Raylib.GetShaderLocation(s, "ambientEquator"),
                ambientGround = Raylib.GetShaderLocation(s, "ambientGround"),
                fogParams = Raylib.GetShaderLocation(s, "fogParams"),
                fogColor = Raylib.GetShaderLocation(s, "fogColor"),
                fogAmount = Raylib.GetShaderLocation(s, "fogAmount"),
            };
        }
    }

    readonly Program? _lit, _unlit, _sky;
    RlMaterial _material;
    readonly RlShader _default;
    readonly RlTexture _white;

    public bool IsFallback { get; }
    public RlTexture WhiteTexture => _white;
    /// <summary>Vertices and triangles handed to the driver so far: the software renderer's cost goes by them.</summary>
    public long DrawnVertices { get; private set; }
    public long DrawnTriangles { get; private set; }

    public SurfaceShader() : this(SurfaceShaderSource.Vertex, SurfaceShaderSource.Fragment) { }

    internal SurfaceShader(string vertex, string fragment)
    {
        _material = Raylib.LoadMaterialDefault();
        _white = _material.Maps[0].Texture;
        _default = _material.Shader;
        _lit = Program.Load(vertex, fragment);
        if (_lit == null)
        {
            IsFallback = true;
            Engine.Debug.LogWarning("Renderer: the surface shader did not compile; drawing with the default shader (no lighting or fog).");
            return;
        }
        // The cheaper programs only save time; without them the lit one draws as before.
        _unlit = Program.Load(vertex, SurfaceShaderSource.UnlitFragment) ?? _lit;
        _sky = Program.Load(SurfaceShaderSource.SkyVertex, SurfaceShaderSource.SkyFragment);
    }

    /// <summary>True when the sky can be drawn after the scene, on the far plane.</summary>
    public bool SkyOnFarPlane => _sky != null;

    /// <summary>Per-frame values: the camera's view plane, the sun, ambient light and fog.</summary>
    public void BeginFrame(Vector3 cameraPosition, Vector3 cameraForward, RenderEnvironment env, Light? sun)
    {
        if (_lit != null) BeginFrame(_lit, cameraPosition, cameraForward, env, sun);
        if (_unlit != null && _unlit != _lit) BeginFrame(_unlit, cameraPosition, cameraForward, env, sun);
        if (_sky != null) _sky.lastValid = false;
    }

    static void BeginFrame(Program g, Vector3 cameraPosition, Vector3 cameraForward, RenderEnvironment env, Light? sun)
    {
        g.lastValid = false;
        var plane = new Vector4(cameraForward, -Vector3.Dot(cameraForward, cameraPosition));
        Set(g, g.viewPlane, plane);
        Vector3 toLight = sun != null ? -Vector3.Normalize(sun.transform.forward) : Vector3.UnitY;
        Vector3 lightColor = sun != null ? Rgb(sun.color) * sun.intensity : Vector3.Zero;
        Set(g, g.lightDir, toLight);
        Set(g, g.lightColor, lightColor);
        float k = env.ambientIntensity;
        var sky = Rgb(env.ambientSkyColor) * k;
        bool tri = env.ambientMode == AmbientMode.Trilight;
        Set(g, g.ambientSky, sky);
        Set(g, g.ambientEquator, tri ? Rgb(env.ambientEquatorColor) * k : sky);
        Set(g, g.ambientGround, tri ? Rgb(env.ambientGroundColor) * k : sky);
        float mode = !env.fog ? 0f : env.fogMode switch { FogMode.Exponential => 2f, FogMode.ExponentialSquared => 3f, _ => 1f };
        Set(g, g.fogParams, new Vector4(env.fogStartDistance, env.fogEndDistance, env.fogDensity, mode));
        Set(g, g.fogColor, Rgb(env.fogColor));
    }

    public static Vector3 Rgb(EngineColor c) => new(c.r, c.g, c.b);

    public void Draw(RlMesh mesh, in SurfaceParams p, in Matrix4x4 transposedModel) =>
        Draw(p.lit > 0f ? _lit : _unlit, mesh, p, transposedModel);

    /// <summary>Draws the sky sphere on the far plane (only when <see cref="SkyOnFarPlane"/>).</summary>
    public void DrawSky(RlMesh mesh, in SurfaceParams p, in Matrix4x4 transposedModel) => Draw(_sky, mesh, p, transposedModel);

    void Draw(Program? g, RlMesh mesh, in SurfaceParams p, in Matrix4x4 transposedModel)
    {
        if (g != null) Apply(g, p);
        _material.Shader = g?.shader ?? _default;
        _material.Maps[0].Texture = p.texture;
        _material.Maps[0].Color = p.color;
        DrawnVertices += mesh.VertexCount;
        DrawnTriangles += mesh.TriangleCount;
        Raylib.DrawMesh(mesh, _material, transposedModel);
    }

    static void Apply(Program g, in SurfaceParams p)
    {
        if (!g.lastValid || g.last.emission != p.emission) Set(g, g.emission, p.emission);
        if (!g.lastValid || g.last.lit != p.lit) Set(g, g.lit, p.lit);
        if (!g.lastValid || g.last.uvTransform != p.uvTransform) Set(g, g.uv, p.uvTransform);
        if (!g.lastValid || g.last.fogAmount != p.fogAmount) Set(g, g.fogAmount, p.fogAmount);
        g.last = p;
        g.lastValid = true;
    }

    static void Set(Program g, int loc, float v)
    {
        if (loc >= 0) Raylib.SetShaderValue(g.shader, loc, &v, ShaderUniformDataType.Float);
    }

    static void Set(Program g, int loc, Vector3 v)
    {
        if (loc >= 0) Raylib.SetShaderValue(g.shader, loc, &v, ShaderUniformDataType.Vec3);
    }

    static void Set(Program g, int loc, Vector4 v)
    {
        if (loc >= 0) Raylib.SetShaderValue(g.shader, loc, &v, ShaderUniformDataType.Vec4);
    }

    public void Dispose()
    {
        // The material must not free the textures it last drew with (they belong to the texture cache), nor
        // a program: those are unloaded here, once each.
        _material.Maps[0].Texture = _white;
        _material.Shader = _default;
        Raylib.UnloadMaterial(_material);
        if (_lit != null) Raylib.UnloadShader(_lit.shader);
        if (_unlit != null && _unlit != _lit) Raylib.UnloadShader(_unlit.shader);
        if (_sky != null) Raylib.UnloadShader(_sky.shader);
    }
}
