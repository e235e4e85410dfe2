namespace CashJet.Runner;

/// <summary>
/// Draws the character between physics steps. The character moves in 50 Hz steps while frames come at 60 Hz, so
/// drawn as it is it would stand still one frame in six; instead its body (<see cref="visual"/>) and the camera
/// follow the position interpolated between the last two steps.
/// </summary>
public sealed class MotionSmoothing : Component
{
    /// <summary>The drawn part of the character, offset from the physical position.</summary>
    public Transform? visual;

    Vector3 _from, _to;
    Vector3 _visualBase;
    bool _valid;

    protected override void Awake()
    {
        if (visual != null) _visualBase = visual.localPosition;
        Snap();
    }

    /// <summary>The character jumped (placed, not moved by a step): draw it where it is.</summary>
    public void Snap()
    {
        _from = _to = transform.position;
        _valid = true;
    }

    /// <summary>One physics step moved the character from <paramref name="before"/> to <paramref name="after"/>.</summary>
    public void Stepped(Vector3 before, Vector3 after)
    {
        _from = before;
        _to = after;
        _valid = true;
    }

    /// <summary>Where the character is drawn this frame.</summary>
    public Vector3 position
    {
        get
        {
            var now = transform.position;
            // Something other than a step moved it: no history to interpolate.
            if (!_valid || now != _to) return now;
            float fixedDt = Time.fixedDeltaTime;
            float alpha = fixedDt > 0f ? Mathf.Clamp01((Time.time - Time.fixedTime) / fixedDt) : 1f;
            return Vector3.Lerp(_from, _to, alpha);
        }
    }

    protected override void LateUpdate()
    {
        if (visual == null) return;
        var offset = position - transform.position;
        visual.localPosition = _visualBase + Vector3.Transform(offset, Quaternion.Inverse(transform.rotation));
    }
}
