/*
 * Ends the finishing climb. TouchPodium lets the character run on over the podium's first step
 * while money remains; any other contact latches isTouchPodium, so later ones are ignored, and
 * starts StopOnPodium. That coroutine halts the walk through isStopWin, then raises isStartWinGame
 * after a wait that depends on the ending.
 */
using System.Collections;
using CashJet.Core;

namespace CashJet.Runner;

/// <summary>The finishing podium: the character climbs while its money lasts and stops on the step it reaches.</summary>
public sealed partial class CharacterEvents
{
    public const int PodiumGravity = -50;
    static readonly WaitForSeconds PodiumSettle = new(0.28f);
    static readonly WaitForSeconds BillionaireWait = new(1f);
    static readonly WaitForSeconds PodiumWait = new(2f);

    void TouchPodium(GameObject step)
    {
        var win = player?.winGameAction;
        bool firstStep = win != null && win.podium.Length > 0 && win.podium[0] == step;
        if (firstStep && moneyNow > 0)
        {
            // Still climbing: the footsteps follow the character's wealth.
            if (!isTouchPodium) Sound?.PlayFootStep(false, moneyNow < 150 ? 0.5f : 0.35f, false);
            return;
        }
        if (isTouchPodium) return;
        var move = movement;
        // Reaches moveDirection only once isStopWin is set; until then UpdateInGame2 returns early
        // on isTouchPodium and the last velocity carries on.
        if (move != null) move.gravity = PodiumGravity;
        Sound?.StopFootStep();
        Vibration.Vibrate(90);
        xAni = 1f;
        isTouchPodium = true;
        StartCoroutine(StopOnPodium());
    }

    IEnumerator StopOnPodium()
    {
        yield return PodiumSettle;
        Sound?.StopSound(GameSound.BGM);
        Hud?.quangDuong.SetActive(false);
        moneyStage.SetActive(false);
        var move = movement;
        if (move != null) move.isStopWin = true;
        var win = player?.winGameAction;
        if (win == null) yield break;
        if (win.typeEndgame == EndGameGold.BillionaireEndType)
        {
            Sound?.PlaySoundFxWin(0);
            yield return BillionaireWait;
            // This ending can still be moved by FixedUpdateIngame after the flag; for the others
            // the flag stops it.
            win.isStartWinGame = true;
            Physics.gravity = new Vector3(0f, -9.8f, 0f);
            yield break;
        }
        // Types up to 3 pass 3, types 4 and 5 pass 2, higher ones pass 1.
        Sound?.PlaySoundFxWin(win.typeEndgame <= 3 ? 3 : win.typeEndgame <= 5 ? 2 : 1);
        yield return PodiumWait;
        win.isStartWinGame = true;
    }
}
