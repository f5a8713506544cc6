/*
 * Defines an xUnit collection whose test classes do not run in parallel with other collections.
 */
namespace Engine.Tests;

[CollectionDefinition(WholeProcess.Name, DisableParallelization = true)]
public sealed class WholeProcessCollection;
