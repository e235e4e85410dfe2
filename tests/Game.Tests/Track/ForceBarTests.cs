using CashJet;
using Game.Tests.Support;

namespace Game.Tests.Track;

public class ForceBarTests
{
    [Theory]
    // handle's anchored x on a 0..500 bar, value
    [InlineData(0f, 2)]
    [InlineData(99f, 2)]
    [InlineData(100f, 4)]
    [InlineData(250f, 6)]
    [InlineData(299f, 6)]
    [InlineData(350f, 4)]
    [InlineData(450f, 2)]
    [InlineData(500f, 2)]      // index 5 counts as the last zone
    [InlineData(-20f, 2)]      // overshoot never reads outside the zones
    [InlineData(620f, 2)]
    public void ValueByZone(float x, int value)
    {
        var bare = new Bare();
        var bar = bare.Add<ForceBar>("bar");
        bar.MinPosition = 0f;
        bar.MaxPosition = 500f;

        Assert.Equal(value, bar.ValueAt(x));
    }

    [Fact]
    public void StopRunning_FreezesTheHandle_WhereGetValueReadsIt()
    {
        var bare = new Bare();
        var go = GameObject.Create<RectTransform>("bar");
        var handle = (RectTransform)GameObject.Create<RectTransform>("handle", go.transform).transform;
        go.SetActive(false);
        var bar = go.AddComponent<ForceBar>();
        bar.handle = handle;
        bar.MaxPosition = 500f;
        bar.sweepSeconds = 0.6f;
        go.SetActive(true);

        bare.Host.RunFor(0.33f);
        bar.StopRunning();
        float x = handle.anchoredPosition.X;
        bare.Host.RunFor(0.5f);

        Assert.Equal(x, handle.anchoredPosition.X);
        Assert.InRange(x, 200f, 320f);
        Assert.Equal(6, bar.GetValue());
    }
}
