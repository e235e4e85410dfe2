/*
 * Runs the billionaire ending from camera framing to the win. StartOnce starts DelayStartCam once
 * the character is grounded; its last step sets isStartChange, which lets Update pass a tap to
 * TapForceBar. The bar's value then becomes an ending number for DelaySangTauXin, which walks the
 * character to a vehicle and hands TauXinFinal to the cloud transition. TauXinFinal swaps in the
 * final scene and starts the wait before GameWin. The flags set along the way steer the per-frame
 * camera and ship motion in MoveScene, so their order matters.
 */
using System.Collections;
using CashJet.Content;
using CashJet.Core;
using CashJet.Runner;
using CashJet.UI;
using CashJet.Util;

namespace CashJet.Endgame;

/// <summary>End type 8: fireworks, the force bar, and the walk to the vehicle its value picks.</summary>
public sealed partial class WinGameAction
{
    static readonly WaitForSeconds Wait04 = new(0.4f), Wait05 = new(0.5f), Wait08 = new(0.8f), Wait12 = new(1.2f), Wait25 = new(2.5f);
    /// <summary>
    /// Longer than the waits that follow: the cloud opens 1.5 s into a walk to kinh or plane, and
    /// the ship's walker is hidden after 2.5 s.
    /// </summary>
    const float WalkSeconds = 8f;

    static ForceBar? Bar => GameManager.Instance?.uiController?.UICharacter?.forceBar;

    public IEnumerator DelayStartCam()
    {
        yield return Wait05;
        var camT = Cam?.transform;
        if (camT != null)
        {
            camT.DOLocalMove(new Vector3(-84.4f, 78.4f, 0f), 1f);
            camT.DOLocalRotate(new Vector3(34.8f, 90f, 0f), 1f);
        }
        // Outlasts the 1 s camera tweens by 0.2 s, so the bar appears over a settled view.
        yield return Wait12;
        Bar?.gameObject.SetActive(true);
        fxPhaoHoa1?.Play();
        yield return Wait02;
        fxPhaoHoa2?.Play();
        Sound?.PlaySoundPhaoHoa();
        // Set last, about 1.9 s after the start: Update ignores taps until then.
        isStartChange = true;
    }

    /// <summary>The one tap the force bar takes: its value picks the ending.</summary>
    void TapForceBar()
    {
        Sound?.PlaySoundWinCrewmate();
        // From here MoveScene may pull the camera in; before the tap it returns early at this
        // flag.
        isBeginAnimMove = true;
        var bar = Bar;
        bar?.StopRunning();
        // Read after the bar is stopped. With no bar the value is 0, and the ending is still
        // chosen from that.
        numberForceBar = bar != null ? bar.GetValue() : 0;
        // Cleared in the same frame as the tap, so a second tap can't start another walk.
        isStartChange = false;
        StartCoroutine(DelaySangTauXin(EndgameRules.BillionaireEnding(numberForceBar)));
    }

    public IEnumerator DelaySangTauXin(int num)
    {
        yield return Wait04;
        Bar?.gameObject.SetActive(false);
        var player = Player!;
        var animator = player.characterEvents.activeAnimator;
        animator?.SetFloat(AnimatorKeys.X, 1f);
        animator?.SetFloat(AnimatorKeys.Run, 3f);
        var walker = player.characterMovement.transform;
        switch (num)
        {
            case 0:
                WalkTo(walker, kinh);
                // Relative to the current heading: from 90 degrees this turns to 45, while the
                // plane's branch turns to 135.
                walker.DOLocalRotate(walker.localEulerAngles + new Vector3(0f, -45f, 0f), 0.8f);
                yield return Wait15;
                // TauXinFinal is only handed over here; it runs when the cloud calls it back, or
                // at once if there is no cloud.
                OpenCloud(() => TauXinFinal(0));
                break;
            case 1:
                walker.DOLocalRotate(walker.localEulerAngles + new Vector3(0f, 45f, 0f), 0.8f);
                WalkTo(walker, plane);
                yield return Wait15;
                OpenCloud(() => TauXinFinal(1));
                break;
            // Takes the ship for any number other than 0 and 1. Unlike the other two branches it
            // makes no turn, and its cloud opens 6.5 s after the walk starts.
            default:
                WalkTo(walker, ship);
                yield return Wait25;
                TauBay();
                yield return Wait1;
                fxLaunch?.Play();
                fxXaKhoi?.Play();
                yield return Wait1;
                Sound?.PlaySoundWinCrewmate();
                // Switches MoveScene from easing the rig towards the ship's height to lifting ship
                // and rig by one unit per frame, each along its own up axis.
                isShipFly = true;
                fxXaKhoi?.Stop();
                yield return Wait2;
                OpenCloud(() => TauXinFinal(2));
                break;
        }
    }

    static void WalkTo(Transform walker, GameObject? target)
    {
        // A missing vehicle only cancels the walk; the caller's waits and the final scene still
        // follow.
        if (target == null) return;
        var to = target.transform.position;
        walker.DOMove(new Vector3(to.X, walker.position.Y, to.Z), WalkSeconds);
    }

    /// <summary>The character boards the ship: it and the companions go, and the camera climbs to the ship.</summary>
    public void TauBay()
    {
        Player!.characterMovement.gameObject.SetActive(false);
        manBill?.SetActive(false);
        girlBill?.SetActive(false);
        // MoveScene now stops the in-game camera follow and closes 15% of the height gap to the
        // ship each frame.
        isMoveCamToShip = true;
    }

    public void TauXinFinal(int num)
    {
        GameManager.Instance?.fxMoneyWingame?.SetActive(false);
        var player = Player!;
        // The 8 s walk may still be running; left alive, it would keep moving the walker after the
        // scene has changed.
        player.characterMovement.transform.DOKill();
        fxPhaoHoa1?.gameObject.SetActive(false);
        fxPhaoHoa2?.gameObject.SetActive(false);
        allMap?.SetActive(false);
        // Stops MoveScene's ship and rig motion, so the ship stays where it is placed below, and
        // starts Update's sky rotation.
        isStartAnimFinal = true;
        var storage = TemplateStorage.Instance;
        var camera = GameManager.Instance?.mainCamera?.gameObject;
        switch (num)
        {
            case 2:
                ufo?.SetActive(true);
                if (fxLaunch != null) fxLaunch.transform.localScale = new Vector3(0.172f);
                ship?.transform.SetPositionAndRotation(EndgameScenes.RocketSpot, Quaternion.Euler(38.5f, -135.676f, 23.3f));
                // Calls this class's own Instantiate, which takes the scene from
                // EndgameSceneShelf; OnDestroy hands it back.
                Instantiate(endgameBillx[2]);
                camera?.SetActive(false);
                storage?.ApplySky(EndgameRules.BillionaireSky(2));
                break;
            case 1:
                plane?.transform.SetPositionAndRotation(EndgameScenes.JetSpot, Quaternion.Euler(-2.929f, -169.037f, -16.576f));
                storage?.ApplySky(EndgameRules.BillionaireSky(1));
                Instantiate(endgameBillx[1]);
                camera?.SetActive(false);
                break;
            default:
                var controller = player.characterMovement.controller;
                // Off before the character is placed, since an active controller can interfere
                // with a direct move.
                if (controller != null) controller.enabled = false;
                player.characterEvents.transform.SetPositionAndRotation(EndgameScenes.AirshipSpot, Quaternion.Euler(0f, 50f, 0f));
                kinh?.transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
                storage?.ApplySky(EndgameRules.BillionaireSky(0));
                Instantiate(endgameBillx[0]);
                camera?.SetActive(false);
                // Undoes the 1 written for the walk.
                player.characterEvents.activeAnimator?.SetFloat(AnimatorKeys.X, 0f);
                break;
        }
        StartCoroutine(TurnOnUIWinGame());
    }

    public IEnumerator TurnOnUIWinGame()
    {
        yield return Wait12;
        Player!.characterEvents.GameWin();
    }
}
