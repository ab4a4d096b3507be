namespace Quib.Game.Tests.Framework;

/// <summary>Tests that replace the process-wide native runtime run one at a time.</summary>
[CollectionDefinition("NativeRuntime", DisableParallelization = true)]
public sealed class NativeRuntimeCollection
{
}
