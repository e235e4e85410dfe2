using CashJet.Core;

namespace CashJet.Runner;

/// <summary>
/// An outfit gate: running through it puts the character in the gate's outfit (once); the stage outfits wait
/// until the way back to normal, and the follow gates turn their signs.
/// </summary>
public sealed class ItemChangeSkin : Component
{
    public SkinPlayer skinPlayer;
    public bool isOnTop;
    public bool isChangeDone;

    protected override void OnTriggerStay(Collider other)
    {
        if (isChangeDone || !TrackItem.IsCharacter(other)) return;
        var events = TrackItem.Events;
        var player = GameManager.Instance?.playerController;
        if (events == null || player == null) return;
        Vibration.Vibrate(70);
        SoundManager.Instance?.PlaySoundFxItemGood();
        events.isNormal = false;
        player.characterSkin.ChangeSkin(skinPlayer, isOnTop, true);
        if (!events.isRotateDone)
        {
            events.StartSpin();
            events.fxBienHinhUp?.Play();
        }
        isChangeDone = true;
        player.InitItemFollowSkin();
    }
}
