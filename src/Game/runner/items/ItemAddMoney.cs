using CashJet.Core;

namespace CashJet.Runner;

/// <summary>A money pile: the character picks it up on contact. The first levels pay half as much again.</summary>
public sealed class ItemAddMoney : Component
{
    public int cost;
    /// <summary>Gold: the amount also goes into the player's wallet.</summary>
    public bool isMoney;

    bool _taken;

    /// <summary>What a pile of <paramref name="cost"/> gives in display level <paramref name="numLevel"/>.</summary>
    public static int AmountFor(int cost, int numLevel) => numLevel < 4 ? cost * 3 / 2 : cost;

    protected override void OnTriggerStay(Collider other)
    {
        if (_taken || !TrackItem.IsCharacter(other)) return;
        var events = TrackItem.Events;
        if (events == null) return;
        _taken = true;
        Vibration.Vibrate(30);
        SoundManager.Instance?.PlaySoundMoney();
        int amount = AmountFor(cost, GameManager.Instance?.CurrentLevelManager?.numLevel ?? 0);
        if (isMoney)
        {
            events.DelayPlayFx(events.fxMoney);
            events.MoveMoneyUp(amount, false, true, true);
            GameManager.Instance?.Profile.AddGold(amount, "money_in_game");
        }
        else events.MoveMoneyUp(amount, false, false, true);
        Destroy(gameObject);
    }
}
