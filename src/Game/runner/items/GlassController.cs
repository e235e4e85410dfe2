/*
 * Reacts to the character's money while it overlaps the pane's trigger, in two stages. Each
 * contact callback compares the current amount with both limits, and a flag per stage stops the
 * repeated callbacks from replaying it. Breaking swaps in the cracked model, frees the shards and
 * starts a coroutine that later hides them.
 */
using System.Collections;
using CashJet.Core;
using CashJet.Util;

namespace CashJet.Runner;

/// <summary>
/// A glass pane of the glass bridge: it holds a poor character, cracks under a comfortable one (100 units) and
/// shatters under a rich one (150), who then falls.
/// </summary>
public sealed class GlassController : Component
{
    public const int CrackMoney = 100;
    /// <summary>
    /// The bot reads this limit too, to judge whether glass over a death zone will hold.
    /// </summary>
    public const int BreakMoney = 150;

    public AudioSource? glassAudioSound;
    public AudioClip? glass_crack;
    public AudioClip? glass_break;
    public GameObject? glassNormal;
    public GameObject? glassCracked;
    public bool isCrack;
    public bool isBreak;
    /// <summary>The shards; frozen in place until the pane breaks.</summary>
    public Rigidbody[] r1 = Array.Empty<Rigidbody>();

    static readonly WaitForSeconds ShardLife = new(2f);

    protected override void OnTriggerStay(Collider other)
    {
        if (!TrackItem.IsCharacter(other)) return;
        var events = TrackItem.Events;
        if (events == null) return;
        int money = events.moneyNow;
        // Tested first, so 150 or more breaks an intact pane at once, while 120 only cracks it and
        // a later rise to 150 still breaks it.
        if (money >= BreakMoney)
        {
            if (isBreak) return;
            isBreak = true;
            Play(glass_break);
            ShowCracked();
            Break();
        }
        else if (money >= CrackMoney && !isCrack)
        {
            isCrack = true;
            ShowCracked();
            Play(glass_crack);
        }
    }

    void ShowCracked()
    {
        glassCracked?.SetActive(true);
        glassNormal?.SetActive(false);
    }

    void Play(AudioClip? clip)
    {
        if (clip == null || glassAudioSound == null || !PlayerDataManager.IsSettingOn(PlayerDataKeys.SoundSetting)) return;
        glassAudioSound.clip = clip;
        glassAudioSound.Play();
    }

    void Break()
    {
        var random = GameRandom.Cosmetic;
        foreach (var shard in r1)
        {
            if (shard == null) continue;
            shard.constraints = RigidbodyConstraints.None;
            shard.AddTorque(random.Next(-200, 200), 0f, random.Next(-300, 300));
            var collider = shard.GetComponent<Collider>();
            // A trigger collider no longer blocks bodies, so the character drops through the
            // loosened shards.
            if (collider != null) collider.isTrigger = true;
        }
        StartCoroutine(RemoveShards());
    }

    IEnumerator RemoveShards()
    {
        yield return ShardLife;
        // Shards are deactivated, not destroyed, so the array keeps its references.
        foreach (var shard in r1)
            if (shard != null) shard.gameObject.SetActive(false);
    }
}
