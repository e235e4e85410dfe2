namespace CashJet.UI;

/// <summary>
/// Hands the mouse wheel over a catcher to a handler outside its hierarchy: the house's tap catcher is the
/// topmost target under the room's pictures, so without it the wheel never reached the room's zoom.
/// </summary>
public sealed class ScrollRelay : Component, IScrollHandler
{
    public UiBackGruond? target;

    public void OnScroll(PointerEventData eventData) => target?.OnScroll(eventData);
}
