namespace Engine;

/// <summary>
/// Base of the pressable controls: the interactable flag (and the canvas groups above), a colour tint on the
/// target graphic for the pressed and disabled states, and a scale pop when pressed and released.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    bool _interactable = true;
    Graphic? _targetGraphic;

    public bool interactable
    {
        get => _interactable;
        set => _interactable = value;
    }

    /// <summary>The graphic tinted by the state; the graphic on the same object unless set.</summary>
    public Graphic? targetGraphic
    {
        get => _targetGraphic;
        set
        {
            if (_targetGraphic == value) return;
            if (_targetGraphic != null && _targetGraphic._tintSource == this) _targetGraphic._tintSource = null;
            _targetGraphic = value;
            if (value != null) value._tintSource = this;
        }
    }

    public Color normalColor = Color.white;
    public Color pressedColor = new(0.85f, 0.85f, 0.85f, 1f);
    public Color disabledColor = new(0.7f, 0.7f, 0.7f, 0.6f);

    /// <summary>Shrink on press and pop on release.</summary>
    public bool pressFeedback = true;
    /// <summary>Whether a click triggers <see cref="Button.clickFeedback"/>.</summary>
    public bool playClickFeedback = true;
    public float pressedScale = 0.92f;
    public float releaseOvershoot = 1.06f;

    internal bool _isPressed;
    internal Vector3 _restScale;
    internal float _animTime;
    internal int _animPhase;          // 0 idle, 1 going down, 2 overshooting up, 3 settling
    internal Vector3 _animFrom;
    internal bool _animating;

    public bool isPressed => _isPressed;

    /// <summary>Enabled, active, interactable and not shut off by a canvas group above.</summary>
    public bool IsInteractable() => _interactable && isActiveAndEnabled && CanvasGroup.AllowsInteraction(transform);

    internal Color CurrentTint(bool groupsInteractable)
    {
        if (!_interactable || !groupsInteractable) return disabledColor;
        return _isPressed ? pressedColor : normalColor;
    }

    protected internal override void Awake()
    {
        if (_targetGraphic == null) targetGraphic = gameObject.GetComponent<Graphic>();
        else _targetGraphic._tintSource = this;
    }

    protected internal override void OnDisable()
    {
        _isPressed = false;
        Runtime.Current.Ui.StopFeedback(this);
    }

    protected internal override void OnDestroy()
    {
        if (_targetGraphic != null && _targetGraphic._tintSource == this) _targetGraphic._tintSource = null;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        _isPressed = true;
        if (pressFeedback) Runtime.Current.Ui.StartFeedback(this, pressing: true);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (!_isPressed) return;
        _isPressed = false;
        if (pressFeedback) Runtime.Current.Ui.StartFeedback(this, pressing: false);
    }
}

/// <summary>A push button: <see cref="onClick"/> runs when a press and release both land on it.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Runs on every click before the control's own listeners (the game plays its button sound here); the current runtime's.</summary>
    public static Action? clickFeedback
    {
        get => Runtime.Current.Ui.clickFeedback;
        set => Runtime.Current.Ui.clickFeedback = value;
    }

    public UiEvent onClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        if (playClickFeedback) Runtime.Current.Ui.clickFeedback?.Invoke();
        onClick.Invoke();
    }
}

/// <summary>An on/off switch; its <see cref="graphic"/> shows while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool _isOn = true;

    /// <summary>Shown while on (a check mark).</summary>
    public Graphic? graphic;

    public UiEvent<bool> onValueChanged { get; } = new();

    public bool isOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    /// <summary>Changes the state without telling the listeners.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    void Set(bool value, bool notify)
    {
        if (_isOn == value) { ShowGraphic(); return; }
        _isOn = value;
        ShowGraphic();
        if (notify) onValueChanged.Invoke(value);
    }

    void ShowGraphic()
    {
        if (graphic != null && graphic.gameObject.activeSelf != _isOn) graphic.gameObject.SetActive(_isOn);
    }

    protected internal override void Start() => ShowGraphic();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        if (playClickFeedback) Runtime.Current.Ui.clickFeedback?.Invoke();
        isOn = !_isOn;
    }
}
