namespace Velmora.Enterprise.Analytics;

/// <summary>One array per envelope length, handed over again and again to an uploader that keeps nothing after the call.</summary>
/// <remarks>Envelopes of one kind differ in a few digits at most, so a handful of lengths covers a session's events.</remarks>
internal sealed class ReusedEnvelopeArrays
{
    /// <summary>The longest envelope given a kept array; longer ones get a fresh array each time.</summary>
    public const int LongestReused = 1024;

    private readonly byte[]?[] _byLength = new byte[]?[LongestReused + 1];

    /// <summary>The envelope copied into the array kept for its length (made on the first envelope of that length).</summary>
    public byte[] CopyOf(ReadOnlySpan<byte> envelope)
    {
        if (envelope.Length > LongestReused)
            return envelope.ToArray();
        var array = _byLength[envelope.Length] ??= new byte[envelope.Length];
        envelope.CopyTo(array);
        return array;
    }
}
