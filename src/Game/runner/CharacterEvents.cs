using CashJet.Core;
using CashJet.UI;

namespace CashJet.Runner;

/// <summary>
/// The character's money meter and status stage, and everything that happens to them during a level: stage
/// changes with their outfit, title and jetpack, the "+" and "-" pop-ups, the emotion bubble, the outfit spin,
/// and the hand-over to the end of the level. Track items, encounters and the bonus level add their handlers to
/// this class in their own files.
/// </summary>
public sealed partial class CharacterEvents : Component
{
    // ---- state ----
    /// <summary>The level has been won or lost; blocks a second end.</summary>
    public bool isGameOver;
    /// <summary>The "+" pop-up counts dollar-kind gains.</summary>
    public bool isTien;
    /// <summary>Money meter in units (the HUD shows 20 per unit).</summary>
    public int moneyNow;
    /// <summary>Status stage 0..4 of the meter.</summary>
    public int stageMoney;
    public LevelManager? levelManager;
    public Animator? aniGirl, aniBoy;
    public bool isPlayEmo, isBeginScaleSmall;
    /// <summary>True while the outfit spin runs.</summary>
    public bool isRotateDone;
    /// <summary>Stage outfits apply; false while a gate outfit is worn.</summary>
    public bool isNormal = true;
    /// <summary>The "+" pop-up, the "-" pop-up and the sign above the head are showing.</summary>
    public bool isMoveMoneyUpDone, isMoveMoneyDownDone, isMoveCongTru;
    /// <summary>The stage title shown above the character.</summary>
    public TextMesh? textStage;
    /// <summary>Holder of the title above the character.</summary>
    public GameObject moneyStage = null!;
    /// <summary>Target fill of the HUD stage bar.</summary>
    public float fillAmountMoneyNow;
    /// <summary>Values of the animator floats "x", "y", "stop" and "run".</summary>
    public float xAni, yAni, stop, run;
    /// <summary>Ragdoll bodies, kinematic while alive.</summary>
    public Rigidbody[] rg = Array.Empty<Rigidbody>();
    /// <summary>Ragdoll parts switched on at death.</summary>
    public GameObject[] partTurnOff = Array.Empty<GameObject>();
    /// <summary>Five jetpack models, index = stage.</summary>
    public GameObject[] jetpackModels = Array.Empty<GameObject>();
    /// <summary>Material of the emotion bubble.</summary>
    public Material? matEmo;
    /// <summary>Amounts accumulated in the "+" and "-" pop-ups.</summary>
    public int moneyUp, moneyDown;
    public ParticleSystem? fxMoney, fxBienHinhDown, fxBienHinhUp;
    /// <summary>The emotion bubble.</summary>
    public GameObject? fxEmo;
    /// <summary>The "+"/"-" sign above the head.</summary>
    public TextMesh? textCongTru;
    public GameObject? goCongTru;
    /// <summary>Ages in seconds of the bubble and the three pop-ups.</summary>
    public float timeEmo, timeMoneyUp, timeMoneyDown, timeCongTru;

    public static readonly int MAIN_TEXTURE_ID = Shader.PropertyToID("_MainTex");

    PlayerController? _player;
    CharacterController? _controller;
    CameraController? _camera;

    /// <summary>The player this character belongs to.</summary>
    public PlayerController? player => _player ??= GetComponentInParent<PlayerController>();
    CharacterMovement? movement => player?.characterMovement;
    CharacterSkin? skin => player?.characterSkin;
    bool isLevelBonus => player is { isLevelBonus: true };
    static UICharacter? Hud => GameManager.Instance?.uiController?.UICharacter;
    static SoundManager? Sound => SoundManager.Instance;

    /// <summary>The animator of the body being shown.</summary>
    public Animator? activeAnimator => skin is { isGirl: false } ? aniBoy : aniGirl;

    protected override void Start()
    {
        _controller = GetComponent<CharacterController>();
        levelManager ??= GameManager.Instance?.CurrentLevelManager;
        moneyBonus = 0;
        speedBatLai = -25f;
        Physics.gravity = new Vector3(0f, -50f, 0f);
    }

    /// <summary>Per-frame update while running (until the win area).</summary>
    public void UpdateInGame()
    {
        float dt = Time.deltaTime;
        UpdateEmotionScale(dt);

        var hud = Hud;
        if (hud != null) hud.imgStage.fillAmount += (fillAmountMoneyNow - hud.imgStage.fillAmount) * 0.1f;

        var animator = activeAnimator;
        if (animator != null)
        {
            animator.SetFloat(AnimatorKeys.X, xAni);
            animator.SetFloat(AnimatorKeys.Y, yAni);
        }

        var cam = CameraRig;
        if (isTouchCasino || isTouchNyc)
        {
            cam?.MoveCamEncounter(isMoveCam);
            UpdateEncounter();
        }
        else
        {
            if (cam != null)
            {
                if (isLevelBonus) cam.MoveCamRunBonus();
                else cam.MoveCamRun();
            }
            bool grounded = _controller != null && _controller.isGrounded;
            xAni = Mathf.MoveTowards(xAni, grounded ? 1f : 0f, 0.1f);
        }

        UpdatePopups(dt);
    }

    /// <summary>The encounter in progress takes its per-frame step here (after the camera has framed it).</summary>
    partial void UpdateEncounter();

    CameraController? CameraRig => _camera != null ? _camera : _camera = GameManager.Instance?.mainCamera;
}
