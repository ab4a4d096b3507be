using System.Numerics;
using Quib.Engine;
using Quib2.Game.SceneStates.Base.AnimalWashing.Presentation;
using Quib2.Game.Activities.Washing;
using Quib2.Game.Ui;
using Quib2.Utils;
using Quib.Engine.UI;
using Velmora.Timeline;

namespace Quib2.Game.SceneStates.Base.AnimalWashing;

/// <summary>The washing's screen: the four-stage bar with its next button, which wobbles while it waits, and the switch that lets tools take touches.</summary>
public sealed class AnimalWashingUi : Component
{
    public const int StageCount = 4;
    public const float NextButtonWobbleInterval = 6f;

    // The hand's fingertip is at its point and the picture hangs below it, so this gap keeps the finger off the bar's edge.
    private const float HandClearanceUnderBar = 24f;

    [AssetField]
    private Vector2 _animalHeadRotationLimitsWhenStanding = new(200f, 120f);

    /// <summary>Where the hose and the fan rest: x and y as fractions of the screen's width and height, z the depth before the camera.</summary>
    [AssetField]
    private Vector3 _hoseInitialPosition = new(0.14f, 0.3f, 4.2f);
    [AssetField]
    private Vector3 _fanInitialPosition = new(0.86f, 0.3f, 4.2f);

    private RectTransform? _canvas;
    private ButtonUi? _quitButton;
    private TutorialHandUi? _tutorialHandUi;
    private TimelineDirector? _hideUiTimeline;
    private List<ButtonUi> _buttonsToToggle = new();

    private ActivityProgressBarUi? _activityProgressBarUi;
    private SimpleTimer _nextButtonWobbleTimer;
    private bool _isUiHiding;
    private bool _isBound;
    private Camera? _worldCamera;

    public Vector2 OneOverAnimalHeadLimitsRotationWhenStanding { get; private set; }

    public bool TouchesEnabled { get; private set; } = true;

    /// <summary>The hide timeline has run to its end and the controls are back.</summary>
    public event Action? HideCompleted;

    public TimelineDirector? HideUiTimeline => _hideUiTimeline;

    public Vector2 AnimalHeadRotationLimitsWhenStanding => _animalHeadRotationLimitsWhenStanding;

    public ActivityProgressBarUi? ActivityProgressBarUi => _activityProgressBarUi;

    public bool IsUiHiding => _isUiHiding;

    public float HoseCameraOffset => _hoseInitialPosition.Z;

    public float FanCameraOffset => _fanInitialPosition.Z;

    public TutorialHandUi? TutorialHand => _tutorialHandUi;

    public ButtonUi? QuitButton => _quitButton;

    /// <summary>The screen's canvas, quit button and tutorial hand, as the scene builder made them.</summary>
    public void Bind(RectTransform? canvas, ButtonUi? quitButton, TutorialHandUi? tutorialHand) => (_canvas, _quitButton, _tutorialHandUi) = (canvas, quitButton, tutorialHand);

    /// <summary>The timeline that takes the controls away and back, and the buttons it makes unusable meanwhile.</summary>
    public void BindHide(TimelineDirector? hideUiTimeline, IEnumerable<ButtonUi> buttonsToToggle)
    {
        _hideUiTimeline = hideUiTimeline;
        _buttonsToToggle = buttonsToToggle.ToList();
    }

    public Vector3 GetHosePlaceholder(Camera camera) => ToolDepth.AtScreenFraction(camera, _hoseInitialPosition);

    public Vector3 GetFanPlaceholder(Camera camera) => ToolDepth.AtScreenFraction(camera, _fanInitialPosition);

    /// <summary>A world point in canvas coordinates centred on the screen, moved by <paramref name="offset"/>.</summary>
    public Vector3 CalculateScreenPosition(Vector3 worldPoint, Vector2 offset)
    {
        var camera = _worldCamera;
        if (camera is null)
            return new Vector3(offset, 0f);
        var screen = camera.World.Screen;
        var p = camera.WorldToScreenPoint(worldPoint);
        var (w, h) = CanvasSize();
        float vx = p.X / Math.Max(screen.Width, 1), vy = p.Y / Math.Max(screen.Height, 1);
        return new Vector3(vx * w - w / 2f + offset.X, vy * h - h / 2f + offset.Y, 0f);
    }

    /// <summary>
    /// A canvas point moved down, when it lies higher, to just under the stage bar: a gesture that ends up high ends in sight over
    /// the scene, not on the bar's boxes, where it reads as a tap on a stage.
    /// </summary>
    public Vector3 KeepUnderProgressBar(Vector3 canvasPoint)
    {
        if (_canvas is null || _activityProgressBarUi?.GetComponent<RectTransform>() is not { } bar)
            return canvasPoint;
        var box = bar.Rect;
        if (box.Width <= 0f || !RectTransformUtility.ScreenPointToLocalPointInRectangle(_canvas, new Vector2(box.X, box.Y), out var bottom))
            return canvasPoint;
        float highest = bottom.Y - HandClearanceUnderBar;
        return canvasPoint.Y > highest ? canvasPoint with { Y = highest } : canvasPoint;
    }

    public Vector3 CalculateScreenPositionByPercentage(float px, float py)
    {
        var (w, h) = CanvasSize();
        return new Vector3(px * w - w / 2f, py * h - h / 2f, 0f);
    }

    public void MoveTutorialHand(Vector3 start, Vector3 end, float rotation)
    {
        if (_tutorialHandUi is null)
            return;
        _tutorialHandUi.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rotation);
        _tutorialHandUi.Move(start, end, AnimalWashingState.TutorialHandShownDuration, false, 1f, true, 0);
    }

    /// <summary>The hand, turned over, clicks the next button.</summary>
    public void ClickTutorialHandOnNextButton(Vector2 offset)
    {
        if (_tutorialHandUi is null || _activityProgressBarUi?.NextButton is not { } next)
            return;
        _tutorialHandUi.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        var local = _canvas is null ? Vector3.Zero : _canvas.Transform.InverseTransformPoint(next.Transform.Position);
        _tutorialHandUi.Click(local + new Vector3(offset, 0f), false, 1f, true, 0);
    }

    public void StopTutorialHand() => _tutorialHandUi?.Stop();

    public void SetQuitInteractable(bool interactable)
    {
        if (_quitButton is not null)
            _quitButton.Interactable = interactable;
    }

    private (float Width, float Height) CanvasSize()
    {
        if (_canvas is { } canvas && canvas.Rect.Width > 0f)
            return (canvas.Rect.Width, canvas.Rect.Height);
        var screen = World.Screen;
        return (screen.Width, screen.Height);
    }

    public void Init(ActivityProgressBarUi? bar, Camera? worldCamera)
    {
        _worldCamera = worldCamera;
        _activityProgressBarUi = bar;
        OneOverAnimalHeadLimitsRotationWhenStanding = new Vector2(1f / _animalHeadRotationLimitsWhenStanding.X, 1f / _animalHeadRotationLimitsWhenStanding.Y);
        bar?.Init(StageCount);
        _nextButtonWobbleTimer.Stop();
        if (_isBound)
            return;
        _isBound = true;
        _nextButtonWobbleTimer.OnLoopComplete += WobbleNextButton;
        if (_hideUiTimeline is not null)
            _hideUiTimeline.Player.Completed += OnHideTimelineCompleted;
        if (bar is not null)
            bar.OnNextButtonVisibilityChange += OnNextButtonVisibilityChange;
    }

    public void UpdateUi(float deltaTime)
    {
        _nextButtonWobbleTimer.Update(deltaTime);
        _activityProgressBarUi?.UpdateUi(deltaTime);
    }

    /// <summary>The controls go away while the hide timeline plays; without one (none built) they come straight back.</summary>
    public void AnimateHideUi()
    {
        ToggleButtonsInteractability(false);
        _isUiHiding = true;
        if (_hideUiTimeline is null)
        {
            OnHideCompleted();
            return;
        }
        _hideUiTimeline.Player.PlayFromStart();
    }

    public void ToggleButtonsInteractability(bool interactable)
    {
        TouchesEnabled = interactable;
        foreach (var button in _buttonsToToggle)
            button.Interactable = interactable;
    }

    // Its last frame can fall short of the end; stopping puts every control back at its own scale.
    private void OnHideTimelineCompleted(ITimelineDirector player)
    {
        player.Stop();
        OnHideCompleted();
    }

    private void OnHideCompleted()
    {
        ToggleButtonsInteractability(true);
        _isUiHiding = false;
        HideCompleted?.Invoke();
    }

    private void OnNextButtonVisibilityChange(bool visible)
    {
        if (!visible)
        {
            _nextButtonWobbleTimer.Stop();
            return;
        }
        WobbleNextButton();
        _nextButtonWobbleTimer.Start(NextButtonWobbleInterval, true);
    }

    // A plain next button, without its animation part, is left still.
    private void WobbleNextButton()
    {
        if (_activityProgressBarUi?.NextButton is { SupportsAdvancedAnimation: true })
            _activityProgressBarUi.WobbleNextButton();
    }
}
