namespace CashJet.Core;

/// <summary>Music and loops addressed by the game's states.</summary>
public enum GameSound
{
    BGM = 0,
    BGM_BONUS = 1,
    BGM_BONUS_2 = 2,
    Footstep = 3,
    Spin = 4,
    Lobby = 5,
}

/// <summary>Pickup sounds; the value − 1 indexes the collect clips.</summary>
public enum TypeSoundIngame
{
    NONE = 0,
    PICK_COIN = 1,
    COLLECT_SPEED = 2,
}

public enum Other
{
    MineExplode = 0,
    FireExtinguished = 1,
    ObjectExploded = 2,
}

/// <summary>Material of a breakable obstacle; indexes the breaking clips.</summary>
public enum BreakableObjectSound
{
    Metal = 0,
    Wood = 1,
    Rock = 2,
}
