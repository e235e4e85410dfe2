namespace CashJet.Endgame;

/// <summary>
/// The prepared finishing scenes, built once per runtime and lent to each level's finish. Building one on first
/// use made the first finish allocate ~20 MB in the frames it plays; here each is built while the lobby waits,
/// one a frame, and kept across levels (an idle copy waits inactive, so nothing of it wakes, draws or updates).
/// </summary>
public sealed class EndgameSceneShelf : Component
{
    sealed class Copy(Prefab template, GameObject root)
    {
        public readonly Prefab template = template;
        public readonly GameObject root = root;
        // Where its parts stood when built: a scene that moved a part (the clouds drift) starts over next time.
        public readonly (Transform part, Vector3 position, Quaternion rotation)[] poses = Poses(root.transform);
        public bool lent;
    }

    readonly List<Copy> _copies = new();
    readonly List<Prefab> _wanted = new();
    readonly List<Action> _warmUps = new();
    readonly HashSet<Action> _warmed = new();
    Transform _stored = null!;

    static EndgameSceneShelf Shelf => Runtime.Current.State.Get<EndgameSceneShelf>() is { destroyed: false } shelf ? shelf : Make();

    static EndgameSceneShelf Make()
    {
        // A level's build may ask first; the shelf outlives levels all the same.
        var go = new GameObject("EndgameScenes");
        GameObject.DontDestroyOnLoad(go);
        var stored = new GameObject("Stored", go.transform);
        stored.SetActive(false);
        var shelf = go.AddComponent<EndgameSceneShelf>();
        shelf._stored = stored.transform;
        Runtime.Current.State.Set(shelf);
        return shelf;
    }

    /// <summary>Has a copy of each template built soon, one a frame, unless it is built already.</summary>
    public static void Prebuild(IEnumerable<Prefab?> templates)
    {
        var shelf = Shelf;
        foreach (var t in templates)
            if (t != null && shelf.Find(t) == null && !shelf._wanted.Contains(t)) shelf._wanted.Add(t);
    }

    /// <summary>Runs <paramref name="make"/> (content the finish shows, made on first use) on a later frame, once per runtime.</summary>
    public static void WarmUp(Action make)
    {
        var shelf = Shelf;
        if (shelf._warmed.Add(make)) shelf._warmUps.Add(make);
    }

    /// <summary>
    /// The scene of <paramref name="template"/>, shown at the world origin: the waiting copy, or one built now if
    /// none is ready yet. It stays out until <see cref="PutBack"/>.
    /// </summary>
    public static GameObject? Take(Prefab? template)
    {
        if (template == null) return null;
        var shelf = Shelf;
        var copy = shelf.Find(template) ?? shelf.Build(template);
        copy.lent = true;
        foreach (var (part, position, rotation) in copy.poses)
        {
            part.localPosition = position;
            part.localRotation = rotation;
        }
        var t = copy.root.transform;
        t.SetParent(shelf.transform, false);
        t.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        return copy.root;
    }

    /// <summary>Puts every scene lent out back to wait (their level is going).</summary>
    public static void PutBack()
    {
        if (Runtime.Current.State.Get<EndgameSceneShelf>() is not { destroyed: false } shelf) return;
        foreach (var copy in shelf._copies)
        {
            if (!copy.lent || copy.root.destroyed) continue;
            copy.lent = false;
            copy.root.transform.SetParent(shelf._stored, false);
        }
    }

    /// <summary>Whether nothing asked for is left to build (the game's start-up cover and the lobby give it the frames).</summary>
    public static bool IsSettled => Runtime.Current.State.Get<EndgameSceneShelf>() is not { destroyed: false } shelf
                                    || (shelf._wanted.Count == 0 && shelf._warmUps.Count == 0);

    /// <summary>Copies built so far (tests and diagnostics: it stops rising once each scene has been built).</summary>
    public static int BuiltCount => Runtime.Current.State.Get<EndgameSceneShelf>()?._copies.Count ?? 0;

    protected override void Update()
    {
        if (_warmUps.Count > 0)
        {
            var make = _warmUps[^1];
            _warmUps.RemoveAt(_warmUps.Count - 1);
            make();
            return;
        }
        if (_wanted.Count == 0) return;
        var next = _wanted[^1];
        _wanted.RemoveAt(_wanted.Count - 1);
        if (Find(next) == null) Build(next);
    }

    Copy? Find(Prefab template)
    {
        for (int i = 0; i < _copies.Count; i++)
            if (_copies[i].template == template && !_copies[i].root.destroyed) return _copies[i];
        return null;
    }

    Copy Build(Prefab template)
    {
        _wanted.Remove(template);
        // Built under the inactive holder, so its components wake when it is first shown, as a fresh copy would.
        var root = template.Instantiate(_stored);
        var copy = new Copy(template, root);
        _copies.RemoveAll(c => c.root.destroyed);
        _copies.Add(copy);
        return copy;
    }

    static (Transform, Vector3, Quaternion)[] Poses(Transform root)
    {
        var poses = new (Transform, Vector3, Quaternion)[root.childCount];
        for (int i = 0; i < poses.Length; i++)
        {
            var part = root.GetChild(i);
            poses[i] = (part, part.localPosition, part.localRotation);
        }
        return poses;
    }
}
