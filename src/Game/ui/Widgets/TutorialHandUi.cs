/*
 * Drives the hand by starting timers with delays and letting their handlers change its scale,
 * picture and position. The constructor wires the handlers once; Click, Point, Move and MoveCurved
 * then store their arguments in fields, start the timers and return a length in seconds for the
 * caller to plan with. Update passes frame time to Tick, which advances the timers and afterwards
 * runs a repeat that has come due. VisibilityStage links the parts: it decides whether a fade has
 * to start and whether the hand counts as showing. Stop ends the motions and fades out.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Utils;

namespace Quib2.Game.Ui;

/// <summary>
/// The pointing hand of the tutorials: it fades in, clicks, points, slides straight or on an arc, pops on arrival, wobbles,
/// fades out and repeats, on nine timers it ticks itself. Local positions are the root's anchored position in its parent;
/// world positions are canvas points in screen pixels, y up.
/// </summary>
public sealed partial class TutorialHandUi : Component
{
    private const float ArrivalPopDuration = 0.25f;

    [AssetField] private Image? _image;
    [AssetField] private ImageAsset? _normalHand, _shortHand, _clickHand;
    /// <summary>
    /// Length of the fade-in and of the fade-out alike; it also enters the delays and the lengths
    /// that slides return.
    /// </summary>
    [AssetField] private float _setVisibleDuration = 0.1f;
    [AssetField] private KeyframeCurve _setVisibleOnCurve = KeyframeCurve.Linear01(), _setVisibleOffCurve = KeyframeCurve.Linear01();
    private SimpleTimer _visibleOnTimer, _visibleOffTimer;
    /// <summary>
    /// Scale at the moment the fade-out begins, so a hand caught in mid-pop or mid-press shrinks
    /// from there without a jump.
    /// </summary>
    private Vector3 _startScaleVisibleOff;
    /// <summary>
    /// Length of a whole click; each quarter gets a fourth of it.
    /// </summary>
    [AssetField] private float _clickDuration = 1f;
    [AssetField] private float _clickScaleDownFactor = 0.95f;
    [AssetField] private KeyframeCurve _clickScaleDownCurve = KeyframeCurve.Linear01(), _clickScaleUpCurve = KeyframeCurve.Linear01();
    private SimpleTimer _clickTimer;
    private float _clickStateDuration;
    /// <summary>
    /// Number of quarters finished in the current click, from 0 to 3 while one plays.
    /// </summary>
    private int _clickStateCounter;
    [AssetField] private float _pointDuration = 1f;
    [AssetField] private float _pointMoveFactor = 0.3f;
    [AssetField] private KeyframeCurve _pointCurve = KeyframeCurve.Linear01();
    [AssetField] private float _wobbleDuration = 1f;
    [AssetField] private KeyframeCurve _wobbleCurveX = KeyframeCurve.Constant(0f, 1f, 1f), _wobbleCurveY = KeyframeCurve.Constant(0f, 1f, 1f);
    private float _pointStateDuration;
    private SimpleTimer _pointTimer;
    private int _pointStateCounter;
    /// <summary>
    /// Pause between fade-in and slide, and again between arrival and fade-out.
    /// </summary>
    [AssetField] private float _moveWaitDelayBetweenStates = 0.5f;
    private SimpleTimer _moveTimer, _loopTimer, _moveCurvedTimer, _overScaleTimer;
    [AssetField] private float _overScaleFactor = 1.25f;
    private SimpleTimer _wobbleTimer;
    /// <summary>
    /// Showings allowed before HandleMaxLoops stops the hand; -1 sets no limit.
    /// </summary>
    private int _maxLoops = -1;
    private int _loopsCount;

    // What the running animations were started with; the timers' handlers read them.
    private bool _loop, _isLocal, _repeatDue;
    private float _timeBetweenLoops;
    private Vector3 _pointPosition, _pointDirection, _moveStart, _moveEnd, _curveStart, _curveCentre, _curveEnd;
    /// <summary>
    /// Call to make when the loop timer ends; null when no repeat is scheduled.
    /// </summary>
    private Action? _repeat;
    // A looping hand repeats every few seconds: its repeats are made once and read what the loop was started with, so a loop makes no garbage.
    private readonly Action _repeatMove, _repeatMoveCurved, _repeatClick, _repeatPoint;
    /// <summary>
    /// Arguments of the looping slide, kept apart from the fields of the running motion because
    /// MoveFromTo and the short MoveCurved can overwrite those.
    /// </summary>
    private Vector3 _loopStart, _loopCentre, _loopEnd;
    private float _loopMoveDuration, _loopGap;
    private bool _loopIsLocal;
    private int _loopMaxLoops;

    /// <summary>
    /// The timers are value types, so handlers are attached to the fields themselves, and only
    /// here; later starts reuse them.
    /// </summary>
    public TutorialHandUi()
    {
        _repeatMove = () => Move(_loopStart, _loopEnd, _loopMoveDuration, true, _loopGap, _loopIsLocal, _loopMaxLoops);
        _repeatMoveCurved = () => MoveCurved(_loopStart, _loopCentre, _loopEnd, _loopMoveDuration, true, _loopGap, _loopIsLocal, _loopMaxLoops);
        // A repeated click stays where the root now stands, read in the same space the click was
        // started in, so that SetPosition finds nothing to move.
        _repeatClick = () => Click(Root is { } root && !_isLocal ? TutorialHandGeometry.WorldPosition(root) : Position, true, _timeBetweenLoops, _isLocal, -1);
        // The stored rest position is used, not the current one, so repeats do not drift.
        _repeatPoint = () => Point(_pointPosition, true, _timeBetweenLoops, _isLocal, -1);
        _visibleOnTimer.OnStart += () => ShowPicture(true);
        _visibleOnTimer.OnUpdate += t => Transform.LocalScale = Vector3.One * Mathq.Lerp(0f, 1f, _setVisibleOnCurve.Evaluate(Math.Clamp(t, 0f, 1f)));
        _visibleOnTimer.OnComplete += () => VisibilityStage = TutorialHandVisibilityStage.On;
        _visibleOffTimer.OnStart += () => _startScaleVisibleOff = Transform.LocalScale;
        _visibleOffTimer.OnUpdate += t => Transform.LocalScale = Vector3.Lerp(_startScaleVisibleOff, Vector3.Zero, Math.Clamp(_setVisibleOffCurve.Evaluate(Math.Clamp(t, 0f, 1f)), 0f, 1f));
        _visibleOffTimer.OnComplete += () =>
        {
            // The picture goes first because this sets the stage to Off; if the loop limit is then
            // reached, Stop sees a hidden hand and starts no second fade.
            ShowPicture(false);
            HandleMaxLoops();
        };
        _clickTimer.OnUpdate += ClickStep;
        _clickTimer.OnLoopComplete += ClickQuarterDone;
        _pointTimer.OnUpdate += PointStep;
        _pointTimer.OnLoopComplete += PointHalfDone;
        _moveTimer.OnStart += () => SetSprite(_shortHand);
        _moveTimer.OnUpdate += t => SetPosition(Vector3.Lerp(_moveStart, _moveEnd, Math.Clamp(TutorialHandGeometry.OutSine(t), 0f, 1f)), _isLocal);
        _moveTimer.OnComplete += () => SetSprite(_normalHand);
        _moveCurvedTimer.OnStart += () => SetSprite(_shortHand);
        _moveCurvedTimer.OnUpdate += CurveStep;
        _moveCurvedTimer.OnComplete += () => SetSprite(_normalHand);
        // The pop rises fast and ends on the larger scale: with factor 1.25 it is at 1.125 after a
        // tenth of its time. A following fade-out shrinks from whatever scale is left.
        _overScaleTimer.OnUpdate += t => Transform.LocalScale = Vector3.One * Mathq.Lerp(1f, _overScaleFactor, Math.Clamp(TutorialHandGeometry.OutExpo(t), 0f, 1f));
        // The curves give the scale itself, not a blend, so a value of 1 means normal size on that
        // axis.
        _wobbleTimer.OnUpdate += t => Transform.LocalScale = new Vector3(_wobbleCurveX.Evaluate(t), _wobbleCurveY.Evaluate(t), 0f);
        // A repeat starts a fresh showing; it runs after the frame's ticks so it begins from zero like any call.
        _loopTimer.OnComplete += () => _repeatDue = true;
    }

    /// <summary>
    /// Off means hidden, On fully faded in, and Animating covers both fades, including the delay
    /// before them.
    /// </summary>
    public TutorialHandVisibilityStage VisibilityStage { get; set; } = TutorialHandVisibilityStage.Off;

    /// <summary>True from the moment a showing starts until the hand has faded out.</summary>
    public bool IsShowing => VisibilityStage != TutorialHandVisibilityStage.Off;

    /// <summary>
    /// The anchored position in the parent, or zero when there is no rect transform.
    /// </summary>
    public Vector3 Position => Root is { } root ? new Vector3(root.AnchoredPosition, 0f) : Vector3.Zero;

    public ImageAsset? CurrentSprite => _image?.Sprite;

    public int MaxLoops => _maxLoops;

    internal Image? Picture { get => _image; set => _image = value; }

    internal void SetSprites(ImageAsset normal, ImageAsset shortHand, ImageAsset click) => (_normalHand, _shortHand, _clickHand) = (normal, shortHand, click);

    private RectTransform? Root => GameObject.GetComponent<RectTransform>();

    /// <summary>
    /// Hides the picture to match the initial Off stage; FadeInForCycle relies on an inactive
    /// picture to know that a fade is needed.
    /// </summary>
    protected override void Awake() => _image?.GameObject.SetActive(false);

    protected override void Update() => Tick(Time.DeltaTime);

    /// <summary>One frame of every animation: a wobble freezes all the rest while it plays.</summary>
    public void Tick(float deltaTime)
    {
        // The wobble is ticked first, so in the frame it ends the other timers move on again.
        _wobbleTimer.Update(deltaTime);
        if (_wobbleTimer.IsPlaying)
            return;
        _moveCurvedTimer.Update(deltaTime);
        _visibleOffTimer.Update(deltaTime);
        _visibleOnTimer.Update(deltaTime);
        _clickTimer.Update(deltaTime);
        _pointTimer.Update(deltaTime);
        _moveTimer.Update(deltaTime);
        _overScaleTimer.Update(deltaTime);
        _loopTimer.Update(deltaTime);
        // Both fields are cleared before the call because the repeat usually schedules the next
        // one in them; clearing afterwards would wipe that out and end the loop.
        if (_repeatDue && _repeat is { } repeat)
        {
            (_repeatDue, _repeat) = (false, null);
            repeat();
        }
    }

    /// <summary>
    /// Returns the length of one click without the fade-in delay. A click of 1 s runs as four timer
    /// rounds of 0.25 s.
    /// </summary>
    public float Click(Vector3 position, bool loop, float timeBetweenLoops, bool isLocal, int maxLoops)
    {
        _clickStateDuration = _clickDuration * 0.25f;
        _maxLoops = maxLoops;
        _clickStateCounter = 0;
        _loop = loop;
        _timeBetweenLoops = timeBetweenLoops;
        _isLocal = isLocal;
        SetPosition(position, isLocal);
        // Has to be asked before the click timer starts, since the answer is that timer's delay:
        // zero for a visible hand.
        float startDelay = FadeInForCycle(_clickStateDuration);
        _clickTimer.Start(_clickStateDuration, startDelay, true);
        return _clickDuration;
    }

    public float Point(Vector3 position, bool loop, float timeBetweenLoops, bool isLocal, int maxLoops)
    {
        _maxLoops = maxLoops;
        _loop = loop;
        _timeBetweenLoops = timeBetweenLoops;
        _isLocal = isLocal;
        _pointPosition = position;
        SetPosition(position, isLocal);
        // The direction is taken once at the start, so the way out and the way back follow the
        // same line.
        _pointDirection = Transform.Up - Transform.Right;
        _pointStateDuration = _pointDuration * 0.5f;
        _pointStateCounter = 0;
        float startDelay = FadeInForCycle(_pointStateDuration);
        // The timer loops over half cycles; PointHalfDone counts two of them as one point.
        _pointTimer.Start(_pointStateDuration, startDelay, true);
        return _pointDuration;
    }

    /// <summary>
    /// Returns the whole showing from fade-in to the end of the fade-out. With a 0.1 s fade, 0.5 s
    /// waits and a 1 s slide, the slide starts at 0.6 and the result is 2.2.
    /// </summary>
    public float Move(Vector3 start, Vector3 end, float moveDuration, bool loop, float timeBetweenLoops, bool isLocal, int maxLoops)
    {
        float d = BeginShowing(start, isLocal, maxLoops);
        MoveFromTo(start, end, moveDuration, d, isLocal);
        float showing = EndShowing(d, moveDuration);
        if (loop)
        {
            KeepLoop(start, default, end, moveDuration, timeBetweenLoops, isLocal, maxLoops);
            // The gap is added to the full showing, so the next one begins only after the hand has
            // faded out.
            ScheduleRepeat(showing + timeBetweenLoops, _repeatMove);
        }
        return showing;
    }

    public float MoveCurved(Vector3 start, Vector3 centre, Vector3 end, float moveDuration, bool loop, float timeBetweenLoops, bool isLocal, int maxLoops)
    {
        float d = BeginShowing(start, isLocal, maxLoops);
        // The arc reports zero when it cannot run, and the pop and fade-out then move forward by
        // that time.
        float arc = MoveCurved(start, centre, end, moveDuration, d);
        float showing = EndShowing(d, arc);
        if (loop)
        {
            KeepLoop(start, centre, end, moveDuration, timeBetweenLoops, isLocal, maxLoops);
            ScheduleRepeat(showing + timeBetweenLoops, _repeatMoveCurved);
        }
        return showing;
    }

    /// <summary>Starts only the arc; without a rect transform on the root it does not run.</summary>
    public float MoveCurved(Vector3 start, Vector3 centre, Vector3 end, float duration, float delay)
    {
        if (Root is null)
            return 0f;
        _curveStart = start;
        _curveCentre = centre;
        _curveEnd = end;
        _moveCurvedTimer.Start(duration, delay, false);
        return duration;
    }

    /// <summary>
    /// Starts only the slide, with no fade, pop or repeat; Move adds those around it.
    /// </summary>
    public float MoveFromTo(Vector3 start, Vector3 end, float moveDuration, float delay, bool isLocal)
    {
        _moveStart = start;
        _moveEnd = end;
        _isLocal = isLocal;
        _moveTimer.Start(moveDuration, delay, false);
        return moveDuration;
    }

    public void OverScale(float duration, float delay) => _overScaleTimer.Start(duration, delay, false);

    /// <summary>
    /// Returns the wobble's length, or zero without a rect transform. The other animations are
    /// held, not cancelled, and go on afterwards.
    /// </summary>
    public float Wobble()
    {
        if (Root is null)
            return 0f;
        _wobbleTimer.Start(_wobbleDuration, false);
        return _wobbleDuration;
    }

    /// <summary>Ends every animation, cancels a scheduled repeat and fades the hand out; the fades themselves run on.</summary>
    public void Stop()
    {
        // Stopping the loop timer is not enough: it may already have marked a repeat as due in
        // this frame, so the stored call and the flag are cleared too.
        StopMotions();
        _repeat = null;
        _repeatDue = false;
        if (VisibilityStage != TutorialHandVisibilityStage.Off)
            StartVisibilityOffTimer(0f);
    }

    /// <summary>Freezes the hand where it is, fades included, without fading it out.</summary>
    public void TemporaryMoveClickIssueFix()
    {
        // The stage is left as it was, so a hand frozen in mid-fade still counts as showing.
        _visibleOnTimer.Stop();
        _visibleOffTimer.Stop();
        StopMotions();
    }

    /// <summary>
    /// Leaves the two fade timers alone, because Stop needs its fade-out to play.
    /// </summary>
    private void StopMotions()
    {
        _clickTimer.Stop();
        _pointTimer.Stop();
        _moveTimer.Stop();
        _loopTimer.Stop();
        _moveCurvedTimer.Stop();
        _overScaleTimer.Stop();
        _wobbleTimer.Stop();
    }

    /// <summary>
    /// Does nothing if the hand is already fully in the wanted state, but a fade under way is
    /// started again. The result is the fade's length without the delay, even when no fade starts.
    /// </summary>
    public float SetVisible(bool show, float delay)
    {
        if (show && VisibilityStage != TutorialHandVisibilityStage.On)
            StartVisibilityOnTimer(delay);
        else if (!show && VisibilityStage != TutorialHandVisibilityStage.Off)
            StartVisibilityOffTimer(delay);
        return _setVisibleDuration;
    }

    public void StartVisibilityOnTimer(float delay)
    {
        // The stage changes at once, not after the delay, so IsShowing is true as soon as a
        // fade-in is scheduled.
        VisibilityStage = TutorialHandVisibilityStage.Animating;
        _visibleOnTimer.Start(_setVisibleDuration, delay, false);
    }

    public void StartVisibilityOffTimer(float delay)
    {
        // The hand still counts as showing while it waits and fades; Off is set only when the fade
        // ends.
        VisibilityStage = TutorialHandVisibilityStage.Animating;
        _visibleOffTimer.Start(_setVisibleDuration, delay, false);
    }
}
