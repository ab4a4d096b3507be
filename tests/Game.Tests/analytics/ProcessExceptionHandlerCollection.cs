namespace Quib.Game.Tests.Analytics;

/// <summary>The exception handlers these tests install hear every thread of the process, so an exception of another test's
/// game reached their end-process hook and took the test host down; they run alone.</summary>
[CollectionDefinition(nameof(ProcessExceptionHandlerCollection), DisableParallelization = true)]
public sealed class ProcessExceptionHandlerCollection
{
}
