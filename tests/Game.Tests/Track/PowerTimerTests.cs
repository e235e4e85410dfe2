/*
 * Covers how long the power ("buff") and slow states last and how they interact. Each test takes
 * items through a TrackRig, then runs the host's clock to just before and just after the moment a
 * state should end, so a timer that is too short or too long fails. The results are read from the
 * flags and effect objects of the character's CharacterEvents.
 */
namespace Game.Tests.Track;

public class PowerTimerTests
{
    /// <summary>
    /// Distance 0 puts the item on the character, so the one frame stepped here is enough for the
    /// pickup.
    /// </summary>
    static void Take(TrackRig rig, string type)
    {
        rig.Place(type, 0f);
        rig.Step();
    }

    [Fact]
    public void SecondPowerItem_DoesNotStretchTheFirst_EachEndsAtItsOwnTime()
    {
        using var rig = new TrackRig();
        Take(rig, "buff");
        Assert.True(rig.Events.isSuperPower);
        Assert.True(rig.Events.fxSpeed!.activeSelf);
        rig.Host.RunFor(2f);
        Take(rig, "buff");

        // 3.2 s after the first pickup, though the second was taken 1.2 s ago.
        rig.Host.RunFor(1.1f);
        Assert.True(rig.Events.isSuperPower);
        // 2 + 1.1 + 0.15 = 3.25 s after the first pickup.
        rig.Host.RunFor(0.15f);
        Assert.False(rig.Events.isSuperPower);
        Assert.False(rig.Events.fxSpeed.activeSelf);
        // Runs on to about 5.25 s, past the point where a timer begun at 2 s would run out too.
        rig.Host.RunFor(2f);
        Assert.False(rig.Events.isSuperPower);
    }

    [Fact]
    public void SlowItem_SlowsForFourSeconds()
    {
        using var rig = new TrackRig();
        Take(rig, "slow");
        Assert.True(rig.Events.isSlow);
        Assert.True(rig.Events.fxSlow!.gameObject.activeSelf);

        rig.Host.RunFor(3.9f);
        Assert.True(rig.Events.isSlow);
        rig.Host.RunFor(0.15f);
        Assert.False(rig.Events.isSlow);
        Assert.False(rig.Events.fxSlow.gameObject.activeSelf);
    }

    [Fact]
    public void PowerItem_EndsASlow_AndASlowItemDuringPowerIsSmashed()
    {
        using var rig = new TrackRig();
        Take(rig, "slow");
        Take(rig, "buff");
        Assert.False(rig.Events.isSlow);

        var slow = rig.Place("slow", 0f);
        rig.Step();

        Assert.False(rig.Events.isSlow);
        Assert.True(slow.destroyed);
        Assert.True(rig.Events.isSuperPower);
    }

    [Fact]
    public void SlowTimer_FromBeforeThePower_DoesNotEndALaterSlow()
    {
        using var rig = new TrackRig();
        Take(rig, "slow");
        rig.Host.RunFor(3f);
        Take(rig, "slow");
        // The first slow's timer ends the state at 4 s, though the second slow began at 3 s.
        rig.Host.RunFor(0.95f);
        Assert.True(rig.Events.isSlow);
        // 4.05 s after the first pickup but only 1.05 s after the second.
        rig.Host.RunFor(0.1f);
        Assert.False(rig.Events.isSlow);
    }

    [Fact]
    public void PowerTimers_StopWithTheLevel()
    {
        using var rig = new TrackRig();
        Take(rig, "buff");
        rig.World.Game.LoadLevel();
        rig.World.RunUntilLobby();

        rig.Host.RunFor(4f);
        // Read through the level again, because rig.Events was captured before the reload.
        Assert.False(rig.World.Level.playerController.characterEvents.isSuperPower);
    }
}
