/*
 * Fills the world for the rendering benchmark with sky, fog, a camera, a light, a grid of static
 * pieces, a grid of movers and two particle fountains. Build returns nothing: it creates the
 * objects, and the renderers find them through the runtime. Layout comes from loop indices and
 * fixed seeds, so runs can be compared with each other. After that only the particle systems and
 * the nested Mover component, which animates from the engine clock, change the scene.
 */
using Engine;
using Material = Engine.Material;

namespace Desktop.Bench;

/// <summary>
/// The fixed stress scene: a field of static lit scenery, a few hundred moving meshes and particle systems
/// keeping about 500 particles alive, all inside the camera's view so both loops draw the same triangles.
/// </summary>
internal static class BenchScene
{
    /// <summary>
    /// StaticCount includes the ground, and ParticleTarget is shared equally by the two fountains.
    /// </summary>
    public const int StaticCount = 3000, DynamicCount = 300, ParticleTarget = 500;

    public static void Build()
    {
        RenderSettings.skybox = SkyboxMaterial.Gradient(Color.FromHex(0x3E8EF0), Color.FromHex(0xCDEBFF), Color.FromHex(0x9FD2F5));
        RenderSettings.fog = true;
        RenderSettings.fogColor = Color.FromHex(0xCDEBFF);
        RenderSettings.fogStartDistance = 60f;
        RenderSettings.fogEndDistance = 220f;

        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        // From here the scenery lies roughly 74 to 126 units away, well inside the far plane of
        // 400 and between the fog's start and end distances.
        cam.transform.position = new Vector3(0f, 70f, -25f);
        cam.transform.eulerAngles = new Vector3(60f, 0f, 0f);
        cam.AddComponent<Camera>().farClipPlane = 400f;
        var sun = new GameObject("Sun");
        sun.transform.eulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<Light>().intensity = 0.9f;

        var palette = new[] { 0xFF5A5F, 0xFF9F1C, 0xFFD23F, 0x3BCEAC, 0x4D7CFE, 0x9B5DE5, 0x7BD65A, 0xF2F2F7 };
        var mats = palette.Select((c, i) => new Material(ShaderKind.Lit, "Static " + i) { color = Color.FromHex((uint)c) }).ToArray();
        // Low-poly pieces, as the game's scenery is: about 46 triangles on average.
        var shapes = new[] { Primitives.Box(), Primitives.Cylinder(0.5f, 1f, 12), Primitives.Sphere(0.5f, 10, 6), Primitives.Cone(0.5f, 1f, 12) };
        var ground = Primitives.Create(PrimitiveType.Plane, mats[6], "Ground");
        ground.isStatic = true;
        ground.transform.localScale = new Vector3(4.4f, 1f, 9f);
        ground.transform.position = new Vector3(0f, 0f, 35f);

        // 38 columns, 1 unit apart, rows running away from the camera; all of it in view.
        var rnd = new CosmeticRandom(42);
        // One short of StaticCount because the ground is the remaining mesh. The 2999 pieces fill
        // rows 0 to 77 and put 35 in row 78.
        for (int i = 0; i < StaticCount - 1; i++)
        {
            // Piece 100 gets column 24 and row 2, which places it at x = 5.5, z = 2.
            int gx = i % 38, gz = i / 38;
            var go = new GameObject("Scenery") { isStatic = true };
            go.AddComponent<MeshFilter>().sharedMesh = shapes[i % shapes.Length];
            // The shape changes with every piece but the material only every seventh, so the two
            // cycles mix: piece 100 is a box with material 14 % 8 = 6.
            go.AddComponent<MeshRenderer>().sharedMaterial = mats[(i / 7) % mats.Length];
            // Each piece draws twice from the generator, scale and then rotation. Adding, removing
            // or reordering a draw changes every later piece and makes results incomparable with
            // earlier runs.
            float s = rnd.Range(0.4f, 0.9f);
            // Raising by half the scale stands a unit-high mesh, centred on its origin, on the
            // ground.
            go.transform.position = new Vector3(gx - 18.5f, s * 0.5f, gz);
            go.transform.localScale = new Vector3(s, s, s);
            go.transform.eulerAngles = new Vector3(0f, rnd.Range(0f, 360f), 0f);
        }

        var dynMats = palette.Take(4).Select((c, i) => new Material(ShaderKind.Lit, "Moving " + i) { color = Color.Lerp(Color.FromHex((uint)c), Color.white, 0.3f) }).ToArray();
        var ball = Primitives.Sphere(0.5f, 12, 8);
        for (int i = 0; i < DynamicCount; i++)
        {
            var go = new GameObject("Mover");
            // Even movers are balls and odd ones boxes, while materials repeat every four, so just
            // four mesh and material pairs occur.
            go.AddComponent<MeshFilter>().sharedMesh = i % 2 == 0 ? ball : shapes[0];
            go.AddComponent<MeshRenderer>().sharedMaterial = dynMats[i % dynMats.Length];
            // 15 columns from x = -16.8 to 16.8 and 20 rows from z = 2 to 47.6. The row needs the
            // integer division i / 15 before it is scaled.
            go.transform.position = new Vector3((i % 15 - 7f) * 2.4f, 3f, (i / 15) * 2.4f + 2f);
            go.AddComponent<Mover>().phase = i * 0.37f;
        }

        for (int k = 0; k < 2; k++)
        {
            var fx = new GameObject("Fountain");
            fx.transform.position = new Vector3(k == 0 ? -10f : 10f, 1f, 30f);
            fx.transform.eulerAngles = new Vector3(-90f, 0f, 0f);
            var ps = fx.AddComponent<ParticleSystem>();
            // Seeds 1 and 2 make each fountain repeatable yet different from the other.
            ps.randomSeed = (uint)(k + 1);
            ps.main.maxParticles = ParticleTarget / 2;
            ps.main.startLifetime = 2f;
            ps.main.startSpeed = new ParticleSystem.MinMaxCurve(6f, 10f);
            ps.main.startSize = new ParticleSystem.MinMaxCurve(0.4f, 0.8f);
            ps.main.gravityModifier = 0.6f;
            ps.main.startColor = new ParticleSystem.MinMaxGradient(Color.FromHex(0xFFF27A), Color.FromHex(0xFF7A2E));
            // 200 a second living 2 seconds would come to 400, so the cap of 250 decides the
            // count; it is reached after 1.25 seconds.
            ps.emission.rateOverTime = 200f;
            ps.shape.angle = 20f;
            ps.shape.radius = 0.5f;
        }
    }

    /// <summary>Bobs and turns every frame, so these are never merged.</summary>
    sealed class Mover : Component
    {
        public float phase;
        /// <summary>
        /// Taken in Start, so the object must be in place before its first step.
        /// </summary>
        Vector3 _base;
        protected internal override void Start() => _base = transform.position;
        protected internal override void Update()
        {
            // The pose is computed from the clock and the base, not added up frame by frame, so it
            // cannot drift. The height swings between 1.5 and 4.5 for a base of 3.
            float t = Time.time + phase;
            transform.position = _base + new Vector3(0f, MathF.Sin(t * 2f) * 1.5f, 0f);
            transform.localEulerAngles = new Vector3(0f, t * 90f, t * 40f);
        }
    }
}
