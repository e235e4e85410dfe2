/*
 * Pairs a start point with a direction that constructor and setter both normalise, so GetPoint's
 * argument measures real length.
 */
namespace Engine;

/// <summary>A half line from <see cref="origin"/> along a unit <see cref="direction"/>.</summary>
public struct Ray
{
    public Vector3 origin;
    Vector3 _direction;

    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        // A zero or NaN vector fails this comparison and becomes +Z, because normalising it would
        // give NaN.
        _direction = direction.LengthSquared() > 0 ? Vector3.Normalize(direction) : Vector3.UnitZ;
    }

    public Vector3 direction
    {
        readonly get => _direction;
        set => _direction = value.LengthSquared() > 0 ? Vector3.Normalize(value) : Vector3.UnitZ;
    }

    /// <summary>
    /// Not clamped: a negative distance gives a point behind the origin.
    /// </summary>
    public readonly Vector3 GetPoint(float distance) => origin + _direction * distance;

    public override readonly string ToString() => $"Ray({origin} -> {_direction})";
}
