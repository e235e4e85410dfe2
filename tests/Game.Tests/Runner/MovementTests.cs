/*
 * Drives the character's run on a headless host and checks how movement changes position, money,
 * effects and camera. Most tests call RunnerWorld.Start, which begins the level, lets the
 * character settle on the road and only then sets the meter; they then press, hold or step frames
 * and read the movement and event fields. The run goes along +x until a turn, so walls and volumes
 * are placed ahead on that axis, measured from where the character stands when they are made. The
 * revive test skips Start, because it examines what loading a level restores.
 */
using CashJet.Runner;

namespace Game.Tests.Runner;

public class MovementTests
{
    /// <summary>
    /// The times lie between two payments rather than on one, so the count does not hang on frame
    /// rounding: 0.5 / 0.08 = 6.25 gives 6 bills and 1 / 0.08 = 12.5 gives 12.
    /// </summary>
    [Theory]
    // seconds held, bills spent (one at 0.08, 0.16 … s of holding)
    [InlineData(0.05f, 0)]
    [InlineData(0.09f, 1)]
    [InlineData(0.5f, 6)]
    [InlineData(1f, 12)]
    public void Holding_SpendsOneBillAndOneUnitEvery80ms(float seconds, int bills)
    {
        using var w = new RunnerWorld().Start(money: 100);

        w.Host.Press();
        w.Host.RunFor(seconds);

        // One count is read three ways: units gone from the meter, bills in use in the pool, and
        // 40 ms vibrations. The second holds only while no spent bill has gone back to the pool.
        Assert.Equal(100 - bills, w.Events.moneyNow);
        Assert.Equal(bills, w.BillCount);
        Assert.Equal(bills, w.Device.vibrations.Count(ms => ms == 40));
    }

    [Fact]
    public void Press_LiftsTheCharacterInTheFrameItBegins()
    {
        using var w = new RunnerWorld().Start(money: 100);

        w.Host.Press();
        w.Host.Step();

        Assert.Equal(w.Movement.speedUp, w.Movement.moveDirection.Y);
        Assert.True(w.Movement.isJetpackFlamesPlaying);
        Assert.True(w.Movement.cloudDown!.isEmitting);
        float y = w.Character.position.Y;
        w.Host.Step(2);
        Assert.True(w.Character.position.Y > y + 0.5f, $"rose only to {w.Character.position.Y}");
    }

    [Fact]
    public void Press_WithNoMoney_NeitherLiftsNorSpends()
    {
        using var w = new RunnerWorld().Start();
        float y = w.Character.position.Y;

        w.Host.Press();
        w.Host.RunFor(0.5f);

        Assert.Equal(0, w.Events.moneyNow);
        Assert.Equal(0, w.BillCount);
        // The vertical speed stays negative while the height stays the same: the character is
        // still pushed down and the road holds it up.
        Assert.True(w.Movement.moveDirection.Y < 0f);
        Assert.Equal(y, w.Character.position.Y, 2);
        Assert.False(w.Movement.isJetpackFlamesPlaying);
    }

    [Fact]
    public void Releasing_FallsBackToTheRoad_AndTheFallSpeedsUp()
    {
        using var w = new RunnerWorld().Start(money: 200);
        w.Host.Hold(0.5f);
        w.Host.Step();
        // The first frame of the fall has exactly the gravity value; five frames later the speed
        // must be below it, that is, more negative.
        Assert.Equal(w.Movement.gravity, w.Movement.moveDirection.Y);
        w.Host.Step(5);
        Assert.True(w.Movement.moveDirection.Y < w.Movement.gravity, "the fall does not accelerate");
        w.Host.RunUntil("lands on the road", () => w.Movement.controller!.isGrounded, 300);
        Assert.False(w.Movement.isJetpackFlamesPlaying);
    }

    /// <summary>
    /// Ahead, slowness takes 25 to 17.5 (a factor of 0.7); sideways it takes 25 to 20 (0.8). Super
    /// power gives 60 and overrides slowness. Left runs along +z and right along -z.
    /// </summary>
    [Theory]
    // direction, slowed, super power, expected x, expected z (speed 25, power 60)
    [InlineData(TypeMovement.GOAHEAD, false, false, 25f, 0f)]
    [InlineData(TypeMovement.GOAHEAD, true, false, 17.5f, 0f)]
    [InlineData(TypeMovement.LEFT, true, false, 0f, 20f)]
    [InlineData(TypeMovement.RIGHT, true, false, 0f, -20f)]
    [InlineData(TypeMovement.RIGHT, false, false, 0f, -25f)]
    [InlineData(TypeMovement.GOAHEAD, true, true, 60f, 0f)]
    [InlineData(TypeMovement.LEFT, false, true, 0f, 60f)]
    public void WalkNormal_ByDirectionAndPowerState(TypeMovement direction, bool slow, bool power, float x, float z)
    {
        using var w = new RunnerWorld().Start();
        w.Movement.typeMovement = direction;
        w.Events.isSlow = slow;
        w.Events.isSuperPower = power;

        // Called directly with no frame in between, so the result comes from the three values just
        // set.
        w.Movement.WalkNormal();

        Assert.Equal(x, w.Movement.moveDirection.X, 3);
        Assert.Equal(z, w.Movement.moveDirection.Z, 3);
    }

    [Fact]
    public void AtACasinoOrAnEncounter_TheCharacterStandsStill_AndCannotFly()
    {
        using var w = new RunnerWorld().Start(money: 100);
        w.Events.isTouchNyc = true;
        w.Events.time1in2 = CharacterEvents.NycChooseTime;
        // One frame passes before x is read, so the standstill is already in force when the
        // comparison starts. Without it, half a second of holding would cost 6 units.
        w.Host.Step();
        float x = w.Character.position.X;

        w.Host.Press();
        w.Host.RunFor(0.5f);

        Assert.Equal(x, w.Character.position.X, 2);
        Assert.Equal(100, w.Events.moneyNow);
    }

    [Fact]
    public void Slowed_FliesUpAtHalfSpeed()
    {
        using var w = new RunnerWorld().Start(money: 100);
        // Slowness has its own factor for each motion: 0.5 for the climb here, against 0.7 ahead
        // and 0.8 sideways in WalkNormal.
        w.Events.isSlow = true;
        w.Host.Press();
        w.Host.Step();
        Assert.Equal(w.Movement.speedUp * 0.5f, w.Movement.moveDirection.Y);
    }

    [Theory]
    // marker tag, direction after it, yaw after the turn, sign of the run along z
    [InlineData("GoRight", TypeMovement.RIGHT, 90f, -1)]
    [InlineData("GoLeft", TypeMovement.LEFT, 270f, 1)]
    public void ATurnMarker_TurnsTheRunAndTheCharacter_AndIsUsedUp(string tag, TypeMovement direction, float yaw, int zSign)
    {
        using var w = new RunnerWorld().Start();
        var marker = w.Wall(tag, 6f);

        w.Host.RunUntil("meets the marker", () => w.Movement.typeMovement == direction, 120);
        // The direction changes on meeting the wall, but the yaw is given 0.75 s to finish turning
        // before it is compared. A left turn reads as 270, not -90.
        w.Host.RunFor(0.75f);

        Assert.True(marker.destroyed);
        Assert.Equal(yaw, w.Character.eulerAngles.Y, 1);
        float z = w.Character.position.Z;
        w.Host.Step(10);
        Assert.Equal(zSign, Math.Sign(w.Character.position.Z - z));
        // The camera rig turns with the character.
        Assert.Equal(yaw, w.Camera.Parent.eulerAngles.Y, 1);
    }

    [Fact]
    public void OnABonusLevel_TheRunStartsRich_RisesAndFallsSlower_AndTheFallDoesNotAccelerate()
    {
        using var w = new RunnerWorld(kind: "bonus").Start();
        // Start without an amount leaves the meter alone, so the 1000 units come from the bonus
        // level itself.
        Assert.Equal((1000, -20, 25), (w.Events.moneyNow, w.Movement.gravity, w.Movement.speedUp));
        Assert.True(w.Hud.bonus.activeSelf && !w.Hud.noBonus.activeSelf);

        w.Host.Hold(0.5f);
        w.Host.Step(10);

        // Ten frames after the release the speed is still exactly -20, where a normal level has
        // passed its gravity value within six.
        Assert.Equal(-20f, w.Movement.moveDirection.Y);
    }

    [Fact]
    public void ACheckpoint_StoresWhereTheRunResumes()
    {
        using var w = new RunnerWorld().Start(money: 77);
        var volume = w.Volume("SaveGame", 5f);
        // The volume is turned while the character still runs straight ahead, so a stored yaw of
        // 90 can only come from the volume. The stored position is likewise the volume's own,
        // whose centre lies 20 units above the character.
        volume.transform.eulerAngles = new Vector3(0f, 90f, 0f);

        w.Host.RunUntil("passes the checkpoint", () => w.World.Game.characterConfig.isSaveGame, 60);

        var c = w.World.Game.characterConfig;
        Assert.Equal(volume.transform.position, c.saveGamePosition);
        Assert.Equal(90f, c.saveGameRotation.Y, 2);
        Assert.Equal((77, TypeMovement.GOAHEAD), (c.moneyNow, c.typeMovement));
    }

    [Fact]
    public void ARevive_StartsAtTheCheckpoint_WithItsMoneyAndDirection_AndSkipsTheSexChoice()
    {
        using var w = new RunnerWorld();
        var c = w.World.Game.characterConfig;
        c.isSaveGame = true;
        c.isTouchContinue = true;
        c.saveGamePosition = new Vector3(300f, 0.5f, 0f);
        c.saveGameRotation = new Vector3(0f, 90f, 0f);
        c.typeMovement = TypeMovement.RIGHT;
        c.moneyNow = 123;

        // The constructor has already brought the game to the lobby, so the saved values are
        // filled in first and the level is loaded again to pick them up.
        w.World.Game.LoadLevel();
        w.World.RunUntilLobby();
        w.Host.Step();

        Assert.Equal(new Vector3(300f, 0.5f, 0f), w.Character.position);
        Assert.Equal(90f, w.Character.eulerAngles.Y, 2);
        // Stage 2 is the one that belongs to 123 units. The continue flag must be cleared once
        // used, as the next assertion checks.
        Assert.Equal((123, TypeMovement.RIGHT, 2), (w.Events.moneyNow, w.Movement.typeMovement, w.Events.stageMoney));
        Assert.False(c.isTouchContinue);
        Assert.True(w.World.Ui.UiMainLobby.isInSaveGame);
    }
}
