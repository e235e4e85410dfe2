/*
 * Drives StaticBatchPlanner through numbered frames and checks which renderers it takes over and
 * how it groups them. Each frame is BeginFrame, one Claim per drawn renderer, then EndFrame; a
 * true Claim means the planner has the renderer in a group. Groups persist from frame to frame, so
 * the steps of a test build on one another and their order matters. Membership is read back
 * through Groups, whose key holds the material and a baked-colour flag.
 */
using Desktop.Rendering;
using Material = Engine.Material;

namespace Desktop.Tests.Rendering;

public class StaticBatchPlannerTests
{
    /// <summary>
    /// Each call creates its own static cube, so renderers passed the same Material instance differ
    /// only in position and in any property block set later.
    /// </summary>
    static MeshRenderer Make(Material m, Vector3 pos)
    {
        var go = Primitives.Create(PrimitiveType.Cube, m);
        go.isStatic = true;
        go.transform.position = pos;
        return go.GetComponent<MeshRenderer>()!;
    }

    /// <summary>
    /// Plays one whole frame and returns the claims in argument order. A renderer left out of rs
    /// counts as not drawn that frame, which is how the tests make members leave.
    /// </summary>
    static bool[] Frame(StaticBatchPlanner p, int frame, params MeshRenderer[] rs)
    {
        p.BeginFrame(frame);
        // ToArray matters: Select is lazy, and without it the claims would run after EndFrame.
        var claimed = rs.Select(r => p.Claim(r)).ToArray();
        p.EndFrame();
        return claimed;
    }

    /// <summary>
    /// Adds up members over every cell holding the material, so stone's near group of three and its
    /// far group of one give 4.
    /// </summary>
    static int MembersOf(StaticBatchPlanner p, Material m, bool baked = false) =>
        p.Groups.Where(g => g.key.material == m && g.key.bakedColor == baked).Sum(g => g.members.Count);

    [Fact]
    public void GroupsByMaterialCellAndOverrides_ThenDropsMoversAndLeavers()
    {
        // The host is discarded, so it is made for what its construction sets up, ahead of the
        // objects that follow.
        _ = new HeadlessHost();
        var stone = new Material(ShaderKind.Lit);
        var wood = new Material(ShaderKind.Lit);
        var glass = new Material(ShaderKind.Transparent);
        var a = Make(stone, new Vector3(1, 0, 1));
        var b = Make(stone, new Vector3(5, 0, 3));
        var c = Make(stone, new Vector3(9, 0, 9));
        var d = Make(wood, new Vector3(2, 0, 2));
        var far = Make(stone, new Vector3(500, 0, 0));
        var tinted = Make(stone, new Vector3(3, 0, 3));
        var block = new MaterialPropertyBlock();
        block.SetColor("_Color", Color.red);
        tinted.SetPropertyBlock(block);
        var clear = Make(glass, new Vector3(4, 0, 4));
        var all = new[] { a, b, c, d, far, tinted, clear };
        var planner = new StaticBatchPlanner(cellSize: 48f);

        // Settling: drawn on their own until they have stayed put for a couple of frames.
        Assert.All(Frame(planner, 1, all), Assert.False);
        Frame(planner, 2, all);
        // With 48-unit cells, a, b and c share stone's cell at the origin, far at x = 500 falls in
        // another, d has its own material and tinted a baked colour: four groups. The transparent
        // cube is refused even after settling.
        Assert.Equal(new[] { true, true, true, true, true, true, false }, Frame(planner, 3, all));
        Assert.Equal(4, planner.GroupCount);
        Assert.Equal(4, MembersOf(planner, stone));
        Assert.Equal(1, MembersOf(planner, stone, baked: true));
        Assert.Equal(2, planner.Groups.Count(g => g.key.material == stone && !g.key.bakedColor));
        Assert.All(planner.Groups, g => Assert.True(g.dirty));
        foreach (var g in planner.Groups) g.dirty = false;

        // A member that moves leaves for good; its group is rebuilt.
        b.transform.position += Vector3.UnitX;
        Assert.Equal(new[] { true, false, true, true, true, true, false }, Frame(planner, 4, all));
        // Six frames later b has long been still again, yet it is not taken back.
        Assert.False(Frame(planner, 10, all)[1]);
        Assert.Equal(3, MembersOf(planner, stone));
        // The flags were cleared after frame 3, so the one dirty group is the one b left.
        Assert.Single(planner.Groups, g => g.dirty);

        // Disabled or destroyed members leave; an emptied group goes away.
        var rest = new[] { a, b, far, tinted, clear };
        // Leaving out c and d takes stone down to a and far, and empties the wood group, leaving
        // three groups.
        Frame(planner, 11, rest);
        Assert.Equal(2, MembersOf(planner, stone));
        Assert.Equal(3, planner.GroupCount);
    }

    [Fact]
    public void MultiMaterialMesh_JoinsOneGroupPerSubmesh_AndEmissionBlocksKeepItApart()
    {
        _ = new HeadlessHost();
        var m = new MeshBuilder().Add(Primitives.Box(), Vector3.Zero, Color.white).Add(Primitives.Sphere(), Vector3.UnitY, Color.white, submesh: 1).ToMesh();
        var go = new GameObject("pile") { isStatic = true };
        go.AddComponent<MeshFilter>().sharedMesh = m;
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterials = new[] { new Material(ShaderKind.Lit), new Material(ShaderKind.Unlit) };
        // Glow is as static and as opaque as the pile, so its emission colour is what keeps it out
        // of a group.
        var glow = Make(new Material(ShaderKind.Lit), Vector3.Zero);
        var block = new MaterialPropertyBlock();
        block.SetColor("_EmissionColor", Color.yellow);
        glow.SetPropertyBlock(block);

        var planner = new StaticBatchPlanner();
        // Three frames, because a renderer must settle before it is claimed.
        for (int f = 1; f <= 3; f++)
        {
            planner.BeginFrame(f);
            planner.Claim(r);
            planner.Claim(glow);
            planner.EndFrame();
        }
        Assert.Equal(2, planner.GroupCount);
        // This pins the renderer of each first member; the next line checks the submesh numbers.
        Assert.All(planner.Groups, g => Assert.Equal((r, g.members[0].submesh), g.members[0]));
        Assert.Equal(new[] { 0, 1 }, planner.Groups.Select(g => g.members[0].submesh).OrderBy(x => x));
    }
}
