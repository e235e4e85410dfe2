using Desktop.Rendering;
using Raylib_cs;
using Camera = Engine.Camera;
using EngineColor = Engine.Color;
using Material = Engine.Material;
using Texture2D = Engine.Texture2D;

namespace Desktop.Tests.Rendering;

[Collection("render window")]
public class MovingMeshMergeWindowTests
{
    readonly RenderWindow _window;
    public MovingMeshMergeWindowTests(RenderWindow window) => _window = window;

    // Moving cubes and spheres on two materials: plain, tinted and textured by property blocks, turned, mirrored,
    // and enough spheres that one material needs more than one buffer of 16-bit indices.
    static Engine.Runtime MixedScene()
    {
        var rt = new Engine.HeadlessHost(width: RenderWindow.Width, height: RenderWindow.Height).Runtime;
        var cam = new GameObject("cam") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = EngineColor.black;
        var sun = new GameObject("sun");
        sun.transform.eulerAngles = new Vector3(40, 30, 0);
        sun.AddComponent<Light>();

        var lit = new Material(ShaderKind.Lit) { color = new EngineColor(0.9f, 0.8f, 0.6f) };
        var unlit = new Material(ShaderKind.Unlit) { color = new EngineColor(0.2f, 0.6f, 0.9f) };
        var checker = new Texture2D(4, 4, "checker") { filterMode = Engine.FilterMode.Point };
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++)
                checker.SetPixel(x, y, (x + y) % 2 == 0 ? new Color32(255, 40, 40, 255) : new Color32(40, 255, 40, 255));
        checker.Apply();

        for (int i = 0; i < 12; i++)
        {
            var go = Primitives.Create(PrimitiveType.Cube, i % 4 == 3 ? unlit : lit);
            go.transform.position = new Vector3(-3f + (i % 4) * 2f, 2.5f - (i / 4) * 2f, 10f);
            go.transform.eulerAngles = new Vector3(20f * i, 35f + 10f * i, 0f);
            // Mirrored: a negative scale turns the triangles inside out unless their order is turned too.
            if (i % 5 == 1) go.transform.localScale = new Vector3(-1.2f, 1f, 1f);
            var block = new MaterialPropertyBlock();
            if (i % 3 == 1) block.SetColor("_Color", new EngineColor(0.3f, 1f, 0.4f));
            if (i % 3 == 2) block.SetTexture("_MainTex", checker);
            if (i % 3 != 0) go.GetComponent<MeshRenderer>()!.SetPropertyBlock(block);
        }
        var sphere = Primitives.Sphere(0.3f, 40, 30);
        for (int i = 0; i < 100; i++)
        {
            var go = new GameObject("ball");
            go.AddComponent<MeshFilter>().sharedMesh = sphere;
            go.AddComponent<MeshRenderer>().sharedMaterial = lit;
            go.transform.position = new Vector3(-4.5f + (i % 10), -4.5f + (i / 10) * 0.45f, 14f);
        }
        return rt;
    }

    [SkippableFact]
    public void MovingMeshesSharingAMaterial_DrawInFewCalls_AndLookAsTheyDoAlone()
    {
        Skip.IfNot(_window.Open, RenderWindow.NoDisplay);
        Assert.True(Primitives.Sphere(0.3f, 40, 30).vertexCount * 100 > GpuMeshUpload.MaxVertices, "the balls must spill over one buffer");
        var rt = MixedScene();
        using var scene = new SceneRenderer(rt);
        scene.MergeMovingMeshes = false;
        var alone = RenderWindow.Render(rt, scene, 3);
        int aloneCalls = scene.DrawCalls;
        scene.MergeMovingMeshes = true;
        var merged = RenderWindow.Render(rt, scene, 3);
        int mergedCalls = scene.DrawCalls;
        try
        {
            var dir = Path.Combine(Path.GetTempPath(), "cashjet-render-tests");
            Directory.CreateDirectory(dir);
            Raylib.ExportImage(merged, Path.Combine(dir, "moving-merged.png"));
            // Lit, lit tinted, lit textured, unlit, unlit tinted, unlit textured; the balls take two buffers.
            Assert.InRange(mergedCalls, 2, 8);
            Assert.True(aloneCalls >= 112, $"{aloneCalls} calls drawn alone");
            AssertLooksAlike(alone, merged);
        }
        finally
        {
            Raylib.UnloadImage(alone);
            Raylib.UnloadImage(merged);
        }
    }

    static void AssertLooksAlike(Raylib_cs.Image alone, Raylib_cs.Image merged)
    {
        int lit = 0, differ = 0;
        for (int y = 0; y < merged.Height; y++)
            for (int x = 0; x < merged.Width; x++)
            {
                var a = Raylib.GetImageColor(alone, x, y);
                var m = Raylib.GetImageColor(merged, x, y);
                if (a.R + a.G + a.B > 60) lit++;
                int d = Math.Max(Math.Abs(a.R - m.R), Math.Max(Math.Abs(a.G - m.G), Math.Abs(a.B - m.B)));
                if (d > 6) differ++;
            }
        Assert.True(lit > merged.Width * merged.Height / 6, $"only {lit} pixels show anything");
        // Rounding may move an edge pixel, nothing more.
        Assert.True(differ < merged.Width * merged.Height / 500, $"{differ} pixels differ");
    }

    static void DrawOneFrame(Engine.Runtime rt, SceneRenderer scene) => Raylib.UnloadImage(RenderWindow.Render(rt, scene, 1));

    [SkippableFact]
    public void MergedMeshes_ThatChangeOneFrameAtATime_LookAsTheyDoAlone_AndAStillFrameUploadsNothing()
    {
        Skip.IfNot(_window.Open, RenderWindow.NoDisplay);
        var rt = MixedScene();
        using var scene = new SceneRenderer(rt);
        var cubes = new List<GameObject>();
        var balls = new List<GameObject>();
        foreach (var r in rt.Rendering.Renderers)
            (r.gameObject.name == "ball" ? balls : cubes).Add(r.gameObject);
        DrawOneFrame(rt, scene);
        DrawOneFrame(rt, scene);
        // Standing still: every member keeps last frame's vertices and nothing goes to the GPU.
        Assert.Equal(0, scene.Stats.dynamicRewritten);
        Assert.Equal(0, scene.Stats.dynamicUploadedVertices);
        Assert.True(scene.Stats.dynamicMerged > 100, $"{scene.Stats.dynamicMerged} merged");

        // One change a frame, so each of the GPU copies misses some of them: a cube moved, a tint changed, a cube
        // mirrored, a ball in the middle gone, a cube given a bigger mesh (the members after both shift), that
        // mesh rebuilt.
        cubes[4].transform.position += new Vector3(0.7f, -0.5f, 0f);
        DrawOneFrame(rt, scene);
        Assert.Equal(1, scene.Stats.dynamicRewritten);
        var block = new MaterialPropertyBlock();
        block.SetColor("_Color", new EngineColor(1f, 0.2f, 0.9f));
        cubes[1].GetComponent<MeshRenderer>()!.SetPropertyBlock(block);
        DrawOneFrame(rt, scene);
        cubes[6].transform.localScale = new Vector3(1f, -1.3f, 1f);
        DrawOneFrame(rt, scene);
        balls[37].SetActive(false);
        DrawOneFrame(rt, scene);
        // The first cube leads the group the balls are in, so everything after it moves up the buffer.
        var filter = cubes[0].GetComponent<MeshFilter>()!;
        var own = Primitives.Sphere(0.9f, 48, 36);
        filter.sharedMesh = own;
        DrawOneFrame(rt, scene);
        for (int i = 0; i < own.vertices.Length; i++) own.vertices[i] *= 1.4f;
        own.MarkChanged();
        DrawOneFrame(rt, scene);
        AssertMergedLooksAsAlone(rt, scene, 1);
    }

    // Draws merged for some frames, then once mesh by mesh, and compares the two pictures.
    static void AssertMergedLooksAsAlone(Engine.Runtime rt, SceneRenderer scene, int mergedFrames)
    {
        var merged = RenderWindow.Render(rt, scene, mergedFrames);
        scene.MergeMovingMeshes = false;
        var alone = RenderWindow.Render(rt, scene, 1);
        try { AssertLooksAlike(alone, merged); }
        finally
        {
            Raylib.UnloadImage(alone);
            Raylib.UnloadImage(merged);
        }
    }

    [SkippableFact]
    public void MergeBuffers_AfterABusyMoment_GiveBackTheirRoom_AndDrawRightWhenBusyAgain()
    {
        Skip.IfNot(_window.Open, RenderWindow.NoDisplay);
        var rt = MixedScene();
        using var scene = new SceneRenderer(rt);
        var balls = new List<GameObject>();
        foreach (var r in rt.Rendering.Renderers)
            if (r.gameObject.name == "ball") balls.Add(r.gameObject);
        DrawOneFrame(rt, scene);
        long busy = scene.MovingMeshRoom;
        Assert.True(busy > 3L * GpuMeshUpload.MaxVertices, $"{busy} vertices held in the busy frame");

        // A quiet stretch two sweeps long: the room the busy frame made is not needed any more.
        for (int i = 4; i < balls.Count; i++) balls[i].SetActive(false);
        Raylib.UnloadImage(RenderWindow.Render(rt, scene, 901));
        long quiet = scene.MovingMeshRoom;
        Assert.True(quiet * 8 < busy, $"{quiet} of {busy} vertices still held after the quiet stretch");

        // Busy again: the buffers grow back and the picture is the one drawn mesh by mesh.
        foreach (var b in balls) b.SetActive(true);
        balls[3].transform.position += new Vector3(0.4f, 0.2f, 0f);
        AssertMergedLooksAsAlone(rt, scene, 3);
    }
}
