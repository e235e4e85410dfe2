/*
 * Runs banners and medium rectangles on the same unit slots as the full-screen formats.
 * CreateAdView marks the slot as a view and starts its load; showing and hiding then set
 * viewVisible, which is remembered while no advert is ready. Whichever comes last, the finished
 * load or the show request, puts the view on screen through ShowViewNow.
 */
namespace Engine.Ads;

// Banners and medium rectangles: created once, loaded at once, shown and hidden in place.
public sealed partial class SimulatedAdNetwork
{
    const float ViewRetrySeconds = 30f;

    public void CreateAdView(AdKind kind, string adUnitId, AdViewPosition position)
    {
        if (_shutDown) return;
        if (kind.IsFullScreen())
        {
            Debug.LogError($"Ad network: {kind} is a full-screen format, not a view.");
            return;
        }
        var slot = SlotFor(kind, adUnitId);
        slot.isView = true;
        slot.position = position;
        // A repeated create only stores the new position unless the slot is idle, so one slot does
        // not run two loads at once.
        if (slot.state != SlotState.Idle) return;
        LoadView(slot);
    }

    public void SetAdViewBackgroundColor(string adUnitId, Color color)
    {
        var slot = FindView(adUnitId);
        if (slot == null) return;
        slot.background = color;
        if (slot.viewVisible && slot.state == SlotState.Ready) ShowViewNow(slot);
    }

    /// <summary>
    /// Needs an earlier CreateAdView and throws without one, whereas hiding or colouring an unknown
    /// unit is ignored. If the load is still running, CompleteLoad shows the view when it fills.
    /// </summary>
    public void ShowAdView(string adUnitId)
    {
        var slot = FindView(adUnitId) ?? throw new InvalidOperationException($"No advert view was created for unit '{adUnitId}'.");
        slot.viewVisible = true;
        if (slot.state == SlotState.Ready) ShowViewNow(slot);
    }

    public void HideAdView(string adUnitId)
    {
        var slot = FindView(adUnitId);
        if (slot == null) return;
        slot.viewVisible = false;
        _presenter.HideView(adUnitId);
    }

    void LoadView(UnitSlot slot)
    {
        if (_shutDown) return;
        // These two refusals return before the retry is set up; the slot goes back to idle, so
        // another CreateAdView can load it.
        if (!IsInitialized) { FailSoon(slot, new AdError(AdErrorCodes.NotInitialised, "the network has not been initialised")); return; }
        if (!AdUnitIdForms.IsMediationUnitId(slot.unit)) { FailSoon(slot, InvalidUnit(slot.unit)); return; }
        slot.state = SlotState.Loading;
        _timers.After(_settings.LatencySeconds, () =>
        {
            // A failed load leaves the slot idle. The state is checked again after the wait
            // because CreateAdView may have started a load meanwhile.
            CompleteLoad(slot);
            // Views keep trying on their own, as a network's auto-refresh does.
            if (slot.state == SlotState.Idle) _timers.After(ViewRetrySeconds, () => { if (slot.state == SlotState.Idle) LoadView(slot); });
        });
    }

    /// <summary>
    /// Call only with a ready slot, since the advertiser is null before the first fill. Revenue is
    /// drawn on each call but paid once per slot, so hiding, showing or recolouring does not pay
    /// again.
    /// </summary>
    void ShowViewNow(UnitSlot slot)
    {
        var info = Info(slot, "", Revenue(_settings.BannerRevenue));
        _presenter.ShowView(new AdViewRequest(slot.unit, slot.kind, slot.position, slot.advertiser!, slot.background),
            () => { if (!_shutDown) _events[slot.kind].RaiseClicked(slot.unit, info); });
        if (slot.viewPaid) return;
        slot.viewPaid = true;
        _timers.After(0, () => _events[slot.kind].RaiseRevenuePaid(slot.unit, info));
    }

    UnitSlot? FindView(string adUnitId)
    {
        // A slot made by another call, such as Show, has isView false and does not count. If both
        // kinds use one id, the banner wins.
        if (_units.TryGetValue((AdKind.Banner, adUnitId ?? ""), out var b) && b.isView) return b;
        if (_units.TryGetValue((AdKind.MRec, adUnitId ?? ""), out var m) && m.isView) return m;
        return null;
    }
}
