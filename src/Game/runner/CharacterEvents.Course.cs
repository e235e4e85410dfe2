namespace CashJet.Runner;

/// <summary>Leaving the course: a character below the level's floor has fallen as into a death zone.</summary>
public sealed partial class CharacterEvents
{
    bool _fellBelowCourse;

    /// <summary>The character is below the level's floor (a fall past every death zone). Acts once.</summary>
    public void FallBelowCourse()
    {
        if (_fellBelowCourse || isGameOver) return;
        _fellBelowCourse = true;
        FallIntoDeathZone(byContact: false);
    }
}
