namespace CashJet.UI;

/// <summary>Turns its object at a constant rate, degrees per second about each axis.</summary>
public sealed class Spinner : Component
{
    public Vector3 rotationSpeed = new(0f, 120f, 0f);
    public Vector3 lastEulerAngles;
    /// <summary>Turn on real time (wait indicators keep turning while the game is paused).</summary>
    public bool realTime;

    protected override void OnEnable() => lastEulerAngles = transform.localEulerAngles;

    protected override void Update()
    {
        var e = lastEulerAngles + rotationSpeed * (realTime ? Time.unscaledDeltaTime : Time.deltaTime);
        // Kept within a turn so a spinner that runs for hours keeps its precision.
        lastEulerAngles = new Vector3(Mathf.Repeat(e.X, 360f), Mathf.Repeat(e.Y, 360f), Mathf.Repeat(e.Z, 360f));
        transform.localEulerAngles = lastEulerAngles;
    }
}
