namespace Quib.Game.Tests.Rendering;

/// <summary>The graphics library keeps one real window per process and its native heap is not safe for two at once: the
/// test host was seen to die of heap damage while these ran beside other tests, so they run alone.</summary>
[CollectionDefinition(nameof(RealWindowCollection), DisableParallelization = true)]
public sealed class RealWindowCollection
{
}
