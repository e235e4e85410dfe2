namespace Engine;

/// <summary>
/// Fades and gates a whole subtree: alpha multiplies into every graphic below (nested groups multiply),
/// <see cref="interactable"/> false disables the buttons below, <see cref="blocksRaycasts"/> false lets the
/// pointer through to whatever is underneath.
/// </summary>
public sealed class CanvasGroup : Component
{
    float _alpha = 1f;

    public float alpha
    {
        get => _alpha;
        set => _alpha = Mathf.Clamp01(value);
    }

    public bool interactable = true;
    public bool blocksRaycasts = true;
    /// <summary>Start fresh instead of multiplying the groups above.</summary>
    public bool ignoreParentGroups;

    protected internal override void Awake()
    {
        if (transform is RectTransform rt) rt._group = this;
    }

    protected internal override void OnDestroy()
    {
        if (transform is RectTransform rt && rt._group == this) rt._group = null;
    }

    /// <summary>Whether the groups from <paramref name="t"/> up allow interaction.</summary>
    internal static bool AllowsInteraction(Transform t)
    {
        for (var p = t; p != null; p = p.parent)
        {
            if (p is not RectTransform rt || rt._group == null || !rt._group.isActiveAndEnabled) continue;
            if (!rt._group.interactable) return false;
            if (rt._group.ignoreParentGroups) return true;
        }
        return true;
    }
}
