using CashJet.Core;
using CashJet.Util;

namespace CashJet.UI;

/// <summary>A countdown label (minutes:seconds) that turns red and punches each second of its last five.</summary>
public sealed class UiRemainTimeToPlay : Component
{
    public Text txtTime = null!;
    /// <summary>The timer picture beside the label; drawn as it is.</summary>
    public Image? imgTimeRunner;
    public float timeRemain;

    static readonly Vector3 Punch = new(1.2f, 1.2f, 1.2f);
    const float HurryBelow = 5f;

    public void ActiveUI(bool isActive)
    {
        gameObject.SetActive(isActive);
        txtTime.color = Color.white;
    }

    /// <summary>Shows <paramref name="time"/> seconds (never below 0) to the nearest second.</summary>
    public void SetLayout(float time)
    {
        timeRemain = MathF.Max(time, 0f);
        int whole = (int)MathF.Round(timeRemain);
        string text = Helper.FormatTime(whole / 60, whole % 60, false);
        if (timeRemain < HurryBelow && text != txtTime.text) RunFxOverTime();
        txtTime.text = text;
    }

    /// <summary>The hurry-up: red, a punch of the label, the over-time sound.</summary>
    public void RunFxOverTime()
    {
        txtTime.color = Color.red;
        var t = txtTime.transform;
        t.DOKill(true);
        t.DOPunchScale(Punch, 0.2f, 5, 1f);
        SoundManager.Instance?.PlaySoundOverTime();
    }
}
