using CashJet.Content;
using CashJet.Core;
using CashJet.Util;
using R3;

namespace CashJet.Runner;

/// <summary>
/// What the track does to the character on contact: the tagged trigger volumes it enters and the tagged
/// colliders it runs into, the knock-back after an obstacle, and the timed power states.
/// </summary>
public sealed partial class CharacterEvents
{
    /// <summary>Being knocked back by an obstacle: further obstacle contacts are ignored until it ends.</summary>
    public bool isTouchVatCan;
    /// <summary>Slowed by an "Item Slow" (4 s).</summary>
    public bool isSlow;
    /// <summary>The character has stopped on the finishing podium.</summary>
    public bool isTouchPodium;
    /// <summary>Knock-back speed.</summary>
    public float speedBatLai = -25f;
    /// <summary>The thrown ex has not yet hit the road.</summary>
    public bool isDeadJutsu;

    /// <summary>Shown during super power.</summary>
    public GameObject? fxSpeed;
    /// <summary>Slow effect; smash effect (copied for each smash).</summary>
    public ParticleSystem? fxSlow, fxVoTung;

    public const float SuperPowerTime = 3.2f;
    public const float SlowTime = 4f;
    public const float KnockBackTime = 0.6f;
    public const float KnockBackLift = 28f;
    public const float TrampolineLift = 45f;
    static readonly Vector3 SmashAngles = new(-42.413f, 171.812f, 5.543f);
    static readonly TimeSpan SuperPowerSpan = TimeSpan.FromSeconds(SuperPowerTime);
    static readonly TimeSpan SlowSpan = TimeSpan.FromSeconds(SlowTime);
    static readonly TimeSpan KnockBackSpan = TimeSpan.FromSeconds(KnockBackTime);

    // ---- trigger volumes the character enters ----

    protected override void OnTriggerEnter(Collider other)
    {
        var go = other.gameObject;
        switch (go.tag)
        {
            case TrackTags.BonusGate:
                moneyBonus += 1;
                Sound?.PlaySoundMoney();
                MoveMoneyUp(5, false, true, true);
                break;
            case TrackTags.Buff:
                TakeSuperPower(go);
                break;
            case TrackTags.Slow:
                if (isSuperPower) Smash(BreakableObjectSound.Rock);
                else TakeSlow();
                Destroy(go);
                break;
            case TrackTags.Nyc:
                if (isSuperPower)
                {
                    Destroy(go);
                    BatBieuCam(true);
                    Vibration.Vibrate(70);
                }
                else MeetNyc(go);
                break;
            case TrackTags.Casino:
                Vibration.Vibrate(50);
                if (isSuperPower)
                {
                    Destroy(go);
                    Smash(BreakableObjectSound.Metal);
                }
                else MeetCasino(go);
                break;
            case TrackTags.ReturnNormal:
                if (isNormal) break;
                isNormal = true;
                CheckMoneyForChangeSkinNormal(ModeReturnNormal);
                break;
            case TrackTags.DeathZone:
                FallIntoDeathZone(byContact: false);
                break;
        }
    }

    // ---- colliders the character runs into ----

    protected override void OnControllerColliderHit(ControllerColliderHit hit)
    {
        var go = hit.gameObject;
        switch (go.tag)
        {
            case TrackTags.Podium:
                TouchPodium(go);
                break;
            case TrackTags.Obstacle:
                if (isSuperPower)
                {
                    BatBieuCam(true);
                    Destroy(go);
                    Smash(BreakableObjectSound.Rock);
                    Vibration.Vibrate(70);
                }
                else VaVatCan();
                break;
            case TrackTags.Wall:
                // Steel stays whatever the power; only the power spares the character the hit.
                if (!isSuperPower) VaVatCan();
                break;
            case TrackTags.Dangerous:
                if (isSuperPower)
                {
                    Destroy(go);
                    Smash(BreakableObjectSound.Rock);
                    Vibration.Vibrate(80);
                }
                else
                {
                    PlaySoundHit();
                    GameLose();
                }
                break;
            case TrackTags.Trampoline:
                if (movement != null) movement.moveDirection.Y = TrampolineLift;
                break;
            case TrackTags.DeathZone:
                FallIntoDeathZone(byContact: true);
                break;
            case TrackTags.EndBonus:
                if (!isEndBonus) ReachEndBonus();
                break;
        }
    }

    void FallIntoDeathZone(bool byContact)
    {
        PlaySoundHit();
        if (isLevelBonus) FinishBonus(byContact);
        else GameLose();
    }

    /// <summary>The ex-partner encounter starts at its trigger (no super power).</summary>
    partial void MeetNyc(GameObject nyc);

    /// <summary>The casino stop starts at its trigger (no super power).</summary>
    partial void MeetCasino(GameObject casino);

    /// <summary>A bonus level ends in its death zone, by trigger or by contact.</summary>
    partial void FinishBonus(bool byContact);

    /// <summary>A bonus level's end platform is reached.</summary>
    partial void ReachEndBonus();

    // ---- obstacles ----

    /// <summary>An obstacle hit: money is lost (more when flying) and the character is knocked back. One hit per knock-back.</summary>
    public void VaVatCan()
    {
        if (isTouchVatCan) return;
        BatBieuCam(false);
        isTouchVatCan = true;
        if (Input.GetMouseButton(0)) CheckVatCan(GameRandom.Range(0, 3) == 0 ? 15 : 10);
        else CheckVatCan(5);
        PlaySoundHit();
        Vibration.Vibrate(100);
    }

    /// <summary>Takes <paramref name="x"/> units (all that is left when less) and knocks back; at zero the level is lost.</summary>
    public void CheckVatCan(int x)
    {
        if (moneyNow == 0)
        {
            GameLose();
            return;
        }
        MoveMoneyDown(Math.Min(x, moneyNow));
        BatLai();
    }

    /// <summary>The knock-back: thrown back along the run and up, with the flight interrupted.</summary>
    public void BatLai()
    {
        var move = movement;
        if (move != null)
        {
            switch (move.typeMovement)
            {
                case TypeMovement.LEFT: move.moveDirection.Z = speedBatLai; break;
                case TypeMovement.RIGHT: move.moveDirection.Z = -speedBatLai; break;
                default: move.moveDirection.X = speedBatLai; break;
            }
            move.moveDirection.Y = KnockBackLift;
            move.isButtonDown = false;
        }
        Observable.Timer(KnockBackSpan).Subscribe(this, static (_, self) => self.isTouchVatCan = false).AddTo(this);
    }

    public void PlaySoundHit() => Sound?.PlaySoundFxHit(false);

    // ---- power states ----

    void TakeSuperPower(GameObject item)
    {
        Sound?.PlaySoundFxItemGood();
        isSuperPower = true;
        Sound?.StopFootStep();
        Sound?.PlayFootStep(true, 1f, false);
        Destroy(item);
        // Every pickup ends the power at its own time, even when a later one is still running.
        Observable.Timer(SuperPowerSpan).Subscribe(this, static (_, self) => self.EndSuperPower()).AddTo(this);
        fxSpeed?.SetActive(true);
        Vibration.Vibrate(60);
        if (isSlow)
        {
            isSlow = false;
            fxSlow?.gameObject.SetActive(false);
        }
        activeAnimator?.SetFloat(AnimatorKeys.Power, 1f);
    }

    void EndSuperPower()
    {
        isSuperPower = false;
        fxSpeed?.SetActive(false);
        Sound?.StopFootStep();
        activeAnimator?.SetFloat(AnimatorKeys.Power, 0f);
    }

    void TakeSlow()
    {
        isSlow = true;
        Observable.Timer(SlowSpan).Subscribe(this, static (_, self) => self.EndSlow()).AddTo(this);
        if (fxSlow != null)
        {
            fxSlow.gameObject.SetActive(true);
            fxSlow.Play();
        }
        Vibration.Vibrate(60);
        BatBieuCam(false);
    }

    void EndSlow()
    {
        isSlow = false;
        fxSlow?.gameObject.SetActive(false);
    }

    // ---- effects ----

    void Smash(BreakableObjectSound sound)
    {
        var s = Sound;
        if (s != null) s.PlayFxSound(sound, s.fxSound2);
        DelayPlayFx(fxVoTung);
    }

    /// <summary>Plays a copy of <paramref name="fx"/> at the character, turned as the smash effects are.</summary>
    public void DelayPlayFx(ParticleSystem? fx)
    {
        if (fx == null) return;
        var rotation = Quaternion.Euler(SmashAngles);
        var template = fx.GetComponent<EffectTemplate>()?.template;
        if (template == null)
        {
            fx.transform.position = transform.position;
            fx.transform.localEulerAngles = SmashAngles;
            fx.Play();
            return;
        }
        var copy = ObjectPool.Spawn(template, transform.position, rotation);
        copy.transform.localEulerAngles = SmashAngles;
        copy.GetComponent<ParticleSystem>()?.Play();
    }
}
