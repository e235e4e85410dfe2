/*
 * Builds the force bar under the given parent in one call and returns its component with the
 * object switched off, so a caller has to activate it before it shows. Zones, handle and movement
 * limits all come from Width, which keeps the pointer's range equal to the coloured strip.
 */
using CashJet.UI;
using static CashJet.Content.UiKit;

namespace CashJet.Content;

/// <summary>The force bar of the billionaire ending: five coloured fifths, the middle one best, and a sweeping pointer.</summary>
public static class ForceBarBuilder
{
    const float Width = 800f, Height = 92f;

    public static ForceBar Build(Transform parent)
    {
        var rt = Rect(parent, "ForceBar", Bottom, new Vector2(0f, 640f), new Vector2(Width + 80f, 330f));
        var title = Label(rt, "Title", "TAP TO STOP!", 76, Color.white, Top, new Vector2(0f, -20f), new Vector2(860f, 90f));
        AddDropShadow(title, 7f);
        var at = new Vector2(0f, -40f);
        SoftShadow(rt, "Shadow", 40, Centre, at, new Vector2(Width, Height), 10f, 0.35f);
        Rounded(rt, "Frame", 40, Color.white, Centre, at, new Vector2(Width + 20f, Height + 20f));
        var bar = Rect(rt, "Bar", Centre, at, new Vector2(Width, Height));
        Color[] zones = { UiPalette.Red, UiPalette.Orange, UiPalette.Green, UiPalette.Orange, UiPalette.Red };
        for (int i = 0; i < 5; i++)
        {
            // A fifth is 160 units and its centre lies half a fifth in: i = 0 gives x = 80, i = 2
            // gives 400, the middle of the bar. Taking 6 off the width leaves a gap between
            // neighbours.
            var z = Rounded(bar, "Zone" + i, 28, zones[i], Left, new Vector2(i * Width / 5f + Width / 10f, 0f), new Vector2(Width / 5f - 6f, Height - 12f));
            _ = z;
        }
        Icon(bar, "Star", UiIcon.Star, Centre, new Vector2(0f, 0f), 74f);
        // The handle's anchored x runs from 0 (left end) to the bar's width.
        var handle = Rect(bar, "Handle", Left, Vector2.Zero, new Vector2(60f, Height + 90f));
        Image(handle, "Line", UiSprites.Rounded(12), Color.white, Centre, new Vector2(0f, -10f), new Vector2(16f, Height + 40f)).type = global::Engine.Image.Type.Sliced;
        var pointer = Icon(handle, "Pointer", UiIcon.Play, Top, new Vector2(0f, -8f), 70f);
        pointer.transform.localEulerAngles = new Vector3(0f, 0f, -90f);
        var forceBar = rt.gameObject.AddComponent<ForceBar>();
        forceBar.handle = handle;
        // The limits are in the handle's own anchored units, 0 to 800. A separate number here
        // would let the pointer run past the zones or stop short of them.
        forceBar.MinPosition = 0f;
        forceBar.MaxPosition = Width;
        rt.gameObject.SetActive(false);
        return forceBar;
    }
}
