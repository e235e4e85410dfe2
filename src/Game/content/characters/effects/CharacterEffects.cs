namespace CashJet.Content;

/// <summary>The particle effects of the character: jetpack flames, the money spray and the transformation bursts.</summary>
public static class CharacterEffects
{
    static Gradient Fade(Color a, Color b, Color c)
    {
        var g = new Gradient();
        g.SetKeys(
            new[] { new GradientColorKey(a, 0f), new GradientColorKey(b, 0.35f), new GradientColorKey(c, 1f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0.8f, 0.5f), new GradientAlphaKey(0f, 1f) });
        return g;
    }

    /// <summary>A flame jet at a nozzle, blowing along the parent's -Y. Not playing until the flight starts.</summary>
    public static ParticleSystem Flame(Transform parent, Vector3 localPosition, float nozzleRadius)
    {
        var (go, ps) = Emitter("Flame", parent, localPosition, 90f, loop: true, duration: 1f);
        var main = ps.main;
        main.startLifetime = new ParticleSystem.MinMaxCurve(0.18f, 0.3f);
        main.startSpeed = new ParticleSystem.MinMaxCurve(1.3f, 1.9f);
        main.startSize = new ParticleSystem.MinMaxCurve(nozzleRadius * 3.6f, nozzleRadius * 4.6f);
        main.startRotation = new ParticleSystem.MinMaxCurve(0f, 360f);
        main.maxParticles = 40;
        main.simulationSpace = ParticleSystemSimulationSpace.Local;
        ps.emission.rateOverTime = 90f;
        var shape = ps.shape;
        shape.shapeType = ParticleSystemShapeType.Cone;
        shape.angle = 7f;
        shape.radius = nozzleRadius * 0.5f;
        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.size = new ParticleSystem.MinMaxCurve(1f, FloatCurve.Linear(0f, 1f, 1f, 0.25f));
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.color = Fade(new Color(1f, 0.95f, 0.55f), new Color(1f, 0.55f, 0.05f), new Color(0.85f, 0.12f, 0.02f));
        ps.material = CharacterMaterials.Flame;
        ps.texture = EffectTextures.SoftDot;
        go.SetActive(true);
        return ps;
    }

    /// <summary>
    /// The money bills falling from the character while it flies. Start speed and particle cap follow the
    /// stage (set by the money meter); the bills tumble and fall in world space so they stay behind.
    /// </summary>
    public static ParticleSystem MoneySpray(Transform parent, Vector3 localPosition)
    {
        var (go, ps) = Emitter("CloudDown", parent, localPosition, 90f, loop: true, duration: 1f);
        var main = ps.main;
        main.startLifetime = new ParticleSystem.MinMaxCurve(0.9f, 1.3f);
        main.startSpeed = 0f;
        main.startSize = new ParticleSystem.MinMaxCurve(0.9f, 1.3f);
        main.startRotation = new ParticleSystem.MinMaxCurve(0f, 360f);
        main.gravityModifier = 0.6f;
        main.maxParticles = 32;
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.emission.rateOverTime = 30f;
        var shape = ps.shape;
        shape.shapeType = ParticleSystemShapeType.Cone;
        shape.angle = 35f;
        shape.radius = 0.4f;
        shape.randomDirectionAmount = 0.3f;
        ps.rotationOverLifetime.enabled = true;
        ps.rotationOverLifetime.z = new ParticleSystem.MinMaxCurve(-240f, 240f);
        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.size = new ParticleSystem.MinMaxCurve(1f, FloatCurve.Linear(0f, 0.6f, 1f, 1f));
        ps.colorOverLifetime.enabled = true;
        var g = new Gradient();
        g.SetKeys(new[] { new GradientColorKey(Color.white, 0f), new GradientColorKey(Color.white, 1f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 0.75f), new GradientAlphaKey(0f, 1f) });
        ps.colorOverLifetime.color = g;
        ps.material = CharacterMaterials.Bill;
        ps.texture = EffectTextures.Bill;
        go.SetActive(true);
        return ps;
    }

    /// <summary>A one-shot ring of sparkles around the body: the transformation effect of an outfit change.</summary>
    public static ParticleSystem TransformBurst(Transform parent, string name, Color color, bool upwards)
    {
        var (go, ps) = Emitter(name, parent, new Vector3(0f, upwards ? 0.1f : 1.6f, 0f), upwards ? -90f : 90f, loop: false, duration: 0.6f);
        var main = ps.main;
        main.startLifetime = new ParticleSystem.MinMaxCurve(0.45f, 0.8f);
        main.startSpeed = new ParticleSystem.MinMaxCurve(1.5f, 3f);
        main.startSize = new ParticleSystem.MinMaxCurve(0.12f, 0.25f);
        main.startColor = new ParticleSystem.MinMaxGradient(color, Color.white);
        main.maxParticles = 60;
        main.simulationSpace = ParticleSystemSimulationSpace.Local;
        ps.emission.rateOverTime = 0f;
        ps.emission.SetBursts(new[] { new ParticleSystem.Burst(0f, 40) });
        var shape = ps.shape;
        shape.shapeType = ParticleSystemShapeType.Cone;
        shape.angle = 30f;
        shape.radius = 0.45f;
        shape.radiusThickness = 0f;
        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.size = new ParticleSystem.MinMaxCurve(1f, FloatCurve.Linear(0f, 1f, 1f, 0f));
        ps.material = CharacterMaterials.Spark;
        ps.texture = EffectTextures.Spark;
        go.SetActive(true);
        return ps;
    }

    /// <summary>
    /// A particle system on its own child, tilted about X, that does not play by itself. It is left inactive:
    /// the caller configures it and activates it, so nothing plays before the settings are in.
    /// </summary>
    static (GameObject go, ParticleSystem ps) Emitter(string name, Transform parent, Vector3 localPosition, float tiltX, bool loop, float duration)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = localPosition;
        go.transform.localEulerAngles = new Vector3(tiltX, 0f, 0f);
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.playOnAwake = false;
        ps.main.loop = loop;
        ps.main.duration = duration;
        return (go, ps);
    }
}
