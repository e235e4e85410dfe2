namespace Engine.Tests.Core;

public class SteadyBytesTests
{
    static object? s_sink;

    // allocates in window n (0-based) when this says so → whether the stretch comes out steady
    [Theory]
    [InlineData("first windows only", true)]
    [InlineData("every window", false)]
    [InlineData("every other window", false)]
    public void Of_IsZeroOnlyOnceTwoWindowsInARowAllocateNothing(string pattern, bool steady)
    {
        int n = 0;
        Func<int, bool> allocates = pattern switch
        {
            "first windows only" => w => w < 3,
            "every window" => _ => true,
            _ => w => w % 2 == 0,
        };
        long bytes = SteadyBytes.Of(() =>
        {
            if (allocates(n++)) s_sink = new byte[64];
        });
        Assert.Equal(steady, bytes == 0);
    }
}
