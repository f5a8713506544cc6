namespace TestSupport;

/// <summary>
/// The name of a test collection that runs after the parallel ones, alone in its process: for checks that read
/// process-wide figures such as the live heap, or that keep real time. Each test assembly declares it with
/// <c>[CollectionDefinition(WholeProcess.Name, DisableParallelization = true)]</c>.
/// </summary>
public static class WholeProcess
{
    public const string Name = "Whole process";
}
