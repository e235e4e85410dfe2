/*
 * Builds the hint in code under the given parent and hands back its root object. Build lays out
 * the canvas and its pieces through Label and Picture, which both place their rectangle with At
 * and then add the text or image. No reference is kept here, so showing, hiding and destroying the
 * hint is left to whoever holds the returned object.
 */
using CashJet.UI;

namespace CashJet.Content;

/// <summary>The screen hint of a tutorial stop: a band across the lower screen with the hint and a tapping hand.</summary>
public static class TutorialHint
{
    public static GameObject Build(Transform parent, string text)
    {
        var go = GameObject.Create<RectTransform>("CanvasTut", parent);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = 50;
        var root = (RectTransform)go.transform;
        var bottom = new Vector2(0.5f, 0f);
        // Positions are centres measured up from the bottom edge: the band covers 640 ± 150, so
        // 490 to 790, and holds both texts, while the finger ends at 465, just under it. The band
        // is created first so that the texts draw over it.
        Picture("Band", root, bottom, new Vector2(0, 640), new Vector2(1080, 300), new Color(0f, 0f, 0f, 0.45f));
        // A long hint shrinks to fit the band rather than losing its last words.
        var hint = Label("Text", root, bottom, new Vector2(0, 690), new Vector2(1000, 150), text, 84, Gold);
        hint.resizeTextForBestFit = true;
        hint.resizeTextMinSize = 40;
        hint.resizeTextMaxSize = 84;
        Label("Tap", root, bottom, new Vector2(0, 575), new Vector2(1000, 90), "TOUCH TO GO ON", 46, Color.white);
        // The kit's pointing hand, tapping on real time (the stop freezes the game).
        var finger = Picture("Finger", root, bottom, new Vector2(0, 380), new Vector2(170, 170), Color.white);
        finger.sprite = UiSprites.Icon(UiIcon.Hand);
        finger.preserveAspect = true;
        finger.gameObject.AddComponent<UiPulse>().bob = -24f;
        return go;
    }

    static readonly Color Gold = new(1f, 0.78f, 0.12f, 1f);

    /// <summary>
    /// With both anchors on one point, sizeDelta is the plain width and height rather than an
    /// addition to a stretched size.
    /// </summary>
    static RectTransform At(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = (RectTransform)GameObject.Create<RectTransform>(name, parent).transform;
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    static Text Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string text, int fontSize, Color color)
    {
        var t = At(name, parent, anchor, position, size).gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color;
        t.alignment = TextAnchor.MiddleCenter;
        // Touches pass through the text to whatever lies under it.
        t.raycastTarget = false;
        return t;
    }

    static Image Picture(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var img = At(name, parent, anchor, position, size).gameObject.AddComponent<Image>();
        img.color = color;
        img.raycastTarget = false;
        return img;
    }
}
