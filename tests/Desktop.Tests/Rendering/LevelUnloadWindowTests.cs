using System.Runtime.CompilerServices;
using Desktop.Rendering;
using Raylib_cs;
using Camera = Engine.Camera;
using EngineColor = Engine.Color;
using Material = Engine.Material;
using Texture2D = Engine.Texture2D;

namespace Desktop.Tests.Rendering;

[Collection("render window")]
public class LevelUnloadWindowTests
{
    readonly RenderWindow _window;
    public LevelUnloadWindowTests(RenderWindow window) => _window = window;

    // What both scenes draw with, as the game's content caches share meshes and pictures between scenes.
    sealed class Shared
    {
        public readonly Texture2D picture = Picture("shared picture");
        public readonly Material material;
        public Shared() => material = new Material(ShaderKind.Unlit) { mainTexture = picture };
    }

    // The level's own things, made fresh by each load and reachable from nothing but its objects.
    sealed class LevelParts
    {
        public readonly List<WeakReference> made = new();
    }

    static Texture2D Picture(string name)
    {
        var t = new Texture2D(4, 4, name) { filterMode = Engine.FilterMode.Point };
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++)
                t.SetPixel(x, y, (x + y) % 2 == 0 ? new Color32(255, 200, 40, 255) : new Color32(40, 120, 255, 255));
        t.Apply();
        return t;
    }

    static void Lobby(Scene scene, Shared shared)
    {
        var cam = new GameObject("cam") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = EngineColor.black;
        new GameObject("sun").AddComponent<Light>();
        // Big enough to be drawn on its own through the mesh cache rather than merged.
        var ball = new GameObject("character");
        ball.AddComponent<MeshFilter>().sharedMesh = Primitives.Sphere(0.6f, 80, 60);
        ball.AddComponent<MeshRenderer>().sharedMaterial = shared.material;
        ball.transform.position = new Vector3(-1.5f, 0f, 8f);
        var label = new GameObject("lobby label").AddComponent<TextMesh>();
        label.text = "LOBBY";
        label.transform.position = new Vector3(0f, -3f, 8f);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static void Level(Scene scene, Shared shared, LevelParts parts)
    {
        var own = Picture("level picture");
        var mesh = Primitives.Sphere(0.6f, 80, 60);
        var ownMaterial = new Material(ShaderKind.Unlit) { mainTexture = own };
        var big = new GameObject("level rock");
        big.AddComponent<MeshFilter>().sharedMesh = mesh;
        big.AddComponent<MeshRenderer>().sharedMaterial = ownMaterial;
        big.transform.position = new Vector3(1.5f, 0f, 8f);
        // The runtime's shared cube: freed with the first level, then kept once a second level draws it again.
        var glass = Primitives.Create(PrimitiveType.Cube, new Material(ShaderKind.Transparent) { color = new EngineColor(1, 1, 1, 0.5f) });
        glass.transform.position = new Vector3(0f, 2f, 8f);
        // The shared material on a level object: its picture must outlive the level.
        var sign = Primitives.Create(PrimitiveType.Cube, shared.material);
        sign.transform.position = new Vector3(0f, -1.5f, 8f);
        var text = new GameObject("level text").AddComponent<TextMesh>();
        text.text = "GO!";
        text.transform.position = new Vector3(0f, 3.5f, 8f);
        parts.made.Add(new WeakReference(own));
        parts.made.Add(new WeakReference(mesh));
        parts.made.Add(new WeakReference(text));
    }

    static void Frames(Engine.Runtime rt, SceneRenderer scene, int n) => Raylib.UnloadImage(RenderWindow.Render(rt, scene, n));

    [SkippableFact]
    public void ALevelsUnload_FreesItsGpuCopiesAtTheNextFrame_KeepsSharedOnes_AndLoadsAfterLoadsStayFlat()
    {
        Skip.IfNot(_window.Open, RenderWindow.NoDisplay);
        while (Engine.TexturePreload.TryTake(out _)) { }   // what other tests asked for would come up mid-count
        var shared = new Shared();
        var parts = new LevelParts();
        var rt = new Engine.HeadlessHost(width: RenderWindow.Width, height: RenderWindow.Height).Runtime;
        rt.SetBuildList(new[] { new SceneEntry("main", s => Lobby(s, shared)), new SceneEntry("level", s => Level(s, shared, parts)) });
        rt.Boot(0);
        using var scene = new SceneRenderer(rt);
        Frames(rt, scene, 2);
        int lobbyTextures = TextureCache.Count, lobbyKeys = scene.KeysHeld;

        var held = new List<(int textures, int meshes, int keys)>();
        for (int cycle = 0; cycle < 4; cycle++)
        {
            SceneManager.LoadSceneAdditive(1);
            Frames(rt, scene, 3);
            Assert.True(TextureCache.Count > lobbyTextures && scene.KeysHeld > lobbyKeys, "the level drew nothing of its own");
            SceneManager.UnloadSceneAsync(1);
            // One frame after the unload: well inside the frame-age sweep, so only the unload can have freed them.
            Frames(rt, scene, 1);
            held.Add((TextureCache.Count, scene.MeshesAlive, scene.KeysHeld));
            Assert.True(TextureCache.Holds(shared.picture), "the shared picture went with the level");
        }

        // The first unload leaves what the lobby drew; from the second on, the shared cube too, and no more after.
        Assert.Equal((lobbyTextures, lobbyKeys), (held[0].textures, held[0].keys));
        Assert.Equal((lobbyTextures, lobbyKeys + 1), (held[1].textures, held[1].keys));
        // Meshes alive include the merged-mesh buffers the level needed, which stay pooled: compared cycle to cycle.
        Assert.All(held.Skip(1), h => Assert.Equal(held[1], h));

        // No cache keeps a left level's meshes, pictures or texts reachable.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.DoesNotContain(parts.made, w => w.IsAlive);
    }
}
