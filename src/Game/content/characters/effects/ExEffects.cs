/*
 * Builds two particle systems on a common base. Rising creates the emitter inactive and sets what
 * both share, then Hearts or Emotion fills in its own numbers and activates it last, so nothing
 * can play half configured. Hearts is a single puff that waits to be played, while Emotion loops
 * and starts on activation.
 */
namespace CashJet.Content;

/// <summary>The ex figure's particles: the faces floating over the head and the hearts of a kiss.</summary>
public static class ExEffects
{
    /// <summary>
    /// Created on first use and then shared by the heart systems.
    /// </summary>
    static readonly Lazy<Material> HeartMaterial = new(() => new Material(ShaderKind.Particle, "Kiss Hearts") { mainTexture = EffectTextures.Heart });

    /// <summary>A one-shot puff of hearts between the two faces, for the kiss.</summary>
    public static ParticleSystem Hearts(Transform parent, Vector3 at)
    {
        // Rising leaves playOnAwake off and it is not turned on here, so activating the object
        // does not start the puff; the caller plays it.
        var (go, ps) = Rising("FxHearts", parent, at, loop: false, duration: 0.5f);
        var main = ps.main;
        main.startLifetime = new ParticleSystem.MinMaxCurve(0.9f, 1.4f);
        main.startSpeed = new ParticleSystem.MinMaxCurve(2.5f, 5f);
        main.startSize = new ParticleSystem.MinMaxCurve(0.6f, 1.2f);
        main.startColor = new ParticleSystem.MinMaxGradient(new Color(1f, 0.25f, 0.5f), new Color(1f, 0.6f, 0.8f));
        main.gravityModifier = -0.05f;
        main.maxParticles = 30;
        // World space leaves hearts where they were emitted even if the parent moves on.
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        // With no steady rate, only the bursts emit. They give 16 and then 8 hearts, 24 in all,
        // which fits under the cap of 30, and the second at 0.35 falls inside the 0.5 duration.
        ps.emission.rateOverTime = 0f;
        ps.emission.SetBursts(new[] { new ParticleSystem.Burst(0f, 16), new ParticleSystem.Burst(0.35f, 8) });
        ps.shape.angle = 40f;
        ps.shape.radius = 0.4f;
        ps.sizeOverLifetime.size = new ParticleSystem.MinMaxCurve(1f, FloatCurve.Linear(0f, 0.6f, 1f, 1f));
        ps.colorOverLifetime.color = Alpha((1f, 0f), (1f, 0.6f), (0f, 1f));
        ps.material = HeartMaterial.Value;
        go.SetActive(true);
        return ps;
    }

    /// <summary>Faces rising slowly over the head and swelling as they go.</summary>
    public static ParticleSystem Emotion(Transform parent, Vector3 at, Material material)
    {
        var (go, ps) = Rising("PsEmo", parent, at, loop: true, duration: 1f);
        var main = ps.main;
        // Has to be set before SetActive below, since activation is what starts this loop.
        main.playOnAwake = true;
        main.startLifetime = new ParticleSystem.MinMaxCurve(1.2f, 1.6f);
        main.startSpeed = new ParticleSystem.MinMaxCurve(0.8f, 1.4f);
        main.startSize = new ParticleSystem.MinMaxCurve(1.6f, 2.1f);
        main.startRotation = new ParticleSystem.MinMaxCurve(-15f, 15f);
        main.maxParticles = 6;
        main.simulationSpace = ParticleSystemSimulationSpace.Local;
        // At 1.6 faces a second living at most 1.6 seconds, about two or three are alive at once,
        // well below the cap of 6.
        ps.emission.rateOverTime = 1.6f;
        ps.shape.angle = 12f;
        ps.shape.radius = 0.3f;
        ps.sizeOverLifetime.size = new ParticleSystem.MinMaxCurve(1f, FloatCurve.Linear(0f, 0.5f, 1f, 1.1f));
        // Fades in over the first 15 percent of life, holds to 70 percent, then fades out.
        ps.colorOverLifetime.color = Alpha((0f, 0f), (1f, 0.15f), (1f, 0.7f), (0f, 1f));
        ps.material = material;
        go.SetActive(true);
        return ps;
    }

    /// <summary>An inactive emitter blowing up a cone, growing and fading over life; the caller fills in the rest.</summary>
    static (GameObject go, ParticleSystem ps) Rising(string name, Transform parent, Vector3 at, bool loop, float duration)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = at;
        // The cone emits along local +Z, and this turn points that axis up.
        go.transform.localEulerAngles = new Vector3(-90f, 0f, 0f);
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.loop = loop;
        ps.main.duration = duration;
        ps.main.playOnAwake = false;
        ps.shape.shapeType = ParticleSystemShapeType.Cone;
        ps.sizeOverLifetime.enabled = true;
        ps.colorOverLifetime.enabled = true;
        return (go, ps);
    }

    /// <summary>White throughout, with these (alpha, time) keys.</summary>
    static Gradient Alpha(params (float alpha, float time)[] keys)
    {
        var g = new Gradient();
        // White colour keys leave the start colour and texture untinted, so only the alpha changes
        // over life.
        g.SetKeys(new[] { new GradientColorKey(Color.white, 0f), new GradientColorKey(Color.white, 1f) },
            keys.Select(k => new GradientAlphaKey(k.alpha, k.time)).ToArray());
        return g;
    }
}
