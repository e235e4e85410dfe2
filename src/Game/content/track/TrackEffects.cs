using CashJet.Runner;
using CashJet.Util;

namespace CashJet.Content;

/// <summary>
/// The effects of the track's contacts on the character: speed streaks while the super power lasts, slow
/// bubbles, and the smash burst (a template copied from the pool for each smash).
/// </summary>
public static class TrackEffects
{
    static readonly Lazy<Material> _particles = new(() => new Material(ShaderKind.Particle, "Track Particles"));
    static Material Particles => _particles.Value;

    /// <summary>Gives the character its track effects.</summary>
    public static void Attach(CharacterEvents events)
    {
        var t = events.transform;
        events.fxSpeed = SpeedStreaks(t).gameObject;
        events.fxSpeed.SetActive(false);
        events.fxSlow = SlowBubbles(t);
        events.fxSlow.gameObject.SetActive(false);
        events.fxVoTung = Pooled(SmashPrefab, t);
        events.fxMoney = Pooled(SparklePrefab, t);
    }

    // One template per effect for the whole game: the pool is keyed by template, so every level's character
    // reuses the copies the earlier levels left idle instead of making its own.
    static readonly Prefab SmashPrefab = new("FxVoTung", p => SmashBurst(p).gameObject);
    static readonly Prefab SparklePrefab = new("FxMoney", p => GoldSparkle(p).gameObject);

    /// <summary>An inactive master copy of a pooled effect on the character; each play spawns a copy from the pool.</summary>
    static ParticleSystem Pooled(Prefab prefab, Transform parent)
    {
        var master = prefab.Instantiate(parent);
        master.SetActive(false);
        master.AddComponent<EffectTemplate>().template = prefab;
        return master.GetComponent<ParticleSystem>()!;
    }

    static ParticleSystem SpeedStreaks(Transform parent)
    {
        var ps = Make("FxSpeed", parent, new Vector3(0, 1.2f, 0));
        var main = ps.main;
        main.loop = true;
        main.startLifetime = new ParticleSystem.MinMaxCurve(0.25f, 0.4f);
        main.startSpeed = new ParticleSystem.MinMaxCurve(18f, 26f);
        main.startSize = new ParticleSystem.MinMaxCurve(0.25f, 0.5f);
        main.startColor = new ParticleSystem.MinMaxGradient(new Color(1f, 0.95f, 0.5f, 0.9f), new Color(1f, 1f, 1f, 0.7f));
        main.simulationSpace = ParticleSystemSimulationSpace.Local;
        main.maxParticles = 60;
        ps.emission.rateOverTime = 90f;
        var shape = ps.shape;
        shape.shapeType = ParticleSystemShapeType.Cone;
        shape.angle = 8f;
        shape.radius = 1.6f;
        // Streaks fly backwards past the character.
        ps.transform.localEulerAngles = new Vector3(0, -90, 0);
        return ps;
    }

    static ParticleSystem SlowBubbles(Transform parent)
    {
        var ps = Make("FxSlow", parent, new Vector3(0, 0.4f, 0));
        var main = ps.main;
        main.loop = true;
        main.startLifetime = new ParticleSystem.MinMaxCurve(0.8f, 1.4f);
        main.startSpeed = new ParticleSystem.MinMaxCurve(1f, 2.5f);
        main.startSize = new ParticleSystem.MinMaxCurve(0.3f, 0.7f);
        main.startColor = new ParticleSystem.MinMaxGradient(new Color(0.4f, 0.6f, 1f, 0.8f), new Color(0.75f, 0.85f, 1f, 0.6f));
        main.gravityModifier = -0.05f;
        main.maxParticles = 40;
        ps.emission.rateOverTime = 24f;
        var shape = ps.shape;
        shape.shapeType = ParticleSystemShapeType.Circle;
        shape.radius = 1.2f;
        ps.transform.localEulerAngles = new Vector3(-90, 0, 0);
        return ps;
    }

    // Splinters and dust of a smashed obstacle.
    static ParticleSystem SmashBurst(Transform? parent) => Burst("FxVoTung", parent, count: 30, max: 40, duration: 0.6f, life: 1.2f,
        lifetime: new(0.5f, 0.9f), speed: new(8f, 16f), size: new(0.4f, 1f), gravity: 2f, coneAngle: 50f, coneRadius: 0.8f,
        new Color(0.78f, 0.55f, 0.3f), new Color(0.6f, 0.6f, 0.65f));

    // Coins and glints thrown up from a gold pile as it is picked up.
    static ParticleSystem GoldSparkle(Transform? parent) => Burst("FxMoney", parent, count: 24, max: 36, duration: 0.5f, life: 1f,
        lifetime: new(0.45f, 0.8f), speed: new(6f, 12f), size: new(0.3f, 0.75f), gravity: 1.6f, coneAngle: 35f, coneRadius: 0.6f,
        new Color(1f, 0.84f, 0.2f), new Color(1f, 0.97f, 0.7f));

    /// <summary>A one-shot cone burst in world space that puts itself away after <paramref name="life"/> seconds.</summary>
    static ParticleSystem Burst(string name, Transform? parent, int count, int max, float duration, float life,
        ParticleSystem.MinMaxCurve lifetime, ParticleSystem.MinMaxCurve speed, ParticleSystem.MinMaxCurve size,
        float gravity, float coneAngle, float coneRadius, Color from, Color to)
    {
        var ps = Make(name, parent, Vector3.Zero);
        var main = ps.main;
        main.loop = false;
        main.duration = duration;
        main.startLifetime = lifetime;
        main.startSpeed = speed;
        main.startSize = size;
        main.startColor = new ParticleSystem.MinMaxGradient(from, to);
        main.gravityModifier = gravity;
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        main.maxParticles = max;
        ps.emission.rateOverTime = 0f;
        ps.emission.SetBursts(new[] { new ParticleSystem.Burst(0f, count) });
        var shape = ps.shape;
        shape.shapeType = ParticleSystemShapeType.Cone;
        shape.angle = coneAngle;
        shape.radius = coneRadius;
        ps.gameObject.AddComponent<AutoDestructor>().timeDestroy = life;
        return ps;
    }

    static ParticleSystem Make(string name, Transform? parent, Vector3 at)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = at;
        var ps = go.AddComponent<ParticleSystem>();
        ps.material = Particles;
        ps.main.playOnAwake = false;
        return ps;
    }
}

/// <summary>Marks an effect that is shown by copies from the pool: the template they are made from.</summary>
public sealed class EffectTemplate : Component
{
    public Prefab? template;
}
