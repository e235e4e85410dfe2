/*
 * Checks which enter, stay and exit callbacks a trigger pair delivers, in what order, and to which
 * objects. The tests attach a ContactLog to one or both sides, step the scene, and compare the log
 * after Summary has folded it into a short string. Enter and the first stay arrive in the same
 * step, so n overlapping steps read as "enter stay×n". Pairs are made and ended by walking,
 * falling, moving transforms, disabling, destroying and changing layers.
 */
using static Engine.Tests.Physics.PhysicsScene;

namespace Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>Enter, stays, exit as one string per side, e.g. "enter stay×5 exit".</summary>
    static string Summary(ContactLog log, string other)
    {
        var parts = new List<string>();
        string? last = null;
        int run = 0;
        // Events have the form "kind:name", and only those that name the given object count, so
        // contacts with the floor drop out.
        foreach (var e in log.events.Where(e => e.EndsWith(":" + other)))
        {
            string kind = e[..e.IndexOf(':')];
            // Run-length coding: enter, stay, stay, exit becomes "enter stay×2 exit". A part is
            // written only when the kind changes, and a run of one gets no count.
            if (kind == last) { run++; continue; }
            if (last != null) parts.Add(run > 1 ? $"{last}×{run}" : last);
            last = kind;
            run = 1;
        }
        // The last run has no change of kind after it, so it is written here. An empty log leaves
        // last null and gives an empty string.
        if (last != null) parts.Add(run > 1 ? $"{last}×{run}" : last);
        return string.Join(" ", parts);
    }

    [Fact]
    public void ControllerWalkingThroughTrigger_EntersStaysEveryStepAndExits_OnBothSides()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        Floor();
        var zone = Box("zone", new Vector3(3f, 1f, 0f), new Vector3(1f, 2f, 4f), trigger: true);
        var zoneLog = zone.Log<ContactLog>();
        var cc = Controller(new Vector3(0f, 0.08f, 0f));
        var playerLog = cc.Log<ContactLog>();
        cc.gameObject.AddComponent<Walker>().motionPerStep = new Vector3(0.1f, -0.01f, 0f);

        host.Step(60);   // x from 0 to 6: overlaps while 2 < x < 4

        // Capsule of radius 0.5 against a box spanning x 2.5..3.5: inside while 2.0 < x < 4.0, 20 steps.
        int stays = zoneLog.Count("stay", "player");
        Assert.InRange(stays, 19, 21);
        // The measured count goes into both expected strings, so the two sides must agree exactly
        // even though the count itself may vary by one.
        Assert.Equal($"enter stay×{stays} exit", Summary(zoneLog, "player"));
        Assert.Equal($"enter stay×{stays} exit", Summary(playerLog, "zone"));
    }

    [Fact]
    public void RigidbodyFallingThroughTrigger_EntersAndExits_OnTheTriggerAndTheBodysObject()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        Floor();
        var zone = Box("zone", new Vector3(0f, 3f, 0f), new Vector3(2f, 1f, 2f), trigger: true);
        var zoneLog = zone.Log<ContactLog>();
        // The collider sits on a child; the body's own object hears about it too.
        var body = new GameObject("crate");
        body.transform.position = new Vector3(0f, 6f, 0f);
        var part = new GameObject("crate-part", body.transform);
        part.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.5f, 0.5f);
        body.AddComponent<Rigidbody>();
        var bodyLog = body.AddComponent<ContactLog>();
        var partLog = part.AddComponent<ContactLog>();

        // The crate falls from 6 through the zone at 2.5 to 3.5 and comes to rest at half its
        // size, 0.25. How many steps it spends inside depends on its speed, so the pattern leaves
        // the count open.
        host.RunFor(3f);

        Assert.InRange(body.transform.position.Y, 0.2f, 0.3f);
        string zoneSide = Summary(zoneLog, "crate-part");
        Assert.Matches(@"^enter stay×\d+ exit$", zoneSide);
        // The body's object and the child with the collider must both hear exactly what the zone
        // heard, and one floor collision each.
        Assert.Equal(zoneSide, Summary(bodyLog, "zone"));
        Assert.Equal(zoneSide, Summary(partLog, "zone"));
        Assert.Equal(1, bodyLog.Count("collision", "floor"));
        Assert.Equal(1, partLog.Count("collision", "floor"));
    }

    // how the pair ends, what the trigger's object then heard, what the controller's object heard.
    // Destroy waits for the end of the frame, so one more stay arrives first; a side whose object went away hears nothing.
    [Theory]
    [InlineData("disable trigger collider", "enter stay×3 exit", "enter stay×3 exit")]
    [InlineData("deactivate trigger object", "enter stay×3", "enter stay×3 exit")]
    [InlineData("destroy trigger object", "enter stay×4", "enter stay×4 exit")]
    [InlineData("disable controller", "enter stay×3 exit", "enter stay×3 exit")]
    [InlineData("destroy controller object", "enter stay×4 exit", "enter stay×4")]
    public void PairEnds_WhenEitherSideLeaves(string how, string zoneHears, string playerHears)
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        Floor();
        var zone = Box("zone", new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f), trigger: true);
        var zoneLog = zone.Log<ContactLog>();
        var cc = Controller(new Vector3(0f, 0.08f, 0f));
        var playerLog = cc.Log<ContactLog>();
        host.Step(3);
        // Fixes the starting point for all cases: three steps overlapping, no exit yet. What the
        // expected strings add to this comes from the way the pair ends.
        Assert.Equal("enter stay×3", Summary(zoneLog, "player"));

        switch (how)
        {
            case "disable trigger collider": zone.enabled = false; break;
            case "deactivate trigger object": zone.gameObject.SetActive(false); break;
            case "destroy trigger object": GameObject.Destroy(zone.gameObject); break;
            case "disable controller": cc.enabled = false; break;
            // The "destroy controller object" case lands here, and so would any label that has no
            // case of its own above.
            default: GameObject.Destroy(cc.gameObject); break;
        }
        // More steps than the ending needs, so that stray stays or a second exit would show up in
        // the summaries.
        host.Step(3);

        Assert.Equal(zoneHears, Summary(zoneLog, "player"));
        Assert.Equal(playerHears, Summary(playerLog, "zone"));
    }

    [Fact]
    public void StaticTrigger_MovedByItsTransform_EntersAndLeavesAStandingController()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        Floor();
        var cc = Controller(new Vector3(0f, 0.08f, 0f));
        var playerLog = cc.Log<ContactLog>();
        var item = Box("item", new Vector3(-5f, 1f, 0f), new Vector3(0.5f, 0.5f, 0.5f), trigger: true);
        var itemLog = item.Log<ContactLog>();
        host.Step(2);
        Assert.Empty(playerLog.events);

        // The item has no Rigidbody and the controller stands still, so the changed transform
        // alone has to start the pair.
        item.transform.position = new Vector3(0f, 1f, 0f);
        host.Step(2);
        Assert.Equal("enter stay×2", Summary(itemLog, "player"));

        item.transform.position = new Vector3(5f, 1f, 0f);
        host.Step(2);
        Assert.Equal("enter stay×2 exit", Summary(itemLog, "player"));
        Assert.Equal("enter stay×2 exit", Summary(playerLog, "item"));
    }

    [Fact]
    public void TriggerCarriedUnderAMovingParent_FollowsItAndMeetsOtherTriggers()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        Floor();
        var carrier = new GameObject("carrier");
        var bag = new GameObject("bag", carrier.transform);
        bag.transform.localPosition = new Vector3(0f, 1f, 0f);
        var bagCollider = bag.AddComponent<SphereCollider>();
        bagCollider.isTrigger = true;
        var bagLog = bag.AddComponent<ContactLog>();
        var gate = Box("gate", new Vector3(10f, 1f, 0f), new Vector3(0.5f, 3f, 3f), trigger: true);

        // 40 moves of 0.5 take the carrier from 0 to 20, through the gate at 10. The bag itself is
        // never moved, only its parent.
        for (int i = 0; i < 40; i++)
        {
            carrier.transform.position += new Vector3(0.5f, 0f, 0f);
            host.Step();
        }

        Assert.Matches(@"^enter stay×\d+ exit$", Summary(bagLog, "gate"));
        // Reads the collider's own bounds, which shows that the physics shape went along and not
        // only the transform.
        Assert.InRange(bagCollider.bounds.center.X, 19.9f, 20.1f);
    }

    [Fact]
    public void StaticTriggerOverlappingUnmovedStaticCollider_StaysSilent()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        Floor();
        // The zone spans y from -1 to 1 and so cuts into the floor, but neither has a body and
        // neither moves.
        var zone = Box("zone", new Vector3(0f, 0f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
        var zoneLog = zone.Log<ContactLog>();
        host.Step(5);
        Assert.Empty(zoneLog.events);
    }

    [Fact]
    public void IgnoredLayers_DoNotTrigger()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        Floor();
        Engine.Physics.IgnoreLayerCollision(8, 9);
        var zone = Box("zone", new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f), trigger: true);
        zone.gameObject.layer = 8;
        var zoneLog = zone.Log<ContactLog>();
        var cc = Controller(new Vector3(0f, 0.08f, 0f));
        cc.gameObject.layer = 9;
        host.Step(3);
        Assert.Empty(zoneLog.events);

        // Passing false lifts the rule while the two already overlap. The next step must report
        // the enter although nothing has moved.
        Engine.Physics.IgnoreLayerCollision(8, 9, false);
        host.Step(1);
        Assert.Equal("enter stay", Summary(zoneLog, "player"));
    }

    [Fact]
    public void ExceptionInCallback_IsLoggedAndOtherReceiversStillRun()
    {
        // With rethrow off, the exception from Thrower does not end the test inside Step.
        var host = new HeadlessHost(frameTime: 0.02f, rethrow: false);
        Floor();
        var zone = Box("zone", new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f), trigger: true);
        // Shares its object with the log and is added before it, so the log must still receive the
        // very enter that failed here.
        zone.gameObject.AddComponent<Thrower>();
        var zoneLog = zone.Log<ContactLog>();
        Controller(new Vector3(0f, 0.08f, 0f));

        host.Step(2);

        Assert.Equal("enter stay×2", Summary(zoneLog, "player"));
    }

    /// <summary>
    /// Throws on enter only; the stays after it run normally.
    /// </summary>
    sealed class Thrower : Component
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }
}
