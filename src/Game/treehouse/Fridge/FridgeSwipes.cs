using System.Numerics;
using Quib2.Game.Inputs;

namespace Quib2.Game.Treehouse;

/// <summary>A horizontal swipe over the fridge turns one page per touch; the basket button hides while a finger moves.</summary>
public sealed class FridgeSwipes
{
    public const float SameTouchDistance = 0.01f;
    public const float MovingTouchDistance = 5f;
    public const float MaxVerticalDelta = 15f;
    public const float PageTurnDelta = 20f;

    private readonly HashSet<int> _activeMovingTouches = new();
    private readonly Action<bool> _setBasketVisible;
    private Vector2 _lastSwipeTouchDownPosition = new(float.NaN, float.NaN);

    public FridgeSwipes(Action<bool> setBasketVisible) => _setBasketVisible = setBasketVisible ?? throw new ArgumentNullException(nameof(setBasketVisible));

    public int ActiveMovingTouches => _activeMovingTouches.Count;

    /// <summary>The page turn the drag asks for: -1 for the page on the left, +1 for the right, 0 for none.</summary>
    public int OnTouchMoved(DragData dragData, bool isPagingBlocked)
    {
        float d = Vector2.Distance(dragData.TouchDownScreenPosition, _lastSwipeTouchDownPosition);
        // This touch has already turned a page.
        if (d < SameTouchDistance)
            return 0;
        if ((d > MovingTouchDistance || float.IsNaN(d)) && _activeMovingTouches.Add(dragData.FingerId))
            _setBasketVisible(false);
        if (isPagingBlocked || MathF.Abs(dragData.DragDelta.Y) >= MaxVerticalDelta)
            return 0;
        int turn = dragData.DragDelta.X >= PageTurnDelta ? -1 : dragData.DragDelta.X <= -PageTurnDelta ? +1 : 0;
        if (turn != 0)
            _lastSwipeTouchDownPosition = dragData.TouchDownScreenPosition;
        return turn;
    }

    public void OnTouchEnded(int fingerId)
    {
        _activeMovingTouches.Remove(fingerId);
        if (_activeMovingTouches.Count == 0)
            _setBasketVisible(true);
    }

    public void Clear() => _activeMovingTouches.Clear();
}
