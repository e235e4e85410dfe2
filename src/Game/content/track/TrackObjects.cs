using CashJet.Runner;

namespace CashJet.Content;

/// <summary>
/// The track's directory, on the track's root: the pieces other parts of the level look up (road skins,
/// follow gates, encounters, the finish and the bonus level's sky gate).
/// </summary>
public sealed class TrackObjects : Component
{
    public readonly List<RoadRandomSkin> roads = new();
    public readonly List<ItemFollowSkin> followSkins = new();
    /// <summary>The ex-partner stops ("Nyc") and the casino stops ("Casino"), in track order.</summary>
    public readonly List<GameObject> nycStops = new();
    public readonly List<GameObject> casinoStops = new();
    /// <summary>The finish of a normal level: win area, podium and the finishing props' places.</summary>
    public FinishProps? finish;
    /// <summary>The two wings of a bonus level's sky gate.</summary>
    public GameObject[] congTroi = Array.Empty<GameObject>();
    /// <summary>Scenery hidden when a finishing scene replaces the level.</summary>
    public GameObject? decoration;
    /// <summary>The way the run goes through the level, for scenery that must keep out of the camera's view.</summary>
    public RunPath? runPath;

    public static TrackObjects? Of(GameObject go) => go.GetComponentInParent<TrackObjects>();
}
