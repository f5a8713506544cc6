/*
 * Keeps the collection named by WholeProcess.Name from running in parallel with other collections.
 */
namespace Packages.Tests;

[CollectionDefinition(WholeProcess.Name, DisableParallelization = true)]
public sealed class WholeProcessCollection;
