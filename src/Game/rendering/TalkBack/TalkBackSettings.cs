using Quib.Engine;

namespace Quib2.Game.TalkBack;

/// <summary>Tuning of the voice talk-back: the conversion, the voice detection over the microphone level and the mouth analysis.</summary>
public class TalkBackSettings : Component
{
    /// <summary>Full scale of a 16-bit sample: the level defaults were tuned in those units.</summary>
    public const float MaxFloatInt = 32767.0f;

    /// <summary>Used when the native layer answers a rate no buffer can be sized by.</summary>
    public const int FallbackSampleRate = 44100;

    public float TempoValue = 1f;
    public float Pitch = 1f;
    public float Rate = 1f;
    public int MinRecordingTime = 5;
    public int MaxRecordingTime = 15;
    public int TalkFramesPerSecond = 15;
    public float TalkFrameFrequencyThreshold = 150f;
    public float MinTalkFrameVolume = 0.01f;
    public int MaxSamplesToProcess = 1024;
    public float ListenSilenceStartFactor = 1.3f;
    public float ListenSilenceEndFactor = 1.2f;
    public int ListenAverageFramesCount = 5;
    public float ListenStartRecordingFactor = 50f / MaxFloatInt;
    public int ListenStopMaxSilenceChunks = 5;
    public float ListenNormalizationFactor = 25000f / MaxFloatInt;
    public float ListenNoiseLimit = 900f / MaxFloatInt;
    public float ListenSilenceEnviromentAbsDeltaStart = 2000f / MaxFloatInt;
    public float ListenSilenceEnviromentAbsDeltaEnd = 1000f / MaxFloatInt;
    public int TalkFrameBins = 32;
    public int MicrophoneChannels = 1;
    public string? MicrophoneDeviceName;
    public float MicrophoneRecordingStartDelay = 0.1f;
    public float ListenEndCutoff;
    public float ListenEndFadeout;
    [NonSerialized]
    public bool? MicAvailableCached;

    public virtual float Tempo => TempoValue;

    /// <summary>Asked of the native layer once for the component's life.</summary>
    public virtual bool ListeningEnabled => MicAvailableCached ??= AndroidAudioManager.IsMicrophoneAvailable();

    public virtual int SampleRate
    {
        get
        {
            var rate = AndroidAudioManager.GetMicrophoneSampleRate();
            return rate > 0 ? rate : FallbackSampleRate;
        }
    }
}
