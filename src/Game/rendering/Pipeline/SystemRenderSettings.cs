namespace Quib2.Game.Rendering;

/// <summary>The device's rendering facts that the shadow code needs.</summary>
public static class SystemRenderSettings
{
    private static bool? s_shadowMapFilteringSupported;

    /// <summary>Whether the device uses a reversed depth buffer; the pipeline reads it from the render device when it is built.</summary>
    public static bool ReverseZBuffer { get; internal set; }

    /// <summary>No value until the filtering test has finished; then whether comparison filtering of shadow maps blends.</summary>
    public static bool? ShadowMapFilteringSupported
    {
        get => s_shadowMapFilteringSupported;
        internal set
        {
            s_shadowMapFilteringSupported = value;
            if (value is { } supported)
                OnShadowMapFilteringSupportedChanged?.Invoke(supported);
        }
    }

    public static event Action<bool>? OnShadowMapFilteringSupportedChanged;
}
