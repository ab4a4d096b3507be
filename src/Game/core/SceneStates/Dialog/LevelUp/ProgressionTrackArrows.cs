using Quib.Engine;

namespace Quib2.Game.SceneStates.Base;

/// <summary>The arrows back to the player's level: shown once the track has scrolled a few cells away from where it opened, kept until it comes back within less.</summary>
internal sealed class ProgressionTrackArrows
{
    /// <summary>Once an arrow shows, it stays until the track is back within this share of the distance that showed it.</summary>
    public const float KeptFactor = 0.7f;

    private readonly GameObject? _topArrow;
    private readonly GameObject? _bottomArrow;
    private readonly GameObject? _topBlur;
    private readonly int _cellsNeededToScrollAway;

    public ProgressionTrackArrows(GameObject? topArrow, GameObject? bottomArrow, GameObject? topBlur, int cellsNeededToScrollAway)
    {
        _topArrow = topArrow;
        _bottomArrow = bottomArrow;
        _topBlur = topBlur;
        _cellsNeededToScrollAway = cellsNeededToScrollAway;
    }

    public bool IsTopShown => _topArrow?.ActiveSelf ?? false;

    public bool IsBottomShown => _bottomArrow?.ActiveSelf ?? false;

    public void Hide() => Show(false, false);

    /// <summary>Shows the arrows for how far the normalised position moved from where the track opened (positive: toward the lower levels).</summary>
    public void Follow(float movedFromStart, int cellCount)
    {
        float t = 1f / Math.Max(1, cellCount) * _cellsNeededToScrollAway * (IsTopShown || IsBottomShown ? KeptFactor : 1f);
        Show(movedFromStart < -t, movedFromStart > t);
    }

    private void Show(bool top, bool bottom)
    {
        _topArrow?.SetActive(top);
        _bottomArrow?.SetActive(bottom);
        _topBlur?.SetActive(top);
    }
}
