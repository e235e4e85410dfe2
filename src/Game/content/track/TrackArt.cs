namespace CashJet.Content;

/// <summary>The track's colours and shared materials. Models carry their colours in the vertices, so most props
/// share one white lit material and merge when static.</summary>
public static class TrackArt
{
    public static readonly Color BillGreen = new(0.30f, 0.72f, 0.36f);
    public static readonly Color BillLight = new(0.78f, 0.93f, 0.70f);
    public static readonly Color BillBand = new(0.95f, 0.86f, 0.45f);
    public static readonly Color Gold = new(1f, 0.80f, 0.18f);
    public static readonly Color GoldDark = new(0.86f, 0.58f, 0.08f);
    public static readonly Color TrapRed = new(0.90f, 0.16f, 0.16f);
    public static readonly Color TrapDark = new(0.52f, 0.05f, 0.08f);
    public static readonly Color Wood = new(0.72f, 0.47f, 0.24f);
    public static readonly Color WoodDark = new(0.50f, 0.31f, 0.15f);
    public static readonly Color Steel = new(0.56f, 0.60f, 0.66f);
    public static readonly Color SteelDark = new(0.33f, 0.36f, 0.42f);
    public static readonly Color Hazard = new(1f, 0.82f, 0.10f);
    public static readonly Color Ink = new(0.12f, 0.12f, 0.15f);
    public static readonly Color White = new(0.97f, 0.97f, 0.97f);
    public static readonly Color Power = new(1f, 0.86f, 0.12f);
    public static readonly Color PowerBack = new(1f, 0.45f, 0.08f);
    public static readonly Color SlowBlue = new(0.35f, 0.55f, 1f);
    public static readonly Color SlowSand = new(0.98f, 0.86f, 0.55f);
    public static readonly Color Bounce = new(0.18f, 0.78f, 0.95f);
    public static readonly Color Pit = new(0.10f, 0.16f, 0.32f);
    public static readonly Color Candy = new(0.93f, 0.70f, 0.33f);
    public static readonly Color CandyDark = new(0.70f, 0.45f, 0.16f);
    public static readonly Color Leaf = new(0.35f, 0.72f, 0.32f);
    public static readonly Color Trunk = new(0.52f, 0.34f, 0.20f);
    public static readonly Color Pink = new(1f, 0.45f, 0.70f);

    // Shared by every runtime in the process and never changed after they are made (pieces tint through
    // property blocks); Lazy makes each exactly once whichever thread asks first.
    static readonly Lazy<Material> _lit = new(() => new Material(ShaderKind.Lit, "Track Lit"));
    static readonly Lazy<Material> _road = new(() => new Material(ShaderKind.Lit, "Road") { mainTexture = RoadTextures.Get(0) });
    static readonly Lazy<Material> _glass = new(() => Transparent("Glass", new Color(0.70f, 0.90f, 1f, 0.45f)));
    static readonly Lazy<Material> _glassCracked = new(() => Transparent("Glass Cracked", new Color(0.86f, 0.94f, 1f, 0.62f)));
    static readonly Lazy<Material> _water = new(() => Transparent("Death Zone", new Color(0.15f, 0.35f, 0.75f, 0.80f)));
    static readonly Lazy<Material> _panel = new(() => Transparent("Gate Panel", Color.white));

    /// <summary>White lit material for vertex-coloured models.</summary>
    public static Material Lit => _lit.Value;

    /// <summary>Textured road surface; each road piece sets its texture through its property block.</summary>
    public static Material Road => _road.Value;

    public static Material Glass => _glass.Value;
    public static Material GlassCracked => _glassCracked.Value;
    public static Material Water => _water.Value;

    /// <summary>See-through coloured panel of the outfit gates, tinted per gate by vertex colour.</summary>
    public static Material Panel => _panel.Value;

    static Material Transparent(string name, Color color) => new(ShaderKind.Transparent, name) { color = color };

    /// <summary>An object drawing <paramref name="mesh"/> with <paramref name="material"/>.</summary>
    public static GameObject Visual(string name, Transform parent, Mesh mesh, Material? material = null, bool isStatic = false)
    {
        var go = new GameObject(name, parent) { isStatic = isStatic };
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material ?? Lit;
        return go;
    }

    /// <summary>World text facing a camera that looks along the object's +Z.</summary>
    public static TextMesh Label(string name, Transform parent, string text, Vector3 localPosition, float height, Color color, Color outline)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = localPosition;
        var t = go.AddComponent<TextMesh>();
        t.text = text;
        t.fontSize = 40;
        t.characterSize = height * 10f / 40f;
        t.anchor = TextAnchor.MiddleCenter;
        t.alignment = TextAlignment.Center;
        t.color = color;
        t.outlineColor = outline;
        t.outlineWidth = 0.08f;
        return t;
    }
}
