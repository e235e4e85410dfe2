/*
 * Checks how the force bar turns its handle's position into a value, and that stopping the bar
 * freezes that position. Tests first create a bare runtime, which becomes the current one, and
 * then build the bar in it.
 */
using CashJet.UI;
using Game.Tests.Support;

namespace Game.Tests.Track;

public class ForceBarTests
{
    static (ForceBar bar, RectTransform handle) Bar()
    {
        var go = GameObject.Create<RectTransform>("bar");
        // The object stays inactive until the handle and both limits are set, so the bar is first
        // enabled with its fields in place.
        go.SetActive(false);
        var handle = (RectTransform)GameObject.Create<RectTransform>("handle", go.transform).transform;
        var bar = go.AddComponent<ForceBar>();
        bar.handle = handle;
        bar.MinPosition = 0f;
        bar.MaxPosition = 500f;
        go.SetActive(true);
        return (bar, handle);
    }

    /// <summary>
    /// Each fifth is 100 wide and they pay 2, 4, 6, 4, 2; a boundary belongs to the fifth on its
    /// right, so 100 already pays 4.
    /// </summary>
    [Theory]
    // handle's anchored x on a 0..500 bar, value
    [InlineData(0f, 2)]
    [InlineData(99f, 2)]
    [InlineData(100f, 4)]
    [InlineData(250f, 6)]
    [InlineData(299f, 6)]
    [InlineData(350f, 4)]
    [InlineData(450f, 2)]
    [InlineData(500f, 2)]      // index 5 counts as the last fifth
    [InlineData(-20f, 2)]      // overshoot never reads outside the fifths
    [InlineData(620f, 2)]
    public void ValueByFifth(float x, int value)
    {
        _ = new Bare();
        var (bar, handle) = Bar();
        bar.StopRunning();
        handle.anchoredPosition = new Vector2(x, 0f);

        Assert.Equal(value, bar.GetValue());
    }

    /// <summary>
    /// The bar is 800 wide, a fifth 160: at -200 the handle is 200 from the left end, in the second
    /// fifth, which pays 4.
    /// </summary>
    [Theory]
    // handle's anchored x on a bar centred on its anchor (-400..400), value
    [InlineData(-400f, 2)]
    [InlineData(-200f, 4)]
    [InlineData(0f, 6)]
    [InlineData(150f, 4)]
    [InlineData(399f, 2)]
    [InlineData(400f, 2)]
    public void ValueByFifth_CountsFromTheBarsLeftEnd(float x, int value)
    {
        _ = new Bare();
        var (bar, handle) = Bar();
        bar.MinPosition = -400f;
        bar.MaxPosition = 400f;
        bar.StopRunning();
        handle.anchoredPosition = new Vector2(x, 0f);

        Assert.Equal(value, bar.GetValue());
    }

    [Fact]
    public void StopRunning_FreezesTheHandle_WhereGetValueReadsIt()
    {
        var bare = new Bare();
        var (bar, handle) = Bar();
        bar.sweepSeconds = 0.6f;
        // Switching the object off and on enables the bar anew, now with the 0.6 s sweep.
        bar.gameObject.SetActive(false);
        bar.gameObject.SetActive(true);

        bare.Host.RunFor(0.33f);
        bar.StopRunning();
        float x = handle.anchoredPosition.X;
        bare.Host.RunFor(0.5f);

        Assert.Equal(x, handle.anchoredPosition.X);
        Assert.InRange(x, 200f, 320f);
        Assert.Equal(6, bar.GetValue());
    }
}
