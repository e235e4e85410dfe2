using CashJet.Core;

namespace CashJet.Runner;

/// <summary>A pressure plate: stepping on it sinks its wall out of the way (and presses its button).</summary>
public sealed class ItemVungOi : Component
{
    public GameObject? wall;
    public GameObject? nut;
    public bool isDone;

    const float WallDrop = 33f;
    const float ButtonDrop = 0.45f;

    protected override void OnTriggerStay(Collider other)
    {
        if (isDone || !TrackItem.IsCharacter(other)) return;
        SoundManager.Instance?.PlaySoundFx2VungOi();
        float frame = Time.deltaTime;
        if (wall != null) wall.transform.DOMove(wall.transform.position - wall.transform.up * WallDrop, 70f * frame);
        if (nut != null) nut.transform.DOMove(nut.transform.position - nut.transform.up * ButtonDrop, 20f * frame);
        isDone = true;
    }
}
