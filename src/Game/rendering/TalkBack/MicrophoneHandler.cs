/*
 * Drives talk-back recording as a state machine that advances once per Update. Init must come
 * first, since it makes the buffer; AcquireMicrophone then starts a cycle, and Update feeds
 * samples to the buffer, which judges silence and speech. When speech is found, a worker thread in
 * the buffer converts the sound while recording goes on, and its result or error is raised from
 * Update. Paths that abandon a cycle abort the buffer, which waits for that worker to end.
 */
using Quib.Engine;

namespace Quib2.Game.TalkBack;

/// <summary>The per-frame microphone cycle: acquire, learn the background, wait for speech, record until silence, convert.</summary>
public sealed class MicrophoneHandler : Component
{
    public TalkBackSettings? TalkBackSettings;

    private MicState _microphoneState;

    /// <summary>Called when speech starts a recording; a new value replaces the old.</summary>
    public Action? OnRecordingStarted { get; set; }

    public event Action<ProcessedSound>? OnConvertingDone;

    /// <summary>The conversion worker failed; the handler is idle again and the error was reported.</summary>
    public event Action<Exception>? OnConvertingFailed;

    public RecordingBuffer? RecordingBuffer { get; private set; }

    public float RecordingStartTime { get; private set; }

    public bool Active => _microphoneState is not MicState.Idle and not MicState.Processed;

    public MicState MicrophoneState
    {
        get => _microphoneState;
        set
        {
            // Stored before the callbacks run, so a listener sees the new state and can start the
            // next cycle from OnConvertingDone, as Processed is accepted by AcquireMicrophone.
            // Code that writes the field directly skips these side effects on purpose of a silent
            // change.
            _microphoneState = value;
            switch (value)
            {
                case MicState.Recording:
                    OnRecordingStarted?.Invoke();
                    break;
                case MicState.Processing:
                    if (RecordingBuffer is { } buffer)
                        buffer.DoneCollectingData = true;
                    break;
                case MicState.Processed:
                    if (RecordingBuffer is { } done)
                        OnConvertingDone?.Invoke(done.ProcessedSound);
                    break;
            }
        }
    }

    /// <summary>Makes the buffer (and with it the native processor at the current sample rate).</summary>
    public void Init(ZtxPlugin? audioProcessor = null)
    {
        var settings = Settings;
        // The old buffer's worker has to end before the buffer is replaced, as nothing here could
        // stop it afterwards.
        RecordingBuffer?.Abort();
        RecordingBuffer = new RecordingBuffer(settings, audioProcessor ?? new ZtxPlugin(settings.SampleRate));
    }

    public void AcquireMicrophone()
    {
        if (_microphoneState is not MicState.Idle and not MicState.Processed)
            return;
        var buffer = Buffer;
        _microphoneState = MicState.Idle;
        buffer.Abort();
        RecordingStartTime = (float)Time.Time;
        if (!Settings.ListeningEnabled)
            return;
        // The microphone is acquired only when the native side could not simply reset its buffer.
        if (!AndroidAudioManager.ResetBuffer())
            AndroidAudioManager.AcquireMicrophone();
        buffer.Prepare();
        _microphoneState = MicState.AquiringMicrophone;
    }

    public void ReleaseMicrophone()
    {
        _microphoneState = MicState.Idle;
        RecordingBuffer?.Abort();
    }

    public void Reset() => RecordingBuffer?.ClearBuffer();

    public void Stop()
    {
        // The worker is ended before the buffer is cleared, so it cannot be converting samples
        // while they are wiped.
        RecordingBuffer?.Abort();
        RecordingBuffer?.ClearBuffer();
        _microphoneState = MicState.Idle;
        RecordingBuffer?.Abort();
    }

    /// <summary>Takes the samples the microphone delivered since the last call; -1 when it is too early or nothing came.</summary>
    public int AddSamplesToRecordingBuffer()
    {
        var buffer = Buffer;
        // With a start at 12.0 s and a delay of 0.5 s, samples are first fetched at 12.5 s. Until
        // then -1 is returned, which Update must keep apart from 0.
        if (Time.Time < RecordingStartTime + Settings.MicrophoneRecordingStartDelay)
            return -1;
        var data = AndroidAudioManager.GetData();
        if (data is null || data.Length == 0)
            return -1;
        return buffer.AddSamples(data, Settings.MicrophoneChannels);
    }

    protected override void Update()
    {
        if (RecordingBuffer is not { } buffer)
            return;
        switch (_microphoneState)
        {
            case MicState.Idle:
                break;
            case MicState.AquiringMicrophone:
                if (AndroidAudioManager.IsMicrophoneAcquired())
                    _microphoneState = MicState.AquiringSilenceBarrier;
                break;
            case MicState.AquiringSilenceBarrier:
                AddSamplesToRecordingBuffer();
                if (buffer.SamplesCaptured > buffer.MinSilenceSamples)
                {
                    buffer.CalculateSilenceBarrier();
                    _microphoneState = MicState.AnalysingSound;
                }
                break;
            case MicState.AnalysingSound:
                AddSamplesToRecordingBuffer();
                if (buffer.SamplesCaptured > buffer.MinSilenceSamples)
                {
                    if (buffer.ShouldStartRecording())
                    {
                        MicrophoneState = MicState.Recording;
                        buffer.StartConverting();
                    }
                    else
                        buffer.CalculateSilenceBarrier();
                }
                break;
            case MicState.Recording:
                if (Failed(buffer))
                    break;
                var added = AddSamplesToRecordingBuffer();
                // Zero means samples arrived but the buffer took none, which ends the recording. A
                // result of -1 means nothing was fetched, so recording continues without judging
                // silence again.
                if (added == 0 || (added > 0 && buffer.ShouldStopRecording()))
                    MicrophoneState = MicState.Processing;
                break;
            case MicState.Processing:
                // The worker waits without a timeout after each pass, so it is pulsed every frame
                // until it has converted and analysed the rest.
                buffer.Pulse();
                if (!buffer.Running && !Failed(buffer))
                    MicrophoneState = MicState.Processed;
                break;
            case MicState.Processed:
                _microphoneState = MicState.Idle;
                break;
            default:
                throw new InvalidProgramException("Unhandled microphone state.");
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        // A pause ends the cycle. Resuming just clears the buffer, so listening starts again only
        // through AcquireMicrophone.
        if (paused)
            Stop();
        else
            Reset();
    }

    protected override void OnDestroy() => ReleaseMicrophone();

    private TalkBackSettings Settings => TalkBackSettings ?? throw new InvalidOperationException("The microphone handler has no talk-back settings.");

    private RecordingBuffer Buffer => RecordingBuffer ?? throw new InvalidOperationException("The microphone handler was not initialised.");

    // A worker that died would otherwise leave the cycle in processing for ever.
    private bool Failed(RecordingBuffer buffer)
    {
        // A failure is acted on once the worker has stopped. Idle is set before the event, so a
        // listener may start a new cycle from it.
        if (buffer.Failure is not { } failure || buffer.Running)
            return false;
        buffer.Abort();
        _microphoneState = MicState.Idle;
        OnConvertingFailed?.Invoke(failure);
        return true;
    }
}
