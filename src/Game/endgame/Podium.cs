using System.Collections;
using CashJet.Core;
using CashJet.Runner;

namespace CashJet.Endgame;

/// <summary>
/// One podium step. While the character is over it and has not yet stopped, the step claims the end type;
/// the first visit lights it up with a chime.
/// </summary>
public sealed class Podium : Component
{
    public static readonly Color FlashColor = new(0.47f, 0.225f, 0.225f, 1f);
    static readonly WaitForSeconds FlashTime = new(0.25f);

    public Material? mat;
    public int typeEndgame;
    /// <summary>The flash is still to come.</summary>
    public bool isToeSang = true;

    protected override void OnTriggerStay(Collider other)
    {
        if (!TrackItem.IsCharacter(other)) return;
        var player = GameManager.Instance?.playerController;
        if (player == null || player.characterMovement.isStopWin) return;
        player.winGameAction.typeEndgame = typeEndgame;
        if (!isToeSang) return;
        isToeSang = false;
        StartCoroutine(DelayToeSang());
    }

    public IEnumerator DelayToeSang()
    {
        SoundManager.Instance?.PlaySoundMoney();
        if (mat != null)
        {
            mat.SetColor("_EmissionColor", FlashColor);
            mat.EnableKeyword("_EMISSION");
        }
        yield return FlashTime;
        mat?.SetColor("_EmissionColor", new Color(0f, 0f, 0f, 1f));
    }
}
