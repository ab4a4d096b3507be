namespace Quib.Smoke.Tests;

/// <summary>The graphics library keeps one real window per process, so the tests that open one take turns; they still run beside the headless games.</summary>
[CollectionDefinition(nameof(RealWindowCollection))]
public sealed class RealWindowCollection
{
}
