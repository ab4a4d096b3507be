using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;

namespace Quib2.Game.Ui;

/// <summary>An activity's row of numbered stages, copied from a template and laid side by side, that slides on and off screen.</summary>
public class BaseActivityProgressBarUi : Component
{
    [AssetField]
    private RectTransform? _stagesParent;
    [AssetField]
    private float _progressWidth;
    [AssetField]
    private RectTransform? _progressBar;
    [AssetField]
    private float _stageTransitionAnimationDuration;
    [AssetField]
    private BaseProgressBarStageUi? _stagePrefab;

    private readonly List<BaseProgressBarStageUi> _stages = new();

    private RectTransform? _transform;

    private int _currentIndex;

    private Vector2 _initialPosition;

    [AssetField]
    private Vector2 _offscreenPosition;

    private bool _stagesVisibility;

    private bool _isDirty;

    private bool _isNextButtonEnabled = true;

    private bool _isAnimating;

    public RectTransform? StagesParent { get => _stagesParent; set => _stagesParent = value; }

    public RectTransform? ProgressBar { get => _progressBar; set => _progressBar = value; }

    public BaseProgressBarStageUi? StagePrefab { get => _stagePrefab; set => _stagePrefab = value; }

    public float ProgressWidth { get => _progressWidth; set => _progressWidth = value; }

    public float StageTransitionAnimationDuration { get => _stageTransitionAnimationDuration; set => _stageTransitionAnimationDuration = value; }

    public Vector2 OffscreenPosition { get => _offscreenPosition; set => _offscreenPosition = value; }

    /// <summary>Whether the bar slides in (true) or out.</summary>
    public bool StagesVisibility { get => _stagesVisibility; set => _stagesVisibility = value; }

    public IReadOnlyList<BaseProgressBarStageUi> Stages => _stages;

    public int CurrentIndex => _currentIndex;

    public bool IsDirty => _isDirty;

    protected bool IsNextButtonEnabled { get => _isNextButtonEnabled; set => _isNextButtonEnabled = value; }

    protected bool IsAnimating { get => _isAnimating; set => _isAnimating = value; }

    /// <summary>Copies the template once per stage, numbered from 1, and lays them out from the left.</summary>
    public virtual void Init(int stageCount)
    {
        _transform = GetComponent<RectTransform>();
        if (_progressBar is not null)
            _initialPosition = _progressBar.AnchoredPosition;
        _currentIndex = 0;
        _isDirty = true;
        // A second init (a run started over) replaces the row instead of adding to it.
        foreach (var old in _stages)
        {
            if (!old.IsDestroyed)
                World.DestroyImmediate(old.GameObject);
        }
        _stages.Clear();
        if (_stagePrefab is not null)
        {
            var parent = _stagesParent is not null ? _stagesParent.Transform : Transform;
            for (int step = 1; step <= stageCount; step++)
            {
                var copy = World.Instantiate(_stagePrefab.GameObject, parent);
                copy.Name = "Stage " + step.ToString(System.Globalization.CultureInfo.InvariantCulture);
                copy.SetActive(true);
                var stage = copy.GetComponent<BaseProgressBarStageUi>()!;
                stage.SetStep(step);
                _stages.Add(stage);
                stage.Init(_progressWidth, _stageTransitionAnimationDuration);
            }
        }
        LayOut();
    }

    public virtual void StartCurrentStage(bool instant)
    {
        if (_currentIndex >= 0 && _currentIndex < _stages.Count)
            _stages[_currentIndex].ChangeState(BaseProgressBarStageUi.ProgressState.Pending, instant);
    }

    /// <summary>Completes the current stage and moves on; past the last stage nothing happens.</summary>
    public void CompleteCurrent(bool instant)
    {
        if (_currentIndex < 0 || _currentIndex >= _stages.Count)
            return;
        _stages[_currentIndex].ChangeState(BaseProgressBarStageUi.ProgressState.Complete, instant);
        _currentIndex++;
    }

    /// <summary>Makes the 1-based stage the current one, completing those before it at once.</summary>
    public void SetStageAndCompletePrevious(int stage)
    {
        if (stage < 1 || _currentIndex >= _stages.Count)
            return;
        _currentIndex = Math.Min(stage, _stages.Count) - 1;
        for (int i = 0; i < _currentIndex; i++)
            _stages[i].ChangeState(BaseProgressBarStageUi.ProgressState.Complete, true);
    }

    /// <summary>For the developer menu: the 0-based stage becomes current, those before complete, those after pending.</summary>
    public void DevMenuForceSetStage(int index)
    {
        _currentIndex = index;
        for (int i = 0; i < _stages.Count; i++)
        {
            var state = i < index ? BaseProgressBarStageUi.ProgressState.Complete
                : i == index ? BaseProgressBarStageUi.ProgressState.Current
                : BaseProgressBarStageUi.ProgressState.Pending;
            _stages[i].ChangeState(state, true);
        }
        RedrawUi();
    }

    /// <summary>The owner's per-frame call: every stage ticks, then the row is laid out again when something changed.</summary>
    public virtual void UpdateUi(float deltaTime)
    {
        foreach (var stage in _stages)
            stage.UpdateUi(deltaTime);
        RedrawUi();
    }

    public void RedrawUi()
    {
        if (!_isDirty && !_stages.Exists(s => s.IsDirty))
            return;
        LayOut();
        if (_transform is not null)
            _transform.SizeDelta = _transform.SizeDelta with { X = GetTotalWidth() };
        _isDirty = false;
    }

    /// <summary>The stages' widths and the stage row's side insets.</summary>
    public float GetTotalWidth()
    {
        float width = 0f;
        foreach (var stage in _stages)
            width += stage.GetWidth();
        if (_stagesParent is not null)
        {
            var p = _stagesParent;
            float left = p.AnchoredPosition.X - p.SizeDelta.X * p.Pivot.X;
            float right = p.AnchoredPosition.X + p.SizeDelta.X * (1f - p.Pivot.X);
            width += left - right;
        }
        return width;
    }

    /// <summary>Where the sliding part stands at normalised time, sliding in when active, without moving it.</summary>
    public Vector2 GetAnimatedPosition(bool active, float t)
    {
        float u = InOutBack(t);
        return active ? _initialPosition * u + _offscreenPosition * (1f - u) : _initialPosition * (1f - u) + _offscreenPosition * u;
    }

    /// <summary>One step of the slide in or out, overshooting a little at both ends.</summary>
    public virtual void UpdateVisibilityAnimation(float t)
    {
        _isDirty = true;
        if (_progressBar is not null)
            _progressBar.AnchoredPosition = GetAnimatedPosition(_stagesVisibility, t);
    }

    /// <summary>The standard ease-in-out-back with overshoot 2.5949095.</summary>
    public static float InOutBack(float t)
    {
        if (t < 0.5f)
            return (2f * t) * (2f * t) * (7.189819f * t - 2.5949094f) / 2f;
        float a = 2f * t - 2f;
        return (a * a * (3.5949094f * a + 2.5949094f) + 2f) / 2f;
    }

    private void LayOut()
    {
        float x = 0f;
        foreach (var stage in _stages)
        {
            float width = stage.GetWidth();
            stage.Reposition(x + width / 2f);
            x += width;
        }
    }
}
