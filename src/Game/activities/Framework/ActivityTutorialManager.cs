/*
 * Repeats a caller's callback for showing the hand, on a timer. Init must come first: it stores
 * the timings and hooks the timer's completion, which drives what follows. Play starts the first
 * countdown, Update passes the frame time on through Tick, and each completion invokes the
 * callback and starts the next countdown, short inside a round and long between rounds. The static
 * helpers stand apart from that loop and turn world points or fractions into positions on a
 * centred canvas.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Ui;
using Quib2.Utils;

namespace Quib2.Game.Activities;

/// <summary>An activity's repeating tutorial hand: shown a number of times a short while apart, then a long pause, until stopped.</summary>
public sealed class ActivityTutorialManager : Component
{
    /// <summary>The gap after each showing within one round.</summary>
    public const float GapBetweenShowings = 1.5f;

    [AssetField]
    private TutorialHandUi? _tutorialHand;

    private SimpleTimer _tutorialTimer;

    /// <summary>
    /// Showings per round. Zero acts like one, because a showing is counted after it has happened.
    /// </summary>
    private int _requiredTimesShown;

    private int _alreadyShownTimes;

    private float _duration;

    private float _delayBetweenOccurrences;

    private Action? _showTutorialCallback;

    private bool _isAlreadyPlaying;

    private bool _isSubscribed;

    public float Duration => _duration;

    public float DelayBetweenOccurrences => _delayBetweenOccurrences;

    public TutorialHandUi? TutorialHand { get => _tutorialHand; set => _tutorialHand = value; }

    public bool IsPlaying => _isAlreadyPlaying;

    public int AlreadyShownTimes => _alreadyShownTimes;

    public void Init(float duration, float delayBetweenOccurrences, Action? showTutorial, int timesShown)
    {
        _duration = duration;
        _delayBetweenOccurrences = delayBetweenOccurrences;
        _showTutorialCallback = showTutorial;
        _requiredTimesShown = timesShown;
        // Init may run again; the handler stays subscribed once.
        if (_isSubscribed)
            _tutorialTimer.OnComplete -= OnTimerComplete;
        _tutorialTimer.OnComplete += OnTimerComplete;
        _isSubscribed = true;
    }

    public void Play(float delay)
    {
        // A repeated call leaves the running rhythm alone instead of restarting its countdown.
        if (_isAlreadyPlaying)
            return;
        _isAlreadyPlaying = true;
        _alreadyShownTimes = 0;
        _tutorialTimer.Start(delay, false);
    }

    public void Play() => Play(_duration + _delayBetweenOccurrences);

    public void PlayWithoutDelay()
    {
        _alreadyShownTimes = 0;
        // Runs the completion handler by hand, so this showing counts as the first of a round and
        // schedules the next one.
        OnTimerComplete();
    }

    public void Stop()
    {
        if (!_isAlreadyPlaying)
            return;
        _isAlreadyPlaying = false;
        _tutorialHand?.Stop();
        _tutorialTimer.Stop();
        _alreadyShownTimes = 0;
    }

    /// <summary>
    /// A countdown already running keeps its length; the new value counts from the next one
    /// started.
    /// </summary>
    public void SetDuration(float duration) => _duration = duration;

    /// <summary>Advances the rhythm by the frame time; the component's own update passes the game's.</summary>
    public void Tick(float deltaTime) => _tutorialTimer.Update(deltaTime);

    protected override void Update() => Tick(Time.DeltaTime);

    protected override void OnDestroy()
    {
        if (_isSubscribed)
            _tutorialTimer.OnComplete -= OnTimerComplete;
        _isSubscribed = false;
        base.OnDestroy();
    }

    /// <summary>A world point on a canvas pivoted at its centre, plus an offset.</summary>
    public static Vector2 CalculateScreenPosition(Camera worldCamera, RectTransform canvas, Vector3 worldPosition, Vector2 offset)
    {
        ArgumentNullException.ThrowIfNull(worldCamera);
        ArgumentNullException.ThrowIfNull(canvas);
        var screen = worldCamera.World.Screen;
        var point = worldCamera.WorldToScreenPoint(worldPosition);
        // Pixels become fractions of the screen, so the canvas need not match the screen's size. A
        // screen side of zero gives the fraction 0 rather than a division by zero.
        var viewport = new Vector2(screen.Width > 0 ? point.X / screen.Width : 0f, screen.Height > 0 ? point.Y / screen.Height : 0f);
        return FromViewport(canvas.Rect, viewport) + offset;
    }

    /// <summary>A point given as fractions of a canvas pivoted at its centre.</summary>
    public static Vector2 CalculateScreenPositionByPercentage(RectTransform canvas, Vector2 percentage)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        return FromViewport(canvas.Rect, percentage);
    }

    /// <summary>
    /// Moves the origin from the corner to the centre: on a 1000 by 600 canvas, (0.75, 0.5) becomes
    /// (250, 0).
    /// </summary>
    public static Vector2 FromViewport(RectF canvas, Vector2 viewport) =>
        new(viewport.X * canvas.Width - canvas.Width / 2f, viewport.Y * canvas.Height - canvas.Height / 2f);

    private void OnTimerComplete()
    {
        _showTutorialCallback?.Invoke();
        _alreadyShownTimes++;
        // With a duration of 2, a delay of 10 and three showings per round, showings start 3.5
        // seconds apart and the next round begins 12 seconds after the third.
        if (_alreadyShownTimes < _requiredTimesShown)
            _tutorialTimer.Start(_duration + GapBetweenShowings, false);
        else
        {
            _alreadyShownTimes = 0;
            _tutorialTimer.Start(_delayBetweenOccurrences + _duration, false);
        }
    }
}
