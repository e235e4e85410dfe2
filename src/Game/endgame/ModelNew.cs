/*
 * Carries the player's character and a companion on one transform, and times the companion's
 * attacks. ChangePos parents both to the rig, and StartAttack sets the running speed and begins
 * the attack cycle. From then on Update and StopAttack hand over through isAttacking: Update sets
 * it and starts an attack, and the coroutine clears it after a pause.
 */
using System.Collections;
using CashJet.Core;
using CashJet.Util;

namespace CashJet.Endgame;

/// <summary>
/// The road-ride rig: carries the character and its companion along the endless road; the companion runs
/// beside it and now and then lashes out at it.
/// </summary>
public sealed class ModelNew : Component
{
    public static readonly int RunKey = Animator.StringToHash("run");
    public static readonly int AttackKey = Animator.StringToHash("attack");
    public static readonly int IsAttackKey = Animator.StringToHash("isAttack");
    public const int AttackLayer = 1;
    static readonly WaitForSeconds AttackLength = new(1.4f);

    public GameObject? Kissy;
    public Animator? aniKissy;
    public float idle;
    public float run;
    public bool isAttack;
    public bool isAttacking;

    protected override void Start()
    {
        // Held true so that Update cannot attack until the first StopAttack has run out.
        isAttacking = true;
        if (aniKissy == null && Kissy != null) aniKissy = Kissy.GetComponent<SkinEndgame>()?.Active;
        idle = GameRandom.Cosmetic.Next(0, 6);
        aniKissy?.SetFloat(RunKey, idle);
    }

    /// <summary>Seats the character and its companion on the rig before the ride.</summary>
    public void ChangePos()
    {
        idle = 5f;
        aniKissy?.SetFloat(RunKey, 5f);
        var events = GameManager.Instance?.playerController?.characterEvents;
        // Parenting comes before the local pose below, which is measured from the rig.
        if (Kissy != null) Kissy.transform.SetParent(transform, true);
        if (events != null)
        {
            events.transform.SetParent(transform, true);
            events.transform.localPosition = new Vector3(17f, 1f, 1f);
            events.transform.localEulerAngles = new Vector3(0f, 90f, 0f);
        }
        if (Kissy != null)
        {
            Kissy.transform.localRotation = Quaternion.Euler(0f, 90f, 0f);
            Kissy.transform.localPosition = new Vector3(0f, -3.2f, 0f);
        }
        TemplateStorage.Instance?.ApplySky(1);
    }

    public void StartAttack()
    {
        run = GameRandom.Cosmetic.Next(6, 8);
        isAttack = true;
        // No attack is playing yet, so this run serves as the opening delay: 1.4 seconds plus a
        // pause of 0.5 to 3, about 1.9 to 4.4 in all.
        StartCoroutine(StopAttack());
    }

    protected override void Update()
    {
        if (!isAttack) return;
        if (idle != run)
        {
            // The step is per frame, not per second: going from 5 to 6 takes about 20 frames.
            // MoveTowards lands exactly on the target, which lets the inequality test end.
            idle = Mathf.MoveTowards(idle, run, 0.05f);
            aniKissy?.SetFloat(RunKey, idle);
        }
        if (isAttacking) return;
        // Set before the coroutine starts, so later frames cannot begin a second attack over this
        // one.
        isAttacking = true;
        if (aniKissy != null)
        {
            aniKissy.SetInteger(AttackKey, GameRandom.Cosmetic.Next(0, 3));
            aniKissy.SetBool(IsAttackKey, true);
            aniKissy.SetLayerWeight(AttackLayer, 1f);
        }
        StartCoroutine(StopAttack());
    }

    public IEnumerator StopAttack()
    {
        yield return AttackLength;
        if (aniKissy != null)
        {
            aniKissy.SetLayerWeight(AttackLayer, 0f);
            aniKissy.SetBool(IsAttackKey, false);
        }
        // Made anew each time because the pause is random, while the attack length is fixed and
        // shared.
        yield return new WaitForSeconds(GameRandom.CosmeticRange(0.5f, 3f));
        isAttacking = false;
    }
}
