/*
 * Connects the screen to its scrolling list of levels. OnEnter calls EnterTrack, which sets up the
 * panels, safe area, borders and scroller, and on an automatic opening starts the fill that ends
 * in UnlockingFinished. While the screen is open, Update passes border changes on through
 * UpdateTrack, and OnScrolled drives the back arrows. OnExit calls ExitTrack and then
 * UndoSafeArea. Without a scroller the list steps are skipped.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Ui;
using Quib2.Game.User;

namespace Quib2.Game.SceneStates.Base;

public sealed partial class ProgressionState
{
    private const float AutomaticBottomBaseOffset = -220f;

    [AssetField]
    private ProgressionScrollerUiView? _progressionScrollerUiView;
    [AssetField]
    private RectTransform? _background;
    [AssetField]
    private RectTransform? _plantOverBackground;
    [AssetField]
    private RectTransform? _scrollMaskableArea;
    [AssetField]
    private GameObject? _settingsButtonPanel;
    [AssetField]
    private GameObject? _closeButton;
    [AssetField]
    private GameObject? _topArrow;
    [AssetField]
    private GameObject? _bottomArrow;
    [AssetField]
    private RectTransform? _topBlur;
    [AssetField]
    private int _cellsNeededToScrollAwayForArrowsToShow = 5;
    [AssetField]
    private TouchBlockerComponent? _scrollViewBlockerComponent;
    [AssetField]
    private RectTransform? _rectTransformToDetermineVisibleBorders;
    /// <summary>The layout's height the safe-area offsets are authored against.</summary>
    [AssetField]
    private float _safeAreaReferenceHeight = 2388f;

    private readonly Vector2[] _visibleRectCorners = new Vector2[4];
    private RectF _lastBordersRect;
    /// <summary>
    /// The scroller's position right after Init; the arrows measure their distance from it.
    /// </summary>
    private float _initialNormalizedScrollPosition;
    /// <summary>
    /// Kept in a field so that ExitTrack removes the same delegate that EnterTrack added.
    /// </summary>
    private Action? _onScrolled;
    private Action<int>? _onCellVisible;
    private Action? _onScrolledBack;
    private ProgressionTrackSafeArea? _safeArea;
    private ProgressionTrackArrows? _arrows;

    /// <summary>True when the layout has the list of hearts; without it a plain card stands in.</summary>
    public bool HasTrackList => _progressionScrollerUiView is not null;

    public ProgressionScrollerUiView? Scroller => _progressionScrollerUiView;

    public bool IsTopArrowShown => Arrows.IsTopShown;

    public bool IsBottomArrowShown => Arrows.IsBottomShown;

    /// <summary>
    /// Created on first use, so the asset fields must be filled by then; later changes to them are
    /// not picked up.
    /// </summary>
    private ProgressionTrackArrows Arrows => _arrows ??= new ProgressionTrackArrows(_topArrow, _bottomArrow, _topBlur?.GameObject, _cellsNeededToScrollAwayForArrowsToShow);

    private ProgressionTrackSafeArea SafeArea => _safeArea ??= new ProgressionTrackSafeArea(_background, _plantOverBackground, _scrollMaskableArea, _topBlur, _safeAreaReferenceHeight);

    /// <summary>
    /// Relies on OnEnter having set the selected, initial and highest shown levels first.
    /// </summary>
    private void EnterTrack(bool automatic, int current)
    {
        Arrows.Hide();
        _settingsButtonPanel?.SetActive(!automatic);
        _closeButton?.SetActive(!automatic);
        // Blocks the list during an automatic opening; OnRewardCardClosed lifts the block when the
        // track becomes browsable.
        if (_scrollViewBlockerComponent is not null)
            _scrollViewBlockerComponent.GameObject.SetActive(automatic);
        SafeArea.Apply(World.Screen, automatic ? AutomaticBottomBaseOffset : 0f);
        if (_progressionScrollerUiView is not { } scroller)
            return;
        var inventory = Services.InventoryManager;
        var generator = new ProgressionStateIconGenerator(Services.IconRenderer, id => inventory?.GetItemById(id));
        var rewards = Services.ProgressionRewardManager?.GetAllRewards() ?? new List<ProgressionLevelReward>();
        // Laid out after the safe area has moved things and before TakeBorders reads the corners,
        // which would otherwise come from the old layout.
        GetComponentInParentCanvas()?.Relayout();
        var borders = TakeBorders();
        // Only ever raises the highest level, which starts at the selected one and is posted on
        // exit if the user scrolled.
        _onCellVisible ??= level => _highestLevelShown = Math.Max(_highestLevelShown, level);
        scroller.SetCellViewVisibleToUser(_onCellVisible);
        scroller.SetSoundPlayer(Services.PlaySound);
        // Progress above the level's need is capped at a full line; without a manager the line is
        // empty.
        float fraction = Math.Min(1f, Services.ProgressionManager?.GetXpPercentage() ?? 0f);
        int group = Services.ProgressionRewardManager?.UserEntity._islandAsAMapGroup ?? 0;
        scroller.Init(rewards, _selectedLevel, fraction, _initialLevel, automatic, generator,
            id => inventory?.GetItemById(id)?.ItemType ?? ItemType.Currency, borders, group);
        // Must be read after Init, and before the handler below is added, because OnScrolled
        // subtracts from it.
        _initialNormalizedScrollPosition = scroller.NormalizedPosition;
        _onScrolled ??= OnScrolled;
        scroller.Scrolled += _onScrolled;
        if (automatic)
            scroller.StartFillAnimation(UnlockingFinished);
    }

    private void ExitTrack()
    {
        if (_progressionScrollerUiView is not { } scroller)
            return;
        if (_onScrolled is not null)
            scroller.Scrolled -= _onScrolled;
        scroller.SetCellViewVisibleToUser(null);
        scroller.DisposeIcons();
    }

    /// <summary>Puts the backdrop, the list's edge and the blur back as authored, so the next opening starts from there.</summary>
    private void UndoSafeArea() => _safeArea?.Undo();

    private void UpdateTrack()
    {
        if (_progressionScrollerUiView is not { } scroller || _rectTransformToDetermineVisibleBorders is null)
            return;
        // Runs each frame, so the borders are recomputed only when the rect differs from the one
        // TakeBorders last stored.
        if (_rectTransformToDetermineVisibleBorders.VisualRect.Equals(_lastBordersRect))
            return;
        scroller.SetVisibleBorders(TakeBorders());
    }

    /// <summary>The back arrows: scroll to the selected level with events held until it is there.</summary>
    private void ScrollBackToSelected()
    {
        if (_progressionScrollerUiView is not { } scroller)
            return;
        // OnEvent swallows events while this is set, so a second press cannot start another
        // scroll; the scroller's callback clears it.
        _blockedEvents = true;
        _onScrolledBack ??= () => _blockedEvents = false;
        scroller.ScrollBackToSelected(_onScrolledBack);
    }

    private void OnScrolled()
    {
        if (_progressionScrollerUiView is not { } scroller)
            return;
        // Movement without velocity does not count as the user's scrolling, so OnExit posts no
        // scroll event for it, yet the arrows still follow it.
        if (scroller.Velocity != 0f)
            _hasScrolled = true;
        // Positive means toward the lower levels. With 100 cells and a threshold of 5, moving from
        // 0.50 to 0.44 gives 0.06, above 0.05, and shows the bottom arrow; it then stays until the
        // distance is down to 0.035.
        Arrows.Follow(_initialNormalizedScrollPosition - scroller.NormalizedPosition, scroller.Count);
    }

    private Vector2 TakeBorders()
    {
        // Without a rect to measure, the borders are unbounded and shut no cell out.
        if (_rectTransformToDetermineVisibleBorders is null)
            return new Vector2(float.MinValue, float.MaxValue);
        RectTransformUtility.GetWorldCorners(_rectTransformToDetermineVisibleBorders, _visibleRectCorners);
        _lastBordersRect = _rectTransformToDetermineVisibleBorders.VisualRect;
        // X is the lower border and Y the upper, the same order as the unbounded pair above.
        return new Vector2(_visibleRectCorners[0].Y, _visibleRectCorners[1].Y);
    }

    private Canvas? GetComponentInParentCanvas() => _progressionScrollerUiView?.GetComponentInParent<Canvas>();
}
