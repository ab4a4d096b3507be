namespace Velmora.Enterprise.Analytics;

/// <summary>One array per envelope length, handed over again and again to an uploader that keeps nothing after the call.</summary>
/// <remarks>Envelopes of one kind differ in a few digits at most, so a handful of lengths covers a session's events.</remarks>
internal sealed class ReusedEnvelopeArrays
{
    /// <summary>The longest envelope given a kept array; longer ones get a fresh array each time.</summary>
    public const int LongestReused = 1024;

    private byte[][]? _byLength;

    /// <summary>The envelope copied into the array kept for its length.</summary>
    /// <remarks>
    /// Every length's array is made ahead of the session's first envelope (about half a megabyte kept), so an event whose length is new,
    /// a balance gaining a digit or a kind's first event mid-play, allocates nothing.
    /// </remarks>
    public byte[] CopyOf(ReadOnlySpan<byte> envelope)
    {
        if (envelope.Length > LongestReused)
            return envelope.ToArray();
        var arrays = _byLength ??= MakeAll();
        var array = arrays[envelope.Length];
        envelope.CopyTo(array);
        return array;
    }

    /// <summary>Makes every length's array now, so that the session's first envelope, which may come mid-play, makes none.</summary>
    public void PrepareAhead() => _byLength ??= MakeAll();

    private static byte[][] MakeAll()
    {
        var arrays = new byte[LongestReused + 1][];
        for (int length = 0; length <= LongestReused; length++)
            arrays[length] = new byte[length];
        return arrays;
    }
}
