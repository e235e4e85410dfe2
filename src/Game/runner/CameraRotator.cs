namespace CashJet.Runner;

/// <summary>Turns its object slowly about the world's up axis.</summary>
public sealed class CameraRotator : Component
{
    /// <summary>Degrees per second.</summary>
    public float speed = 5f;

    protected override void Update()
    {
        var e = transform.eulerAngles;
        transform.eulerAngles = new Vector3(e.X, e.Y + speed * Time.deltaTime, e.Z);
    }
}
