/*
 * Runs a particle effect from start to finish on the CPU. Update scales the clock's step and hands
 * it to Advance, which emits through EmitOver, EmitRange and Spawn, then ages and moves the
 * particles in Simulate and refreshes the bounds. Play, Stop and Pause mostly set flags that the
 * next step reads, and Finish ends a run once emission is over and no particle is left. Live
 * particles fill the first _count slots of one shared array, so EnsureCapacity must have run
 * before Spawn writes to it.
 */
namespace Engine;

/// <summary>
/// CPU particles simulated in Update: emission by rate and bursts from a shape, gravity, size, colour and
/// rotation over lifetime. Each system draws from its own seeded cosmetic random source. The particle array is
/// sized by <see cref="MainModule.maxParticles"/> and reused, so a running system allocates nothing.
/// </summary>
public sealed partial class ParticleSystem : Component, ISlotted
{
    static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    public MainModule main { get; } = new();
    public EmissionModule emission { get; } = new();
    public ShapeModule shape { get; } = new();
    public SizeOverLifetimeModule sizeOverLifetime { get; } = new();
    public ColorOverLifetimeModule colorOverLifetime { get; } = new();
    public RotationOverLifetimeModule rotationOverLifetime { get; } = new();

    /// <summary>Drawn with this material; null uses a soft round dot.</summary>
    public Material? material;
    /// <summary>Shortcut for a particle material with this texture (used when <see cref="material"/> is null).</summary>
    public Texture2D? texture;
    public ParticleSystemRenderMode renderMode = ParticleSystemRenderMode.Billboard;

    public bool useAutoRandomSeed = true;
    uint _seed;
    CosmeticRandom _random;
    /// <summary>
    /// Once set, later plays carry on the same random sequence instead of starting it again.
    /// </summary>
    bool _seeded;

    /// <summary>
    /// Slots from _count on hold stale data waiting for reuse.
    /// </summary>
    Particle[] _particles = Array.Empty<Particle>();
    /// <summary>
    /// _max is the limit last read from main.maxParticles; the array may be longer, as it never
    /// shrinks.
    /// </summary>
    int _count, _max;
    /// <summary>
    /// After a stop, _emitting is false while _playing stays true until the last particle has died.
    /// </summary>
    bool _playing, _emitting, _paused;
    /// <summary>
    /// _rateCarry holds the fraction of a particle still owed: at 10 per second and steps of 0.016
    /// s it grows by 0.16, so the seventh step spawns one and keeps 0.12.
    /// </summary>
    float _time, _delayLeft, _rateCarry;
    Bounds _bounds;

    int _slot = -1;
    /// <summary>
    /// Remembered from OnEnable, so OnDisable leaves the same world that was joined.
    /// </summary>
    RenderWorld? _world;
    int ISlotted.slot { get => _slot; set => _slot = value; }

    /// <summary>Raised once when a playing system has stopped emitting and its last particle died.</summary>
    public event Action<ParticleSystem>? stopped;

    public uint randomSeed
    {
        get => _seed;
        // Restarts the random sequence at once, even in mid-play; living particles keep their own
        // seeds.
        set { _seed = value; useAutoRandomSeed = false; _random = new CosmeticRandom(value); _seeded = true; }
    }

    public bool isPlaying => _playing && !_paused;
    public bool isEmitting => _playing && _emitting && !_paused;
    public bool isPaused => _paused;
    public bool isStopped => !_playing && !_paused;
    public int particleCount => _count;
    /// <summary>Seconds into the current cycle.</summary>
    public float time => _time;

    /// <summary>The live particles.</summary>
    public ReadOnlySpan<Particle> particles => new(_particles, 0, _count);

    /// <summary>World box around the live particles (sizes included), as of the last update.</summary>
    public Bounds bounds => _bounds;

    /// <summary>Transform scale applied to particle sizes when drawn.</summary>
    public float sizeScale
    {
        get
        {
            // Averages the axes without sign, so mirroring does not shrink particles: a scale of
            // (-2, 1, 1) gives 4/3.
            var s = transform.lossyScale;
            return (MathF.Abs(s.X) + MathF.Abs(s.Y) + MathF.Abs(s.Z)) / 3f;
        }
    }

    public int GetParticles(Particle[] into)
    {
        int n = Math.Min(into.Length, _count);
        Array.Copy(_particles, into, n);
        return n;
    }

    // ---- control ----

    public void Play(bool withChildren = true)
    {
        ForSelf(withChildren, static p => p.PlaySelf());
    }

    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting)
    {
        if (stopBehavior == ParticleSystemStopBehavior.StopEmittingAndClear) ForSelf(withChildren, static p => p.StopSelf(clear: true));
        else ForSelf(withChildren, static p => p.StopSelf(clear: false));
    }

    /// <summary>
    /// An idle system with no particles does not become paused.
    /// </summary>
    public void Pause(bool withChildren = true) => ForSelf(withChildren, static p => p._paused = p._playing || p._count > 0);

    /// <summary>
    /// Leaves the play state alone, so a playing system goes on emitting. The bounds shrink now
    /// rather than at the next update.
    /// </summary>
    public void Clear(bool withChildren = true) => ForSelf(withChildren, static p => { p._count = 0; p._bounds = new Bounds(p.transform.position, Vector3.Zero); });

    /// <summary>Spawns particles now, playing or not.</summary>
    public void Emit(int count)
    {
        // Needed here because the limit may have changed since the last step. Particles beyond it
        // are dropped silently.
        EnsureCapacity();
        for (int i = 0; i < count && _count < _max; i++) Spawn();
    }

    void PlaySelf()
    {
        EnsureSeed();
        // Resuming a paused run keeps its time and carry. If only particles from Emit were paused,
        // a new run starts below.
        if (_paused) { _paused = false; if (_playing) return; }
        // Playing again while emitting changes nothing; after a Stop it starts a new cycle and
        // keeps the particles still alive.
        if (_playing && _emitting) return;
        _playing = true;
        _emitting = true;
        _time = 0f;
        _rateCarry = 0f;
        _delayLeft = main.startDelay;
        Array.Clear(emission._burstDone);
    }

    void StopSelf(bool clear)
    {
        _emitting = false;
        _paused = false;
        if (clear) _count = 0;
        // With particles left, the run stays open and Advance finishes it when the last one dies.
        if (_count == 0) Finish();
    }

    void ForSelf(bool withChildren, Action<ParticleSystem> act)
    {
        act(this);
        if (withChildren) ForChildren(transform, act);
    }

    static void ForChildren(Transform t, Action<ParticleSystem> act)
    {
        for (int i = 0; i < t.childCount; i++)
        {
            var c = t.GetChild(i);
            // An object without a system does not end the walk; its children are still visited.
            var ps = c.gameObject.GetComponent<ParticleSystem>();
            if (ps != null) act(ps);
            ForChildren(c, act);
        }
    }

    void Finish()
    {
        // Stopping an idle system must not raise the event or repeat the stop action. The flags
        // are cleared first, so handlers already see the system as stopped.
        bool was = _playing;
        _playing = false;
        _emitting = false;
        if (!was) return;
        stopped?.Invoke(this);
        switch (main.stopAction)
        {
            case ParticleSystemStopAction.Disable: gameObject.SetActive(false); break;
            case ParticleSystemStopAction.Destroy: GameObject.Destroy(gameObject); break;
        }
    }

    void EnsureSeed()
    {
        if (_seeded) return;
        _seed = useAutoRandomSeed ? Runtime.Current.Rendering.NextSeed() : _seed;
        _random = new CosmeticRandom(_seed);
        _seeded = true;
    }

    void EnsureCapacity()
    {
        EnsureSeed();
        int max = Math.Max(0, main.maxParticles);
        _max = max;
        // Lowering the limit cuts off the particles at the end of the array at once.
        _count = Math.Min(_count, max);
        Reserve(max);
    }

    /// <summary>
    /// Makes room for <paramref name="capacity"/> particles now (at a level's load), so neither the first play nor
    /// a limit raised up to it later allocates.
    /// </summary>
    public void Reserve(int capacity)
    {
        // The buffer only grows: games retune the limit on the fly, and a new buffer each time is garbage.
        if (_particles.Length >= capacity) return;
        var a = new Particle[capacity];
        Array.Copy(_particles, a, _count);
        _particles = a;
    }

    // ---- lifecycle ----

    protected internal override void OnEnable()
    {
        (_world = Runtime.Current.Rendering).particleSystems.Add(this);
        // Sizes the buffer on enabling, so that the first emission need not allocate it.
        EnsureCapacity();
        if (main.playOnAwake) PlaySelf();
    }

    protected internal override void OnDisable()
    {
        _world?.particleSystems.Remove(this);
        // Resets directly rather than through Finish, so disabling neither raises stopped nor runs
        // the stop action.
        _count = 0;
        _playing = _emitting = _paused = false;
    }

    protected internal override void Update()
    {
        if (_paused) return;
        var clock = Runtime.Current.Clock;
        // The speed factor reaches everything timed by the step: start delay, emission, ageing and
        // movement.
        float dt = (main.useUnscaledTime ? clock.unscaledDeltaTime : clock.deltaTime) * main.simulationSpeed;
        Advance(dt);
    }

    /// <summary>Moves the system on by <paramref name="dt"/> seconds: emits, then ages and moves every particle.</summary>
    internal void Advance(float dt)
    {
        // With no time passing, the transform may still have moved, so the bounds are refreshed.
        if (dt <= 0f) { UpdateBounds(); return; }
        EnsureCapacity();
        if (_playing && _emitting)
        {
            float emitDt = dt;
            if (_delayLeft > 0f)
            {
                _delayLeft -= dt;
                // Only the part of the step after the delay emits: 0.01 s left and a step of 0.016
                // s give 0.006 s of emission.
                emitDt = _delayLeft < 0f ? -_delayLeft : 0f;
                if (_delayLeft < 0f) _delayLeft = 0f;
            }
            if (emitDt > 0f) EmitOver(emitDt);
        }
        // Runs after emission, so new particles age and move by the full step right away.
        Simulate(dt);
        if (_playing && !_emitting && _count == 0) Finish();
    }

    void EmitOver(float dt)
    {
        // The floor keeps a zero duration from dividing by zero or looping for ever.
        float duration = MathF.Max(main.duration, 1e-3f);
        float from = _time, to = _time + dt;
        // Splits a step at each cycle end. With duration 5, time 4.9 and a step of 0.3, it emits
        // over 4.9 to 5, then over 0 to 0.2.
        while (true)
        {
            float end = MathF.Min(to, duration);
            EmitRange(from, end, duration);
            if (to < duration) { _time = to; return; }
            if (!main.loop) { _time = duration; _emitting = false; return; }
            to -= duration;
            from = 0f;
            // Lets every burst fire again in the new cycle.
            Array.Clear(emission._burstDone);
            if (to <= 0f) { _time = 0f; return; }
        }
    }

    void EmitRange(float from, float to, float duration)
    {
        if (!emission.enabled) return;
        // The rate is read once, at the start of the range, and held across it.
        float rate = emission.rateOverTime.Evaluate(from / duration, _random.NextFloat());
        _rateCarry += MathF.Max(0f, rate) * (to - from);
        int n = (int)_rateCarry;
        // Whole particles are deducted even if the limit blocks them, so no backlog bursts out
        // later.
        _rateCarry -= n;
        for (int i = 0; i < n && _count < _max; i++) Spawn();

        var bursts = emission._bursts;
        var done = emission._burstDone;
        bool cycleEnd = to >= duration;
        for (int b = 0; b < bursts.Length; b++)
        {
            var burst = bursts[b];
            // done[b] counts firings in this cycle and gives the next due time: time 1 and
            // interval 0.5 give 1, 1.5, 2. A cycleCount of zero or less repeats until the cycle
            // ends.
            while (burst.cycleCount <= 0 || done[b] < burst.cycleCount)
            {
                float at = burst.time + done[b] * MathF.Max(burst.repeatInterval, 1e-3f);
                // A burst exactly at the end of the cycle fires with the cycle's last step.
                bool due = at < to || (cycleEnd && at <= to);
                if (at > duration || !due) break;
                // Counted before the probability roll, so a failed roll uses up the firing instead
                // of being retried.
                done[b]++;
                if (burst.probability >= 1f || _random.NextFloat() < burst.probability)
                    for (int i = 0; i < burst.count && _count < _max; i++) Spawn();
            }
        }
    }

    void Spawn()
    {
        float duration = MathF.Max(main.duration, 1e-3f);
        float nt = Mathf.Clamp01(_time / duration);
        // Callers check _count against _max first. The slot is only claimed by the increment at
        // the end, so the early return for a lifetime of zero or less adds no particle.
        ref var p = ref _particles[_count];
        p.randomSeed = _random.NextUInt();
        p.startLifetime = main.startLifetime.Evaluate(nt, _random.NextFloat());
        if (p.startLifetime <= 0f) return;
        p.remainingLifetime = p.startLifetime;
        p.startSize = main.startSize.Evaluate(nt, _random.NextFloat());
        p.size = p.startSize;
        p.rotation = main.startRotation.Evaluate(nt, _random.NextFloat());
        p.startColor = main.startColor.Evaluate(nt, _random.NextFloat());
        p.color = p.startColor.ToColor32();
        float speed = main.startSpeed.Evaluate(nt, _random.NextFloat());
        SampleShape(out var pos, out var dir);
        if (main.simulationSpace == ParticleSystemSimulationSpace.World)
        {
            var m = transform.localToWorldMatrix;
            p.position = Vector3.Transform(pos, m);
            // Normalised again so that the object's scale does not alter the speed.
            var d = Vector3.TransformNormal(dir, m);
            p.velocity = (d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : dir) * speed;
        }
        else
        {
            p.position = pos;
            p.velocity = dir * speed;
        }
        _count++;
    }

    void Simulate(float dt)
    {
        var g = Gravity * main.gravityModifier.Evaluate(0f);
        bool local = main.simulationSpace == ParticleSystemSimulationSpace.Local;
        // Local particles move in the system's own axes, so gravity is turned into them to keep
        // pulling down in the world.
        if (local && g != Vector3.Zero) g = transform.InverseTransformDirection(g);
        bool sizeOn = sizeOverLifetime.enabled, colorOn = colorOverLifetime.enabled, rotOn = rotationOverLifetime.enabled;
        var parts = _particles;
        int i = 0;
        while (i < _count)
        {
            ref var p = ref parts[i];
            p.remainingLifetime -= dt;
            if (p.remainingLifetime <= 0f)
            {
                // The last live particle fills the gap and i stays put, so the moved one is still
                // simulated this step. Order is not kept.
                parts[i] = parts[--_count];
                continue;
            }
            p.velocity += g * dt;
            p.position += p.velocity * dt;
            float age = p.normalizedAge;
            // Hashed from the particle's own seed, so it is the same every step and a random
            // choice between curves does not flicker.
            float pick = CosmeticRandom.Hash01(p.randomSeed);
            // Size and colour are worked out from the start values each step; rotation below
            // accumulates instead.
            p.size = sizeOn ? p.startSize * sizeOverLifetime.size.Evaluate(age, pick) : p.startSize;
            p.color = (colorOn ? p.startColor * colorOverLifetime.color.Evaluate(age, pick) : p.startColor).ToColor32();
            if (rotOn) p.rotation += rotationOverLifetime.z.Evaluate(age, pick) * dt;
            i++;
        }
        UpdateBounds();
    }

    void UpdateBounds()
    {
        if (_count == 0) { _bounds = new Bounds(transform.position, Vector3.Zero); return; }
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        float size = 0f;
        for (int i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            min = Vector3.Min(min, p.position);
            max = Vector3.Max(max, p.position);
            size = MathF.Max(size, p.size);
        }
        var b = Bounds.FromMinMax(min, max);
        if (main.simulationSpace == ParticleSystemSimulationSpace.Local) b = b.Transformed(transform.localToWorldMatrix);
        // Grown after the move to world space, since sizeScale already carries the object's scale.
        // The largest particle pads every side: size 2 at scale 1 adds 1.5.
        b.extents += new Vector3(size * 0.75f * sizeScale);
        _bounds = b;
    }
}
