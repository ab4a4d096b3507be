using Quib.Engine;

namespace Quib.Native;

/// <summary>The component on the overlay root that steps the native screens once per frame.</summary>
internal sealed class NativeOverlayDriver : Component
{
    public NativeOverlay? Overlay { get; set; }

    protected override void Update() => Overlay?.Tick();
}
