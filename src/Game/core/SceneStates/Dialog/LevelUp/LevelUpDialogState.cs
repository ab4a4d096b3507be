using Quib.Engine;
using Quib.Engine.Audio;
using Velmora.Timeline;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.Ui;
using Velmora.SceneStateMachine;
using Reason = Quib2.Analytics.Events.Progression.ProgressionXpIncrease.SourcesEnum;

namespace Quib2.Game.SceneStates.Dialog;

/// <summary>Turns all pending experience into levels, counts up at most three of them on its heart, and hands over to the level track.</summary>
public sealed partial class LevelUpDialogState : BaseState
{
    public const int MaxLevelsToGainVisually = 3;

    [AssetField]
    private ProgressionUiView? _progressionUiView;
    [AssetField]
    private TimelineDirector? _levelUpHeartMoveToCenter;
    [AssetField]
    private TimelineDirector? _incrementLevelTimeline;
    [AssetField]
    private TimelineDirector? _islandOutroTimeline;
    [AssetField]
    private EventReference _increaseLevelSfx;

    /// <summary>Seconds each beat takes when a timeline is not authored, so the dialog still plays through.</summary>
    [AssetField]
    private float _beatWithoutTimelineSeconds = 0.5f;

    private LevelUpDialogServices? _services;
    private LevelUpDialogStateData? _levelUpDialogStateData;
    private bool _isClosing;
    private bool _levelUpEventTriggered;
    private bool _incrementShownThisRun;
    private bool _incrementReplayPending;
    private bool _playOutro;
    private int _levelsLeftToGainVisually;
    private int _previousLevel;
    private Action? _beat;
    private GameObject? _card;
    private Velmora.Parcelon.AssetLoader? _cardLoader;
    private float _beatClock;
    private Action? _onHeartCentred;
    private Action? _onIncrementBeat;
    private Action? _closeAndOpenLevelTrack;
    private Action<ITimelineDirector>? _onIntroFinished;
    private Action<ITimelineDirector>? _onIncrementFinished;
    private Action<ITimelineDirector>? _onOutroFinished;
    private ProgressionStateData? _trackData;

    /// <summary>The managers this dialog works with; taken from the registry on first use unless given before.</summary>
    internal LevelUpDialogServices Services
    {
        get => _services ??= LevelUpDialogServices.FromRegistry();
        set => _services = value;
    }

    /// <summary>Queues a state change; the state machine's unless a test replaces it.</summary>
    public Action<uint, StateData?>? QueueStateChangeOverride { get; set; }

    public int LevelsLeftToGainVisually => _levelsLeftToGainVisually;

    public int PreviousLevel => _previousLevel;

    public bool IsClosing => _isClosing;

    /// <summary>The level the dialog's heart shows now.</summary>
    public int ShownLevel { get; private set; }

    public override void OnEnter(StateData? stateData)
    {
        base.OnEnter(stateData);
        _levelUpDialogStateData = stateData as LevelUpDialogStateData
            ?? throw new InvalidOperationException("LevelUpDialogState opened without LevelUpDialogStateData!");
        _isClosing = false;
        _levelUpEventTriggered = false;
        _incrementReplayPending = false;
        _incrementShownThisRun = false;
        _beat = null;
        _playOutro = _levelUpDialogStateData._playOutro;
        var progression = Services.ProgressionManager;
        _previousLevel = progression?.GetLevel() ?? 1;
        if (progression is not null)
        {
            if (!progression.IsLevelUpPending())
                progression.ForceAddXp(progression.GetXpNeededForLevelUp(), Reason.UnacceptedValue, true);
            while (progression.IsLevelUpPending())
            {
                float before = progression.GetXp();
                progression.ConsumeXpAndIncreaseLevel();
                // At level 999 each pass only takes a level's worth off; one that takes nothing would never end.
                if (progression.GetXp() >= before)
                    break;
            }
        }
        int newLevel = progression?.GetLevel() ?? _previousLevel + 1;
        _levelsLeftToGainVisually = Math.Clamp(newLevel - _previousLevel, 1, MaxLevelsToGainVisually);
        ShownLevel = newLevel - _levelsLeftToGainVisually;
        if (_progressionUiView is { } heart)
        {
            heart.SetLevelAndXpPercentage(ShownLevel, _levelUpDialogStateData._xpBeforeLevelUp);
            heart.AnimateXpPercentageWithAnimation(1f, 2f);
        }
        else
        {
            ShowCard();
        }
        if (_levelUpHeartMoveToCenter is { HasTimeline: true } intro)
        {
            var finished = _onIntroFinished ??= OnIntroFinished;
            intro.Player.Completed -= finished;
            intro.Player.Completed += finished;
        }
        Play(_levelUpHeartMoveToCenter, _onHeartCentred ??= OnHeartCentred);
    }

    /// <summary>Its card is built now, ahead of the first level-up, and shown again at each one.</summary>
    public override void OnPreparedAhead()
    {
        base.OnPreparedAhead();
        _ = Services;
        if (_progressionUiView is null)
            _card = BuildCard();
        _card?.SetActive(false);
    }

    public override void OnExit()
    {
        Unsubscribe(_levelUpHeartMoveToCenter, _onIntroFinished);
        Unsubscribe(_incrementLevelTimeline, _onIncrementFinished);
        Unsubscribe(_islandOutroTimeline, _onOutroFinished);
        _beat = null;
        // The held timelines leave the heart away and the dim off; stopped, they put both back for the next opening.
        _islandOutroTimeline?.StopPlayer();
        _incrementLevelTimeline?.StopPlayer();
        _levelUpHeartMoveToCenter?.StopPlayer();
        // Kept for the next level-up: the dialog's objects stay built between its openings.
        _card?.SetActive(false);
        base.OnExit();
    }

    public override bool OnEvent(StateEvent stateEvent)
    {
        switch (stateEvent.EventType)
        {
            case ProgressionEvents.LevelUp:
                OnHeartCentred();
                return true;
            case ProgressionEvents.Increment:
                // Once a run: after a long frame its end has counted already, and its marker can still pass as the run winds down.
                if (!_incrementShownThisRun)
                    Increment();
                return true;
            case ProgressionEvents.QuibCelebrate:
                return !_playOutro;
            default:
                return true;
        }
    }

    public override void OnBackButtonPressed() => CloseAndOpenLevelTrack();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _cardLoader?.Dispose();
    }

    protected override void Update()
    {
        if (_incrementReplayPending && _incrementLevelTimeline is { HasTimeline: true } increment && increment.Player.State == GraphPlaybackState.Stopped)
        {
            _incrementReplayPending = false;
            PlayIncrement();
        }
        if (_beat is null)
            return;
        _beatClock += Time.DeltaTime;
        if (_beatClock < _beatWithoutTimelineSeconds)
            return;
        var beat = _beat;
        _beat = null;
        beat();
    }

    private void PlayIncrement()
    {
        _incrementShownThisRun = false;
        Services.AudioManager?.PlayEvent(_increaseLevelSfx, releaseHandle: true);
        if (_incrementLevelTimeline is { HasTimeline: true } timeline)
        {
            var finished = _onIncrementFinished ??= OnIncrementTimelineFinished;
            timeline.Player.Completed -= finished;
            timeline.Player.Completed += finished;
            timeline.Player.PlayFromStart();
            return;
        }
        StartBeat(_onIncrementBeat ??= OnIncrementBeat);
    }

    private void Increment()
    {
        if (_levelsLeftToGainVisually <= 0)
            return;
        _levelsLeftToGainVisually--;
        _incrementShownThisRun = true;
        ShownLevel = (Services.ProgressionManager?.GetLevel() ?? ShownLevel + 1) - _levelsLeftToGainVisually;
        _progressionUiView?.SetLevelAndXpPercentage(ShownLevel, 1f);
        Retitle();
    }

    // A frame longer than what is left of a timeline can pass its marker unseen (a finished run is set back to its start
    // before its tracks look), so a run's end does what its marker would have done.
    private void OnIntroFinished(ITimelineDirector _)
    {
        Unsubscribe(_levelUpHeartMoveToCenter, _onIntroFinished);
        OnHeartCentred();
    }

    private void OnHeartCentred()
    {
        if (_levelUpEventTriggered)
            return;
        _levelUpEventTriggered = true;
        PlayIncrement();
    }

    private void ShowCard()
    {
        if (_card is null || _card.IsDestroyed)
        {
            _card = BuildCard();
            return;
        }
        _card.SetActive(true);
        Retitle();
    }

    // The card's layout stays held by the dialog's own loader while the card is kept.
    private GameObject? BuildCard() =>
        ProgressionTrackCard.Build(this, Transform, _cardLoader ??= new Velmora.Parcelon.AssetLoader(BaseServices.AssetManager),
            (int)Layer.StateConstantToLayerIndex(SceneSM.Dialog.LevelUpDialogState) * 100, LevelTitle(), [], System.Collections.Frozen.FrozenSet<string>.Empty);

    private string LevelTitle() => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Level {ShownLevel}!");

    /// <summary>"Level N!" written into the card's title without making a string.</summary>
    private void Retitle()
    {
        Span<char> title = stackalloc char[24];
        "Level ".CopyTo(title);
        ShownLevel.TryFormat(title[6..], out int digits, default, System.Globalization.CultureInfo.InvariantCulture);
        title[6 + digits] = '!';
        ProgressionTrackCard.Retitle(_card, title[..(7 + digits)]);
    }

    private void OnIncrementBeat()
    {
        Increment();
        OnIncrementTimelineFinished(null);
    }

    private void OnIncrementTimelineFinished(ITimelineDirector? _)
    {
        if (_isClosing)
            return;
        if (!_incrementShownThisRun)
            Increment();
        if (_levelsLeftToGainVisually > 0)
        {
            // Started again inside its own end, a run shorter than a frame would be stopped unseen; once stopped it starts afresh.
            if (_incrementLevelTimeline is not null)
                _incrementReplayPending = true;
            else
                PlayIncrement();
            return;
        }
        Unsubscribe(_incrementLevelTimeline, _onIncrementFinished);
        if (!_playOutro)
        {
            CloseAndOpenLevelTrack();
            return;
        }
        if (_islandOutroTimeline is { HasTimeline: true } outro)
        {
            outro.Player.Completed += _onOutroFinished ??= OnOutroFinished;
            outro.Player.PlayFromStart();
        }
        else
        {
            StartBeat(_closeAndOpenLevelTrack ??= CloseAndOpenLevelTrack);
        }
    }

    private void OnOutroFinished(ITimelineDirector _)
    {
        Unsubscribe(_islandOutroTimeline, _onOutroFinished);
        CloseAndOpenLevelTrack();
    }

    /// <summary>Queues the track and the dialog's close in one frame, once.</summary>
    private void CloseAndOpenLevelTrack()
    {
        if (_isClosing)
            return;
        _isClosing = true;
        _incrementReplayPending = false;
        _beat = null;
        var data = _levelUpDialogStateData;
        // One record, filled afresh at each level-up: the track has closed before the next one opens this dialog.
        var track = _trackData ??= new ProgressionStateData();
        track._openedAutomatically = true;
        track._previousLevel = _previousLevel;
        track._stateToOpenAfterReturn = data?._stateToOpenAfterReturn ?? SceneSM.Base.IslandState;
        track._roomTypeToReturnTo = data?._roomTypeToReturnTo ?? default;
        Queue(SceneSM.Base.ProgressionState, track);
        Queue(DefaultStates.Ids[(int)Layer.StateConstantToLayerIndex(SceneSM.Dialog.LevelUpDialogState)], null);
    }

    /// <summary>Plays an authored timeline, or runs its beat after a pause when none is authored.</summary>
    private void Play(TimelineDirector? timeline, Action withoutTimeline)
    {
        // A timeline whose file is damaged or missing (reported as it loaded) counts as none authored.
        if (timeline is { HasTimeline: true })
            timeline.Player.PlayFromStart();
        else
            StartBeat(withoutTimeline);
    }

    private void StartBeat(Action beat)
    {
        _beat = beat;
        _beatClock = 0f;
    }

    private static void Unsubscribe(TimelineDirector? timeline, Action<ITimelineDirector>? handler)
    {
        if (timeline is { HasTimeline: true } && handler is not null)
            timeline.Player.Completed -= handler;
    }

    private void Queue(uint state, StateData? data)
    {
        if (QueueStateChangeOverride is { } queue)
            queue(state, data);
        else
            SceneStateMachineManager?.QueueStateChange(state, data, SceneStateLoadFlags.Default);
    }
}
