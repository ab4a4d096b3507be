namespace Quib.Smoke.Tests;

/// <summary>Each damaged-asset class runs several whole games at once in this process; side by side the three held a dozen
/// games and the test host grew past 11 GB, so they take turns (still beside the other tests).</summary>
[CollectionDefinition(nameof(DamagedAssetCollection))]
public sealed class DamagedAssetCollection
{
}
