using Quib2.Game.Inputs;

namespace Quib2.Game.Island;

/// <summary>The island camera's touch receiver: one finger at a time, passed on to the camera; it never consumes a touch, so later receivers still see it.</summary>
public sealed class IslandQuibTouchHandler : ITouchReceiver
{
    private bool _isFingerDown;
    private TouchData _currentTouch;
    private CameraMoverAndRaycastTester? _cameraMoverAndRaycastTester;

    public void Init(CameraMoverAndRaycastTester cameraMover)
    {
        ArgumentNullException.ThrowIfNull(cameraMover);
        _cameraMoverAndRaycastTester = cameraMover;
    }

    public bool OnTouchBegan(TouchData touchData)
    {
        // A second finger ends the first as a normal end before it starts its own.
        if (_isFingerDown)
            OnTouchEnded(_currentTouch, false);
        _currentTouch = touchData;
        _isFingerDown = true;
        _cameraMoverAndRaycastTester?.OnTouchBegan(touchData);
        return false;
    }

    public bool OnTouchStationary(TouchData touchData) => false;

    public bool OnTouchMoved(DragData dragData)
    {
        if (_isFingerDown && dragData.FingerId == _currentTouch.FingerId)
            _cameraMoverAndRaycastTester?.OnTouchMoved(dragData);
        return false;
    }

    public bool OnTouchEnded(TouchData touchData, bool isPoke)
    {
        _isFingerDown = false;
        _cameraMoverAndRaycastTester?.OnTouchEnded(touchData);
        return false;
    }

    public bool OnTouchCanceled(TouchData touchData)
    {
        _isFingerDown = false;
        _cameraMoverAndRaycastTester?.CancelTouch();
        return false;
    }
}
