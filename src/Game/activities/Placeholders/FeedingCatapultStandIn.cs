/*
 * Runs one feeding round after another. Open builds the layout, and Begin wires the animal, the
 * catapult, the ring and the touch input together. Food the ring reports through Act goes to
 * ConsumeFood, which loads the catapult while the stage is FoodLoading. The catapult's events
 * drive the rest: a started shot sets _launchPending, Update then launches the food and Fly moves
 * it, and OnFlyingEnd tells the animal the outcome, resets the catapult and brings the ring back.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.SceneStates.Placeholders;
using Quib2.Game.User;
using Velmora.Parcelon;
using Velmora.Timeline;
using static Quib2.Game.Activities.BaseFoodCarouselInputSystem;
using Stage = Quib2.Game.SceneStates.Base.AnimalFeedingState.AnimalFeedingStage;

namespace Quib2.Game.Activities;

/// <summary>
/// The feeding stand-in's play until the feeding state is built: food dropped (or tapped) onto the catapult loads it, a drag on the
/// loaded catapult aims, the release flies the food to the zone's animal or onto the ground, and the ring comes back for more.
/// </summary>
public sealed class FeedingCatapultStandIn : Component, IAnimalFeedingPlay
{
    /// <summary>The guid of the catapult and animal layout ("FeedingCatapult").</summary>
    public const string LayoutKey = "fead0ca7a9b14c2d8e3f5a6b7c8d9e01";

    [AssetField]
    private AnimalFeedingCatapult? _catapult;
    [AssetField]
    private AnimalFeedingAnimal? _animal;
    [AssetField]
    private Transform? _consumeTarget;
    [AssetField]
    private List<AnimalFeedingData> _animals = new();
    /// <summary>
    /// Height added over the straight path at mid-flight.
    /// </summary>
    [AssetField]
    private float _flightArcHeight = 1.5f;

    private FeedingCatapultStandInServices? _services;
    private AnimalFeedingFoodCarousel? _carousel;
    private AnimalFeedingTouchHandler? _touchHandler;
    private Camera? _camera;
    /// <summary>
    /// Set by the catapult's shot event and cleared by Update, which does the launch; it stays set
    /// while the animal has no mouth to aim at.
    /// </summary>
    private bool _launchPending;
    private bool _isFlying;
    private float _flightElapsed;
    private float _flightDuration = 1f;
    private int _foodInFlight;

    public Stage CurrentStage { get; set; } = Stage.FoodLoading;

    public Transform? ConsumeTarget => _consumeTarget;

    public AnimalFeedingAnimal? Animal => _animal;

    public AnimalFeedingCatapult? Catapult => _catapult;

    public AnimalFeedingFoodCarousel? FoodCarousel => _carousel;

    public AnimalFeedingTouchHandler? TouchHandler => _touchHandler;

    /// <summary>Successful shots so far.</summary>
    public int Hits { get; private set; }

    internal FeedingCatapultStandInServices Services
    {
        get => _services ??= FeedingCatapultStandInServices.FromRegistry();
        set => _services = value;
    }

    /// <summary>Builds the catapult and the zone's animal under a parent and takes over the ring's food; a missing layout is reported and gives none.</summary>
    internal static FeedingCatapultStandIn? Open(World world, Transform parent, AssetLoader? loader, Camera? camera, AnimalZoneType zone,
        AnimalFeedingFoodCarousel? carousel, FeedingCatapultStandInServices? services = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (PlaceholderAssets.Load<SceneObjectAsset>(loader, LayoutKey, "feeding catapult layout", "the activity shows no catapult") is not { } layout)
            return null;
        var root = world.Instantiate(layout, parent);
        // Begin and the flight code use the catapult and the animal without null checks, so a
        // layout lacking either is removed here before anything is wired.
        if (root.GetComponent<FeedingCatapultStandIn>() is not { } standIn || standIn._catapult is null || standIn._animal is null)
        {
            world.DestroyImmediate(root);
            return null;
        }
        // Must precede Begin, whose first read of Services would otherwise take the registry's.
        if (services is not null)
            standIn.Services = services;
        standIn.Begin(loader, camera, zone, carousel);
        return standIn;
    }

    private void Begin(AssetLoader? loader, Camera? camera, AnimalZoneType zone, AnimalFeedingFoodCarousel? carousel)
    {
        _camera = camera;
        _carousel = carousel;
        var audio = new AudioManagerSeam(Services.AudioManager);
        // No entry for the zone means the first entry; an empty list means a blank one carrying
        // the zone's type.
        var data = _animals.Find(a => a.Type == zone) ?? (_animals.Count > 0 ? _animals[0] : new AnimalFeedingData { _type = zone });
        var holder = _animal!.Holder ?? _animal.Transform;
        var model = new PlaceholderModels(loader).Place(World, holder, zone.ToString(), Vector3.Zero, 180f, g => PlaceholderPrimitives.Crate(g));
        var character = model.GameObject.AddComponent<AnimalCharacter>();
        // The mouth is looked up by name under the holder, after the model is placed; Update
        // launches the food toward it.
        character.SetParts(null, model.GameObject.GetComponentInChildren<SkinnedMeshRenderer>(), holder.Find("Mouth"));
        AnimalFeedingDataLoader.Fit(data, model.GameObject, []);
        // The model faces the catapult.
        model.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        _animal.Init(data, this, audio, character);
        _catapult!.Init(this, camera, audio);
        _catapult.OnReachedMouth += OnReachedMouth;
        _catapult.OnFlyingEnd += OnFlyingEnd;
        // The ring stops responding once the catapult is full; ToggleCarousel at the end of the
        // flight makes it respond again.
        _catapult.OnCatapultFull += () => _carousel?.SetInteractability(false);
        _catapult.OnStartedShooting += () => _launchPending = true;
        if (carousel is not null)
        {
            carousel.SetAnimalSpecificFood(Services.InventoryManager is { } inventory ? data.AnimalSpecificFood?.GetRealItem(inventory) : null);
            carousel.SetAnimationBindings(_consumeTarget);
        }
        _touchHandler = new AnimalFeedingTouchHandler(this, camera, World.Physics);
        // Paired with the unsubscribe in OnDestroy, which needs this same handler object.
        Services.InputManager?.SubscribeToInputEvents(_touchHandler, AnimalFeedingTouchHandler.Priority);
        _animal.Spawn();
    }

    /// <summary>What the ring reported this frame, taken over where the catapult acts on it.</summary>
    public void Act(OutputStruct output)
    {
        var holder = output.ItemHolder;
        switch (output.Type)
        {
            // A tap on food the player does not own does nothing here.
            case OutputType.Selected when holder.CarouselItem is { IsOwned: true }:
                ConsumeFood(holder);
                break;
            case OutputType.Dropped:
                // Puts the dragged visual back at its parent's origin, whether the food is then
                // taken or returned.
                if (holder.DraggableTransform is { } dropped)
                    dropped.LocalPosition = Vector3.Zero;
                if (_touchHandler?.IsOverCatapult(output.Dropped.ScreenPos) == true && holder.CarouselItem is { IsOwned: true })
                    ConsumeFood(holder);
                else
                    _carousel?.DropItem(holder);
                break;
        }
    }

    /// <summary>Feeds the held food to the catapult; the ring gives it up only when the catapult takes it.</summary>
    public void ConsumeFood(BaseFoodCarouselItemHolder holder)
    {
        // The stage is tested first, so outside FoodLoading the catapult is not asked and the food
        // goes back to the ring.
        if (CurrentStage == Stage.FoodLoading && _catapult?.AddFood(holder) == true)
            _carousel?.ConsumeItem(holder);
        else
            _carousel?.DropItem(holder);
    }

    public void ToggleCarousel(bool visible)
    {
        if (_carousel is null)
            return;
        _carousel.SetInteractability(visible);
        _carousel.GameObject.SetActive(visible);
    }

    public void ShowTutorial(float delay)
    {
    }

    public void CelebrateActivity()
    {
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        _animal?.OnUpdate(dt);
        _catapult?.OnUpdate(dt);
        if (_launchPending && _catapult is not null && _animal?.Character?.Mouth is { } mouth)
        {
            // Without the catapult's animation, its release is the frame after the shot.
            _launchPending = false;
            // Kept from the moment of launch for the animal's reaction when the flight ends.
            _foodInFlight = _catapult.AmountOfFoodOnCatapult;
            // The mouth offset is turned by the holder's rotation, so it stays right however the
            // holder is turned.
            _catapult.LaunchFood(mouth.Position + Vector3.Transform(_animal.MouthOffset, _animal.Holder?.Rotation ?? Quaternion.Identity));
            _isFlying = true;
            _flightElapsed = 0f;
            // Lasts as long as the catapult's timeline, or 1 second without one. The floor of 0.05
            // keeps Fly from dividing by zero when the timeline has no length.
            _flightDuration = Math.Max(0.05f, (float)(_catapult.GameObject.GetComponentInChildren<TimelineDirector>()?.Player.Duration ?? 1.0));
        }
        if (_isFlying)
            Fly(dt);
    }

    // The flight timeline carries no tracks yet: the food follows an arc from its start to the aim by the flight's progress.
    private void Fly(float dt)
    {
        _flightElapsed += dt;
        float t = Math.Clamp(_flightElapsed / _flightDuration, 0f, 1f);
        var target = _catapult!.AimTargetTransform?.Position ?? Vector3.Zero;
        foreach (var flying in _catapult.FlyingFoodHolders)
        {
            if (flying.Food is null || flying.StartPoint is not { } start)
                continue;
            var p = Vector3.Lerp(start.Position, target, t);
            // A parabola that is zero at both ends: with a height of 1.5 the lift is 1.125 at t =
            // 0.25, 1.5 at 0.5 and 0 at 1, so the food ends exactly on the target.
            p.Y += _flightArcHeight * 4f * t * (1f - t);
            flying.Transform.Position = p;
        }
        // Stops the movement alone; the stage and the ring wait for the catapult's OnFlyingEnd.
        if (t >= 1f)
            _isFlying = false;
    }

    private void OnReachedMouth(bool successful)
    {
        if (_animal is null || _animal.IsDeSpawning)
            return;
        if (successful)
            _animal.OnReachedMouthSuccessful();
        else
            _animal.OnReachedMouthFail();
    }

    private void OnFlyingEnd(bool successful)
    {
        var catapult = _catapult!;
        int foods = Math.Max(_foodInFlight, 1);
        if (_animal is { } animal)
        {
            // A hit on an animal that is already leaving is treated as a miss, so Hits does not
            // rise.
            if (!successful || animal.IsDeSpawning)
            {
                animal.FailEatVfx?.Transform.SetPositionAndRotation(catapult.AimTargetTransform?.Position ?? Vector3.Zero, Quaternion.Identity);
                animal.FoodFlyingEndFail(catapult.FoodPlaceholders, foods);
            }
            else
            {
                animal.FoodFlyingEndSuccessful(catapult.FoodPlaceholders, catapult.GetCombinedColor(), foods);
                Hits++;
            }
        }
        // Comes after the animal's reaction, which is given the placeholders and their combined
        // colour.
        catapult.ResetPlaceholders();
        catapult.Reset();
        _isFlying = false;
        // Lets ConsumeFood accept food again before the ring is shown.
        CurrentStage = Stage.FoodLoading;
        ToggleCarousel(true);
    }

    protected override void OnDestroy()
    {
        // No handler means Begin did not get that far, as with a layout Open rejected, so there is
        // nothing to unsubscribe.
        if (_touchHandler is not null)
            Services.InputManager?.UnsubscribeFromInputEvents(_touchHandler);
        base.OnDestroy();
    }
}
