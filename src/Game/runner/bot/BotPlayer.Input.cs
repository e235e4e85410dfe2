using Engine.Ads;

namespace CashJet.Runner;

// How the bot's finger reaches the game: through the input like a player's, at a place it picked on purpose
// (open ground for the run, an advert's close button), never wherever the desktop's mouse pointer happens to be.
public sealed partial class BotPlayer
{
    // Places tried for the run's finger, as shares of the window: the lower middle first, where the road is.
    static readonly Vector2[] OpenGround = { new(0.5f, 0.62f), new(0.5f, 0.75f), new(0.5f, 0.5f), new(0.3f, 0.62f), new(0.7f, 0.62f), new(0.5f, 0.88f) };

    Vector2? _tap;
    // Made once: a method group turned into a delegate on every held frame is garbage each frame.
    Func<Vector2>? _fingerPoint;

    /// <summary>Adverts closed by the bot (for the desktop log and tests).</summary>
    public int advertsClosed;

    /// <summary>A card is up: tap its close button once it shows; the game behind waits (it stands still anyway).</summary>
    bool AdvertUp()
    {
        if (!ApplicationEvents.current.isAdvertShowing) return false;
        var card = (Platform.services.Get<AdSdk>() as SimulatedAdNetwork)?.Presenter is AdCardPresenter p ? p.Current : null;
        if (card == null || !card.canClose) return true;
        _tap = CentreOf(card.closeRect);
        advertsClosed++;
        return true;
    }

    static Vector2 CentreOf(RectTransform rt)
    {
        Canvas.ForceUpdateCanvases();
        var w = Vector3.Transform(new Vector3(rt.rect.center, 0f), rt.localToWorldMatrix);
        return UiEventSystem.WorldToWindow(new Vector2(w.X, w.Y));
    }

    /// <summary>Taps <paramref name="button"/> this frame if a press at its centre reaches it (nothing over it).</summary>
    bool TapButton(Button button)
    {
        if (!button.isActiveAndEnabled || !button.interactable) return false;
        var p = CentreOf((RectTransform)button.transform);
        var hit = _runtime.Ui.Raycast(p);
        if (hit == null || (hit != button.gameObject && !hit.transform.IsChildOf(button.transform))) return false;
        _tap = p;
        return true;
    }

    /// <summary>A point of the window with no UI under it, so a press there is the run's and no button's.</summary>
    Vector2 FingerPoint()
    {
        var rt = _runtime;
        Vector2 first = default;
        for (int i = 0; i < OpenGround.Length; i++)
        {
            var p = new Vector2(OpenGround[i].X * rt.ScreenWidth, OpenGround[i].Y * rt.ScreenHeight);
            if (i == 0) first = p;
            if (rt.Ui.Raycast(p) == null) return p;
        }
        return first;
    }

    /// <summary>Takes this frame's tap, if the bot decided on one.</summary>
    bool TakeTap(out Vector2 at)
    {
        at = _tap ?? default;
        bool tap = _tap != null;
        _tap = null;
        return tap;
    }
}
