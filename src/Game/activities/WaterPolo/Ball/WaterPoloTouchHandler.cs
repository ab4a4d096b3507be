/*
 * Turns one finger's touch into calls on an IWaterPoloThrower: the start opens and draws the aim
 * preview, a move redraws it, and an end or cancel clears it and shoots. Aim feeds each screen x
 * to AimValue with the width read afresh. Until Init supplies a thrower, no call goes out.
 */
using Quib2.Game.Inputs;

namespace Quib2.Game.Activities.WaterPolo;

/// <summary>
/// Water polo's throw input: the finger's screen x is the aim, lifting it throws. It consumes nothing, so lower receivers
/// still see the touch.
/// </summary>
public sealed class WaterPoloTouchHandler : ITouchReceiver
{
    private readonly Func<float> _screenWidth;
    private IWaterPoloThrower? _state;
    private WaterPoloGestureState _touchState;

    public WaterPoloTouchHandler(Func<float> screenWidth)
    {
        ArgumentNullException.ThrowIfNull(screenWidth);
        _screenWidth = screenWidth;
    }

    public WaterPoloGestureState TouchState => _touchState;

    public void Init(IWaterPoloThrower state) => _state = state;

    /// <summary>The aim of a screen x: clamp01(x / width) × 2 − 1.</summary>
    public static float AimValue(float x, float screenWidth) =>
        Math.Clamp(screenWidth > 0f ? x / screenWidth : 0.5f, 0f, 1f) * 2f - 1f;

    public bool OnTouchBegan(TouchData touchData)
    {
        _touchState = WaterPoloGestureState.ValidFirstTouch;
        // The touch is recorded before this check, so a thrower set mid-touch still gets the later
        // moves and the end.
        if (_state is null)
            return false;
        float t = Aim(touchData.ScreenPosition.X);
        _state.OnTouchStart();
        _state.SpawnTrajectory(t);
        _state.UpdateTrajectory(t);
        return false;
    }

    public bool OnTouchStationary(TouchData touchData) => false;

    public bool OnTouchMoved(DragData dragData)
    {
        if (_touchState != WaterPoloGestureState.None)
            _state?.UpdateTrajectory(Aim(dragData.ScreenPosition.X));
        return false;
    }

    public bool OnTouchEnded(TouchData touchData, bool isPoke)
    {
        if (_state is null || _touchState == WaterPoloGestureState.None)
            return false;
        _state.OnTouchEnd();
        _state.ClearTrajectory();
        // The shot uses the x where the finger lifted, not the last preview's.
        _state.ShootBall(Aim(touchData.ScreenPosition.X));
        return false;
    }

    public bool OnTouchCanceled(TouchData touchData) => OnTouchEnded(touchData, false);

    /// <summary>
    /// With a width of 800, x = 600 gives 0.75 × 2 − 1 = 0.5.
    /// </summary>
    private float Aim(float x) => AimValue(x, _screenWidth());
}
