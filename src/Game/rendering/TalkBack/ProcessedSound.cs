namespace Quib2.Game.TalkBack;

/// <summary>A converted recording and its mouth-opening values, in buffers sized once.</summary>
public sealed class ProcessedSound
{
    public ProcessedSound(TalkBackSettings settings, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(settings);
        SampleRate = sampleRate;
        Channels = 1;
        TalkFramesPerSecond = Math.Max(1, settings.TalkFramesPerSecond);
        // Room for output up to twice the input: a slowed-down recording must still fit.
        Data = new float[Math.Max(1, sampleRate * Math.Max(1, settings.MaxRecordingTime) * 2)];
        TalkFrames = new float[Math.Max(1, settings.MaxRecordingTime) * TalkFramesPerSecond + 1];
    }

    public float[] Data { get; }

    public int Length { get; set; }

    public float[] TalkFrames { get; }

    public int TalkFramesLength { get; set; }

    public int Channels { get; }

    public int SampleRate { get; }

    public int TalkFramesPerSecond { get; }

    public void Clear()
    {
        Array.Clear(Data);
        Array.Clear(TalkFrames);
        Length = 0;
        TalkFramesLength = 0;
    }

    /// <summary>Takes over another record of the same format and capacity.</summary>
    public void CopyFrom(ProcessedSound other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.Channels != Channels || other.SampleRate != SampleRate || other.TalkFramesPerSecond != TalkFramesPerSecond
            || other.Data.Length != Data.Length || other.TalkFrames.Length != TalkFrames.Length)
            throw new InvalidOperationException("Can't copy!");
        Length = other.Length;
        TalkFramesLength = other.TalkFramesLength;
        Array.Copy(other.Data, Data, Data.Length);
        Array.Copy(other.TalkFrames, TalkFrames, TalkFrames.Length);
    }

    /// <summary>The mouth value at a play position in samples.</summary>
    public float MouthValueAt(int samplePosition)
    {
        var perValue = Math.Max(1, SampleRate / TalkFramesPerSecond);
        var index = (int)Math.Round(samplePosition / (double)perValue, MidpointRounding.ToEven);
        return TalkFrames[Math.Clamp(index, 0, TalkFrames.Length - 1)];
    }
}
