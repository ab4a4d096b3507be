namespace Quib.Game.Tests.Analytics;

/// <summary>The runtime raises an unobserved task exception to the whole process from its finalizer thread, and every game listening reports it,
/// so the tests that drop one run alone.</summary>
[CollectionDefinition(nameof(UnobservedTaskCollection), DisableParallelization = true)]
public sealed class UnobservedTaskCollection
{
}
