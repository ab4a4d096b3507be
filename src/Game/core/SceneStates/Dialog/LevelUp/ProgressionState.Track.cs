using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Ui;
using Quib2.Game.User;

namespace Quib2.Game.SceneStates.Base;

public sealed partial class ProgressionState
{
    private const float AutomaticBottomBaseOffset = -220f;
    private const float ArrowsKeptFactor = 0.7f;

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
    private float _initialNormalizedScrollPosition;
    private Action? _onScrolled;
    private Action<int>? _onCellVisible;
    private Action? _onScrolledBack;
    private float _appliedBottomOffset;
    private float _appliedBlurExtension;

    /// <summary>True when the layout has the list of hearts; without it a plain card stands in.</summary>
    public bool HasTrackList => _progressionScrollerUiView is not null;

    public ProgressionScrollerUiView? Scroller => _progressionScrollerUiView;

    public bool IsTopArrowShown => _topArrow?.ActiveSelf ?? false;

    public bool IsBottomArrowShown => _bottomArrow?.ActiveSelf ?? false;

    private void EnterTrack(bool automatic, int current)
    {
        _topArrow?.SetActive(false);
        _bottomArrow?.SetActive(false);
        _topBlur?.GameObject.SetActive(false);
        _settingsButtonPanel?.SetActive(!automatic);
        _closeButton?.SetActive(!automatic);
        if (_scrollViewBlockerComponent is not null)
            _scrollViewBlockerComponent.GameObject.SetActive(automatic);
        ApplySafeArea(automatic ? AutomaticBottomBaseOffset * _safeAreaReferenceHeight / 2388f : 0f);
        if (_progressionScrollerUiView is not { } scroller)
            return;
        var inventory = Services.InventoryManager;
        var generator = new ProgressionStateIconGenerator(Services.IconRenderer, id => inventory?.GetItemById(id));
        var rewards = Services.ProgressionRewardManager?.GetAllRewards() ?? new List<ProgressionLevelReward>();
        GetComponentInParentCanvas()?.Relayout();
        var borders = TakeBorders();
        _onCellVisible ??= level => _highestLevelShown = Math.Max(_highestLevelShown, level);
        scroller.SetCellViewVisibleToUser(_onCellVisible);
        scroller.SetSoundPlayer(Services.PlaySound);
        float fraction = Math.Min(1f, Services.ProgressionManager?.GetXpPercentage() ?? 0f);
        int group = Services.ProgressionRewardManager?.UserEntity._islandAsAMapGroup ?? 0;
        scroller.Init(rewards, _selectedLevel, fraction, _initialLevel, automatic, generator,
            id => inventory?.GetItemById(id)?.ItemType ?? ItemType.Currency, borders, group);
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
    private void UndoSafeArea()
    {
        Shift(-_appliedBottomOffset, -_appliedBlurExtension);
        _appliedBottomOffset = 0f;
        _appliedBlurExtension = 0f;
    }

    private void UpdateTrack()
    {
        if (_progressionScrollerUiView is not { } scroller || _rectTransformToDetermineVisibleBorders is null)
            return;
        if (_rectTransformToDetermineVisibleBorders.VisualRect.Equals(_lastBordersRect))
            return;
        scroller.SetVisibleBorders(TakeBorders());
    }

    /// <summary>The back arrows: scroll to the selected level with events held until it is there.</summary>
    private void ScrollBackToSelected()
    {
        if (_progressionScrollerUiView is not { } scroller)
            return;
        _blockedEvents = true;
        _onScrolledBack ??= () => _blockedEvents = false;
        scroller.ScrollBackToSelected(_onScrolledBack);
    }

    private void OnScrolled()
    {
        if (_progressionScrollerUiView is not { } scroller)
            return;
        if (scroller.Velocity != 0f)
            _hasScrolled = true;
        float d = _initialNormalizedScrollPosition - scroller.NormalizedPosition;
        bool wasShowing = IsTopArrowShown || IsBottomArrowShown;
        float t = 1f / Math.Max(1, scroller.Count) * _cellsNeededToScrollAwayForArrowsToShow * (wasShowing ? ArrowsKeptFactor : 1f);
        bool bottom = d > t;
        bool top = d < -t;
        _bottomArrow?.SetActive(bottom);
        _topArrow?.SetActive(top);
        _topBlur?.GameObject.SetActive(top);
    }

    private Vector2 TakeBorders()
    {
        if (_rectTransformToDetermineVisibleBorders is null)
            return new Vector2(float.MinValue, float.MaxValue);
        RectTransformUtility.GetWorldCorners(_rectTransformToDetermineVisibleBorders, _visibleRectCorners);
        _lastBordersRect = _rectTransformToDetermineVisibleBorders.VisualRect;
        return new Vector2(_visibleRectCorners[0].Y, _visibleRectCorners[1].Y);
    }

    /// <summary>Moves the backdrop and the list's lower edge above the bottom inset, and stretches the top blur over the top one.</summary>
    private void ApplySafeArea(float baseOffset)
    {
        var screen = World.Screen;
        float s = 1f;
        float bottomInset = screen.SafeArea.Y;
        float topInset = screen.Height - (screen.SafeArea.Y + screen.SafeArea.Height);
        float usable = screen.Height - s * (topInset + bottomInset);
        if (usable <= 0f)
            return;
        float bottomOffset = baseOffset + s * bottomInset / usable * _safeAreaReferenceHeight;
        float blurExtension = MathF.Max(0f, screen.Height - (s * bottomInset + usable));
        _appliedBottomOffset = bottomOffset;
        _appliedBlurExtension = blurExtension;
        Shift(bottomOffset, blurExtension);
    }

    private void Shift(float bottomOffset, float blurExtension)
    {
        if (_background is not null)
            _background.AnchoredPosition += new Vector2(0f, bottomOffset);
        if (_plantOverBackground is not null)
            _plantOverBackground.AnchoredPosition += new Vector2(0f, bottomOffset);
        if (_scrollMaskableArea is not null)
        {
            // The lower edge rises while the upper one stays.
            _scrollMaskableArea.SizeDelta -= new Vector2(0f, bottomOffset);
            _scrollMaskableArea.AnchoredPosition += new Vector2(0f, bottomOffset * (1f - _scrollMaskableArea.Pivot.Y));
        }
        if (_topBlur is not null && blurExtension != 0f)
        {
            float vertical = _topBlur.Transform.LocalScale.Y != 0f ? _topBlur.Transform.LocalScale.Y : 1f;
            _topBlur.SizeDelta += new Vector2(0f, blurExtension / vertical);
        }
    }

    private Canvas? GetComponentInParentCanvas() => _progressionScrollerUiView?.GetComponentInParent<Canvas>();
}
