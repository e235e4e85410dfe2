/*
 * Pins the angle conventions that the rest of the engine relies on: the order in which Euler
 * angles apply, the range they read back in, and which way is forward. Rotations are checked by
 * turning vectors or by converting back to angles, and compared within a tolerance. One test goes
 * through a transform, which remembers the angles it was given.
 */
namespace Engine.Tests.Core;

public class EulerTests
{
    /// <summary>
    /// Compares by distance and knows nothing of wrapping, so 359.999 and 0 count as far apart.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f)
    {
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");
    }

    [Theory]
    // euler x, y, z | input vector | expected output
    [InlineData(0, 90, 0, 0, 0, 1, 1, 0, 0)]
    [InlineData(0, 90, 0, 1, 0, 0, 0, 0, -1)]
    [InlineData(90, 0, 0, 0, 0, 1, 0, -1, 0)]
    [InlineData(0, 0, 90, 1, 0, 0, 0, 1, 0)]
    [InlineData(0, 180, 0, 0, 0, 1, 0, 0, -1)]
    // Z applies first, then X, then Y: roll the right axis up, then yaw it.
    [InlineData(0, 90, 90, 1, 0, 0, 0, 1, 0)]
    [InlineData(90, 90, 0, 0, 0, 1, 0, -1, 0)]
    [InlineData(30, 90, 0, 0, 0, 1, 0.8660254f, -0.5f, 0)]
    public void Euler_RotatesVectors(float x, float y, float z, float vx, float vy, float vz, float ex, float ey, float ez)
    {
        var q = Quaternion.Euler(x, y, z);
        Near(new Vector3(ex, ey, ez), Vector3.Transform(new Vector3(vx, vy, vz), q));
    }

    /// <summary>
    /// The pitches stay clear of 90 and 270, where different angle triples describe the same
    /// rotation and no round trip could be expected.
    /// </summary>
    [Theory]
    [InlineData(20.38f, 64.4f, 0f)]
    [InlineData(10f, 200f, 30f)]
    [InlineData(350f, 5f, 359f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(45f, 270f, 90f)]
    public void ToEuler_RoundTripsInZeroTo360(float x, float y, float z)
    {
        var back = Quaternion.Euler(x, y, z).eulerAngles;
        Near(new Vector3(x, y, z), back, 2e-3f);
        // Catches a tiny negative angle, which the tolerance above would let through.
        Assert.All(new[] { back.X, back.Y, back.Z }, a => Assert.InRange(a, 0f, 360f));
    }

    [Fact]
    public void NegativeAngles_ReadBackWrapped()
    {
        var back = Quaternion.Euler(-30f, -90f, 0f).eulerAngles;
        Near(new Vector3(330f, 270f, 0f), back, 2e-3f);
    }

    [Fact]
    public void LocalEulerAngles_KeepsAssignedValueUntilRotationChanges()
    {
        var host = new HeadlessHost();
        var t = new GameObject("t").transform;
        t.localEulerAngles = new Vector3(-10f, 400f, 0f);
        // Read back from the rotation, 400 would come out as 40 and -10 as 350.
        Assert.Equal(new Vector3(-10f, 400f, 0f), t.localEulerAngles);

        t.localRotation = Quaternion.Euler(0f, 30f, 0f);
        Near(new Vector3(0f, 30f, 0f), t.localEulerAngles, 2e-3f);

        t.localEulerAngles = new Vector3(0f, -45f, 0f);
        t.Rotate(0f, 10f, 0f);
        // -45 + 10 = -35, which reads as 325 because Rotate discards the remembered angles.
        Near(new Vector3(0f, 325f, 0f), t.localEulerAngles, 2e-3f);
        _ = host;
    }

    [Fact]
    public void LookRotation_PointsForwardWithUpKept()
    {
        var q = Quaternion.LookRotation(new Vector3(1f, 0f, 0f));
        Near(new Vector3(1f, 0f, 0f), Vector3.Transform(Vector3.UnitZ, q));
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, q));
        Near(new Vector3(0f, 90f, 0f), q.eulerAngles, 2e-3f);
    }
}
