namespace CashJet.UI;

/// <summary>
/// The house screen's zoomable background: two fingers pinch it between its smallest scale and
/// <see cref="_maxZoom"/> times that; on the desktop the mouse wheel zooms it while no pinch is on.
/// </summary>
public sealed class UiBackGruond : Component, IScrollHandler
{
    /// <summary>The smallest scale.</summary>
    public Vector3 _initialScale = Vector3.One;
    public Vector3 _initialPosition;
    public float _zoomSpeed = 0.1f;
    public float _maxZoom = 10f;
    public bool CanMove;
    public bool hasMultiFinger;
    /// <summary>Distance between the two fingers last frame.</summary>
    public float distanceFinger;
    /// <summary>Change of that distance this frame.</summary>
    public float errorDistance;
    public Vector3 _openScale;

    const float PinchFactor = 0.005f;
    // A pinch under way; its first frame only measures, so one pinch's last distance never zooms the next.
    bool _pinching;

    protected override void Awake()
    {
        _openScale = new Vector3(1.6f, 1.6f, 1.6f);
        Init();
    }

    /// <summary>Back to the opening zoom.</summary>
    public void Init()
    {
        transform.localScale = _openScale;
        hasMultiFinger = false;
        _initialScale = Vector3.One;
        _initialPosition = transform.localPosition;
        CanMove = true;
    }

    protected override void Update()
    {
        int touches = Input.touchCount;
        if (touches >= 2)
        {
            CanMove = false;
            hasMultiFinger = true;
            var a = Input.GetTouch(0);
            var b = Input.GetTouch(1);
            float d = Vector2.Distance(a.position, b.position);
            errorDistance = _pinching ? d - distanceFinger : 0f;
            distanceFinger = d;
            _pinching = true;
            if (a.phase == TouchPhase.Moved || b.phase == TouchPhase.Moved) Zoom(errorDistance * PinchFactor);
            return;
        }
        _pinching = false;
        if (touches == 1)
        {
            CanMove = true;
            hasMultiFinger = false;
        }
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (CanMove) Zoom(eventData.scrollDelta * _zoomSpeed);
    }

    /// <summary>Has no effect; kept for the house objects that call it.</summary>
    public void ZoomInObject(Transform target) => _ = target;

    void Zoom(float by)
    {
        var desired = transform.localScale + Vector3.One * by;
        var max = _initialScale * _maxZoom;
        transform.localScale = Vector3.Clamp(desired, _initialScale, max);
    }
}
