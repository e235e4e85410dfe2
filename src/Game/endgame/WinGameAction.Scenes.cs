/*
 * Plays the finishing scenes of end types 0 to 7. StartOnce starts DelayStartMove a single time,
 * and the end type picks its branch. Each branch gives the scene change to OpenCloud as a callback
 * and meanwhile runs on fixed waits, ending in GameWin. The poor, decent and rich callbacks set
 * their sky and share ShowPrepared, while the road ride keeps the main camera and moves a rig.
 * OpenCloud and Instantiate also serve the billionaire ending.
 */
using System.Collections;
using CashJet.Content;
using CashJet.Core;
using CashJet.Runner;
using CashJet.UI;
using CashJet.Util;

namespace CashJet.Endgame;

/// <summary>End types 0-7: the road ride and the three prepared scenes (poor, decent, rich).</summary>
public sealed partial class WinGameAction
{
    static readonly int IsDien = Animator.StringToHash(CharacterAnimators.IsDien);
    static readonly WaitForSeconds Wait01 = new(0.1f), Wait02 = new(0.2f), Wait075 = new(0.75f), Wait1 = new(1f),
        Wait15 = new(1.5f), Wait2 = new(2f), Wait24 = new(2.4f), Wait3 = new(3f);

    static UICloud? Cloud => GameManager.Instance?.uiController?.UiCloud;

    public IEnumerator DelayStartMove()
    {
        isBeginAnimMove = true;
        // Update returns early without a player, so the coroutine is only started when there is
        // one.
        var player = Player!;
        var events = player.characterEvents;
        switch (typeEndgame)
        {
            case 0:
            case 1:
                if (modelNew != null)
                {
                    // Placed before it is shown, so the rig appears where the character stands.
                    modelNew.transform.position = events.transform.position;
                    modelNew.gameObject.SetActive(true);
                }
                OpenCloud(modelNewFinal);
                // A fixed delay, not a wait for the callback: if the cloud's timing changes, these
                // waits need to change with it.
                yield return Wait075;
                var camT = Cam?.transform;
                if (camT != null)
                {
                    // Only LEFT has its own offset; the other movement types share the second one.
                    camT.localPosition = player.characterMovement.typeMovement == TypeMovement.LEFT
                        ? new Vector3(-35.1f, 18f, -23.1f) : new Vector3(-30.79f, 18f, -24.7f);
                    camT.localEulerAngles = new Vector3(20.38f, 59.9f, 0f);
                }
                yield return Wait01;
                modelNew?.ChangePos();
                // StartOnce has already lowered the road by (7 - typeEndgame) * 15: 105 units for
                // type 0, 90 for type 1.
                roadEndgame?.SetActive(true);
                bacX?.SetActive(false);
                yield return Wait15;
                // MoveScene now pushes the rig 0.8 units per frame along its right axis and
                // returns before the podium steps are rearranged.
                isStartMove = true;
                Sound?.PlayFootStep(false, 0.5f, false);
                modelNew?.StartAttack();
                RaiseLayer(events.activeAnimator, CharacterAnimators.LayerRoadRide);
                if (camT != null)
                {
                    camT.DOLocalMove(new Vector3(58.5f, 15.6f, -21.6f), 5f);
                    camT.DOLocalRotate(new Vector3(20.38f, -67.6f, 0f), 5f);
                }
                // The win is declared 1 s into the 5 s camera sweep, which carries on behind it.
                yield return Wait1;
                events.GameWin();
                break;
            case 2:
            case 3:
                OpenCloud(ShowPoor);
                yield return Wait3;
                // Raised 3 s after the cloud is opened, whereas the decent pose is raised before
                // it and the rich pose inside its callback.
                RaiseLayer(events.activeAnimator, CharacterAnimators.LayerPoor);
                yield return Wait2;
                events.GameWin();
                break;
            case 4:
            case 5:
                yield return Wait02;
                RaiseLayer(events.activeAnimator, CharacterAnimators.LayerDecent);
                OpenCloud(ShowDecent);
                yield return Wait2;
                events.GameWin();
                break;
            case 6:
            case 7:
                OpenCloud(ShowRich);
                yield return Wait24;
                // Drops the pose layer that ShowRich raised, then picks a Stop value from 1 to 5,
                // as the upper bound is exclusive.
                events.activeAnimator?.SetLayerWeight(CharacterAnimators.LayerRich, 0f);
                events.activeAnimator?.SetFloat(AnimatorKeys.Stop, GameRandom.Cosmetic.Next(1, 6));
                yield return Wait1;
                events.GameWin();
                break;
        }
    }

    static void OpenCloud(Action middle)
    {
        var cloud = Cloud;
        // Without a cloud the change happens immediately, so the scene is still shown.
        if (cloud != null) cloud.OpenUICloud(middle);
        else middle();
    }

    /// <summary>An action pose: its layer at full weight while "isDien" holds it.</summary>
    static void RaiseLayer(Animator? animator, int layer)
    {
        if (animator == null) return;
        animator.SetLayerWeight(layer, 1f);
        animator.SetBool(IsDien, true);
    }

    /// <summary>Middle of the road ride's cloud transition: the level goes, the camera joins the rig.</summary>
    public void modelNewFinal()
    {
        GameManager.Instance?.fxMoneyWingame?.SetActive(false);
        allMap?.SetActive(false);
        PlaySound();
        Cam?.UpdateCamWingame();
    }

    void ShowPoor()
    {
        var storage = TemplateStorage.Instance;
        // With no storage or too few skies the current sky stays, but the scene is shown all the
        // same.
        if (storage != null && storage.skyboxes.Length > EndgameRules.PoorSkyReplaced)
        {
            // Gives -1 when the current sky is not in the list. The random pick, 0 to 7, is passed
            // as a function, so a number is drawn only if PoorSky calls it.
            int current = Array.IndexOf(storage.skyboxes, RenderSettings.skybox);
            storage.ApplySky(EndgameRules.PoorSky(current, () => GameRandom.Cosmetic.Next(0, 8)));
        }
        ShowPrepared(endgamePoor, EndgameScenes.PoorSpot, new Vector3(0f, -180f, 0f));
    }

    void ShowDecent()
    {
        TemplateStorage.Instance?.ApplySky(1);
        // MoveScene sets the angle to -15 * Time.time, which is 15 degrees per second backwards;
        // OnDestroy puts the material back to 0.
        isRotateSkybox = true;
        ShowPrepared(endgameDecent, EndgameScenes.DecentSpot, new Vector3(-3.915f, -135.54f, -12.726f));
        var flames = Player!.characterMovement.jetpackFlames;
        for (int i = 0; i < flames.Length; i++) flames[i].Play();
    }

    void ShowRich()
    {
        TemplateStorage.Instance?.ApplySky(0);
        ShowPrepared(endgameRich, EndgameScenes.RichSpot, new Vector3(0f, 180f, 0f));
        var events = Player!.characterEvents;
        // Full weight lasts until DelayStartMove lowers this layer again, 2.4 s after it opened
        // the cloud.
        RaiseLayer(events.activeAnimator, CharacterAnimators.LayerRich);
        events.flag?.SetActive(true);
    }

    /// <summary>
    /// Common part of the three prepared endings; euler is in degrees. Callers apply their sky
    /// first and add their own extras, such as flames or the flag, afterwards.
    /// </summary>
    void ShowPrepared(Prefab? template, Vector3 position, Vector3 euler)
    {
        var gm = GameManager.Instance;
        gm?.fxMoneyWingame?.SetActive(false);
        Instantiate(template);
        gm?.mainCamera?.gameObject.SetActive(false);
        bacX?.SetActive(false);
        var events = Player!.characterEvents;
        var controller = Player.characterMovement.controller;
        // Must come before the placement below, because an active controller can interfere with a
        // direct move.
        if (controller != null) controller.enabled = false;
        events.transform.SetPositionAndRotation(position, Quaternion.Euler(euler));
        allMap?.SetActive(false);
        PlaySound();
    }

    /// <summary>A prepared scene at the world origin, lent by the shelf until this level goes.</summary>
    static GameObject? Instantiate(Prefab? template) => EndgameSceneShelf.Take(template);
}
