namespace CashJet.UI;

/// <summary>Turns a picture steadily in real time (light rays behind a prize).</summary>
public sealed class UiSpin : Component
{
    public float degreesPerSecond = 10f;

    protected override void Update() => transform.Rotate(0f, 0f, degreesPerSecond * Time.unscaledDeltaTime);
}
