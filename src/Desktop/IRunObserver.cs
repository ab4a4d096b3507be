using Quib.Engine;

namespace Quib.Desktop;

/// <summary>Watches a run from outside the game, as a measuring tool does: it may wrap the window's device and sees every frame begin and the run end.</summary>
public interface IRunObserver
{
    /// <summary>The device the window's frames draw through, given the window's own.</summary>
    IRenderDevice DeviceFor(RaylibRenderDevice device);

    /// <summary>Runs before frame <paramref name="frame"/> (the first is 1), once the frame before it is done and presented.</summary>
    void BeforeFrame(EngineHost host, int frame);

    /// <summary>Runs once the run's last frame is done.</summary>
    void Ended(EngineHost host, int framesRun);
}
