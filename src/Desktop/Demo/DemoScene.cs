/*
 * Builds a self-running demo scene in code and supplies the two components that animate it. The
 * scene entry's callback lays out the runway, then the walker with its gate, the ragdoll and the
 * UI canvas. From then on the walker's Update drives it forward through the gate, whose trigger
 * callback fires the particles, the sound and a scale punch. Past the runway's end the walker is
 * put back at its start, so the gate goes off again on each lap.
 */
using Desktop.Rendering.Demo;
using Desktop.UI.Demo;
using Engine;
using Color = Engine.Color;
using Material = Engine.Material;

namespace Desktop.Demo;

/// <summary>
/// The engine demo (`--demo`): the renderer's runway, a walker on a character controller that passes a trigger
/// gate (a particle burst and a chime), a ragdoll chain that falls, and the UI sample canvas with a tweened panel.
/// </summary>
public static class DemoScene
{
    public static IReadOnlyList<SceneEntry> BuildList(string content) => new[]
    {
        new SceneEntry("demo", scene => Build(scene, content)),
    };

    static void Build(Scene scene, string content)
    {
        // Nothing here is read from the content path; the discard marks the parameter as
        // deliberately unused.
        _ = content;
        RenderDemoScene.Build(scene);
        BuildWalker();
        BuildRagdoll();
        var ui = DemoCanvas.Build();
        // The 3D runway shows through where the sample screen would paint its backdrop.
        ui.canvas.transform.Find("Background")?.gameObject.SetActive(false);
        ui.canvas.transform.Find("Pager")?.gameObject.SetActive(false);
        // The tween runs from the scale the canvas has when it starts, so the small scale is set
        // first; OutBack overshoots 1 before settling.
        ui.canvas.transform.localScale = new Vector3(0.01f, 0.01f, 1f);
        ui.canvas.transform.DOScale(1f, 0.6f).SetEase(Ease.OutBack);
    }

    static void BuildWalker()
    {
        // One unit thick and centred at -0.5, so its top lies at height 0; it runs from z -10 to
        // 130, well past the walker's turning point at 60.
        var floor = new GameObject("Walk Floor");
        floor.transform.position = new Vector3(0f, -0.5f, 60f);
        floor.AddComponent<BoxCollider>().size = new Vector3(6f, 1f, 140f);

        var walker = Primitives.Create(PrimitiveType.Capsule, new Material(ShaderKind.Lit, "Walker") { color = Color.FromHex(0xFF7A59) }, "Walker");
        walker.transform.position = new Vector3(0f, 1.2f, 2f);
        var cc = walker.AddComponent<CharacterController>();
        cc.height = 2f;
        cc.radius = 0.5f;
        var chime = walker.AddComponent<AudioSource>();
        chime.clip = Chime();
        walker.AddComponent<DemoWalker>();

        var gate = new GameObject("Gate");
        gate.transform.position = new Vector3(0f, 1f, 14f);
        var box = gate.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(6f, 3f, 0.5f);
        var burst = gate.AddComponent<ParticleSystem>();
        // With looping, play on awake and the emission rate all off, particles come only from the
        // gate's Emit call. Its 120 fit under the limit of 200, and they die after 1.2 s, long
        // before the next lap.
        burst.main.loop = false;
        burst.main.playOnAwake = false;
        burst.main.startLifetime = 1.2f;
        burst.main.startSpeed = 6f;
        burst.main.startSize = 0.35f;
        burst.main.gravityModifier = 1f;
        burst.main.startColor = Color.FromHex(0xFFD54A);
        burst.main.maxParticles = 200;
        burst.emission.rateOverTime = 0f;
        gate.AddComponent<DemoGate>();
    }

    static void BuildRagdoll()
    {
        var mat = new Material(ShaderKind.Lit, "Ragdoll") { color = Color.FromHex(0x9B6BFF) };
        Rigidbody? previous = null;
        // Links are stacked upwards from height 6 in steps of 1.1, each jointed to the one below.
        // The lowest has no joint and nothing ties the chain to the world, so all of it falls.
        for (int i = 0; i < 4; i++)
        {
            var link = Primitives.Create(PrimitiveType.Capsule, mat, $"Link {i}");
            link.transform.position = new Vector3(2.2f, 6f + i * 1.1f, 10f);
            link.transform.localScale = new Vector3(0.5f, 0.5f, 0.5f);
            link.AddComponent<CapsuleCollider>();
            var body = link.AddComponent<Rigidbody>();
            body.mass = 1f;
            // The x part grows with the index, from 0 to 1.5, so the links turn unequally and the
            // chain folds as it drops.
            body.AddTorque(new Vector3(0.5f * i, 0f, 0.3f), ForceMode.Impulse);
            if (previous != null)
            {
                var joint = link.AddComponent<CharacterJoint>();
                joint.connectedBody = previous;
                joint.anchor = new Vector3(0f, -1f, 0f);
                joint.swing1Limit = new SoftJointLimit { limit = 40f };
                joint.swing2Limit = new SoftJointLimit { limit = 40f };
            }
            previous = body;
        }
    }

    /// <summary>A short two-note chime made on the spot.</summary>
    static AudioClip Chime()
    {
        const int rate = 44100;
        // A third of a second: 14700 samples.
        var s = new float[rate / 3];
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / rate;
            float f = t < 0.12f ? 880f : 1318.5f;
            // The decay brings the level from 0.5 down to about 0.025 at the end (e to the -3,
            // halved), so the clip stops almost silent.
            s[i] = MathF.Sin(2f * MathF.PI * f * t) * MathF.Exp(-t * 9f) * 0.5f;
        }
        return new AudioClip("chime", s, 1, rate);
    }

    sealed class DemoWalker : Component
    {
        CharacterController? _cc;
        float _fall;

        protected internal override void Start() => _cc = GetComponent<CharacterController>();

        protected internal override void Update()
        {
            if (_cc == null) return;
            // On the ground a small downward speed keeps the controller pressed to the floor; in
            // the air gravity adds up. This is a speed, so Move's argument is scaled by the frame
            // time once more. At 4 units a second, the 58 units from start to turning point take
            // 14.5 s.
            _fall = _cc.isGrounded ? -1f : _fall - 9.81f * Time.deltaTime;
            _cc.Move(new Vector3(0f, _fall, 4f) * Time.deltaTime);
            // Back to the start once it has walked the runway.
            if (transform.position.Z > 60f) transform.position = new Vector3(0f, 1.2f, 2f);
        }
    }

    sealed class DemoGate : Component
    {
        protected internal override void OnTriggerEnter(Collider other)
        {
            // Other colliders, such as a ragdoll link, must not set the gate off. The particles
            // belong to the gate, but the chime sits on the walker, so it is looked up on the
            // collider that entered.
            if (other is not CharacterController) return;
            GetComponent<ParticleSystem>()?.Emit(120);
            other.GetComponent<AudioSource>()?.Play();
            transform.DOPunchScale(new Vector3(0.3f, 0.3f, 0f), 0.4f);
        }
    }
}
