/*
 * Checks where the camera and the rig it hangs from stand in the lobby, on a run, at an encounter
 * and at the finishes. The camera's local position eases towards a target by a fixed share of the
 * remaining distance each frame, while the rig, its parent, follows the character or the model.
 * Most tests therefore take a start position, step one frame or call one camera method, and
 * compare with the share worked out by hand. The last test covers a separate rotator component.
 */
using CashJet.Endgame;
using CashJet.Runner;

namespace Game.Tests.Runner;

public class CameraTests
{
    static readonly Vector3 LobbyPosition = new(-33.8f, 23.2f, -16.5f);
    static readonly Vector3 RunPosition = new(-33.8f, 23.2f, -23.9f);

    static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void StartingARun_DriftsFromTheLobbyView_SixPercentOfTheWayEachFrame()
    {
        using var w = new RunnerWorld();
        w.Host.Step();
        var cam = w.Camera.transform;
        AssertNear(LobbyPosition, cam.localPosition);

        w.World.Game.StartCurrentLevel();
        w.Host.Step();
        // Only z differs between the views, by -7.4, so the first frame moves it 0.444, from -16.5
        // to -16.944.
        AssertNear(LobbyPosition + (RunPosition - LobbyPosition) * 0.06f, cam.localPosition);
        w.Host.Step();
        // Each frame leaves 94% of the distance, so two leave 0.8836 and 11.64% is covered: z is
        // about -17.361.
        AssertNear(LobbyPosition + (RunPosition - LobbyPosition) * (1f - 0.94f * 0.94f), cam.localPosition);

        // After 200 more frames the share left is far below the tolerance, so the view counts as
        // arrived.
        w.Host.Step(200);
        AssertNear(RunPosition, cam.localPosition, 0.01f);
        AssertNear(new Vector3(20.38f, 64.4f, 0f), cam.localEulerAngles, 0.01f);
    }

    [Fact]
    public void WhileRunning_TheViewMovesEvenly_FrameAfterFrame()
    {
        // Physics steps come at 50 Hz and frames at 60 Hz: the rig must still move the same way every frame.
        using var w = new RunnerWorld().Start(settleFrames: 30);
        var rig = w.Camera.Parent;
        var steps = new List<float>();
        float x = rig.position.X;
        for (int i = 0; i < 60; i++)
        {
            w.Host.Step();
            steps.Add(rig.position.X - x);
            x = rig.position.X;
        }
        // At 25 units a second a frame covers about 0.417, and the range allowed is 0.375 to
        // 0.458. A rig that followed the raw physics steps would move 0.5 or nothing in a frame,
        // and both fall outside it.
        float perFrame = 25f / 60f;
        Assert.All(steps, d => Assert.InRange(d, perFrame * 0.9f, perFrame * 1.1f));
        // And the body is drawn where the camera looks: at the smoothed position.
        AssertNear(rig.position, w.Movement.smoothing!.position);
        AssertNear(w.Movement.smoothing.position, w.Movement.smoothing.visual!.position, 0.01f);
    }

    [Fact]
    public void OnABonusLevel_TheRigKeepsItsHeight_WhileTheCharacterFlies()
    {
        using var w = new RunnerWorld(kind: "bonus").Start();
        float height = w.Camera.Parent.position.Y;

        w.Host.Hold(0.6f);

        Assert.True(w.Character.position.Y > height + 5f);
        Assert.Equal(height, w.Camera.Parent.position.Y, 3);
        // Horizontally it follows (drawn at most one physics step behind).
        Assert.InRange(w.Character.position.X - w.Camera.Parent.position.X, 0f, 25f * 0.02f + 1e-3f);
        // The camera's own offset eases to the bonus view over many frames, so it is checked only
        // after 300 more.
        w.Host.Step(300);
        AssertNear(new Vector3(-22.7f, 0f, -71f), w.Camera.transform.localPosition, 0.05f);
    }

    [Theory]
    // camera moved in, target position
    [InlineData(true, 4.2f, 12f, -29.5f, 0.03f)]
    [InlineData(false, -33.8f, 23.2f, -23.9f, 0.06f)]
    public void AtAnEncounter_TheCameraMovesInOrHoldsTheRunView(bool movedIn, float x, float y, float z, float factor)
    {
        // 300 frames let the drift from the lobby die out, so the camera starts from the run view.
        // In the held case start and target then nearly coincide and the camera should hardly
        // move; moved in, x goes 3% of 38 units, or 1.14, in the one frame.
        using var w = new RunnerWorld().Start(settleFrames: 300);
        var cam = w.Camera.transform;
        var start = cam.localPosition;
        w.Events.isTouchNyc = true;
        w.Events.isMoveCam = movedIn;

        w.Host.Step();

        var target = new Vector3(x, y, z);
        AssertNear(start + (target - start) * factor, cam.localPosition);
    }

    [Fact]
    public void TheFinishingView_FollowsTheModel_AndLeavesTheRigTurnedAsItWas()
    {
        using var w = new RunnerWorld().Start();
        var model = new GameObject("model").AddComponent<ModelNew>();
        model.transform.position = new Vector3(50f, 3f, 7f);
        w.Player.winGameAction.modelNew = model;
        // An uneven turn of 33 degrees makes any reset of the rig's rotation show.
        w.Camera.Parent.rotation = Quaternion.Euler(0f, 33f, 0f);
        var rotation = w.Camera.Parent.rotation;

        w.Camera.UpdateCamWingame();

        // The rig takes the model's position with 3.2 added on z: 7 becomes 10.2.
        AssertNear(new Vector3(50f, 3f, 10.2f), w.Camera.Parent.position);
        Assert.Equal(rotation, w.Camera.Parent.rotation);
    }

    [Fact]
    public void TheBonusFinish_PullsTheRigAtMostOneUnitAFrame()
    {
        using var w = new RunnerWorld().Start();
        w.Camera.Parent.position = w.Character.position + new Vector3(-10f, 0f, 0f);
        var cam = w.Camera.transform;
        var start = cam.localPosition;

        w.Camera.MoveCamLevelBonus();

        // The rig starts 10 units behind the character, so one call may close the gap only to 9.
        Assert.Equal(9f, Vector3.Distance(w.Camera.Parent.position, w.Character.position), 3);
        AssertNear(start + (new Vector3(-31.9f, 1.85f, -26f) - start) * 0.03f, cam.localPosition);
    }

    [Fact]
    public void CameraRotator_TurnsItsObjectAboutTheWorldUp()
    {
        using var w = new RunnerWorld();
        var go = new GameObject("spinner");
        go.transform.eulerAngles = new Vector3(10f, 20f, 0f);
        go.AddComponent<CameraRotator>().speed = 30f;

        w.Host.RunFor(1f);

        // 30 degrees a second for one second takes the heading from 20 to 50. The tilt of 10 must
        // stay, which it would not if the object turned about its own tilted axis.
        Assert.Equal(50f, go.transform.eulerAngles.Y, 0);
        Assert.Equal(10f, go.transform.eulerAngles.X, 2);
    }
}
