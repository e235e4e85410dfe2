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
        transform.DOKill();
        transform.DORotate(new Vector3(0f, yaw, 0f), timeRolate);
        WalkNormal();
        // Gone at once, so a second contact in the same frame does not turn again.
        marker.SetActive(false);
        Destroy(marker);
        return true;
    }
}
