/*
 * Drives a looping hand that shows the player how to feed Quib. Bind and Init supply the scene
 * objects, Enter and Exit bracket the time in which wish and idle-hint events are heard, and
 * OnUpdate has to be called for the reminder's delay to run. A tapped hunger wish starts the
 * reminder, whose timer ends in ShowFeedingHint; the idle hints reach the same method directly. A
 * meal hides the hand, and the reminder itself lasts until the wish is no longer a hunger wish or
 * Exit is called.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Needs;
using Quib2.Game.Ui;
using Quib2.Game.User;
using Quib2.Game.Wishes;
using Quib2.Utils;

namespace Quib2.Game.Treehouse;

/// <summary>
/// The kitchen's feeding hints: a hand moving food to Quib's mouth, as a reminder 5 s after a tapped hunger wish, or once as the
/// one-off feeding tutorial when the room's idle hints reach it.
/// </summary>
public sealed class TreehouseFeedingTutorial : Component
{
    public const float ReminderTutorialStartDelaySeconds = 5f;
    public const string FeedingStepId = "Feeding";

    private static readonly Vector2 s_handOffset = new(75f, 75f);

    [AssetField]
    private TreehouseCallToActionComponent? _callToActionComponent;
    [AssetField]
    private TutorialHandUi? _tutorialHandUi;
    [AssetField]
    private Camera? _worldCamera;
    [AssetField]
    private RectTransform? _uiCanvas;
    private FeedingFoodCarousel? _foodCarousel;
    private FeedingCharacterController? _feedingCharacterController;
    private SimpleTimer _reminderTutorialTimer;
    private bool _isReminderTutorialActive;
    private bool _entered;
    private TreehouseFeedingServices? _services;
    private readonly Action _showHint;
    private readonly Action<Wish> _onWishClicked;
    private readonly Action<Wish?> _onWishChanged;
    private readonly Action<SecondaryTutorial> _onAttentionPoint;

    public TreehouseFeedingTutorial()
    {
        _showHint = ShowFeedingHint;
        _onWishClicked = OnWishClicked;
        _onWishChanged = OnWishChanged;
        _onAttentionPoint = OnShowAttentionPointTutorial;
    }

    /// <summary>
    /// Resolved from the registry on first read and then kept, unless a value was set before that.
    /// </summary>
    internal TreehouseFeedingServices Services { get => _services ??= TreehouseFeedingServices.FromRegistry(); set => _services = value; }

    public bool IsReminderTutorialActive => _isReminderTutorialActive;

    public TutorialHandUi? TutorialHand => _tutorialHandUi;

    /// <summary>The hand and canvas belong to the hub's UI, which the hub builds and hands over.</summary>
    public void Bind(TutorialHandUi? hand, RectTransform? canvas, Camera? worldCamera, TreehouseCallToActionComponent? callToAction)
    {
        // A null argument keeps the reference already held, so Bind can be called with only some
        // of the objects but cannot clear one.
        _tutorialHandUi = hand ?? _tutorialHandUi;
        _uiCanvas = canvas ?? _uiCanvas;
        _worldCamera = worldCamera ?? _worldCamera;
        _callToActionComponent = callToAction ?? _callToActionComponent;
    }

    public void Init(FeedingFoodCarousel carousel, FeedingCharacterController controller)
    {
        _foodCarousel = carousel;
        _feedingCharacterController = controller;
    }

    public void OnUpdate(float deltaTime) => _reminderTutorialTimer.Update(deltaTime);

    public void Enter()
    {
        // A second Enter without an Exit would subscribe the handlers twice, and one tap would
        // then be handled twice.
        if (_entered)
            return;
        _entered = true;
        // A wish tapped before entering raised its click event unheard, so the current wish is
        // checked as well as listened for.
        if (IsReminderDue())
            StartReminder();
        if (Services.WishesManager is { } wishes)
            wishes.OnWishClicked += _onWishClicked;
        if (_callToActionComponent is { } hints)
            hints.OnShowAttentionPointTutorial += _onAttentionPoint;
    }

    public void Exit()
    {
        if (!_entered)
            return;
        _entered = false;
        if (Services.WishesManager is { } wishes)
            wishes.OnWishClicked -= _onWishClicked;
        if (_callToActionComponent is { } hints)
            hints.OnShowAttentionPointTutorial -= _onAttentionPoint;
        if (_isReminderTutorialActive)
            StopReminder();
    }

    public void OnFoodConsumed()
    {
        // During a reminder a meal only hides the hand and restarts the five seconds, so the hint
        // returns if the hunger wish stays. The early return also leaves the one-off tutorial
        // uncompleted by this meal.
        if (_isReminderTutorialActive)
        {
            _reminderTutorialTimer.Start(ReminderTutorialStartDelaySeconds, false);
            _tutorialHandUi?.Stop();
            return;
        }
        // Outside a reminder a meal completes the one-off tutorial while it can still be shown,
        // whether or not the hand was on screen.
        if (Services.TutorialManager is { } tutorial && tutorial.CanSecondaryTutorialBeShown(SecondaryTutorial.Feeding))
        {
            tutorial.CompleteSecondaryTutorial(SecondaryTutorial.Feeding);
            _tutorialHandUi?.Stop();
        }
    }

    private bool IsReminderDue() => Services.WishesManager?.CurrentWish is NeedsWish { IsClicked: true, _wishType: NeedWishType.Hunger };

    private void StartReminder()
    {
        _isReminderTutorialActive = true;
        if (Services.WishesManager is { } wishes)
        {
            // Removing a handler that is not attached does nothing, so remove-then-add leaves
            // exactly one subscription however often this runs.
            wishes.OnWishChanged -= _onWishChanged;
            wishes.OnWishChanged += _onWishChanged;
        }
        // StopReminder leaves this handler attached. Without the removal a second reminder would
        // run the hint twice when the timer ends and post its event twice.
        _reminderTutorialTimer.OnComplete -= _showHint;
        _reminderTutorialTimer.OnComplete += _showHint;
        _reminderTutorialTimer.Start(ReminderTutorialStartDelaySeconds, false);
    }

    private void StopReminder()
    {
        _tutorialHandUi?.Stop();
        if (Services.WishesManager is { } wishes)
            wishes.OnWishChanged -= _onWishChanged;
        _reminderTutorialTimer.Stop();
        _isReminderTutorialActive = false;
    }

    private void OnWishClicked(Wish wish)
    {
        if (!_isReminderTutorialActive && IsReminderDue())
            StartReminder();
    }

    private void OnWishChanged(Wish? wish)
    {
        // A change to another hunger wish keeps the reminder running; null or any other wish ends
        // it.
        if (wish is NeedsWish { _wishType: NeedWishType.Hunger })
            return;
        if (_isReminderTutorialActive)
            StopReminder();
    }

    private void OnShowAttentionPointTutorial(SecondaryTutorial tutorial)
    {
        // While a reminder is active its own timer decides when the hand appears, so the idle hint
        // is ignored.
        if (tutorial == SecondaryTutorial.Feeding && !_isReminderTutorialActive)
            ShowFeedingHint();
    }

    private void ShowFeedingHint()
    {
        // With any of these four missing, nothing is shown and no event is posted.
        if (_tutorialHandUi is not { } hand || _foodCarousel is not { } carousel || _worldCamera is not { } camera || _uiCanvas is not { } canvas)
            return;
        var center = carousel.Wheel[FeedingFoodCarouselWheel.Center];
        // The hand starts at the centre place if it holds at least one food, otherwise at the left
        // place, whose amount is not checked.
        var holder = center.CarouselItem is { Amount: > 0 } ? center : carousel.Wheel[FeedingFoodCarouselWheel.LeftSide];
        var mouth = _feedingCharacterController?.GetMouthJointTransform();
        float w = canvas.Rect.Width, h = canvas.Rect.Height;
        var from = TreehouseHintGeometry.UiPosition(camera, holder.Transform.Position, w, h, s_handOffset);
        // Without a mouth joint both ends are the same point, so the hand has no distance to
        // travel.
        var to = TreehouseHintGeometry.UiPosition(camera, mouth?.Position ?? holder.Transform.Position, w, h, s_handOffset);
        hand.Move(from, to, 2f, loop: true, timeBetweenLoops: 1f, isLocal: true, maxLoops: -1);
        // Posted on every showing, so a hint that comes back after a meal is reported again.
        Services.PostContextualTutorialShown(FeedingStepId, (int)SecondaryTutorial.Feeding);
    }
}
