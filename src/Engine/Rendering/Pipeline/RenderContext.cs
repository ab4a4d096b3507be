using System.Numerics;

namespace Quib.Engine;

/// <summary>A frame's recording: culls at once, queues camera set-up, command buffers and renderer draws, and runs them in order at <see cref="Submit"/>.</summary>
public sealed class RenderContext
{
    private readonly RenderSystem _system;
    private readonly CommandBuffer _queue = new("RenderContext");
    private readonly List<CullingResults> _results = new();
    private readonly List<DrawRequest> _draws = new();
    private int _resultsUsed;
    private int _visibleCapacity;

    internal RenderContext(RenderSystem system) => _system = system;

    public World World => _system.World;

    public RenderSystem Rendering => _system;

    internal bool HasQueued => _queue.CommandCount > 0;

    internal CommandBuffer Queue => _queue;

    /// <summary>Finds the renderers the parameters let through; the result stays valid until the frame ends.</summary>
    public CullingResults Cull(ref CullingParameters parameters)
    {
        CullingResults result;
        if (_resultsUsed < _results.Count)
        {
            result = _results[_resultsUsed];
            result.Reset();
        }
        else
        {
            result = new CullingResults();
            result.VisibleList.EnsureCapacity(_visibleCapacity);
            _results.Add(result);
        }
        _resultsUsed++;
        result.Parameters = parameters;
        result.Camera = parameters.SourceCamera;
        _system.CullInto(result, parameters);
        _system.EvaluateGroups(parameters);
        return result;
    }

    /// <summary>Makes room in every cull's result for this many renderers, so a view that sees more of them than ever grows nothing.</summary>
    internal void ReserveVisible(int renderers)
    {
        _visibleCapacity = Math.Max(_visibleCapacity, renderers);
        foreach (var result in _results)
            result.VisibleList.EnsureCapacity(_visibleCapacity);
    }

    /// <summary>Queues: draw into the camera's target and viewport with its view and projection, and set the camera's globals.</summary>
    public void SetupCameraProperties(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        _queue.Add(new RenderCommand { Kind = RenderCommandKind.SetupCamera, Object = camera });
    }

    /// <summary>Queues a copy of the buffer's commands; the buffer may be cleared or pooled right after.</summary>
    public void ExecuteCommandBuffer(CommandBuffer buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        _queue.AppendFrom(buffer);
    }

    /// <summary>Queues drawing the culled renderers the filter takes, sorted, with the pass the settings pick for each.</summary>
    public void DrawRenderers(CullingResults cullingResults, ref DrawingSettings drawingSettings, ref FilteringSettings filteringSettings)
    {
        ArgumentNullException.ThrowIfNull(cullingResults);
        _draws.Add(new DrawRequest(cullingResults, drawingSettings, filteringSettings));
        _queue.Add(new RenderCommand { Kind = RenderCommandKind.DrawRenderers, Id = _draws.Count - 1 });
    }

    /// <summary>Runs everything queued so far, in order.</summary>
    public void Submit()
    {
        if (_queue.CommandCount == 0)
            return;
        try
        {
            _system.Run(_queue, this);
        }
        finally
        {
            _queue.Clear();
        }
    }

    internal ref readonly DrawRequest GetDraw(int index) => ref System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_draws)[index];

    /// <summary>Forgets the frame: queued work, draws and culling results.</summary>
    internal void EndFrame()
    {
        _queue.Clear();
        _draws.Clear();
        for (int i = 0; i < _resultsUsed; i++)
            _results[i].Reset();
        _resultsUsed = 0;
    }

    internal readonly record struct DrawRequest(CullingResults Results, DrawingSettings Drawing, FilteringSettings Filtering);

    internal static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);
}
