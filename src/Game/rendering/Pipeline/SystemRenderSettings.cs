namespace Quib2.Game.Rendering;

/// <summary>The device's rendering facts that the shadow code needs.</summary>
public static class SystemRenderSettings
{
    private static PerGame Own => GameContext.Current.Get<PerGame>();

    /// <summary>Whether the device uses a reversed depth buffer; the pipeline reads it from the render device when it is built.</summary>
    public static bool ReverseZBuffer { get => Own.ReverseZBuffer; internal set => Own.ReverseZBuffer = value; }

    /// <summary>No value until the filtering test has finished; then whether comparison filtering of shadow maps blends.</summary>
    public static bool? ShadowMapFilteringSupported
    {
        get => Own.ShadowMapFilteringSupported;
        internal set
        {
            Own.ShadowMapFilteringSupported = value;
            if (value is { } supported)
                Own.OnShadowMapFilteringSupportedChanged?.Invoke(supported);
        }
    }

    public static event Action<bool>? OnShadowMapFilteringSupportedChanged
    {
        add => AtomicDelegate.Combine(ref Own.OnShadowMapFilteringSupportedChanged, value);
        remove => AtomicDelegate.Remove(ref Own.OnShadowMapFilteringSupportedChanged, value);
    }

    // What the current game keeps of this class.
    private sealed class PerGame
    {
        public bool? ShadowMapFilteringSupported;
        public bool ReverseZBuffer;
        public Action<bool>? OnShadowMapFilteringSupportedChanged;
    }
}
