using System.Numerics;
using Quib.Engine;
using Quib2.Game.Inputs;
using Quib2.Game.SceneStates.Base.AnimalWashing;

namespace Quib2.Game.Activities.Washing;

/// <summary>The hose's one finger: drags the nozzle within a band of the screen's height while the rinse allows it.</summary>
public sealed class HoseTouchHandler : ITouchReceiver
{
    private readonly Camera _worldCamera;
    private readonly AnimalWashingState _animalWashingState;
    private readonly Hose _hose;
    private readonly Vector2 _screenYLimits;
    private readonly float _cameraOffset;
    private int _fingerId = -1;
    private bool _isInteractable;

    public HoseTouchHandler(Camera worldCamera, AnimalWashingState animalWashingState, Hose hose, Vector2 minMaxY, float cameraOffset)
    {
        _worldCamera = worldCamera ?? throw new ArgumentNullException(nameof(worldCamera));
        _animalWashingState = animalWashingState ?? throw new ArgumentNullException(nameof(animalWashingState));
        _hose = hose ?? throw new ArgumentNullException(nameof(hose));
        float height = worldCamera.World.Screen.Height;
        _screenYLimits = minMaxY * height;
        _cameraOffset = cameraOffset;
    }

    /// <summary>True when the hose is picked up, false when it is let go.</summary>
    public event Action<bool>? OnInteraction;

    public bool IsInteractable => _isInteractable;

    public bool IsWashing => _hose.IsDragging;

    public void ToggleTouches(bool isInteractable) => _isInteractable = isInteractable;

    /// <summary>No more touches: the hose goes home and the elephant stops reacting.</summary>
    public void DisableTouches()
    {
        _isInteractable = false;
        _hose.MoveToOrigin(false);
        _animalWashingState.SetInteractingAnimation(false);
    }

    public bool OnTouchBegan(TouchData touchData)
    {
        if (!_isInteractable || _hose.IsDragging)
            return false;
        _fingerId = touchData.FingerId;
        _hose.SetTarget(GetWorldPosition(touchData.ScreenPosition));
        _hose.StartMoving();
        OnInteraction?.Invoke(true);
        return true;
    }

    public bool OnTouchStationary(TouchData touchData) => false;

    public bool OnTouchMoved(DragData dragData)
    {
        if (_isInteractable && _hose.IsDragging && dragData.FingerId == _fingerId)
            _hose.SetTarget(GetWorldPosition(dragData.ScreenPosition));
        return false;
    }

    public bool OnTouchEnded(TouchData touchData, bool isPoke) => Release(touchData);

    public bool OnTouchCanceled(TouchData touchData) => Release(touchData);

    /// <summary>The world point under the finger, its height kept within the band, at the hose's depth; the hose keeps its own world z.</summary>
    public Vector3 GetWorldPosition(Vector2 screen) => ToolDepth.FingerPoint(_worldCamera, screen, _screenYLimits, _cameraOffset, _hose.Transform.Position.Z);

    private bool Release(TouchData touchData)
    {
        if (!_isInteractable || touchData.FingerId != _fingerId)
            return false;
        _fingerId = -1;
        _hose.MoveToOrigin(false);
        OnInteraction?.Invoke(false);
        return true;
    }
}
