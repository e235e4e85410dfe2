using System.Diagnostics;
using Desktop.Shell;

namespace Desktop.Tests.Shell;

/// <summary>Quit signals sent to this very process: taken over, they only ask the frame loop to end.</summary>
public class QuitSignalsTests
{
    // signal: a logout's or service manager's SIGTERM, a terminal's Ctrl+C
    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void AQuitSignal_AsksTheFrameLoopToEnd_InsteadOfEndingTheProcess(string signal)
    {
        Skip.If(OperatingSystem.IsWindows(), "POSIX signals only");
        using var quit = new QuitSignals();
        Assert.False(quit.Requested);

        using (var kill = Process.Start("kill", $"-{signal} {Environment.ProcessId}")!) kill.WaitForExit();
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!quit.Requested && DateTime.UtcNow < until) Thread.Sleep(10);

        Assert.True(quit.Requested, "the signal was not taken over");
    }
}
