/*
 * Covers separate faults in a run: its starting direction, the timing of presses in the win area,
 * pausing over the finish, and a video reward that arrives late. The tests build a RunnerWorld or
 * a HUD encounter, bring it to the critical moment and step a few exact frames. Frame counts and
 * the order of clicks are what is being tested, so they cannot be changed freely.
 */
using CashJet.Runner;
using CashJet.Services;
using Engine.Ads;
using Game.Tests.Ads;
using Game.Tests.Runner;
using Game.Tests.UI;

namespace Game.Tests.Regression;

public class RunFaultTests
{
    [Theory]
    // direction the run resumes in, expected sideways (x) and along-z speed signs
    [InlineData(TypeMovement.GOAHEAD, 1, 0)]
    [InlineData(TypeMovement.LEFT, 0, 1)]
    [InlineData(TypeMovement.RIGHT, 0, -1)]
    public void TheRunStarts_AlongTheDirectionTheCharacterFaces(TypeMovement direction, int x, int z)
    {
        using var w = new RunnerWorld();
        w.Movement.typeMovement = direction;
        var before = w.Character.position;

        w.World.Game.StartCurrentLevel();
        // Checked before any frame runs: starting the level sets the velocity at once. LEFT, for
        // example, gives 0 along x and plus the full speed along z.
        Assert.Equal((x * w.Movement.speed, z * w.Movement.speed), (w.Movement.moveDirection.X, w.Movement.moveDirection.Z));
        w.Host.Step(6);

        var moved = w.Character.position - before;
        Assert.Equal(x != 0, MathF.Abs(moved.X) > 0.1f);
        Assert.Equal(z != 0, MathF.Abs(moved.Z) > 0.1f);
        if (x == 0) Assert.Equal(0f, moved.X, 3);
        if (z == 0) Assert.Equal(0f, moved.Z, 3);
    }

    [Theory]
    // frames after the release at which the new press comes (one of them runs no physics step at 60 Hz)
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void AFinishingWalkPress_InAFrameWithoutAPhysicsStep_StillStartsItsBillCount(int phase)
    {
        using var w = new RunnerWorld().Start(money: 240);
        w.Volume("WinGame", 12f);
        w.Host.Press();
        w.Host.RunUntil("enters the win area holding", () => w.Movement.isWinGame, 120);
        w.Host.RunFor(0.3f);
        w.Host.Release();
        // Six frames last 0.1 s and hold five physics steps of 0.02 s, so six consecutive phases
        // are sure to include the frame without a step.
        w.Host.Step(3 + phase);

        w.Host.Press();
        w.Host.Step(2);

        // The count restarted with this press: at most two steps of holding, the first bill not yet due.
        Assert.InRange(w.Movement.frameEnter, 0.019f, 0.041f);
        Assert.Equal(CharacterMovement.BillInterval, w.Movement.frameSoSanh, 4);
    }

    [Theory]
    // the resuming tap comes before the pause
    [InlineData(true)]
    [InlineData(false)]
    public void TheWinAreasFiveSecondRestore_LeavesAPausedGamePaused(bool tapFirst)
    {
        using var w = new RunnerWorld().Start(money: 200);
        w.Volume("WinGame", 3f);
        w.Host.RunUntil("enters the win area", () => w.Movement.isWinGame, 120);
        // Entering the win area stops the clock by itself, so without the tap the later pause
        // falls on a game already standing still.
        Assert.Equal(0f, Time.timeScale);
        w.Host.RunFor(1f);
        if (tapFirst)
        {
            w.Host.Tap();
            w.Host.Step();
            Assert.Equal(1f, Time.timeScale);
        }

        w.World.Game.Pause();   // the settings open over the finish
        // With the second that ran before, six seconds have passed since the win area, so the
        // five-second restore has come due under the pause.
        w.Host.RunFor(5f);

        Assert.Equal(0f, Time.timeScale);
        w.World.Game.Resume();
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    // the video button is the first one
    [InlineData(true)]
    [InlineData(false)]
    public void AVideoThatPaysAfterTheOtherChoice_DoesNotChangeTheChoice(bool videoIsFirst)
    {
        var sdk = new FakeAdSdk();
        var (world, hud, events) = HudTests.AtAnEncounter(videoButton: true, videoIsFirst: videoIsFirst, beforeBoot: w =>
        {
            // The fake SDK and the settings are registered before boot, so the game's services
            // start with them.
            w.Services.Register<AdSdk>(sdk);
            w.Services.Register(new GameSettings { Ads = AdsFixture.Settings() });
        });
        using var _ = world;
        sdk.CompleteInit();
        sdk.ready.Add(AdKind.Rewarded);

        // The video button is clicked first and the other choice second, while the video has not
        // yet paid. The later click is the one that must stand.
        if (videoIsFirst) { hud.ClickChooseFirst(); hud.ClickChooseSecond(); }
        else { hud.ClickChooseSecond(); hud.ClickChooseFirst(); }
        // Kept before the reward arrives, so the comparison below shows whether the late payment
        // altered it.
        var chosen = events.typeChooseYoN;
        sdk.Reward();
        world.Host.Step(5);

        Assert.Equal(videoIsFirst ? TypeYesOrNo.GIRL_TAT_MAT : TypeYesOrNo.OM_HON, chosen);
        Assert.Equal(chosen, events.typeChooseYoN);
        Assert.False(events.isChacChanDien);
    }
}
