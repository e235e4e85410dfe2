namespace CashJet.Endgame;

/// <summary>Turns its object around a world point about the up axis, a fixed angle per frame.</summary>
public sealed class RotateChar : Component
{
    public Vector3 charPos;
    /// <summary>Degrees per frame.</summary>
    public float speed;

    protected override void Update() => transform.RotateAround(charPos, Vector3.up, speed);
}
