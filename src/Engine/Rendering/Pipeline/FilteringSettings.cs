namespace Quib.Engine;

/// <summary>Which visible renderers a draw call takes: by queue range and layer mask.</summary>
public record struct FilteringSettings(RenderQueueRange RenderQueueRange, int LayerMask = -1)
{
    public static FilteringSettings DefaultValue => new(RenderQueueRange.All);

    public readonly bool Accepts(int queue, int layer) => RenderQueueRange.Contains(queue) && (LayerMask & (1 << layer)) != 0;
}
