using CashJet.Core;

namespace CashJet.Content;

/// <summary>
/// Builds a level's track from its (checked) level file: every object of the file under one root holding the
/// track's directory, the scenery under its own node, and the grass below a track on the ground.
/// </summary>
public static class TrackBuilder
{
    public static TrackObjects Build(LevelFile level, Transform parent)
    {
        var root = new GameObject("Track", parent);
        var track = root.AddComponent<TrackObjects>();
        var decoration = new GameObject("Decoration", root.transform);
        track.decoration = decoration;
        track.runPath = new RunPath(level);

        for (int i = 0; i < level.objects.Count; i++) BuildObject(level, i, root.transform);

        if (level.Kind != LevelType.Bonus) BuildGround(level, decoration.transform);
        BuildLight(root.transform, level.Kind == LevelType.Bonus);
        if (track.finish != null)
        {
            track.finish.allMap = root;
            track.finish.bacX = decoration;
        }
        return track;
    }

    static void BuildObject(LevelFile level, int index, Transform parent)
    {
        var obj = level.objects[index];
        var kind = LevelObjectKinds.Find(obj.type)!;
        var go = new GameObject(obj.name ?? obj.type, parent);
        go.transform.localPosition = LevelFileRules.ToVector(obj.position);
        go.transform.localEulerAngles = LevelFileRules.ToVector(obj.rotation);
        go.transform.localScale = LevelFileRules.ToVector(obj.scale, Vector3.One);
        kind.build(new LevelObjectReader(level.file, obj, index), go);
    }

    /// <summary>The level's sun, ambient light and haze; a bonus level up in the sky is brighter and clearer.</summary>
    static void BuildLight(Transform parent, bool sky)
    {
        var sun = new GameObject("Sun", parent);
        sun.transform.eulerAngles = new Vector3(50f, 30f, 0f);
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.96f, 0.88f);
        light.intensity = sky ? 0.95f : 0.85f;
        RenderSettings.sun = light;
        RenderSettings.ambientMode = AmbientMode.Trilight;
        RenderSettings.ambientSkyColor = new Color(0.62f, 0.70f, 0.82f);
        RenderSettings.ambientEquatorColor = new Color(0.55f, 0.60f, 0.66f);
        RenderSettings.ambientGroundColor = new Color(0.42f, 0.40f, 0.36f);
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = sky ? new Color(0.85f, 0.92f, 1f) : new Color(0.80f, 0.90f, 0.98f);
        RenderSettings.fogStartDistance = sky ? 200f : 150f;
        RenderSettings.fogEndDistance = sky ? 700f : 520f;
    }

    /// <summary>Grass under the whole track, with room to spare around it.</summary>
    static void BuildGround(LevelFile level, Transform parent)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var obj in level.objects)
        {
            var p = LevelFileRules.ToVector(obj.position);
            min = Vector2.Min(min, new Vector2(p.X, p.Z));
            max = Vector2.Max(max, new Vector2(p.X, p.Z));
        }
        if (min.X > max.X) return;
        const float margin = 400f;
        var size = max - min + new Vector2(2 * margin);
        var centre = (min + max) * 0.5f;
        var ground = TrackArt.Visual("Ground", parent, SceneryModels.Ground(size), isStatic: true);
        ground.transform.position = new Vector3(centre.X, -TrackLayout.GroundDepth - 0.25f, centre.Y);
    }
}
