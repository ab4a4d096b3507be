namespace Quib.Native.Voice;

/// <summary>A growing run of samples addressed by their position in the whole stream; consumed samples are dropped from the front.</summary>
internal sealed class SampleQueue
{
    private float[] _data;
    private int _start;
    private int _count;

    public SampleQueue(int capacity)
    {
        _data = new float[Math.Max(capacity, 16)];
    }

    /// <summary>Stream position of the first sample still held.</summary>
    public long First { get; private set; }

    /// <summary>Stream position one past the last sample appended.</summary>
    public long End => First + _count;

    public int Count => _count;

    /// <summary>The sample at a stream position; silence outside what is held.</summary>
    public float this[long position]
    {
        get
        {
            var i = position - First;
            return i >= 0 && i < _count ? _data[_start + i] : 0f;
        }
    }

    /// <summary>The held samples from a stream position on (empty when it lies outside).</summary>
    public ReadOnlySpan<float> From(long position)
    {
        var i = position - First;
        return i >= 0 && i < _count ? _data.AsSpan(_start + (int)i, _count - (int)i) : ReadOnlySpan<float>.Empty;
    }

    public void Append(ReadOnlySpan<float> samples)
    {
        Reserve(samples.Length);
        samples.CopyTo(_data.AsSpan(_start + _count));
        _count += samples.Length;
    }

    public void Append(float sample)
    {
        Reserve(1);
        _data[_start + _count] = sample;
        _count++;
    }

    /// <summary>Moves up to destination's length of the oldest samples out; returns how many.</summary>
    public int Take(Span<float> destination)
    {
        var n = Math.Min(destination.Length, _count);
        _data.AsSpan(_start, n).CopyTo(destination);
        DropBefore(First + n);
        return n;
    }

    /// <summary>Forgets the samples before a stream position.</summary>
    public void DropBefore(long position)
    {
        var n = (int)Math.Clamp(position - First, 0, _count);
        _start += n;
        _count -= n;
        First += n;
        if (_count == 0)
            _start = 0;
    }

    public void Clear()
    {
        _start = 0;
        _count = 0;
        First = 0;
    }

    private void Reserve(int extra)
    {
        if (_start + _count + extra <= _data.Length)
            return;
        if (_count + extra <= _data.Length)
        {
            // Compacting keeps the steady state allocation-free.
            Array.Copy(_data, _start, _data, 0, _count);
            _start = 0;
            return;
        }
        var bigger = new float[Math.Max(_data.Length * 2, _count + extra)];
        Array.Copy(_data, _start, bigger, 0, _count);
        _data = bigger;
        _start = 0;
    }
}
