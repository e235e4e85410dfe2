namespace CashJet;

/// <summary>Tags of the track objects the movement reacts to.</summary>
public static class RunnerTags
{
    public const string GoRight = "GoRight", GoLeft = "GoLeft", GoAhead = "GoAhead";
    public const string WinGame = "WinGame";
    public const string SaveGame = "SaveGame";
    /// <summary>The character's own collider.</summary>
    public const string Character = "Character";
}
