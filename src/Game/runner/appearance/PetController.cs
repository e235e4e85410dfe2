/*
 * Moves a pet after its owner by picking a target near the owner, letting the agent compute the
 * step, and then applying position, run animation and turn itself. Init must bind an owner first,
 * because Update returns early without one. The agent keeps its own position, so it and the
 * transform have to start from the same point.
 */
using CashJet.Core;
using CashJet.Util;

namespace CashJet.Runner;

/// <summary>A pet trotting behind its owner, at a point that wanders around the owner's back every few seconds.</summary>
public sealed class PetController : Component
{
    const float MaxTurnDegrees = 10f;

    public Animator? animator;
    public PetAgent agent = null!;
    public Character? owner;
    public int id = -1;
    public float radiusBehindOwner = 3f;
    public Transform? transPlayer;
    public float speed = 8f;
    public Vector3 lastOffset;
    public float offsetTimeDelay = 2f;
    public float offsetTimeCounter;
    public Vector3 targetPosition;

    /// <summary>Where the offset angles come from; the game's cosmetic source unless a test sets one.</summary>
    public Random? random;

    protected override void Awake()
    {
        agent ??= GetComponent<PetAgent>()!;
        if (agent != null)
        {
            // With both flags off, Step only changes the agent's own position, leaving the
            // transform at its old place so Update can measure the move.
            agent.updatePosition = false;
            agent.updateRotation = false;
        }
    }

    public void Init(Character player)
    {
        transPlayer = player.transform;
        transform.position = player.transform.position + lastOffset;
        // Without this, an agent already placed would carry on from its former position and pull
        // the pet back there.
        agent.Warp(transform.position);
        owner = player;
        animator?.SetTrigger(CharacterAnimatorHashedKey.ToAnimatorHashedKey(CharacterAction.Action));
    }

    /// <summary>The offset from the owner: kept for a while, then redrawn behind the owner within a half circle.</summary>
    public Vector3 Offset()
    {
        if (offsetTimeCounter > 0f)
        {
            offsetTimeCounter -= Time.deltaTime;
            return lastOffset;
        }
        offsetTimeCounter = offsetTimeDelay;
        var back = transPlayer != null ? -transPlayer.forward : -Vector3.UnitZ;
        // The upper bound is exclusive, so whole degrees from -90 to 89 are drawn; 0 is straight
        // behind the owner.
        int angle = (random ?? GameRandom.Cosmetic).Next(-90, 90);
        var turned = Vector3.Transform(back, Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * Mathf.Deg2Rad));
        turned.Y = 0f;
        lastOffset = turned.LengthSquared() > 1e-8f ? Vector3.Normalize(turned) * radiusBehindOwner : Vector3.Zero;
        return lastOffset;
    }

    protected override void Update()
    {
        if (owner == null || owner.destroyed || transPlayer == null) return;
        if (GameManager.Instance is { IsLevelLoading: true }) return;
        var ownerPosition = transPlayer.position;
        targetPosition = ownerPosition + Offset();
        agent.destination = targetPosition;
        float distance = Vector3.Distance(transform.position, ownerPosition);
        // Speed grows with distance: at radius 3 and a base of 8, a pet 3 away gets 4, 6 away gets
        // 8, and 12 away gets 16. The radius must not be zero.
        agent.speed = MathF.Max(owner.speed, speed) * distance / (2f * radiusBehindOwner);
        agent.Step(Time.deltaTime);
        var next = agent.nextPosition;
        var move = next - transform.position;
        transform.position = next;
        animator?.SetBool(CharacterAnimatorHashedKey.ToAnimatorHashedKey(CharacterAction.Run), move != Vector3.Zero);
        move.Y = 0f;
        if (move.LengthSquared() > 1e-10f)
        {
            var wanted = Rotations.LookRotation(move, Vector3.UnitY);
            transform.rotation = RotateTowards(transform.rotation, wanted, MaxTurnDegrees);
        }
    }

    static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        // A quaternion and its negative are the same rotation, hence the absolute value; the cap
        // keeps rounding from making Acos return NaN.
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(from, to)));
        float angle = 2f * MathF.Acos(dot) * Mathf.Rad2Deg;
        if (angle <= maxDegrees || angle < 1e-4f) return to;
        // For a 90 degree gap and a limit of 10, this covers a ninth of the turn.
        return Quaternion.Slerp(from, to, maxDegrees / angle);
    }
}
