namespace Quib2.Game.SceneStates.Base;

public sealed partial class ProgressionState
{
    /// <summary>Fills one level at a time from the initial level to the selected one, then runs the finished callback once.</summary>
    private void StartFill(Action onFinished)
    {
        _onFillAnimationFinished = onFinished;
        _animatedLevel = _initialLevel + 1;
        _fillClock = 0f;
        HideCard();
        _card = ProgressionTrackCard.Build(this, Transform, AssetLoader, 0, FillTitle(), [], new HashSet<string>());
        if (_animatedLevel > _selectedLevel)
            FinishFill();
    }

    /// <summary>Advances the fill by a frame's time; public so a list drawing the fill can drive it too.</summary>
    public void StepFill(float deltaTime)
    {
        if (!IsAnimatingFill)
            return;
        _fillClock += deltaTime;
        while (IsAnimatingFill && _fillClock >= _fillStepSeconds)
        {
            _fillClock -= _fillStepSeconds;
            _animatedLevel++;
            if (_animatedLevel > _selectedLevel)
                FinishFill();
            else
                ProgressionTrackCard.Retitle(_card, FillTitle());
        }
    }

    /// <summary>The back key during the fill: the remaining levels complete at once.</summary>
    private void StopFillEarly()
    {
        if (IsAnimatingFill)
            FinishFill();
    }

    private string FillTitle() => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Level {_animatedLevel}");

    private void FinishFill()
    {
        _animatedLevel = _selectedLevel;
        var finished = _onFillAnimationFinished;
        _onFillAnimationFinished = null;
        finished?.Invoke();
    }
}
