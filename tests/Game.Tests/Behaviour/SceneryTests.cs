/*
 * Checks the small visual components that animate or vary materials, place clouds and recycle
 * particle effects, along with the storage for templates. Objects are built between
 * BeginDeferredAwake and EndDeferredAwake, so the fields a test sets are in place before the
 * component wakes; stepping the host then lets it start and update. Several tests also compare the
 * shared material before and after, because a change made for one object must not leak to others
 * using the same material. The cloud tests depend on random picks and therefore check ranges and
 * exclusions, not exact results.
 */
using CashJet.Util;
using Game.Tests.Support;

namespace Game.Tests.Behaviour;

public class SceneryTests
{
    /// <summary>
    /// Builds a box with a lit shared material. The callback runs while waking is still held back,
    /// so it is the place to add the component under test and fill in its fields.
    /// </summary>
    static (GameObject go, MeshRenderer renderer, Material shared) Rendered(Bare world, Action<GameObject>? before = null)
    {
        world.Host.Runtime.BeginDeferredAwake();
        var go = new GameObject("scenery");
        go.AddComponent<MeshFilter>().sharedMesh = Primitives.Box(1f);
        var renderer = go.AddComponent<MeshRenderer>();
        var shared = new Material(ShaderKind.Lit, "shared") { color = new Color(0.8f, 0.4f, 0.2f, 1f) };
        shared.SetFloat("_Glow", 0.95f);
        renderer.sharedMaterial = shared;
        before?.Invoke(go);
        world.Host.Runtime.EndDeferredAwake();
        return (go, renderer, shared);
    }

    [Fact]
    public void MaterialValueModifier_BouncesAtTheEnds()
    {
        var m = new MaterialValueModifier { valueMin = 0f, valueMax = 1f, speed = 0.1f, value = 0.95f };
        // 0.95 + 0.1 passes the maximum, so the value is held at 1 and the speed turns to -0.1.
        // The next step gives 0.9. Later 0.05 - 0.1 falls below zero, so the value stops at 0 and
        // the speed turns positive again.
        m.Step();
        Assert.Equal((1f, -0.1f), (m.value, m.speed));
        m.Step();
        Assert.Equal(0.9f, m.value, 5);
        m.value = 0.05f;
        m.Step();
        Assert.Equal((0f, 0.1f), (m.value, m.speed));
    }

    [Fact]
    public void MaterialValueModifier_DrivesItsOwnMaterialEachFrame()
    {
        var world = new Bare();
        var (go, renderer, shared) = Rendered(world, g =>
        {
            var m = g.AddComponent<MaterialValueModifier>();
            // Speed is left at its default, which has to be 0.1 for the second frame to read 0.9.
            m.propertyName = "_Glow";
            m.valueMax = 1f;
        });
        world.Host.Step();   // starts at 0.95 and steps once

        Assert.Equal(1f, renderer.material.GetFloat("_Glow"), 4);
        world.Host.Step();
        Assert.Equal(0.9f, renderer.material.GetFloat("_Glow"), 4);
        // The component changes the renderer's own material, so the shared one still holds the
        // 0.95 it was created with.
        Assert.Equal(0.95f, shared.GetFloat("_Glow"), 4);
        _ = go;
    }

    [Fact]
    public void AutoScrollUV_MovesTheOffsetBySpeedTimesTime()
    {
        var world = new Bare();
        var (go, renderer, _) = Rendered(world, g => g.AddComponent<AutoScrollUV>().scrollSpeed = new Vector2(0.5f, -1f));
        world.Host.Step();
        // Taken after the first frame, so the check measures only the movement that follows and
        // does not depend on the starting offset.
        var start = renderer.material.GetTextureOffset("_MainTex");

        // Thirty frames make half a second, giving 0.5 * 0.5 = 0.25 across and -1 * 0.5 = -0.5
        // down.
        world.Host.Step(30);

        var moved = renderer.material.GetTextureOffset("_MainTex") - start;
        Assert.Equal(0.25f, moved.X, 3);
        Assert.Equal(-0.5f, moved.Y, 3);
        _ = go;
    }

    [Fact]
    public void MaterialModifier_RandomHue_KeepsSaturationAndValue_OnTheObjectOnly()
    {
        var world = new Bare();
        var like = new Color(0.8f, 0.4f, 0.2f, 1f);
        var (_, renderer, shared) = Rendered(world, g => g.AddComponent<MaterialModifier>().mainColor = like);

        var block = new MaterialPropertyBlock();
        // The tint is read from the property block, which overrides the colour for this renderer
        // alone and leaves the material untouched.
        renderer.GetPropertyBlock(block);
        var tint = block.GetColor("_Color");
        // Hue is discarded on both sides because it is the random part; only saturation and value
        // have to match the given colour.
        ColorHsv.ToHsv(like, out _, out float s0, out float v0);
        ColorHsv.ToHsv(tint, out _, out float s1, out float v1);
        Assert.Equal(s0, s1, 3);
        Assert.Equal(v0, v1, 3);
        Assert.Equal(like, shared.color);
    }

    [Theory]
    [InlineData(0.0f)]
    [InlineData(0.33f)]
    [InlineData(0.9f)]
    public void HueConversion_RoundTrips(float hue)
    {
        // Saturation and value are kept well above zero, since a grey or black colour has no hue
        // to recover.
        var c = ColorHsv.FromHsv(hue, 0.6f, 0.8f);
        ColorHsv.ToHsv(c, out float h, out float s, out float v);
        Assert.Equal((hue, 0.6f, 0.8f), (MathF.Round(h, 3), MathF.Round(s, 3), MathF.Round(v, 3)));
    }

    [Fact]
    public void MaterialModifier_WithoutRandom_UsesTheEditorColour()
    {
        var world = new Bare();
        var colour = new Color(0.1f, 0.2f, 0.3f, 1f);
        var (_, renderer, _) = Rendered(world, g =>
        {
            var m = g.AddComponent<MaterialModifier>();
            // Has to be switched off explicitly: the random hue test never sets it and still
            // expects a random tint, so on is the default.
            m.isRandom = false;
            m.mainColor = colour;
        });
        var block = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(block);
        Assert.Equal(colour, block.GetColor("_Color"));
    }

    [Fact]
    public void Clouds_PickAnyVariantButTheLast_AndStayInTheirRanges()
    {
        var world = new Bare();
        var materials = Enumerable.Range(0, 4).Select(i => new Material(ShaderKind.Lit, "m" + i)).ToArray();
        var meshes = Enumerable.Range(0, 3).Select(_ => Primitives.Box(1f)).ToArray();
        var seenMaterials = new HashSet<Material>();
        // One cloud proves little about a random pick. Over 200 clouds, the chance that one of the
        // three allowed materials never turns up is negligible.
        for (int i = 0; i < 200; i++)
        {
            world.Host.Runtime.BeginDeferredAwake();
            var go = new GameObject("cloud");
            var filter = go.AddComponent<MeshFilter>();
            var renderer = go.AddComponent<MeshRenderer>();
            var cloud = go.AddComponent<CloudSetup>();
            cloud.meshRenderer = renderer;
            cloud.meshFilter = filter;
            cloud.material = materials;
            cloud.mesh = meshes;
            world.Host.Runtime.EndDeferredAwake();
            world.Host.Step();

            seenMaterials.Add(renderer.sharedMaterial!);
            Assert.NotSame(meshes[2], filter.sharedMesh);
            float s = go.transform.localScale.X;
            // The scale is a whole number from 10 to 39, both ends included.
            Assert.True(s >= 10 && s <= 39 && s == MathF.Floor(s));
            Assert.InRange(-go.transform.position.X, -5f, 4f);
        }
        // Compared as sets, so order does not matter: the first three materials must all have
        // appeared and the fourth must not have.
        Assert.Equal(materials.Take(3).ToHashSet(), seenMaterials);
    }

    [Fact]
    public void AdvertCloud_GivesBothPartsOneMaterial()
    {
        var world = new Bare();
        world.Host.Runtime.BeginDeferredAwake();
        var go = new GameObject("ads cloud");
        var a = new GameObject("a", go.transform).AddComponent<MeshRenderer>();
        var b = new GameObject("b", go.transform).AddComponent<MeshRenderer>();
        var cloud = go.AddComponent<CloudSetupAds>();
        cloud.meshRenderer1 = a;
        cloud.meshRenderer2 = b;
        cloud.material = Enumerable.Range(0, 5).Select(i => new Material(ShaderKind.Lit, "m" + i)).ToArray();
        world.Host.Runtime.EndDeferredAwake();
        world.Host.Step();

        Assert.NotNull(a.sharedMaterial);
        Assert.Same(a.sharedMaterial, b.sharedMaterial);
        // The last entry is left out of the pick, as it is for ordinary clouds.
        Assert.NotSame(cloud.material[4], a.sharedMaterial);
    }

    [Fact]
    public void EffectWithParticles_GoesBackToThePoolWhenItsParticlesStop()
    {
        var world = new Bare();
        var fx = new Prefab("burst", parent =>
        {
            var go = new GameObject("burst", parent);
            var ps = go.AddComponent<ParticleSystem>();
            // A looping system would never stop, and the object goes back to the pool only once
            // its particles have. With these times the burst ends after about 0.3 seconds, well
            // inside the 120 frames allowed.
            ps.main.loop = false;
            ps.main.duration = 0.2f;
            ps.main.startLifetime = 0.1f;
            go.AddComponent<AutoDestructorFX>();
            return go;
        });
        var first = ObjectPool.Spawn(fx, Vector3.Zero, Quaternion.Identity);
        first.GetComponent<ParticleSystem>()!.Play();

        world.Host.RunUntil("the burst ends", () => !first.activeSelf, maxFrames: 120);

        Assert.Equal(1, ObjectPool.IdleCount(fx));
        // Spawning again has to return the very object that went back, not a new copy.
        Assert.Same(first, ObjectPool.Spawn(fx, Vector3.One, Quaternion.Identity));
    }

    [Fact]
    public void WithoutItsInstance_TheStoreKeepsTheFirst_AndRemovesTheOthersWithAWarning()
    {
        using var log = new LogCapture();
        var world = new Bare();
        world.Host.Runtime.BeginDeferredAwake();
        var first = new GameObject("first").AddComponent<TemplateStorage>();
        var second = new GameObject("second").AddComponent<TemplateStorage>();
        var third = new GameObject("third").AddComponent<TemplateStorage>();
        world.Host.Runtime.EndDeferredAwake();
        Assert.Same(third, TemplateStorage.Instance);   // each sets itself when created; the last one stands
        // Leaves the store without its current instance while two candidates remain. The next
        // lookup has to settle on the first of them and discard the second.
        GameObject.Destroy(third.gameObject);
        world.Host.Step();

        Assert.Same(first, TemplateStorage.Instance);
        // Destruction is only requested during the lookup, so another frame passes before the
        // second object is checked.
        world.Host.Step();
        Assert.True(second.gameObject.destroyed);
        Assert.Single(log.Of(LogLevel.Warning), w => w.Contains("only one TemplateStorage"));
    }
}
