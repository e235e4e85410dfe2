using CashJet.Runner;

namespace CashJet.Content;

// Roads and what stands on them or opens under them.
public static partial class TrackKinds
{
    static readonly Vector3 GlassSize = new(8f, 0.4f, TrackLayout.RoadWidth);

    static IEnumerable<LevelObjectKinds.Kind> Pieces()
    {
        // A road piece of "size"; "decor" (default true) lines it with scenery down to the grass.
        yield return Kind("road", r => (size: Size(r), decor: r.Bool("decor", true)), (go, f) => Road(go, f.size, f.decor));
        // Crates: breakable with super power, knocks back otherwise.
        yield return Kind("obstacle", r => Size(r), (go, size) => Sized(go, size, TrackTags.Obstacle, HazardModels.CrateWall(size)));
        // A steel wall that nothing breaks.
        yield return Kind("wall", r => Size(r), (go, size) => Sized(go, size, TrackTags.Wall, HazardModels.SteelWall(size)));
        // Spikes: touching them loses the level (unless with super power).
        yield return Kind("danger", r => Size(r), (go, size) => Sized(go, size, TrackTags.Dangerous, HazardModels.Spikes(size)));
        yield return Kind("trampoline", r => 0, (go, _) => Trampoline(go));
        // A volume that loses the level (a bonus level's finish); "water" (default true) shows water on its top.
        yield return Kind("deathZone", r => (size: Size(r), water: r.Bool("water", true)), (go, f) => DeathZone(go, f.size, f.water));
        // A column that starts up to 15 higher or lower; "breakable" picks crates' or steel's rule.
        yield return Kind("pillar", r => (size: Size(r), breakable: r.Bool("breakable", false)), (go, f) => Pillar(go, f.size, f.breakable));
        // A pressure plate and the wall "wallDistance" ahead of it that sinks when the plate is stepped on.
        yield return Kind("plate", r => (distance: r.Float("wallDistance", 10f, 200f), wall: Size(r, "wallSize", new Vector3(2f, 14f, TrackLayout.RoadWidth))),
            (go, f) => Plate(go, f.distance, f.wall));
        // One pane of a glass bridge (centre of the pane).
        yield return Kind("glass", r => Size(r, "size", GlassSize), (go, size) => Glass(go, size));
    }

    static void Road(GameObject go, Vector3 size, bool decor)
    {
        go.isStatic = true;
        Box(go, size, Vector3.Zero, trigger: false);
        go.AddComponent<MeshFilter>().sharedMesh = RoadMesh.Build(size);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = TrackArt.Road;
        var skin = go.AddComponent<RoadRandomSkin>();
        skin.skinRoad = renderer;
        var track = TrackObjects.Of(go);
        track?.roads.Add(skin);
        if (!decor) return;
        var parent = track?.decoration?.transform ?? go.transform.parent!;
        var flank = TrackArt.Visual(go.name + " Flank", parent, SceneryModels.Causeway(size, TrackLayout.GroundDepth), isStatic: true);
        flank.transform.position = go.transform.position;
        var pieces = SceneryModels.RoadSides(size, go.transform.position,
            track?.runPath?.CameraSideAt(go.transform.position, size.X >= size.Z) ?? 0);
        for (int i = 0; i < pieces.Count; i++)
        {
            var sides = TrackArt.Visual(i == 0 ? go.name + " Sides" : $"{go.name} Sides {i + 1}", parent, pieces[i], isStatic: true);
            sides.transform.position = go.transform.position;
        }
    }

    static void Sized(GameObject go, Vector3 size, string tag, Mesh model)
    {
        go.tag = tag;
        go.isStatic = tag != TrackTags.Obstacle && tag != TrackTags.Dangerous;   // these can be smashed
        Box(go, size, Vector3.Zero, trigger: false);
        go.AddComponent<MeshFilter>().sharedMesh = model;
        go.AddComponent<MeshRenderer>().sharedMaterial = TrackArt.Lit;
    }

    static void Trampoline(GameObject go)
    {
        go.tag = TrackTags.Trampoline;
        go.isStatic = true;
        Box(go, new Vector3(5.4f, 1.1f, 5.4f), new Vector3(0, 0.55f, 0), trigger: false);
        go.AddComponent<MeshFilter>().sharedMesh = HazardModels.Trampoline;
        go.AddComponent<MeshRenderer>().sharedMaterial = TrackArt.Lit;
    }

    static void DeathZone(GameObject go, Vector3 size, bool water)
    {
        go.tag = TrackTags.DeathZone;
        Box(go, size, Vector3.Zero, trigger: true);
        if (!water)
        {
            // Up in the sky: clouds to fall into.
            var clouds = TrackArt.Visual("Clouds", go.transform, HazardModels.CloudSea(size), isStatic: true);
            clouds.transform.localPosition = new Vector3(0, size.Y / 2, 0);
            return;
        }
        var pit = TrackArt.Visual("Water", go.transform, HazardModels.PitWater(size), TrackArt.Water, isStatic: true);
        pit.transform.localPosition = new Vector3(0, size.Y / 2, 0);
    }

    static void Pillar(GameObject go, Vector3 size, bool breakable)
    {
        go.tag = breakable ? TrackTags.Obstacle : TrackTags.Wall;
        Box(go, size, Vector3.Zero, trigger: false);
        go.AddComponent<MeshFilter>().sharedMesh = HazardModels.Pillar(size);
        go.AddComponent<MeshRenderer>().sharedMaterial = TrackArt.Lit;
        go.AddComponent<CotTuong>();
    }

    static void Plate(GameObject go, float distance, Vector3 wallSize)
    {
        var plate = go.AddComponent<ItemVungOi>();
        Box(go, new Vector3(3.6f, 3f, TrackLayout.RoadWidth), new Vector3(0, 1.5f, 0), trigger: true);
        TrackArt.Visual("Base", go.transform, HazardModels.PlateBase, isStatic: true);
        plate.nut = TrackArt.Visual("Nut", go.transform, HazardModels.PlateButton);
        var wall = new GameObject("Wall", go.transform) { tag = TrackTags.Wall };
        wall.transform.localPosition = new Vector3(distance, wallSize.Y / 2, 0);
        Box(wall, wallSize, Vector3.Zero, trigger: false);
        wall.AddComponent<MeshFilter>().sharedMesh = HazardModels.SteelWall(wallSize);
        wall.AddComponent<MeshRenderer>().sharedMaterial = TrackArt.Lit;
        plate.wall = wall;
    }

    static void Glass(GameObject go, Vector3 size)
    {
        var glass = go.AddComponent<GlassController>();
        // The volume above the pane in which the character's weight counts.
        Box(go, new Vector3(size.X, 3f, size.Z), new Vector3(0, size.Y / 2 + 1.5f, 0), trigger: true);
        glass.glassAudioSound = go.AddComponent<AudioSource>();
        glass.glassAudioSound.playOnAwake = false;
        glass.glass_crack = GlassSounds.Crack;
        glass.glass_break = GlassSounds.Break;

        var normal = TrackArt.Visual("GlassNormal", go.transform, HazardModels.GlassPane(size), TrackArt.Glass);
        Box(normal, size, Vector3.Zero, trigger: false);
        glass.glassNormal = normal;

        var cracked = new GameObject("GlassCracked", go.transform);
        var shardSize = HazardModels.ShardSize(size);
        var shards = new List<Rigidbody>();
        for (int a = 0; a < HazardModels.ShardsAlong; a++)
            for (int c = 0; c < HazardModels.ShardsAcross; c++)
            {
                var shard = TrackArt.Visual($"Shard{a}{c}", cracked.transform, HazardModels.GlassShard(shardSize), TrackArt.GlassCracked);
                shard.transform.localPosition = HazardModels.ShardCenter(size, a, c);
                // Wide enough to close the crack gaps while the pane holds.
                Box(shard, shardSize + new Vector3(0.12f, 0, 0.12f), Vector3.Zero, trigger: false);
                var body = shard.AddComponent<Rigidbody>();
                body.mass = 2f;
                body.constraints = RigidbodyConstraints.FreezeAll;
                shards.Add(body);
            }
        glass.r1 = shards.ToArray();
        cracked.SetActive(false);
        glass.glassCracked = cracked;
    }
}
