namespace CashJet;

/// <summary>The one object through which the game asks for adverts; lives across scene loads.</summary>
public sealed class AdManager : Component
{
    public static AdManager? Instance { get; private set; }

    /// <summary>Set once <see cref="Init"/> has run (the game manager calls it at start).</summary>
    public bool IsInitialised { get; private set; }

    protected override void Awake()
    {
        if (Instance != null && !Instance.destroyed && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        GameObject.DontDestroyOnLoad(transform.root.gameObject);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Starts the advert service.</summary>
    public void Init() => IsInitialised = true;
}
