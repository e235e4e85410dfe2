namespace Engine;

/// <summary>
/// Base of everything the UI draws. Geometry is built in the graphic's local space from its rect and cached;
/// it is rebuilt only when the rect or a field that shapes it changes. Colour, canvas-group alpha and button
/// tints are applied when drawing, so fades cost no rebuild.
/// </summary>
public abstract class Graphic : Component
{
    Color _color = Color.white;
    readonly UiMesh _mesh = new();
    bool _verticesDirty = true;
    int _builtRectVersion = -1;
    readonly List<Shadow> _effects = new();
    internal bool _effectsDirty = true;
    internal Selectable? _tintSource;

    public Color color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>Takes the pointer. Decorations over play areas should turn it off so presses reach the game.</summary>
    public bool raycastTarget = true;

    public RectTransform rectTransform => transform as RectTransform
        ?? throw new InvalidOperationException($"UI graphic '{name}' needs a RectTransform; create it with GameObject.Create<RectTransform>.");

    /// <summary>The texture the geometry samples; null draws plain colour.</summary>
    public virtual Texture2D? mainTexture => null;

    /// <summary>The canvas this graphic draws on, if any.</summary>
    public Canvas? canvas
    {
        get
        {
            for (Transform? p = transform; p != null; p = p.parent)
                if (p is RectTransform rt && rt._canvas != null && rt._canvas.isActiveAndEnabled && rt._canvas.isSortingRoot) return rt._canvas;
            return null;
        }
    }

    /// <summary>Marks the geometry for a rebuild before the next draw.</summary>
    public void SetVerticesDirty() => _verticesDirty = true;

    /// <summary>Sizes the rect to the content's natural size.</summary>
    public virtual void SetNativeSize() { }

    /// <summary>The current geometry, rebuilt first when something changed.</summary>
    public UiMesh GetMesh()
    {
        var rt = rectTransform;
        var r = rt.rect;
        if (_verticesDirty || _builtRectVersion != rt.rectVersion)
        {
            _mesh.Clear();
            OnPopulateMesh(_mesh, r);
            _verticesDirty = false;
            _builtRectVersion = rt.rectVersion;
        }
        return _mesh;
    }

    protected abstract void OnPopulateMesh(UiMesh mesh, Rect rect);

    /// <summary>The enabled shadow and outline effects on this object, in component order.</summary>
    public IReadOnlyList<Shadow> effects
    {
        get
        {
            if (_effectsDirty)
            {
                _effects.Clear();
                var comps = gameObject.components;
                for (int i = 0; i < comps.Count; i++)
                    if (comps[i] is Shadow s && s.isActiveAndEnabled) _effects.Add(s);
                _effectsDirty = false;
            }
            return _effects;
        }
    }

    /// <summary>The colour multiplier a button's state puts on its target graphic.</summary>
    internal Color StateTint(bool groupsInteractable)
        => _tintSource == null || !_tintSource.isActiveAndEnabled ? Color.white : _tintSource.CurrentTint(groupsInteractable);

    protected internal override void Awake()
    {
        if (transform is RectTransform rt) rt._graphic = this;
        else Debug.LogError($"UI graphic '{name}' needs a RectTransform; create it with GameObject.Create<RectTransform>.");
        _effectsDirty = true;
    }

    protected internal override void OnDestroy()
    {
        if (transform is RectTransform rt && rt._graphic == this) rt._graphic = null;
    }
}
