/*
 * Steps a three-beat pattern along the bulbs in real time, taking its pace from the machine's
 * isRotate flag.
 */
namespace CashJet.Meta;

/// <summary>The cabinet's bulbs chase round, faster while the reels turn.</summary>
public sealed class SlotLights : Component
{
    public Image[] bulbs = Array.Empty<Image>();
    public SlotMachine? machine;
    public Color on = new(1f, 0.9f, 0.54f, 1f), off = new(0.55f, 0.2f, 0.2f, 1f);

    float _clock;
    int _phase;

    protected override void Update()
    {
        bool busy = machine != null && machine.isRotate;
        _clock += Time.unscaledDeltaTime;
        float step = busy ? 0.08f : 0.35f;
        if (_clock < step) return;
        _clock = 0f;
        _phase = (_phase + 1) % 3;
        // Every third bulb is dark: at phase 1, bulbs 1, 4 and 7 take the off colour.
        for (int i = 0; i < bulbs.Length; i++) bulbs[i].color = i % 3 == _phase ? off : on;
    }
}
