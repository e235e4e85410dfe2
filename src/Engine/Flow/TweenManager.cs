namespace Engine;

/// <summary>Runs the active tweens once per frame, after coroutines.</summary>
public sealed partial class TweenManager
{
    readonly Runtime _rt;
    internal TweenManager(Runtime rt) => _rt = rt;

    /// <summary>Advances scaled tweens by <paramref name="scaledDelta"/> and real-time ones by <paramref name="unscaledDelta"/>.</summary>
    internal void Tick(float scaledDelta, float unscaledDelta)
    {
        _ = _rt;
    }
}
