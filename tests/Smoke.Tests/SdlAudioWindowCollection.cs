namespace Quib.Smoke.Tests;

/// <summary>SDL's disk driver feeds a recording through the process's one audio subsystem; beside other tests' games the
/// test host was seen to crash while it ran, so the window test that listens through it runs alone, after the others.</summary>
[CollectionDefinition(nameof(SdlAudioWindowCollection), DisableParallelization = true)]
public sealed class SdlAudioWindowCollection
{
}
