using CashJet.Core;

namespace CashJet.Runner;

// The bot's flying: climb just in time to clear what is ahead, let go as soon as a fall would still clear it.
public sealed partial class BotPlayer
{
    /// <summary>Seconds of slack before the last moment a climb could start.</summary>
    const float ClimbSlack = 0.15f;
    /// <summary>Clearance kept over the top of what is flown over.</summary>
    const float Clearance = 0.6f;
    /// <summary>Height kept over the road while crossing a gap.</summary>
    const float GapClearance = 1.2f;
    const float FallPull = 20f;
    const float CharacterHalfHeight = PlayerBuilder.ControllerHeight / 2f;

    Finger Run(CharacterEvents ev, CharacterMovement move)
    {
        float radius = move.controller?.radius ?? PlayerBuilder.ControllerRadius;
        var pos = move.transform.position;
        float bottom = pos.Y;
        if (move.controller != null && move.controller.isGrounded) _groundY = bottom;
        if (ev.moneyNow <= 0) return Finger.Up;

        var dir = Ahead(move.typeMovement);
        var side = new Vector3(-dir.Z, 0f, dir.X);
        float speed = ev.isSuperPower ? move.speedPower : ev.isSlow ? move.speed * 0.7f : move.speed;
        float up = ev.isSlow ? move.speedUp * 0.5f : move.speedUp;
        float fallStart = move.moveDirection.Y < 0f && !_held ? move.moveDirection.Y : move.gravity;
        float look = speed * 1.6f + 12f;
        var skin = GameManager.Instance?.playerController?.characterSkin;

        var list = _hazards.items;
        for (int i = 0; i < list.Count; i++)
        {
            var h = list[i];
            var c = h.collider;
            if (c.destroyed || !c.isActiveAndEnabled) continue;
            var b = c.bounds;
            var rel = b.center - pos;
            float along = Vector3.Dot(rel, dir), halfAlong = Extent(b.extents, dir);
            float across = Vector3.Dot(rel, side), halfAcross = Extent(b.extents, side);
            if (MathF.Abs(across) - halfAcross > radius + 0.2f) continue;
            float s0 = along - halfAlong, s1 = along + halfAlong;
            if (s1 < -radius || s0 > look) continue;
            float req = Required(h, b, ev, skin);
            if (float.IsNaN(req)) continue;
            if (MustClimb(bottom, fallStart, up, speed, s0 - radius, s1 + radius, req)) return Finger.Down;
        }
        return Finger.Up;
    }

    /// <summary>The height the character's feet must stay above to pass this piece, or NaN when it may be touched.</summary>
    float Required(in BotHazards.Hazard h, in Bounds b, CharacterEvents ev, CharacterSkin? skin)
    {
        switch (h.kind)
        {
            case BotHazards.Kind.Solid:
                return b.max.Y + Clearance;
            case BotHazards.Kind.Smashable:
            case BotHazards.Kind.Trigger:
                return ev.isSuperPower ? float.NaN : b.max.Y + Clearance;
            case BotHazards.Kind.FollowGate:
                bool wearing = skin != null && h.follow != null && skin.skinPlayer == h.follow.skinPlayer && !ev.isNormal;
                return wearing || ev.isSuperPower ? float.NaN : b.max.Y + Clearance;
            case BotHazards.Kind.DeathZone:
                return Covered(b, ev) ? float.NaN : _groundY + GapClearance;
            default:
                return float.NaN;
        }
    }

    /// <summary>A death zone under something that holds the character (glass that will not break under it).</summary>
    bool Covered(in Bounds zone, CharacterEvents ev)
    {
        float top = zone.max.Y;
        var from = new Vector3(zone.center.X, _groundY + 0.5f, zone.center.Z);
        if (!Physics.Raycast(from, Vector3.down, out var hit, from.Y - top, queryTriggerInteraction: QueryTriggerInteraction.Ignore)) return false;
        if (hit.collider is CharacterController) return false;
        bool glass = hit.collider.GetComponentInParent<GlassController>() != null;
        return !glass || ev.moneyNow < GlassController.BreakMoney;
    }

    /// <summary>
    /// Whether the finger must be down now to pass a piece from <paramref name="s0"/> to <paramref name="s1"/> ahead
    /// at height <paramref name="req"/>: not if letting go still clears it; otherwise once the climb cannot wait.
    /// </summary>
    internal static bool MustClimb(float bottom, float fallStart, float up, float speed, float s0, float s1, float req)
    {
        speed = MathF.Max(speed, 1f);
        float t1 = MathF.Max(0f, s1) / speed;
        float released = bottom + fallStart * t1 - FallPull * t1 * t1;
        if (released >= req) return false;
        float t0 = MathF.Max(0f, s0) / speed;
        if (t0 <= 0f) return true;
        float climb = MathF.Max(0f, req - bottom) / MathF.Max(up, 1f);
        return t0 - climb <= ClimbSlack;
    }

    static Vector3 Ahead(TypeMovement m) => m switch
    {
        TypeMovement.LEFT => new Vector3(0f, 0f, 1f),
        TypeMovement.RIGHT => new Vector3(0f, 0f, -1f),
        _ => new Vector3(1f, 0f, 0f),
    };

    static float Extent(Vector3 extents, Vector3 axis) =>
        MathF.Abs(extents.X * axis.X) + MathF.Abs(extents.Y * axis.Y) + MathF.Abs(extents.Z * axis.Z);

    /// <summary>The character stands on the bonus level's end platform.</summary>
    public bool OnEndPlatform(PlayerController player)
    {
        var move = player.characterMovement;
        if (move.controller == null || !move.controller.isGrounded) return false;
        var feet = move.transform.position;
        foreach (var h in _hazards.items)
        {
            if (h.kind != BotHazards.Kind.EndPlatform || h.collider.destroyed) continue;
            var b = h.collider.bounds;
            if (feet.X >= b.min.X && feet.X <= b.max.X && feet.Z >= b.min.Z && feet.Z <= b.max.Z && MathF.Abs(feet.Y - b.max.Y) < 0.5f) return true;
        }
        return false;
    }

    // ---- bonus level: through the rings, then down onto the platform ----

    Finger FlyBonus(CharacterEvents ev, CharacterMovement move)
    {
        var pos = move.transform.position;
        float bottom = pos.Y;
        if (ev.moneyNow <= 0) return Finger.Up;
        float? target = null;
        float best = float.MaxValue;
        Bounds platform = default;
        bool havePlatform = false;
        var list = _hazards.items;
        for (int i = 0; i < list.Count; i++)
        {
            var h = list[i];
            if (h.collider.destroyed) continue;
            var b = h.collider.bounds;
            if (h.kind == BotHazards.Kind.EndPlatform)
            {
                platform = b;
                havePlatform = true;
                continue;
            }
            if (h.kind != BotHazards.Kind.BonusGate) continue;
            float ahead = b.max.X - pos.X;
            if (ahead < 0f || ahead >= best) continue;
            best = ahead;
            target = b.center.Y - CharacterHalfHeight;
        }
        if (target == null && havePlatform)
        {
            // Over the platform: let go and land. Before it: keep above its deck.
            if (pos.X > platform.min.X + 3f) return Finger.Up;
            target = platform.max.Y + 4f;
        }
        if (target == null) return Finger.Up;
        if (bottom < target.Value - 0.5f) return Finger.Down;
        if (bottom > target.Value + 0.5f) return Finger.Up;
        return _held ? Finger.Down : Finger.Up;
    }
}
