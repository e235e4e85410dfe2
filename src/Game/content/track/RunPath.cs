namespace CashJet.Content;

/// <summary>
/// The way the character runs through a level: from the start along +X, turning at each marker it meets
/// (left runs +Z, right −Z, ahead +X). Scenery asks it which side of a road the run camera rides on.
/// </summary>
public sealed class RunPath
{
    readonly record struct Leg(Vector2 from, Vector2 direction, float length);

    readonly List<Leg> _legs = new();

    public RunPath(LevelFile level)
    {
        var markers = new List<(Vector2 at, Vector2 direction)>();
        foreach (var obj in level.objects)
        {
            if (obj.type != "turn" || obj.fields == null || !obj.fields.TryGetValue("direction", out var d)) continue;
            var p = LevelFileRules.ToVector(obj.position);
            var direction = d.GetString() switch { "left" => Vector2.UnitY, "right" => -Vector2.UnitY, _ => Vector2.UnitX };
            markers.Add((new Vector2(p.X, p.Z), direction));
        }
        var start = LevelFileRules.ToVector(level.start.position);
        var at = new Vector2(start.X, start.Z);
        var heading = Vector2.UnitX;
        while (true)
        {
            int next = -1;
            float nearest = float.MaxValue;
            for (int i = 0; i < markers.Count; i++)
            {
                var to = markers[i].at - at;
                float ahead = Vector2.Dot(to, heading);
                float aside = MathF.Abs(to.X * heading.Y - to.Y * heading.X);
                if (ahead > 0.01f && aside < TrackLayout.RoadWidth && ahead < nearest) { nearest = ahead; next = i; }
            }
            if (next < 0)
            {
                _legs.Add(new Leg(at, heading, float.PositiveInfinity));
                return;
            }
            _legs.Add(new Leg(at, heading, nearest));
            at = markers[next].at;
            heading = markers[next].direction;
            markers.RemoveAt(next);
        }
    }

    /// <summary>
    /// The side (−1 or +1 along the axis across a road) on which the run camera, behind and to the right of
    /// the character, looks past a road at <paramref name="position"/>; 0 when the run does not pass it.
    /// </summary>
    public int CameraSideAt(Vector3 position, bool alongX)
    {
        var p = new Vector2(position.X, position.Z);
        foreach (var leg in _legs)
        {
            if (MathF.Abs(leg.direction.X) > 0.5f != alongX) continue;
            var to = p - leg.from;
            float ahead = Vector2.Dot(to, leg.direction);
            float aside = MathF.Abs(to.X * leg.direction.Y - to.Y * leg.direction.X);
            if (aside > TrackLayout.RoadWidth || ahead < -TrackLayout.RoadWidth || ahead > leg.length + TrackLayout.RoadWidth) continue;
            // Right of a run along +X is −Z; along +Z it is +X; along −Z it is −X.
            return alongX ? -1 : leg.direction.Y > 0f ? 1 : -1;
        }
        return 0;
    }
}
