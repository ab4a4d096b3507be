using Quib.Engine;

namespace Quib.Bench;

/// <summary>A headless host with a given number of objects, each with a component that works every frame and every late frame.</summary>
public static class FrameLoopScene
{
    public static EngineHost Create(int components)
    {
        var host = new EngineHost();
        for (int i = 0; i < components; i++)
        {
            var ticker = host.World.CreateGameObject<TickerComponent>("Ticker " + i);
            ticker.Speed = 10f + i % 7;
        }
        return host;
    }
}
