using CashJet.Core;

namespace CashJet.Runner;

/// <summary>
/// What the bot must keep clear of in the level in play, found once per level: solid obstacles, red money,
/// slow items, follow gates, glass panes and death zones. Whether a piece matters right now (the outfit worn,
/// the money carried, the super power) is decided each frame by <see cref="BotPlayer"/>.
/// </summary>
internal sealed class BotHazards
{
    public enum Kind { Solid, Smashable, Trigger, FollowGate, Glass, DeathZone, BonusGate, EndPlatform }

    public readonly struct Hazard
    {
        public readonly Collider collider;
        public readonly Kind kind;
        public readonly ItemFollowSkin? follow;

        public Hazard(Collider collider, Kind kind, ItemFollowSkin? follow = null)
        {
            this.collider = collider;
            this.kind = kind;
            this.follow = follow;
        }
    }

    // Made afresh for each level: a list kept across levels grows in an older generation, and its dead arrays
    // would still point at a level the bot has left.
    public List<Hazard> items { get; private set; } = new();
    public LevelManager? level;

    /// <summary>Lets go of a level that has been left, so the bot keeps none of it alive.</summary>
    public void Forget()
    {
        level = null;
        items = new();
    }

    public void Scan(LevelManager level)
    {
        this.level = level;
        items = new();
        foreach (var c in level.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            if (c is CharacterController) continue;
            var go = c.gameObject;
            switch (go.tag)
            {
                case TrackTags.Wall: items.Add(new Hazard(c, Kind.Solid)); continue;
                case TrackTags.Obstacle:
                case TrackTags.Dangerous: items.Add(new Hazard(c, Kind.Smashable)); continue;
                case TrackTags.Slow: items.Add(new Hazard(c, Kind.Trigger)); continue;
                case TrackTags.DeathZone: items.Add(new Hazard(c, Kind.DeathZone)); continue;
                case TrackTags.BonusGate: items.Add(new Hazard(c, Kind.BonusGate)); continue;
                case TrackTags.EndBonus: items.Add(new Hazard(c, Kind.EndPlatform)); continue;
            }
            if (go.GetComponent<ItemMinusMoney>() != null) items.Add(new Hazard(c, Kind.Trigger));
            else if (go.GetComponent<ItemFollowSkin>() is { } follow) items.Add(new Hazard(c, Kind.FollowGate, follow));
            else if (c.isTrigger && go.GetComponent<GlassController>() != null) items.Add(new Hazard(c, Kind.Glass));
        }
    }
}
