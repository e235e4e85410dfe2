namespace CashJet.Endgame;

/// <summary>Small vector helpers on the ground plane.</summary>
public static class VectorUlti
{
    /// <summary>The ground-plane direction at <paramref name="degrees"/> from +X towards +Z.</summary>
    public static Vector3 GetVectorFromAngle(float degrees)
    {
        float a = degrees * Mathf.Deg2Rad;
        return new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
    }

    /// <summary>The ground-plane angle of a direction in [0, 360).</summary>
    public static float GetAngleFromVector(Vector3 direction)
    {
        var d = direction.LengthSquared() > 0f ? Vector3.Normalize(direction) : direction;
        float a = MathF.Atan2(d.Z, d.X) * Mathf.Rad2Deg;
        return a < 0f ? a + 360f : a;
    }

    public static Vector3 Set(Vector3 v, float? x = null, float? y = null, float? z = null) => new(x ?? v.X, y ?? v.Y, z ?? v.Z);

    public static Vector2 Set(Vector2 v, float? x = null, float? y = null) => new(x ?? v.X, y ?? v.Y);

    public static Vector3 Move(Vector3 v, Vector3 by) => v + by;

    public static Vector2 ToVectorXZ(Vector3 v) => new(v.X, v.Z);
}
