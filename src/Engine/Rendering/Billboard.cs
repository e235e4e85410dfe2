namespace Engine;

public enum BillboardMode
{
    /// <summary>Parallel to the view plane (text stays undistorted).</summary>
    AlignWithCamera,
    /// <summary>Turns to look back at the camera's position.</summary>
    FaceCameraPosition,
}

/// <summary>Turns its object towards the main camera after everything else has moved.</summary>
public sealed class Billboard : Component
{
    public BillboardMode mode = BillboardMode.AlignWithCamera;
    /// <summary>Only turn about the world's up axis (signs and sprites standing on the ground).</summary>
    public bool lockYAxis;

    protected internal override void LateUpdate() => Face(Camera.main);

    public void Face(Camera? cam)
    {
        if (cam == null) return;
        var t = transform;
        Vector3 fwd = mode == BillboardMode.AlignWithCamera ? cam.transform.forward : t.position - cam.transform.position;
        if (lockYAxis) fwd.Y = 0f;
        if (fwd.LengthSquared() < 1e-10f) return;
        var up = lockYAxis ? Vector3.UnitY : cam.transform.up;
        t.rotation = Rotations.LookRotation(fwd, up);
    }
}
