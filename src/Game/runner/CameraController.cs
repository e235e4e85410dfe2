using CashJet.Core;

namespace CashJet.Runner;

/// <summary>
/// The follow camera: a rig root (<see cref="Parent"/>) placed on the character, with this camera as its child
/// posed per phase. Moves between poses are per-frame linear interpolations with a fixed factor.
/// </summary>
public sealed class CameraController : Component
{
    public Camera? camera;
    /// <summary>What the rig follows: the character.</summary>
    public Transform? target;
    /// <summary>The rig root; the camera object is its child.</summary>
    public Transform Parent = null!;

    public Camera? Camera => camera;

    /// <summary>A camera pose inside the rig and how fast the camera eases into it each frame.</summary>
    public readonly record struct Pose(Vector3 position, Vector3 euler, float factor);

    public static readonly Pose Lobby = new(new(-33.8f, 23.2f, -16.5f), new(20.38f, 64.4f, 0f), 1f);
    public static readonly Pose Run = new(new(-33.8f, 23.2f, -23.9f), new(20.38f, 64.4f, 0f), 0.06f);
    public static readonly Pose RunBonus = new(new(-22.7f, 0f, -71f), new(0f, 26.75f, 0f), 0.025f);
    public static readonly Pose EncounterMovedIn = new(new(4.2f, 12f, -29.5f), new(20.38f, 0f, 0f), 0.03f);
    public static readonly Pose BonusFinish = new(new(-31.9f, 1.85f, -26f), new(0f, 56.4f, 0f), 0.03f);
    static readonly Vector3 WinGameOffset = new(0f, 0f, 3.2f);

    MotionSmoothing? _smoothing;
    Transform? _smoothingOf;

    public void Init() { }

    /// <summary>Stops following: a level left must not stay reachable through the rig.</summary>
    public void Forget()
    {
        target = null;
        _smoothingOf = null;
        _smoothing = null;
    }

    /// <summary>Snaps the rig onto the character.</summary>
    public void SetCamLobby()
    {
        if (target == null) return;
        Parent.SetPositionAndRotation(TargetPosition(), target.rotation);
    }

    /// <summary>Follows the character; on a bonus level the rig keeps its own height.</summary>
    public void UpdateCamInGame()
    {
        if (target == null) return;
        Parent.rotation = target.rotation;
        var p = TargetPosition();
        if (IsBonusLevel) p.Y = Parent.position.Y;
        Parent.position = p;
    }

    /// <summary>The bonus-level form of <see cref="UpdateCamInGame"/>.</summary>
    public void UpdateCamInGameBonus()
    {
        if (target == null) return;
        Parent.rotation = target.rotation;
        var p = TargetPosition();
        p.Y = Parent.position.Y;
        Parent.position = p;
    }

    /// <summary>Frames the finishing scene's model; the rig's rotation stays.</summary>
    public void UpdateCamWingame()
    {
        var model = GameManager.Instance?.playerController?.winGameAction.modelNew;
        if (model == null) return;
        Parent.position = model.transform.position + WinGameOffset;
    }

    /// <summary>Eases towards the bonus level's finish view.</summary>
    public void MoveCamLevelBonus()
    {
        if (target != null) Parent.position = Vector3.MoveTowards(Parent.position, target.position, 1f);
        EaseTo(BonusFinish);
    }

    /// <summary>The running view of a normal level.</summary>
    public void MoveCamRun() => EaseTo(Run);

    /// <summary>The running view of a bonus level, low and wide.</summary>
    public void MoveCamRunBonus() => EaseTo(RunBonus);

    /// <summary>At the casino or an ex-partner: the close view while the camera is moved in, else the running view.</summary>
    public void MoveCamEncounter(bool isMoveCam) => EaseTo(isMoveCam ? EncounterMovedIn : Run);

    /// <summary>Moves the camera's local pose a fixed share of the way towards <paramref name="pose"/>, angle by angle.</summary>
    public void EaseTo(in Pose pose)
    {
        var t = transform;
        if (pose.factor >= 1f)
        {
            t.localPosition = pose.position;
            t.localEulerAngles = pose.euler;
            return;
        }
        t.localPosition += (pose.position - t.localPosition) * pose.factor;
        t.localEulerAngles += (pose.euler - t.localEulerAngles) * pose.factor;
    }

    // The character's drawn position, so the view moves as smoothly as the body does.
    Vector3 TargetPosition()
    {
        if (_smoothingOf != target)
        {
            _smoothingOf = target;
            _smoothing = target!.GetComponent<MotionSmoothing>();
        }
        return _smoothing != null && !_smoothing.destroyed ? _smoothing.position : target!.position;
    }

    static bool IsBonusLevel => GameManager.Instance?.playerController is { isLevelBonus: true };
}
