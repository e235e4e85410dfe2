namespace Engine;

/// <summary>
/// Keeps its rect at the largest area of the canvas's reference proportions (1080:1920) centred in the canvas.
/// The canvas itself always covers the window; screens that should stay a portrait column on a wide window
/// (popups, the shop) put their content under one of these, and only backgrounds stretch to the full canvas.
/// </summary>
public sealed class ReferenceAreaFitter : Component
{
    protected internal override void OnEnable() => Runtime.Current.Ui.RegisterFitter(this);
    protected internal override void OnDisable() => Runtime.Current.Ui.UnregisterFitter(this);

    internal void Fit()
    {
        if (transform is not RectTransform rt || transform.parent is not RectTransform parent) return;
        var canvas = FindCanvas();
        if (canvas == null) return;
        Vector2 area = canvas.ReferenceAreaSize(parent.rect.size);
        var half = new Vector2(0.5f, 0.5f);
        if (rt.anchorMin != half) rt.anchorMin = half;
        if (rt.anchorMax != half) rt.anchorMax = half;
        if (rt.sizeDelta != area) rt.sizeDelta = area;
    }

    Canvas? FindCanvas()
    {
        for (var p = transform.parent; p != null; p = p.parent)
            if (p is RectTransform prt && prt._canvas != null && prt._canvas.isActiveAndEnabled) return prt._canvas.rootCanvas;
        return null;
    }
}
