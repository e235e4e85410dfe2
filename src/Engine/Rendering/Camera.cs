namespace Engine;

public enum CameraClearFlags { Skybox, SolidColor, Depth, Nothing }

/// <summary>
/// A perspective (or orthographic) view from its transform along +Z. Screen points are window pixels with the
/// origin at the top-left, as the input reports them; their z is the distance along the view direction.
/// Viewport points use the same orientation in [0, 1].
/// </summary>
public sealed class Camera : Component, ISlotted
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    /// <summary>
    /// The narrowest aspect (width / height) whose side-to-side view this camera keeps; 0 for none. In a
    /// narrower window the vertical field widens so nothing that aspect shows is cut at the sides.
    /// </summary>
    public float minAspect;
    const float WidestField = 150f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public bool orthographic;
    /// <summary>Half the view height in world units when orthographic.</summary>
    public float orthographicSize = 5f;
    public Color backgroundColor = new(0.19f, 0.30f, 0.47f, 1f);
    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;
    /// <summary>Without a "MainCamera" tag, the enabled camera with the highest depth is the main one.</summary>
    public float depth;
    /// <summary>Layers drawn, one bit per layer.</summary>
    public int cullingMask = -1;

    int _slot = -1;
    int ISlotted.slot { get => _slot; set => _slot = value; }

    public static Camera? main => Runtime.Current.Rendering.mainCamera;
    public static int allCamerasCount => Runtime.Current.Rendering.cameras.Count;

    public int pixelWidth => Math.Max(1, Screen.width);
    public int pixelHeight => Math.Max(1, Screen.height);
    public float aspect => pixelWidth / (float)pixelHeight;

    /// <summary>The vertical field of view used for this window: <see cref="fieldOfView"/>, widened below <see cref="minAspect"/>.</summary>
    public float effectiveFieldOfView
    {
        get
        {
            float a = aspect;
            if (minAspect <= 0f || a >= minAspect) return fieldOfView;
            float half = MathF.Atan(MathF.Tan(fieldOfView * Mathf.Deg2Rad * 0.5f) * minAspect / a);
            return MathF.Min(WidestField, 2f * half * Mathf.Rad2Deg);
        }
    }

    public Matrix4x4 worldToCameraMatrix => CameraMath.View(transform.position, transform.rotation);

    public Matrix4x4 projectionMatrix => orthographic
        ? CameraMath.Orthographic(orthographicSize, aspect, nearClipPlane, farClipPlane)
        : CameraMath.Perspective(effectiveFieldOfView, aspect, nearClipPlane, farClipPlane);

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, worldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), projectionMatrix);
        float w = MathF.Abs(clip.W) > 1e-9f ? clip.W : 1e-9f;
        return new Vector3(clip.X / w * 0.5f + 0.5f, 0.5f - clip.Y / w * 0.5f, view.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * pixelWidth, v.Y * pixelHeight, v.Z);
    }

    /// <summary>The world point at viewport (x, y) and distance z along the view direction.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var local = ViewPoint(viewport.X, viewport.Y, viewport.Z);
        return Vector3.Transform(local, transform.rotation) + transform.position;
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / pixelWidth, screen.Y / pixelHeight, screen.Z));

    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var rot = transform.rotation;
        var pos = transform.position;
        var near = Vector3.Transform(ViewPoint(viewport.X, viewport.Y, nearClipPlane), rot) + pos;
        var far = Vector3.Transform(ViewPoint(viewport.X, viewport.Y, nearClipPlane + 1f), rot) + pos;
        return new Ray(near, far - near);
    }

    public Ray ScreenPointToRay(Vector3 screen) =>
        ViewportPointToRay(new Vector3(screen.X / pixelWidth, screen.Y / pixelHeight, 0f));

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));

    // View-space point at viewport (x, y) and depth z.
    Vector3 ViewPoint(float x, float y, float z)
    {
        float nx = x * 2f - 1f, ny = 1f - y * 2f;
        if (orthographic) return new Vector3(nx * orthographicSize * aspect, ny * orthographicSize, z);
        float t = MathF.Tan(effectiveFieldOfView * Mathf.Deg2Rad * 0.5f);
        return new Vector3(nx * t * aspect * z, ny * t * z, z);
    }

    // Remembered so that disabling removes it from the world it joined, whichever runtime is current then.
    RenderWorld? _world;

    protected internal override void OnEnable() => (_world = Runtime.Current.Rendering).cameras.Add(this);
    protected internal override void OnDisable() => _world?.cameras.Remove(this);
}
