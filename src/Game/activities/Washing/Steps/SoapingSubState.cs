/*
 * Runs the soaping step, with a carousel wheel of soaps or, without one, soaps on their own
 * holders. The intro bookmark opens the UI, the touch handler applies soaps and bombs, and
 * SoapBubbles reports foam growth to OnProgress and full cover to OnComplete. Full cover only
 * brings up the next button; its press arrives in OnEvent and calls CompleteStage, which plays the
 * outro, and the timeline's end moves the washing on. _isSoapingUiEnabled, _isComplete and
 * _isAnimatingOut decide what input and callbacks may do in between. Configure comes before Init,
 * and Init before OnEnter.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Activities;
using Quib2.Game.Activities.Washing;
using Quib2.Analytics.Events.BathbombInfo;
using Quib2.Game.Effects;
using Quib2.Game.Inputs;
using Quib2.Game.Items;
using Quib2.Game.Managers;
using Quib2.Game.Rendering;
using Velmora.SceneStateMachine;
using Velmora.Timeline;

namespace Quib2.Game.SceneStates.Base.AnimalWashing;

/// <summary>Step 2: soaps and bath bombs rubbed on or thrown at the elephant until the foam covers him; the next button ends it.</summary>
public sealed class SoapingSubState : SubState
{
    public const int TouchPriority = 100;
    public const string ContinueEvent = "Common/Continue";
    public const string BuyWithCurrencyEvent = "Common/BuyWithCurrency";
    public const string AnalyticsSource = "animal-washing";
    /// <summary>
    /// The bar is held this far behind the foam, so foam at 0.5 shows 0.47 and the bar fills only
    /// when OnComplete sets it to 1.
    /// </summary>
    public const float ProgressLag = 0.03f;
    /// <summary>
    /// Tutorial cooldown once the player has finished the foam or used a bath bomb, in place of the
    /// tutorial's standard one.
    /// </summary>
    public const float ShortCooldown = 5f;
    public const string CoinsId = "currency-coins";

    private AnimalSoapingSubStateUi? _animalSoapingUi;
    private Camera? _worldCamera;
    private AnimalSoapingCarouselWheel? _baseCarouselWheel;
    private SoapBubbles? _soapBubbles;
    /// <summary>
    /// The coins TryBuyBathBomb charges, the same for whichever bomb the holder carries.
    /// </summary>
    private int _fallbackCurrencyPrice = 30;
    private ParticleSystem? _muddingDropsVfx;
    private ParticleSystem? _soapingBubblesVfx;
    private TimelineDirector? _introOutroTimeline;
    private LightingTransitionController? _lightingTransitionController;
    private IReadOnlyList<BaseSoap> _soaps = [];
    private AnimalWashingState? _animalWashingState;
    private SoapTouchHandler? _soapTouchHandler;
    private InputManager? _input;
    private InventoryManager? _inventory;
    /// <summary>
    /// The bomb whose idle particles were started last; ToggleBathBombIdleParticleSystem acts on
    /// this one.
    /// </summary>
    private BathBomb? _currentlyPlayingIdleVfx;
    /// <summary>
    /// True from the intro bookmark until CompleteStage or OnExit. While it is false, OnEvent
    /// swallows events and a release does not give the wheel back.
    /// </summary>
    private bool _isSoapingUiEnabled;
    /// <summary>
    /// Set for the outro, so that its bookmarks and a late foam completion do not open the UI or
    /// show the next button again.
    /// </summary>
    private bool _isAnimatingOut;
    private bool _startedStageProgress;
    private bool _isComplete;
    /// <summary>
    /// Set by the first bath bomb and not cleared on entry, so later visits keep the short tutorial
    /// cooldown.
    /// </summary>
    private bool _wasBathBombUsedTutorialHack;
    private bool _isEntered;
    private StepTutorial? _tutorial;
    /// <summary>
    /// Soaps already counted as used, by instance. Init clears the list but OnEnter does not, so
    /// coming back to the step does not count a soap again.
    /// </summary>
    private readonly List<BaseSoap> _alreadyUsedSoaps = [];

    public SoapBubbles? SoapBubbles => _soapBubbles;

    public bool IsSoapingUiEnabled => _isSoapingUiEnabled;

    /// <summary>
    /// Having no wheel counts as idle, so nothing waits for one.
    /// </summary>
    public bool IsCarouselIdle => _baseCarouselWheel?.IsIdle ?? true;

    public AnimalSoapingCarouselWheel? CarouselWheel => _baseCarouselWheel;

    public SoapTouchHandler? TouchHandler => _soapTouchHandler;

    public InventoryManager? Inventory => _inventory;

    public bool IsComplete => _isComplete;

    /// <summary>The lather at the soap while it rubs over the elephant.</summary>
    public ParticleSystem? SoapingBubblesVfx => _soapingBubblesVfx;

    public int FallbackCurrencyPrice => _fallbackCurrencyPrice;

    /// <summary>The scene's parts and tuning (the scene builder and tests); without a wheel the soaps stand on their own holders.</summary>
    public void Configure(Camera worldCamera, SoapBubbles soapBubbles, LightingTransitionController lighting, TimelineDirector introOutroTimeline, IReadOnlyList<BaseSoap> soaps,
        int fallbackCurrencyPrice, AnimalSoapingCarouselWheel? wheel = null, AnimalSoapingSubStateUi? ui = null, ParticleSystem? muddingDropsVfx = null, ParticleSystem? soapingBubblesVfx = null)
    {
        (_worldCamera, _soapBubbles, _lightingTransitionController, _introOutroTimeline) = (worldCamera, soapBubbles, lighting, introOutroTimeline);
        (_soaps, _fallbackCurrencyPrice, _baseCarouselWheel, _animalSoapingUi, _muddingDropsVfx) = (soaps, fallbackCurrencyPrice, wheel, ui, muddingDropsVfx);
        _soapingBubblesVfx = soapingBubblesVfx;
    }

    /// <summary>
    /// Call once after Configure; it throws without a camera. The timeline and respawn handlers
    /// stay attached for good, unlike those OnEnter adds and OnExit removes.
    /// </summary>
    public void Init(AnimalWashingState owner, InputManager? input, InventoryManager? inventory)
    {
        _animalWashingState = owner ?? throw new ArgumentNullException(nameof(owner));
        (_input, _inventory) = (input, inventory);
        _soapTouchHandler = new SoapTouchHandler(owner, this, _worldCamera ?? throw new InvalidOperationException("The soaping step has no camera."));
        _alreadyUsedSoaps.Clear();
        GameObject.SetActive(false);
        _animalSoapingUi?.Init();
        _tutorial = new StepTutorial(ShowGesture, () => owner.AnimalWashingUi?.StopTutorialHand());
        if (_introOutroTimeline is not null)
        {
            // Intro and outro bookmarks both arrive here; OnIntroReached ignores those of the
            // outro.
            _introOutroTimeline.Player.BookmarkReached += _ => OnIntroReached();
            _introOutroTimeline.Player.Completed += _ => owner.GoToNextState();
        }
        // Undoes the lock UseBathBomb puts on the wheel, once the bomb is back.
        if (_soapBubbles is not null)
            _soapBubbles.OnBathBombRespawned += _ => _baseCarouselWheel?.SetInteractability(true);
    }

    public override void OnEnter()
    {
        var owner = _animalWashingState!;
        if (_soapTouchHandler is not null)
        {
            _input?.SubscribeToInputEvents(_soapTouchHandler, TouchPriority);
            _soapTouchHandler.OnInteraction += OnTouchInteraction;
        }
        if (_baseCarouselWheel is not null)
            _baseCarouselWheel.OnRewardedVideoCompleteCallback += OnWatchAdForItem;
        GameObject.SetActive(true);
        _animalSoapingUi?.GameObject.SetActive(true);
        _isAnimatingOut = _startedStageProgress = _isComplete = _isSoapingUiEnabled = false;
        // On the wheel only the soaps its holders show stand out; without one every soap stands on its own holder.
        foreach (var soap in _soaps)
        {
            if (_baseCarouselWheel is null || soap.Transform.Parent is not null && soap.GameObject.ActiveSelf)
                soap.Spawn();
        }
        if (_soapBubbles is not null)
        {
            // The reset comes before the handlers are attached, so nothing it raises is taken for
            // progress of this visit.
            _soapBubbles.ResetProgression();
            _soapBubbles.OnCompletion += OnComplete;
            _soapBubbles.OnProgressUpdate += OnProgress;
        }
        owner.SetAnimationState(0);
        owner.StartCurrentStage(false);
        _introOutroTimeline?.Player.PlayBookmark(StepTimelines.Intro);
        _baseCarouselWheel?.TryRegisterEvents();
        _isEntered = true;
    }

    public override void UpdateState()
    {
        float dt = Time.DeltaTime;
        _baseCarouselWheel?.OnUpdate(dt);
        _tutorial?.Update(dt);
    }

    public override void OnExit()
    {
        // Leaving a step that was not entered would otherwise remove handlers it does not have and
        // send scroll analytics for no visit.
        if (!_isEntered)
            return;
        _isEntered = false;
        if (_soapTouchHandler is not null)
        {
            _input?.UnsubscribeFromInputEvents(_soapTouchHandler);
            _soapTouchHandler.OnInteraction -= OnTouchInteraction;
        }
        if (_baseCarouselWheel is not null)
            _baseCarouselWheel.OnRewardedVideoCompleteCallback -= OnWatchAdForItem;
        if (_soapBubbles is not null)
        {
            _soapBubbles.OnCompletion -= OnComplete;
            _soapBubbles.OnProgressUpdate -= OnProgress;
            if (_worldCamera is not null)
                _soapBubbles.SortByDistance(_worldCamera.Transform.Position);
        }
        _isSoapingUiEnabled = false;
        StopTutorial();
        // A soap still held when the step is left stops lathering.
        ToggleSoapingVfx(false);
        ToggleSoapingSfx(false);
        GameObject.SetActive(false);
        _animalSoapingUi?.GameObject.SetActive(false);
        foreach (var soap in _soaps)
            soap.MoveToOrigin(true);
        if (_baseCarouselWheel is { } wheel)
        {
            wheel.UnregisterEvents();
            // The scroll event is sent only if the player swiped the wheel at least once.
            if (wheel.SwipeCount > 0)
                BathbombInfoScroll.Create(BathbombInfoScroll.ScreenIdEnum.AnimalWashing, wheel.UniqueItemsSeen, wheel.SwipeCount).Post();
        }
    }

    /// <summary>
    /// True means the event goes no further, false leaves it to others.
    /// </summary>
    public override bool OnEvent(StateEvent stateEvent)
    {
        ArgumentNullException.ThrowIfNull(stateEvent);
        // Every event is consumed while the UI is closed or a soap is in use, so a press cannot
        // end the step mid-rub. The wheel is asked last, and only if those two checks pass; an
        // event it handles stops here too.
        if (!_isSoapingUiEnabled || !(_soapTouchHandler?.IsIdle ?? true) || (_baseCarouselWheel?.OnEvent(stateEvent.EventType) ?? false))
            return true;
        switch (stateEvent.EventType)
        {
            case ContinueEvent:
                // The next button shows only once the foam is complete; a stray press before that does nothing.
                if (_isComplete)
                    CompleteStage();
                return true;
            case BuyWithCurrencyEvent:
                // A buy event without a holder is consumed but buys nothing.
                if (stateEvent.EventData is BaseCarouselWheelItemHolder holder)
                    TryBuyBathBomb(holder);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Takes the bath bomb's coin price and awards it on the wheel, only when the balance covers the price.</summary>
    public bool TryBuyBathBomb(BaseCarouselWheelItemHolder holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        // A purchase needs an inventory, an item on the holder and a coin entry; lacking any of
        // them it returns false before anything is taken.
        if (_inventory is null || holder.Item is not { } entry || _inventory.GetItemById(CoinsId) is not { } coins)
            return false;
        // A balance equal to the price is enough: at 30 coins, 30 buys the bomb and 29 does not.
        if (_inventory.GetItemBalance(coins) < _fallbackCurrencyPrice)
            return false;
        _inventory.RemoveItem(coins, _fallbackCurrencyPrice);
        // The wheel awards the bomb to its own holder; without a wheel the bomb goes straight into
        // the inventory.
        if (_baseCarouselWheel is { } wheel)
            wheel.AwardItem(holder);
        else
            _inventory.AddItem(entry.Reference, 1);
        // The price is reported as a negative amount, since the coins were spent.
        _animalWashingState!.Services.PostBathbombPurchase?.Invoke(entry.Reference, coins, -_fallbackCurrencyPrice);
        return true;
    }

    /// <summary>
    /// Ends the step's play after the next button: input is closed, the stage is completed and the
    /// outro starts. The state itself changes when the timeline completes.
    /// </summary>
    public void CompleteStage()
    {
        var owner = _animalWashingState!;
        _isSoapingUiEnabled = false;
        _baseCarouselWheel?.SetInteractability(false);
        // Set before the foam is filled in below, so a completion raised by that does not bring
        // the next button back.
        _isAnimatingOut = true;
        owner.ShowNextButton(false, false);
        owner.ToggleNextButton(false);
        owner.CompleteCurrentStage(true);
        owner.SetAnimationState(1);
        // The covering foam takes the soap touched last, or the first soap if none was touched.
        // With no soaps at all the cover is skipped.
        if (_soapTouchHandler?.LastSoap is { } last)
            _soapBubbles?.FullCoverAnimalInSoap(last);
        else if (_soaps.Count > 0)
            _soapBubbles?.FullCoverAnimalInSoap(_soaps[0]);
        owner.Sounds?.PlayBenchSlide();
        _introOutroTimeline?.Player.PlayBookmark(StepTimelines.Outro);
        StopTutorial();
    }

    /// <summary>Counts a use for the finish event: every bath bomb spent, and each distinct soap once.</summary>
    public void BqSoapUsed(bool isUsedAsBathBomb)
    {
        var owner = _animalWashingState!;
        if (isUsedAsBathBomb)
            owner.IncreaseNumberOfBathBombsSpent();
        // A bath bomb can raise both counts. If the handler's last soap is the same bomb twice,
        // two bombs are spent but one soap is used.
        if (_soapTouchHandler?.LastSoap is { } soap && !_alreadyUsedSoaps.Contains(soap))
        {
            _alreadyUsedSoaps.Add(soap);
            owner.IncreaseNumberOfUsedSoaps();
        }
    }

    /// <summary>The bomb fizzes on the elephant, tints the light and is used up; its slot takes the next once the foam has run.</summary>
    public void UseBathBomb(BathBomb bathBomb)
    {
        ArgumentNullException.ThrowIfNull(bathBomb);
        _wasBathBombUsedTutorialHack = true;
        BqSoapUsed(true);
        _muddingDropsVfx?.Stop();
        // No holder is found if the inventory, the item or the wheel is missing; the bomb then
        // respawns without waiting for a slot.
        var holder = _inventory?.GetItemById(bathBomb.Reference.Id) is { } item ? _baseCarouselWheel?.FindItemHolder(item) : null;
        if (holder is not null)
        {
            void OnConsumed()
            {
                // The handler removes itself, so one consumed bomb gives one respawn call and a
                // later use of the same slot does not trigger an old one.
                holder.OnConsumeCallback -= OnConsumed;
                _soapBubbles?.RespawnBathbomb();
            }
            // Attached before Consume, so the callback is caught even if it comes at once.
            holder.OnConsumeCallback += OnConsumed;
            holder.Consume();
        }
        // The wheel stays locked until SoapBubbles reports the bomb respawned, which keeps a
        // second bomb from being picked from it meanwhile.
        _baseCarouselWheel?.SetInteractability(false);
        _soapBubbles?.UseBathBomb(bathBomb);
        PlayBathBombIdleParticleSystem(bathBomb);
        if (bathBomb.GetSoapData() is { } data)
            _lightingTransitionController?.StartAnimating(ToLight(data.LightSettings));
        _inventory?.RemoveItem(bathBomb.Reference, 1);
        _animalWashingState!.PlayHideUi();
        // Follows the removal from the inventory, so the wheel shows the amount left after this
        // bomb.
        _baseCarouselWheel?.UpdateAmount();
        _baseCarouselWheel?.TryRegisterEvents();
        // Without a wheel slot to consume it, the bomb's second respawn call comes at once.
        if (holder is null)
            _soapBubbles?.RespawnBathbomb();
    }

    /// <summary>
    /// Stops the idle particles of the other bombs first, so one bomb at a time has them, and
    /// remembers it for later toggling.
    /// </summary>
    public void PlayBathBombIdleParticleSystem(BathBomb bathBomb)
    {
        foreach (var soap in _soaps)
        {
            if (soap is BathBomb other && !ReferenceEquals(other, bathBomb))
                other.StopIdleParticles();
        }
        bathBomb.PlayIdleParticles();
        _currentlyPlayingIdleVfx = bathBomb;
    }

    /// <summary>
    /// Does nothing until a bomb has been played through PlayBathBombIdleParticleSystem.
    /// </summary>
    public void ToggleBathBombIdleParticleSystem(bool isOn)
    {
        if (isOn)
            _currentlyPlayingIdleVfx?.PlayIdleParticles();
        else
            _currentlyPlayingIdleVfx?.StopIdleParticles();
    }

    /// <summary>
    /// Holding a soap locks the quit button, the wheel and the next button. Letting go frees quit
    /// at once, the wheel only while the soaping UI is open, and the next button only when the foam
    /// is complete.
    /// </summary>
    public void OnTouchInteraction(bool touching)
    {
        var owner = _animalWashingState!;
        owner.AnimalWashingUi?.SetQuitInteractable(!touching);
        _baseCarouselWheel?.SetInteractability(!touching && _isSoapingUiEnabled);
        owner.ToggleNextButton(!touching && _isComplete);
        _tutorial?.OnTouch(touching, _isComplete || _wasBathBombUsedTutorialHack ? ShortCooldown : StepTutorial.Cooldown);
    }

    public void ToggleSoapingSfx(bool isOn) => _animalWashingState?.Sounds?.ToggleSoaping(isOn);

    public void SetSoapingVfxPosition(Vector3 point)
    {
        if (_soapingBubblesVfx is { } vfx)
            vfx.Transform.Position = point;
    }

    public void ToggleSoapingVfx(bool isOn)
    {
        if (isOn)
            _soapingBubblesVfx?.Play(withChildren: true);
        else
            _soapingBubblesVfx?.Stop(withChildren: true);
    }

    public void PlayTutorial() => _tutorial?.Play();

    public void StopTutorial() => _tutorial?.Stop();

    private void OnIntroReached()
    {
        // The outro's bookmarks must not reopen the controls CompleteStage has closed.
        if (_isAnimatingOut)
            return;
        _isSoapingUiEnabled = true;
        _baseCarouselWheel?.SetInteractability(true);
        _animalWashingState!.AnimalWashingUi?.ToggleButtonsInteractability(true);
        PlayTutorial();
    }

    private void OnProgress(float amount)
    {
        // The first foam ends the mud drops, which the mudding step leaves running when it is
        // left.
        if (!_startedStageProgress && amount > 0f)
        {
            _startedStageProgress = true;
            _muddingDropsVfx?.Stop();
        }
        _animalWashingState!.UpdateStageProgress(amount - ProgressLag);
    }

    private void OnComplete()
    {
        // Set before the tutorial is replayed below, because ShowGesture reads it to choose the
        // gesture.
        _isComplete = true;
        if (_isAnimatingOut)
            return;
        var owner = _animalWashingState!;
        owner.UpdateStageProgress(1f);
        owner.ShowNextButton(true, false);
        owner.ToggleNextButton(true);
        // The hand now points at the next button.
        StopTutorial();
        // Stopping and playing again swaps the rubbing gesture for the tap on the next button.
        PlayTutorial();
    }

    private void OnWatchAdForItem(bool rewarded, Item item, int amount)
    {
        // A video that did not earn its reward is neither counted nor reported.
        if (!rewarded)
            return;
        _animalWashingState!.IncreaseNumberOfVideosWatched();
        _animalWashingState.Services.PostVideoReward?.Invoke(item, amount);
    }

    private void ShowGesture()
    {
        var ui = _animalWashingState?.AnimalWashingUi;
        if (ui is null)
            return;
        // Once the foam is complete there is nothing left to rub, so the hand taps the next button
        // instead.
        if (_isComplete)
        {
            ui.ClickTutorialHandOnNextButton(new Vector2(-42f, 61f));
            return;
        }
        // The hand starts at the wheel's left side, else at the first soap, else at the world's
        // origin when there are no soaps.
        var from = _baseCarouselWheel is { } wheel ? wheel.LeftSide.Transform.Position : _soaps.Count > 0 ? _soaps[0].Transform.Position : Vector3.Zero;
        ui.MoveTutorialHand(ui.CalculateScreenPosition(from, new Vector2(75f, -75f)), new Vector3(0f, 200f, 0f), 0f);
    }

    /// <summary>
    /// Colours and intensities come from the soap, but the direction is the same for all soaps. It
    /// has length 1 (0.2 + 0.8 for the squares) and points down twice as far as it goes along x.
    /// </summary>
    private static DirectionalLightSettings ToLight(SoapLightSettings s) => new()
    {
        _lightColor = s._lightColor,
        _lightIntensity = s._lightIntensity,
        _ambientColor = s._ambientColor,
        _ambientColorIntensity = s._ambientColorIntensity,
        _direction = new Vector3(0.4472136f, -0.8944272f, 0f),
    };
}
