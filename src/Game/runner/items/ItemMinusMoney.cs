using CashJet.Core;

namespace CashJet.Runner;

/// <summary>A pile of red money: touching it costs money (nothing with super power, which smashes it).</summary>
public sealed class ItemMinusMoney : Component
{
    public int cost;

    bool _taken;

    protected override void OnTriggerStay(Collider other)
    {
        if (_taken || !TrackItem.IsCharacter(other)) return;
        var events = TrackItem.Events;
        if (events == null) return;
        _taken = true;
        Vibration.Vibrate(70);
        var sound = SoundManager.Instance;
        sound?.PlaySoundFxItemBad();
        if (events.isSuperPower)
        {
            if (sound != null) sound.PlayFxSound(BreakableObjectSound.Rock, sound.fxSound2);
            events.DelayPlayFx(events.fxVoTung);
        }
        else events.ItemTruTien(cost);
        Destroy(gameObject);
    }
}
