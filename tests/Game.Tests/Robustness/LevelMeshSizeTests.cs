using CashJet.Content;
using Game.Tests.Levels;

namespace Game.Tests.Robustness;

/// <summary>
/// A level's meshes are made at its load and die at its unload; one whose arrays pass the runtime's large-object
/// size (85 000 bytes: 7083 positions) lands on the large-object heap, and a few of those a level add up to full
/// collections over a long session.
/// </summary>
public class LevelMeshSizeTests
{
    const int LargeObjectPositions = 85_000 / 12;

    // build index: the tutorial, a long early level, the busiest level
    [Theory]
    [InlineData(3)]
    [InlineData(9)]
    [InlineData(33)]
    public void NoMeshALevelMakes_HoldsArraysOfLargeObjectSize(int buildIndex)
    {
        using var play = new LevelPlay(buildIndex);
        var large = GameObject.FindObjectsOfType<MeshFilter>(true)
            .Where(f => f.sharedMesh != null && f.sharedMesh.vertices.Length >= LargeObjectPositions)
            .Select(f => $"{f.gameObject.name}: {f.sharedMesh!.vertices.Length}")
            .Distinct().ToList();
        Assert.True(large.Count == 0, "meshes past the large-object size: " + string.Join(", ", large));
    }
}
