namespace Quib.Native.Tests;

/// <summary>The engine log is one per process and every game beside a test writes to it, so the tests that read what it
/// says about their own folder keep to themselves.</summary>
[CollectionDefinition("EngineLog")]
public sealed class EngineLogCollection
{
}
