/*
 * Shows one recycled heart for a level and runs its animation between binds. Bind sets the heart,
 * marker and panel at once; the owner then calls TakeIcon and requests the picture, which comes
 * back through OnIconReady, until ForgetIcon ends the hold. Update does the frame work: the
 * two-stage unlock that PlayLevelUnlock starts, the pulse, and the report that the heart entered
 * the visible band. Disabling the cell drops its timeline with the waiting callback and tells the
 * owner, which releases the icon.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.User;

namespace Quib2.Game.Ui;

/// <summary>One heart of the level track with its level number and the panel of its main reward, recycled by the list as it scrolls.</summary>
public sealed class ProgressionRewardCellUiView : Component
{
    private const float SelectedHeartScale = 1.3f;
    private const float PulseSpeed = 4f;

    [AssetField]
    private TextLabel? _levelText;
    [AssetField]
    private Transform? _heartTransform;
    [AssetField]
    private GameObject? _completedHeart;
    [AssetField]
    private ProgressionRewardUiPanel? _progressionRewardUiPanel;
    [AssetField]
    private float _panelLeftOffset = -150f;
    [AssetField]
    private float _panelRightOffset = 150f;
    [AssetField]
    private float _panelLeftOffsetSelected = -170f;
    [AssetField]
    private float _panelRightOffsetSelected = 170f;
    [AssetField]
    private float _scaleSelected = 1.2f;
    [AssetField]
    private float _multipleRewardsScaleSelected = 1.1f;
    [AssetField]
    private Color _fullHeartTextColor = Color.White;
    [AssetField]
    private Color _emptyHeartTextColor = new(0.55f, 0.35f, 0.3f);
    [AssetField]
    private GameObject? _shine;
    [AssetField]
    private Transform? _multipleRewardsTransform;
    [AssetField]
    private Transform? _icon;
    /// <summary>Seconds the heart change and the reward unlock each take.</summary>
    [AssetField]
    private float _timelineSeconds = 0.35f;

    private readonly Action<Texture?> _onIconReady;
    private Action<ProgressionRewardCellUiView>? _onDisabled;
    private Action<int>? _onCellViewVisibleToUser;
    private bool _isVisibleToUser;
    /// <summary>
    /// X is the lower border and Y the upper; the open defaults let any ordinary position count as
    /// inside until SetVisibleBorders narrows them.
    /// </summary>
    private Vector2 _visibleAreaRectYBorders = new(float.MinValue, float.MaxValue);
    private ProgressionRewardCellData _levelReward;
    private int _level = -1;
    private string? _iconId;
    private bool _pulse;
    private float _pulseClock;
    /// <summary>
    /// 0 is idle, 1 the heart stage and 2 the reward panel stage; StepTimeline moves it from 1 to 2
    /// to 0.
    /// </summary>
    private int _timeline;
    private float _timelineClock;
    private Action? _onLevelUnlockTimelineCompleted;

    public ProgressionRewardCellUiView() => _onIconReady = ShowIcon;

    public int Level => _level;

    public ProgressionRewardCellData Data => _levelReward;

    /// <summary>The main reward whose icon this cell holds in the cache; none when it holds none.</summary>
    public string? IconId => _iconId;

    /// <summary>The callback the icon cache calls with this cell's picture; one per cell, so releasing matches requesting.</summary>
    public Action<Texture?> OnIconReady => _onIconReady;

    public bool IsPlayingTimeline => _timeline != 0;

    public ProgressionRewardUiPanel? Panel => _progressionRewardUiPanel;

    public Transform? IconTransform => _icon;

    public void SetCallbacks(Action<ProgressionRewardCellUiView> onDisabled, Action<int> onVisibleToUser)
    {
        _onDisabled = onDisabled;
        _onCellViewVisibleToUser = onVisibleToUser;
    }

    public void SetVisibleBorders(Vector2 lowerAndUpperY) => _visibleAreaRectYBorders = lowerAndUpperY;

    /// <summary>Shows a level; level 0 hides its heart and panel.</summary>
    public void Bind(in ProgressionRewardCellData data)
    {
        _levelReward = data;
        _level = data.Level;
        // Cleared so that a cell rebound while inside the band reports its new level on the next
        // Update.
        _isVisibleToUser = false;
        bool shown = data.Level != 0;
        _heartTransform?.GameObject.SetActive(shown);
        _progressionRewardUiPanel?.GameObject.SetActive(shown && data.PanelStatus != RewardPanelStatus.NotShown);
        _multipleRewardsTransform?.GameObject.SetActive(false);
        if (!shown)
            return;
        _levelText?.SetPlainText(LevelNumbers.Text(data.Level));
        if (_levelText is not null)
            _levelText.Color = data.CompletedHeart ? _fullHeartTextColor : _emptyHeartTextColor;
        float heartScale = data.Selected ? SelectedHeartScale : 1f;
        if (_heartTransform is not null)
            _heartTransform.LocalScale = new Vector3(heartScale, heartScale, 1f);
        _pulse = data.Pulse;
        _pulseClock = 0f;
        _shine?.SetActive(data.Selected);
        _completedHeart?.SetActive(data.CompletedHeart);
        bool right = data.PanelStatus == RewardPanelStatus.Right;
        if (_multipleRewardsTransform is not null && data.MultipleRewards)
        {
            _multipleRewardsTransform.GameObject.SetActive(true);
            // Taking Abs before the sign makes the side independent of the last row: a marker at
            // -40 goes to 40 on the right, and stays at -40 when bound left twice.
            if (_multipleRewardsTransform.GameObject.GetComponent<RectTransform>() is { } marker)
                marker.AnchoredPosition = marker.AnchoredPosition with { X = right ? MathF.Abs(marker.AnchoredPosition.X) : -MathF.Abs(marker.AnchoredPosition.X) };
        }
        if (_progressionRewardUiPanel is null || data.PanelStatus == RewardPanelStatus.NotShown)
            return;
        _progressionRewardUiPanel.SetLevel(data.Level);
        // With the default offsets a selected right panel sits at 170 and an unselected left one
        // at -150; the box keeps its Y.
        float x = data.Selected ? (right ? _panelRightOffsetSelected : _panelLeftOffsetSelected) : (right ? _panelRightOffset : _panelLeftOffset);
        float scale = data.Selected ? (data.MultipleRewards ? _multipleRewardsScaleSelected : _scaleSelected) : 1f;
        if (_progressionRewardUiPanel.GetComponent<RectTransform>() is { } box)
            box.AnchoredPosition = box.AnchoredPosition with { X = x };
        // Written for unselected rows too, since a recycled panel may still carry the selected
        // scale or a half-played pop.
        _progressionRewardUiPanel.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>Places the icon inside the panel (animal zones have their own framing).</summary>
    public void PlaceIcon(float x, float y, float scale)
    {
        if (_icon is null)
            return;
        if (_icon.GameObject.GetComponent<RectTransform>() is { } box)
            box.AnchoredPosition = new Vector2(x, y);
        _icon.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>Remembers which cached icon this cell shows; the panel stays clear until it arrives.</summary>
    public void TakeIcon(string? id)
    {
        // Set before the owner makes its request, because ShowIcon ignores pictures while the id
        // is null.
        _iconId = id;
        _progressionRewardUiPanel?.ClearIcon();
    }

    /// <summary>
    /// Called after the release: a null id makes ShowIcon drop late pictures and keeps ReleaseIcon
    /// from releasing twice.
    /// </summary>
    public void ForgetIcon() => _iconId = null;

    // An icon can arrive after the cell moved on to a row with another reward; it then is not shown.
    private void ShowIcon(Texture? texture)
    {
        if (_iconId is not null)
            _progressionRewardUiPanel?.ShowIcon(texture);
    }

    /// <summary>The heart fills, then the reward unlocks; the callback runs after both.</summary>
    public void PlayLevelUnlock(Action onCompleted)
    {
        _onLevelUnlockTimelineCompleted = onCompleted;
        // Only arms the first stage; Update plays it. A second call restarts at the heart and
        // replaces the waiting callback, which then does not run.
        _timeline = 1;
        _timelineClock = 0f;
    }

    /// <summary>Both timelines jump to their ends without running what waits on them.</summary>
    public void FinishTimelines()
    {
        _timeline = 0;
        // StopFillEarly moves on by calling Continue itself, so running this callback as well
        // would step the fill twice.
        _onLevelUnlockTimelineCompleted = null;
        _completedHeart?.SetActive(true);
        if (_levelText is not null)
            _levelText.Color = _fullHeartTextColor;
        if (_progressionRewardUiPanel is not null)
            _progressionRewardUiPanel.Transform.LocalScale = Vector3.One;
    }

    protected override void OnDisable()
    {
        _timeline = 0;
        _onLevelUnlockTimelineCompleted = null;
        _pulse = false;
        _onDisabled?.Invoke(this);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (_timeline != 0)
            StepTimeline(dt);
        if (_pulse && _heartTransform is not null)
        {
            _pulseClock += dt;
            // Swings 6% around 1.3, from about 1.22 to 1.38, one beat taking about 1.57 seconds.
            // It runs after StepTimeline, so its heart scale wins if both are active.
            float s = SelectedHeartScale * (1f + 0.06f * MathF.Sin(_pulseClock * PulseSpeed));
            _heartTransform.LocalScale = new Vector3(s, s, 1f);
        }
        ReportVisibility();
    }

    private void StepTimeline(float dt)
    {
        _timelineClock += dt;
        // A time of zero or less ends the stage on its first step and avoids the division; the
        // clamp holds a long frame at 1.
        float t = _timelineSeconds > 0f ? Math.Clamp(_timelineClock / _timelineSeconds, 0f, 1f) : 1f;
        // Half a sine wave: 1 at the start, 1.25 halfway and back to 1 at the end, so the stage
        // leaves its target at normal size.
        float pop = 1f + 0.25f * MathF.Sin(t * MathF.PI);
        if (_timeline == 1)
        {
            if (_heartTransform is not null)
                _heartTransform.LocalScale = new Vector3(pop, pop, 1f);
            if (t >= 1f)
            {
                _completedHeart?.SetActive(true);
                if (_levelText is not null)
                    _levelText.Color = _fullHeartTextColor;
                _timeline = 2;
                // The second stage starts from zero and drops any overshoot, so at 0.35 seconds a
                // stage the whole unlock takes at least 0.7.
                _timelineClock = 0f;
            }
            return;
        }
        if (_progressionRewardUiPanel is not null)
            _progressionRewardUiPanel.Transform.LocalScale = new Vector3(pop, pop, 1f);
        if (t < 1f)
            return;
        _timeline = 0;
        var completed = _onLevelUnlockTimelineCompleted;
        // Cleared before the call, because the callback may start a new unlock on this cell, and
        // clearing afterwards would wipe that one's callback.
        _onLevelUnlockTimelineCompleted = null;
        completed?.Invoke();
    }

    private void ReportVisibility()
    {
        if (GetComponent<RectTransform>() is not { } box)
            return;
        var r = box.VisualRect;
        // The cell's centre decides, not its edges: Y 100 and height 120 give 160. A centre
        // exactly on a border is outside.
        float y = r.Y + r.Height * 0.5f;
        bool inside = y > _visibleAreaRectYBorders.X && y < _visibleAreaRectYBorders.Y;
        if (inside && !_isVisibleToUser)
            _onCellViewVisibleToUser?.Invoke(_level);
        // Stored on leaving as well, which arms the report for the next entry.
        _isVisibleToUser = inside;
    }
}
