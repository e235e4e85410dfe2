using System.Collections;
using CashJet.Core;

namespace CashJet.UI;

/// <summary>A short notice: pops in with a buzz each time it is shown and hides itself after a moment.</summary>
public sealed class UiNotice : Component
{
    public float seconds = 1.6f;

    protected override void OnEnable()
    {
        UiMotion.PopIn(transform);
        SoundManager.Instance?.PlaySoundUhOh();
        StartCoroutine(HideLater());
    }

    IEnumerator HideLater()
    {
        yield return new WaitForSecondsRealtime(seconds);
        gameObject.SetActive(false);
    }
}
