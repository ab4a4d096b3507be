namespace Quib.Engine;

/// <summary>A frame's drawing, installed on <see cref="RenderSystem.Pipeline"/>; the host calls it once per frame with the enabled cameras by depth.</summary>
public abstract class RenderPipeline : IDisposable
{
    /// <summary>Draws one frame; called every frame, also with no cameras (the pipeline decides what an empty list means).</summary>
    protected internal abstract void Render(RenderContext context, IReadOnlyList<Camera> cameras);

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
    }
}
