namespace Quib.Native.Tests.Ads;

/// <summary>The graphics library keeps one window per process and is not made for other threads' calls while it draws, so a test with a real window runs alone.</summary>
[CollectionDefinition(nameof(RealWindowCollection), DisableParallelization = true)]
public sealed class RealWindowCollection
{
}
