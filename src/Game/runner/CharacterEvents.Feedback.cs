/*
 * Shows money and outfit changes through effects that a start method arms and later calls advance.
 * MoveCongTru, ShowEmo, StartSpin and WaveStageLost set the flags, start values and deadlines.
 * Update then ends the bubble and the wave and turns the body, while UpdatePopups and
 * UpdateEmotionScale move, fade and scale with a dt handed in by their caller. That dt only
 * advances ages: movement, fading and scaling take a fixed step per call, so their speed follows
 * the call rate. The sign and the bubble exclude each other, and starting one hides the other.
 */
using CashJet.Content;
using CashJet.UI;
using CashJet.Util;

namespace CashJet.Runner;

/// <summary>What the player sees of a money change: the pop-ups, the sign above the head, the emotion bubble, the spin and the wave.</summary>
public sealed partial class CharacterEvents
{
    static readonly Vector3 MoneyUpEnd = new(-250f, -115f, 0f);
    static readonly Vector3 MoneyDownEnd = new(-100f, -500f, 0f);
    static readonly Vector3 CongTruStart = new(0f, -120f, 0f);
    /// <summary>
    /// About 628 units from CongTruStart; at 3.5 a call the trip would take about 180 calls, so
    /// this point mainly sets the direction in which the sign drifts while it fades.
    /// </summary>
    static readonly Vector3 CongTruEnd = new(100f, 500f, 0f);
    static readonly Color ClearWhite = new(1f, 1f, 1f, 0f);
    static readonly Color LossRgb = new(0.9622642f, 0f, 0.03763066f, 1f);
    const float EmoShowTime = 2f, EmoShrinkTime = 0.3f, WaveTime = 2f;

    /// <summary>
    /// The bubble starts at 4, grows to the full scale, then shrinks towards 3 before it is hidden;
    /// the step is per call, not per second.
    /// </summary>
    const float EmoStartScale = 4f, EmoFullScale = EmotionBubble.LargestScale, EmoEndScale = 3f, EmoScaleStep = 0.3f;
    /// <summary>
    /// Random picks use indexes 0 to 4, so the angry face at 6 is never drawn by chance.
    /// </summary>
    const int EmoChoices = 5, AngryFace = 6;

    // ---- pop-ups ----

    void UpdatePopups(float dt)
    {
        var hud = Hud;
        if (hud != null)
        {
            if (isMoveMoneyUpDone)
            {
                timeMoneyUp += dt;
                FadeMoneyUp(hud);
                // The exact comparison works because MoveTowards stops on its target instead of
                // passing it.
                if (hud.textMoneyUp.color.a == 0f)
                {
                    isMoveMoneyUpDone = false;
                    // The fade gives the rays and the outline the alpha from before each step, so
                    // they still hold a little when the text reaches 0; without this they would
                    // stay faintly visible.
                    hud.tiaSetUp.color = ClearWhite;
                    hud.outlineMoneyUp.effectColor = ClearWhite;
                }
            }
            if (isMoveMoneyDownDone)
            {
                timeMoneyDown += dt;
                FadeMoneyDown(hud);
                if (hud.textMoneyDown.color.a == 0f)
                {
                    isMoveMoneyDownDone = false;
                    hud.tiaSetDown.color = ClearWhite;
                    hud.outlineMoneyDown.effectColor = ClearWhite;
                }
            }
        }
        // The sign does not belong to the HUD, so it ages even when there is none.
        if (isMoveCongTru && textCongTru != null)
        {
            timeCongTru += dt;
            FadeCongTru(textCongTru);
            if (textCongTru.color.a == 0f)
            {
                isMoveCongTru = false;
                goCongTru?.SetActive(false);
            }
        }
    }

    // The pop-up pops back to size, drifts towards the meter, then fades; a new gain restarts its age.
    void FadeMoneyUp(UICharacter hud)
    {
        var t = hud.textMoneyUp.transform;
        if (timeMoneyUp > 0.07f) t.localScale = Vector3.One;
        if (timeMoneyUp > 0.14f) t.localPosition = Vector3.MoveTowards(t.localPosition, MoneyUpEnd, 3f);
        if (timeMoneyUp > 0.47f)
        {
            var c = hud.textMoneyUp.color;
            float before = c.a;
            // From full alpha this takes 25 calls to reach 0.
            c.a = Mathf.MoveTowards(c.a, 0f, 0.04f);
            hud.textMoneyUp.color = c;
            hud.tiaSetUp.color = new Color(1f, 1f, 1f, before);
            hud.outlineMoneyUp.effectColor = new Color(1f, 1f, 1f, before);
        }
    }

    // Pop-up punches play from the pop-up's age: a tween per pickup or spent bill would be garbage.
    const float PopupPunchTime = 0.3f;

    /// <summary>
    /// Sets the scale outright from the age, so it overrides any other scaling of the transform
    /// until 0.4 s. In the last 0.1 s the ratio passes 1, up to about 1.33, and PunchShape has to
    /// accept that.
    /// </summary>
    static void Punch(Transform t, float age, float reach, int vibrato, float elasticity)
    {
        if (age > PopupPunchTime + 0.1f) return;
        t.localScale = Vector3.One * (1f + reach * Tweens.PunchShape(age / PopupPunchTime, vibrato, elasticity));
    }

    void FadeMoneyDown(UICharacter hud)
    {
        var t = hud.textMoneyDown.transform;
        Punch(t, timeMoneyDown, 0.3f, 8, 0.7f);
        if (timeMoneyDown > 0.1f) t.localPosition = Vector3.MoveTowards(t.localPosition, MoneyDownEnd, 3.5f);
        if (timeMoneyDown > 0.4f)
        {
            float before = hud.textMoneyDown.color.a;
            // The red is rewritten on each fading call and only the alpha carries over, so another
            // text colour would not survive the fade.
            hud.textMoneyDown.color = LossRgb with { a = Mathf.MoveTowards(before, 0f, 0.043f) };
            hud.tiaSetDown.color = new Color(1f, 1f, 1f, before);
            hud.outlineMoneyDown.effectColor = new Color(1f, 1f, 1f, before);
        }
    }

    void FadeCongTru(TextMesh text)
    {
        var t = text.transform;
        if (goCongTru != null) Punch(goCongTru.transform, timeCongTru, 0.35f, 6, 0.6f);
        if (timeCongTru > 0.1f) t.localPosition = Vector3.MoveTowards(t.localPosition, CongTruEnd, 3.5f);
        if (timeCongTru > 0.4f)
        {
            float a = Mathf.MoveTowards(text.color.a, 0f, 0.043f);
            text.color = new Color(1f, 1f, 1f, a);
            // The outline takes the new alpha, not the earlier one, so it vanishes together with
            // the text and needs no clearing afterwards.
            text.outlineColor = text.outlineColor with { a = a };
        }
    }

    /// <summary>Shows "+" (<paramref name="isCong"/>) or "-" above the head.</summary>
    public void MoveCongTru(bool isCong)
    {
        fxEmo?.SetActive(false);
        timeCongTru = 0f;
        isMoveCongTru = true;
        if (goCongTru != null)
        {
            goCongTru.SetActive(true);
            // A tween still running on the sign would fight the scale set next and the punch that
            // follows.
            goCongTru.transform.DOKill();
            goCongTru.transform.localScale = Vector3.One;
        }
        if (textCongTru == null) return;
        textCongTru.color = Color.white;
        textCongTru.transform.localPosition = CongTruStart;
        textCongTru.text = isCong ? "+" : "-";
        textCongTru.outlineColor = isCong ? new Color(0f, 1f, 0f, 1f) : new Color(1f, 0f, 0f, 1f);
    }

    // ---- emotion bubble ----

    /// <summary>Shows a happy or sad face over the head for two seconds.</summary>
    public void BatBieuCam(bool isHappy)
    {
        var faces = Faces;
        var set = isHappy ? faces.emoHappy : faces.emoSad;
        // The upper bound is exclusive and capped by the list, so a set of three gives 0 to 2; the
        // set must hold at least one face.
        ShowEmo(set[GameRandom.Cosmetic.Next(Math.Min(EmoChoices, set.Count))]);
    }

    /// <summary>Shows the angry face.</summary>
    public void BatBieuCamAngry() => ShowEmo(Faces.emoSad[AngryFace]);

    DataTextureSkin Faces => skin?.dataTextureSkin ?? DataTextureSkin.Shared;

    void ShowEmo(Texture2D face)
    {
        goCongTru?.SetActive(false);
        isMoveCongTru = false;
        matEmo?.SetTexture(MAIN_TEXTURE_ID, face);
        // Without a bubble object no phase is started, so TickEmotion has nothing to end.
        if (fxEmo == null) return;
        fxEmo.transform.localScale = new Vector3(EmoStartScale);
        isPlayEmo = true;
        fxEmo.SetActive(true);
        isBeginScaleSmall = false;
        timeEmo = 0f;
        // A newer bubble restarts the clock, so the older one never closes it early.
        _emoPhase = EmoShowing;
        _emoUntil = Time.time + EmoShowTime;
    }

    // The bubble, the spin and the wave run on deadlines checked each frame: they start on every pickup and
    // gate, and a coroutine per start would be garbage.
    const int EmoHidden = 0, EmoShowing = 1, EmoShrinking = 2;
    int _emoPhase;
    float _emoUntil;

    protected override void Update()
    {
        TickEmotion();
        TickSpin();
        TickWave();
    }

    /// <summary>
    /// Two deadlines in turn: after 2 s the showing phase becomes shrinking, and 0.3 s later the
    /// bubble is hidden.
    /// </summary>
    void TickEmotion()
    {
        if (_emoPhase == EmoHidden || Time.time < _emoUntil) return;
        if (_emoPhase == EmoShowing)
        {
            isPlayEmo = false;
            isBeginScaleSmall = true;
            _emoPhase = EmoShrinking;
            _emoUntil = Time.time + EmoShrinkTime;
            return;
        }
        fxEmo?.SetActive(false);
        isBeginScaleSmall = false;
        _emoPhase = EmoHidden;
    }

    void UpdateEmotionScale(float dt)
    {
        if (fxEmo == null) return;
        var t = fxEmo.transform;
        if (isPlayEmo)
        {
            t.localScale = new Vector3(Mathf.MoveTowards(t.localScale.X, EmoFullScale, EmoScaleStep));
            timeEmo += dt;
        }
        if (isBeginScaleSmall) t.localScale = new Vector3(Mathf.MoveTowards(t.localScale.X, EmoEndScale, EmoScaleStep));
    }

    // ---- outfit spin and wave ----

    /// <summary>One full turn of the visible body, marking an outfit change.</summary>
    public void StartSpin()
    {
        var look = skin;
        var body = look == null ? null : look.isGirl ? look.girl : look.boy;
        if (body == null) return;
        // A turn cut short is put back first; otherwise its half-turned pose would be saved as the
        // new start and the body would stay crooked.
        if (_spinBody != null) _spinBody.localRotation = _spinStart;
        // Stays true while the body turns; TickSpin clears it when the turn completes.
        isRotateDone = true;
        _spinBody = body.transform;
        _spinStart = _spinBody.localRotation;
        // Progress grows by 0.75 of the frame time, so at a steady rate the turn takes about 24
        // frames of 15 degrees. A frame time of 0 gives a zero duration, and the turn ends at
        // once.
        _spinDuration = 18f * Time.deltaTime;
        _spinProgress = 0f;
        TickSpin();
    }

    Transform? _spinBody;
    Quaternion _spinStart;
    float _spinDuration, _spinProgress;

    void TickSpin()
    {
        var body = _spinBody;
        if (body == null) return;
        if (body.destroyed) { _spinBody = null; return; }
        if (_spinProgress < _spinDuration)
        {
            _spinProgress += 0.75f * Time.deltaTime;
            float turn = MathF.Min(_spinProgress / _spinDuration, 1f) * 360f;
            body.localRotation = _spinStart * Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * Mathf.Deg2Rad);
            return;
        }
        // Restoring the saved rotation leaves no rounding error from the turn.
        body.localRotation = _spinStart;
        _spinBody = null;
        isRotateDone = false;
    }

    Animator? _waveAnimator;
    float _waveUntil;

    void WaveStageLost()
    {
        if (isNormal)
        {
            Sound?.PlaySoundReturnNormal();
            fxBienHinhDown?.Play();
        }
        var animator = activeAnimator;
        if (animator == null) return;
        // After an outfit change the active animator may differ; the old one is released first, or
        // its wave layer would stay on. The same animator just gets a later deadline.
        if (_waveAnimator != null && _waveAnimator != animator) EndWave();
        animator.SetLayerWeight(AnimatorKeys.WaveLayer, 1f);
        animator.SetBool(AnimatorKeys.IsVayTay, true);
        _waveAnimator = animator;
        _waveUntil = Time.time + WaveTime;
    }

    void TickWave()
    {
        if (_waveAnimator != null && Time.time >= _waveUntil) EndWave();
    }

    void EndWave()
    {
        var animator = _waveAnimator;
        // Cleared before the checks, so a destroyed animator is also forgotten and not retried
        // every frame.
        _waveAnimator = null;
        if (animator == null || animator.destroyed) return;
        animator.SetLayerWeight(AnimatorKeys.WaveLayer, 0f);
        animator.SetBool(AnimatorKeys.IsVayTay, false);
    }
}
