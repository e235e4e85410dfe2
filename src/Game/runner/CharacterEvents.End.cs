using System.Collections;
using CashJet.Core;

namespace CashJet.Runner;

/// <summary>The end of the level for the character: the fall as a ragdoll on a loss, the bonus level's win.</summary>
public sealed partial class CharacterEvents
{
    static readonly Vector3 ControllerOutOfTheWay = new(0f, 100f, 0f);

    /// <summary>Share of the run's forward speed the falling body keeps, so it tumbles on rather than dropping dead.</summary>
    const float RagdollMomentum = 0.35f;
    static readonly Vector3 RagdollPop = new(0f, 4f, 0f);

    /// <summary>Loses the level: the character drops as a ragdoll and the end of the level follows. Acts once.</summary>
    public void GameLose()
    {
        if (isGameOver) return;
        var hud = Hud;
        hud?.quangDuong.SetActive(false);
        moneyStage.SetActive(false);
        Vibration.Vibrate(80);
        BatBieuCam(false);
        (levelManager ?? GameManager.Instance?.CurrentLevelManager)?.SetGameLose();

        FallAsRagdoll();

        GameManager.Instance?.DelayedEndgame(LevelResult.Lose);
        moneyNow = 0;
        isGameOver = true;
        hud?.gameObject.SetActive(false);
        HideScreensOnLose();
    }

    /// <summary>Screens open over the run (the slot machine) close with the loss.</summary>
    partial void HideScreensOnLose();

    /// <summary>The controller steps aside and the body drops, keeping some of the run's speed.</summary>
    void FallAsRagdoll()
    {
        Vector3 momentum = Vector3.Zero;
        var move = movement;
        if (move != null) momentum = new Vector3(move.moveDirection.X, 0f, move.moveDirection.Z) * RagdollMomentum + RagdollPop;
        if (_controller != null)
        {
            _controller.center = ControllerOutOfTheWay;
            _controller.enabled = false;
        }
        StartCoroutine(DropRagdoll(momentum));
    }

    IEnumerator DropRagdoll(Vector3 momentum)
    {
        // The pose of this frame is drawn first, so the body drops from where the player last saw it.
        yield return new WaitForSeconds(1.5f * Time.deltaTime);
        if (aniGirl != null) aniGirl.enabled = false;
        if (aniBoy != null) aniBoy.enabled = false;
        for (int i = 0; i < partTurnOff.Length; i++) partTurnOff[i].SetActive(true);
        for (int i = 0; i < rg.Length; i++)
        {
            rg[i].isKinematic = false;
            rg[i].AddForce(momentum, ForceMode.VelocityChange);
        }
    }

    /// <summary>Wins the bonus level (normal levels end through the finishing scene). Acts once.</summary>
    public void GameWin()
    {
        if (isGameOver) return;
        (levelManager ?? GameManager.Instance?.CurrentLevelManager)?.StartLevel();
        isGameOver = true;
        movement?.PutBillsAway();
    }
}
