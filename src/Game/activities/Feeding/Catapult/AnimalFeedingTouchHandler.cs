/*
 * Follows one finger from touch to release and turns it into catapult commands, depending on the
 * activity's current stage. OnTouchBegan remembers the finger, shows the curve and may switch from
 * loading to aiming; OnTouchMoved passes the drag on as a rotation target; OnTouchEnded shoots, or
 * on a poke asks for the tutorial. The return values tell the caller whether the touch was
 * consumed.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Inputs;
using Quib2.Utils;
using Stage = Quib2.Game.SceneStates.Base.AnimalFeedingState.AnimalFeedingStage;

namespace Quib2.Game.Activities;

/// <summary>
/// The feeding activity's touches on the catapult and the animal: a touch on the loaded catapult aims, the drag turns it, the
/// release shoots; a tap on the empty catapult or the animal wobbles the catapult and the centre food.
/// </summary>
public sealed class AnimalFeedingTouchHandler : ITouchReceiver
{
    /// <summary>Ahead of the food carousel's 99.</summary>
    public const int Priority = 90;

    private const float RayLength = 100f;

    private readonly IAnimalFeedingPlay _animalFeedingState;
    private readonly Camera? _worldCamera;
    private readonly Physics? _physics;
    private readonly int _catapultLayerMask = 1 << GameLayers.Generic1;
    /// <summary>
    /// The animal is hit-tested on the layer right after the catapult's.
    /// </summary>
    private readonly int _animalLayerMask = 1 << (GameLayers.Generic1 + 1);
    private bool _isAlreadyTouching;
    private int _fingerId;
    private bool _isTouchingCatapult;
    /// <summary>
    /// Set when a touch turns loading into aiming and cleared by a shot. While set, it keeps a
    /// touch in the loading stage from starting the aim again.
    /// </summary>
    private bool _startedTouchingCatapult;
    private bool _pokedCatapult;

    public AnimalFeedingTouchHandler(IAnimalFeedingPlay animalFeedingState, Camera? worldCamera, Physics? physics)
    {
        _animalFeedingState = animalFeedingState;
        _worldCamera = worldCamera;
        _physics = physics;
    }

    /// <summary>Raised with true when a touch on the catapult starts and false when it ends.</summary>
    public event Action<bool>? OnCatapultInteraction;

    public bool IsTouchingCatapult => _isTouchingCatapult;

    public bool IsOverCatapult(Vector2 screenPosition) => HitTest(screenPosition, _catapultLayerMask);

    public bool IsOverAnimal(Vector2 screenPosition) => HitTest(screenPosition, _animalLayerMask);

    /// <summary>
    /// Without a camera or physics nothing is ever hit, so no touch can aim.
    /// </summary>
    private bool HitTest(Vector2 screenPosition, int mask) =>
        _worldCamera is not null && _physics is not null
        && _physics.Raycast(_worldCamera.ScreenPointToRay(screenPosition), out _, RayLength, mask);

    public bool OnTouchBegan(TouchData touchData)
    {
        // A second finger is ignored until the first one ends or the handler is reset.
        if (_isAlreadyTouching)
            return false;
        bool consumed = false;
        var catapult = _animalFeedingState.Catapult;
        switch (_animalFeedingState.CurrentStage)
        {
            case Stage.Aiming:
                consumed = HandleCatapultTouch(touchData.ScreenPosition);
                break;
            // Must stand before the general loading case, which would otherwise let an empty
            // catapult be aimed. The wobble leaves the touch unconsumed.
            case Stage.FoodLoading when catapult is { AmountOfFoodOnCatapult: 0 }:
                if (IsOverCatapult(touchData.ScreenPosition) || IsOverAnimal(touchData.ScreenPosition))
                {
                    catapult.Wobble();
                    _animalFeedingState.FoodCarousel?.CenterHolder?.PlayWobbleAnimation();
                }
                break;
            case Stage.FoodLoading when catapult is not null:
                if (!_startedTouchingCatapult && HandleCatapultTouch(touchData.ScreenPosition))
                {
                    // Lets the player shoot with fewer foods than there are slots, without waiting
                    // for Land to change the stage.
                    _animalFeedingState.CurrentStage = Stage.Aiming;
                    _animalFeedingState.ToggleCarousel(false);
                    _startedTouchingCatapult = true;
                    consumed = true;
                }
                break;
        }
        // The finger is tracked even when its touch was not consumed, so it has to end before
        // another can begin.
        _isAlreadyTouching = true;
        _fingerId = touchData.FingerId;
        if (consumed)
            OnCatapultInteraction?.Invoke(true);
        return consumed;
    }

    /// <summary>Starts aiming when the touch is on the catapult and no food is still flying onto it.</summary>
    public bool HandleCatapultTouch(Vector2 screenPosition)
    {
        if (_animalFeedingState.Catapult is not { IsIdle: true } catapult || !IsOverCatapult(screenPosition))
            return false;
        catapult.ToggleCurve(true);
        catapult.SetRotationTarget(screenPosition);
        _isTouchingCatapult = true;
        return true;
    }

    public bool OnTouchStationary(TouchData touchData) => false;

    public bool OnTouchMoved(DragData dragData)
    {
        if (!_isAlreadyTouching || dragData.FingerId != _fingerId)
            return false;
        switch (_animalFeedingState.CurrentStage)
        {
            case Stage.Aiming when _isTouchingCatapult:
                _animalFeedingState.Catapult?.SetRotationTarget(dragData.ScreenPosition);
                return true;
            // A finger that came down during the throw is still tracked; its drag is consumed but
            // turns nothing.
            case Stage.Shooting:
                return true;
            default:
                return false;
        }
    }

    public bool OnTouchEnded(TouchData touchData, bool isPoke)
    {
        if (!_isAlreadyTouching || touchData.FingerId != _fingerId)
            return false;
        bool consumed = false;
        if (_animalFeedingState.CurrentStage == Stage.Aiming && _isTouchingCatapult)
        {
            // A poke does not shoot: the stage stays at aiming and the curve stays visible, so the
            // next touch on the catapult can aim at once.
            if (isPoke)
                _pokedCatapult = true;
            else
            {
                _startedTouchingCatapult = false;
                _animalFeedingState.Catapult?.Shoot();
                _animalFeedingState.Catapult?.ToggleCurve(false);
            }
            consumed = true;
        }
        // Cleared before the event below, so listeners already see the catapult as released.
        _isTouchingCatapult = false;
        _isAlreadyTouching = false;
        if (consumed)
        {
            OnCatapultInteraction?.Invoke(false);
            // The tutorial waits until listeners have heard that the interaction ended.
            if (_pokedCatapult)
            {
                _animalFeedingState.ShowTutorial(1f);
                _pokedCatapult = false;
            }
        }
        return consumed;
    }

    /// <summary>A cancelled aim still shoots: the finger left the catapult loaded and turned.</summary>
    public bool OnTouchCanceled(TouchData touchData) => OnTouchEnded(touchData, false);

    /// <summary>
    /// Drops the tracked finger without a shot and without raising OnCatapultInteraction; a later
    /// move or release of it is then ignored.
    /// </summary>
    public void ResetHandler()
    {
        _isTouchingCatapult = false;
        _isAlreadyTouching = false;
    }
}
