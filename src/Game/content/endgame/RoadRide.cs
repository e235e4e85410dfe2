using CashJet.Endgame;
using CashJet.Runner;
using static CashJet.Content.TrackArt;

namespace CashJet.Content;

/// <summary>
/// The road ride of the poorest finishes: the rig that carries the character in a shopping cart with the
/// companion running beside, and the endless road under them.
/// </summary>
public static class RoadRide
{
    /// <summary>The companion runs this far below the rig, on the road.</summary>
    const float Ground = -3.2f;
    const float TileLength = 734f;
    /// <summary>Height above the finish the road is laid at; the win sequence lowers it by the end type.</summary>
    const float RoadHeight = 103.3f;

    /// <summary>The rig, its right axis along the run, with the companion and the character's cart.</summary>
    public static ModelNew BuildRig(Transform level, Vector3 runDirection)
    {
        var go = new GameObject("ModelNew", level);
        go.transform.rotation = Along(runDirection);
        var rig = go.AddComponent<ModelNew>();
        var kissy = Companions.Figure("Kissy", go.transform, SkinPlayer.SKIN_HOBO, new Vector3(0f, Ground, 0f), 90f);
        rig.Kissy = kissy;
        var cart = Visual("Cart", go.transform, EndgameModels.Cart);
        cart.transform.localPosition = new Vector3(17f, Ground, 1f);
        return rig;
    }

    /// <summary>The road object in its place: along the run with its origin level with the world's, under the rider.</summary>
    public static GameObject PlaceRoad(GameObject road, Transform level, Vector3 finish, Vector3 runDirection, Transform rider)
    {
        road.transform.SetParent(level, true);
        var along = Vector3.Dot(finish, runDirection);
        var p = finish - runDirection * along;
        road.transform.SetPositionAndRotation(new Vector3(p.X, finish.Y + RoadHeight, p.Z), Along(runDirection));
        var endless = road.AddComponent<RoadEndGame>();
        endless.tileTemplatesRich = Tiles;
        endless.playerTransform = rider;
        road.SetActive(false);
        return road;
    }

    /// <summary>A yaw that turns +X onto <paramref name="direction"/> (on the ground plane).</summary>
    static Quaternion Along(Vector3 direction) =>
        Quaternion.Euler(0f, MathF.Atan2(-direction.Z, direction.X) * Mathf.Rad2Deg, 0f);

    static Prefab[]? _tiles;
    static Prefab[] Tiles => _tiles ??= new[]
    {
        new Prefab("RoadTile0", parent => Visual("RoadTile0", parent!, Tile(0))),
        new Prefab("RoadTile1", parent => Visual("RoadTile1", parent!, Tile(1))),
    };

    /// <summary>
    /// One stretch of road, laid along its own Z with the carriageway's centre 18 to its −X (where the road
    /// object puts it under the rider): asphalt with dashes, kerbs, grass verges, and lamps or trees.
    /// </summary>
    static Mesh Tile(int design) => ModelCache.Get("road-tile" + design, () =>
    {
        var k = new ModelKit();
        const float c = -18f, half = TileLength / 2f;
        k.Box(new Vector3(c, -0.5f, 0), new Vector3(22f, 1f, TileLength), new Color(0.30f, 0.31f, 0.35f));
        for (float z = -half + 10f; z < half; z += 24f) k.Box(new Vector3(c, 0.02f, z), new Vector3(0.6f, 0.04f, 10f), White);
        foreach (float s in new[] { -1f, 1f })
        {
            k.Box(new Vector3(c + s * 11.5f, -0.2f, 0), new Vector3(1f, 1f, TileLength), new Color(0.85f, 0.85f, 0.82f));
            k.Box(new Vector3(c + s * 30f, -0.9f, 0), new Vector3(36f, 1.2f, TileLength), new Color(0.45f, 0.75f, 0.36f));
            for (float z = -half + 20f; z < half; z += 60f)
            {
                float x = c + s * 15f;
                if (design == 0)
                {
                    k.Cylinder(new Vector3(x, 5f, z), new Vector3(0.5f, 10f, 0.5f), SteelDark, default, coarse: true);
                    k.Box(new Vector3(x - s * 1.2f, 10f, z), new Vector3(2.6f, 0.4f, 0.6f), SteelDark);
                    k.Box(new Vector3(x - s * 2.2f, 9.6f, z), new Vector3(1.2f, 0.5f, 1f), Hazard);
                }
                else
                {
                    k.Cylinder(new Vector3(x, 2.5f, z), new Vector3(1f, 5f, 1f), Trunk, default, coarse: true);
                    k.Sphere(new Vector3(x, 7f, z), new Vector3(7f, 6f, 7f), Leaf);
                    k.Sphere(new Vector3(x + s * 6f, 1.6f, z + 30f), new Vector3(4f, 3f, 4f), new Color(0.30f, 0.62f, 0.28f));
                }
            }
        }
        return k.Build("Road Tile");
    });
}
