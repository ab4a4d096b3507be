/*
 * Plays queued samples back without any clock: `Queue` and `QueueSilence` append to one list, and
 * `Read` moves a cursor through it.
 */
using Quib.Native.Voice;

namespace Quib.Game.Tests.Rendering.TalkBack;

/// <summary>A recording device that delivers a fixed stream, a frame's worth per read, then silence (as SDL's disk driver does past its file).</summary>
internal sealed class QueuedMicrophone : IMicrophoneCapture
{
    private readonly List<float> _stream = new();
    private int _next;

    public QueuedMicrophone(int sampleRate, int perRead)
    {
        SampleRate = sampleRate;
        PerRead = perRead;
    }

    public int PerRead { get; }

    public bool IsAvailable { get; set; } = true;

    public int SampleRate { get; }

    public bool IsOpen { get; private set; }

    public int Available => IsOpen ? PerRead : 0;

    public void Queue(ReadOnlySpan<float> samples) => _stream.AddRange(samples);

    public void QueueSilence(int count) => _stream.AddRange(new float[count]);

    public bool Open()
    {
        // Opening while unavailable returns false and also marks an already open device as closed.
        IsOpen = IsAvailable;
        return IsOpen;
    }

    public void Reset()
    {
    }

    public int Read(Span<float> destination)
    {
        // A read returns its full count even after the stream has ended, so callers cannot see the
        // end, only zeros.
        var n = Math.Min(destination.Length, PerRead);
        for (var i = 0; i < n; i++)
            destination[i] = _next < _stream.Count ? _stream[_next++] : 0f;
        return n;
    }

    public void Dispose()
    {
    }
}
