namespace CashJet.Util;

/// <summary>An effect that goes back to the pool as soon as its particle system stops.</summary>
public sealed class AutoDestructorFX : Component
{
    ParticleSystem? _particles;

    protected override void OnEnable()
    {
        _particles = GetComponent<ParticleSystem>();
        if (_particles != null) _particles.stopped += OnStopped;
    }

    protected override void OnDisable()
    {
        if (_particles != null) _particles.stopped -= OnStopped;
    }

    void OnStopped(ParticleSystem _) => ObjectPool.Despawn(gameObject);
}
