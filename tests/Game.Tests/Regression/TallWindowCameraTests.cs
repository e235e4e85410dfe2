/*
 * Runs the character for 120 frames in several window shapes and checks in every frame that the
 * camera still shows its whole body.
 */
using Game.Tests.Runner;

namespace Game.Tests.Regression;

public class TallWindowCameraTests
{
    // window width, height → the whole character (feet to head, both shoulders) stays inside the view while it runs
    [Theory]
    [InlineData(300, 1000)]
    [InlineData(270, 1400)]
    [InlineData(540, 960)]
    [InlineData(1600, 900)]
    public void TheRunCameraKeepsTheCharacterInViewAtAnyWindowShape(int width, int height)
    {
        using var run = new RunnerWorld();
        // The window shape is set before the run starts.
        run.Host.Runtime.ScreenWidth = width;
        run.Host.Runtime.ScreenHeight = height;
        run.Start(money: 60);
        var cam = run.Camera.Camera!;
        for (int i = 0; i < 120; i++)
        {
            run.Host.Step();
            var c = run.Character.position;
            foreach (var p in new[] { c, c + new Vector3(0f, 2f, 0f), c + new Vector3(0f, 1f, 0.6f), c + new Vector3(0f, 1f, -0.6f) })
            {
                // Viewport coordinates go from 0 to 1 across the window, so the limits leave a 2%
                // margin. Z above 0 means the point is in front of the camera.
                var v = cam.WorldToViewportPoint(p);
                Assert.True(v.X is > 0.02f and < 0.98f && v.Y is > 0.02f and < 0.98f && v.Z > 0f, $"{p} at viewport {v} in frame {i}");
            }
        }
    }
}
