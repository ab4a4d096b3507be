namespace Quib.Native.Voice;

/// <summary>A recording device delivering mono float samples, read on the main thread.</summary>
public interface IMicrophoneCapture : IDisposable
{
    /// <summary>Whether a recording device exists at all.</summary>
    bool IsAvailable { get; }

    int SampleRate { get; }

    bool IsOpen { get; }

    /// <summary>Starts capturing; false (with the reason logged) when the device can't be opened.</summary>
    bool Open();

    /// <summary>Forgets the samples captured and not yet read.</summary>
    void Reset();

    /// <summary>Moves the samples captured since the last read into destination; returns how many.</summary>
    int Read(Span<float> destination);

    /// <summary>Samples captured and waiting to be read.</summary>
    int Available { get; }
}
