/*
 * Checks when TextureCache uploads, keeps and frees textures, counting age in frames advanced by
 * BeginFrame. Get marks a texture as used, Sweep frees those unused for longer than the given
 * number of frames, and Holds looks without asking for an upload. The cache and the preload queue
 * are static, so state carries over between tests. Both tests need a real window and are skipped
 * without one.
 */
using Desktop.Rendering;

namespace Desktop.Tests.Rendering;

[Collection("render window")]
public class TextureCacheTests
{
    readonly RenderWindow _window;
    public TextureCacheTests(RenderWindow window) => _window = window;

    [SkippableFact]
    public void Sweep_FreesWhatNoFrameUsed_AndKeepsWhatFramesDo_AndAFreedOneComesBackOnUse()
    {
        Skip.IfNot(_window.Open, RenderWindow.NoDisplay);
        var used = new Engine.Texture2D(4, 4, "used");
        var left = new Engine.Texture2D(4, 4, "left behind");
        TextureCache.Get(used);
        var first = TextureCache.Get(left);

        for (int i = 0; i < 50; i++)
        {
            TextureCache.BeginFrame();
            TextureCache.Get(used);
        }
        // The texture left behind has been idle for 50 frames, under the limit of 60, so it must
        // survive.
        TextureCache.Sweep(60);
        Assert.True(TextureCache.Holds(left), "freed before its time");

        for (int i = 0; i < 50; i++)
        {
            TextureCache.BeginFrame();
            TextureCache.Get(used);
        }
        // Idle is now 100 frames, past the limit, while the other texture was used in each of
        // them.
        TextureCache.Sweep(60);

        Assert.True(TextureCache.Holds(used));
        Assert.False(TextureCache.Holds(left));
        var again = TextureCache.Get(left);
        Assert.True(again.Id != 0 && TextureCache.Holds(left));
        Assert.Equal((first.Width, first.Height), (again.Width, again.Height));
    }

    [SkippableFact]
    public void ATextureAskedForAhead_IsUploadedOnTheNextFrame_AndKept()
    {
        Skip.IfNot(_window.Open, RenderWindow.NoDisplay);
        while (Engine.TexturePreload.TryTake(out _)) { }   // what other tests asked for
        var picture = new Engine.Texture2D(8, 8, "shown later");
        Engine.TexturePreload.Request(picture);
        Engine.TexturePreload.Request(picture);
        Assert.False(TextureCache.Holds(picture));

        TextureCache.BeginFrame();
        Assert.True(TextureCache.Holds(picture));
        // A hundred idle frames would get a texture that was once used swept at 60; this one has
        // been uploaded but never fetched with Get, so it stays.
        IdleFrames(100);
        TextureCache.Sweep(60);
        Assert.True(TextureCache.Holds(picture), "swept before it was ever shown");
        // Asked for twice, queued once: nothing more is waiting.
        Assert.False(Engine.TexturePreload.TryTake(out _));
    }

    /// <summary>
    /// Ages the cache by n frames without using a texture.
    /// </summary>
    static void IdleFrames(int n)
    {
        for (int i = 0; i < n; i++) TextureCache.BeginFrame();
    }
}
