namespace CashJet.Meta;

/// <summary>The pointer flicks each time a slice edge passes under it, so a spin reads as clicking past the prizes.</summary>
public sealed class WheelPointer : Component
{
    public Transform wheel = null!;
    int _edge;

    protected override void OnEnable() => _edge = EdgeOf(wheel.localEulerAngles.Z);

    static int EdgeOf(float degrees) => (int)MathF.Floor((degrees + WheelRules.SliceDegrees / 2f) / WheelRules.SliceDegrees);

    protected override void LateUpdate()
    {
        int edge = EdgeOf(wheel.localEulerAngles.Z);
        if (edge == _edge) return;
        _edge = edge;
        transform.DOKill(true);
        transform.DOPunchRotation(new Vector3(0f, 0f, 14f), 0.12f, 4, 0.5f).SetUpdate(true);
    }
}
