namespace Quib.Smoke.Tests;

/// <summary>The smoke tests run the whole program, which sets process-wide app statics; they run one at a time.</summary>
[CollectionDefinition(nameof(SmokeCollection), DisableParallelization = true)]
public sealed class SmokeCollection
{
}
