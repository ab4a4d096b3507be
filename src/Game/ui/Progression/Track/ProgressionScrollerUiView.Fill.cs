namespace Quib2.Game.Ui;

public sealed partial class ProgressionScrollerUiView
{
    /// <summary>Fills the line and the hearts level by level from the old level to the selected one; the callback runs once at the end.</summary>
    public void StartFillAnimation(Action onFinished)
    {
        _onFillAnimationFinished = onFinished ?? throw new ArgumentNullException(nameof(onFinished));
        Step();
    }

    /// <summary>The back key during the fill: the current level ends at once and so do the rest.</summary>
    public void StopFillEarly()
    {
        if (!IsAnimatingFill)
            return;
        _animated = false;
        _currentlyAnimatedCell?.FinishTimelines();
        _progressionLineUiView?.CellAt(_currentlyAnimatedCellIndex + 1)?.FinishAtOnce();
        Continue();
    }

    private void Step()
    {
        _list?.UpdateCells();
        var cell = CellAt(_currentlyAnimatedCellIndex) ?? throw new InvalidOperationException(CellNotVisibleMessage);
        _currentlyAnimatedCell = cell;
        var line = _progressionLineUiView?.CellAt(_currentlyAnimatedCellIndex + 1);
        if (!_animated)
        {
            line?.FinishAtOnce();
            Continue();
            return;
        }
        if (line is null)
            cell.PlayLevelUnlock(Continue);
        else
            line.Animate(() => cell.PlayLevelUnlock(Continue));
    }

    private void Continue()
    {
        _currentlyAnimatedCell = null;
        _currentlyAnimatedCellIndex--;
        _lastCellIndexWithVisiblyUnlockedRewards--;
        if (_currentlyAnimatedCellIndex >= _cellIndex)
        {
            Step();
            return;
        }
        _animated = false;
        int oldCellIndex = _cellIndex;
        _cellIndex = _currentlyAnimatedCellIndex;
        if (_progressionLineUiView is { } line)
        {
            line.CurrentXp = LevelOf(oldCellIndex) + _currentXpPercentage;
            line.Reload();
        }
        ReloadKeepingIcons();
        var finished = _onFillAnimationFinished;
        _onFillAnimationFinished = null;
        finished?.Invoke();
    }
}
