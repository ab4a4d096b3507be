using System.Numerics;
using Quib.Engine;
using Quib2.Game.SceneStates.Placeholders;
using Velmora.Parcelon;
using Velmora.SceneStateMachine;
using static Quib2.Game.Activities.BaseFoodCarouselInputSystem;

namespace Quib2.Game.Activities;

/// <summary>
/// The feeding stand-in's food ring, until the catapult takes its food: a tap on owned food eats one, a drag lifts it and
/// lets it drop back, a tap on ad food plays its video, and the arrows turn the ring.
/// </summary>
public sealed class FoodCarouselStandIn : Component
{
    /// <summary>The guid of the ring's layout ("FoodCarouselRing").</summary>
    public const string LayoutKey = "f00dca2a0b1c4d5e8f9a0b1c2d3e4f02";

    // In front of the arena's camera, low in the picture.
    private static readonly Vector3 s_ringPosition = new(0f, 1.4f, -3.3f);

    private AnimalFeedingFoodCarousel? _carousel;

    public AnimalFeedingFoodCarousel? Carousel => _carousel;

    /// <summary>When set, owned food tapped or dropped goes to the catapult instead of being eaten on the spot.</summary>
    public FeedingCatapultStandIn? Catapult { get; set; }

    /// <summary>Builds the ring under a parent in front of the camera; a missing layout is reported and gives none.</summary>
    public static FoodCarouselStandIn? Open(World world, Transform parent, AssetLoader? loader, Camera? camera, string stateName) =>
        Open(world, parent, loader, camera, stateName, null);

    /// <summary>As <see cref="Open(World, Transform, AssetLoader, Camera, string)"/>, with the ring's managers given (tests).</summary>
    internal static FoodCarouselStandIn? Open(World world, Transform parent, AssetLoader? loader, Camera? camera, string stateName, FoodCarouselServices? services)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (PlaceholderAssets.Load<SceneObjectAsset>(loader, LayoutKey, "food ring layout", "the activity shows no food ring") is not { } layout)
            return null;
        var root = world.Instantiate(layout, parent);
        if (root.GetComponent<AnimalFeedingFoodCarousel>() is not { } carousel)
        {
            world.DestroyImmediate(root);
            return null;
        }
        root.Transform.Position = s_ringPosition;
        if (services is not null)
            carousel.Services = services;
        carousel.WorldCamera = camera;
        if (carousel.InputSystem is { } input)
            input.Camera = camera;
        var standIn = root.AddComponent<FoodCarouselStandIn>();
        standIn._carousel = carousel;
        carousel.Init(null, null, stateName);
        carousel.EnableInputSystem();
        return standIn;
    }

    /// <summary>The ring's events: its arrows and the coin fallback of its offers.</summary>
    public bool OnEvent(StateEvent stateEvent) => _carousel?.OnEvent(stateEvent) == true;

    protected override void Update()
    {
        if (_carousel is null)
            return;
        foreach (var output in _carousel.OnUpdate(Time.DeltaTime))
            Act(output);
    }

    protected override void OnDestroy()
    {
        _carousel?.DisableInputSystem();
        base.OnDestroy();
    }

    private void Act(OutputStruct output)
    {
        var holder = output.ItemHolder;
        if (Catapult is { } catapult && (output.Type is OutputType.Dropped || (output.Type is OutputType.Selected && holder.CarouselItem is { IsOwned: true })))
        {
            catapult.Act(output);
            return;
        }
        switch (output.Type)
        {
            case OutputType.Selected when holder.CarouselItem is { IsOwned: true }:
                _carousel!.ConsumeItem(holder);
                break;
            case OutputType.Selected when holder.CarouselItem is { IsAdFood: true }:
                _carousel!.TriggerWatchAdForItem(holder);
                break;
            case OutputType.Dragging when holder.DraggableTransform is { } actor:
                // The food follows the finger on the plane of its slot.
                var ray = output.Dragging.Ray;
                float along = ray.Direction.Z != 0f ? (holder.Transform.Position.Z - ray.Origin.Z) / ray.Direction.Z : 0f;
                actor.Position = ray.GetPoint(Math.Max(0f, along));
                break;
            case OutputType.Dropped:
                if (holder.DraggableTransform is { } dropped)
                    dropped.LocalPosition = Vector3.Zero;
                _carousel!.DropItem(holder);
                break;
        }
    }
}
