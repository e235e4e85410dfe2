namespace Engine.Tests.UI;

/// <summary>A headless runtime with one canvas, and helpers to build UI and point at it.</summary>
sealed class UiFixture
{
    public readonly HeadlessHost host;
    public readonly Canvas canvas;

    public UiFixture(int width = 1080, int height = 1920, int sortingOrder = 0)
    {
        host = new HeadlessHost(width: width, height: height);
        Runtime.Current = host.Runtime;
        canvas = NewCanvas("Canvas", sortingOrder);
    }

    public Runtime runtime => host.Runtime;

    public Canvas NewCanvas(string name, int sortingOrder)
    {
        var go = GameObject.Create<RectTransform>(name);
        var c = go.AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        return c;
    }

    public static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        var rt = (RectTransform)GameObject.Create<RectTransform>(name, parent).transform;
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        rt.sizeDelta = sizeDelta;
        rt.anchoredPosition = anchoredPosition;
        return rt;
    }

    /// <summary>A centred element at <paramref name="pos"/> (canvas units from the canvas centre).</summary>
    public static RectTransform Centered(string name, Transform parent, Vector2 pos, Vector2 size)
        => Rect(name, parent, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), pos, size);

    public Image Panel(string name, Transform? parent, Vector2 pos, Vector2 size)
        => Centered(name, parent ?? canvas.transform, pos, size).gameObject.AddComponent<Image>();

    /// <summary>A button that counts its clicks.</summary>
    public (Button button, Func<int> clicks) NewButton(string name, Transform? parent, Vector2 pos, Vector2 size)
    {
        var img = Panel(name, parent, pos, size);
        var b = img.gameObject.AddComponent<Button>();
        int n = 0;
        b.onClick.AddListener(() => n++);
        return (b, () => n);
    }

    /// <summary>The centre of a rect in window pixels (top-left origin).</summary>
    public Vector2 WindowPoint(RectTransform rt, Vector2? localOffset = null)
    {
        Canvas.ForceUpdateCanvases();
        var r = rt.rect;
        var local = r.center + (localOffset ?? Vector2.Zero);
        var w = Vector3.Transform(new Vector3(local, 0f), rt.localToWorldMatrix);
        return new Vector2(w.X, runtime.ScreenHeight - w.Y);
    }

    /// <summary>One frame to lay out, then a press and release at <paramref name="at"/> in the same frame.</summary>
    public void Tap(Vector2 at)
    {
        host.Step();
        host.Tap(at);
        host.Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over <paramref name="frames"/> frames, releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames, bool holdStillBeforeRelease = false)
    {
        host.Press(from);
        host.Step();
        for (int i = 1; i <= frames; i++)
        {
            host.Press(Vector2.Lerp(from, to, i / (float)frames));
            host.Step();
        }
        if (holdStillBeforeRelease) host.Step(5);
        host.Release();
        host.Step();
    }
}
