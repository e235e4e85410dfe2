using CashJet.Core;
using CashJet.Runner;
using CashJet.Util;

namespace CashJet.Endgame;

/// <summary>
/// The endless road of the road-ride endings: a row of tiles ahead of the rider, the oldest dropped and a new
/// one laid at the far end whenever the rider gets close.
/// </summary>
public sealed class RoadEndGame : Component
{
    public List<GameObject> activeTiles = new();
    /// <summary>The two tile designs.</summary>
    public Prefab[] tileTemplatesRich = Array.Empty<Prefab>();
    public float tileLength = 324f;
    public float tileLengthRich = 734f;
    public int numberOfTiles = 5;
    public float zSpawn = -250f;
    /// <summary>Whose position along the road decides when to lay the next tile.</summary>
    public Transform? playerTransform;

    static WinGameAction? Win => GameManager.Instance?.playerController?.winGameAction;
    static bool IsRoadRide => Win is { typeEndgame: 0 or 1 };

    protected override void Start()
    {
        tileLength = 324f;
        tileLengthRich = 734f;
        numberOfTiles = 5;
        zSpawn = -250f;
        activeTiles = new List<GameObject>();
        if (!IsRoadRide) return;
        for (int i = 0; i < numberOfTiles; i++) SpawnTileRich();
    }

    protected override void Update()
    {
        if (!IsRoadRide || playerTransform == null) return;
        var movement = GameManager.Instance?.playerController?.characterMovement;
        if (movement == null) return;
        var p = playerTransform.position;
        float c;
        switch (movement.typeMovement)
        {
            case TypeMovement.LEFT: c = p.Z; break;
            case TypeMovement.RIGHT: c = -p.Z; break;
            case TypeMovement.GOAHEAD: c = p.X; break;
            default: return;
        }
        if (zSpawn - tileLength * numberOfTiles <= c)
        {
            DeleteTile();
            SpawnTileRich();
        }
    }

    public void SpawnTileRich()
    {
        if (tileTemplatesRich.Length < 2) return;
        int r = GameRandom.Cosmetic.Next(0, 2);
        var tile = tileTemplatesRich[r].Instantiate();
        tile.transform.SetPositionAndRotation(new Vector3(zSpawn, 0f, r == 1 ? 18.133215f : 18f), Quaternion.Euler(0f, -90f, 0f));
        activeTiles.Add(tile);
        tile.transform.SetParent(transform, false);
        tile.SetActive(true);
        zSpawn += tileLengthRich;
    }

    public void DeleteTile()
    {
        if (activeTiles.Count == 0) return;
        Destroy(activeTiles[0]);
        activeTiles.RemoveAt(0);
    }
}
