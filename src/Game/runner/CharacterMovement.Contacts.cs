namespace CashJet.Runner;

/// <summary>What the movement does when the character meets the track: turns, the win area, checkpoints.</summary>
public sealed partial class CharacterMovement
{
    protected override void OnControllerColliderHit(ControllerColliderHit hit) => TryTurn(hit.gameObject);

    protected override void OnTriggerEnter(Collider other)
    {
        var go = other.gameObject;
        if (TryTurn(go)) return;
        if (go.CompareTag(TrackTags.WinGame)) EnterWinArea(go);
        else if (go.CompareTag(TrackTags.SaveGame)) EnterCheckpoint(go);
    }

    /// <summary>A turn marker points the run right, left or straight on; the character turns to face it.</summary>
    bool TryTurn(GameObject marker)
    {
        TypeMovement turn;
        float yaw;
        if (marker.CompareTag(TrackTags.GoRight)) { turn = TypeMovement.RIGHT; yaw = 90f; }
        else if (marker.CompareTag(TrackTags.GoLeft)) { turn = TypeMovement.LEFT; yaw = -90f; }
        else if (marker.CompareTag(TrackTags.GoAhead)) { turn = TypeMovement.GOAHEAD; yaw = 0f; }
        else return false;

        typeMovement = turn;
        StartTurn(yaw);
        WalkNormal();
        // Gone at once, so a second contact in the same frame does not turn again.
        marker.SetActive(false);
        Destroy(marker);
        return true;
    }

    // A turn eases round by hand each frame: a tween per turn marker would be garbage.
    Vector3 _turnFrom, _turnTo;
    float _turnAge = -1f;

    void StartTurn(float yaw)
    {
        transform.DOKill();
        _turnFrom = transform.eulerAngles;
        _turnTo = new Vector3(0f, yaw, 0f);
        _turnAge = 0f;
        if (timeRolate <= 0f) TickTurn(0f);
    }

    protected override void Update() => TickTurn(Time.deltaTime);

    void TickTurn(float dt)
    {
        if (_turnAge < 0f) return;
        _turnAge += dt;
        float t = timeRolate <= 0f ? 1f : Easing.Evaluate(Tweens.DefaultEase, _turnAge / timeRolate);
        transform.eulerAngles = new Vector3(
            Mathf.LerpUnclamped(_turnFrom.X, _turnFrom.X + Mathf.DeltaAngle(_turnFrom.X, _turnTo.X), t),
            Mathf.LerpUnclamped(_turnFrom.Y, _turnFrom.Y + Mathf.DeltaAngle(_turnFrom.Y, _turnTo.Y), t),
            Mathf.LerpUnclamped(_turnFrom.Z, _turnFrom.Z + Mathf.DeltaAngle(_turnFrom.Z, _turnTo.Z), t));
        if (_turnAge >= timeRolate) _turnAge = -1f;
    }
}
