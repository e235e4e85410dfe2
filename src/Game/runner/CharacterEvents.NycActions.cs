using System.Collections;
using CashJet.Content;
using CashJet.Core;
using CashJet.Util;

namespace CashJet.Runner;

/// <summary>
/// The acted scenes of an ex encounter. Offsets are in the run's frame (ahead, up, across); the character's
/// body steps in towards the ex and back, the ex is moved on the track.
/// </summary>
public sealed partial class CharacterEvents
{
    static readonly WaitForSeconds Wait2_5 = new(2.5f);
    static readonly WaitForSeconds Wait4 = new(4f);
    const float StepTime = 1f;
    /// <summary>The ex's own layers: happy, hurt, and the slap back.</summary>
    const int NycLayerHappy = 4, NycLayerHurt = 5, NycLayerSlapBack = 6;

    bool PlayerIsGirl => skin is not { isGirl: false };
    TypeMovement Run => movement?.typeMovement ?? TypeMovement.GOAHEAD;
    Transform? Body => skin == null ? null : (skin.isGirl ? skin.girl : skin.boy)?.transform;
    Animator? NycAnimator => _nyc?.activeAnimator;

    // ---- animator layers ----

    public void SetHanhDongYoNMain(int i) => Act(activeAnimator, i);
    public void SetHanhDongYoNNyc(int i) => Act(NycAnimator, i);
    public void StopHanhDong(int i) => activeAnimator?.SetLayerWeight(i, 0f);
    public void StopHanhDongNyc(int i) => NycAnimator?.SetLayerWeight(i, 0f);

    static void Act(Animator? animator, int layer)
    {
        if (animator == null) return;
        animator.SetLayerWeight(layer, 1f);
        animator.SetBool(CharacterAnimators.IsDien, true);
    }

    /// <summary>The ex's happy pose.</summary>
    public void NycThanhCong()
    {
        var a = NycAnimator;
        if (a == null) return;
        a.SetBool(CharacterAnimators.IsVui, true);
        a.SetLayerWeight(NycLayerHappy, 1f);
    }

    // ---- moving the two figures ----

    /// <summary>Steps the body <paramref name="ahead"/> towards the ex (and <paramref name="across"/>) over a second; returns the local offset to undo.</summary>
    Vector3 StepBody(float ahead, float across)
    {
        var body = Body;
        if (body == null) return Vector3.Zero;
        // The body sits a quarter turn on inside the character: its local +Z runs ahead, -X across.
        var offset = new Vector3(-across, 0f, ahead);
        body.DOLocalMove(body.localPosition + offset, StepTime);
        return offset;
    }

    void StepBodyBack(Vector3 offset)
    {
        var body = Body;
        if (body == null) return;
        body.DOKill();
        body.DOLocalMove(body.localPosition - offset, StepTime * 0.5f);
    }

    /// <summary>Moves the ex by a run-frame offset (ahead is away from the character) over <paramref name="time"/>.</summary>
    Vector3 MoveNyc(float ahead, float up, float across, float time)
    {
        if (Nyc == null) return Vector3.Zero;
        var by = NycManager.Along(Run, ahead, up, across);
        var t = Nyc.transform;
        if (time <= 0f) t.localPosition += by;
        else t.DOLocalMove(t.localPosition + by, time);
        return by;
    }

    /// <summary>Throws the figure off its pad (the pad stays on the road).</summary>
    void ThrowNycFigure(Vector3 by, float time)
    {
        var figure = _nyc?.figure;
        if (figure == null) return;
        figure.DOMove(figure.position + by, time);
    }

    void NycHalfTurn(bool fast)
    {
        if (_nyc != null) _nyc.StartCoroutine(fast ? _nyc.RotateToang() : _nyc.Rotate());
    }

    // ---- the scenes ----

    /// <summary>The ex refuses: arms crossed, a cough, then the character is let down.</summary>
    public void TuChoi()
    {
        SetHanhDongYoNNyc(CharacterAnimators.LayerWave);
        BatBieuCamNycBuon();
        StartCoroutine(Refused());
    }

    IEnumerator Refused()
    {
        Sound?.PlaySoundEhem();
        yield return Wait2_5;
        yield return MainBuon(false, false);
    }

    public IEnumerator BatTay()
    {
        // The two step half-way each, so the hands meet in front of the camera.
        var nycBy = MoveNyc(-0.5f - HandshakeReach, 0f, 2.2f, StepTime);
        var bodyBy = StepBody(HandshakeReach, 0f);
        SetHanhDongYoNMain(CharacterAnimators.LayerHandshake);
        SetHanhDongYoNNyc(CharacterAnimators.LayerHandshake);
        yield return Wait4;
        StopHanhDong(CharacterAnimators.LayerHandshake);
        StopHanhDongNyc(CharacterAnimators.LayerHandshake);
        StepBodyBack(bodyBy);
        if (Nyc != null) Nyc.transform.DOLocalMove(Nyc.transform.localPosition - nycBy, StepTime);
        ChooseRight();
    }

    /// <summary>How far each figure steps in for the handshake: at the ex's distance, arms alone do not meet.</summary>
    const float HandshakeReach = 2.2f;

    public IEnumerator HonNhau()
    {
        var bodyBy = StepBody(2.55f, PlayerIsGirl ? 0f : -0.6f);
        SetHanhDongYoNMain(CharacterAnimators.LayerKiss);
        SetHanhDongYoNNyc(CharacterAnimators.LayerKiss);
        var nycBy = MoveNyc(-2.55f, 0f, 0f, StepTime);
        yield return OneSecond;
        _nyc?.PlayHearts();
        Sound?.PlaySoundFxItemGood();
        yield return Wait4;
        StepBodyBack(bodyBy);
        StopHanhDong(CharacterAnimators.LayerKiss);
        if (Nyc != null) Nyc.transform.DOLocalMove(Nyc.transform.localPosition - nycBy, StepTime * 0.5f);
        StopHanhDongNyc(CharacterAnimators.LayerKiss);
        ChooseRight();
    }

    public void CoiDo()
    {
        _nyc?.ChangeSkinBikini();
        ChooseRight();
    }

    static readonly WaitForSeconds JutsuWindUp = new(0.31f), JutsuSeal = new(1.2f), JutsuSwing = new(0.12f);
    static readonly WaitForSeconds JutsuRagdoll = new(0.07f);

    public IEnumerator DelayAnimJutsu()
    {
        isDeadJutsu = true;
        NycHalfTurn(fast: false);
        SetHanhDongYoNMain(CharacterAnimators.LayerJutsu);
        var bodyBy = StepBody(PlayerIsGirl ? 4.8f : 3.5f, 0f);
        yield return JutsuWindUp;
        SetHanhDongYoNNyc(NycLayerHurt);
        yield return JutsuSeal;
        Sound?.PlaySoundWindHand();
        yield return JutsuSwing;
        Sound?.PlaySoundFxHit(true);
        Vibration.Vibrate(45);
        ThrowNycFigure(NycManager.Along(Run, 10f, 10f, 0f), 0.4f);
        yield return JutsuRagdoll;
        _nyc?.BatRagdollJutsu();
        BatBieuCamNycBuon();
        yield return OneSecond;
        StepBodyBack(bodyBy);
        StopHanhDong(CharacterAnimators.LayerJutsu);
        ChooseRight();
    }

    static readonly WaitForSeconds SpankStep = new(0.5f), SpankTurn = new(0.95f), SpankSwing = new(0.05f), SpankHold = new(2.3f);

    public IEnumerator DelayAnimTetMong()
    {
        SetHanhDongYoNMain(CharacterAnimators.LayerSpank);
        var bodyBy = StepBody(PlayerIsGirl ? 5f : 3.8f, 0f);
        yield return SpankStep;
        SetHanhDongYoNNyc(NycLayerHurt);
        NycHalfTurn(fast: false);
        yield return SpankTurn;
        Sound?.PlaySoundWindHand();
        yield return SpankSwing;
        Sound?.PlaySoundFxHit(true);
        Vibration.Vibrate(45);
        Nyc?.transform.DOPunchPosition(NycManager.Along(Run, 0.6f, 0.2f, 0f), 0.35f, 6, 0.6f);
        yield return SpankHold;
        NycHalfTurn(fast: false);
        StepBodyBack(bodyBy);
        StopHanhDong(CharacterAnimators.LayerSpank);
        ChooseRight();
    }

    static readonly WaitForSeconds SlapGirlWait = new(1.47f), SlapBoyWait = new(1.4f), SlapFall = new(0.5f), SlapEcho = new(0.45f);
    static readonly WaitForSeconds SlapBackWait = new(0.3f), SlapBackSwing = new(0.93f);
    // The slap walks up first; its clip swings once the step is done.
    static readonly WaitForSeconds StepWait = new(StepTime);

    /// <summary>The slap lands when <paramref name="rd"/> beats a draw; otherwise the ex slaps back.</summary>
    public IEnumerator TatLatMat(float rd)
    {
        double draw = GameRandom.Gameplay.NextDouble();
        bool girl = PlayerIsGirl;
        SetHanhDongYoNMain(CharacterAnimators.LayerSlap);
        if (rd >= draw)
        {
            var bodyBy = StepBody(girl ? 4.4f : 4.7f, -0.3f);
            yield return StepWait;
            yield return girl ? SlapGirlWait : SlapBoyWait;
            Sound?.PlaySoundFxHit(true);
            Vibration.Vibrate(45);
            NycHalfTurn(fast: true);
            _nyc?.BatRagdoll(true);
            BatBieuCamNycBuon();
            yield return SlapFall;
            StepBodyBack(bodyBy);
            StopHanhDong(CharacterAnimators.LayerSlap);
            ChooseRight();
            yield return SlapEcho;
            Sound?.PlaySoundFxHit(true);
        }
        else
        {
            var bodyBy = StepBody(girl ? 3f : 3.5f, -0.3f);
            yield return StepWait;
            yield return SlapBackWait;
            yield return SlapBackSwing;
            Sound?.PlaySoundWindHand();
            if (!girl) _nyc?.aniNycGirl.SetInteger(CharacterAnimators.RdVui, GameRandom.Range(0, 2));
            else Vibration.Vibrate(45);
            SetHanhDongYoNNyc(NycLayerSlapBack);
            StartCoroutine(TakeSlap());
            yield return OneSecond;
            BatBieuCamNycBuon();
            StopHanhDong(CharacterAnimators.LayerSlap);
            StepBodyBack(bodyBy);
            if (!girl) Sound?.PlaySoundUhOh();
            yield return MainBuon(true, false);
        }
    }

    static readonly WaitForSeconds SlapBackLands = new(0.4f);

    /// <summary>The ex's hand lands: the body jolts back and the smack is heard.</summary>
    IEnumerator TakeSlap()
    {
        yield return SlapBackLands;
        Sound?.PlaySoundFxHit(false);
        var body = Body;
        if (body == null) yield break;
        // Back along the run: the body's local -Z.
        body.DOPunchPosition(new Vector3(0f, 0.1f, -0.6f), 0.35f, 6, 0.5f);
    }
}
