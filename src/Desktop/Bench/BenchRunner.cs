namespace Desktop.Bench;

/// <summary>The rendering benchmark.</summary>
public static class BenchRunner
{
    public static int Run(int frames, string? outputPath)
    {
        Console.Error.WriteLine($"cashjet: the benchmark is not part of this build ({frames} frames, {outputPath ?? "stdout"})");
        return 1;
    }
}
