/*
 * Runs the talk-back cycle of listening, converting and repeating on top of a MicrophoneHandler
 * and an AudioSource. Init has to come first, as it creates the source and the sound buffer.
 * TryStartListening then acquires the microphone, a finished conversion sets CanTalk, and
 * StartTalking uses that up to play the clip. Update reports the mouth value each frame and
 * notices when playback has ended by itself. Pausing the application or disabling the component
 * stops both listening and playback.
 */
using Quib.Engine;
using Quib.Engine.Audio;

namespace Quib2.Game.TalkBack;

/// <summary>A scene's talk-back: start and stop listening, play the converted recording back and report the mouth values.</summary>
public sealed partial class TalkBackHandler : Component
{
    public const string RecordedClipName = "Recorded sample";

    public TalkBackSettings? TalkBackSettings;
    public MicrophoneHandler? MicrophoneHandler;

    /// <summary>The bus the playback goes out on; empty plays at the master level.</summary>
    public string TalkBackMixerGroup = string.Empty;

    private ProcessedSound? _processedSound;
    private bool _convertingSubscribed;

    public event Action? CallbackRecordingStarted;

    /// <summary>The recording was converted; the argument is its length in seconds.</summary>
    public event Action<float>? CallbackRecordingStopped;

    /// <summary>Playback ended; true when it was cut off.</summary>
    public event Action<bool>? CallbackTalkingStopped;

    /// <summary>The mouth value of the moment, each frame while playing back.</summary>
    public event Action<float>? CallbackTalk;

    public List<TalkFrame> TalkFrames { get; } = new(50);

    public AudioSource? AudioSource { get; private set; }

    public ProcessedSound? ProcessedSound => _processedSound;

    /// <summary>
    /// The handler's own record that playback was started and its end not yet reported. Talking
    /// asks the source instead, and Update compares the two.
    /// </summary>
    public bool Playing { get; private set; }

    public bool Listening { get; private set; }

    public bool CanTalk { get; private set; }

    public bool Talking => AudioSource?.IsPlaying == true;

    public float Length => AudioSource?.Clip?.Length ?? 0f;

    public float TalkPosition => Talking && _processedSound is { } sound ? sound.MouthValueAt(AudioSource!.TimeSamples) : 0f;

    /// <summary>
    /// Until Init has created the source, this reads false and a written value is dropped.
    /// </summary>
    public bool Mute
    {
        get => AudioSource?.Mute ?? false;
        set
        {
            if (AudioSource is { } source)
                source.Mute = value;
        }
    }

    /// <summary>
    /// Can be called again: the source is kept, the start callback is assigned rather than added,
    /// and the failure handler is removed before it is added. Throws when the settings or the
    /// microphone handler are missing.
    /// </summary>
    public void Init(ZtxPlugin? audioProcessor = null)
    {
        var settings = Settings;
        var microphone = Microphone;
        AudioSource ??= GameObject.AddComponent<AudioSource>();
        AudioSource.OutputBusPath = TalkBackMixerGroup;
        _processedSound = new ProcessedSound(settings, settings.SampleRate);
        microphone.OnRecordingStarted = RecordingStarted;
        microphone.OnConvertingFailed -= OnConvertingFailed;
        microphone.OnConvertingFailed += OnConvertingFailed;
        microphone.Init(audioProcessor);
    }

    /// <summary>
    /// Does nothing unless the microphone is idle, so it can be called every frame.
    /// </summary>
    public void TryStartListening()
    {
        var microphone = Microphone;
        if (microphone.MicrophoneState != MicState.Idle)
            return;
        microphone.AcquireMicrophone();
        // Once only: listening again after a finished recording must not add the handler again.
        if (!_convertingSubscribed)
        {
            microphone.OnConvertingDone += OnConvertingDone;
            _convertingSubscribed = true;
        }
        // The previous clip can no longer be started once a new recording is under way.
        CanTalk = false;
    }

    public void StopListening()
    {
        Listening = false;
        if (MicrophoneHandler is not { } microphone)
            return;
        microphone.MicrophoneState = MicState.Idle;
        microphone.RecordingBuffer?.Abort();
        // Unsubscribing keeps a conversion that finishes later from replacing the clip or setting
        // CanTalk; TryStartListening subscribes again.
        microphone.OnConvertingDone -= OnConvertingDone;
        _convertingSubscribed = false;
    }

    /// <summary>
    /// Also withdraws a clip that was ready but not started. The callback is raised only when
    /// playback had been started, so repeated calls report one end.
    /// </summary>
    public void StopRepeating(bool interrupted)
    {
        AudioSource?.Stop();
        CanTalk = false;
        if (!Playing)
            return;
        // Cleared before the callback, so a subscriber that calls back into this method does not
        // raise it twice.
        Playing = false;
        CallbackTalkingStopped?.Invoke(interrupted);
    }

    public void Stop()
    {
        StopListening();
        StopRepeating(false);
    }

    /// <summary>
    /// Each conversion can be played once: CanTalk is cleared here, and a second call returns until
    /// another conversion is done.
    /// </summary>
    public void StartTalking()
    {
        if (!CanTalk || AudioSource is not { } source)
            return;
        CanTalk = false;
        Listening = false;
        source.Stop();
        source.Volume = 1f;
        source.Loop = false;
        source.Play();
        Playing = true;
        // Gives the mouth its first value now instead of at the next Update.
        CallbackTalk?.Invoke(TalkPosition);
    }

    /// <summary>The talk frame at the play position plus an offset in seconds; zeros when none covers it.</summary>
    public TalkFrame GetTalkFrame(float offset)
    {
        var t = 0f;
        // Position in seconds: 22050 samples at 44100 Hz are 0.5, and an offset of 0.1 looks up
        // 0.6. When nothing plays, the offset alone is the time.
        if (Talking && AudioSource!.Clip is { } clip)
            t = AudioSource.TimeSamples / (float)clip.SampleRate;
        var at = t + offset;
        foreach (var frame in TalkFrames)
        {
            // The end is exclusive, so a time on the border of two frames belongs to the later
            // one.
            if (frame.StartTime <= at && at < frame.EndTime)
                return frame;
        }
        return default;
    }

    protected override void Update()
    {
        if (!Playing)
            return;
        if (Talking)
            CallbackTalk?.Invoke(TalkPosition);
        else
        {
            // The source stopped without StopRepeating, which means the clip ran out, so the end
            // is reported as not interrupted.
            Playing = false;
            CallbackTalkingStopped?.Invoke(false);
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
            return;
        StopListening();
        StopRepeating(false);
    }

    /// <summary>
    /// Reports a running playback as cut off, unlike Stop.
    /// </summary>
    protected override void OnDisable()
    {
        StopListening();
        StopRepeating(true);
    }

    private void RecordingStarted()
    {
        Listening = true;
        CallbackRecordingStarted?.Invoke();
    }

    /// <summary>
    /// With CanTalk false, StartTalking does nothing until a later recording converts.
    /// </summary>
    private void OnConvertingFailed(Exception failure)
    {
        Listening = false;
        CanTalk = false;
        EngineLog.LogError("Talk-back: the recording could not be converted: " + failure.Message);
    }

    private TalkBackSettings Settings => TalkBackSettings ?? throw new InvalidOperationException("The talk-back handler has no talk-back settings.");

    private MicrophoneHandler Microphone => MicrophoneHandler ?? throw new InvalidOperationException("The talk-back handler has no microphone handler.");
}
