/*
 * Builds a fixed showcase scene in one call. Build sets the shared RenderSettings, the camera and
 * the sun, then runs five helpers that do not use each other's objects but do share a layout: the
 * road runs along z with its top at y = 0, and the grass beside it tops out at -0.5. Fixed shapes
 * go through Static or set isStatic, while Spinner and Bob move their objects every frame from a
 * position stored in Start.
 */
using Engine;
using Material = Engine.Material;

namespace Desktop.Rendering.Demo;

/// <summary>
/// A small runway scene exercising the renderer: gradient sky and fog, static scenery merged into batches,
/// spinning coins, a figure built from primitives with a blob shadow, sparkles, a jetpack flame and world text.
/// </summary>
public static class RenderDemoScene
{
    static Material Lit(Color c, string name) => new(ShaderKind.Lit, name) { color = c };

    /// <summary>
    /// Replaces the global render settings and adds new objects, so a second call would put another
    /// full set on top of the first.
    /// </summary>
    public static void Build(Scene? scene = null)
    {
        _ = scene;
        RenderSettings.skybox = SkyboxMaterial.Gradient(Color.FromHex(0x3E8EF0), Color.FromHex(0xCDEBFF), Color.FromHex(0x9FD2F5), 0.7f);
        RenderSettings.ambientMode = AmbientMode.Trilight;
        RenderSettings.ambientSkyColor = Color.FromHex(0xB9D7F5);
        RenderSettings.ambientEquatorColor = Color.FromHex(0x9AA7B8);
        RenderSettings.ambientGroundColor = Color.FromHex(0x7A7468);
        RenderSettings.fog = true;
        // The same value as the gradient's middle colour, so distant objects fade into the sky
        // instead of standing out against it.
        RenderSettings.fogColor = Color.FromHex(0xCDEBFF);
        RenderSettings.fogStartDistance = 40f;
        // Well inside the camera's far plane of 300, so geometry is fully fogged before it is
        // clipped.
        RenderSettings.fogEndDistance = 160f;

        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        camGo.transform.position = new Vector3(0f, 7.5f, -11f);
        // From 7.5 up, a pitch of 22 degrees meets the road about 18.6 units ahead, near z = 7.6,
        // among the first coins and money piles.
        camGo.transform.eulerAngles = new Vector3(22f, 0f, 0f);
        var cam = camGo.AddComponent<Camera>();
        cam.fieldOfView = 60f;
        cam.farClipPlane = 300f;

        var sun = new GameObject("Sun");
        sun.transform.eulerAngles = new Vector3(50f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.color = Color.FromHex(0xFFF4E0);
        light.intensity = 0.85f;

        BuildGround();
        BuildScenery();
        BuildPickups();
        BuildFigure();
        BuildPodium();
    }

    /// <summary>
    /// Creates a primitive that stays where it is put. The isStatic mark lets it be merged into a
    /// batch, so do not use this for anything a component moves.
    /// </summary>
    static GameObject Static(PrimitiveType type, Material m, Vector3 pos, Vector3 scale, Vector3? euler = null)
    {
        var go = Primitives.Create(type, m);
        go.isStatic = true;
        go.transform.position = pos;
        go.transform.localScale = scale;
        if (euler is Vector3 e) go.transform.eulerAngles = e;
        return go;
    }

    static void BuildGround()
    {
        var water = Lit(Color.FromHex(0x4FC3E8), "Water");
        var grass = Lit(Color.FromHex(0x7BD65A), "Grass");
        var road = Lit(Color.FromHex(0xF2F2F7), "Road");
        var stripe = Lit(Color.FromHex(0xFF6FA8), "Road Edge");
        // Lies below the grass top at -0.5, so the water shows only where the strips do not cover
        // it.
        Static(PrimitiveType.Plane, water, new Vector3(0, -1.2f, 80), new Vector3(40, 1, 40));
        // Fourteen segments of 12 units, each centred at z + 6, cover z = -24 to 144 without gaps;
        // the first two run behind or beneath the camera at z = -11.
        for (int i = -2; i < 12; i++)
        {
            float z = i * 12f;
            Static(PrimitiveType.Cube, road, new Vector3(0, -0.5f, z + 6f), new Vector3(6f, 1f, 12f));
            // The edge spans x = 3.0 to 3.4 on either side and rises to y = 0.2, which makes a low
            // kerb above the road.
            Static(PrimitiveType.Cube, stripe, new Vector3(-3.2f, -0.35f, z + 6f), new Vector3(0.4f, 1.1f, 12f));
            Static(PrimitiveType.Cube, stripe, new Vector3(3.2f, -0.35f, z + 6f), new Vector3(0.4f, 1.1f, 12f));
            Static(PrimitiveType.Cube, grass, new Vector3(-9f, -0.9f, z + 6f), new Vector3(11f, 0.8f, 12f));
            Static(PrimitiveType.Cube, grass, new Vector3(9f, -0.9f, z + 6f), new Vector3(11f, 0.8f, 12f));
        }
    }

    static void BuildScenery()
    {
        var trunk = Lit(Color.FromHex(0xA86B3C), "Trunk");
        var leaves = Lit(Color.FromHex(0x2FAE5B), "Leaves");
        var leavesLight = Lit(Color.FromHex(0x58C96E), "Leaves Light");
        var rock = Lit(Color.FromHex(0xB8BCC8), "Rock");
        // One generator with a fixed start serves trees and rocks in turn, so adding, removing or
        // reordering a Range call shifts everything placed after it.
        var rnd = new CosmeticRandom(7);
        for (int i = 0; i < 40; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            float x = side * rnd.Range(6f, 14f), z = rnd.Range(-2f, 140f);
            float h = rnd.Range(1.6f, 2.6f);
            // Centre and scale both use h * 0.25, so a cylinder two units tall stands on the grass
            // at -0.5 whatever h is: h = 2 gives a trunk from -0.5 to 0.5.
            Static(PrimitiveType.Cylinder, trunk, new Vector3(x, -0.5f + h * 0.25f, z), new Vector3(0.35f, h * 0.25f, 0.35f));
            var crown = i % 3 == 0 ? leavesLight : leaves;
            // Both cones are placed from the trunk's top, at -0.5 + h * 0.5, so the crown follows
            // the random height. The narrower one sits 1 unit higher and overlaps the first.
            Static(PrimitiveType.Cone, crown, new Vector3(x, -0.5f + h * 0.5f + 1.1f, z), new Vector3(2.2f, 2.4f, 2.2f));
            Static(PrimitiveType.Cone, crown, new Vector3(x, -0.5f + h * 0.5f + 2.1f, z), new Vector3(1.6f, 1.8f, 1.6f));
        }
        for (int i = 0; i < 14; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            var s = rnd.Range(0.5f, 1.2f);
            // Centred at grass level, so the lower half of each rock is buried.
            Static(PrimitiveType.Sphere, rock, new Vector3(side * rnd.Range(4.2f, 7f), -0.5f, rnd.Range(0f, 120f)), new Vector3(s * 1.4f, s, s));
        }

        // An arch over the road with a banner.
        var arch = Lit(Color.FromHex(0xFFC83D), "Arch");
        Static(PrimitiveType.Cylinder, arch, new Vector3(-3.6f, 2f, 26f), new Vector3(0.5f, 2.5f, 0.5f));
        Static(PrimitiveType.Cylinder, arch, new Vector3(3.6f, 2f, 26f), new Vector3(0.5f, 2.5f, 0.5f));
        Static(PrimitiveType.Cube, Lit(Color.FromHex(0xFF5A5F), "Banner"), new Vector3(0f, 4.9f, 26f), new Vector3(8.2f, 1.6f, 0.4f));
        var banner = new GameObject("Banner Text");
        // The banner's front face is at z = 26 - 0.2 = 25.8; the text sits 0.1 nearer the camera
        // so that the box does not hide it.
        banner.transform.position = new Vector3(0f, 4.9f, 25.7f);
        var t = banner.AddComponent<TextMesh>();
        t.text = "CASH JET";
        t.anchor = TextAnchor.MiddleCenter;
        t.alignment = TextAlignment.Center;
        t.characterSize = 0.1f;
        t.fontSize = 110;
        t.color = Color.white;
        t.outlineColor = Color.FromHex(0x8A1C2B);
        t.outlineWidth = 0.05f;
    }

    static void BuildPickups()
    {
        var bill = Lit(Color.FromHex(0x5BD16E), "Bill");
        var band = Lit(Color.FromHex(0xF7F3E3), "Band");
        // The pile is built once as a single mesh and shared by the eight Money objects.
        var pile = new MeshBuilder();
        var box = Primitives.Box();
        for (int k = 0; k < 5; k++)
        {
            // Layers are 0.24 apart and 0.2 thick, which leaves a visible gap of 0.04. Each is
            // turned 9 degrees further, 36 for the top one, to look loosely stacked.
            pile.Add(box, new Vector3(0f, 0.12f + k * 0.24f, 0f), Quaternion.Euler(0f, k * 9f, 0f), new Vector3(1.2f, 0.2f, 0.6f), Color.white);
            // Slightly taller and deeper than the bundle (0.22 against 0.2, 0.62 against 0.6), so
            // the band shows on the surface without flickering against it. Submesh 1 takes the
            // second entry of sharedMaterials.
            pile.Add(box, new Vector3(0f, 0.12f + k * 0.24f, 0f), Quaternion.Euler(0f, k * 9f, 0f), new Vector3(0.25f, 0.22f, 0.62f), Color.white, submesh: 1);
        }
        var pileMesh = pile.ToMesh("Money Pile");
        for (int i = 0; i < 8; i++)
        {
            var go = new GameObject("Money");
            go.isStatic = true;
            go.transform.position = new Vector3(i % 2 == 0 ? -1.4f : 1.4f, 0f, 8f + i * 7f);
            go.AddComponent<MeshFilter>().sharedMesh = pileMesh;
            // The order must match the submeshes: bill for 0, band for 1.
            go.AddComponent<MeshRenderer>().sharedMaterials = new[] { bill, band };
        }

        var gold = Lit(Color.FromHex(0xFFC21A), "Gold");
        gold.SetColor("_EmissionColor", new Color(0.25f, 0.16f, 0f));
        gold.EnableKeyword("_EMISSION");
        var coin = Primitives.Cylinder(0.5f, 0.12f, 20);
        for (int i = 0; i < 6; i++)
        {
            // Not marked static, unlike the money, because Spinner moves and turns each coin.
            var go = new GameObject("Coin");
            go.transform.position = new Vector3(0f, 1.1f, 5f + i * 3f);
            go.AddComponent<MeshFilter>().sharedMesh = coin;
            go.AddComponent<MeshRenderer>().sharedMaterial = gold;
            // Each coin runs 0.4 s ahead of the one before it, so the row moves as a wave.
            go.AddComponent<Spinner>().phase = i * 0.4f;
        }

        var sparkles = new GameObject("Sparkles");
        sparkles.transform.position = new Vector3(0f, 1.1f, 12f);
        // Tips the emitter's forward axis from along the road to straight up.
        sparkles.transform.eulerAngles = new Vector3(-90f, 0f, 0f);
        var ps = sparkles.AddComponent<ParticleSystem>();
        ps.randomSeed = 11;
        ps.main.startLifetime = new ParticleSystem.MinMaxCurve(0.6f, 1.2f);
        ps.main.startSpeed = new ParticleSystem.MinMaxCurve(1f, 3f);
        ps.main.startSize = new ParticleSystem.MinMaxCurve(0.2f, 0.45f);
        ps.main.startColor = new ParticleSystem.MinMaxGradient(Color.FromHex(0xFFF27A), Color.FromHex(0xFFB13B));
        ps.main.gravityModifier = 0.3f;
        // With lifetimes averaging 0.9 s, about 54 sparkles are alive at a time.
        ps.emission.rateOverTime = 60f;
        ps.shape.shapeType = ParticleSystemShapeType.Sphere;
        ps.shape.radius = 1.5f;
        ps.sizeOverLifetime.enabled = true;
        // Runs from full size to zero over a particle's life, so sparkles shrink away instead of
        // popping out.
        ps.sizeOverLifetime.size = new ParticleSystem.MinMaxCurve(1f, FloatCurve.Linear(0f, 1f, 1f, 0f));

        var label = new GameObject("Plus Money");
        // Floats above the second money pile, which the loop above puts at x = 1.4, z = 15; move
        // the two together.
        label.transform.position = new Vector3(1.4f, 2.3f, 15f);
        var text = label.AddComponent<TextMesh>();
        text.text = "+$20";
        text.anchor = TextAnchor.MiddleCenter;
        text.characterSize = 0.1f;
        text.fontSize = 70;
        text.color = Color.FromHex(0x3DDC62);
        text.outlineColor = Color.white;
        text.outlineWidth = 0.06f;
        label.AddComponent<Billboard>();
    }

    static void BuildFigure()
    {
        var skin = Color.FromHex(0xFFCFA8);
        var shirt = Color.FromHex(0x4D7CFE);
        var pants = Color.FromHex(0x2D3A66);
        var pack = Color.FromHex(0xE84545);
        // The parts differ in colour but become one mesh, so the whole figure needs one renderer
        // and one material. Part colours travel with the mesh, which is why the material below is
        // white.
        var b = new MeshBuilder();
        b.Add(Primitives.Capsule(0.32f, 1.1f, 16, 6), new Vector3(0f, 1.15f, 0f), shirt);
        b.Add(Primitives.Sphere(0.3f, 18, 12), new Vector3(0f, 1.95f, 0f), skin);
        b.Add(Primitives.Capsule(0.13f, 0.75f, 10, 4), new Vector3(-0.15f, 0.4f, 0f), pants);
        b.Add(Primitives.Capsule(0.13f, 0.75f, 10, 4), new Vector3(0.15f, 0.4f, 0f), pants);
        b.Add(Primitives.Capsule(0.1f, 0.7f, 10, 4), new Vector3(-0.42f, 1.2f, 0f), Quaternion.Euler(0, 0, -12), Vector3.One, skin);
        b.Add(Primitives.Capsule(0.1f, 0.7f, 10, 4), new Vector3(0.42f, 1.2f, 0f), Quaternion.Euler(0, 0, 12), Vector3.One, skin);
        // The pack and its two nozzles lie at negative z, on the side that faces the camera.
        b.Add(Primitives.Box(), new Vector3(0f, 1.25f, -0.38f), Quaternion.Identity, new Vector3(0.55f, 0.7f, 0.3f), pack);
        b.Add(Primitives.Cylinder(0.1f, 0.25f, 12), new Vector3(-0.16f, 0.85f, -0.42f), pack);
        b.Add(Primitives.Cylinder(0.1f, 0.25f, 12), new Vector3(0.16f, 0.85f, -0.42f), pack);
        var figure = new GameObject("Runner");
        figure.transform.position = new Vector3(0f, 0.9f, 1f);
        figure.AddComponent<MeshFilter>().sharedMesh = b.ToMesh("Runner");
        figure.AddComponent<MeshRenderer>().sharedMaterial = Lit(Color.white, "Runner");
        var shadow = figure.AddComponent<BlobShadow>();
        shadow.radius = 0.8f;
        // The road's surface: the disc stays there while Bob lifts the figure.
        shadow.groundHeight = 0f;
        figure.AddComponent<Bob>();

        var flame = new GameObject("Jet Flame", figure.transform);
        // Midway between the two nozzles and just under their lower ends at about 0.73. As a child
        // of the figure, the emitter rises and falls with it.
        flame.transform.localPosition = new Vector3(0f, 0.7f, -0.42f);
        // Points the emitter straight down, the opposite of the sparkles.
        flame.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        var ps = flame.AddComponent<ParticleSystem>();
        ps.randomSeed = 5;
        // Particles already emitted stay where they are in the world, so the flame trails behind
        // the bobbing figure instead of moving rigidly with it.
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.main.startLifetime = new ParticleSystem.MinMaxCurve(0.25f, 0.45f);
        ps.main.startSpeed = new ParticleSystem.MinMaxCurve(3f, 5f);
        ps.main.startSize = new ParticleSystem.MinMaxCurve(0.25f, 0.4f);
        ps.main.startColor = new ParticleSystem.MinMaxGradient(Color.FromHex(0xFFE45C), Color.FromHex(0xFF7A2E));
        ps.emission.rateOverTime = 80f;
        ps.shape.angle = 12f;
        ps.shape.radius = 0.08f;
        ps.colorOverLifetime.enabled = true;
        // Reddens and fades to zero alpha by the end of each particle's life.
        ps.colorOverLifetime.color = Gradient.Between(Color.white, new Color(1f, 0.3f, 0.1f, 0f));
        ps.material = new Material(ShaderKind.Particle, "Flame") { blend = MaterialBlend.Additive, mainTexture = ParticlePass.SoftDisc("flame", 64, 1.4f) };
    }

    static void BuildPodium()
    {
        Color[] colors = { Color.FromHex(0xFF5A5F), Color.FromHex(0xFF9F1C), Color.FromHex(0xFFD23F), Color.FromHex(0x3BCEAC), Color.FromHex(0x4D7CFE), Color.FromHex(0x9B5DE5) };
        for (int i = 0; i < colors.Length; i++)
        {
            var m = Lit(colors[i], "Step " + i);
            // Centre and height grow together, so unit cubes all start at y = -1 while their tops
            // climb by 1.2: 0, 1.2, 2.4 and so on up to 6. The 2.5 spacing equals the depth, so
            // the steps touch.
            Static(PrimitiveType.Cube, m, new Vector3(0f, -0.5f + i * 0.6f, 142f + i * 2.5f), new Vector3(6f, 1f + i * 1.2f, 2.5f));
        }
        var glass = new Material(ShaderKind.Transparent, "Glass") { color = new Color(0.6f, 0.9f, 1f, 0.45f) };
        var pane = Primitives.Create(PrimitiveType.Cube, glass, "Glass Panel");
        pane.transform.position = new Vector3(-2.2f, 1.2f, 20f);
        pane.transform.localScale = new Vector3(1.5f, 2.4f, 0.15f);
    }

    /// <summary>Spins a coin and bobs it up and down.</summary>
    sealed class Spinner : Component
    {
        public float phase;
        Vector3 _base;
        /// <summary>
        /// Stored once, so the position must be set before Start runs. Update sets the position
        /// from this base, so rounding does not build up, and a move made elsewhere is overwritten.
        /// </summary>
        protected internal override void Start() => _base = transform.position;
        protected internal override void Update()
        {
            float t = Time.time + phase;
            transform.position = _base + new Vector3(0f, MathF.Sin(t * 3f) * 0.15f, 0f);
            // The 90 degrees stand the flat disc on its edge; 160 degrees a second make a full
            // turn every 2.25 s.
            transform.eulerAngles = new Vector3(90f, t * 160f, 0f);
        }
    }

    /// <summary>
    /// Floats an object gently above the height it started at.
    /// </summary>
    sealed class Bob : Component
    {
        Vector3 _base;
        protected internal override void Start() => _base = transform.position;
        /// <summary>
        /// The added 0.25 keeps the offset between 0 and 0.5, so the object does not sink below its
        /// start; one cycle takes about 3.1 s.
        /// </summary>
        protected internal override void Update() => transform.position = _base + new Vector3(0f, MathF.Sin(Time.time * 2f) * 0.25f + 0.25f, 0f);
    }
}
