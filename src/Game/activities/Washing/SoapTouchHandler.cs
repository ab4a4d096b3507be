/*
 * Turns one finger's touch into the handling of one soap. OnTouchBegan raycasts for a soap and
 * remembers it with the finger's id; OnTouchMoved then drags it, recolours foam under it and adds
 * new bubbles where it meets the animal; OnTouchEnded uses the soap or sends it home. Moves and
 * ends from other fingers are refused while that touch lasts. The last soap is kept after release,
 * so a new touch can be turned away until it is idle again.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Activities;
using Quib2.Game.Activities.Washing;
using Quib2.Game.Inputs;
using Quib2.Utils;

namespace Quib2.Game.SceneStates.Base.AnimalWashing;

/// <summary>The soaping step's touches: picks a soap, drags it over the elephant leaving foam, and uses or returns it on release.</summary>
public sealed class SoapTouchHandler : ITouchReceiver
{
    public const float CameraOffsetFactor = 2.3f;
    public const float RayLength = 10f;

    private readonly Camera _worldCamera;
    private readonly SoapingSubState _soapingSubState;
    private readonly AnimalWashingState _animalWashingState;
    private readonly Vector2 _heightLimits;
    private BaseSoap? _lastSoap;
    private BaseSoap? _touchedSoap;
    private bool _isTouchingObject;
    private int _fingerId;
    private bool _wasLastFrameOverTarget;

    public SoapTouchHandler(AnimalWashingState washingState, SoapingSubState soapingSubState, Camera worldCamera)
    {
        _animalWashingState = washingState;
        _soapingSubState = soapingSubState;
        _worldCamera = worldCamera;
        float height = worldCamera.World.Screen.Height;
        // In pixels from the screen height: at 1000 high, the finger's Y is held between 275 and
        // 800.
        _heightLimits = new Vector2(0.275f * height, 0.8f * height);
    }

    /// <summary>True when a soap is picked, false when the touch ends.</summary>
    public event Action<bool>? OnInteraction;

    public BaseSoap? LastSoap => _lastSoap;

    public bool IsOverTarget => _wasLastFrameOverTarget;

    public bool IsIdle => _lastSoap is null || _lastSoap.IsIdle;

    /// <summary>
    /// Ordinary soaps, and null, never run out; a bath bomb needs a positive balance, and a missing
    /// inventory counts as zero.
    /// </summary>
    public bool HasAtLeastOne(BaseSoap? soap) =>
        soap is not BathBomb bomb || (_soapingSubState.Inventory?.GetItemBalance(bomb.Reference) ?? 0) > 0;

    public bool OnTouchBegan(TouchData touchData)
    {
        if (!_soapingSubState.IsSoapingUiEnabled || !_soapingSubState.IsCarouselIdle || _isTouchingObject || (_lastSoap is not null && !_lastSoap.IsIdle) || _animalWashingState.IsHidePlaying)
            return false;
        if (PickSoap(touchData.ScreenPosition) is not { } soap)
            return true;
        _touchedSoap = soap;
        // The touch still returns true here, but no drag begins, so its later moves and end are
        // refused.
        if (!soap.IsIdle || !HasAtLeastOne(soap))
            return true;
        _lastSoap = soap;
        _fingerId = touchData.FingerId;
        _isTouchingObject = true;
        OnInteraction?.Invoke(true);
        return true;
    }

    public bool OnTouchStationary(TouchData touchData) => false;

    public bool OnTouchMoved(DragData dragData)
    {
        _touchedSoap = null;
        if (!_isTouchingObject || dragData.FingerId != _fingerId || _lastSoap is not { } soap)
            return false;
        // Movement starts on the first move, not on touch down, so a plain tap leaves the soap
        // idle and OnTouchEnded can tell it from a drag.
        if (soap.IsIdle)
        {
            soap.StartMoving();
            _animalWashingState.SetInteractingAnimation(true);
            if (!soap.IsBathBomb)
                _soapingSubState.BqSoapUsed(false);
        }
        soap.SetTarget(GetWorldPosition(dragData.ScreenPosition));
        var screen = _worldCamera.WorldToScreenPoint(soap.Transform.Position);
        // Aimed through the soap's own position, since the height clamp can part it from the
        // finger.
        var ray = _worldCamera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        bool over = false;
        if (_soapingSubState.SoapBubbles is { } bubbles && soap.GetSoapData() is { } data)
        {
            // Recolouring comes before spawning, so a bubble added by this move doesn't have its
            // pop restarted at once.
            over = bubbles.OverColor(ray, data);
            if (over && soap is BathBomb bomb)
                _soapingSubState.PlayBathBombIdleParticleSystem(bomb);
            if (_worldCamera.World.Physics.Raycast(ray, out var hit, RayLength, 1 << GameLayers.Character))
            {
                over = true;
                var parent = hit.Collider!.Transform;
                // Held in the hit collider's space, so the foam follows that part of the animal as
                // it moves; places too close to existing bubbles are skipped.
                bubbles.TrySpawnSoapBubble(parent, parent.InverseTransformPoint(hit.Point), data);
            }
        }
        _soapingSubState.SetSoapingVfxPosition(soap.Transform.Position);
        // The lather and its sound follow the soap onto the elephant and off it again.
        if (over != _wasLastFrameOverTarget)
        {
            _soapingSubState.ToggleSoapingVfx(over);
            _soapingSubState.ToggleSoapingSfx(over);
        }
        _wasLastFrameOverTarget = over;
        return true;
    }

    /// <summary>A world point in front of the camera under the finger, kept between the height limits.</summary>
    public Vector3 GetWorldPosition(Vector2 screen)
    {
        float y = Math.Clamp(screen.Y, _heightLimits.X, _heightLimits.Y);
        var ray = _worldCamera.ScreenPointToRay(new Vector2(screen.X, y));
        // The depth plane sits CameraOffsetFactor in front of the camera along its view.
        var forward = _worldCamera.Transform.Forward;
        float along = Vector3.Dot(ray.Direction, forward);
        // Dividing by the cosine keeps the depth constant across the screen: with along at 0.5 the
        // distance is 4.6, and 4.6 × 0.5 is 2.3 again. The threshold avoids dividing by zero or
        // going backwards.
        float distance = along > 1e-5f ? CameraOffsetFactor / along : CameraOffsetFactor;
        return ray.Origin + ray.Direction * distance;
    }

    public bool OnTouchEnded(TouchData touchData, bool isPoke)
    {
        _touchedSoap = null;
        if (!_isTouchingObject || touchData.FingerId != _fingerId || _lastSoap is not { } soap)
            return false;
        _isTouchingObject = false;
        // Reset so the next drag counts its first contact as a change and switches the lather on
        // again.
        _wasLastFrameOverTarget = false;
        _soapingSubState.ToggleSoapingVfx(false);
        _soapingSubState.ToggleSoapingSfx(false);
        // A dragged soap is judged by the finger's unclamped position, unlike the foam ray. The
        // tap branch checks stock and the hide state again because either may have changed since
        // the touch began.
        if (soap.MovementState == MovableObject.State.Dragging)
        {
            var ray = _worldCamera.ScreenPointToRay(touchData.ScreenPosition);
            if (_worldCamera.World.Physics.Raycast(ray, out _, RayLength, 1 << GameLayers.Character))
                UseSoap(soap);
            else
                soap.MoveToOrigin(false);
            _animalWashingState.SetInteractingAnimation(false);
        }
        else if (isPoke && soap.IsIdle && soap is BathBomb && HasAtLeastOne(soap) && !_animalWashingState.IsHidePlaying)
        {
            // A tapped bath bomb is thrown at once.
            UseSoap(soap);
        }
        OnInteraction?.Invoke(false);
        return true;
    }

    /// <summary>
    /// Passing false means a cancelled tap never throws a bath bomb, though one already dragged
    /// over the animal is still used.
    /// </summary>
    public bool OnTouchCanceled(TouchData touchData) => OnTouchEnded(touchData, false);

    private void UseSoap(BaseSoap soap)
    {
        if (soap is BathBomb bomb)
            _soapingSubState.UseBathBomb(bomb);
        else
            soap.MoveToOrigin(false);
    }

    private BaseSoap? PickSoap(Vector2 screen)
    {
        var ray = _worldCamera.ScreenPointToRay(screen);
        if (!_worldCamera.World.Physics.Raycast(ray, out var hit, RayLength, 1 << (GameLayers.Generic1 + 3)))
            return null;
        // The collider may sit on a child of the soap; a hit with no soap above it gives null, the
        // same as a miss.
        return hit.Collider!.GameObject.GetComponentInParent<BaseSoap>();
    }
}
