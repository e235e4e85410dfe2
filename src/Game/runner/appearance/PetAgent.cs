namespace CashJet.Runner;

/// <summary>
/// The pet's path-finding agent on the open track: it steers straight to its destination at its speed and
/// reports the next position; the pet's controller moves the pet there itself.
/// </summary>
public sealed class PetAgent : Component
{
    public Vector3 destination;
    public float speed = 3.5f;
    /// <summary>Whether the agent moves and turns its object itself (the pet's controller turns both off).</summary>
    public bool updatePosition = true, updateRotation = true;

    Vector3 _position;
    bool _placed;

    public Vector3 nextPosition => _placed ? _position : transform.position;

    public void Warp(Vector3 position)
    {
        _position = position;
        _placed = true;
        if (updatePosition) transform.position = position;
    }

    /// <summary>Advances the agent one step of <paramref name="dt"/> seconds towards its destination.</summary>
    public void Step(float dt)
    {
        if (!_placed) { _position = transform.position; _placed = true; }
        var d = destination - _position;
        float len = d.Length();
        float step = MathF.Max(0f, speed) * dt;
        _position = len <= step || len < 1e-6f ? destination : _position + d / len * step;
        if (updatePosition) transform.position = _position;
        if (updateRotation && len > 1e-4f) transform.rotation = Rotations.LookRotation(new Vector3(d.X, 0f, d.Z), Vector3.UnitY);
    }
}
