using System.Collections;
using CashJet.Content;
using CashJet.Core;
using CashJet.Util;

namespace CashJet.Runner;

/// <summary>
/// The yes/no encounter with an ex-partner: the meeting, the two buttons, the countdown, the resolution by
/// chance (or for sure after a video), and the countdown, time-out and endings the casino stop shares.
/// </summary>
public sealed partial class CharacterEvents
{
    /// <summary>The ex met.</summary>
    public GameObject? Nyc;
    /// <summary>Seconds left to choose.</summary>
    public float time1in2;
    /// <summary>The tapped choice has been resolved.</summary>
    public bool isDienAnim;
    /// <summary>In levels up to 3: the level's first ex encounter has been resolved.</summary>
    public bool isTouchFirst;
    /// <summary>Emotion material of the ex met.</summary>
    public Material? matEmoNyc;

    public const float NycChooseTime = 12f;
    public const float NycDistance = 8.8f;
    public const float ChanceAfterLevel3 = 0.52f;
    public const int TimeOutCost = 5;
    const int ExSobFace = 5, ExGoodbyeFace = 7;

    static readonly WaitForSeconds PanelDelay = new(1.8f);
    static readonly WaitForSeconds OneSecond = new(1f);
    static readonly WaitForSeconds TwoSeconds = new(2f);
    static readonly WaitForSeconds VanishDelay = new(0.2f);
    static readonly WaitForSeconds PanelHideDelay = new(0.3f);

    NycManager? _nyc;
    /// <summary>The figure of the ex met.</summary>
    public NycManager? NycFigure => _nyc;

    /// <summary>The action each button index shows when the labels are drawn.</summary>
    static readonly TypeYesOrNo[] ByButtonIndex =
    {
        TypeYesOrNo.BAT_TAY, TypeYesOrNo.GIRL_TAT_MAT, TypeYesOrNo.OM_HON, TypeYesOrNo.COI_DO, TypeYesOrNo.TRAI_TET_MONG, TypeYesOrNo.JUTSU,
    };

    /// <summary>The button caption of each action.</summary>
    public static string Label(TypeYesOrNo type) => type switch
    {
        TypeYesOrNo.BAT_TAY => "SHAKE HANDS",
        TypeYesOrNo.JUTSU => "JUTSU",
        TypeYesOrNo.GIRL_TAT_MAT => "SLAP",
        TypeYesOrNo.TRAI_TET_MONG => "SPANK",
        TypeYesOrNo.OM_HON => "KISS",
        _ => "UNDRESS",
    };

    int NumLevel => (levelManager ?? GameManager.Instance?.CurrentLevelManager)?.numLevel ?? 0;

    partial void MeetNyc(GameObject nyc)
    {
        if (isTouchNyc || isTouchCasino || isGameOver) return;
        if (NumLevel > 4) DrawVideoButton();
        time1in2 = NycChooseTime;
        moneyStage.SetActive(false);
        Vibration.Vibrate(50);
        Nyc = nyc;
        _nyc = nyc.GetComponent<NycManager>();
        matEmoNyc = _nyc?.matEmo;
        isTouchNyc = true;
        isMoveCam = true;
        PlaceNyc(nyc.transform);

        var (btn1, btn2) = DrawButtonIndices(isSetUpBienThai, isSetUpTrai, GameRandom.Gameplay);
        stop = 0f;
        activeAnimator?.SetFloat(AnimatorKeys.Stop, 0f);
        RandomTypeYesorNoHuman(btn1, btn2);
        StartCoroutine(ShowChoicePanel());
    }

    /// <summary>Every second encounter after level 4 has a video button, on a random side.</summary>
    void DrawVideoButton()
    {
        var prefs = Platform.prefs;
        int count = prefs.GetInt(PlayerDataKeys.CountMeetNyc, 0);
        prefs.SetInt(PlayerDataKeys.CountMeetNyc, count + 1);
        isSetUpBienThai = count % 2 == 1;
        if (isSetUpBienThai) isSetUpTrai = GameRandom.Gameplay.NextDouble() <= 0.5;
    }

    /// <summary>The ex steps onto the character's running line, <see cref="NycDistance"/> ahead, at its own height.</summary>
    void PlaceNyc(Transform ex)
    {
        var me = transform.position;
        float y = ex.position.Y;
        ex.position = (movement?.typeMovement ?? TypeMovement.GOAHEAD) switch
        {
            TypeMovement.LEFT => new Vector3(me.X, y, me.Z + NycDistance),
            TypeMovement.RIGHT => new Vector3(me.X, y, me.Z - NycDistance),
            _ => new Vector3(me.X + NycDistance, y, me.Z),
        };
    }

    /// <summary>
    /// The two buttons' action indices. A video button only offers the bolder actions (2..5); equal draws are
    /// split by mirroring the button that is not the video one.
    /// </summary>
    public static (int btn1, int btn2) DrawButtonIndices(bool hasVideo, bool videoIsFirst, Random random)
    {
        int btn1, btn2;
        if (hasVideo && videoIsFirst)
        {
            btn1 = random.Next(2, 6);
            btn2 = random.Next(0, 6);
        }
        else if (hasVideo)
        {
            btn1 = random.Next(0, 6);
            btn2 = random.Next(2, 6);
        }
        else
        {
            btn1 = random.Next(0, 6);
            btn2 = random.Next(0, 6);
        }
        if (btn1 == btn2)
        {
            if (hasVideo && videoIsFirst) btn2 = 5 - btn2;
            else btn1 = 5 - btn1;
        }
        return (btn1, btn2);
    }

    /// <summary>Labels the two buttons: level 3 and level 1 have their fixed pairs, other levels the drawn indices.</summary>
    public void RandomTypeYesorNoHuman(int btn1, int btn2)
    {
        TypeYesOrNo a, b;
        int level = NumLevel;
        if (level == 3)
        {
            (a, b) = isTouchFirst ? (TypeYesOrNo.BAT_TAY, TypeYesOrNo.GIRL_TAT_MAT) : (TypeYesOrNo.OM_HON, TypeYesOrNo.COI_DO);
        }
        else if (level == 1) (a, b) = (TypeYesOrNo.JUTSU, TypeYesOrNo.TRAI_TET_MONG);
        else (a, b) = (ByButtonIndex[btn1], ByButtonIndex[btn2]);
        SetUIYesorNo1(Label(a), a);
        SetUIYesorNo2(Label(b), b);
    }

    public void SetUIYesorNo1(string strType, TypeYesOrNo type)
    {
        typeYoN1 = type;
        SetButton(Hud?.textFirst, Hud?.imgBtn1, strType, type, 0, isSetUpBienThai && isSetUpTrai);
    }

    public void SetUIYesorNo2(string strType, TypeYesOrNo type)
    {
        typeYoN2 = type;
        SetButton(Hud?.textSecond, Hud?.imgBtn2, strType, type, 1, isSetUpBienThai && !isSetUpTrai);
    }

    static void SetButton(Text? text, Image? picture, string caption, TypeYesOrNo type, int badge, bool video)
    {
        if (text != null) text.text = caption;
        if (picture != null)
        {
            picture.sprite = DataTextureSkin.Shared.textureYesorNo[(int)type];
            picture.SetNativeSize();
        }
        var hud = Hud;
        if (hud != null && hud.imgVid.Length > badge) hud.imgVid[badge]?.SetActive(video);
    }

    IEnumerator ShowChoicePanel()
    {
        yield return PanelDelay;
        if (isGameOver || !(isTouchNyc || isTouchCasino)) yield break;
        var hud = Hud;
        if (hud == null) yield break;
        hud.choose1in2.SetActive(true);
        hud.SetupBtnChoose();
        Sound?.PlaySoundSpinStop();
    }

    // ---- the encounter step ----

    partial void UpdateEncounter()
    {
        xAni = Mathf.MoveTowards(xAni, 0f, 0.2f);
        Sound?.StopFootStep();
        activeAnimator?.SetLayerWeight(CharacterAnimators.LayerWave, 0f);
        if (!isTouch1in2) time1in2 -= Time.deltaTime;

        if (isStartAnimDien && !isDienAnim)
        {
            if (isTouchNyc) Resolve();
            isDienAnim = true;
        }
        if (time1in2 <= 0f && !isTouch1in2)
        {
            isTouch1in2 = true;
            StartCoroutine(DelayReturnCam());
        }
    }

    /// <summary>The success chance of the tapped action: sure after a video or at level 3's first ex, none at later ones.</summary>
    public static float SuccessChance(int numLevel, bool isChacChanDien, bool isFirstOfLevel)
    {
        if (numLevel > 3) return isChacChanDien ? 1f : ChanceAfterLevel3;
        return isFirstOfLevel ? 1f : 0f;
    }

    void Resolve()
    {
        int level = NumLevel;
        float rd = SuccessChance(level, isChacChanDien, !isTouchFirst);
        if (level <= 3) isTouchFirst = true;
        if (typeChooseYoN == TypeYesOrNo.GIRL_TAT_MAT)
        {
            StartCoroutine(TatLatMat(rd));
            return;
        }
        bool success = rd >= GameRandom.Gameplay.NextDouble();
        if (!success)
        {
            TuChoi();
            return;
        }
        switch (typeChooseYoN)
        {
            case TypeYesOrNo.BAT_TAY: StartCoroutine(BatTay()); break;
            case TypeYesOrNo.JUTSU: StartCoroutine(DelayAnimJutsu()); break;
            case TypeYesOrNo.TRAI_TET_MONG: StartCoroutine(DelayAnimTetMong()); break;
            case TypeYesOrNo.OM_HON: StartCoroutine(HonNhau()); break;
            default: CoiDo(); break;
        }
    }

    // ---- shared endings ----

    /// <summary>The ex accepted: the camera pulls back, both are happy.</summary>
    public void ChooseRight()
    {
        isMoveCam = false;
        StartCoroutine(MainVui(false));
        NycThanhCong();
        BatBieuCam(true);
    }

    public IEnumerator MainVui(bool isSetUpMoney)
    {
        Sound?.PlaySoundFxChoose(true, true);
        stop = GameRandom.Range(1, 6);
        activeAnimator?.SetFloat(AnimatorKeys.Stop, stop);
        yield return OneSecond;
        MoveMoneyUp(isSetUpMoney ? moneyNhan : GameRandom.Range(12, 21), false, false, true);
        yield return TwoSeconds;
        yield return DelayAnimMoveCam();
    }

    public IEnumerator MainBuon(bool isAngry, bool isSetUpMoney)
    {
        stop = GameRandom.Range(6, 8);
        bool sad = false;
        if (isAngry)
        {
            stop = 7;
            BatBieuCamAngry();
        }
        else if (stop == 6)
        {
            sad = true;
            BatBieuCam(false);
        }
        else BatBieuCamAngry();
        Sound?.PlaySoundFxChoose(false, sad);
        activeAnimator?.SetFloat(AnimatorKeys.Stop, stop);
        isMoveCam = false;
        yield return OneSecond;
        ItemTruTien(isSetUpMoney ? moneyNhan : GameRandom.Range(12, 21));
        yield return TwoSeconds;
        yield return DelayAnimMoveCam();
    }

    /// <summary>The end of the scene: the ex vanishes with a smug face, the panel goes, the run resumes.</summary>
    public IEnumerator DelayAnimMoveCam()
    {
        yield return Vanish();
        Hud?.choose1in2.SetActive(false);
        yield return PanelHideDelay;
        EndEncounter();
        activeAnimator?.SetBool(CharacterAnimators.IsDien, false);
    }

    /// <summary>Nothing was tapped in time: the ex (or the casino) goes and the wait costs a little.</summary>
    public IEnumerator DelayReturnCam()
    {
        isMoveCam = false;
        LockChoices();
        yield return Vanish();
        ItemTruTien(TimeOutCost);
        Hud?.choose1in2.SetActive(false);
        Sound?.PlaySoundOverTime();
        yield return TwoSeconds;
        EndEncounter();
    }

    // Too late to choose: a tap while the cards fade out must not start a scene over the time-out.
    static void LockChoices()
    {
        var hud = Hud;
        if (hud == null) return;
        hud.chooseFirst.interactable = false;
        hud.chooseSecond.interactable = false;
        hud.PauseDotween();
    }

    IEnumerator Vanish()
    {
        if (isTouchNyc) _nyc?.PlayFxBienMat();
        yield return VanishDelay;
        if (isTouchNyc)
        {
            BatBieuCamNycVui();
            Nyc?.SetActive(false);
        }
        else Cas?.SetActive(false);
    }

    void EndEncounter()
    {
        isTouchCasino = false;
        isTouchNyc = false;
        isDienAnim = false;
        isTouch1in2 = false;
        isStartAnimDien = false;
        isMoveCam = false;
        isChacChanDien = false;
        isDeadJutsu = false;
        // A loss that ended the level leaves the sign down over the fallen body.
        if (!isGameOver) moneyStage.SetActive(true);
    }

    // ---- the ex's face ----

    public void BatBieuCamNycVui() => matEmoNyc?.SetTexture(MAIN_TEXTURE_ID, Faces.emoSad[ExGoodbyeFace]);

    public void BatBieuCamNycBuon()
    {
        matEmoNyc?.SetTexture(MAIN_TEXTURE_ID, Faces.emoSad[ExSobFace]);
        _nyc?.StopFxEmo();
    }
}
