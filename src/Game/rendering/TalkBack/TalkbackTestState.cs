/*
 * Drives a TalkBackHandler from a test screen and mirrors its events in two labels. OnEnter
 * initialises the handler, subscribes to its events and asks for the microphone permission; OnExit
 * undoes the subscriptions. In between, Update decides every frame whether to listen or to stop,
 * so a change in permission or playback takes effect without an event. Closing and the back button
 * both queue a change to the treehouse state.
 */
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.TalkBack;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Base;

/// <summary>A developer screen that keeps the voice talk-back listening and shows what it is doing.</summary>
public sealed class TalkbackTestState : BaseState
{
    public const string NoPermissionText = "Cant start listening, no microphone permission!";
    public const string ListeningDisabledText = "Cant start listening, listening is disabled (probably no recording device)!";
    public const string MicrophoneStatePrefix = "Microphone state: \n";

    [AssetField]
    private TextLabel? _tmpText;
    public TextLabel? TmpText { get => _tmpText; set => _tmpText = value; }
    [AssetField]
    private TextLabel? _tmpMicText;
    public TextLabel? TmpMicText { get => _tmpMicText; set => _tmpMicText = value; }
    [AssetField]
    private TalkBackHandler? _talkBackHandler;
    public TalkBackHandler? TalkBackHandler { get => _talkBackHandler; set => _talkBackHandler = value; }

    /// <summary>
    /// Keeps Update from touching the handler before OnEnter has initialised it or after OnExit has
    /// let go of it.
    /// </summary>
    private bool _entered;

    /// <summary>
    /// Starts at -1 so that the first state read counts as a change and gets shown; this holds as
    /// long as no MicState has that value.
    /// </summary>
    private MicState _shownMicState = (MicState)(-1);

    private TalkbackTestServices? _services;

    /// <summary>The managers this works with; taken from the registry on first use unless given before.</summary>
    internal TalkbackTestServices Services
    {
        get => _services ??= TalkbackTestServices.FromRegistry();
        set => _services = value;
    }

    public string Status => _tmpText?.Text ?? string.Empty;

    public override void OnEnter(StateData? stateData)
    {
        base.OnEnter(stateData);
        var handler = Handler;
        // Comes before the subscriptions because it throws when the settings or the microphone
        // handler are missing. Nothing is subscribed in that case, and the lines below can rely on
        // both.
        handler.Init();
        SetStatus("Init");
        handler.CallbackTalk += OnTalk;
        handler.CallbackRecordingStarted += OnRecordingStarted;
        handler.CallbackRecordingStopped += OnRecordingStopped;
        handler.CallbackTalkingStopped += OnTalkingStopped;
        handler.MicrophoneHandler!.OnConvertingDone += OnConvertingDone;
        _entered = true;
        // The request is made once per visit; Update merely checks the result. Without a manager
        // nothing is asked and the screen reports the missing permission.
        var permissions = Services.PermissionManager;
        if (permissions?.CanAskForMicrophonePermission() == true)
            permissions.CheckOrRequestMicrophonePermission();
    }

    public override void OnExit()
    {
        base.OnExit();
        _entered = false;
        if (_talkBackHandler is not { } handler)
            return;
        // Stopping comes before unsubscribing, so a playback cut off here still reaches
        // OnTalkingStopped and updates the status.
        handler.StopListening();
        handler.StopRepeating(true);
        handler.CallbackTalk -= OnTalk;
        handler.CallbackRecordingStarted -= OnRecordingStarted;
        handler.CallbackRecordingStopped -= OnRecordingStopped;
        handler.CallbackTalkingStopped -= OnTalkingStopped;
        if (handler.MicrophoneHandler is { } microphone)
            microphone.OnConvertingDone -= OnConvertingDone;
    }

    public override bool OnEvent(StateEvent stateEvent)
    {
        if (stateEvent.EventType != "Common/Close")
            return base.OnEvent(stateEvent);
        GoBack();
        return true;
    }

    public override void OnBackButtonPressed() => GoBack();

    protected override void Update()
    {
        if (!_entered || _talkBackHandler is not { } handler)
            return;
        // Both calls are made to be repeated: TryStartListening returns unless the microphone is
        // idle, and StopListening can run again on an already stopped handler. While Quib talks
        // the microphone is stopped, so the playback is not recorded.
        if (CanStartListening(handler))
            handler.TryStartListening();
        else
            handler.StopListening();
        var state = handler.MicrophoneHandler!.MicrophoneState;
        // The label changes only with the state, so a steady frame builds no text.
        if (state != _shownMicState && _tmpMicText is { } label)
        {
            _shownMicState = state;
            label.Text = MicrophoneStatePrefix + state;
        }
    }

    /// <summary>
    /// Permission is tested first, so its message wins when listening is disabled too. Either
    /// message is set again each frame while its condition lasts.
    /// </summary>
    private bool CanStartListening(TalkBackHandler handler)
    {
        if (Services.PermissionManager?.CheckMicrophonePermissionGranted() != true)
        {
            SetStatus(NoPermissionText);
            return false;
        }
        if (!handler.TalkBackSettings!.ListeningEnabled)
        {
            SetStatus(ListeningDisabledText);
            return false;
        }
        // Leaves the status alone, so the text set by OnTalk stays visible during playback.
        return !handler.Playing;
    }

    private void GoBack() =>
        SceneStateMachineManager?.QueueStateChange(SceneSM.Base.TreehouseState, null, SceneStateLoadFlags.Default);

    private void SetStatus(string text)
    {
        // Compares references, which is enough for the constant texts used here: the same literal
        // is the same object, so setting it every frame does not touch the label. An equal text
        // built at run time would be assigned again.
        if (_tmpText is { } label && !ReferenceEquals(label.Text, text))
            label.Text = text;
    }

    /// <summary>
    /// Arrives on every frame of playback; the mouth value is not shown.
    /// </summary>
    private void OnTalk(float mouth) => SetStatus("Quib is repeating");

    private void OnRecordingStarted() => SetStatus("Recording your voice");

    private void OnRecordingStopped(float length)
    {
    }

    private void OnConvertingDone(ProcessedSound sound) => SetStatus("Quib started talking");

    private void OnTalkingStopped(bool interrupted) => SetStatus("Quib stopped talking");

    private TalkBackHandler Handler => _talkBackHandler ?? throw new InvalidOperationException("The talk-back test scene has no talk-back handler.");
}
