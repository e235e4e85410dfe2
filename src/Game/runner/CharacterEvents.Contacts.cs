namespace CashJet;

/// <summary>
/// What the track does to the character on contact: the tagged triggers it enters and the tagged colliders it
/// runs into, the knock-back after an obstacle, and the timed power states.
/// </summary>
public sealed partial class CharacterEvents
{
    /// <summary>Being knocked back by an obstacle: further obstacle contacts are ignored until it ends.</summary>
    public bool isTouchVatCan;
    /// <summary>Slowed by an "Item Slow" (4 s).</summary>
    public bool isSlow;
    /// <summary>The character has stopped on the finishing podium.</summary>
    public bool isTouchPodium;
    /// <summary>Knock-back speed.</summary>
    public float speedBatLai = -25f;
    /// <summary>The thrown ex has not yet hit the road.</summary>
    public bool isDeadJutsu;

    /// <summary>Shown during super power.</summary>
    public GameObject? fxSpeed;
    /// <summary>Slow effect; smash effect (copied for each smash).</summary>
    public ParticleSystem? fxSlow, fxVoTung;
}
