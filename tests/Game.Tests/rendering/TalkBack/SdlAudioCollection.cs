namespace Quib.Game.Tests.Rendering.TalkBack;

/// <summary>SDL's disk driver records from a file through the process's one audio subsystem and its hints; with other
/// tests' games starting sound beside it the test host was seen to crash, so the tests that record through it run alone.</summary>
[CollectionDefinition(nameof(SdlAudioCollection), DisableParallelization = true)]
public sealed class SdlAudioCollection
{
}
