namespace Game.Tests.Support;

/// <summary>
/// Tests that need the process to themselves run with no other test beside them: media fetched and cached by
/// worker threads from a local server, whose time-outs are real time and assume the thread pool is not busy
/// with the rest of the suite.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MeasurementCollection
{
    public const string Name = "Needs the process to itself";
}
