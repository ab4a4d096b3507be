using System.Numerics;
using Quib.Engine;
using Quib2.Game.Items;
using Quib2.Game.Managers;
using Quib2.Game.Rendering;
using Quib2.Game.SceneStates.Placeholders;
using Quib2.Game.User;
using Velmora.Animation;
using Velmora.Ozz;
using Velmora.Parcelon;

namespace Quib2.Game.Activities;

/// <summary>Builds the feeding scene under the state: camera and sun, the food ring in front of the camera, the catapult and the animal's stand.</summary>
internal static class AnimalFeedingScene
{
    /// <summary>The guid of the catapult and animal layout ("FeedingCatapult").</summary>
    public const string CatapultLayoutKey = "fead0ca7a9b14c2d8e3f5a6b7c8d9e01";

    /// <summary>The guid of the food ring's layout ("FoodCarouselRing").</summary>
    public const string CarouselLayoutKey = "f00dca2a0b1c4d5e8f9a0b1c2d3e4f02";

    /// <summary>The catapult's state machine and the rig its clips pose (the layout's arm).</summary>
    public const string CatapultMachineKey = "FeedingCatapultAnimationStateMachine";
    public const string CatapultRigKey = "FeedingCatapultRig";

    // In front of the camera, low in the picture.
    private static readonly Vector3 s_ringPosition = new(0f, 1.4f, -3.3f);

    /// <summary>What the state keeps of the built scene; the parts a missing layout would give are none.</summary>
    public sealed record Built(Camera Camera, AnimalFeedingFoodCarousel? Carousel, AnimalFeedingCatapult? Catapult, AnimalFeedingAnimal? Animal,
        Transform? ConsumeTarget);

    /// <param name="eventObject">What the catapult's clips call (the release of the food).</param>
    public static Built Build(Transform root, AssetLoader? loader, FoodCarouselServices? carouselServices, Component? eventObject)
    {
        var world = root.GameObject.World;
        var camera = world.CreateGameObject<Camera>("World Camera", root);
        camera.FieldOfView = 45f;
        camera.BackgroundColor = new Color(0.55f, 0.78f, 0.93f);
        camera.Transform.Position = new Vector3(0f, 2.4f, -5.5f);
        camera.Transform.LookAt(new Vector3(0f, 1.1f, 1f));
        PlaceholderLighting.DressRoomCamera(camera);
        PlaceholderLighting.AddSun(world, root, camera, Vector3.Zero, 7f, new Vector3(45f, -30f, 0f), new Color(1f, 0.96f, 0.88f), 0.9f, new Color(0.5f, 0.52f, 0.58f),
            camera.BackgroundColor, camera.BackgroundColor, 16f, 45f);

        AnimalFeedingFoodCarousel? carousel = null;
        if (Load(loader, CarouselLayoutKey, "food ring layout", "the activity shows no food ring") is { } ring)
        {
            var instance = world.Instantiate(ring, root);
            instance.Transform.Position = s_ringPosition;
            carousel = instance.GetComponent<AnimalFeedingFoodCarousel>();
            if (carousel is not null)
            {
                if (carouselServices is not null)
                    carousel.Services = carouselServices;
                carousel.WorldCamera = camera;
                if (carousel.InputSystem is { } input)
                    input.Camera = camera;
            }
        }

        AnimalFeedingCatapult? catapult = null;
        AnimalFeedingAnimal? animal = null;
        Transform? consumeTarget = null;
        if (Load(loader, CatapultLayoutKey, "feeding catapult layout", "the activity shows no catapult") is { } stand)
        {
            var instance = world.Instantiate(stand, root);
            catapult = instance.GetComponentInChildren<AnimalFeedingCatapult>();
            animal = instance.GetComponentInChildren<AnimalFeedingAnimal>();
            consumeTarget = instance.Transform.Find("ConsumeTarget");
            if (catapult is not null && Pose(new PlaceholderModels(loader), catapult.Transform, CatapultRigKey, CatapultMachineKey, "the catapult does not throw") is { } asm)
            {
                if (eventObject is not null)
                    asm.EventObjects.Add(eventObject);
                catapult.Asm = asm;
            }
            ShadowCasterComponent.AddToRenderers(instance.Transform);
        }
        return new Built(camera, carousel, catapult, animal, consumeTarget);
    }

    /// <summary>
    /// The zone's animal as its template gives it, else the zone's stand-in model, turned toward the catapult and fitted for the
    /// activity; none when neither exists.
    /// </summary>
    public static AnimalCharacter? MakeAnimal(AnimalFeedingAnimal animal, AnimalFeedingData data, AssetLoader? loader, IReadOnlyList<Component> eventObjects)
    {
        var holder = animal.Holder ?? animal.Transform;
        if (data.InstantiateAnimal(animal.World, loader, holder, eventObjects) is { } made)
            return made;
        var models = new PlaceholderModels(loader);
        var name = ZoneModelName(data.Type);
        var model = models.Place(animal.World, holder, name, Vector3.Zero, 180f, g => PlaceholderPrimitives.Crate(g));
        var character = model.GameObject.AddComponent<AnimalCharacter>();
        var asm = data._asm is { } machine ? Pose(models, model, name + "Rig", machine) : null;
        character.SetParts(asm, model.GameObject.GetComponentInChildren<SkinnedMeshRenderer>(), holder.Find("Mouth"));
        AnimalFeedingDataLoader.Fit(data, model.GameObject, eventObjects);
        model.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        ShadowCasterComponent.AddToRenderers(model);
        return character;
    }

    /// <summary>Stands the animal on its first spot.</summary>
    public static AnimalFeedingSpawns PlaceAnimal(AnimalFeedingAnimal? animal, AnimalFeedingSpawns spawns)
    {
        ArgumentNullException.ThrowIfNull(spawns);
        spawns.SetNewRandomSpawnPoint();
        if (spawns.CurrentSpawnPoint is { } spawn)
            animal?.SetHolderPositionAndRotation(spawn.Position, spawn.Rotation);
        return spawns;
    }

    /// <summary>Fills the ring (from the fridge snapshot and what was bought when coming back) and opens it to touches.</summary>
    public static void StartCarousel(AnimalFeedingFoodCarousel? carousel, AnimalFeedingData data, InventoryManager? inventory, FoodCarouselSnapshot? snapshot,
        Dictionary<FoodItem, int>? bought, string stateName, Transform? consumeTarget)
    {
        if (carousel is null)
            return;
        carousel.SetAnimalSpecificFood(inventory is not null ? data.AnimalSpecificFood?.GetRealItem(inventory) : null);
        carousel.Init(snapshot is null ? null : bought ?? new Dictionary<FoodItem, int>(), snapshot, stateName);
        carousel.SetAnimationBindings(consumeTarget);
        carousel.EnableInputSystem();
    }

    /// <summary>Frees the ring's ad buttons and loader and closes it to touches.</summary>
    public static void StopCarousel(AnimalFeedingFoodCarousel? carousel)
    {
        if (carousel is null)
            return;
        carousel.Dispose();
        carousel.SetInteractability(false);
        carousel.DisableInputSystem();
    }

    // The machine on the rigged object, or none (reported) when its machine or rig is missing or the rig does not fit.
    private static AnimationStateMachinePlayer? Pose(PlaceholderModels models, Transform rigged, string rigKey, string machineKey, string instead) =>
        AnimationStateMachineManager.HasInstance && models.LoadAsset<AnimationStateMachine>(machineKey, "animation state machine", instead) is { } machine
            ? Pose(models, rigged, rigKey, machine, instead)
            : null;

    private static AnimationStateMachinePlayer? Pose(PlaceholderModels models, Transform rigged, string rigKey, AnimationStateMachine machine, string instead = "the animal is not posed")
    {
        if (!AnimationStateMachineManager.HasInstance)
            return null;
        var skeleton = models.LoadAsset<OzzSkeleton>(rigKey, "skeleton", instead);
        return models.Fits(rigged, skeleton) ? MachinePosing.Attach(rigged.GameObject, machine) : null;
    }

    private static string ZoneModelName(AnimalZoneType zone) => zone == AnimalZoneType.None ? AnimalZoneType.Elephant.ToString() : zone.ToString();

    private static SceneObjectAsset? Load(AssetLoader? loader, string key, string what, string instead) =>
        PlaceholderAssets.Load<SceneObjectAsset>(loader, key, what, instead);
}
