using BenchmarkDotNet.Attributes;
using Quib.Engine;

namespace Quib.Bench;

/// <summary>One headless frame of 1,000 components with per-frame and late-frame callbacks; the allocation column is bytes per frame.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    private EngineHost _host = null!;

    [Params(1000)]
    public int Components { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = FrameLoopScene.Create(Components);
        // Past the first frames, when starts run and lists grow, the loop is in its steady state.
        _host.Run(200);
    }

    [Benchmark]
    public void Frame() => _host.Step();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
