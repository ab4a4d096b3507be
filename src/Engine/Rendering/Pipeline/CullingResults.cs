namespace Quib.Engine;

/// <summary>The renderers a cull found visible for one camera; valid until the frame ends.</summary>
public sealed class CullingResults
{
    private readonly List<Renderer> _visible = new();

    internal CullingResults()
    {
    }

    public Camera? Camera { get; internal set; }

    public IReadOnlyList<Renderer> VisibleRenderers => _visible;

    public int VisibleRendererCount => _visible.Count;

    /// <summary>Renderers the planes or the layer mask left out.</summary>
    public int CulledRendererCount { get; internal set; }

    internal CullingParameters Parameters;

    internal List<Renderer> VisibleList => _visible;

    internal void Reset()
    {
        _visible.Clear();
        Camera = null;
        CulledRendererCount = 0;
        Parameters = default;
    }
}
