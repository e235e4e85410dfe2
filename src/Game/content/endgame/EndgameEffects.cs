/*
 * Creates the particle systems of the finishing scenes in code. Each public method adds child
 * objects to the transform it is given, sets up their emission, shape and fading, and returns the
 * systems for the caller to control. Fireworks and the rocket's exhaust have playOnAwake off, so
 * they stay idle until started. Parent and simulation space together decide the motion: a
 * world-space particle stays where it was born when its emitter moves on, a local one goes along.
 */
namespace CashJet.Content;

/// <summary>The finishing scenes' particles: firework bursts, the rocket's flame and smoke, the money shower.</summary>
public static class EndgameEffects
{
    static Material? _glow;
    /// <summary>
    /// Made on first use and then kept, so the smoke systems share one material and a change to it
    /// shows in them together.
    /// </summary>
    static Material Glow => _glow ??= new Material(ShaderKind.Particle, "Endgame Glow") { mainTexture = EffectTextures.SoftDot };

    /// <summary>
    /// Each entry must hold two colours, since a firework reads both as the ends of its random
    /// range.
    /// </summary>
    static readonly Color[][] Palettes =
    {
        new[] { new Color(1f, 0.85f, 0.2f), new Color(1f, 0.35f, 0.55f) },
        new[] { new Color(0.4f, 0.9f, 1f), new Color(0.6f, 1f, 0.45f) },
    };

    /// <summary>A firework: a rising spark and a round burst of coloured stars falling under gravity.</summary>
    public static ParticleSystem Fireworks(Transform at, int palette)
    {
        var go = new GameObject("Fireworks", at);
        var ps = go.AddComponent<ParticleSystem>();
        var main = ps.main;
        main.playOnAwake = false;
        main.loop = true;
        // The bursts come at 0 and 0.55, half of this duration, so a looping system fires at an
        // even beat of 0.55.
        main.duration = 1.1f;
        main.startLifetime = new ParticleSystem.MinMaxCurve(1.1f, 1.7f);
        main.startSpeed = new ParticleSystem.MinMaxCurve(14f, 22f);
        main.startSize = new ParticleSystem.MinMaxCurve(2.6f, 4.2f);
        // The remainder lets a caller count upwards freely: 2 uses the first pair again, 3 the
        // second. The number must not be negative, because -1 stays -1 and fails as an index.
        var colours = Palettes[palette % Palettes.Length];
        main.startColor = new ParticleSystem.MinMaxGradient(colours[0], colours[1]);
        main.gravityModifier = 0.12f;
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        // A loop emits 90 + 70 = 160 stars, and a star can live 1.7, longer than the loop of 1.1.
        // The limit therefore has to hold more than one loop's worth.
        main.maxParticles = 240;
        ps.emission.rateOverTime = 0f;
        ps.emission.SetBursts(new[] { new ParticleSystem.Burst(0f, 90), new ParticleSystem.Burst(0.55f, 70) });
        var shape = ps.shape;
        shape.shapeType = ParticleSystemShapeType.Sphere;
        shape.radius = 0.6f;
        // Lifts the emitter 22 above the object, so the parent can stay on the ground while the
        // stars appear overhead.
        shape.position = new Vector3(0f, 22f, 0f);
        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.size = new ParticleSystem.MinMaxCurve(1f, FloatCurve.Linear(0f, 1f, 1f, 0.1f));
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.color = FadeOut();
        ps.material = CharacterMaterials.Spark;
        ps.texture = EffectTextures.Spark;
        return ps;
    }

    /// <summary>The rocket's engine flame (pointing down out of the nozzle) and the white smoke it leaves.</summary>
    public static (ParticleSystem flame, ParticleSystem smoke) RocketExhaust(Transform rocket)
    {
        var flameGo = new GameObject("FxLaunch", rocket);
        flameGo.transform.localPosition = new Vector3(0f, 0.2f, 0f);
        // The cone blows along +Z; turned to blow out of the nozzle, down the rocket.
        flameGo.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        var flame = flameGo.AddComponent<ParticleSystem>();
        var main = flame.main;
        main.playOnAwake = false;
        // Sized for the blast off the pad; the flight shrinks it to a trail.
        main.startLifetime = new ParticleSystem.MinMaxCurve(0.3f, 0.5f);
        main.startSpeed = new ParticleSystem.MinMaxCurve(40f, 55f);
        main.startSize = new ParticleSystem.MinMaxCurve(7f, 11f);
        // Local space keeps the flame attached to the nozzle at any flight speed; in world space a
        // fast rocket would leave it behind.
        main.simulationSpace = ParticleSystemSimulationSpace.Local;
        // 220 a second living at most 0.5 makes about 110 alive, so this limit doesn't thin the
        // flame. Recheck it when raising the rate or the lifetime.
        main.maxParticles = 160;
        flame.emission.rateOverTime = 220f;
        flame.shape.shapeType = ParticleSystemShapeType.Cone;
        flame.shape.angle = 10f;
        flame.shape.radius = 1.6f;
        flame.sizeOverLifetime.enabled = true;
        flame.sizeOverLifetime.size = new ParticleSystem.MinMaxCurve(1f, FloatCurve.Linear(0f, 1f, 1f, 0.3f));
        flame.colorOverLifetime.enabled = true;
        // No start colour is set for the flame, so its look comes from this gradient: pale yellow,
        // then orange, then dark red as it fades.
        flame.colorOverLifetime.color = Fade(new Color(1f, 0.97f, 0.7f), new Color(1f, 0.55f, 0.1f), new Color(0.8f, 0.15f, 0.05f));
        flame.material = CharacterMaterials.Flame;
        flame.texture = EffectTextures.SoftDot;

        var smokeGo = new GameObject("FxXaKhoi", rocket);
        smokeGo.transform.localPosition = new Vector3(0f, -0.2f, 0f);
        var smoke = smokeGo.AddComponent<ParticleSystem>();
        var sm = smoke.main;
        sm.playOnAwake = false;
        sm.startLifetime = new ParticleSystem.MinMaxCurve(1.4f, 2.4f);
        sm.startSpeed = new ParticleSystem.MinMaxCurve(5f, 9f);
        sm.startSize = new ParticleSystem.MinMaxCurve(4f, 7f);
        sm.startColor = new ParticleSystem.MinMaxGradient(new Color(1f, 1f, 1f, 0.9f), new Color(0.85f, 0.85f, 0.88f, 0.8f));
        // World space is what makes a trail: puffs stay where they left the rocket. At 60 a second
        // for up to 2.4, about 144 are alive, under the limit of 160.
        sm.simulationSpace = ParticleSystemSimulationSpace.World;
        sm.maxParticles = 160;
        smoke.emission.rateOverTime = 60f;
        smoke.shape.shapeType = ParticleSystemShapeType.Circle;
        smoke.shape.radius = 3f;
        smoke.sizeOverLifetime.enabled = true;
        // Puffs grow from 0.6 to 1.8 times their start size, so the largest reach 12.6 while they
        // thin out.
        smoke.sizeOverLifetime.size = new ParticleSystem.MinMaxCurve(1f, FloatCurve.Linear(0f, 0.6f, 1f, 1.8f));
        smoke.colorOverLifetime.enabled = true;
        smoke.colorOverLifetime.color = FadeOut();
        smoke.material = Glow;
        smoke.texture = EffectTextures.SoftDot;
        return (flame, smoke);
    }

    /// <summary>Bills raining from above the view while the character walks the finish.</summary>
    public static ParticleSystem MoneyShower(Transform at)
    {
        var go = new GameObject("MoneyShower", at);
        var ps = go.AddComponent<ParticleSystem>();
        var main = ps.main;
        main.startLifetime = new ParticleSystem.MinMaxCurve(2.2f, 3f);
        main.startSpeed = new ParticleSystem.MinMaxCurve(0f, 1f);
        main.startSize = new ParticleSystem.MinMaxCurve(1.4f, 2f);
        main.startRotation = new ParticleSystem.MinMaxCurve(0f, 360f);
        main.gravityModifier = 0.15f;
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        // 20 a second for at most 3 gives about 60 bills, within this limit.
        main.maxParticles = 70;
        ps.emission.rateOverTime = 20f;
        ps.shape.shapeType = ParticleSystemShapeType.Box;
        // A flat slab, 80 by 80 and 1 thick, around the object itself. No height is added here, so
        // the parent transform has to be above the view for the bills to fall through it.
        ps.shape.scale = new Vector3(80f, 1f, 80f);
        ps.rotationOverLifetime.enabled = true;
        // The range runs through zero, so bills spin both ways and at different speeds instead of
        // turning in step.
        ps.rotationOverLifetime.z = new ParticleSystem.MinMaxCurve(-200f, 200f);
        ps.material = CharacterMaterials.Bill;
        ps.texture = EffectTextures.Bill;
        return ps;
    }

    /// <summary>
    /// The colour keys are white, so a particle keeps its start colour and only its alpha changes.
    /// It stays nearly solid until 60% of its life and then drops quickly: at 80% it is 0.45.
    /// </summary>
    static Gradient FadeOut()
    {
        var g = new Gradient();
        g.SetKeys(new[] { new GradientColorKey(Color.white, 0f), new GradientColorKey(Color.white, 1f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0.9f, 0.6f), new GradientAlphaKey(0f, 1f) });
        return g;
    }

    /// <summary>
    /// Colour and alpha have separate keys: b is reached at 35% of the life, while alpha is still
    /// 0.8 at half and ends at 0.
    /// </summary>
    static Gradient Fade(Color a, Color b, Color c)
    {
        var g = new Gradient();
        g.SetKeys(new[] { new GradientColorKey(a, 0f), new GradientColorKey(b, 0.35f), new GradientColorKey(c, 1f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0.8f, 0.5f), new GradientAlphaKey(0f, 1f) });
        return g;
    }
}
