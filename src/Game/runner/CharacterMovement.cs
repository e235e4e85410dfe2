using System.Collections;

namespace CashJet;

/// <summary>The character's motion: running, flying on the jetpack, and the finishing walk.</summary>
public sealed class CharacterMovement : Component
{
    /// <summary>Velocity in world units per second.</summary>
    public Vector3 moveDirection;
    public int speed = 25;
    /// <summary>Vertical speed when falling begins; set at start by the kind of level.</summary>
    public int gravity;
    /// <summary>Upward speed while flying; set at start by the kind of level.</summary>
    public int speedUp;
    public CharacterConfig characterConfig = null!;

    /// <summary>The character has entered the win area.</summary>
    public bool isWinGame;
    /// <summary>The finishing walk is over.</summary>
    public bool isStopWin;
    /// <summary>The player took the start-rich offer in the lobby.</summary>
    public bool isStartRich;
    /// <summary>The tap that resumes the finish has been made.</summary>
    public bool isStopEndgame;

    static readonly WaitForSecondsRealtime TapTapDelay = new(0.6f);

    protected override void Start()
    {
        var player = GetComponentInParent<PlayerController>();
        bool bonus = player != null && player.isLevelBonus;
        gravity = bonus ? -20 : -35;
        speedUp = bonus ? 25 : 30;
    }

    /// <summary>The run starts: walking speed ahead, falling speed down.</summary>
    public void IngameBegin() => moveDirection = new Vector3(speed, gravity, 0f);

    /// <summary>Per-frame steering and flight while running (until the win area).</summary>
    public void UpdateIngame() { }

    /// <summary>Per-physics-step move of the character.</summary>
    public void FixedUpdateIngame() { }

    /// <summary>Per-physics-step finishing walk after the win area (normal levels).</summary>
    public void UpdateInGame2() { }

    /// <summary>Hides the HUD's tap prompt 0.6 s (real time) after the resuming tap.</summary>
    public void CloseTapTap() => StartCoroutine(HideTapTap());

    IEnumerator HideTapTap()
    {
        yield return TapTapDelay;
        GameManager.Instance.uiController.UICharacter.tapTap.SetActive(false);
    }
}
