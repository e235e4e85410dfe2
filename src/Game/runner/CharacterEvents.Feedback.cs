using System.Collections;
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
    static readonly Vector3 CongTruEnd = new(100f, 500f, 0f);
    static readonly Color ClearWhite = new(1f, 1f, 1f, 0f);
    static readonly Color LossRgb = new(0.9622642f, 0f, 0.03763066f, 1f);
    static readonly WaitForSeconds EmoShowTime = new(2f);
    static readonly WaitForSeconds EmoShrinkTime = new(0.3f);
    static readonly WaitForSeconds WaveTime = new(2f);

    const float EmoStartScale = 4f, EmoFullScale = EmotionBubble.LargestScale, EmoEndScale = 3f, EmoScaleStep = 0.3f;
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
                if (hud.textMoneyUp.color.a == 0f)
                {
                    isMoveMoneyUpDone = false;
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
            c.a = Mathf.MoveTowards(c.a, 0f, 0.04f);
            hud.textMoneyUp.color = c;
            hud.tiaSetUp.color = new Color(1f, 1f, 1f, before);
            hud.outlineMoneyUp.effectColor = new Color(1f, 1f, 1f, before);
        }
    }

    void FadeMoneyDown(UICharacter hud)
    {
        var t = hud.textMoneyDown.transform;
        if (timeMoneyDown > 0.1f) t.localPosition = Vector3.MoveTowards(t.localPosition, MoneyDownEnd, 3.5f);
        if (timeMoneyDown > 0.4f)
        {
            float before = hud.textMoneyDown.color.a;
            hud.textMoneyDown.color = LossRgb with { a = Mathf.MoveTowards(before, 0f, 0.043f) };
            hud.tiaSetDown.color = new Color(1f, 1f, 1f, before);
            hud.outlineMoneyDown.effectColor = new Color(1f, 1f, 1f, before);
        }
    }

    void FadeCongTru(TextMesh text)
    {
        var t = text.transform;
        if (timeCongTru > 0.1f) t.localPosition = Vector3.MoveTowards(t.localPosition, CongTruEnd, 3.5f);
        if (timeCongTru > 0.4f)
        {
            float a = Mathf.MoveTowards(text.color.a, 0f, 0.043f);
            text.color = new Color(1f, 1f, 1f, a);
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
            goCongTru.transform.DOKill();
            goCongTru.transform.localScale = Vector3.One;
            goCongTru.transform.DOPunchScale(new Vector3(0.35f), 0.3f, 6, 0.6f);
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
        if (fxEmo == null) return;
        fxEmo.transform.localScale = new Vector3(EmoStartScale);
        isPlayEmo = true;
        fxEmo.SetActive(true);
        isBeginScaleSmall = false;
        timeEmo = 0f;
        StartCoroutine(EmoSequence(++_emoShown));
    }

    // Which bubble is the newest. The bubble's age alone cannot tell: after exactly the two seconds of the wait
    // it is two seconds old give or take rounding, and a bubble left showing for good is worse than none.
    int _emoShown;

    IEnumerator EmoSequence(int bubble)
    {
        yield return EmoShowTime;
        // A newer bubble has started meanwhile: it ends itself.
        if (bubble != _emoShown) yield break;
        isPlayEmo = false;
        isBeginScaleSmall = true;
        yield return EmoShrinkTime;
        fxEmo?.SetActive(false);
        isBeginScaleSmall = false;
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
        StartCoroutine(Spin(body.transform));
    }

    IEnumerator Spin(Transform body)
    {
        isRotateDone = true;
        var start = body.localRotation;
        float duration = 18f * Time.deltaTime;
        float progress = 0f;
        while (progress < duration)
        {
            progress += 0.75f * Time.deltaTime;
            float turn = MathF.Min(progress / duration, 1f) * 360f;
            body.localRotation = start * Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * Mathf.Deg2Rad);
            yield return null;
        }
        body.localRotation = start;
        isRotateDone = false;
    }

    IEnumerator WaveStageLost()
    {
        if (isNormal)
        {
            Sound?.PlaySoundReturnNormal();
            fxBienHinhDown?.Play();
        }
        var animator = activeAnimator;
        if (animator == null) yield break;
        animator.SetLayerWeight(AnimatorKeys.WaveLayer, 1f);
        animator.SetBool(AnimatorKeys.IsVayTay, true);
        yield return WaveTime;
        animator.SetLayerWeight(AnimatorKeys.WaveLayer, 0f);
        animator.SetBool(AnimatorKeys.IsVayTay, false);
    }
}
