/*
 * Exercises materials, renderer-owned materials, property blocks, render settings and the gradient
 * sky through their public members. The checks write a value by one route and read it back by
 * another (name, id or typed property), or compare a version number from before and after a
 * change. Tests that need game objects or RenderSettings construct a HeadlessHost first, because
 * doing so makes that host's runtime the current one. Material-only tests run without a host.
 */
namespace Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void EveryChange_BumpsTheVersion_ButARepeatedKeywordDoesNot()
    {
        var m = new Material(ShaderKind.Lit);
        // The steps share one material and run in order, so the repeat cases depend on the step
        // before them: the second EnableKeyword finds _EMISSION already on and must leave the
        // version alone.
        var steps = new (string what, Action change, bool bumps)[]
        {
            ("colour by name", () => m.SetColor("_Color", Color.red), true),
            ("emission by id", () => m.SetColor(Shader.PropertyToID("_EmissionColor"), Color.yellow), true),
            ("float", () => m.SetFloat("_Rotation", 30f), true),
            ("vector", () => m.SetVector("_Custom", Vector4.One), true),
            ("texture", () => m.mainTexture = new Texture2D(2, 2), true),
            ("offset", () => m.mainTextureOffset = new Vector2(0.5f, 0f), true),
            ("keyword on", () => m.EnableKeyword("_EMISSION"), true),
            ("keyword on again", () => m.EnableKeyword("_EMISSION"), false),
            ("keyword off", () => m.DisableKeyword("_EMISSION"), true),
            ("keyword off again", () => m.DisableKeyword("_EMISSION"), false),
            ("render queue", () => m.renderQueue = 3100, true),
        };
        foreach (var (what, change, bumps) in steps)
        {
            // The version is read afresh for each step, so a bump from an earlier step cannot hide
            // a missing one here.
            int before = m.version;
            change();
            Assert.True(bumps == (m.version != before), what);
        }
    }

    [Fact]
    public void NamesAndIds_ReachTheSameProperties()
    {
        var m = new Material(ShaderKind.Lit);
        int emission = Shader.PropertyToID("_EmissionColor");
        Assert.Equal(emission, Shader.PropertyToID("_EmissionColor"));
        m.SetColor(emission, new Color(0.47f, 0.225f, 0.225f, 1f));
        m.EnableKeyword("_EMISSION");
        Assert.Equal(new Color(0.47f, 0.225f, 0.225f, 1f), m.GetColor("_EmissionColor"));
        Assert.Equal(m.emissionColor, m.GetColor("_EmissionColor"));
        Assert.True(m.emissionEnabled && m.IsKeywordEnabled("_EMISSION"));

        m.color = Color.green;
        Assert.Equal(Color.green, m.GetColor("_Color"));
        m.SetTextureOffset("_MainTex", new Vector2(0.25f, 0.5f));
        Assert.Equal(new Vector2(0.25f, 0.5f), m.mainTextureOffset);
        // The _ST vector holds scale in its first two components and offset in the last two, so an
        // untouched scale of 1,1 with the offset just set reads as (1, 1, 0.25, 0.5).
        Assert.Equal(new Vector4(1, 1, 0.25f, 0.5f), m.GetVector("_MainTex_ST"));
        Assert.Equal(1f, m.GetFloat("_Exposure"));
        Assert.False(m.HasProperty("_Nothing"));
        Assert.True(m.isTransparent == false && new Material(ShaderKind.Transparent).isTransparent);
    }

    [Fact]
    public void RendererMaterial_IsAPrivateCopy_AndPropertyBlocksAreCopiedIn()
    {
        _ = new HeadlessHost();
        var shared = new Material(ShaderKind.Lit) { color = Color.white };
        var a = Primitives.Create(PrimitiveType.Cube, shared).GetComponent<MeshRenderer>()!;
        var b = Primitives.Create(PrimitiveType.Cube, shared).GetComponent<MeshRenderer>()!;
        Assert.Same(a.GetComponent<MeshFilter>()!.sharedMesh, b.GetComponent<MeshFilter>()!.sharedMesh);

        // Reading material gives this renderer its own copy, which also replaces its
        // sharedMaterial. The red therefore reaches neither the shared material nor b. Later reads
        // return that same copy, not a new one.
        a.material.color = Color.red;
        Assert.Equal(Color.white, shared.color);
        Assert.Same(shared, b.sharedMaterial);
        Assert.NotSame(shared, a.sharedMaterial);
        Assert.Same(a.material, a.material);

        var block = new MaterialPropertyBlock();
        block.SetColor("_Color", Color.blue);
        int v = b.stateVersion;
        b.SetPropertyBlock(block);
        // Changing the block after handing it over shows that the renderer took a copy: b still
        // reports blue. A further SetPropertyBlock call would be needed to pass on the yellow.
        block.SetColor("_Color", Color.yellow);
        var read = new MaterialPropertyBlock();
        b.GetPropertyBlock(read);
        Assert.Equal(Color.blue, read.GetColor("_Color"));
        Assert.True(b.stateVersion > v);
        b.SetPropertyBlock(null);
        Assert.False(b.HasPropertyBlock());
    }

    [Fact]
    public void RenderSettings_BelongToTheirRuntime()
    {
        var first = new HeadlessHost();
        RenderSettings.fog = true;
        RenderSettings.fogColor = Color.red;
        RenderSettings.skybox = SkyboxMaterial.Gradient(Color.blue, Color.white);
        // The second host takes over as current, so the static settings now read its defaults.
        // Restoring first.Runtime brings the earlier values back.
        _ = new HeadlessHost();
        Assert.False(RenderSettings.fog);
        Assert.Null(RenderSettings.skybox);
        Runtime.Current = first.Runtime;
        Assert.True(RenderSettings.fog);
        Assert.Equal(Color.red, RenderSettings.fogColor);
    }

    [Fact]
    public void GradientSky_RunsFromTopThroughHorizonToBottom()
    {
        var sky = SkyboxMaterial.Gradient(Color.blue, Color.white, Color.green);
        Assert.Equal(Color.blue, SkyboxMaterial.Evaluate(sky, 1f));
        Assert.Equal(Color.white, SkyboxMaterial.Evaluate(sky, 0f));
        Assert.Equal(Color.green, SkyboxMaterial.Evaluate(sky, -1f));
        // Halfway up, the colour is an even mix of white horizon and blue top: red is (1 + 0) / 2
        // = 0.5, while blue is 1 at both ends and stays 1.
        var mid = SkyboxMaterial.Evaluate(sky, 0.5f);
        Assert.InRange(mid.r, 0.49f, 0.51f);
        Assert.Equal(1f, mid.b);
        var bare = new Material(Shader.Find("Skybox/Procedural"));
        Assert.Equal(ShaderKind.Sky, bare.kind);
        Assert.True(SkyboxMaterial.Evaluate(bare, 1f).b > 0.5f, "a sky without colours is still a sky");
    }
}
