using System.Collections;
using CashJet.Content;
using CashJet.Core;
using CashJet.Util;

namespace CashJet.Runner;

/// <summary>The bonus level: the bonus bar, the fall into the clouds that still wins, and the end platform's sky gate.</summary>
public sealed partial class CharacterEvents
{
    /// <summary>The two wings of the sky gate; taken from the track when the builder left them unset.</summary>
    public GameObject[] congTroi = Array.Empty<GameObject>();
    /// <summary>The victory picture the win screen shows after a bonus level (-1 until it ends).</summary>
    public int bonusVictoryImage = -1;

    static readonly WaitForSeconds SkyGateWait = new(1.5f);
    static readonly WaitForSeconds SkyGateOpenWait = new(1f);
    static readonly Vector3 WingOpenRight = new(0f, 100f, 0f), WingOpenLeft = new(0f, -100f, 0f);
    const float LandingFall = -35f;

    string _bonusText = "";
    int _bonusTextFor = -1;

    /// <summary>Per-frame bonus bar of a bonus level.</summary>
    public void UpdateBonusInGame()
    {
        var hud = Hud;
        if (hud == null) return;
        // The text only changes with a gate, so it is formatted once per change.
        if (_bonusTextFor != moneyBonus)
        {
            _bonusTextFor = moneyBonus;
            _bonusText = BonusPayout.Text(moneyBonus);
        }
        hud.textMoneyBonus.text = _bonusText;
        var bar = hud.imgStageBonus;
        bar.fillAmount += (BonusPayout.Fill(moneyBonus) - bar.fillAmount) * 0.1f;
    }

    /// <summary>A bonus level ends in its death zone: the fall still wins, with the picture the gates earned.</summary>
    partial void FinishBonus(bool byContact)
    {
        if (isGameOver || isEndBonus) return;
        GameWin();
        int image = BonusPayout.VictoryImageForFall(moneyBonus);
        if (image >= 0) SetVictoryImage(image);
        if (byContact) Sound?.PlaySoundWinSad();
        var hud = Hud;
        hud?.quangDuong.SetActive(false);
        moneyStage.SetActive(false);
        Vibration.Vibrate(80);
        BatBieuCam(false);

        FallAsRagdoll();
        hud?.gameObject.SetActive(false);
        HideScreensOnLose();
    }

    /// <summary>The end platform: the character stops, cheers, and the sky gate opens before the win.</summary>
    partial void ReachEndBonus()
    {
        if (isGameOver) return;
        isEndBonus = true;
        GameManager.Instance?.fxMoneyWingame?.SetActive(true);
        var move = movement;
        if (move != null)
        {
            move.isWinGame = true;
            // Standing still on the deck: nothing steers any more, so a walk would carry it off the edge.
            move.moveDirection = new Vector3(0f, LandingFall, 0f);
            move.StopJetpackFlames();
        }
        Sound?.PlaySoundFxChoose(true, true);
        var animator = activeAnimator;
        xAni = 0f;
        yAni = 0f;
        stop = GameRandom.Range(1, 6);
        if (animator != null)
        {
            animator.SetFloat(AnimatorKeys.X, 0f);
            animator.SetFloat(AnimatorKeys.Y, 0f);
            animator.SetFloat(AnimatorKeys.Stop, stop);
        }
        Sound?.StopFootStep();
        SkyGateWings();
        StartCoroutine(DelayAnimBonus());
        Hud?.gameObject.SetActive(false);
        SetVictoryImage(BonusPayout.LandingImage);
    }

    /// <summary>The sky gate: its wings swing open, then the level is won.</summary>
    public IEnumerator DelayAnimBonus()
    {
        yield return SkyGateWait;
        var wings = SkyGateWings();
        if (wings.Length > 1)
        {
            wings[1].transform.DOLocalRotate(WingOpenRight, 1f);
            wings[0].transform.DOLocalRotate(WingOpenLeft, 1f);
        }
        yield return SkyGateOpenWait;
        GameWin();
        Sound?.PlaySoundWinHappy();
    }

    GameObject[] SkyGateWings()
    {
        if (congTroi.Length == 0)
        {
            var track = (levelManager ?? GameManager.Instance?.CurrentLevelManager)?.GetComponentInChildren<TrackObjects>();
            if (track != null) congTroi = track.congTroi;
        }
        return congTroi;
    }

    void SetVictoryImage(int image)
    {
        bonusVictoryImage = image;
        var picture = GameManager.Instance?.uiController?.UiWin.imgStageVictory;
        if (picture == null) return;
        picture.sprite = DataTextureSkin.Shared.spriteVictoryWinGame[image];
        picture.SetNativeSize();
    }
}
