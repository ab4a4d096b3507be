namespace Quib.Engine;

/// <summary>
/// Keeps a software rasterizer from stalling on textures it drew. Such a rasterizer counts a target as still being drawn into until it reuses
/// the slot of the work that drew it, and each later binding of such a texture waits for everything queued: a capture drawn in a burst would
/// make every frame that reads it wait. Finishing a colour target's work before leaving it keeps that slot the next one reused. The frame
/// itself is flushed only where the rasterizer must (a target left, the swap): each flush is a pass over the framebuffer's tiles that every
/// rasterizer thread has to join, which on a busy machine costs more than overlapping the binning with the rasterizing saves. Hardware
/// drivers schedule their own work, so the pacing is off for them.
/// </summary>
internal sealed class RasterizerPacing
{
    public RasterizerPacing(bool active) => Active = active;

    public bool Active { get; }

    /// <summary>Mesa's software rasterizers name themselves in the GL renderer string.</summary>
    public static bool IsSoftwareRasterizer(string rendererName) =>
        rendererName.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || rendererName.Contains("softpipe", StringComparison.OrdinalIgnoreCase);

    /// <summary>Before another target is bound; <paramref name="color"/> is the colour target being left, null for the screen or a depth map.</summary>
    public void Leaving(RenderTexture? color)
    {
        if (Active && color is not null)
            RaylibGl.Finish();
    }
}
