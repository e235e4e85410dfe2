namespace CashJet.Runner;

/// <summary>Turns a track item in place so it catches the eye: about its up axis, or about its forward axis.</summary>
public sealed class ItemRolateY : Component
{
    public bool isRolateY = true;

    const float DegreesPerSecond = 50f;

    protected override void Update()
    {
        float step = DegreesPerSecond * Time.deltaTime;
        transform.Rotate(isRolateY ? new Vector3(0f, step, 0f) : new Vector3(0f, 0f, step));
    }
}
