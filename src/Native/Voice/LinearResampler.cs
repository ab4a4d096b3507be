namespace Quib.Native.Voice;

/// <summary>Streaming resampling that reads Ratio input samples per output sample: pitch and speed both change by Ratio.</summary>
internal sealed class LinearResampler
{
    private readonly SampleQueue _input;
    private double _ratio = 1;
    private long _produced;

    public LinearResampler(int sampleRate)
    {
        _input = new SampleQueue(sampleRate);
    }

    public void Reset(double ratio)
    {
        _ratio = ratio;
        _input.Clear();
        _produced = 0;
    }

    public void Process(SampleQueue source, bool flush, SampleQueue sink)
    {
        if (_ratio == 1)
        {
            sink.Append(source.From(source.First));
            source.DropBefore(source.End);
            return;
        }
        _input.Append(source.From(source.First));
        source.DropBefore(source.End);
        var total = _input.End;
        while (true)
        {
            // From the output index, not an accumulated position, so long streams don't drift.
            var position = _produced * _ratio;
            var index = (long)position;
            if (flush ? position >= total : index + 1 >= total)
                break;
            var a = _input[index];
            var b = index + 1 < total ? _input[index + 1] : a;
            sink.Append((float)(a + (b - a) * (position - index)));
            _produced++;
            _input.DropBefore(index);
        }
    }
}
