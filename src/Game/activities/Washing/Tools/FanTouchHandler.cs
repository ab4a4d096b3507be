using System.Numerics;
using Quib.Engine;
using Quib2.Game.Inputs;
using Quib2.Game.SceneStates.Base.AnimalWashing;

namespace Quib2.Game.Activities.Washing;

/// <summary>The fan's one finger: drags it within a band of the screen's height, and while it is held the elephant leans into the wind.</summary>
public sealed class FanTouchHandler : ITouchReceiver
{
    private readonly Camera _worldCamera;
    private readonly AnimalWashingState _animalWashingState;
    private readonly DryingSubState _dryingSubState;
    private readonly Fan _fan;
    private readonly Vector2 _screenYLimits;
    private readonly float _cameraOffset;
    private int _fingerId = -1;
    private bool _isInteractable = true;

    public FanTouchHandler(Camera worldCamera, AnimalWashingState animalWashingState, DryingSubState dryingSubState, Fan fan, Vector2 minMaxY, float cameraOffset)
    {
        _worldCamera = worldCamera ?? throw new ArgumentNullException(nameof(worldCamera));
        _animalWashingState = animalWashingState ?? throw new ArgumentNullException(nameof(animalWashingState));
        _dryingSubState = dryingSubState ?? throw new ArgumentNullException(nameof(dryingSubState));
        _fan = fan ?? throw new ArgumentNullException(nameof(fan));
        _screenYLimits = minMaxY * worldCamera.World.Screen.Height;
        _cameraOffset = cameraOffset;
    }

    /// <summary>True when the fan is picked up, false when it is let go.</summary>
    public event Action<bool>? OnInteraction;

    public bool IsInteractable => _isInteractable;

    public bool IsDrying => _fan.IsDragging;

    public void ToggleTouches(bool isInteractable) => _isInteractable = isInteractable;

    /// <summary>No more touches: the fan goes home and the elephant stops leaning; the drying sound is left to the step.</summary>
    public void DisableTouches()
    {
        _isInteractable = false;
        _fan.MoveToOrigin(false);
        _animalWashingState.SetInteractingAnimation(false);
        _animalWashingState.TriggerDryingAnimation(false);
    }

    public bool OnTouchBegan(TouchData touchData)
    {
        if (!_isInteractable || _fan.IsDragging)
            return false;
        _fingerId = touchData.FingerId;
        _fan.SetTarget(GetWorldPosition(touchData.ScreenPosition));
        _fan.StartMoving();
        _animalWashingState.SetInteractingAnimation(true);
        _animalWashingState.TriggerDryingAnimation(true);
        _dryingSubState.ToggleDryingSfx(true);
        OnInteraction?.Invoke(true);
        return true;
    }

    public bool OnTouchStationary(TouchData touchData) => false;

    public bool OnTouchMoved(DragData dragData)
    {
        if (_isInteractable && _fan.IsDragging && dragData.FingerId == _fingerId)
            _fan.SetTarget(GetWorldPosition(dragData.ScreenPosition));
        return false;
    }

    public bool OnTouchEnded(TouchData touchData, bool isPoke) => Release(touchData);

    public bool OnTouchCanceled(TouchData touchData) => Release(touchData);

    /// <summary>The world point under the finger, its height kept within the band, at the fan's depth; the fan keeps its own world z.</summary>
    public Vector3 GetWorldPosition(Vector2 screen) => ToolDepth.FingerPoint(_worldCamera, screen, _screenYLimits, _cameraOffset, _fan.Transform.Position.Z);

    private bool Release(TouchData touchData)
    {
        if (!_isInteractable || touchData.FingerId != _fingerId)
            return false;
        _fingerId = -1;
        _fan.MoveToOrigin(false);
        _animalWashingState.SetInteractingAnimation(false);
        _animalWashingState.TriggerDryingAnimation(false);
        _dryingSubState.ToggleDryingSfx(false);
        OnInteraction?.Invoke(false);
        return true;
    }
}
