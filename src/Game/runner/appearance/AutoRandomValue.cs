using System.Collections;
using CashJet.Util;

namespace CashJet.Runner;

/// <summary>
/// On a state: some time into it, picks a random variant into an integer parameter and optionally fires a
/// trigger, unless the parameter already holds the stop value or the behaviour was stopped.
/// </summary>
public sealed class AutoRandomValue : StateMachineBehaviour
{
    public string valueParameter = "";
    public int minValue;
    public int maxValue;
    public int stopValue = -1;
    public string transitionParameter = "";
    public float percentCompleteBeforeCallTrigger = 1f;
    public bool shouldStop;

    /// <summary>Where the draws come from; the game's cosmetic source unless a test sets one.</summary>
    public Random? random;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        shouldStop = false;
        float delay = MathF.Max(0f, percentCompleteBeforeCallTrigger * stateInfo.length);
        animator.StartCoroutine(TriggerAfter(animator, delay));
    }

    IEnumerator TriggerAfter(Animator animator, float delay)
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        TriggerStep(animator);
    }

    /// <summary>The delayed step: a new value in minValue..maxValue, then the trigger.</summary>
    public void TriggerStep(Animator animator)
    {
        if (shouldStop || animator.destroyed) return;
        if (animator.GetInteger(valueParameter) == stopValue) return;
        var source = random ?? GameRandom.Cosmetic;
        animator.SetInteger(valueParameter, source.Next(minValue, maxValue + 1));
        if (!string.IsNullOrEmpty(transitionParameter)) animator.SetTrigger(transitionParameter);
    }

    public override void OnEnable() => shouldStop = false;
    public override void OnDisable() => shouldStop = true;
}
