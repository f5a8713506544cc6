/*
 * Keeps this collection's tests from running in parallel with others.
 */
using TestSupport;

namespace EndToEnd.Tests;

[CollectionDefinition(WholeProcess.Name, DisableParallelization = true)]
public sealed class WholeProcessCollection;
