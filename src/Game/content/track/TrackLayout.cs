namespace CashJet.Content;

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

    /// <summary>The jetpack lifts the character no higher than this above the level's start.</summary>
    public const float FlightCeiling = 220f;

    /// <summary>Turn markers and the win area reach this high, above the flight ceiling: no flight passes over them.</summary>
    public const float CourseHeight = FlightCeiling + 40f;

    /// <summary>A character this far below the level's start has left the course and the run is lost.</summary>
    public const float FloorDepth = 100f;

    /// <summary>Height of the win area's trigger: a character finishes at any height it can fly.</summary>
    public const float WinAreaHeight = CourseHeight;

    /// <summary>Local position of the far end of the podium's top step.</summary>
    public static float PodiumLength => FinishWalk + PodiumSteps * StepLength;
}
