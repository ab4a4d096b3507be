namespace Quib.Bench;

/// <summary>The main thread's managed allocations counted frame by frame: the total, how many frames allocated at all, and the largest.</summary>
internal sealed class FrameAllocations
{
    private long _last;

    public long Bytes { get; private set; }

    public int AllocatingFrames { get; private set; }

    public long LargestFrame { get; private set; }

    public void Begin() => _last = GC.GetAllocatedBytesForCurrentThread();

    public void EndFrame()
    {
        long now = GC.GetAllocatedBytesForCurrentThread();
        long frame = now - _last;
        _last = now;
        if (frame <= 0)
            return;
        Bytes += frame;
        AllocatingFrames++;
        LargestFrame = Math.Max(LargestFrame, frame);
    }
}
