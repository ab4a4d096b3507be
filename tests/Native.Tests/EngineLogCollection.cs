namespace Quib.Native.Tests;

/// <summary>Tests that listen to the process-wide engine log run one at a time.</summary>
[CollectionDefinition("EngineLog", DisableParallelization = true)]
public sealed class EngineLogCollection
{
}
