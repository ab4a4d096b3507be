namespace Quib.Engine;

/// <summary>
/// Keeps a software rasterizer working beside the CPU that feeds it. Such a rasterizer starts on queued draws only once they are flushed, so a
/// frame flushed only by its swap is first all vertex-shaded and binned, then all rasterized; flushing every few thousand triangles lets it
/// rasterize the start of the frame while the rest is being prepared. It also counts a target as still being drawn into until it reuses the
/// slot of the work that drew it, and each later binding of such a texture waits for everything queued: a capture drawn in a burst would make
/// every frame that reads it wait. Finishing a colour target's work before leaving it keeps that slot the next one reused. Hardware drivers
/// schedule their own work, so the pacing is off for them.
/// </summary>
internal sealed class RasterizerPacing
{
    /// <summary>About a tenth of the island's frame, in the island's triangle sizes.</summary>
    public const int TrianglesPerFlush = 3000;

    private int _sinceFlush;

    public RasterizerPacing(bool active) => Active = active;

    public bool Active { get; }

    /// <summary>Mesa's software rasterizers name themselves in the GL renderer string.</summary>
    public static bool IsSoftwareRasterizer(string rendererName) =>
        rendererName.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || rendererName.Contains("softpipe", StringComparison.OrdinalIgnoreCase);

    /// <summary>Counts a draw's triangles and flushes once enough have been queued since the last flush.</summary>
    public void Drawn(int triangles)
    {
        if (!Active)
            return;
        _sinceFlush += triangles;
        if (_sinceFlush < TrianglesPerFlush)
            return;
        _sinceFlush = 0;
        RaylibGl.Flush();
    }

    /// <summary>Before another target is bound; <paramref name="color"/> is the colour target being left, null for the screen or a depth map.</summary>
    public void Leaving(RenderTexture? color)
    {
        // Changing targets flushes anyway.
        _sinceFlush = 0;
        if (Active && color is not null)
            RaylibGl.Finish();
    }
}
