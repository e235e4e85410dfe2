using Game.Tests.Levels;

namespace Game.Tests.Content;

/// <summary>
/// A model far down the road draws its low-detail copy instead; from there the two must read the same: the same
/// place and size, the same colours, only fewer triangles.
/// </summary>
public class LowDetailModelTests
{
    // The busiest level (build index 33), its track and the lent finishing scene with its characters.
    static List<Mesh> MeshesOfBusiestLevel()
    {
        using var play = new LevelPlay(33);
        return play.World.Host.Runtime.Rendering.Renderers
            .Select(r => r.drawnMesh).OfType<Mesh>().Distinct().ToList();
    }

    [Fact]
    public void EveryLowDetailCopy_KeepsThePlaceSizeAndColoursWithFewerTriangles()
    {
        var faults = new List<string>();
        int copies = 0;
        foreach (var mesh in MeshesOfBusiestLevel())
        {
            var far = mesh.lowDetail;
            if (far == null) continue;
            copies++;
            if (!(mesh.lowDetailBelowPixels > 0f && float.IsFinite(mesh.lowDetailBelowPixels))) { faults.Add($"{mesh.name}: switches at {mesh.lowDetailBelowPixels} px"); continue; }
            // At the size it switches at, the copy's box is within a pixel of the full one's (facets cut a little
            // inside a round outline or reach where finer ones did not).
            float pixel = mesh.bounds.size.Length() / mesh.lowDetailBelowPixels;
            var change = Vector3.Abs(mesh.bounds.size - far.bounds.size);
            if (Vector3.Distance(mesh.bounds.center, far.bounds.center) > 0.5f * pixel || MathF.Max(change.X, MathF.Max(change.Y, change.Z)) > pixel)
                faults.Add($"{mesh.name}: bounds {mesh.bounds.center}/{mesh.bounds.size} -> {far.bounds.center}/{far.bounds.size}, a pixel {pixel}");
            if (far.triangles.Length >= mesh.triangles.Length) faults.Add($"{mesh.name}: {far.triangles.Length / 3} triangles, not fewer than {mesh.triangles.Length / 3}");
            if (far.subMeshCount != mesh.subMeshCount) faults.Add($"{mesh.name}: {far.subMeshCount} submeshes for {mesh.subMeshCount}");
            if (!mesh.colors.ToHashSet().SetEquals(far.colors)) faults.Add($"{mesh.name}: its colours differ");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.True(copies > 0, "no model of the level has a low-detail copy");
    }

    [Fact]
    public void TheHeaviestModelsSeenFromAfar_HaveALowDetailCopy()
    {
        // what the busiest views hold most of: the finish's props and vehicles, the characters on it, the road sides
        string[] heavy = { "Podium Bulbs", "Airship", "Gold Stack", "Spikes (faceted)", "head", "Road Sides (faceted)" };
        var meshes = MeshesOfBusiestLevel();
        foreach (var name in heavy)
        {
            var named = meshes.Where(m => m.vertexCount > 0 && (m.name == name || m.name.EndsWith(" " + name, StringComparison.Ordinal))).ToList();
            Assert.True(named.Count > 0, $"the level has no {name}");
            Assert.All(named, m => Assert.True(m.lowDetail != null, $"{name} ({m.triangles.Length / 3} triangles) has no low-detail copy"));
        }
    }
}
