/*
 * Turns the held finger, the money and the track contacts into velocity and animator values each
 * frame. UpdateIngame picks Fly or Fall; both write moveDirection, which FixedUpdateIngame later
 * applies to the controller. WalkNormal sets only the horizontal part, so vertical speed belongs
 * to Fly and Fall.
 */
using CashJet.Core;

namespace CashJet.Runner;

/// <summary>Running, flying and falling during the level, until the win area.</summary>
public sealed partial class CharacterMovement
{
    const float StopLift = 9f, StopHover = 11f;
    /// <summary>Extra downward pull per second once a fall is under way (not on bonus levels).</summary>
    const float FallAcceleration = 40f;

    /// <summary>Per-frame steering and flight while running. A press lifts the character in the frame it begins.</summary>
    public void UpdateIngame()
    {
        var ev = events;
        var gm = GameManager.Instance;
        // The ratio is 1 at the start position and shrinks towards the win area; the wayTotal
        // check prevents a division by zero.
        if (gm != null && winArea != null && wayTotal > 0f)
            gm.UpdateTextMoneyNow(Vector3.Distance(winArea.position, transform.position) / wayTotal);

        if (Input.GetMouseButtonDown(0))
        {
            frameEnter = 0f;
            frameSoSanh = BillInterval;
            // An obstacle hit blocks flight until a new press clears it here.
            ev.isTouchVatCan = false;
            isButtonDown = true;
        }

        bool standing = ev.isTouchCasino || ev.isTouchNyc;
        if (Input.GetMouseButton(0) && ev.moneyNow > 0 && !ev.isTouchVatCan && !standing && isButtonDown) Fly(ev);
        else Fall(ev, standing);
    }

    void Fly(CharacterEvents ev)
    {
        beginWalkDown = false;
        frameEnter += Time.deltaTime;
        // Each bill raises the threshold by 0.08, so bills fall due at 0.08, 0.16 and 0.24 s of
        // holding, at most one per frame.
        if (frameEnter >= frameSoSanh)
        {
            SpendBill();
            if (Time.timeScale != 0f) ev.moneyNow -= 1;
            ev.CheckMoneyForChangeSkinNormal(CharacterEvents.ModeLoss);
        }
        moveDirection.Y = ev.isSlow ? speedUp * 0.5f : speedUp;
        WalkNormal();
        ChangeStandard(false);
        StartFlames();
        // Values outside 9 to 11 snap to the nearer end; inside, 11 eases down to 9 in about 25
        // frames.
        ev.stop = ev.stop < StopLift ? StopLift : ev.stop > StopHover ? StopHover : Mathf.MoveTowards(ev.stop, StopLift, 0.08f);
        WriteAnimator(AnimatorKeys.Stop, ev.stop);
    }

    void Fall(CharacterEvents ev, bool standing)
    {
        if (!ev.isTouchVatCan && !standing)
        {
            ev.stop = Mathf.MoveTowards(ev.stop, StopHover, 0.08f);
            WriteAnimator(AnimatorKeys.Stop, ev.stop);
        }
        StopFlames();
        bool grounded = controller != null && controller.isGrounded;
        if (grounded) ChangeStandard(true);
        else
        {
            if (!ev.isSuperPower) Sound?.StopFootStep();
            if (!standing && ev.moneyNow != 0)
            {
                // Adds to the step above: from 9, one airborne frame with money gives 9.08, then
                // 9.18.
                ev.stop = Mathf.MoveTowards(MathF.Max(ev.stop, StopLift), StopHover, 0.1f);
                WriteAnimator(AnimatorKeys.Stop, ev.stop);
            }
        }
        // A finger still held cannot resume flight after any falling frame, for instance once
        // money ran out; it takes a new press.
        isButtonDown = false;

        if (ev.isTouchVatCan)
        {
            // Leaves moveDirection as it is, and makes the next fall start afresh from gravity.
            beginWalkDown = false;
            return;
        }
        WalkNormal();
        // The first falling frame replaces any lift with gravity; later airborne frames add to it,
        // so on a normal level -35 becomes about -55 after half a second.
        if (!beginWalkDown)
        {
            beginWalkDown = true;
            moveDirection.Y = gravity;
        }
        else if (!grounded && !isLevelBonus)
        {
            moveDirection.Y += -FallAcceleration * Time.deltaTime;
        }
    }

    /// <summary>Horizontal velocity by the walking direction: still at a stop, faster with the super power, slower when slowed.</summary>
    public void WalkNormal()
    {
        var ev = events;
        bool standing = ev.isTouchCasino || ev.isTouchNyc;
        // Super power outranks slowing. Zeroing the other axis keeps a turn from leaving sideways
        // drift. With speed 25, slowed running gives 17.5 ahead but 20 to either side.
        switch (typeMovement)
        {
            case TypeMovement.GOAHEAD:
                moveDirection.X = standing ? 0f : ev.isSuperPower ? speedPower : ev.isSlow ? speed * 0.7f : speed;
                moveDirection.Z = 0f;
                break;
            case TypeMovement.LEFT:
                moveDirection.Z = standing ? 0f : ev.isSuperPower ? speedPower : ev.isSlow ? speed * 0.8f : speed;
                moveDirection.X = 0f;
                break;
            default:
                moveDirection.Z = standing ? 0f : ev.isSuperPower ? -speedPower : ev.isSlow ? speed * -0.8f : -speed;
                moveDirection.X = 0f;
                break;
        }
    }

    /// <summary>The running animation by wealth, with its footsteps on the ground and the flying sound in the air.</summary>
    public void ChangeStandard(bool isGround)
    {
        var ev = events;
        if (ev.isTouchCasino || ev.isTouchNyc) return;
        ev.yAni = Mathf.MoveTowards(ev.yAni, 0f, 0.05f);
        float target, pitch;
        if (ev.moneyNow >= 150) { target = 2f; pitch = 0.35f; }
        else if (ev.moneyNow >= 50) { target = 1f; pitch = 0.45f; }
        else { target = 0f; pitch = 0.5f; }
        if (isGround) Sound?.PlayFootStep(false, pitch, false);
        // Eases by 0.2 a call, so crossing from 0 to 2 takes about ten calls; 120 money heads for
        // 1.
        ev.run = Mathf.MoveTowards(ev.run, target, 0.2f);
        WriteAnimator(AnimatorKeys.Run, ev.run);
        if (!isGround) Sound?.PlayFootStep(false, 1f, true);
    }
}
