using BenchmarkDotNet.Attributes;
using Quib.Engine;

namespace Quib.Bench;

/// <summary>One headless frame of the game's pipeline over 2,000 renderers (culling, sorting, command building); the allocation column is bytes per frame.</summary>
[MemoryDiagnoser]
public class PipelineFrameBenchmark
{
    private EngineHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new EngineHost();
        PipelineScene.Build(_host.World);
        _host.Run(200);
    }

    [Benchmark]
    public void Frame() => _host.Step();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
