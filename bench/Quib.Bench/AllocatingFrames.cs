namespace Quib.Bench;

/// <summary>How many measured frames allocated at all and the largest of them, so garbage made every frame stands apart from a few events.</summary>
public sealed class AllocatingFrames
{
    public int Count { get; private set; }

    public long Largest { get; private set; }

    /// <summary>Counts one frame's bytes and hands them back for the running total.</summary>
    public long Add(long bytes)
    {
        if (bytes != 0)
            Count++;
        Largest = Math.Max(Largest, bytes);
        return bytes;
    }
}
