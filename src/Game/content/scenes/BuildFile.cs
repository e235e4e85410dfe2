using System.Text.Json.Serialization;

namespace CashJet.Content;

/// <summary>
/// <c>content/build.json</c>: the scenes of the build by index (0 the main scene, then the bonus levels, the
/// tutorial levels and the normal levels 1, 2, 3 … each made from its level file) and the level progression
/// settings of the main scene.
/// </summary>
public sealed class BuildFile
{
    [JsonRequired] public List<BuildScene> scenes = new();
    /// <summary>Normal levels between bonus levels, one entry per bonus cycle; the last entry repeats.</summary>
    [JsonRequired] public int[] bonusStepInterstitial = Array.Empty<int>();
    /// <summary>Lowest normal level replayed once all levels are done.</summary>
    [JsonRequired] public int loopLevelMin;
}

public sealed class BuildScene
{
    [JsonRequired] public string name = "";
    /// <summary>The level file the scene is built from; none for the main scene.</summary>
    public string? level;
}
