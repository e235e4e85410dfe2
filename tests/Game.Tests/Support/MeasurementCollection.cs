namespace Game.Tests.Support;

/// <summary>
/// Tests that need the process to themselves run with no other test beside them: counts of the bytes a steady
/// frame allocates (under a parallel run the process's first uses of shared types land on their threads too),
/// media cached by worker threads against a local server (their time-outs assume an idle thread pool), and the
/// ragdoll's landing (its joints are checked against a physics step the rest of the suite slows down).
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MeasurementCollection
{
    public const string Name = "Needs the process to itself";
}
