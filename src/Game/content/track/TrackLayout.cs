namespace CashJet;

/// <summary>Measures the track pieces are built to (world units).</summary>
public static class TrackLayout
{
    /// <summary>Width of a road; gates and arches span it.</summary>
    public const float RoadWidth = 10f;

    /// <summary>The grass lies this far below the road surface.</summary>
    public const float GroundDepth = 14f;

    /// <summary>Finish: the walk from the win area to the first podium step.</summary>
    public const float FinishWalk = 12f;

    /// <summary>Podium: steps in the row, the length of each along the run and the rise from one to the next.</summary>
    public const int PodiumSteps = 9;
    public const float StepLength = 20f;
    public const float StepRise = 18f;

    /// <summary>Height of the win area's trigger (the character may fly in high).</summary>
    public const float WinAreaHeight = 80f;

    /// <summary>Local position of the far end of the podium's top step.</summary>
    public static float PodiumLength => FinishWalk + PodiumSteps * StepLength;
}
