/*
 * Builds the six finishing scenes as prefabs whose factories all run through Scene, which groups a
 * diorama mesh, a camera and sometimes a companion figure under one root. EndgameWiring.Connect
 * hands the prefabs to the win sequence and then to EndgameSceneShelf.Prebuild. The spots are
 * shared anchors: dioramas and companions are placed from them, and so are the cameras except the
 * airship's, so moving a spot carries its scene along.
 */
using CashJet.Endgame;
using CashJet.Runner;

namespace CashJet.Content;

/// <summary>
/// The prepared finishing scenes, each a small diorama built around the spot where the win sequence places the
/// character (or the vehicle), with its own camera framing it.
/// </summary>
public static class EndgameScenes
{
    public static readonly Vector3 PoorSpot = new(28.25f, 32.5f, 109.27f);
    public static readonly Vector3 DecentSpot = new(-134.64f, 124.79f, -22.63f);
    public static readonly Vector3 RichSpot = new(6.07f, 32.44f, 3.07f);
    public static readonly Vector3 AirshipSpot = new(0f, -18.4f, 0f);
    public static readonly Vector3 JetSpot = new(55.3f, 10.5f, -14.3f);
    public static readonly Vector3 RocketSpot = new(57.5f, 5.2f, 0f);

    public static readonly Prefab Poor = new("EndgamePoor", parent => Scene("EndgamePoor", parent,
        DioramaModels.StreetCorner, PoorSpot, PoorSpot + new Vector3(-24f, 8.5f, 7f), PoorSpot + new Vector3(0f, 3.6f, 0f), null));

    public static readonly Prefab Decent = new("EndgameDecent", parent => Scene("EndgameDecent", parent,
        DioramaModels.Flat, DecentSpot, DecentSpot + new Vector3(-32f, -4f, 31.5f), DecentSpot + new Vector3(0f, -9f, 0f), null));

    public static readonly Prefab Rich = new("EndgameRich", parent => Scene("EndgameRich", parent,
        DioramaModels.Villa, RichSpot, RichSpot + new Vector3(-32f, 8f, 12f), RichSpot + new Vector3(6f, 6f, -5f),
        p => Companions.Figure("Partner", p, SkinPlayer.SKIN_RICH, RichSpot + new Vector3(0f, 0f, 5f), 180f)));

    /// <summary>
    /// Eye and look-at are fixed points here, not offsets from AirshipSpot: moving the spot moves
    /// the helipad and the partner but leaves the camera behind.
    /// </summary>
    public static readonly Prefab Airship = new("EndgameAirship", parent => Scene("EndgameAirship", parent,
        DioramaModels.Helipad, AirshipSpot, new Vector3(34f, -8f, -46f), new Vector3(2f, -8f, 0f),
        p => Companions.Figure("Partner", p, SkinPlayer.SKIN_BILLIONAIRE, AirshipSpot + new Vector3(-3f, 0f, -6f), 20f)));

    /// <summary>
    /// The clouds lie 34 below the jet, at y 10.5 - 34 = -23.5, while the camera sits 22 above it
    /// at 32.5 and looks down past it.
    /// </summary>
    public static readonly Prefab Jet = new("EndgameJet", parent => Scene("EndgameJet", parent,
        DioramaModels.CloudsBelow, JetSpot + new Vector3(0f, -34f, 0f), JetSpot + new Vector3(-44f, 22f, -56f), JetSpot + new Vector3(0f, -4f, 0f), null, drift: true));

    public static readonly Prefab Rocket = new("EndgameRocket", parent => Scene("EndgameRocket", parent,
        DioramaModels.CloudsBelow, RocketSpot + new Vector3(0f, -30f, 0f), RocketSpot + new Vector3(-22f, 20f, -72f), RocketSpot + new Vector3(0f, 10f, 0f), null, drift: true));

    static GameObject Scene(string name, Transform? parent, Mesh diorama, Vector3 dioramaAt, Vector3 eye, Vector3 lookAt, Action<Transform>? extra, bool drift = false)
    {
        var root = new GameObject(name, parent);
        var set = TrackArt.Visual("Diorama", root.transform, diorama);
        set.transform.position = dioramaAt;
        if (drift)
        {
            // The clouds stream past under the flight.
            var turn = set.AddComponent<RotateChar>();
            // Takes the camera's look-at point, not the mesh's own position; for the jet that is y
            // 6.5 against -23.5.
            turn.charPos = lookAt;
            turn.speed = 0.2f;
        }
        var cam = new GameObject("Camera", root.transform);
        cam.transform.position = eye;
        // Needs the eye position set first, since the rotation is worked out from where the camera
        // stands.
        cam.transform.LookAt(lookAt);
        cam.AddComponent<Camera>().farClipPlane = 1500f;
        extra?.Invoke(root.transform);
        return root;
    }
}
