namespace CashJet.Core;

/// <summary>The wallet: every gold and key change goes through here and is told to the top bar.</summary>
public sealed class Profile
{
    readonly PlayerDataManager _data;

    /// <summary>Seeds the default skill: skill 0 is owned and, when nothing else is, worn.</summary>
    public Profile(PlayerDataManager data)
    {
        _data = data;
        if (!_data.GetUnlockSkin(TypeEquipment.SKILL, 0)) _data.SetUnlockSkin(TypeEquipment.SKILL, 0);
        if (_data.GetIdEquipSkin(TypeEquipment.SKILL) == PlayerDataKeys.NoneEquipped) _data.SetIdEquipSkin(TypeEquipment.SKILL, 0);
    }

    public int GetGold() => _data.GetGold();
    public int GetKey() => _data.GetKey();
    public int GetNumberPlay() => _data.GetNumberPlay();
    public void SetNumberPlay(int n) => _data.SetNumberPlay(n);

    /// <summary>Adds gold (negative for a purchase). The label names the source for the caller's records.</summary>
    public void AddGold(int amount, string analytic)
    {
        _data.SetGold(_data.GetGold() + amount);
        _data.actionUITop?.Invoke(TypeItem.Coin);
    }

    /// <summary>Adds keys; the top bar animates only a single new key.</summary>
    public void AddKey(int amount, string analytic)
    {
        _data.SetKey(_data.GetKey() + amount);
        if (amount == 1) _data.actionUITop?.Invoke(TypeItem.Key);
    }
}
