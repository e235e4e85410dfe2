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
        // A shell starts background jobs with SIGINT ignored, and an ignored signal reaches no handler: the game
        // started that way has no Ctrl+C to take over either.
        Skip.If(signal == "INT" && IgnoredAtStart(2), "SIGINT is ignored in this process (started as a background job)");
        using var quit = new QuitSignals();
        Assert.False(quit.Requested);

        using (var kill = Process.Start("kill", $"-{signal} {Environment.ProcessId}")!) kill.WaitForExit();
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!quit.Requested && DateTime.UtcNow < until) Thread.Sleep(10);

        Assert.True(quit.Requested, "the signal was not taken over");
    }

    static bool IgnoredAtStart(int signal)
    {
        const string prefix = "SigIgn:";
        if (!File.Exists("/proc/self/status")) return false;
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith(prefix, StringComparison.Ordinal))
                return (Convert.ToUInt64(line[prefix.Length..].Trim(), 16) & (1UL << (signal - 1))) != 0;
        return false;
    }
}
