/*
 * Runs particle systems on a headless host at a fixed 60 steps a second and checks counts,
 * lifetimes, motion, stopping, seeding and allocation. Most tests configure a system through Make,
 * advance time with the host, then compare the live particles with numbers worked out from the
 * settings. The allocation tests call Advance directly inside SteadyBytes.Of, so the measurement
 * covers the particle system and not the host's frame. Fixed seeds and a fixed step keep the runs
 * repeatable.
 */
namespace Engine.Tests.Rendering;

public class ParticleSystemTests
{
    const float Dt = 1f / 60f;

    static (HeadlessHost host, ParticleSystem ps) Make(Action<ParticleSystem> setup)
    {
        var host = new HeadlessHost(frameTime: Dt);
        var go = new GameObject("fx");
        // The object stays inactive until the seed and settings are in place, because activating
        // it starts the system. Configuring an active object would let it begin with default
        // values.
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.randomSeed = 1234;
        setup(ps);
        go.SetActive(true);
        return (host, ps);
    }

    [Fact]
    public void Emission_NeverExceedsMaxParticles()
    {
        // The burst of 200 and the 1000 a second both overshoot the limit of 50, and a 10 s
        // lifetime means nothing dies during the one-second run to make room. The explicit Emit
        // afterwards must respect the same limit.
        var (host, ps) = Make(p =>
        {
            p.main.maxParticles = 50;
            p.main.startLifetime = 10f;
            p.emission.rateOverTime = 1000f;
            p.emission.SetBursts(new[] { new ParticleSystem.Burst(0f, 200) });
        });
        host.Step(60);
        Assert.Equal(50, ps.particleCount);
        ps.Emit(10);
        Assert.Equal(50, ps.particleCount);
    }

    /// <summary>
    /// Counts are totals emitted so far. The repeating burst fires at 0.2, 0.4 and 0.6 s, giving 3
    /// * 5 = 15 by 1 s; the looping one fires at 0.25 and 1.25 s, giving 2 * 8 = 16 by 1.5 s. Times
    /// are kept off the exact firing moment so that step rounding cannot change the result.
    /// </summary>
    public static TheoryData<ParticleSystem.Burst[], float, int> Bursts => new()
    {
        // bursts, seconds stepped, particles alive
        { new[] { new ParticleSystem.Burst(0f, 30) }, 0.05f, 30 },
        { new[] { new ParticleSystem.Burst(0.5f, 7) }, 0.45f, 0 },
        { new[] { new ParticleSystem.Burst(0.5f, 7) }, 0.55f, 7 },
        { new[] { new ParticleSystem.Burst(0.2f, 5, cycleCount: 3, repeatInterval: 0.2f) }, 1.0f, 15 },
        { new[] { new ParticleSystem.Burst(0f, 4), new ParticleSystem.Burst(0.1f, 6) }, 0.2f, 10 },
        // A looping 1 s system fires its burst again in the second cycle.
        { new[] { new ParticleSystem.Burst(0.25f, 8) }, 1.5f, 16 },
    };

    [Theory, MemberData(nameof(Bursts))]
    public void Bursts_EmitTheirCountsAtTheirTimes(ParticleSystem.Burst[] bursts, float seconds, int expected)
    {
        // Lifetime is longer than any run in the table and continuous emission is off, so the live
        // count equals what the bursts have emitted.
        var (host, ps) = Make(p =>
        {
            p.main.duration = 1f;
            p.main.startLifetime = 10f;
            p.emission.rateOverTime = 0f;
            p.emission.SetBursts(bursts);
        });
        host.RunFor(seconds);
        Assert.Equal(expected, ps.particleCount);
    }

    [Fact]
    public void Particles_DieAtTheEndOfTheirLifetime_AndAOneShotSystemThenStops()
    {
        var (host, ps) = Make(p =>
        {
            p.main.duration = 0.1f;
            p.main.loop = false;
            p.main.startLifetime = 1f;
            p.emission.rateOverTime = 0f;
            p.emission.SetBursts(new[] { new ParticleSystem.Burst(0f, 12) });
        });
        // Emission ends at 0.1 s but the burst particles live until about 1 s. At 0.9 s the system
        // is therefore still playing without emitting; at 1.1 s the last particle is gone and it
        // counts as stopped.
        host.RunFor(0.9f);
        Assert.Equal(12, ps.particleCount);
        Assert.True(ps.isPlaying);
        Assert.False(ps.isEmitting);
        host.RunFor(0.2f);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void SizeAndColourOverLifetime_AtHalfLife()
    {
        var (host, ps) = Make(p =>
        {
            p.main.startLifetime = 2f;
            p.main.startSize = 3f;
            p.main.startColor = new Color(1f, 0.5f, 0.2f, 1f);
            p.emission.rateOverTime = 0f;
            p.sizeOverLifetime.enabled = true;
            p.sizeOverLifetime.size = new ParticleSystem.MinMaxCurve(1f, FloatCurve.Linear(0f, 1f, 1f, 0f));
            p.colorOverLifetime.enabled = true;
            p.colorOverLifetime.color = Gradient.Between(Color.white, new Color(1f, 1f, 1f, 0f));
        });
        // Emit adds one particle by hand, so its age after the run is known: 1 s of a 2 s
        // lifetime.
        ps.Emit(1);
        host.RunFor(1f);
        var p = ps.particles[0];
        Assert.InRange(p.normalizedAge, 0.49f, 0.51f);
        // Values over lifetime multiply the start values. At half life the size is 3 * 0.5 = 1.5,
        // alpha is 255 * 0.5 = 127.5 and green stays at 0.5 * 255 = 127.5, since the gradient
        // leaves the colour channels at white.
        Assert.InRange(p.size, 1.47f, 1.53f);
        Assert.InRange(p.color.a, 124, 131);
        Assert.Equal(255, p.color.r);
        Assert.InRange(p.color.g, 126, 129);
    }

    [Fact]
    public void Gravity_AndWorldSpace_ParticlesStayBehindWhenTheEmitterMoves()
    {
        var (host, ps) = Make(p =>
        {
            p.main.simulationSpace = ParticleSystemSimulationSpace.World;
            p.main.startSpeed = 0f;
            p.main.gravityModifier = 1f;
            p.emission.rateOverTime = 0f;
            p.shape.enabled = false;
        });
        // With the shape off and no start speed, the particle begins exactly at the emitter.
        // Moving the emitter to x = 50 afterwards must leave it at x = 5, which would fail if
        // positions were kept relative to the transform.
        ps.transform.position = new Vector3(5, 10, 0);
        ps.Emit(1);
        ps.transform.position = new Vector3(50, 10, 0);
        host.RunFor(1f);
        var q = ps.particles[0];
        Assert.InRange(q.position.X, 4.99f, 5.01f);
        // Under gravity of about 9.8 the fall in one second is 0.5 * 9.8 = 4.9 units; the range
        // around it allows for the error of stepping in 1/60 s slices.
        Assert.InRange(q.position.Y, 10f - 5.5f, 10f - 4.4f);
        Assert.True(ps.bounds.Contains(q.position));
    }

    [Fact]
    public void StopActionDestroy_RemovesTheObjectWhenTheLastParticleDies()
    {
        var (host, ps) = Make(p =>
        {
            p.main.loop = false;
            p.main.duration = 0.2f;
            p.main.startLifetime = 0.3f;
            p.main.stopAction = ParticleSystemStopAction.Destroy;
            p.emission.SetBursts(new[] { new ParticleSystem.Burst(0f, 5) });
        });
        int stoppedCalls = 0;
        ps.stopped += _ => stoppedCalls++;
        // The object is fetched while the system is still alive, so its destroyed flag can be read
        // after the stop action. Emission ends at 0.2 s and the last particle dies by about 0.5 s,
        // well inside the 0.7 s run.
        var go = ps.gameObject;
        host.RunFor(0.7f);
        Assert.True(go.destroyed);
        Assert.Equal(1, stoppedCalls);
    }

    [Fact]
    public void SameSeed_SameParticles_AndPlayWithChildrenStartsThem()
    {
        var host = new HeadlessHost(frameTime: Dt);
        ParticleSystem MakeSystem(Transform? parent)
        {
            var go = new GameObject("fx", parent);
            go.SetActive(false);
            var s = go.AddComponent<ParticleSystem>();
            // Nothing may start on activation here: a and b must begin together through Play, and
            // the child must begin through its parent's Play, which is what the isPlaying check
            // proves.
            s.main.playOnAwake = false;
            s.randomSeed = 77;
            s.shape.shapeType = ParticleSystemShapeType.Sphere;
            s.main.startSpeed = new ParticleSystem.MinMaxCurve(1f, 4f);
            go.SetActive(true);
            return s;
        }
        var a = MakeSystem(null);
        var b = MakeSystem(null);
        var child = MakeSystem(a.transform);
        a.Play();
        b.Play();
        host.RunFor(1f);
        Assert.True(child.isPlaying);
        Assert.Equal(a.particleCount, b.particleCount);
        Assert.True(a.particleCount > 5);
        // Sphere directions and speeds between 1 and 4 are random, so exact equality by index
        // holds when both systems draw the same numbers in the same order.
        for (int i = 0; i < a.particleCount; i++) Assert.Equal(a.particles[i].position, b.particles[i].position);
    }

    [Fact]
    public void RunningSystem_AllocatesNothingPerStep()
    {
        var (host, ps) = Make(p =>
        {
            p.main.maxParticles = 500;
            p.main.startLifetime = 1f;
            p.emission.rateOverTime = 600f;
            p.sizeOverLifetime.enabled = true;
            p.colorOverLifetime.enabled = true;
            p.colorOverLifetime.color = Gradient.Between(Color.white, Color.clear);
        });
        // Warm up until steady: the pool has filled, particles have died and been replaced, so the measured
        // steps take no path for the first time.
        host.RunFor(2.5f);
        // 600 a second with a 1 s lifetime would hold 600 alive, so the pool sits near its limit
        // of 500. The 100 measured steps span about 1.7 s, longer than one lifetime, so deaths and
        // replacements happen while bytes are counted.
        Assert.InRange(ps.particleCount, 450, 500);
        Assert.Equal(0, SteadyBytes.Of(() => { for (int i = 0; i < 100; i++) ps.Advance(Dt); }));
        Assert.True(ps.particleCount > 100);
    }

    [Fact]
    public void RetunedLimit_ReusesTheBufferAndStillCapsTheCount()
    {
        var (host, ps) = Make(p =>
        {
            p.main.maxParticles = 200;
            p.emission.rateOverTime = 400f;
        });
        host.Step(30);
        // A game lowers and raises the limit as it goes; after the first raise, no retune allocates.
        ps.main.maxParticles = 50;
        // A step after each change lets the system act on the new limit before measuring begins.
        ps.Advance(Dt);
        ps.main.maxParticles = 200;
        ps.Advance(Dt);
        int mostUnderLowLimit = 0;
        long allocated = SteadyBytes.Of(() =>
        {
            ps.main.maxParticles = 50;
            for (int f = 0; f < 30; f++) ps.Advance(Dt);
            // Math.Max keeps the highest count however many times the delegate runs. The sample is
            // taken after 30 steps under the low limit.
            mostUnderLowLimit = Math.Max(mostUnderLowLimit, ps.particleCount);
            ps.main.maxParticles = 200;
            for (int f = 0; f < 30; f++) ps.Advance(Dt);
        });
        Assert.Equal(0, allocated);
        // The lower bound shows the system is still alive at the low limit, and the last check
        // shows that raising the limit lets the count grow past 50 again.
        Assert.InRange(mostUnderLowLimit, 1, 50);
        Assert.True(ps.particleCount > 50);
    }
}
