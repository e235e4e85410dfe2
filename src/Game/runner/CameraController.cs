namespace CashJet;

/// <summary>
/// The follow camera: a rig root (<see cref="Parent"/>) placed on the character, with this camera as its child
/// posed per phase by the callers.
/// </summary>
public sealed class CameraController : Component
{
    public Camera? camera;
    public Camera? Camera => camera;
    /// <summary>What the rig follows: the character.</summary>
    public Transform? target;
    /// <summary>The rig root; the camera object is its child.</summary>
    public Transform Parent = null!;

    static readonly Vector3 BonusFinishPosition = new(-31.9f, 1.85f, -26f);
    static readonly Vector3 BonusFinishEuler = new(0f, 56.4f, 0f);
    const float BonusFinishFactor = 0.03f;
    static readonly Vector3 WinGameOffset = new(0f, 0f, 3.2f);

    public void Init() { }

    /// <summary>Snaps the rig onto the character.</summary>
    public void SetCamLobby()
    {
        if (target == null) return;
        Parent.SetPositionAndRotation(target.position, target.rotation);
    }

    /// <summary>Follows the character; on a bonus level the rig keeps its own height.</summary>
    public void UpdateCamInGame()
    {
        if (target == null) return;
        Parent.rotation = target.rotation;
        var p = target.position;
        if (IsBonusLevel) p.Y = Parent.position.Y;
        Parent.position = p;
    }

    /// <summary>Frames the finishing scene's model; the rig's rotation stays.</summary>
    public void UpdateCamWingame()
    {
        var model = GameManager.Instance.playerController?.winGameAction.modelNew;
        if (model == null) return;
        Parent.position = model.position + WinGameOffset;
    }

    /// <summary>Eases towards the bonus level's finish view.</summary>
    public void MoveCamLevelBonus()
    {
        if (target != null) Parent.position = Vector3Towards(Parent.position, target.position, 1f);
        transform.localPosition += (BonusFinishPosition - transform.localPosition) * BonusFinishFactor;
        transform.localEulerAngles += (BonusFinishEuler - transform.localEulerAngles) * BonusFinishFactor;
    }

    static bool IsBonusLevel => GameManager.Instance.playerController is { isLevelBonus: true };

    static Vector3 Vector3Towards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        float len = d.Length();
        return len <= maxStep || len == 0f ? to : from + d / len * maxStep;
    }
}
