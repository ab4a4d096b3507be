using Quib.Engine;

namespace Quib.Game.Tests.Core.SceneStates.Startup;

/// <summary>Runs the bed's per-frame manager work inside the engine's frame, where the main thread's work queue is current, as the registry does.</summary>
public sealed class FrameDriver : Component
{
    public Action? Tick { get; set; }

    protected override void Update() => Tick?.Invoke();
}
