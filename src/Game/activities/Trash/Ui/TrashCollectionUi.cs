/*
 * Coordinates the UI parts of a trash play and passes calls on to them, skipping those that are
 * not assigned. Init hands over the cameras, canvas and play data and has to come before the other
 * calls; UpdateUi then moves the hand and steps the two pop-ups. A delivery enters through
 * UpdateProgress, which colours and places the fly-in, plays its timeline and leaves the counting
 * to the timeline's completion. The waiting completion handler is held in _progressUpdate, so at
 * most one delivery is pending at a time.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.Audio;
using Quib.Engine.UI;
using Quib2.Game.Ui;
using Velmora.Timeline;

namespace Quib2.Game.Activities;

/// <summary>
/// The trash collection's screens over the world: the top bar of counters, the coloured fly-in from a bin to its counter, the hint
/// bubble at the wrong bin, the power-up pop-up and, in the tutorial play, the hand over the next item.
/// </summary>
public sealed class TrashCollectionUi : Component
{
    [AssetField]
    private TrashCollectionColorMap? _colorMap;
    [AssetField]
    private TrashPowerupUi? _powerupUi;
    [AssetField]
    private TopProgressUi? _topProgressUi;
    [AssetField]
    private TrashCollectionCharacterUi? _trashCollectionCharacterUi;
    [AssetField]
    private Camera? _worldCamera;
    [AssetField]
    private Camera? _uiCamera;
    [AssetField]
    private RectTransform? _canvasTransform;
    [AssetField]
    private Canvas? _canvas;
    [AssetField]
    private EventReference _hintSfx;
    [AssetField]
    private TimelineDirector? _flyInTimeline;
    [AssetField]
    private RectTransform? _flyStartLocator;
    [AssetField]
    private RectTransform? _flyEndLocator;
    [AssetField]
    private RawImage? _flyInParticleImage;
    [AssetField]
    private TrailRenderer? _flyInTrailRenderer;
    [AssetField]
    private TutorialHandUi? _tutorialHandUi;
    [AssetField]
    private UiFollowAndScaleWorldObject? _tutorialHandFollower;
    private TrashCollectionCharacterMover? _characterMover;
    /// <summary>
    /// The completion handler of the fly-in now playing, or null when no delivery waits to be
    /// counted. It is kept so that the same delegate can be removed from Completed again.
    /// </summary>
    private Action<ITimelineDirector>? _progressUpdate;
    private TrashCollectionObjectServices? _services;

    /// <summary>
    /// Taken from the registry on first read, unless a value was set before that.
    /// </summary>
    internal TrashCollectionObjectServices Services { get => _services ??= TrashCollectionObjectServices.FromRegistry(); set => _services = value; }

    public TopProgressUi? TopProgressUi { get => _topProgressUi; set => _topProgressUi = value; }

    public TrashCollectionCharacterUi? CharacterUi { get => _trashCollectionCharacterUi; set => _trashCollectionCharacterUi = value; }

    public TrashPowerupUi? PowerupUi { get => _powerupUi; set => _powerupUi = value; }

    public TrashCollectionColorMap? ColorMap { get => _colorMap; set => _colorMap = value; }

    public TimelineDirector? FlyInTimeline { get => _flyInTimeline; set => _flyInTimeline = value; }

    public RawImage? FlyInParticleImage { get => _flyInParticleImage; set => _flyInParticleImage = value; }

    /// <summary>Raised when the tutorial hand starts pointing at a target, for the contextual-tutorial report.</summary>
    public event Action? OnTutorialShown;

    public void Init(TrashCollectionUiData data, TrashCollectionCharacterMover mover, Transform turtle, Action<bool>? onRewardedVideoCompleted, string? stateName)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(mover);
        _characterMover = mover;
        if (_powerupUi is not null)
        {
            _powerupUi.Init(_worldCamera, _uiCamera, _canvasTransform, onRewardedVideoCompleted, data._fallbackPrice, stateName);
            // Hiding also releases an offer the ad button may still hold and makes the button
            // untappable, so a play starts from a known state.
            _powerupUi.SetActive(false, instant: false, null);
        }
        _topProgressUi?.Init(data._wasteTypes, data._maxTrashItemsPerBinAmount);
        _tutorialHandFollower?.Init(_worldCamera, _uiCamera, _canvasTransform);
        _trashCollectionCharacterUi?.Init(_worldCamera, _uiCamera, _canvasTransform, turtle, mover);
    }

    public void UpdateUi(float deltaTime)
    {
        UpdateTutorialHand();
        _powerupUi?.UpdateUi(deltaTime);
        _trashCollectionCharacterUi?.UpdateUi(deltaTime);
    }

    /// <summary>The hand clicks over the target, looping without pause; with none it stops.</summary>
    public void UpdateTutorial(Transform? target)
    {
        // Passed on even when null, so that UpdateTutorialHand stops moving the hand once there is
        // no target.
        _tutorialHandFollower?.SetFollowedObject(target);
        if (target is null)
        {
            _tutorialHandUi?.Stop();
            return;
        }
        // Raised on each call that has a target, also when the same target is passed again.
        OnTutorialShown?.Invoke();
        _tutorialHandUi?.Click(Vector3.Zero, loop: true, timeBetweenLoops: 0f, isLocal: true, maxLoops: -1);
    }

    public void UpdateTutorialHand()
    {
        // Without a followed target or without Quib the hand is left where it was.
        if (_tutorialHandFollower is { FollowedObject: not null } follower && _characterMover?.Quib is { } quib)
            follower.UpdateUiPositionAndScale(quib.Position);
    }

    public void ShowHintPopup(WasteType type)
    {
        // The icon is set before the bubble opens, so it does not appear with the previous type's
        // icon.
        _trashCollectionCharacterUi?.SetPopupHintIcon(type);
        _trashCollectionCharacterUi?.SetActiveHintPopup(true, instant: false);
        if (!_hintSfx.IsNull)
            Services.AudioManager?.PlayEvent(_hintSfx, releaseHandle: true);
    }

    public void DisableHintPopup(bool instant) => _trashCollectionCharacterUi?.SetActiveHintPopup(false, instant);

    /// <summary>A particle in the type's colour flies from the bin to its counter, which then counts on or turns into its check mark.</summary>
    public void UpdateProgress(WasteType type, Vector3 binPosition, int delivered, int total)
    {
        // Opaque black is used when no colour map is assigned.
        var colour = _colorMap?.GetWasteTypeColor(type) ?? new Color(0f, 0f, 0f, 1f);
        if (_flyInParticleImage is not null)
            _flyInParticleImage.Color = colour;
        if (_flyInTrailRenderer is not null)
            _flyInTrailRenderer.ColorGradient = new Gradient(new GradientColorKey { color = colour, time = 0f });
        if (_flyStartLocator is not null && _worldCamera is not null && _characterMover?.Quib is { } quib)
        {
            var bin = _worldCamera.WorldToScreenPoint(binPosition);
            var at = _worldCamera.WorldToScreenPoint(quib.Position);
            float scale = _canvas?.ScaleFactor ?? 1f;
            // The start is the bin's screen offset from Quib, turned from pixels into canvas
            // units. With the bin at x 900, Quib at x 600 and a scale factor of 2, the result is
            // 300 / 2 = 150. A scale of zero or less counts as 1, which avoids dividing by zero.
            _flyStartLocator.AnchoredPosition = new Vector2(bin.X - at.X, bin.Y - at.Y) / (scale > 0f ? scale : 1f);
        }
        if (_flyEndLocator is not null && _topProgressUi is not null)
            _flyEndLocator.Transform.Position = _topProgressUi.GetProgressUiPosition(type);
        // Without its timeline the fly-in is skipped and the delivery counts at once.
        if (_flyInTimeline is not { HasTimeline: true })
        {
            CountDelivery(type, delivered, total);
            return;
        }
        var player = _flyInTimeline.Player;
        // A fly-in cut short by the next one still counts its delivery first.
        if (_progressUpdate is not null)
        {
            // Unsubscribed and cleared before it is called, so the old handler cannot count a
            // second time when the new fly-in completes. With the field already null, the
            // unsubscribe inside Done has no effect.
            player.Completed -= _progressUpdate;
            var pending = _progressUpdate;
            _progressUpdate = null;
            pending(player);
        }
        // Captures this call's type and counts, so the delivery is counted with its own numbers
        // even when a later call triggers it.
        void Done(ITimelineDirector director)
        {
            director.Completed -= _progressUpdate;
            _progressUpdate = null;
            CountDelivery(type, delivered, total);
        }
        // Assigned only after the pending handler has run, because Done clears this field and
        // would otherwise drop the new handler.
        _progressUpdate = Done;
        player.Completed += _progressUpdate;
        player.PlayFromStart();
    }

    /// <summary>
    /// The counts come from the caller and nothing is added up here. With a total of 5, a delivered
    /// count of 4 writes 4/5, while 5 plays the change to the check mark instead.
    /// </summary>
    private void CountDelivery(WasteType type, int delivered, int total)
    {
        if (delivered == total)
            _topProgressUi?.SetComplete(type);
        else
            _topProgressUi?.UpdateProgress(type, delivered, total);
    }
}
