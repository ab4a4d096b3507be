/*
 * Contains accepts both ends, and Opaque stops one queue below where Transparent starts, so a
 * material's queue never falls in both ranges.
 */
namespace Quib.Engine;

/// <summary>An inclusive range of render queues.</summary>
public readonly record struct RenderQueueRange(int LowerBound, int UpperBound)
{
    public static RenderQueueRange All { get; } = new(0, 5000);

    public static RenderQueueRange Opaque { get; } = new(0, RenderQueue.GeometryLast);

    public static RenderQueueRange Transparent { get; } = new(RenderQueue.GeometryLast + 1, 5000);

    public bool Contains(int queue) => queue >= LowerBound && queue <= UpperBound;
}
