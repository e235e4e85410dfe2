/*
 * Checks how a parent's pose reaches its child, what reparenting does to the world pose, and how
 * children are found by path. Each test makes a HeadlessHost before its first GameObject and never
 * steps it, so poses are read straight after they are set. Near compares by distance because
 * rotation leaves small float errors.
 */
namespace Engine.Tests.Core;

public class TransformTests
{
    static void Near(Vector3 e, Vector3 a, float eps = 1e-4f) => Assert.True(Vector3.Distance(e, a) < eps, $"expected {e}, got {a}");

    [Fact]
    public void ChildWorldPose_FollowsParentMoves()
    {
        _ = new HeadlessHost();
        var parent = new GameObject("p").transform;
        var child = new GameObject("c", parent).transform;
        child.localPosition = new Vector3(0, 0, 2);
        parent.position = new Vector3(1, 0, 0);
        parent.localEulerAngles = new Vector3(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        // The offset (0, 0, 2) is scaled to (0, 0, 4), the 90° yaw turns that into (4, 0, 0), and
        // the parent's x adds 1.
        Near(new Vector3(5, 0, 0), child.position);
        Near(new Vector3(1, 0, 0), child.forward);

        parent.position = new Vector3(0, 3, 0);
        Near(new Vector3(4, 3, 0), child.position);
        // The child's own origin maps to zero in its local space, which leaves just localPosition.
        Near(new Vector3(0, 0, 2), child.InverseTransformPoint(child.position) + child.localPosition, 1e-3f);
    }

    [Fact]
    public void SetParent_KeepsWorldPoseByDefault()
    {
        _ = new HeadlessHost();
        var a = new GameObject("a").transform;
        a.position = new Vector3(10, 0, 0);
        a.localEulerAngles = new Vector3(0, 45, 0);
        var b = new GameObject("b").transform;
        b.position = new Vector3(1, 2, 3);
        b.SetParent(a);
        Near(new Vector3(1, 2, 3), b.position);
        b.SetParent(a, false);
        b.SetParent(null, false);
        Assert.Null(b.parent);
        b.SetParent(a);
        // b hangs under a again, so this call would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void Find_WalksChildPaths()
    {
        _ = new HeadlessHost();
        var root = new GameObject("root").transform;
        var arm = new GameObject("arm", root).transform;
        var hand = new GameObject("hand", arm).transform;
        Assert.Same(hand, root.Find("arm/hand"));
        Assert.Null(root.Find("arm/foot"));
    }
}
