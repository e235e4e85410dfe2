using CashJet.Content;
using CashJet.Core;
using CashJet.UI;
using CashJet.Util;

namespace CashJet.Runner;

/// <summary>
/// The character's motion: it runs along the track by itself, flies on the jetpack while the finger is held and
/// it has money (each bill spent costs one unit), falls and walks when released, turns at the track's markers,
/// and after the win area takes the finishing walk. The in-game state calls the per-frame and per-step parts.
/// </summary>
public sealed partial class CharacterMovement : Component
{
    /// <summary>Velocity in world units per second.</summary>
    public Vector3 moveDirection;
    public CharacterController? controller;
    public CharacterConfig characterConfig = null!;
    /// <summary>The money spray under the character; each spent bill is a copy of it.</summary>
    public ParticleSystem? cloudDown;
    /// <summary>How a spent bill is made: the spray's recipe with the bill's own behaviour.</summary>
    public Prefab? moneyBill;
    /// <summary>Seconds the finger has been held in the current press.</summary>
    public float frameEnter;
    /// <summary>Hold time at which the next bill is spent.</summary>
    public float frameSoSanh = BillInterval;
    /// <summary>The fall after a release has begun.</summary>
    public bool beginWalkDown;
    public int speed = 25;
    /// <summary>Upward speed while flying; set at start by the kind of level.</summary>
    public int speedUp;
    /// <summary>Walking speed with the super power.</summary>
    public int speedPower = 60;
    /// <summary>Vertical speed when falling begins (negative); set at start by the kind of level.</summary>
    public int gravity;
    /// <summary>Seconds a turn at a marker takes.</summary>
    public float timeRolate = 0.7f;
    /// <summary>The character has entered the win area (or the podium).</summary>
    public bool isWinGame;
    /// <summary>A press began during normal running.</summary>
    public bool isButtonDown;
    /// <summary>The finishing walk is over.</summary>
    public bool isStopWin;
    /// <summary>The player took the start-rich offer in the lobby.</summary>
    public bool isStartRich;
    /// <summary>The tap that resumes the finish has been made.</summary>
    public bool isStopEndgame;
    public TypeMovement typeMovement = TypeMovement.GOAHEAD;
    /// <summary>Distance from the start to the win area.</summary>
    public float wayTotal;
    public Transform? winArea;
    /// <summary>The jetpack flames of every model.</summary>
    public ParticleSystem[] jetpackFlames = Array.Empty<ParticleSystem>();
    /// <summary>The flames are playing; cleared when the jetpack model changes so the new model's flames start.</summary>
    public bool isJetpackFlamesPlaying;
    /// <summary>Where the character is drawn between physics steps.</summary>
    public MotionSmoothing? smoothing;
    /// <summary>World height the jetpack lifts no higher than; the course's markers reach above it.</summary>
    public float flightCeiling = float.PositiveInfinity;
    /// <summary>World height below which the character has left the course and the run is lost.</summary>
    public float floorY = float.NegativeInfinity;

    /// <summary>One bill, and one unit of money, goes every this many seconds of holding.</summary>
    public const float BillInterval = 0.08f;
    public const int NormalGravity = -35, NormalSpeedUp = 30, BonusGravity = -20, BonusSpeedUp = 25;

    PlayerController? _player;
    public PlayerController? player => _player ??= GetComponentInParent<PlayerController>();
    CharacterEvents events => player!.characterEvents;
    bool isLevelBonus => player is { isLevelBonus: true };
    static UICharacter? Hud => GameManager.Instance?.uiController?.UICharacter;
    static SoundManager? Sound => SoundManager.Instance;

    protected override void Start()
    {
        bool bonus = isLevelBonus;
        gravity = bonus ? BonusGravity : NormalGravity;
        speedUp = bonus ? BonusSpeedUp : NormalSpeedUp;
        if (cloudDown != null)
        {
            cloudDown.main.startSpeed = 0f;
            cloudDown.main.maxParticles = 32;
            // The spray pours only while the jetpack burns money.
            cloudDown.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        }
        isJetpackFlamesPlaying = false;

        var gm = GameManager.Instance;
        player?.characterSkin.CheckSex(false);
        var hud = Hud;
        if (hud != null) hud.imgStage.fillAmount = 0f;
        wayTotal = winArea != null ? Vector3.Distance(winArea.position, transform.position) : 0f;

        var ev = events;
        ev.isNormal = true;
        player!.characterSkin.skinPlayer = SkinPlayer.SKIN_HOBO;
        gm?.uiController.UiMainLobby.btnStartDecent?.gameObject.SetActive(false);
        typeMovement = TypeMovement.GOAHEAD;
        controller ??= GetComponent<CharacterController>();
        timeRolate = 0.7f;

        if (characterConfig.isTouchContinue) ResumeFromCheckpoint(gm);
        else if (!bonus && gm?.CurrentLevelManager is { } level) OfferStartRich(level.numLevel);

        if (bonus)
        {
            ev.moneyNow = 1000;
            ev.textStage?.gameObject.SetActive(false);
        }
        if (hud != null)
        {
            hud.bonus.SetActive(bonus);
            hud.noBonus.SetActive(!bonus);
            if (bonus) hud.imgStageBonus.fillAmount = 0f;
        }

        ev.fxBienHinhDown?.Play();
        Sound?.PlaySoundReturnNormal();
        gm?.mainCamera.UpdateCamInGame();
        ev.CheckStageFirstGame();
    }

    void ResumeFromCheckpoint(GameManager? gm)
    {
        var c = characterConfig;
        transform.SetPositionAndRotation(c.saveGamePosition, Quaternion.Euler(c.saveGameRotation));
        smoothing?.Snap();
        typeMovement = c.typeMovement;
        events.moneyNow = c.moneyNow;
        c.isTouchContinue = false;
        if (gm != null) gm.uiController.UiMainLobby.isInSaveGame = true;
    }

    void OfferStartRich(int numLevel)
    {
        int count = Platform.prefs.GetInt(PlayerDataKeys.CountLevelStartWith, 0);
        if (StartRichOffer.TierFor(numLevel, count) is not { } tier) return;
        var lobby = GameManager.Instance?.uiController.UiMainLobby;
        if (lobby == null) return;
        lobby.btnStartDecent?.gameObject.SetActive(true);
        var pictures = DataTextureSkin.Shared.imgStartWith;
        // Which of the tier's two pictures is cosmetic: it must not shift the gameplay draws.
        int t = tier + GameRandom.Cosmetic.Next(0, 2);
        if (lobby.imgStartDecent != null && t < pictures.Count) lobby.imgStartDecent.sprite = pictures[t];
    }

    /// <summary>The run starts: walking speed along the way the character faces (a revive may face left or right), falling speed down.</summary>
    public void IngameBegin()
    {
        moveDirection = Vector3.Zero;
        WalkNormal();
        moveDirection.Y = gravity;
    }

    /// <summary>Per-physics-step move of the character.</summary>
    public void FixedUpdateIngame()
    {
        if (events.isGameOver) return;
        var win = player!.winGameAction;
        if (win.isStartWinGame && win.typeEndgame != EndGameGold.BillionaireEndType) return;
        if (win.isMoveCamToShip || controller == null) return;
        Vector3 before = transform.position;
        var step = moveDirection * Time.deltaTime;
        float room = flightCeiling - before.Y;
        if (step.Y > room) step.Y = MathF.Max(room, 0f);
        controller.Move(step);
        smoothing?.Stepped(before, transform.position);
        if (transform.position.Y < floorY) events.FallBelowCourse();
    }

    // ---- shared steps ----

    void StartFlames()
    {
        if (isJetpackFlamesPlaying) return;
        isJetpackFlamesPlaying = true;
        for (int i = 0; i < jetpackFlames.Length; i++) jetpackFlames[i].Play();
        cloudDown?.Play();
    }

    void StopFlames()
    {
        if (!isJetpackFlamesPlaying) return;
        isJetpackFlamesPlaying = false;
        for (int i = 0; i < jetpackFlames.Length; i++) jetpackFlames[i].Stop();
        cloudDown?.Stop();
    }

    /// <summary>Takes the bills still in the air away (the run is over or the level goes).</summary>
    public void PutBillsAway()
    {
        if (moneyBill != null) ObjectPool.DespawnAll(moneyBill);
    }

    protected override void OnDestroy() => PutBillsAway();

    void WriteAnimator(int key, float value) => events.activeAnimator?.SetFloat(key, value);

    /// <summary>Drops one spent bill under the character; the meter is charged by the caller.</summary>
    void SpendBill()
    {
        frameSoSanh += BillInterval;
        Vibration.Vibrate(40);
        if (moneyBill == null || cloudDown == null) return;
        var at = cloudDown.transform;
        var rotation = typeMovement == TypeMovement.GOAHEAD ? Quaternion.Euler(0f, 90f, 0f) : Quaternion.Identity;
        // Bills live in the main scene, so the next level reuses them instead of making its own.
        var bill = ObjectPool.Spawn(moneyBill, at.position, rotation);
        bill.transform.localScale = at.lossyScale;
        var spray = bill.GetComponent<ParticleSystem>();
        if (spray != null)
        {
            spray.main.startSpeed = cloudDown.main.startSpeed;
            spray.main.maxParticles = cloudDown.main.maxParticles;
        }
        bill.SetActive(true);
    }
}
