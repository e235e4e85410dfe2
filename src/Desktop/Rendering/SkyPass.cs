using Engine;
using Raylib_cs;
using EngineColor32 = Engine.Color32;
using Material = Engine.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Desktop.Rendering;

/// <summary>
/// The sky as a sphere around the camera. With the far-plane program it is drawn after the opaque scene and
/// shades only the pixels the scene left; otherwise first, without depth. A gradient sky lives in the vertex
/// colours (rebuilt when the material changes); a panorama is the texture, seen from inside.
/// </summary>
internal sealed unsafe class SkyPass : IDisposable
{
    const int Segments = 32, Rings = 24;
    RlMesh _mesh;
    bool _loaded;
    Vector3[] _dirs = Array.Empty<Vector3>();
    EngineColor32[] _colors = Array.Empty<EngineColor32>();
    Material? _colored;
    int _coloredVersion = -1;

    void EnsureMesh()
    {
        if (_loaded) return;
        var sphere = Primitives.Sphere(1f, Segments, Rings);
        _dirs = sphere.vertices;
        var uv = new Vector2[sphere.uv.Length];
        // Seen from inside, the texture would read mirrored; flip u.
        for (int i = 0; i < uv.Length; i++) uv[i] = new Vector2(1f - sphere.uv[i].X, sphere.uv[i].Y);
        _colors = new EngineColor32[_dirs.Length];
        Array.Fill(_colors, new EngineColor32(255, 255, 255, 255));
        _mesh = GpuMeshUpload.UploadChunk(sphere.vertices, sphere.normals, uv, _colors, sphere.triangles, null, dynamic: true);
        _loaded = true;
    }

    public int Draw(Material sky, Vector3 cameraPosition, float near, float far, SurfaceShader shader)
    {
        EnsureMesh();
        bool panorama = sky.mainTexture != null;
        if (!ReferenceEquals(_colored, sky) || _coloredVersion != sky.version)
        {
            for (int i = 0; i < _dirs.Length; i++)
                _colors[i] = panorama ? new EngineColor32(255, 255, 255, 255) : SkyboxMaterial.Evaluate(sky, _dirs[i].Y).ToColor32();
            fixed (EngineColor32* c = _colors) Raylib.UpdateMeshBuffer(_mesh, 3, c, _colors.Length * 4, 0);
            _colored = sky;
            _coloredVersion = sky.version;
        }
        var p = SurfaceResolve.For(sky, null, shader);
        p.lit = 0f;
        p.fogAmount = 0f;
        if (panorama)
        {
            var tint = sky.GetColor(ShaderProperty.Tint) * sky.GetFloat(ShaderProperty.Exposure);
            tint.a = 1f;
            p.color = SurfaceResolve.ToRl(tint);
        }
        else p.color = new Raylib_cs.Color(255, 255, 255, 255);
        float radius = MathF.Max(near * 2f, MathF.Min(far * 0.5f, 500f));
        var model = Matrix4x4.CreateScale(radius) * Matrix4x4.CreateRotationY(sky.GetFloat(ShaderProperty.Rotation) * Mathf.Deg2Rad)
            * Matrix4x4.CreateTranslation(cameraPosition);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        if (shader.SkyOnFarPlane) shader.DrawSky(_mesh, p, Matrix4x4.Transpose(model));
        else
        {
            Rlgl.DisableDepthTest();
            shader.Draw(_mesh, p, Matrix4x4.Transpose(model));
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.EnableDepthTest();
        return 1;
    }

    public void Dispose()
    {
        if (_loaded) Raylib.UnloadMesh(_mesh);
        _loaded = false;
    }
}
