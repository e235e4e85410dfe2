namespace Engine;

/// <summary>
/// The pointer as UI handlers see it. Positions and deltas are window pixels with the origin at the top-left,
/// like <see cref="Input.mousePosition"/>; <see cref="RectTransformUtility"/> turns them into a rect's space.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 position;
    /// <summary>Movement since the last event, window pixels (y down).</summary>
    public Vector2 delta;
    /// <summary>Where the finger went down.</summary>
    public Vector2 pressPosition;
    /// <summary>Mouse wheel this frame (scroll events).</summary>
    public float scrollDelta;
    /// <summary>The object under the pointer when it went down (the one that took the press).</summary>
    public GameObject? pointerPress;
    /// <summary>The object being dragged, if a drag handler took the press.</summary>
    public GameObject? pointerDrag;
    /// <summary>The topmost raycast target under the pointer now.</summary>
    public GameObject? pointerEnter;
    public bool dragging;
    public bool eligibleForClick;
    /// <summary>Set by a handler to stop the event reaching handlers further up.</summary>
    public bool used;

    public void Use() => used = true;
}

public interface IEventSystemHandler { }
public interface IPointerDownHandler : IEventSystemHandler { void OnPointerDown(PointerEventData eventData); }
public interface IPointerUpHandler : IEventSystemHandler { void OnPointerUp(PointerEventData eventData); }
public interface IPointerClickHandler : IEventSystemHandler { void OnPointerClick(PointerEventData eventData); }
public interface IBeginDragHandler : IEventSystemHandler { void OnBeginDrag(PointerEventData eventData); }
public interface IDragHandler : IEventSystemHandler { void OnDrag(PointerEventData eventData); }
public interface IEndDragHandler : IEventSystemHandler { void OnEndDrag(PointerEventData eventData); }
public interface IScrollHandler : IEventSystemHandler { void OnScroll(PointerEventData eventData); }
