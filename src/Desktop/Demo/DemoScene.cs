using Engine;

namespace Desktop.Demo;

/// <summary>A small scene exercising the engine until the game's own scenes take over.</summary>
public static class DemoScene
{
    public static IReadOnlyList<SceneEntry> BuildList(string content) => new[]
    {
        new SceneEntry("demo", scene => Build(scene, content)),
    };

    static void Build(Scene scene, string content)
    {
        _ = scene;
        _ = content;
        new GameObject("demo-root");
    }
}
