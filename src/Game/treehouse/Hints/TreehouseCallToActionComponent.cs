/*
 * Picks one kind of hint for a room and plays it from a single timer. ActivateRoom settles the
 * attention type and the current point, then Restart begins the quiet delay. When that runs out,
 * OnDelayedIntro gives the first hint and switches the timer to a loop, whose rounds go through
 * CatchUserAttention to a wobble or to the hand. The timer handlers and the attention type are
 * shared state, so Deactivate clears both and ActivateRoom calls it before choosing anew. Time
 * moves on only through OnUpdate.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Managers;
using Quib2.Game.Needs;
using Quib2.Game.Ui;
using Quib2.Game.User;
using Quib2.Utils;
using Quib2.Game.Wishes;

namespace Quib2.Game.Treehouse;

/// <summary>
/// The hub's idle hints: after a quiet spell the room's objects wobble in turn, or one object wobbles under the pointing hand: the one
/// answering the wish just tapped, or the one whose one-off tutorial may show now. Any activity of Quib starts the quiet spell again.
/// </summary>
public sealed class TreehouseCallToActionComponent : Component, ITreehouseCallToAction
{
    /// <summary>The island-as-a-map group in which the hand never points at the map or the ladder.</summary>
    public const int NewMapGroup = 2;

    [AssetField]
    private TutorialHandUi? _tutorialHand;
    [AssetField]
    private NeedsWishPoint[] _bedroomNeedsPoints = [];
    [AssetField]
    private NeedsWishPoint[] _bathroomNeedsPoints = [];
    [AssetField]
    private NeedsWishPoint[] _kitchenNeedsPoints = [];
    [AssetField]
    private TutorialPoint[] _bedroomTutorialPoints = [];
    [AssetField]
    private TutorialPoint[] _bathroomTutorialPoints = [];
    [AssetField]
    private TutorialPoint[] _kitchenTutorialPoints = [];
    [AssetField]
    private TutorialPoint[] _porchTutorialPoints = [];
    /// <summary>
    /// Quiet seconds before the first hint, counted afresh from each Restart.
    /// </summary>
    [AssetField]
    private float _delayedStartDuration = 4f;
    /// <summary>
    /// Seconds between later hints; with the defaults they come about 4, 10 and 16 seconds after
    /// the last Restart.
    /// </summary>
    [AssetField]
    private float _loopDuration = 6f;
    private AttentionType _attentionType;
    private TutorialPoint[] _currentTutorialAttentionPoints = [];
    private TutorialPoint _currentAttentionPoint;
    /// <summary>
    /// Takes precedence over the tutorial point while set. It is chosen in ActivateRoom and not
    /// looked up again in the loops, so a wish tapped later counts from the next activation.
    /// </summary>
    private NeedsWishPoint? _currentNeedsPoint;
    /// <summary>
    /// A mutable struct: it has to stay a non-readonly field, or Update would advance a copy.
    /// </summary>
    private SimpleTimer _timer;
    private Camera? _worldCamera;
    private RectTransform? _canvas;
    private TreehouseCallToActionServices? _services;
    /// <summary>
    /// The handlers are kept as delegates because they are added and removed on each restart, which
    /// would otherwise allocate new ones.
    /// </summary>
    private readonly Action _onDelayedIntro;
    private readonly Action _catchUserAttention;
    private readonly Action _recheck;

    public TreehouseCallToActionComponent()
    {
        _onDelayedIntro = OnDelayedIntro;
        _catchUserAttention = CatchUserAttention;
        _recheck = RecheckTutorialAvailability;
    }

    /// <summary>Raised instead of showing the hand when the hinted point has no room object.</summary>
    public event Action<SecondaryTutorial>? OnShowAttentionPointTutorial;

    /// <summary>
    /// Built on first use and then kept, so the managers are those registered at that moment, while
    /// the map group is read afresh on each call.
    /// </summary>
    internal TreehouseCallToActionServices Services { get => _services ??= TreehouseCallToActionServices.FromRegistry(); set => _services = value; }

    public AttentionType Attention => _attentionType;

    public TutorialPoint CurrentAttentionPoint => _currentAttentionPoint;

    public NeedsWishPoint? CurrentNeedsPoint => _currentNeedsPoint;

    public bool IsTimerRunning => _timer.IsPlaying;

    public TutorialHandUi? TutorialHand => _tutorialHand;

    /// <summary>The hand lives on the hub's canvas, which the hub builds: it hands over the hand, the canvas and the camera that sees the rooms.</summary>
    public void Bind(TutorialHandUi? hand, RectTransform? canvas, Camera? worldCamera)
    {
        // A null hand keeps the one already assigned, whereas a null canvas or camera replaces the
        // old one and makes HandPosition fall back to the anchor's local position.
        _tutorialHand = hand ?? _tutorialHand;
        _canvas = canvas;
        _worldCamera = worldCamera;
    }

    /// <summary>Sets the scene values in code (tests and tools).</summary>
    internal void Configure(NeedsWishPoint[][] needsPoints, TutorialPoint[][] tutorialPoints, float delayedStart, float loop)
    {
        (_bedroomNeedsPoints, _bathroomNeedsPoints, _kitchenNeedsPoints) = (needsPoints[0], needsPoints[1], needsPoints[2]);
        (_bedroomTutorialPoints, _bathroomTutorialPoints, _kitchenTutorialPoints, _porchTutorialPoints) = (tutorialPoints[0], tutorialPoints[1], tutorialPoints[2], tutorialPoints[3]);
        (_delayedStartDuration, _loopDuration) = (delayedStart, loop);
    }

    public void OnUpdate(float deltaTime) => _timer.Update(deltaTime);

    /// <summary>
    /// A tapped wish wins over a tutorial that may show, and that wins over plain wobbling. Until
    /// the primary tutorial is completed the room stays without hints.
    /// </summary>
    public void ActivateRoom(TreehouseRoomType room)
    {
        Deactivate();
        if (Services.TutorialManager?.IsPrimaryTutorialCompleted != true)
            return;
        _currentNeedsPoint = null;
        _attentionType = AttentionType.Wobble;
        if (GetTopmostAvailableNeedAttentionPoint(NeedsPointsOf(room)) is { } needs)
        {
            _currentNeedsPoint = needs;
            _attentionType = AttentionType.WobbleAndTutorialHand;
            Restart();
            return;
        }
        _currentTutorialAttentionPoints = TutorialPointsOf(room);
        if (_currentTutorialAttentionPoints.Length == 0)
            return;
        // The starting mark for wobbling. FocusNextAttentionPoint moves on before it wobbles, so
        // with three usable points the order is 1, 2, 0.
        _currentAttentionPoint = _currentTutorialAttentionPoints[0];
        bool allCompleted = true;
        foreach (var point in _currentTutorialAttentionPoints)
        {
            if (Services.TutorialManager.CanSecondaryTutorialBeShown(point._type))
            {
                _currentAttentionPoint = point;
                _attentionType = AttentionType.WobbleAndTutorialHand;
                allCompleted = false;
                break;
            }
            // One unfinished tutorial is enough to make this false, even if it cannot be shown
            // yet: completed, then unfinished, gives true & false = false.
            allCompleted &= Services.TutorialManager.IsSecondaryTutorialCompleted(point._type);
        }
        // With all tutorials completed there is nothing left to wait for, so the loop runs without
        // the recheck.
        if (_attentionType == AttentionType.Wobble && allCompleted)
        {
            Restart();
            return;
        }
        // Subscribed before the hint handler, which OnDelayedIntro adds later. Restart leaves it
        // in place, so the order survives restarts and each hint uses the fresh choice.
        _timer.OnLoopComplete += _recheck;
        Restart();
    }

    /// <summary>
    /// Can be called in any state, since removing a handler that is not subscribed does nothing.
    /// </summary>
    public void Deactivate()
    {
        _attentionType = AttentionType.None;
        _timer.Stop();
        _tutorialHand?.Stop();
        _timer.OnLoopComplete -= _recheck;
        _timer.OnLoopComplete -= _catchUserAttention;
        _timer.OnComplete -= _onDelayedIntro;
    }

    /// <summary>
    /// Keeps the chosen attention type and points; only the waiting begins again.
    /// </summary>
    public void Restart()
    {
        if (_tutorialHand?.VisibilityStage == TutorialHandVisibilityStage.On)
            _tutorialHand.Stop();
        _timer.Stop();
        _timer.OnLoopComplete -= _catchUserAttention;
        // Removed before being added, so repeated calls during the delay leave one subscription
        // and one first hint.
        _timer.OnComplete -= _onDelayedIntro;
        _timer.OnComplete += _onDelayedIntro;
        _timer.Start(_delayedStartDuration, false);
    }

    private void OnDelayedIntro()
    {
        CatchUserAttention();
        _timer.OnComplete -= _onDelayedIntro;
        _timer.OnLoopComplete += _catchUserAttention;
        _timer.Start(_loopDuration, true);
    }

    private void CatchUserAttention()
    {
        switch (_attentionType)
        {
            case AttentionType.Wobble:
                FocusNextAttentionPoint();
                break;
            case AttentionType.WobbleAndTutorialHand:
                ShowTutorialHand();
                break;
            default:
                Deactivate();
                break;
        }
    }

    // Runs before the hint of each loop, since the recheck was subscribed first.
    private void RecheckTutorialAvailability()
    {
        foreach (var point in _currentTutorialAttentionPoints)
        {
            if (Services.TutorialManager?.CanSecondaryTutorialBeShown(point._type) == true)
            {
                _currentAttentionPoint = point;
                _attentionType = AttentionType.WobbleAndTutorialHand;
                return;
            }
        }
        // The current point is kept, so wobbling goes on from the object last hinted at.
        _attentionType = AttentionType.Wobble;
    }

    private void FocusNextAttentionPoint()
    {
        var points = _currentTutorialAttentionPoints;
        if (points.Length == 1)
        {
            points[0]._accessPoint?.Wobble();
            return;
        }
        // Gives -1 when the type is not in the list; the first step then lands on index 0.
        int start = Array.FindIndex(points, p => p._type == _currentAttentionPoint._type);
        // Goes once round and tries the current point last. With three points and start 2, step 1
        // gives (2 + 1 + 3) % 3 = 0. If none is usable, nothing wobbles this round.
        for (int step = 1; step <= points.Length; step++)
        {
            var point = points[(start + step + points.Length) % points.Length];
            if (point._accessPoint is { IsDestroyed: false, IsInteractable: true } access)
            {
                _currentAttentionPoint = point;
                access.Wobble();
                return;
            }
        }
    }

    private void ShowTutorialHand()
    {
        var needs = _currentNeedsPoint;
        if (needs is null && _currentAttentionPoint._accessPoint is null)
        {
            OnShowAttentionPointTutorial?.Invoke(_currentAttentionPoint._type);
            return;
        }
        // Leaves before the wobble, so this round has no hint and posts no event.
        if (Services.IslandAsAMapGroup() == NewMapGroup && _currentAttentionPoint._type is SecondaryTutorial.IslandMap or SecondaryTutorial.LadderToIsland)
            return;
        var (target, anchor) = needs is { } n ? (n._accessPoint, n._tutorialHandUiAnchor) : (_currentAttentionPoint._accessPoint, _currentAttentionPoint._tutorialHandUiAnchor);
        target?.Wobble();
        // While the hand is still showing, later rounds just wobble the object, so the event is
        // posted once per showing and not once per loop.
        if (_tutorialHand is not { } hand || hand.VisibilityStage != TutorialHandVisibilityStage.Off)
            return;
        hand.Click(HandPosition(anchor ?? target?.Transform), loop: true, timeBetweenLoops: 0f, isLocal: true, maxLoops: -1);
        // A wish is reported by its need, or by its wish type when the need is None, with number
        // 0; a tutorial by its name and enum value.
        if (needs is { } wish)
            Services.PostContextualTutorialShown(wish._needsType != NeedWishType.None ? wish._needsType.ToString() : wish._wishType.ToString(), 0);
        else
            Services.PostContextualTutorialShown(_currentAttentionPoint._type.ToString(), (int)_currentAttentionPoint._type);
    }

    // The anchors stand in the 3-D rooms; the hand lives on the flat canvas, so the point is carried across through the camera.
    private Vector3 HandPosition(Transform? anchor)
    {
        // Zero is the centre of the canvas.
        if (anchor is null)
            return Vector3.Zero;
        if (_worldCamera is null || _canvas is null)
            return anchor.LocalPosition;
        return TreehouseHintGeometry.UiPosition(_worldCamera, anchor.Position, _canvas.Rect.Width, _canvas.Rect.Height, Vector2.Zero);
    }

    private NeedsWishPoint? GetTopmostAvailableNeedAttentionPoint(NeedsWishPoint[] points)
    {
        // A wish that has not been tapped gives no hint.
        if (points.Length == 0 || Services.WishesManager?.CurrentWish is not { IsClicked: true } wish)
            return null;
        // The first match wins, so the array order sets the priority.
        foreach (var point in points)
        {
            bool match = point._needsType switch
            {
                NeedWishType.Hygiene or NeedWishType.Sleep or NeedWishType.Hunger => wish is NeedsWish needs && needs._wishType == point._needsType,
                _ => point._wishType == WishType.CookingTreehouse && wish is QuibWish quib && quib._wishType == WishType.CookingTreehouse,
            };
            if (match)
                return point;
        }
        return null;
    }

    /// <summary>
    /// The porch has no wish points, so it goes straight on to its tutorials.
    /// </summary>
    private NeedsWishPoint[] NeedsPointsOf(TreehouseRoomType room) => room switch
    {
        TreehouseRoomType.Bedroom => _bedroomNeedsPoints,
        TreehouseRoomType.Bathroom => _bathroomNeedsPoints,
        TreehouseRoomType.Kitchen => _kitchenNeedsPoints,
        _ => [],
    };

    private TutorialPoint[] TutorialPointsOf(TreehouseRoomType room) => room switch
    {
        TreehouseRoomType.Bedroom => _bedroomTutorialPoints,
        TreehouseRoomType.Bathroom => _bathroomTutorialPoints,
        TreehouseRoomType.Kitchen => _kitchenTutorialPoints,
        TreehouseRoomType.Porch => _porchTutorialPoints,
        _ => [],
    };
}
