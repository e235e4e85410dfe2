namespace CashJet;

/// <summary>
/// What the track does to the character on contact: the tagged triggers it enters and the tagged colliders it
/// runs into, the knock-back after an obstacle, and the timed power states.
/// </summary>
public sealed partial class CharacterEvents
{
    /// <summary>The thrown ex has not yet hit the road.</summary>
    public bool isDeadJutsu;

    /// <summary>Shown during super power.</summary>
    public GameObject? fxSpeed;
    /// <summary>Slow effect; smash effect (copied for each smash).</summary>
    public ParticleSystem? fxSlow, fxVoTung;
}
