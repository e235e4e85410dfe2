/*
 * Draws small scenes in a real window and checks the pixels read back, covering orientation,
 * texture rows, the sky, the demo scene's cost and the fallback for a broken shader. Each test
 * creates a headless runtime, fills it with objects, wraps it in a SceneRenderer and lets
 * RenderWindow.Render step and draw some frames. The returned image is then sampled at points
 * worked out from the camera's projection. The window is shared by the whole collection, while
 * runtime, renderer and images belong to one test, and each image has to be unloaded by hand.
 */
using Image = Raylib_cs.Image;
using Desktop.Rendering;
using Desktop.Rendering.Demo;
using Raylib_cs;
using EngineColor = Engine.Color;
using Material = Engine.Material;
using Camera = Engine.Camera;

namespace Desktop.Tests.Rendering;

[Collection("render window")]
public class SceneRendererWindowTests
{
    /// <summary>
    /// The collection fixture hands the same window to each test; where there is no display it is
    /// not open, and the tests skip.
    /// </summary>
    readonly RenderWindow _window;
    public SceneRendererWindowTests(RenderWindow window) => _window = window;

    /// <summary>
    /// Screenshots put here are not deleted, so they can be looked at after a run.
    /// </summary>
    static readonly string ShotDir = Path.Combine(Path.GetTempPath(), "cashjet-render-tests");

    /// <summary>
    /// Takes fractions of the picture from 0 to 1, with (0, 0) at the top left. Scaling by size
    /// minus one keeps 1 inside the image: on the 270 pixel width, 0.5 gives column 134 and 1 gives
    /// column 269.
    /// </summary>
    static (byte r, byte g, byte b) Pixel(Image img, float fx, float fy)
    {
        var c = Raylib.GetImageColor(img, (int)(fx * (img.Width - 1)), (int)(fy * (img.Height - 1)));
        return (c.R, c.G, c.B);
    }

    static Engine.Runtime SimpleScene(out Camera cam)
    {
        // The host comes first because the objects below are created without naming a runtime.
        var rt = new Engine.HeadlessHost(width: RenderWindow.Width, height: RenderWindow.Height).Runtime;
        var go = new GameObject("cam") { tag = "MainCamera" };
        cam = go.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = EngineColor.black;
        var sun = new GameObject("sun");
        sun.transform.eulerAngles = new Vector3(30, 0, 0);
        sun.AddComponent<Light>();
        return rt;
    }

    /// <summary>
    /// Unlit by default, so the colour on screen is the material's own and can be compared without
    /// allowing for light.
    /// </summary>
    static void Box(EngineColor color, Vector3 pos, bool isStatic = false, ShaderKind kind = ShaderKind.Unlit)
    {
        var go = Primitives.Create(PrimitiveType.Cube, new Material(kind) { color = color });
        go.transform.position = pos;
        go.isStatic = isStatic;
    }

    [SkippableFact]
    public void LeftIsLeft_UpIsUp_AndFrontFacesShow()
    {
        Skip.IfNot(_window.Open, RenderWindow.NoDisplay);
        var rt = SimpleScene(out _);
        Box(EngineColor.red, new Vector3(-2, 0, 8));
        Box(EngineColor.green, new Vector3(0, 3, 8), isStatic: true);
        // This box is behind the camera, so any blue at the centre would mean it was drawn through
        // the view.
        Box(EngineColor.blue, new Vector3(0, 0, -8));
        using var scene = new SceneRenderer(rt);
        var img = RenderWindow.Render(rt, scene, 4);
        try
        {
            // A point at offset x and depth z lands x / z / tan(30°) from the centre in units of
            // half the height, for a 60 degree vertical view. Across the picture that is also
            // multiplied by height over width. Here 2/8 gives 0.433, times 480/270 gives 0.77, and
            // half of that is 0.385, so the sample is at 0.115.
            var left = Pixel(img, 0.5f - 2f / 8f / MathF.Tan(MathF.PI / 6f) * RenderWindow.Height / RenderWindow.Width * 0.5f, 0.5f);
            // No aspect factor is needed vertically: 3/8 gives 0.65, halved to 0.325, so the
            // sample is at 0.175, above the centre because image rows count downwards.
            var top = Pixel(img, 0.5f, 0.5f - 3f / 8f / MathF.Tan(MathF.PI / 6f) * 0.5f);
            Assert.True(left.r > 200 && left.g < 40, $"left {left}");
            Assert.True(top.g > 200 && top.r < 40, $"top {top}");
            Assert.Equal((byte)0, Pixel(img, 0.5f, 0.5f).b);
            // A mirrored picture would put the red box around 0.885 across, so red must be absent
            // there.
            Assert.Equal((byte)0, Pixel(img, 0.9f, 0.5f).r);
        }
        finally
        {
            Raylib.UnloadImage(img);
        }
    }

    /// <summary>
    /// Splits an 8x8 texture in half: rows 0 to 3 take the first colour when vertical, otherwise
    /// columns 0 to 3 do. Point filtering and no mipmaps keep the two from blending, so the tests
    /// can ask for nearly pure colours.
    /// </summary>
    static Engine.Texture2D TwoBands(EngineColor first, EngineColor second, bool vertical)
    {
        var t = new Engine.Texture2D(8, 8) { filterMode = Engine.FilterMode.Point, mipmaps = false };
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++)
                t.SetPixel(x, y, ((vertical ? y : x) < 4 ? first : second).ToColor32());
        t.Apply();
        return t;
    }

    [SkippableFact]
    public void Texture_TopRowIsDrawnAtTheTop()
    {
        Skip.IfNot(_window.Open, RenderWindow.NoDisplay);
        var rt = SimpleScene(out _);
        // Red fills rows 0 to 3, so finding it in the upper half shows that row 0 is the top of
        // the picture.
        var quad = Primitives.Create(PrimitiveType.Quad, new Material(ShaderKind.Unlit) { mainTexture = TwoBands(EngineColor.red, EngineColor.blue, vertical: true) });
        quad.transform.position = new Vector3(0, 0, 2);
        using var scene = new SceneRenderer(rt);
        var img = RenderWindow.Render(rt, scene, 2);
        try
        {
            var above = Pixel(img, 0.5f, 0.45f);
            var below = Pixel(img, 0.5f, 0.55f);
            Assert.True(above.r > 200 && above.b < 40, $"above {above}");
            Assert.True(below.b > 200 && below.r < 40, $"below {below}");
        }
        finally
        {
            Raylib.UnloadImage(img);
        }
    }

    [SkippableFact]
    public void PanoramicSky_TurnsWithItsRotation()
    {
        Skip.IfNot(_window.Open, RenderWindow.NoDisplay);
        var rt = SimpleScene(out var cam);
        cam.clearFlags = CameraClearFlags.Skybox;
        // Each colour covers half the turn around the viewer, so a rotation of 180 degrees must
        // swap them.
        var sky = SkyboxMaterial.Panoramic(TwoBands(EngineColor.red, EngineColor.green, vertical: false));
        RenderSettings.skybox = sky;
        using var scene = new SceneRenderer(rt);
        var img = RenderWindow.Render(rt, scene, 2);
        var before = Pixel(img, 0.5f, 0.5f);
        Raylib.UnloadImage(img);
        // Changed on the material already in use, so the same renderer has to pick up the new
        // value on its next frame.
        sky.SetFloat("_Rotation", 180f);
        img = RenderWindow.Render(rt, scene, 1);
        var after = Pixel(img, 0.5f, 0.5f);
        Raylib.UnloadImage(img);
        // Exactly one of the two may be strong. Which colour lies ahead at first is left open; the
        // next check only requires the other one after the turn.
        Assert.True(before.r > 200 ^ before.g > 200, $"before {before}");
        Assert.True(before.r > 200 ? after.g > 200 && after.r < 40 : after.r > 200 && after.g < 40, $"before {before}, after {after}");
    }

    [SkippableFact]
    public void Sky_FillsOnlyWhatTheSceneLeaves_NearAndFar()
    {
        Skip.IfNot(_window.Open, RenderWindow.NoDisplay);
        var rt = SimpleScene(out var cam);
        cam.clearFlags = CameraClearFlags.Skybox;
        RenderSettings.skybox = SkyboxMaterial.Panoramic(TwoBands(EngineColor.red, EngineColor.green, vertical: false));
        // One box just past the near plane, one close to the far plane: the sky must cover neither.
        float nearZ = cam.nearClipPlane + 1f, farZ = cam.farClipPlane * 0.9f;
        foreach (var (color, z, side) in new[] { (EngineColor.blue, nearZ, -1f), (EngineColor.white, farZ, 1f) })
        {
            var box = Primitives.Create(PrimitiveType.Cube, new Material(ShaderKind.Unlit) { color = color });
            // Offset and size both grow with depth, so the two boxes look equally large and
            // equally far from the centre, one on each side, however different their distances.
            box.transform.position = new Vector3(side * 0.2f * z, 0, z);
            box.transform.localScale = new Vector3(0.1f * z);
        }
        using var scene = new SceneRenderer(rt);
        var img = RenderWindow.Render(rt, scene, 2);
        try
        {
            // The ratio of offset to depth is 0.2 for both boxes: 0.2 / tan(30°) * 480/270 / 2 is
            // about 0.308, giving samples near 0.19 and 0.81 across.
            float sx = 0.2f / MathF.Tan(MathF.PI / 6f) * RenderWindow.Height / RenderWindow.Width * 0.5f;
            var near = Pixel(img, 0.5f - sx, 0.5f);
            var back = Pixel(img, 0.5f + sx, 0.5f);
            // Neither box reaches the corner, so it must show one of the sky's two colours.
            var corner = Pixel(img, 0.02f, 0.02f);
            Assert.True(near.b > 200 && near.r < 40 && near.g < 40, $"near box {near}");
            Assert.True(back.r > 200 && back.g > 200 && back.b > 200, $"far box {back}");
            Assert.True((corner.r > 200) ^ (corner.g > 200), $"sky {corner}");
        }
        finally
        {
            Raylib.UnloadImage(img);
        }
    }

    [SkippableFact]
    public void DemoScene_DrawsWithFewCalls_AndAllocatesNothingPerFrame()
    {
        Skip.IfNot(_window.Open, RenderWindow.NoDisplay);
        var rt = new Engine.HeadlessHost(width: RenderWindow.Width, height: RenderWindow.Height).Runtime;
        RenderDemoScene.Build();
        using var scene = new SceneRenderer(rt);
        long allocated = 0;
        // These frames let caches and buffers fill before counting starts, because the check below
        // accepts no allocated byte at all.
        var img = RenderWindow.Render(rt, scene, 120);
        Raylib.UnloadImage(img);

        // Measure the renderer alone; the frame loop and game code are measured by the benchmark.
        for (int i = 0; i < 30; i++)
        {
            rt.Step(1f / 60f);
            Raylib.BeginDrawing();
            // The counter covers this thread only, so work on other threads does not disturb the
            // sum. Reading it directly around Draw leaves out the runtime step and the buffer
            // swap.
            long before = GC.GetAllocatedBytesForCurrentThread();
            scene.Draw();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            Raylib.EndDrawing();
        }
        img = Raylib.LoadImageFromScreen();
        try
        {
            Directory.CreateDirectory(ShotDir);
            Raylib.ExportImage(img, Path.Combine(ShotDir, "demo.png"));
            // A fallback shader would make the other figures say nothing about the real one, so it
            // is ruled out first.
            Assert.False(scene.UsingFallbackShader);
            Assert.Equal(0, allocated);
            Assert.True(scene.Stats.staticBatches > 0);
            Assert.InRange(scene.DrawCalls, 5, 100);
            var sky = Pixel(img, 0.5f, 0.02f);
            Assert.True(sky.b > sky.r && sky.b > 150, $"sky {sky}");
            // Samples every eighth pixel and reduces each channel to 8 levels (255 / 32 gives 7),
            // so slight shading differences count as one colour. More than 12 distinct results
            // show that a varied scene was drawn rather than a blank or flat picture.
            var seen = new HashSet<(byte, byte, byte)>();
            for (int y = 0; y < img.Height; y += 8)
                for (int x = 0; x < img.Width; x += 8)
                {
                    var c = Raylib.GetImageColor(img, x, y);
                    seen.Add(((byte)(c.R / 32), (byte)(c.G / 32), (byte)(c.B / 32)));
                }
            Assert.True(seen.Count > 12, $"only {seen.Count} colours");
        }
        finally
        {
            Raylib.UnloadImage(img);
        }
    }

    [SkippableFact]
    public void BrokenShader_FallsBackToTheDefaultShader_LoggingOnce_AndStillDraws()
    {
        Skip.IfNot(_window.Open, RenderWindow.NoDisplay);
        var warnings = new List<string>();
        var rt = SimpleScene(out _);
        // Attached before the renderer is created, because the warning may come as early as the
        // shader's compilation.
        Engine.Debug.listener = (level, msg) => { if (level == Engine.LogLevel.Warning) warnings.Add(msg); };
        try
        {
            Box(EngineColor.red, new Vector3(0, 0, 4), kind: ShaderKind.Lit);
            // The vertex source is the real one and only the fragment source is broken, so
            // compilation has to fail there.
            var shader = new SurfaceShader(SurfaceShaderSource.Vertex, "#version 330\nthis is not glsl");
            using var scene = new SceneRenderer(rt, null, shader);
            Assert.True(scene.UsingFallbackShader);
            var img = RenderWindow.Render(rt, scene, 3);
            var centre = Pixel(img, 0.5f, 0.5f);
            Raylib.UnloadImage(img);
            Assert.True(centre.r > 200 && centre.g < 40, $"centre {centre}");
            // Three frames were drawn by now, so a warning repeated per frame would show up as
            // more than one.
            Assert.Single(warnings);
            Assert.Contains("default shader", warnings[0]);
        }
        finally
        {
            // The listener is static and would go on collecting messages from later tests if it
            // stayed set.
            Engine.Debug.listener = null;
        }
    }
}
