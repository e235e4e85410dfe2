using System.Runtime.CompilerServices;
using Engine;

namespace Desktop.Rendering;

/// <summary>
/// The scene a cached GPU copy was made for. A copy drawn for one scene only is freed when that scene unloads;
/// one drawn for two scenes, or for none (the UI, the sky), or asked for again after an unload freed it (shared
/// content the game keeps between levels), stays until the frame-age sweep.
/// </summary>
internal struct SceneOwner
{
    Scene? _scene;
    bool _noted, _shared;

    public void Note(Scene? scene)
    {
        if (_shared) return;
        if (!_noted)
        {
            _noted = true;
            _scene = scene;
            _shared = scene == null;
        }
        else if (!ReferenceEquals(_scene, scene))
        {
            _shared = true;
            _scene = null;
        }
    }

    /// <summary>The one scene drawn for, or null when shared.</summary>
    public readonly Scene? Single => _shared ? null : _scene;

    public readonly bool OnlyFor(Scene scene) => !_shared && ReferenceEquals(_scene, scene);

    public static SceneOwner Shared()
    {
        var o = default(SceneOwner);
        o.Note(null);
        return o;
    }
}

/// <summary>Engine objects whose GPU copy an unload freed; weakly held, so remembering one keeps nothing alive.</summary>
internal sealed class OutlivedScenes
{
    static readonly object Mark = new();
    readonly ConditionalWeakTable<object, object> _seen = new();

    public void Add(object key) => _seen.AddOrUpdate(key, Mark);

    /// <summary>The owner a new copy of <paramref name="key"/> starts with: shared if it outlived a scene before.</summary>
    public SceneOwner OwnerFor(object key) => _seen.TryGetValue(key, out _) ? SceneOwner.Shared() : default;
}
