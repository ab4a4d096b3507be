/*
 * Changes the length of audio at constant pitch by cutting overlapping windowed frames from the
 * input at one spacing and adding them to the output at another. Process queues input, lets
 * BestStart choose where each frame begins, and passes finished samples through Emit to the sink.
 * Positions and the overlap sum carry over between calls, so a stream may arrive in pieces; after
 * a flush, Reset must precede new input.
 */
namespace Quib.Native.Voice;

/// <summary>Streaming time-stretch by waveform-similarity overlap-add: the output lasts Stretch times the input at the same pitch.</summary>
internal sealed class WsolaStretcher
{
    private readonly int _frame;
    private readonly int _hop;
    private readonly int _tolerance;
    private readonly float[] _window;
    /// <summary>
    /// Between frames the first hop holds the previous frame's fading half, waiting for the next
    /// frame; the rest is zero.
    /// </summary>
    private readonly float[] _sum;
    private readonly SampleQueue _input;
    private double _stretch = 1;
    private long _frameIndex;
    private long _previousStart;
    private long _emitted;

    public WsolaStretcher(int sampleRate)
    {
        // ~30 ms frames keep a voice's pitch periods whole; the search spans ~8 ms either way.
        _hop = Math.Max(8, (int)(sampleRate * 0.015));
        _frame = _hop * 2;
        _tolerance = Math.Max(1, (int)(sampleRate * 0.008));
        _window = new float[_frame];
        // The window's values at i and i + _hop sum to 1, so overlapped frames keep the input's
        // level.
        for (var i = 0; i < _frame; i++)
            _window[i] = (float)(0.5 - 0.5 * Math.Cos(2 * Math.PI * i / _frame));
        _sum = new float[_frame];
        _input = new SampleQueue(sampleRate);
    }

    public double Stretch => _stretch;

    public void Reset(double stretch)
    {
        _stretch = stretch;
        _input.Clear();
        Array.Clear(_sum);
        _frameIndex = 0;
        _previousStart = 0;
        _emitted = 0;
    }

    /// <summary>Takes input and writes every output sample that is final into the sink; flushing ends the stream.</summary>
    public void Process(ReadOnlySpan<float> input, bool flush, SampleQueue sink)
    {
        if (_stretch == 1)
        {
            sink.Append(input);
            return;
        }
        _input.Append(input);
        var total = _input.End;
        // At 44100 Hz the hop is 661, so a stretch of 2 advances 330.5 input samples per frame.
        var analysisHop = _hop / _stretch;
        var expected = flush ? (long)Math.Round(total * _stretch) : long.MaxValue;
        while (true)
        {
            var nominal = (long)Math.Round(_frameIndex * analysisHop);
            // Without a flush, both the furthest candidate frame and the reference must lie wholly
            // in the queue.
            if (flush ? nominal >= total : Math.Max(nominal + _tolerance, _previousStart + _hop) + _frame > total)
                break;
            var start = _frameIndex == 0 ? 0 : BestStart(nominal);
            for (var i = 0; i < _frame; i++)
                _sum[i] += _window[i] * _input[start + i];
            Emit(_sum.AsSpan(0, _hop), sink, expected);
            Array.Copy(_sum, _hop, _sum, 0, _frame - _hop);
            Array.Clear(_sum, _frame - _hop, _hop);
            _previousStart = start;
            _frameIndex++;
            var next = (long)Math.Round(_frameIndex * analysisHop);
            // The next search reads from its lowest candidate and from the reference, so the
            // earlier of the two must stay.
            _input.DropBefore(Math.Min(next - _tolerance, _previousStart + _hop));
        }
        if (!flush)
            return;
        Emit(_sum.AsSpan(0, _frame - _hop), sink, expected);
        while (_emitted < expected)
        {
            sink.Append(0f);
            _emitted++;
        }
        Array.Clear(_sum);
    }

    /// <summary>
    /// The limit trims a flush: 1000 samples at stretch 1.5 and hop 661 emit 661, 661 and 178,
    /// making 1500.
    /// </summary>
    private void Emit(ReadOnlySpan<float> samples, SampleQueue sink, long limit)
    {
        var n = (int)Math.Min(samples.Length, limit - _emitted);
        if (n <= 0)
            return;
        sink.Append(samples[..n]);
        _emitted += n;
    }

    // The candidate that best continues the previous frame's waveform, so the overlap adds in phase.
    private long BestStart(long nominal)
    {
        var natural = _previousStart + _hop;
        var overlap = _frame - _hop;
        var reference = _input.From(natural);
        var best = Math.Max(0, nominal);
        var bestScore = double.NegativeInfinity;
        for (var c = Math.Max(0, nominal - _tolerance); c <= nominal + _tolerance; c++)
        {
            var candidate = _input.From(c);
            var n = Math.Min(overlap, Math.Min(candidate.Length, reference.Length));
            double score = 0;
            for (var i = 0; i < n; i++)
                score += candidate[i] * reference[i];
            // Equal scores, as in silence, keep the earliest candidate.
            if (score > bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        return best;
    }
}
