namespace Quib.Game.Tests;

/// <summary>Test beds written when the desktop native layer was one per process; they run one after another until each
/// is checked beside the others.</summary>
[CollectionDefinition("NativeRuntime")]
public sealed class NativeRuntimeCollection
{
}
