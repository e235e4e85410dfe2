using CashJet.Core;
using CashJet.Runner;

namespace CashJet.UI;

/// <summary>
/// A bar standing in the world that always faces the camera: the bar's drawn width is the value, 0 to 1, of the
/// background's.
/// </summary>
public sealed class CooldownSprite : Component
{
    public Transform cooldownBar = null!;
    public Transform background = null!;
    public CameraController? mainCamera;

    public Transform CooldownBar => cooldownBar;
    public Transform Background => background;

    protected override void Start() => mainCamera = GameManager.Instance?.mainCamera;

    public void SetValue(float percent)
    {
        var s = cooldownBar.localScale;
        cooldownBar.localScale = new Vector3(Mathf.Clamp01(percent), 1f, s.Z);
    }

    protected override void Update()
    {
        if (mainCamera == null) return;
        var dir = mainCamera.transform.position - transform.position;
        if (dir.LengthSquared() < 1e-8f) return;
        transform.rotation = Rotations.LookRotation(dir, Vector3.UnitY);
    }
}
